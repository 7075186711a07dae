using Quarrybell.Config;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The board's tiles, the look-ups by building type and level, the highest level reached per type and the
/// top-level reward flags.</summary>
public partial class MergeCtrl
{
    public MergeTileData?[][]? GetTileDataList() => data.tileDataList;

    public MergeTileData? GetTile(int x, int y) =>
        data.tileDataList is { } b && x >= 0 && x < b.Length && y >= 0 && y < b[x].Length ? b[x][y] : null;

    public void MarkDirty() => IsNeedSave = true;

    /// <summary>Writes a tile; a level above the type's highest so far raises it and refreshes the book badge.</summary>
    public void SetTile(int x, int y, int buildingType, int level, object? obj, int canRewarded)
    {
        if (GetTile(x, y) is { } t)
        {
            t.buildingType = buildingType;
            t.buildingLevel = level;
            t.obj = obj;
            t.canRewarded = canRewarded;
        }
        if (!data.reachedMaxLevelDic.TryGetValue(buildingType, out int reached) || reached < level)
        {
            data.reachedMaxLevelDic[buildingType] = level;
            RefreshBookRedDot();
        }
        IsNeedSave = true;
    }

    public void SetTileRewarded(int x, int y, int canRewarded)
    {
        if (GetTile(x, y) is { } t) t.canRewarded = canRewarded;
        IsNeedSave = true;
    }

    IEnumerable<MergeTileData> Tiles()
    {
        if (data.tileDataList == null) yield break;
        foreach (var column in data.tileDataList)
            foreach (var t in column)
                if (t != null) yield return t;
    }

    public bool HasRewardedTile() => Tiles().Any(t => t.canRewarded == 1);

    public int GetBoardMaxLevel(int buildingType)
    {
        int max = 0;
        foreach (var t in Tiles())
            if (t.buildingType == buildingType && t.buildingLevel > max) max = t.buildingLevel;
        return max;
    }

    /// <summary>The top level of a type: its number of level rows (0 for a type the table does not have).</summary>
    public int GetMaxLevel(int buildingType) => itemConfigs.TryGetValue(buildingType, out var list) ? list.Count : 0;

    public int GetReachedMaxLevel(int buildingType) => data.reachedMaxLevelDic.GetValueOrDefault(buildingType);

    public bool IsAllBuildingsMaxed()
    {
        // A plain loop, as for the bags' total: asked for in the merge screen's first opening.
        if (types.Count == 0) return false;
        foreach (int t in types)
            if (GetReachedMaxLevel(t) < GetMaxLevel(t)) return false;
        return true;
    }

    public List<PropItemData> GetMaxLevelRewards(int buildingType) => ItemUtils.ParseItems(topLevelRewards.GetValueOrDefault(buildingType));

    public float GetBuildingScale(int buildingType, int level) =>
        BuildingScales.TryGetValue(buildingType, out var list) && level >= 1 && level <= list.Length ? list[level - 1] : 1f;

    public int GetDeleteValue(int buildingType, int level) => ItemRow(buildingType, level)?.Delete ?? 0;

    /// <summary>Draws once whether a merge of this level offers a timed bubble (the row's chance, 0 to 1).</summary>
    public bool RollMergeBubble(int buildingType, int level)
    {
        float chance = ParseFloat(ItemRow(buildingType, level)?.Bubble);
        return Rng.NextDouble() < chance;
    }

    public void AddMergeCount()
    {
        data.logMergeTotalCount++;
        IsNeedSave = true;
    }

    internal static float ParseFloat(string? text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
