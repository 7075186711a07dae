using Engine;
using Quarrybell.Config;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>What a level asks of the events it feeds and what it tells them. The features' registrations fill the
/// hooks they take part in, each with the hub it answers from; a hook no feature fills answers that nothing runs.</summary>
public sealed class LevelFlowHooks
{
    static LevelFlowHooks? hubless;

    /// <summary>The hooks of this hub, or without one the features' hooks that answer that nothing runs: a board or a
    /// screen asks with the hub of its own world.</summary>
    public static LevelFlowHooks Of(App.GameCtrl? hub) => hub?.LevelHooks ?? (hubless ??= FromFeatures(null));

    /// <summary>The hooks as the features fill them for this hub.</summary>
    public static LevelFlowHooks FromFeatures(App.GameCtrl? hub)
    {
        var hooks = new LevelFlowHooks { PickSprite = FeaturePickSprite };
        foreach (var feature in FeatureList.All) feature.AddLevelFlowHooks(hooks, hub);
        return hooks;
    }

    static string? featurePickSprite;

    /// <summary>The picture of a pick as the features name it, without making the hooks: the level screen's template
    /// shows it, and making every hook there only to read it cost the screen's first build.</summary>
    public static string FeaturePickSprite => featurePickSprite ??= PickSpriteOf(FeatureList.All);

    /// <summary>The last of the features that names a pick's picture wins, as a later feature's hook would.</summary>
    public static string PickSpriteOf(IEnumerable<FeatureRegistration> features)
    {
        var sprite = "";
        foreach (var feature in features)
            if (feature.BoardPickSprite is { } named) sprite = named;
        return sprite;
    }

    // ---- the dig: a pick step at the start, picks on the board, the shovel clock ----

    public Func<bool> DigRunning { get; set; } = () => false;
    /// <summary>The dig's pickaxe models (model id -> count).</summary>
    public Func<Dictionary<int, int>> PickModels { get; set; } = () => new Dictionary<int, int>();
    /// <summary>The picture of a pick, on the board and among a win's rewards.</summary>
    public string PickSprite { get; set; } = "";
    public Func<int> ShovelSeconds { get; set; } = () => 30;
    /// <summary>A pick reached the shovel clock with this many seconds left.</summary>
    public Action<int> PickArrived { get; set; } = _ => { };
    /// <summary>A plain (no longer golden) pick was tapped with this many seconds left on the shovel clock, -1 without
    /// the clock.</summary>
    public Action<int> PlainPickTapped { get; set; } = _ => { };
    /// <summary>A won level's picks, and the level's id in the tables.</summary>
    public Action<int, int> PicksWon { get; set; } = (_, _) => { };

    // ---- the star race ----

    /// <summary>A won level's stars.</summary>
    public Action<int> StarsWon { get; set; } = _ => { };
    /// <summary>The race's streak before this level while a race runs, else 0.</summary>
    public Func<int> StarStreakAtStake { get; set; } = () => 0;
    /// <summary>The player's race rank, counted from 0.</summary>
    public Func<int> StarRaceRank { get; set; } = () => 0;
    /// <summary>The race's easy boards apply to this level.</summary>
    public Func<bool> StarRaceEasyBoard { get; set; } = () => false;
    /// <summary>Shows the streak at stake on the race's loss page.</summary>
    public Action<GameObject?, int> ShowStarStreak { get; set; } = (_, _) => { };

    // ---- the space race ----

    /// <summary>A running race in which this level, won at the first attempt, would score.</summary>
    public Func<bool> SpaceRaceAtStake { get; set; } = () => false;
    public Func<int> SpaceRaceStage { get; set; } = () => 0;
    /// <summary>Shows the stage's planet on the race's loss page.</summary>
    public Action<GameObject?, int> ShowSpaceRaceStage { get; set; } = (_, _) => { };

    // ---- the duel ----

    public Func<bool> DuelRunning { get; set; } = () => false;
    /// <summary>How often the duel saw this level played.</summary>
    public Func<int, int> DuelPlayCount { get; set; } = _ => 0;
    /// <summary>Shows the score at stake on the duel's loss page.</summary>
    public Action<GameObject?> ShowDuelScore { get; set; } = _ => { };

