using Brinmoor.Quarrybell;
using Quarrybell.Net;

namespace Quarrybell.LocalServer;

/// <summary>A player the server knows: a device that logged in, or a scripted member.</summary>
public sealed class Player
{
    public required string Id { get; init; }
    public string DeviceId { get; init; } = "";
    public string Name { get; set; } = "";
    public int Avatar { get; set; } = 1;
    public int AvatarFrame { get; set; } = 1;
    public int Level { get; set; } = 1;
    public long LastActive { get; set; }
    public int TeamId { get; set; }
    public bool IsScripted { get; init; }
    public long LastHelpRequest { get; set; } = long.MinValue / 2;
    public Dictionary<string, string> States { get; } = new();
}

/// <summary>A team (the server calls it a league) with its chat.</summary>
public sealed class Team
{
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

    public string LatestMsgId => Messages.Count == 0 ? "" : Messages[^1].Id;
    public string NextMessageId() => (++lastMessageId).ToString(System.Globalization.CultureInfo.InvariantCulture);
    public Message? FindMessage(string id) => Messages.Find(m => m.Id == id);
}

/// <summary>Everything the server holds. Callers lock the instance around a whole call.</summary>
public sealed class ServerState
{
    public const int TeamSize = 30;
    public const int HelpsNeeded = 3;
    /// <summary>A team name's length bounds, in display units (wide characters count 2).</summary>
    public const int NameMin = 3, NameMax = 12;

    readonly GameServer server;
    readonly Dictionary<string, Player> players = new();
    readonly Dictionary<string, string> tokens = new();
    readonly Dictionary<int, Team> teams = new();
    int nextPlayerId = 42, nextTeamId = 100, tokenCount;

    /// <summary>How long a help request stays open and how long a player waits between two requests.</summary>
    public int HelpCoolDownSeconds { get; set; } = 14400;

    public ServerState(GameServer server) => this.server = server;

    public IEnumerable<Team> Teams => teams.Values;
    public IEnumerable<Player> Players => players.Values;

    public Player? PlayerByToken(string? token) =>
        token != null && tokens.TryGetValue(token, out var id) ? players.GetValueOrDefault(id) : null;

    public Player? PlayerById(string id) => players.GetValueOrDefault(id);
    public Team? TeamById(int id) => teams.GetValueOrDefault(id);
    public Team? TeamOf(Player p) => p.TeamId == 0 ? null : teams.GetValueOrDefault(p.TeamId);

    /// <summary>The device's player (made on its first login) with a fresh token.</summary>
    public (Player player, string token) Login(string deviceId, string localName)
    {
        var p = players.Values.FirstOrDefault(x => !x.IsScripted && x.DeviceId == deviceId);
        if (p == null)
        {
            p = new Player { Id = (nextPlayerId++).ToString(System.Globalization.CultureInfo.InvariantCulture), DeviceId = deviceId, Name = localName, Avatar = 3, AvatarFrame = 2 };
            players[p.Id] = p;
        }
        var token = "tok-" + Interlocked.Increment(ref tokenCount);
        tokens[token] = p.Id;
        p.LastActive = server.NowSeconds;
        return (p, token);
    }

    public Player AddScripted(string name, int level, int avatar)
    {
        var p = new Player { Id = (nextPlayerId++ + 9000).ToString(System.Globalization.CultureInfo.InvariantCulture), Name = name, Level = level, Avatar = avatar, AvatarFrame = 1, IsScripted = true, LastActive = server.NowSeconds };
        players[p.Id] = p;
        return p;
    }

    public Team CreateTeam(Player leader, string name, string desc, int avatar, int levelRequire)
    {
        var t = new Team { Id = nextTeamId++, Name = name, Desc = desc, Avatar = Math.Max(1, avatar), LevelRequire = levelRequire, Leader = leader.Id };
        teams[t.Id] = t;
        AddMember(t, leader);
        return t;
    }

    public void AddMember(Team t, Player p)
    {
        t.Members.Add(p.Id);
        p.TeamId = t.Id;
        PostSystem(t, 1, p.Name, "");
    }

