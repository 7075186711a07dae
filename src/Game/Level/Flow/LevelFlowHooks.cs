using Engine;
using Quarrybell.Features;

namespace Quarrybell.Level;

/// <summary>What a level asks of the events it feeds and what it tells them. The features' registrations fill the
/// hooks they take part in; a hook no feature fills answers that nothing runs. Each answer reads the hub when asked,
/// so a board or a dialog without the hub's boot asks the same controllers.</summary>
public sealed class LevelFlowHooks
{
    static LevelFlowHooks? current;

    /// <summary>The hooks as the features filled them, on first use.</summary>
    public static LevelFlowHooks Current => current ??= FromFeatures();

    static LevelFlowHooks FromFeatures()
    {
        var hooks = new LevelFlowHooks();
        foreach (var feature in FeatureList.All) feature.AddLevelFlowHooks(hooks);
        return hooks;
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
}
