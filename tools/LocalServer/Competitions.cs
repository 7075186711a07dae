using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Quarrybell.LocalServer;

/// <summary>The server's rankings: leaderboard seasons with a score per player, the elite tournament's windows with
/// crowns per player, and the team paint boxes per team and paint season. The boards keep their own order and lock;
/// the rest is changed under the server state's lock.</summary>
public sealed class Competitions
{
    public const int Day = 86400;
    /// <summary>Places the players and teams boards hold; the server ranks no further.</summary>
    public const int BoardSize = 100;
    public const int PageSize = 50;
    /// <summary>The team goal of each paint box, box 1 to 4.</summary>
    public static readonly int[] PaintGoals = { 100, 200, 300, 400 };
    /// <summary>Place ranges of the tournament's reward tiers, as the game ships them.</summary>
    public static readonly (int Low, int High)[] TournamentTiers = { (1, 1), (2, 3), (4, 10), (11, 50), (51, 100) };

    readonly GameServer server;
    public Competitions(GameServer server) => this.server = server;

    // ---- leaderboard seasons ----

    /// <summary>Start of leaderboard season 1 (UTC seconds) and the seasons' length; seasons follow each other.</summary>
    public long SeasonOrigin { get; set; } = 1788739200; // 2026-09-07
    public int SeasonDays { get; set; } = 14;
    /// <summary>Seasons listed after the running one, so a client sees where the next begins.</summary>
    public int SeasonsAhead { get; set; } = 2;

    public int CurrentSeason
    {
        get
        {
            long now = server.NowSeconds;
            return now <= SeasonOrigin ? 0 : (int)((now - SeasonOrigin - 1) / (SeasonDays * (long)Day)) + 1;
        }
    }

    public (long Start, long End) SeasonWindow(int id) =>
        (SeasonOrigin + (id - 1) * (long)SeasonDays * Day, SeasonOrigin + id * (long)SeasonDays * Day);

    /// <summary>The value of "LeaderboardSeasonConfig": every season up to a few after the running one.</summary>
    public string SeasonConfigText()
    {
        var rows = new List<Dictionary<string, long>>();
        for (int id = 1; id <= CurrentSeason + SeasonsAhead; id++)
        {
            var (start, end) = SeasonWindow(id);
            rows.Add(new() { ["SeasonID"] = id, ["StartTime"] = start, ["EndTime"] = end });
        }
        return JsonSerializer.Serialize(rows);
    }

    /// <summary>Players board scores by season.</summary>
    public ConcurrentDictionary<int, ScoreBoard> PlayerScores { get; } = new();

    public ScoreBoard Board(int season) => PlayerScores.GetOrAdd(season, _ => new ScoreBoard());

    /// <summary>The board's rows best first; equal scores by player id.</summary>
    public List<(string Id, long Score)> Ranked(int season) => Board(season).Ranked();

    // ---- the elite tournament ----

    /// <summary>Tournament windows (UTC seconds); by default the game's shipped rhythm: two days open every week
    /// from 2026-01-10.</summary>
    public List<(long Start, long End)> TournamentWindows { get; set; } =
        Enumerable.Range(0, 104).Select(k => (1768003200L + k * 7L * Day, 1768003200L + k * 7L * Day + 2L * Day)).ToList();

    public long RunningTournament()
    {
        long now = server.NowSeconds;
        foreach (var (s, e) in TournamentWindows) if (s <= now && now < e) return s;
        return 0;
    }

    /// <summary>Crowns per tournament (its start), then player id; a player is in once its first score arrived.</summary>
    public ConcurrentDictionary<long, ScoreBoard> Crowns { get; } = new();
    /// <summary>Score batches already booked, by batch id: a batch sent again is acknowledged without counting twice.</summary>
    public HashSet<string> BookedBatches { get; } = new(StringComparer.Ordinal);
    /// <summary>Tournaments whose reward a player has been told, by player id.</summary>
    public Dictionary<string, HashSet<long>> RewardsGiven { get; } = new();

    public ScoreBoard Tournament(long start) => Crowns.GetOrAdd(start, _ => new ScoreBoard());

    public static int TierOf(int place)
    {
        for (int i = 0; i < TournamentTiers.Length; i++)
            if (place >= TournamentTiers[i].Low && place <= TournamentTiers[i].High) return i;
        return -1;
    }

    // ---- team paint ----

    public sealed class PaintSeason
    {
        public readonly int[] Curr = new int[4];
        public Dictionary<string, long> Scores { get; } = new();
    }

    /// <summary>Paint per team id, then paint season id.</summary>
    public Dictionary<(int Team, int Season), PaintSeason> Paint { get; } = new();
    /// <summary>Paint entries already booked, by entry id and player.</summary>
    public HashSet<(string Player, string Uuid)> BookedPaint { get; } = new();

    public PaintSeason PaintOf(int team, int season)
    {
        if (!Paint.TryGetValue((team, season), out var p)) Paint[(team, season)] = p = new();
        return p;
    }

    public static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
