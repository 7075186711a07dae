using Brinmoor.Quarrybell;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quarrybell.Net;

namespace Quarrybell.LocalServer;

/// <summary>A team (the server calls it a league) with its chat. The chat (messages, helpers, gift claims) is read
/// and changed under <see cref="Gate"/>, so one team's chat never waits for another's; the members change under the
/// server state's lock and the gate both.</summary>
public sealed class Team
{
    public object Gate { get; } = new();
    public required int Id { get; init; }
    public string Name { get; set; } = "";
    public string Desc { get; set; } = "";
    public int Avatar { get; set; } = 1;
    public int LevelRequire { get; set; }
    public int MemberMax { get; set; } = ServerState.TeamSize;
    public string Leader { get; set; } = "";
    public List<string> Members { get; } = new();
    public List<Message> Messages { get; } = new();
    int lastMessageId;
    /// <summary>Who helped which help request, by message id.</summary>
    public Dictionary<string, HashSet<string>> Helpers { get; } = new();
    /// <summary>Who claimed which team gift, by message id.</summary>
    public Dictionary<string, HashSet<string>> GiftClaims { get; } = new();

    public string LatestMsgId { get { lock (Gate) return Messages.Count == 0 ? "" : Messages[^1].Id; } }
    public string NextMessageId() => (++lastMessageId).ToString(System.Globalization.CultureInfo.InvariantCulture);
    public Message? FindMessage(string id) { lock (Gate) return Messages.Find(m => m.Id == id); }
    public bool HasMember(string playerId) { lock (Gate) return Members.Contains(playerId); }
}
