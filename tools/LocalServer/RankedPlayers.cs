namespace Quarrybell.LocalServer;

/// <summary>A crowd of simulated players for the rankings: a dozen teams and about a hundred and fifty players with
/// scores on every leaderboard season so far, crowns in the running tournament and paint in their teams. On every
/// step some of them win levels, so the boards move while one plays.</summary>
public sealed class RankedPlayers
{
    static readonly string[] First = { "Ada", "Bo", "Cleo", "Dex", "Eli", "Fay", "Gus", "Hana", "Ivy", "Jon", "Kira", "Leo", "Maja",
        "Nils", "Oona", "Per", "Quin", "Rosa", "Sami", "Tess", "Uli", "Vik", "Wren", "Xeno", "Yara", "Zed" };
    static readonly string[] Last = { "Stone", "Vale", "Marsh", "Brook", "Flint", "Ridge", "Moss", "Quill", "Dune", "Frost", "Glen", "Holt" };
    static readonly string[] TeamNames = { "Granite Gang", "Pebble Pals", "Ore Seekers", "Crystal Cave", "Rock Stars", "Boulder Bunch",
        "Shiny Shards", "Tunnel Team", "Magma Minds", "Iron Hearts", "Opal Owls", "Slate Squad" };
    public const int PlayerCount = 150;

    readonly GameServer server;
    readonly Random random;
    readonly List<Player> crowd = new();

    public RankedPlayers(GameServer server, int seed = 7)
    {
        this.server = server;
        random = new Random(seed);
    }

    public IReadOnlyList<Player> Crowd => crowd;

    public void Seed()
    {
        var st = server.State;
        var c9 = server.Competitions;
        lock (st)
        {
            var teams = new List<Team>();
            for (int i = 0; i < PlayerCount; i++)
            {
                var p = st.AddScripted(First[i % First.Length] + " " + Last[i / First.Length % Last.Length], 20 + random.Next(580), 1 + i % 6);
                p.AvatarFrame = 1 + i % 3;
                // Some wear a badge, so member rows show their badge and the shifted name.
                if (i % 3 == 1) p.SetStates(new Dictionary<string, string> { ["collectionBadge"] = "1" });
                crowd.Add(p);
                // The first players of each team start it; about two in three players are in a team.
                if (i < TeamNames.Length) teams.Add(st.CreateTeam(p, TeamNames[i], "Climbing the boards together.", 1 + i % 8, 0));
                else if (i % 3 != 0) { var t = teams[i / 3 % teams.Count]; if (t.Members.Count < t.MemberMax) st.AddMember(t, p); }
            }
            // Past seasons are over: every crowd player has its final score there.
            for (int season = 1; season < c9.CurrentSeason; season++)
            {
                var board = c9.Board(season);
                foreach (var p in crowd) if (random.Next(4) != 0) board[p.Id] = random.Next(1, 220);
            }
            var current = c9.Board(c9.CurrentSeason);
            foreach (var p in crowd) current[p.Id] = random.Next(0, 40);
        }
        SeedTournament();
    }

    /// <summary>Sixty of the crowd in the running tournament, a few of them still without crowns.</summary>
    public void SeedTournament()
    {
        lock (server.State)
        {
            long tournament = server.Competitions.RunningTournament();
            if (tournament == 0) return;
            var crowns = server.Competitions.Tournament(tournament);
            foreach (var p in crowd.Take(60)) crowns[p.Id] = random.Next(0, 5) == 0 ? 0 : random.Next(1, 60);
        }
    }

    /// <summary>A handful of players win a level each: their season score, level and crowns go up, and their paint
    /// goes into their team's boxes of every paint season a real player's team has.</summary>
    public void Step()
    {
        var st = server.State;
        var c9 = server.Competitions;
        lock (st)
        {
            int season = c9.CurrentSeason;
            long tournament = c9.RunningTournament();
            for (int k = 0; k < 8 && crowd.Count > 0; k++)
            {
                var p = crowd[random.Next(crowd.Count)];
                p.Level++;
                if (season > 0) c9.Board(season).Add(p.Id, 1);
                if (tournament > 0) c9.Tournament(tournament).Add(p.Id, 1 + random.Next(3));
            }
            foreach (var ((teamId, paintSeason), paint) in c9.Paint.ToList())
            {
                var team = st.TeamById(teamId);
                var bots = team?.Members.Select(st.PlayerById).OfType<Player>().Where(m => m.IsScripted).ToList();
                if (bots is not { Count: > 0 }) continue;
                var bot = bots[random.Next(bots.Count)];
                Routes.RankRoutes.AddPaint(paint, bot.Id, 1 + random.Next(4), 2 + random.Next(6));
            }
        }
    }
}