    // ---- the match pass ----

    /// <summary>The pass's quick buy may be offered where a level is lost or lives run out.</summary>
    public Func<bool> QuickPassOffered { get; set; } = () => false;

    // ---- the other events a level feeds ----
    /// <summary>The picture of the running clover season's clover, or none.</summary>
    public Func<string?> CloverSeasonIcon { get; set; } = () => null;
    public Func<bool> CloverRewardsAllClaimed { get; set; } = () => false;
    /// <summary>A won level's clovers, and whether a booster doubled them.</summary>
    public Action<int, bool> CloversWon { get; set; } = (_, _) => { };
    /// <summary>A won level's eggs (egg id -> count).</summary>
    public Action<Dictionary<int, int>> EggsWon { get; set; } = _ => { };
    public Func<bool> GalleryRunning { get; set; } = () => false;
    public Action<int> CrayonsWon { get; set; } = _ => { };
    /// <summary>A level was won: the gallery checks its state.</summary>
    public Action GalleryLevelPassed { get; set; } = () => { };
    /// <summary>A won level's colour points (colour id -> points).</summary>
    public Action<Dictionary<int, int>> TeamColorsWon { get; set; } = _ => { };
    public Func<bool> TeamColorsCollectable { get; set; } = () => false;
    public Func<int, string> TeamColorIcon { get; set; } = _ => "";
    /// <summary>Adds a won level's crowns; how many.</summary>
    public Func<EmLevelDifficulty, int> CrownsWon { get; set; } = _ => 0;
    /// <summary>Crowns the running level would give in a joined, open tournament, else 0.</summary>
    public Func<int, int> CrownsAtStake { get; set; } = _ => 0;
    public Action MergeLevelWon { get; set; } = () => { };
    public Func<bool> MergeRunning { get; set; } = () => false;
    public Action SpookyWheelLevelPassed { get; set; } = () => { };
    public Action ThanksGivingWheelLevelPassed { get; set; } = () => { };
    /// <summary>The stage id of a chest box (1 level chest, 2 star chest), or null without one.</summary>
    public Func<int, int?> BoxStageId { get; set; } = _ => null;
    public Action<int, int, bool> BoxProgressWon { get; set; } = (_, _, _) => { };
    public Action ThunderLevelWon { get; set; } = () => { };
    /// <summary>A full meter: it strikes at the start of the next level, and giving up empties it.</summary>
    public Func<bool> ThunderAtStake { get; set; } = () => false;
    public Func<bool> ThunderUpgraded { get; set; } = () => false;
    public Func<bool> EscapeJoined { get; set; } = () => false;
    public Func<bool> EscapePopsOnWin { get; set; } = () => false;
    /// <summary>Joined, not won in this participation and its last stage not finished: a loss costs its
    /// round.</summary>
    public Func<bool> EscapeCanLose { get; set; } = () => false;
    public Func<string> EscapeProgressText { get; set; } = () => "";
    /// <summary>A running escape race in its second stage: it adds junk to the board.</summary>
    public Func<bool> EscapeJunkStage { get; set; } = () => false;
    /// <summary>Pumpkins a won level gives while the window is open, else 0.</summary>
    public Func<int> PumpkinsPerLevel { get; set; } = () => 0;
    /// <summary>The tower is open and not at its top, and the level started off a milestone: a loss drops the
    /// climb.</summary>
    public Func<bool> TowerAtStake { get; set; } = () => false;
    public Func<int> TowerLevel { get; set; } = () => 0;
    /// <summary>Shows the climb a loss would drop on the tower's loss page.</summary>
    public Action<GameObject?> ShowTowerFall { get; set; } = _ => { };
    /// <summary>The trek's pot that giving up the running level would lose while the trek is open, else null.</summary>
    public Func<List<RewardItemData>?> TrekRewardsAtStake { get; set; } = () => null;
    public Func<int> TrekStepsToNextReward { get; set; } = () => 0;
    public Func<bool> OncePackBought { get; set; } = () => false;
}
