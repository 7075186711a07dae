using Brinmoor.Quarrybell;
using Quarrybell.LocalServer.Routes;

namespace Quarrybell.LocalServer;

/// <summary>A few teams of scripted members, so one player on one machine sees a live team: on every step one member
/// helps an open request of a real player, or says something, or now and then asks for help itself.</summary>
public sealed class ScriptedMembers
{
    static readonly string[] Lines =
    {
        "Hi team!", "Who else is stuck on the ice levels?", "Thanks for the help!", "Almost out of lives again",
        "That last level was tricky", "Good luck everyone", "Anyone need a hand?", "Three stars on the first try!",
    };
    static readonly int[] RequestItems = { 11002, 17001, 17003, 17005 };
    static readonly (string name, int level)[] Newcomers =
    {
        ("Pia", 45), ("Otto", 52), ("Greta", 38), ("Hugo", 70), ("Lina", 41), ("Emil", 66), ("Vera", 58), ("Juno", 49),
    };
    /// <summary>A real player's team gets scripted members until it has this many.</summary>
    public const int ScriptedPerTeam = 3;
    int newcomer;

    readonly GameServer server;
    int step;

    public ScriptedMembers(GameServer server) => this.server = server;

    /// <summary>Teams to find, join and search: an open one, a small one, a full one and one for strong players.</summary>
    public void Seed()
    {
        var st = server.State;
        lock (st)
        {
            Team Make(string name, string desc, int avatar, int levelRequire, int max, params (string name, int level)[] members)
            {
                var leader = st.AddScripted(members[0].name, members[0].level, 1 + members.Length % 6);
                var t = st.CreateTeam(leader, name, desc, avatar, levelRequire);
                t.MemberMax = max;
                for (int i = 1; i < members.Length; i++) st.AddMember(t, st.AddScripted(members[i].name, members[i].level, 1 + i % 6));
                return t;
            }
            Make("Quarry Crew", "Friendly team, everyone welcome. Help each other!", 2, 0, ServerState.TeamSize,
                ("Mira", 140), ("Tobin", 88), ("Ansel", 63));
            Make("Gem Diggers", "We dig, we match, we win.", 5, 10, ServerState.TeamSize, ("Lotte", 72), ("Rune", 35));
            Make("Stone Circle", "Full for now, check back later.", 7, 0, 4, ("Kai", 210), ("Noor", 190), ("Ivo", 160), ("Bea", 150));
            Make("Deep Shaft", "Only the strongest miners.", 3, 300, ServerState.TeamSize, ("Marta", 420), ("Sven", 380));
        }
    }

    /// <summary>One scripted action in every team that has a real player.</summary>
    public void Step()
    {
        var st = server.State;
        lock (st)
        {
            step++;
            foreach (var t in st.Teams.ToList())
                lock (t.Gate) StepTeam(t);
        }
    }

    void StepTeam(Team t)
    {
        var st = server.State;
        var bots = t.Members.Select(st.PlayerById).OfType<Player>().Where(p => p.IsScripted).ToList();
        if (!t.Members.Any(id => st.PlayerById(id) is { IsScripted: false })) return;
        if (bots.Count < ScriptedPerTeam && t.Members.Count < t.MemberMax)
        {
            var (name, level) = Newcomers[newcomer++ % Newcomers.Length];
            if (level >= t.LevelRequire) { st.AddMember(t, st.AddScripted(name, level, 1 + newcomer % 6)); return; }
        }
        if (bots.Count == 0) return;
        if (HelpOpenRequest(t, bots)) return;
        var bot = bots[step % bots.Count];
        // Now and then a team mate buys the team gift, so the chat shows one to open.
        if (step % 13 == 0) SendGift(t, bot);
        else if (step % 7 == 0 && t.Messages.All(m => m.SenderId != bot.Id || m.Type != (int)EmMessageType.MessageTypeHelp || m.Prop?.Status != EmPropStatus.PropStatusInit))
            AskForHelp(t, bot, RequestItems[step % RequestItems.Length]);
        else Say(t, bot, Lines[step % Lines.Length]);
    }

    bool HelpOpenRequest(Team t, List<Player> bots)
    {
        var st = server.State;
        foreach (var m in t.Messages)
        {
            if (m.Type != (int)EmMessageType.MessageTypeHelp || m.Prop?.Status != EmPropStatus.PropStatusInit) continue;
            if (st.PlayerById(m.SenderId) is not { IsScripted: false }) continue;
            var helped = t.Helpers.GetValueOrDefault(m.Id);
            var helper = bots.FirstOrDefault(b => helped == null || !helped.Contains(b.Id));
            if (helper != null && ChatRoutes.Help(server, t, helper, m.Id) == 0) return true;
        }
        return false;
    }

    public Message Say(Team t, Player bot, string text)
    {
        lock (server.State) return server.State.PostFrom(t, bot, (int)EmMessageType.MessageTypeChat, text);
    }

    public Message SendGift(Team t, Player bot)
    {
        lock (server.State) return server.State.PostFrom(t, bot, (int)EmMessageType.MessageTypeLeagueGift, "", new Prop());
    }

    public Message AskForHelp(Team t, Player bot, int itemId)
    {
        lock (server.State)
            return server.State.PostFrom(t, bot, (int)EmMessageType.MessageTypeHelp, "", new Prop
            {
                IconId = itemId, Status = EmPropStatus.PropStatusInit, Schedule = "0/" + ServerState.HelpsNeeded,
                Progress = new Progress { Total = ServerState.HelpsNeeded },
            });
    }
}
