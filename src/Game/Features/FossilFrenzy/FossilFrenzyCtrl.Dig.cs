/*
 * Applies the rules of digging to the saved grid, where a cell's life counts down to 0 and 0 means
 * dug. DigCell and DetonateBomb both lower cell lives, take fully uncovered fossils off the
 * remaining list, draw gems for cells that never held a fossil, and fire an event with the result.
 * When no fossil other than bomb fossils remains, CompleteMap pays the rewards and generates the
 * next map. Because that replaces the grid, everything that describes the finished map has to be
 * read or fired before it.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The dig rules: shovel digs, blasts, uncovered fossils, gems and their coins, completed maps and rounds.
/// The dialog animates the events posted during each call.</summary>
public partial class FossilFrenzyCtrl
{
    public const string DigEvent = "ON_DIG_GRID_COMPLETE_Fossil", BombEvent = "ON_BOMB_COMPLETE_Fossil", MapCompleteEvent = "ON_DIG_MAP_COMPLETE_Fossil";

    int Cols => data.gridDataList?.Count ?? 0;
    /// <summary>
    /// The grid is a list of columns, and the first column's length stands for all of them. No grid
    /// gives 0 rows, so InMap rejects every cell.
    /// </summary>
    int Rows => data.gridDataList is { Count: > 0 } g ? g[0].Count : 0;
    bool InMap(int col, int row) => col >= 0 && row >= 0 && col < Cols && row < Rows;

    /// <summary>
    /// Cells outside the map report life 0 and therefore count as dug.
    /// </summary>
    public int GetCellLife(int col, int row) => InMap(col, row) ? data.GetGridLife(col, row) : 0;
    public bool IsCellDug(int col, int row) => GetCellLife(col, row) == 0;

    /// <summary>
    /// Searches only fossils still on the remaining list, so a cell whose fossil was already taken
    /// out gives null.
    /// </summary>
    public MapFossilItemData? GetFossilAt(int col, int row) =>
        LeftFossilItemDatas.FirstOrDefault(f => GetFossilItemRect(f).Contains(col, row));

    public bool IsFossilUncovered(MapFossilItemData? fossil)
    {
        if (fossil == null) return true;
        var r = GetFossilItemRect(fossil);
        for (int c = r.MinCol; c <= r.MaxCol; c++)
            for (int w = r.MinRow; w <= r.MaxRow; w++)
                if (!IsCellDug(c, w)) return false;
        return true;
    }

    /// <summary>
    /// Checks the map's starting layout, not the remaining list, so ground that once held a fossil
    /// is still recognised after the fossil is gone.
    /// </summary>
    public bool IsInsideAnyOriginFossil(int col, int row) =>
        OriginFossilsList.Any(f => GetFossilRect(f.id, f.col, f.row, f.direction).Contains(col, row));

    public List<MapFossilItemData> GetStartedFossils() => LeftFossilItemDatas.Where(f =>
    {
        var r = GetFossilItemRect(f);
        for (int c = r.MinCol; c <= r.MaxCol; c++)
            for (int w = r.MinRow; w <= r.MaxRow; w++)
                if (IsCellDug(c, w)) return true;
        return false;
    }).ToList();

    public bool IsOriginFossilUncovered(OriginMapFossilData origin)
    {
        // A fossil no longer on the remaining list has been taken out, so a missing match counts
        // as uncovered.
        var left = LeftFossilItemDatas.FirstOrDefault(f => f.id == origin.id && f.col == origin.col && f.row == origin.row);
        return left == null || IsFossilUncovered(left);
    }

    /// <summary>
    /// Bomb fossils may stay buried; they do not hold up the map.
    /// </summary>
    public bool IsMapComplete() => !LeftFossilItemDatas.Any(f => !IsBombFossil(f.id));

    public CellRect GetBombArea(int col, int row, int direction)
    {
        // Even directions cover 3 columns by 2 rows, odd ones 2 by 3. For cell (4, 4), direction 0
        // covers columns 3 to 5 and rows 4 to 5; direction 1 covers columns 4 to 5 and rows 3 to
        // 5. The area can reach past the map's edge.
        bool even = direction % 2 == 0;
        return new CellRect(even ? col - 1 : col, even ? row : row - 1, col + 1, row + 1);
    }

    public CellRect GetClampedBombArea(int col, int row, int direction)
    {
        var a = GetBombArea(col, row, direction);
        // At cell (0, 0) with direction 0, columns -1 to 1 become 0 to 1.
        return new CellRect(Math.Max(0, a.MinCol), Math.Max(0, a.MinRow), Math.Min(Cols - 1, a.MaxCol), Math.Min(Rows - 1, a.MaxRow));
    }

    /// <summary>
    /// FossilFrenzyBombControl asks the player for confirmation when this is true. Cells cut off by
    /// the map's edge play no part.
    /// </summary>
    public bool IsBombAreaCleared(int col, int row, int direction)
    {
        var a = GetClampedBombArea(col, row, direction);
        for (int c = a.MinCol; c <= a.MaxCol; c++)
            for (int r = a.MinRow; r <= a.MaxRow; r++)
                if (!IsCellDug(c, r)) return false;
        return true;
    }

    // ---- gems ----

    List<int> GemCounts => data.gemCountList ??= Zeros();
    public int GetGemCount(int type) => type >= 0 && type < GemCounts.Count ? GemCounts[type] : 0;
    public static int GetGemTarget(int type) => GemTargets[type];
    public int GetPendingGemCount(int type) => pendingGems[type];
    public int GetGemCoinReward(int type) => type >= 0 && type < gemCoinRewards.Count ? gemCoinRewards[type] : 0;
    /// <summary>
    /// Also true right after a set is completed, because AddGem puts its count back to 0.
    /// </summary>
    public bool HasNoGemProgress() => GemCounts.All(c => c <= 0);
    public void ClearPendingGems() => Array.Clear(pendingGems);
    public void ConsumePendingGem(int type) { if (pendingGems[type] > 0) pendingGems[type]--; }

    /// <summary>How many more gems of each type may be found now. A type that just completed its set waits until
    /// the dialog has shown the gems still in flight.</summary>
    public Dictionary<int, int> GetGemQuota()
    {
        var quota = new Dictionary<int, int>();
        for (int t = 0; t < GemTypeCount; t++)
        {
            if (GemCounts[t] == 0 && pendingGems[t] > 0) continue;
            int room = GemTargets[t] - GemCounts[t] - pendingGems[t];
            if (room > 0) quota[t] = room;
        }
        return quota;
    }

    /// <summary>A weighted draw among the candidates, with entry 0 of the weights for finding nothing; -1 for nothing.</summary>
    public int PickGemType(IEnumerable<int> candidates)
    {
        // Weights are shifted by one, as entry 0 is the empty result. Missing or negative weights
        // count as 0, and such a type cannot be drawn.
        var pairs = candidates.Select(t => (type: t, weight: t + 1 < gemFactors.Count ? Math.Max(0, gemFactors[t + 1]) : 0))
            .OrderBy(p => p.weight).ToList();
        int total = (gemFactors.Count > 0 ? Math.Max(0, gemFactors[0]) : 0) + pairs.Sum(p => p.weight);
        if (pairs.Count == 0 || total <= 0) return -1;
        // With weights 50, 10, 30 and both types as candidates, the total is 90: 0 to 9 gives type
        // 0, 10 to 39 gives type 1, and 40 to 89 falls through to -1.
        int r = Rng.Next(total), sum = 0;
        foreach (var p in pairs)
        {
            sum += p.weight;
            if (r < sum) return p.type;
        }
        return -1;
    }

    void AddGem(int type)
    {
        GemCounts[type]++;
        (data.currentMapGemCountList ??= Zeros())[type]++;
        (data.totalGemCount ??= Zeros())[type]++;
        // Pending gems are those the dialog has not shown yet; ConsumePendingGem counts them down
        // again.
        pendingGems[type]++;
        IsNeedSave = true;
        if (GemCounts[type] < GemTargets[type]) return;
        // Reaching the target starts the set over at 0 and pays at once, so a stored count stays
        // below its target.
        GemCounts[type] = 0;
        GrantGemReward(type);
    }

    void GrantGemReward(int type)
    {
        Props?.AddItem(ItemUtils.Coin, GetGemCoinReward(type), ItemSource.fossil_frenzy_gem, true, "other");
        IsAddGemReward = true;
        var rewards = data.gemTypeRewardCount ??= Zeros();
        // Raised before logging, so the first reward of a type is reported as round 1.
        rewards[type]++;
        AnalyticsTracker.LogEvent("fossil_frenzy_gem_reward", new Dictionary<string, object>
        {
            ["map_round"] = data.round + 1, ["map_id"] = data.mapID, ["reward_type"] = type + 1, ["reward_round"] = rewards[type],
            ["gem_count"] = string.Join(",", data.totalGemCount ?? Zeros()),
        });
    }

    // ---- actions ----

    /// <summary>One shovel dig. Without a shovel, on a dug cell or outside the map it does nothing, so a stray
    /// tap can never dig for free.</summary>
    public DigCellResult? DigCell(int col, int row)
    {
        if (ShovelCount <= 0 || !InMap(col, row) || IsCellDug(col, row)) return null;
        // Kept for the log entry at the end, since CompleteMap may have moved both on by then.
        int round = data.round, mapId = data.mapID;
        ConsumeShovel();
        data.DecGridLife(col, row);
        data.costShovel_total++;
        var fossil = GetFossilAt(col, row);
        var result = new DigCellResult { col = col, row = row, life = GetCellLife(col, row) };
        int digType;
        bool complete = false;
        if (fossil != null)
        {
            if (result.life == 0)
            {
                // On a fossil cell, 3 means a normal fossil cell was laid bare and 4 a bomb fossil
                // cell; 2 means one life is left and 0 means more than one.
                digType = IsBombFossil(fossil.id) ? 4 : 3;
                if (digType == 3) data.costShovel_reward++;
            }
            else if (result.life == 1) digType = 2;
            else { digType = 0; data.costShovel_empty++; }
            if (IsFossilUncovered(fossil))
            {
                result.fossil = fossil;
                // Must come before IsMapComplete, which looks at what is still on the list.
                LeftFossilItemDatas.Remove(fossil);
                result.mapComplete = complete = IsMapComplete();
            }
        }
        else if (result.life == 0 && !IsInsideAnyOriginFossil(col, row) && GetGemQuota() is { Count: > 0 } quota && PickGemType(quota.Keys) is var type and >= 0)
        {
            result.gemIndex = type;
            AddGem(type);
            digType = 1;
            data.costShovel_empty++;
        }
        else if (result.life == 1) digType = 2;
        else { digType = 0; data.costShovel_empty++; }

        // Both events fire while the finished map is still in place; CompleteMap then replaces it.
        GameMain.Event?.FireEvent(DigEvent, result, "");
        if (complete)
        {
            GameMain.Event?.FireEvent(MapCompleteEvent, null, "");
            CompleteMap();
        }
        IsNeedSave = true;
        AnalyticsTracker.LogEvent("fossil_frenzy_dig", new Dictionary<string, object>
        {
            ["pickaxe_count_total"] = ShovelCount, ["map_round"] = round + 1, ["map_id"] = mapId,
            ["dig_coord"] = GetCellLabel(col, row), ["dig_type"] = digType,
        });
        return result;
    }

    /// <summary>Digs every covered cell of the bomb area once.</summary>
    public BombResult DetonateBomb(bool useProp, int col, int row, int direction)
    {
        var area = GetClampedBombArea(col, row, direction);
        var result = new BombResult { col = col, row = row, direction = direction, useProp = useProp };
        var before = new List<int>();
        for (int r = area.MinRow; r <= area.MaxRow; r++)
            for (int c = area.MinCol; c <= area.MaxCol; c++)
            {
                int life = GetCellLife(c, r);
                var f = GetFossilAt(c, r);
                // Codes for the log, row by row: 2 and 1 are the lives left, 3 is a dug cell
                // without a fossil, 4 a bomb fossil and 0 another fossil.
                before.Add(life == 2 ? 2 : life == 1 ? 1 : f == null ? 3 : IsBombFossil(f.id) ? 4 : 0);
            }
        // The whole area is dug before fossils are checked, so one that spans several cells is
        // judged on the finished blast. Each cell loses one life, so a cell with 2 stays covered.
        for (int c = area.MinCol; c <= area.MaxCol; c++)
            for (int r = area.MinRow; r <= area.MaxRow; r++)
            {
                if (IsCellDug(c, r)) continue;
                data.DecGridLife(c, r);
                result.cells.Add(new DigCellResult { col = c, row = r, life = GetCellLife(c, r) });
            }
        var found = new List<int>();
        var quota = GetGemQuota();
        foreach (var cell in result.cells)
        {
            var f = GetFossilAt(cell.col, cell.row);
            if (f != null)
            {
                if (IsFossilUncovered(f))
                {
                    cell.fossil = f;
                    // Removing it here attaches the fossil to just one cell of the result. Its
                    // other cells then find no fossil, and the starting layout keeps them from
                    // drawing a gem.
                    LeftFossilItemDatas.Remove(f);
                }
            }
            else if (IsCellDug(cell.col, cell.row) && !IsInsideAnyOriginFossil(cell.col, cell.row))
            {
                // Counts change only after this loop, so a blast that starts with no gem progress
                // yields at most one gem.
                if (found.Count > 0 && (HasNoGemProgress() || quota.Count == 0)) continue;
                int type = PickGemType(quota.Keys);
                if (type < 0) continue;
                cell.gemIndex = type;
                found.Add(type);
                // Lowers the room left for this type, so one blast cannot draw more gems than its
                // set can take.
                if (--quota[type] <= 0) quota.Remove(type);
            }
        }
        foreach (int t in found) AddGem(t);
        var after = new List<int>();
        for (int r = area.MinRow; r <= area.MaxRow; r++)
            for (int c = area.MinCol; c <= area.MaxCol; c++)
            {
                int life = GetCellLife(c, r);
                var f = GetFossilAt(c, r);
                int code = life == 2 ? 2 : life == 1 ? 1 : 3;
                // Later rules override earlier ones: a found gem is 4, and a dug cell of a fossil
                // still partly covered is 0, or 5 for a bomb fossil. Fossils taken out by this
                // blast are off the list, so their cells stay 3.
                if (result.cells.Any(x => x.col == c && x.row == r && x.gemIndex >= 0)) code = 4;
                if (f != null && life == 0 && !IsFossilUncovered(f)) code = IsBombFossil(f.id) ? 5 : 0;
                after.Add(code);
            }
        AnalyticsTracker.LogEvent("fossil_frenzy_dynamite", new Dictionary<string, object>
        {
            ["dynamite_count"] = BombCount, ["dynamite_type"] = useProp ? 1 : 0, ["dynamite_coord"] = GetCellLabel(area.MinCol, area.MinRow),
            ["dynamite_direction"] = direction == 0 ? "X" : "Y", ["dynamite_before"] = string.Join(",", before), ["dynamite_after"] = string.Join(",", after),
        });
        result.mapComplete = IsMapComplete();
        GameMain.Event?.FireEvent(BombEvent, result, "");
        if (result.mapComplete)
        {
            GameMain.Event?.FireEvent(MapCompleteEvent, null, "");
            CompleteMap();
        }
        IsNeedSave = true;
        return result;
    }

    public List<RewardItemData> GetMapRewards(int mapId)
    {
        var map = GetMapData(mapId);
        if (map == null) return new List<RewardItemData>();
        // The first round uses Rewards and later rounds Rewards2. New items are built so that the
        // backup step works on this list and not on the map's own entries.
        var list = (data.round == 0 ? map.Rewards : map.Rewards2).Select(r => new RewardItemData(r.id, r.count)).ToList();
        gameCtrl?.CardRewards?.ApplyBackUpRewardItems(list);
        return list;
    }

    public List<RewardItemData> GetCurrentMapRewards() => GetMapRewards(data.mapID);

    /// <summary>Pays the map and moves on; after the last map a new round starts at map 1, whose rewards wait as
    /// temporary items for the lobby.</summary>
    void CompleteMap()
    {
        // Logged first, while the map id and shovel counters still describe the finished map.
        AnalyticsTracker.LogEvent("fossil_frenzy_map_complete", new Dictionary<string, object>
        {
            ["map_round"] = data.round + 1, ["map_id"] = data.mapID, ["reward_type"] = Round + 1, ["pickaxes_count"] = data.costShovel_total,
            ["pickaxe_reward_count"] = data.costShovel_reward, ["pickaxe_empty_count"] = data.costShovel_empty,
            ["map_gems"] = string.Join(",", data.currentMapGemCountList ?? Zeros()),
        });
        bool last = data.mapID == MaxMapID;
        // Rewards depend on the current map and round, so they are paid before either moves on.
        foreach (var item in GetCurrentMapRewards())
            Props?.AddItem(item.id, item.count, ItemSource.fossil_frenzy_map, last, "other");
        data.mapID++;
        // With 5 maps, finishing map 5 gives 6, which wraps to map 1 and raises the round.
        if (data.mapID > MaxMapID)
        {
            data.mapID = 1;
            data.round++;
        }
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.currentMapGemCountList = Zeros();
        // Runs after the map id, round and per-map counters are set, so the new grid belongs to
        // the new map.
        GenerateMap();
        IsNeedSave = true;
    }
}
