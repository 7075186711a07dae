/*
 * Puts coin and clover items on a board and keeps the clovers in step with the treasure season.
 * LoadCoinsAndClovers works out the counts, loads the objects and lets OnItemsLoaded turn them
 * into cells. RefreshTreasureCells later removes or swaps those clovers if the season has ended or
 * changed, and DropLevelTreasure adds three on level 11. They share treasureSession, treasureCount
 * and treasureCells; treasureSession has to be set before loading, because it decides both the
 * number and the model of the clovers.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Features.CloverTreasure;

namespace Quarrybell.Level;

/// <summary>The coin and clover items of one board, with the clover treasure's season: loaded with the preload, brought
/// up to date at start, and level 11's three clovers on top of the pile.</summary>
public sealed class BoardCoinsAndClovers
{
    readonly LevelSceneCtrl board;
    /// <summary>
    /// The clover cells put on the board by this class. Coins are not listed.
    /// </summary>
    public readonly List<LevelSceneCell> treasureCells = new();
    /// <summary>Asset address -> item id of the loaded item cells.</summary>
    public readonly Dictionary<string, int> itemConfigs = new();
    /// <summary>
    /// The number of clovers wanted by LoadCoinsAndClovers. The clovers of DropLevelTreasure are
    /// not counted in it.
    /// </summary>
    public int treasureCount;
    /// <summary>The clover-treasure season current at set-up, or none.</summary>
    public TreasureEventSessionConfig? treasureSession;

    public BoardCoinsAndClovers(LevelSceneCtrl board) => this.board = board;

    MainLevelPlayCtrl Play => board.mainLevelPlayCtrl;
    /// <summary>The clover-treasure controller (none in a bare board).</summary>
    public CloverTreasureCtrl? CloverTreasure => board.Hub?.CloverTreasureCtrl;

    public void LoadCoinsAndClovers()
    {
        var map = new Dictionary<string, int>();
        var modelConfigs = board.modelConfigs;
        // Registers an item's model under its asset address, so that OnItemsLoaded can find model
        // and item id again from the address alone. Counts for one address add up.
        void Add(int itemId, int count)
        {
            var model = Play.GetLevelItemConfig(PropertyConfigMgr.GetConfig(itemId).ModelID);
            if (model == null || count < 1) return;
            var address = board.AddressOf(model);
            modelConfigs[address] = model;
            itemConfigs[address] = itemId;
            map[address] = map.GetValueOrDefault(address) + count;
        }
        Add(LevelSceneCellItem.Coin, board.levelData.Coins);
        // With a season the count is drawn from the weighted lists; without one the level's own
        // number is used.
        treasureCount = treasureSession != null ? PickCloverCount() : board.levelData.Clovers;
        if (treasureCount > 0)
        {
            var model = CloverModel(treasureSession);
            if (model != null)
            {
                var address = board.AddressOf(model);
                modelConfigs[address] = model;
                itemConfigs[address] = LevelSceneCellItem.Clover;
                map[address] = map.GetValueOrDefault(address) + treasureCount;
            }
            treasureCells.Clear();
        }
        // With nothing to load, the progress is set to full and the callback is run by hand, so
        // that the cells are still settled.
        if (map.Count == 0) { board.itemLoadProgress = 1; OnItemsLoaded(new Dictionary<string, List<GameObject>>(), new List<object>()); return; }
        board.LoadObjectsAsync(map, OnItemsLoaded, p => board.itemLoadProgress = p);
    }

    void OnItemsLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles)
    {
        board.AddLoadHandles(handles);
        var modelConfigs = board.modelConfigs;
        foreach (var (address, list) in objs)
        {
            if (!modelConfigs.TryGetValue(address, out var config) || !itemConfigs.TryGetValue(address, out var itemId)) continue;
            foreach (var go in list)
            {
                board.PlaceAtSpawnSite(go);
                // A component already on the object is reused, so it does not get a second one.
                // The item id is set before the board sets the cell up.
                var cell = go.GetComponent<LevelSceneCellItem>() ?? go.AddComponent(new LevelSceneCellItem());
                cell.InitItem(itemId, config, board);
                board.SetupSpawnedCell(cell, config);
                if (itemId == LevelSceneCellItem.Clover) treasureCells.Add(cell);
            }
        }
        board.SettleCells();
    }

    /// <summary>The clover's model: the season's own, else the item table's.</summary>
    LevelItemConfig? CloverModel(TreasureEventSessionConfig? session)
    {
        // The table is only asked when there is no session. A missing model is logged and returned
        // as null, and callers then place no clover.
        int id = session?.ModelId ?? PropertyConfigMgr.GetConfig(LevelSceneCellItem.Clover).ModelID;
        var model = Play.GetLevelItemConfig(id);
        if (model == null) Debug.LogError($"no model configuration for clover model {id}");
        return model;
    }

    /// <summary>Makes a loaded object a clover item cell lying at <paramref name="position"/> with a live body.</summary>
    LevelSceneCellItem MakeCloverCell(GameObject go, LevelItemConfig model, Vector3 position)
    {
        go.Transform.SetParent(board.Transform, false);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        var cell = go.GetComponent<LevelSceneCellItem>() ?? go.AddComponent(new LevelSceneCellItem());
        cell.InitItem(LevelSceneCellItem.Clover, model, board);
        // The world position is set after the parent and the local values, which would otherwise
        // move the object again. The body is released only once the cell is set up.
        go.Transform.Position = position;
        board.SetupSpawnedCell(cell, model);
        cell.isScene = true;
        board.mainGameUI?.guideCtrl?.AddGuideCell(cell.Transform);
        cell.SetKinematic(false);
        board.mainGameUI?.guideCtrl?.TryStartTreasureStep(cell.Transform, CloverTreasure);
        return cell;
    }

    /// <summary>At start: the treasure may have ended or moved to a new season since the preload.</summary>
    public void RefreshTreasureCells()
    {
        var ctrl = CloverTreasure;
        // Once all rewards are claimed, the clovers have no use left and are taken off with their
        // model.
        if (ctrl != null && ctrl.IsAllRewardsClaimed())
        {
            if (treasureCount < 1) return;
            foreach (var c in treasureCells.ToList()) board.RemoveCell(c, true);
            DropTreasureModel();
            treasureCells.Clear();
            return;
        }
        var session = ctrl?.GetSessionConfig();
        // Nothing is done without a session or clovers, or while the season is the same. Clovers
        // loaded without a season are replaced once a season is running.
        if (session == null || treasureCount < 1 || (treasureSession != null && treasureSession.Season == session.Season)) return;
        var positions = new List<Vector3>();
        foreach (var c in treasureCells.ToList())
        {
            // Each place is noted before its cell goes, so that the new season's clovers appear
            // where the old ones lay.
            positions.Add(c.Transform.Position);
            board.RemoveCell(c, true);
        }
        // Has to come before the list is cleared, because it reads the model id from the first
        // clover.
        DropTreasureModel();
        treasureCells.Clear();
        treasureSession = session;
        var model = CloverModel(session);
        if (model == null || positions.Count == 0) return;
        board.LoadObjectsAsync(new Dictionary<string, int> { [board.AddressOf(model)] = positions.Count }, (objs, handles) =>
        {
            board.AddLoadHandles(handles);
            int i = 0;
            // The index is held at the last position, so a surplus object shares that place
            // instead of reading past the list.
            foreach (var go in objs.Values.SelectMany(l => l))
                treasureCells.Add(MakeCloverCell(go, model, positions[Math.Min(i++, positions.Count - 1)]));
        }, null);
    }

    void DropTreasureModel()
    {
        if (treasureCells.Count > 0) board.LevelCellManager.RemoveModel(treasureCells[0].ModelId);
    }

    /// <summary>Level 11 always gets three clovers on top of the pile, with or without a treasure season.</summary>
    public void DropLevelTreasure()
    {
        if (board.mainGameUI == null || board.mainGameUI.levelId != 11) return;
        // The raised height is read into top below, which puts the clovers above the former top of
        // the pile. It stays raised for later readers of pileTopHeight.
        board.pileTopHeight += 1;
        treasureSession = CloverTreasure?.GetSessionConfig();
        var model = CloverModel(treasureSession);
        if (model == null) return;
        float top = board.pileTopHeight;
        board.LoadObjectsAsync(new Dictionary<string, int> { [board.AddressOf(model)] = 3 }, (objs, handles) =>
        {
            board.AddLoadHandles(handles);
            var (maxX, maxZ) = (board.maxX, board.maxZ);
            // Each clover gets its own random x and z within the board's ranges, all at the same
            // height.
            foreach (var go in objs.Values.SelectMany(l => l))
                treasureCells.Add(MakeCloverCell(go, model, new Vector3(LevelSceneCtrl.Range(maxX.X, maxX.Y), top, LevelSceneCtrl.Range(maxZ.X, maxZ.Y))));
        }, null);
    }

    /// <summary>A weighted clover count from a "count,weight;count,weight" list by the level type.</summary>
    public int PickCloverCount()
    {
        // Clovers start on the level after the configured one: with 10 configured, level 10 gets
        // none and level 11 draws.
        if (FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CloverTreasure_EnableLevel) >= board.LevelNumber) return 0;
        FeatureConfigKey? key = board.levelData.Difficulty switch
        {
            EmLevelDifficulty.Normal => FeatureConfigKey.treasure_itemnum_easy_level,
            EmLevelDifficulty.Medium or EmLevelDifficulty.Difficult => FeatureConfigKey.treasure_itemnum_hard_level,
            EmLevelDifficulty.Mystery => FeatureConfigKey.treasure_itemnum_mystery_level,
            EmLevelDifficulty.Capsule => FeatureConfigKey.treasure_itemnum_capsule_level,
            EmLevelDifficulty.Garage => FeatureConfigKey.treasure_itemnum_garage_level,
            EmLevelDifficulty.LockGrid => FeatureConfigKey.treasure_itemnum_lockgrid_level,
            _ => null,
        };
        // A difficulty without a list of its own gets no clovers.
        if (key == null) return 0;
        var entries = new List<(int Count, int Weight)>();
        foreach (var part in (FeatureConfigStore.GetValueByKey<string>(key.Value) ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var cw = part.Split(',');
            // Entries that are not two whole numbers are skipped, and the rest of the list still
            // counts.
            if (cw.Length == 2 && int.TryParse(cw[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)
                && int.TryParse(cw[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w))
                entries.Add((c, w));
        }
        if (entries.Count == 0) return 0;
        int total = entries.Sum(e => e.Weight);
        // For "2,70;3,30" the draw is from 0 to 99: 69 gives 2 clovers, while 85 passes the first
        // entry, leaves 15, which is below 30, and gives 3. If the weights sum to zero, h is 0 and
        // the first entry's count is returned after the loop.
        int h = total > 0 ? LevelSceneCtrl.Rng.Next(total) : 0;
        foreach (var e in entries)
        {
            if (h < e.Weight) return e.Count;
            h -= e.Weight;
        }
        return entries[0].Count;
    }
}