    /// <summary>Takes the player out of the team: a kick names the leader; a leaving leader hands the team on, and the
    /// last member leaving ends it.</summary>
    public void RemoveMember(Team t, Player p, bool kicked)
    {
        t.Members.Remove(p.Id);
        p.TeamId = 0;
        if (kicked)
        {
            PostSystem(t, 3, p.Name, PlayerById(t.Leader)?.Name ?? "");
            server.Push(p.Id, PushIds.Kicked, null);
        }
        else PostSystem(t, 2, p.Name, "");
        if (t.Members.Count == 0) { teams.Remove(t.Id); return; }
        if (t.Leader == p.Id)
        {
            var next = PlayerById(t.Members[0])!;
            PostSystem(t, 4, next.Name, p.Name);
            t.Leader = next.Id;
        }
    }

    public int Score(Team t) => t.Members.Sum(id => PlayerById(id)?.Level ?? 0);

    /// <summary>Stores a new message of the team and pushes it to every member.</summary>
    public Message Post(Team t, Message m)
    {
        m.Id = t.NextMessageId();
        m.Time = server.NowSeconds;
        t.Messages.Add(m);
        foreach (var id in t.Members) server.Push(id, PushIds.Message, m);
        return m;
    }

    public Message PostFrom(Team t, Player sender, int type, string content, Prop? prop = null) => Post(t, new Message
    {
        Type = type, Content = content, SenderId = sender.Id, SenderName = sender.Name,
        SenderAvatar = sender.Avatar, SenderAvatarFrame = sender.AvatarFrame, Prop = prop,
    });

    void PostSystem(Team t, int type, string userName, string leaderName) => Post(t, new Message
    {
        Type = (int)EmMessageType.MessageTypeSystem,
        Content = type switch { 1 => userName + " joined.", 2 => userName + " left.", 3 => userName + " was removed.", _ => userName + " leads now." },
        SystemMsg = new Message.Types.System { Type = type, UserName = userName, LeaderName = leaderName },
    });

    /// <summary>Pushes the new state of an earlier help or gift message.</summary>
    public void PushUpdate(Team t, Message m)
    {
        var update = m.Clone();
        update.IsUpdated = true;
        foreach (var id in t.Members) server.Push(id, PushIds.Message, update);
    }

    /// <summary>The player's own full requests whose reward waits to be claimed.</summary>
    public List<HelpProfile> ObtainableHelps(Team t, Player p) => t.Messages
        .Where(m => m.Type == (int)EmMessageType.MessageTypeHelp && m.SenderId == p.Id && m.Prop?.Status == EmPropStatus.PropStatusAvailable)
        .Select(m => new HelpProfile { MsgId = m.Id, Prop = m.Prop.Clone() }).ToList();

    public S2C_TeamInfo Info(Team t, bool withLatest = true) => new()
    {
        id = t.Id, avatar = t.Avatar, name = t.Name, desc = t.Desc, leader = t.Leader, score = Score(t),
        memberMaxCount = t.MemberMax, levelRequire = t.LevelRequire, latestMsgId = withLatest ? t.LatestMsgId : "",
        members = t.Members.Select(PlayerById).OfType<Player>().Select(m => new S2C_TeamMemberInfo
        {
            id = m.Id, name = m.Name, avatar = m.Avatar, avatarFrame = m.AvatarFrame, level = m.Level,
            lastActiveTime = (int)Math.Min(int.MaxValue, m.LastActive), states = new Dictionary<string, string>(m.States),
        }).ToList(),
    };

    public S2C_TeamListItem ListItem(Team t) => new()
    {
        id = t.Id, name = t.Name, avatar = t.Avatar, memberCount = t.Members.Count, maxMemberCount = t.MemberMax, score = Score(t),
    };
}

/// <summary>The message ids of the pushes.</summary>
public static class PushIds
{
    public const uint Message = Features.TeamChatCtrl.PushMessage, HelpObtainable = Features.TeamChatCtrl.PushHelpObtainable,
        Kicked = Features.TeamChatCtrl.PushKicked;
}
