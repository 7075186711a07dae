using Engine;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

// Tuning the board to the player and its coins and clovers; the work is the board's difficulty and item parts.
public partial class LevelSceneCtrl
{
    public int GetHardDifficultyIndex() => difficulty.GetHardDifficultyIndex();
    /// <summary>Junk triples to add for the base ratio and hard mode.</summary>
    public Dictionary<int, int> PlanJunkTriples() => difficulty.PlanJunkTriples();
    public void AddJunkModels() => difficulty.AddJunkModels();
    public void RemoveHardModeExtraCells() => difficulty.RemoveHardModeExtraCells();
    /// <summary>Removes junk triples for a player who keeps failing (or an easy star-rush stage); true when its ratio was positive.</summary>
    public bool ReduceJunk() => difficulty.ReduceJunk();
    /// <summary>A retry board goes without the difficulty's extra models.</summary>
    public void DropExtraModels() => difficulty.DropExtraModels();
    public void LoadExtraModelSet() => difficulty.LoadExtraModelSet();
    public void LiftTargets() => difficulty.LiftTargets();
    public void RaiseAllCells() => difficulty.RaiseAllCells();
    public void LiftJunk() => difficulty.LiftJunk();
    /// <summary>Parses "id:count,id:count"; a malformed entry is skipped and logged.</summary>
    public static List<(int Id, int Count)> ParseItemCounts(string? text, string what) => BoardDifficulty.ParseItemCounts(text, what);
    public void DropStuckExtraBoosters(float delay) => difficulty.DropStuckExtraBoosters(delay);
    public void DropModelsLater(float delay, Dictionary<int, int> models) => difficulty.DropModelsLater(delay, models);
    public LevelItemConfig? LoadModelById(int modelId, Action<LevelSceneCell?> callback, Transform? parent) =>
        difficulty.LoadModelById(modelId, callback, parent);

    public void LoadCoinsAndClovers() => coins.LoadCoinsAndClovers();
    /// <summary>At start: the treasure may have ended or moved to a new season since the preload.</summary>
    public void RefreshTreasureCells() => coins.RefreshTreasureCells();
    /// <summary>Level 11 always gets three clovers on top of the pile, with or without a treasure season.</summary>
    public void DropLevelTreasure() => coins.DropLevelTreasure();
    /// <summary>A weighted clover count from a "count,weight;count,weight" list by the level type.</summary>
    public int PickCloverCount() => coins.PickCloverCount();
}
