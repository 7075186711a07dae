using Brinmoor.Quarrybell;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quarrybell.Net;

namespace Quarrybell.LocalServer;

/// <summary>Everything the server holds. Callers lock the instance around a call that changes players, teams or
/// accounts; the lookups by token, id and team id are safe without it.</summary>
public sealed class ServerState
{
    public const int TeamSize = 30;
    /// <summary>A team's chat keeps its newest messages; older ones (and who helped or claimed them) are let go, so a
    /// busy team's history neither grows without end nor makes each post dearer.</summary>
    public const int KeptMessages = 1000;
    public const int HelpsNeeded = 3;
    /// <summary>A team name's length bounds, in display units (wide characters count 2).</summary>
    public const int NameMin = 3, NameMax = 12;
    /// <summary>What the server keeps, so that new device ids cannot grow it without end: players that logged in, one
    /// cloud save's text, and all cloud saves' texts together (in characters; the save is Base64 text).</summary>
    public const int DefaultMaxPlayers = 10_000, DefaultMaxCloudSaveChars = 1024 * 1024;
    public const long DefaultMaxCloudSaveTotalChars = 64L * 1024 * 1024;
    public int MaxPlayers { get; set; } = DefaultMaxPlayers;
    public int MaxCloudSaveChars { get; set; } = DefaultMaxCloudSaveChars;
    public long MaxCloudSaveTotalChars { get; set; } = DefaultMaxCloudSaveTotalChars;

    readonly GameServer server;
    readonly ConcurrentDictionary<string, Player> players = new();
    readonly ConcurrentDictionary<string, string> tokens = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> tokenOfPlayer = new();
    readonly Dictionary<string, Player> byDevice = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<int, Team> teams = new();
    int nextPlayerId = 42, nextTeamId = 100;
    long cloudSaveChars;

    /// <summary>How long a help request stays open and how long a player waits between two requests.</summary>
    public int HelpCoolDownSeconds { get; set; } = 14400;

    public ServerState(GameServer server) => this.server = server;

    public IEnumerable<Team> Teams => teams.Select(kv => kv.Value);
    public IEnumerable<Player> Players => players.Select(kv => kv.Value);

    public Player? PlayerByToken(string? token) =>
        token != null && tokens.TryGetValue(token, out var id) ? players.GetValueOrDefault(id) : null;

    public Player? PlayerById(string id) => players.GetValueOrDefault(id);
    public Team? TeamById(int id) => teams.GetValueOrDefault(id);
    public Team? TeamOf(Player p) { int id = p.TeamId; return id == 0 ? null : teams.GetValueOrDefault(id); }

    /// <summary>The device's player (made on its first login) with a fresh token; the player's earlier token stops
    /// working. A token is random, so it cannot be worked out from another player's.</summary>
    public (Player player, string token) Login(string deviceId, string localName)
    {
        if (!byDevice.TryGetValue(deviceId, out var p))
        {
            if (byDevice.Count >= MaxPlayers)
                throw new LimitReachedException($"the server holds its most players ({MaxPlayers}); restart it for new devices");
            // A new player starts in the game's own default look; the game takes the login's look as the player's.
            var look = new Quarrybell.Player.PlayerInfoSaveData();
            p = new Player { Id = NewPlayerId(), DeviceId = deviceId, Name = localName, Avatar = look.avatar, AvatarFrame = look.avatarFrame,
                Account = server.SharedAccount ?? new PlayerAccount() };
            players[p.Id] = p;
            byDevice[deviceId] = p;
        }
        var token = "tok-" + Base64Url(RandomNumberGenerator.GetBytes(24));
        if (tokenOfPlayer.Remove(p.Id, out var old)) tokens.TryRemove(old, out _);
        tokens[token] = p.Id;
        tokenOfPlayer[p.Id] = token;
        p.LastActive = server.NowSeconds;
        return (p, token);
    }

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    string NewPlayerId() => (nextPlayerId++).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Keeps the account's cloud save in place of the one before, within the bounds on one save and on all.</summary>
    public void StoreCloudSave(PlayerAccount account, ServerPlayerData slot)
    {
        long size = slot.val?.Length ?? 0, before = account.Slot0?.val?.Length ?? 0;
        if (size > MaxCloudSaveChars)
            throw new LimitReachedException($"the cloud save is {size} characters; one may be at most {MaxCloudSaveChars}");
        if (cloudSaveChars - before + size > MaxCloudSaveTotalChars)
            throw new LimitReachedException($"the server holds its most cloud save text ({MaxCloudSaveTotalChars} characters in all)");
        account.Slot0 = slot;
        cloudSaveChars += size - before;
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
        lock (t.Gate)
        {
            t.Members.Add(p.Id);
            p.TeamId = t.Id;
            PostSystem(t, 1, p.Name, "");
        }
    }

    /// <summary>Takes the player out of the team: a kick names the leader; a leaving leader hands the team on, and the
    /// last member leaving ends it.</summary>
    public void RemoveMember(Team t, Player p, bool kicked)
    {
        lock (t.Gate) RemoveLocked(t, p, kicked);
    }

    void RemoveLocked(Team t, Player p, bool kicked)
    {
        t.Members.Remove(p.Id);
        p.TeamId = 0;
        if (kicked)
        {
            PostSystem(t, 3, p.Name, PlayerById(t.Leader)?.Name ?? "");
            server.Push(p.Id, PushIds.Kicked, null);
        }
        else PostSystem(t, 2, p.Name, "");
        if (t.Members.Count == 0) { teams.TryRemove(t.Id, out _); return; }
        if (t.Leader == p.Id)
        {
            var next = PlayerById(t.Members[0])!;
            PostSystem(t, 4, next.Name, p.Name);
            t.Leader = next.Id;
        }
    }

    /// <summary>The members' levels added up, in a wide sum held to the reply's range: no member's claim can make the
    /// team's calls fail.</summary>
    public int Score(Team t)
    {
        long sum = 0;
        lock (t.Gate)
            foreach (var id in t.Members) sum += Math.Max(0, PlayerById(id)?.Level ?? 0);
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>Stores a new message of the team and pushes it to every member.</summary>
    public Message Post(Team t, Message m)
    {
        lock (t.Gate)
        {
            m.Id = t.NextMessageId();
            m.Time = server.NowSeconds;
            t.Messages.Add(m);
            if (t.Messages.Count > KeptMessages)
            {
                var gone = t.Messages[0].Id;
                t.Messages.RemoveAt(0);
                t.Helpers.Remove(gone);
                t.GiftClaims.Remove(gone);
            }
            server.PushEach(t.Members, PushIds.Message, m);
            return m;
        }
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
        lock (t.Gate)
        {
            var update = m.Clone();
            update.IsUpdated = true;
            server.PushEach(t.Members, PushIds.Message, update);
        }
    }

    /// <summary>The player's own full requests whose reward waits to be claimed.</summary>
    public List<HelpProfile> ObtainableHelps(Team t, Player p)
    {
        lock (t.Gate)
            return t.Messages
                .Where(m => m.Type == (int)EmMessageType.MessageTypeHelp && m.SenderId == p.Id && m.Prop?.Status == EmPropStatus.PropStatusAvailable)
                .Select(m => new HelpProfile { MsgId = m.Id, Prop = m.Prop.Clone() }).ToList();
    }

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
