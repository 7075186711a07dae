using Quarrybell.Config;

namespace Quarrybell.Level;

/// <summary>What a won level brought, read once from the running level's record when the success dialog opens.</summary>
public sealed class LevelResultData
{
    public int LevelId;
    /// <summary>The clock's seconds left at the win (the run record keeps seconds left under this name).</summary>
    public int TimeUsed;
    /// <summary>The level's time limit.</summary>
    public int TotalSeconds;
    public int Coins;
    public int Clovers;
    public Dictionary<int, int>? Eggs;
    public Dictionary<int, int>? TeamColors;
    public int Picks;
    public int Crayons;

    /// <summary>The dictionaries are the record's own, not copies.</summary>
    public static LevelResultData From(MainPlayTempData t) => new()
    {
        LevelId = t.LevelId, TimeUsed = t.level_time_used, TotalSeconds = t.TotalSeconds, Coins = t.coins_get, Clovers = t.clover_get,
        Eggs = t.easterHuntEgg_get, TeamColors = t.teamColorList, Picks = t.pick_get, Crayons = t.crayon_get,
    };
}
