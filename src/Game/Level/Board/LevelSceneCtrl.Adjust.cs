using System.Globalization;
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Features.CloverTreasure;

namespace Quarrybell.Level;

// Tuning the board to the player around the level record, always in whole triples: junk added or removed,
// extra model sets, coins and clovers, and the lifts that put chosen cells on top of the pile.
public partial class LevelSceneCtrl
{
    public readonly List<LevelSceneCellBase> hardModeExtraCells = new();
    public readonly Dictionary<string, int> itemConfigs = new();
    public readonly Dictionary<int, int> ExtraModelIds = new();
    public int treasureCount;
    /// <summary>The clover-treasure season current at set-up, or none.</summary>
    public TreasureEventSessionConfig? treasureSession;
    /// <summary>The clover-treasure controller (none in a bare board).</summary>
    CloverTreasureCtrl? CloverTreasure => this.Hub?.CloverTreasureCtrl;
    /// <summary>What the events of this board's hub ask of and tell a level.</summary>
    public LevelFlowHooks LevelHooks => LevelFlowHooks.Of(this.Hub);

    int LevelNumber => curLevelId > 0 ? curLevelId : levelData.LevelId;

    static T HotFix<T>(HotFixConfigKey key)
    {
        try { return HotFixConfigStore.GetValueByKey<T>(key); }
        catch (FormatException) { return default!; }
    }

    static List<T> HotFixList<T>(HotFixConfigKey key)
    {
        try { return HotFixConfigStore.GetValueListByKey<T>(key) ?? new List<T>(); }
        catch (FormatException) { return new List<T>(); }
    }

    List<int> JunkModels() => levelData.ModelCounts.Keys.Where(m => levelData.Targets?.Contains(m) != true).ToList();

    // ---- hard mode and junk ----

    public int GetHardDifficultyIndex()
    {
        int s = mainLevelPlayCtrl.GetStreakToHard();
        if (mainLevelPlayCtrl.SaveData.CurrLevelId < LevelNumber) s++;
        if (s > 0)
        {
            var steps = HotFixList<int>(HotFixConfigKey.HardDifficultyControl_StreakTimes);
            for (int i = steps.Count - 1; i >= 0; i--)
                if (s >= steps[i]) { isHardMode = true; return i; }
        }
        isHardMode = false;
        return -1;
    }

    /// <summary>Junk triples to add for the base ratio and hard mode.</summary>
    public Dictionary<int, int> PlanJunkTriples()
    {
        float b = LevelNumber < HotFix<int>(HotFixConfigKey.Level_BaseJunkRatio_ActivateLevel) ? 0 : HotFix<float>(HotFixConfigKey.Level_BaseJunkRatio);
        // A running escape race in its second stage adds junk to the board.
        if (LevelHooks.EscapeJunkStage())
        {
            float alien = HotFix<float>(HotFixConfigKey.AlienEscape_BaseJunkRatio);
            b = b >= 0 ? b + alien : alien;
        }
        var plan = new Dictionary<int, int>();
        if (b <= 0 && !isHardMode) return plan;
        float r = b;
        if (isHardMode)
        {
            var inc = HotFixList<float>(HotFixConfigKey.HardDifficultyControl_IncreaseRatio);
            float add = hardDifficultyIndex >= 0 && hardDifficultyIndex < inc.Count ? inc[hardDifficultyIndex] : 0;
            r = b > 0 ? b + add : add;
        }
        var junk = JunkModels();
        int n = junk.Sum(m => levelData.ModelCounts[m]);
        int t = (int)(0.5f + r * (n / 3));
        for (int k = 0; k < t && n > 0; k++)
        {
            int h = Rng.Next(n);
            foreach (var m in junk)
            {
                int c = levelData.ModelCounts[m];
                if (h < c) { plan[m] = plan.GetValueOrDefault(m) + 1; break; }
                h -= c;
            }
        }
        return plan;
    }

    public void AddJunkModels()
    {
        var map = new Dictionary<string, int>();
        foreach (var (m, triples) in PlanJunkTriples())
        {
            var config = mainLevelPlayCtrl.GetLevelItemConfig(m);
            if (config == null) continue;
            var address = AddressOf(config);
            modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + 3 * triples;
        }
        if (map.Count == 0) { LoadCoinsAndClovers(); return; }
        LoadObjectsAsync(map, (objs, handles) =>
        {
            hardModeExtraCells.AddRange(SpawnLoadedModels(objs, handles));
            LoadCoinsAndClovers();
        }, p => junkLoadProgress = p);
    }

    public void RemoveHardModeExtraCells()
    {
        if (!isHardMode) return;
        isHardMode = false;
        foreach (var c in hardModeExtraCells) RemoveCell(c, true);
        hardModeExtraCells.Clear();
    }

    /// <summary>Removes junk triples for a player who keeps failing (or an easy star-rush stage); true when its ratio was positive.</summary>
    public bool ReduceJunk()
    {
        float r = mainLevelPlayCtrl.GetDifficultyControlRate();
        float b = HotFix<float>(HotFixConfigKey.Level_BaseJunkRatio);
        if (LevelNumber >= HotFix<int>(HotFixConfigKey.Level_BaseJunkRatio_ActivateLevel) && b < 0) r -= b;
        // The star rush's easy mode (the first wins of every race) takes junk away.
        if (LevelHooks.StarRaceEasyBoard()) r += HotFix<float>(HotFixConfigKey.StarRush_JunkDecreaseRatio);
        if (r <= 0) return false;
        var targets = levelData.Targets ?? new List<int>();
        int n = JunkModels().Sum(m => levelData.ModelCounts[m]);
        var cands = new List<(int Model, int Weight)>();
        foreach (var (m, cells) in cellManager.mainGameCells)
            if (!targets.Contains(m) && cells.Count > 3 && cells[0].IsCommonCell) cands.Add((m, cells.Count / 3));
        int t = (int)(0.5f + r * (n / 3));
        for (int k = 0; k < t; k++)
        {
            int total = cands.Sum(c => c.Weight);
            if (total <= 0) break;
            int h = Rng.Next(total);
            for (int i = 0; i < cands.Count; i++)
            {
                if (h >= cands[i].Weight) { h -= cands[i].Weight; continue; }
                var list = cellManager.mainGameCells[cands[i].Model];
                foreach (var c in list.Take(3).ToList()) RemoveCell(c, true);
                int left = cellManager.GetCount(cands[i].Model);
                cands[i] = (cands[i].Model, left <= 3 ? 0 : cands[i].Weight - 1);
                break;
            }
        }
        return true;
    }

    // ---- coins and clovers ----

    public void LoadCoinsAndClovers()
    {
        var map = new Dictionary<string, int>();
        void Add(int itemId, int count)
        {
            var model = mainLevelPlayCtrl.GetLevelItemConfig(PropertyConfigMgr.GetConfig(itemId).ModelID);
            if (model == null || count < 1) return;
            var address = AddressOf(model);
            modelConfigs[address] = model;
            itemConfigs[address] = itemId;
            map[address] = map.GetValueOrDefault(address) + count;
        }
        Add(LevelSceneCellItem.Coin, levelData.Coins);
        treasureCount = treasureSession != null ? PickCloverCount() : levelData.Clovers;
        if (treasureCount > 0)
        {
            var model = CloverModel(treasureSession);
            if (model != null)
            {
                var address = AddressOf(model);
                modelConfigs[address] = model;
                itemConfigs[address] = LevelSceneCellItem.Clover;
                map[address] = map.GetValueOrDefault(address) + treasureCount;
            }
            treasureCells.Clear();
        }
        if (map.Count == 0) { itemLoadProgress = 1; OnItemsLoaded(new Dictionary<string, List<GameObject>>(), new List<object>()); return; }
        LoadObjectsAsync(map, OnItemsLoaded, p => itemLoadProgress = p);
    }

    void OnItemsLoaded(Dictionary<string, List<GameObject>> objs, List<object> handles)
    {
        AddLoadHandles(handles);
        foreach (var (address, list) in objs)
        {
            if (!modelConfigs.TryGetValue(address, out var config) || !itemConfigs.TryGetValue(address, out var itemId)) continue;
            foreach (var go in list)
            {
                PlaceAtSpawnSite(go);
                var cell = go.GetComponent<LevelSceneCellItem>() ?? go.AddComponent<LevelSceneCellItem>();
                cell.InitItem(itemId, config, this);
                SetupSpawnedCell(cell, config);
                if (itemId == LevelSceneCellItem.Clover) treasureCells.Add(cell);
            }
        }
        SettleCells();
    }

    /// <summary>The clover's model: the season's own, else the item table's.</summary>
    LevelItemConfig? CloverModel(TreasureEventSessionConfig? session)
    {
        int id = session?.ModelId ?? PropertyConfigMgr.GetConfig(LevelSceneCellItem.Clover).ModelID;
        var model = mainLevelPlayCtrl.GetLevelItemConfig(id);
        if (model == null) Debug.LogError($"no model configuration for clover model {id}");
        return model;
    }

    /// <summary>Makes a loaded object a clover item cell lying at <paramref name="position"/> with a live body.</summary>
    LevelSceneCellItem MakeCloverCell(GameObject go, LevelItemConfig model, Vector3 position)
    {
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        var cell = go.GetComponent<LevelSceneCellItem>() ?? go.AddComponent<LevelSceneCellItem>();
        cell.InitItem(LevelSceneCellItem.Clover, model, this);
        go.Transform.Position = position;
        SetupSpawnedCell(cell, model);
        cell.isScene = true;
        mainGameUI?.guideCtrl?.AddGuideCell(cell.Transform);
        cell.SetKinematic(false);
        mainGameUI?.guideCtrl?.TryStartTreasureStep(cell.Transform, CloverTreasure);
        return cell;
    }

    /// <summary>At start: the treasure may have ended or moved to a new season since the preload.</summary>
    public void RefreshTreasureCells()
    {
        var ctrl = CloverTreasure;
        if (ctrl != null && ctrl.IsAllRewardsClaimed())
        {
            if (treasureCount < 1) return;
            foreach (var c in treasureCells.ToList()) RemoveCell(c, true);
            DropTreasureModel();
            treasureCells.Clear();
            return;
        }
        var session = ctrl?.GetSessionConfig();
        if (session == null || treasureCount < 1 || (treasureSession != null && treasureSession.Season == session.Season)) return;
        var positions = new List<Vector3>();
        foreach (var c in treasureCells.ToList())
        {
            positions.Add(c.Transform.Position);
            RemoveCell(c, true);
        }
        DropTreasureModel();
        treasureCells.Clear();
        treasureSession = session;
        var model = CloverModel(session);
        if (model == null || positions.Count == 0) return;
        LoadObjectsAsync(new Dictionary<string, int> { [AddressOf(model)] = positions.Count }, (objs, handles) =>
        {
            AddLoadHandles(handles);
            int i = 0;
            foreach (var go in objs.Values.SelectMany(l => l))
                treasureCells.Add(MakeCloverCell(go, model, positions[Math.Min(i++, positions.Count - 1)]));
        }, null);
    }

    void DropTreasureModel()
    {
        if (treasureCells.Count > 0) cellManager.RemoveModel(treasureCells[0].ModelId);
    }

    /// <summary>Level 11 always gets three clovers on top of the pile, with or without a treasure season.</summary>
    public void DropLevelTreasure()
    {
        if (mainGameUI == null || mainGameUI.levelId != 11) return;
        pileTopHeight += 1;
        treasureSession = CloverTreasure?.GetSessionConfig();
        var model = CloverModel(treasureSession);
        if (model == null) return;
        float top = pileTopHeight;
        LoadObjectsAsync(new Dictionary<string, int> { [AddressOf(model)] = 3 }, (objs, handles) =>
        {
            AddLoadHandles(handles);
            foreach (var go in objs.Values.SelectMany(l => l))
                treasureCells.Add(MakeCloverCell(go, model, new Vector3(Range(maxX.X, maxX.Y), top, Range(maxZ.X, maxZ.Y))));
        }, null);
    }

    /// <summary>A weighted clover count from a "count,weight;count,weight" list by the level type.</summary>
    public int PickCloverCount()
    {
        if (FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CloverTreasure_EnableLevel) >= LevelNumber) return 0;
        FeatureConfigKey? key = levelData.Difficulty switch
        {
            EmLevelDifficulty.Normal => FeatureConfigKey.treasure_itemnum_easy_level,
            EmLevelDifficulty.Medium or EmLevelDifficulty.Difficult => FeatureConfigKey.treasure_itemnum_hard_level,
            EmLevelDifficulty.Mystery => FeatureConfigKey.treasure_itemnum_mystery_level,
            EmLevelDifficulty.Capsule => FeatureConfigKey.treasure_itemnum_capsule_level,
            EmLevelDifficulty.Garage => FeatureConfigKey.treasure_itemnum_garage_level,
            EmLevelDifficulty.LockGrid => FeatureConfigKey.treasure_itemnum_lockgrid_level,
            _ => null,
        };
        if (key == null) return 0;
        var entries = new List<(int Count, int Weight)>();
        foreach (var part in (FeatureConfigStore.GetValueByKey<string>(key.Value) ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var cw = part.Split(',');
            if (cw.Length == 2 && int.TryParse(cw[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)
                && int.TryParse(cw[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w))
                entries.Add((c, w));
        }
        if (entries.Count == 0) return 0;
        int total = entries.Sum(e => e.Weight);
        int h = total > 0 ? Rng.Next(total) : 0;
        foreach (var e in entries)
        {
            if (h < e.Weight) return e.Count;
            h -= e.Weight;
        }
        return entries[0].Count;
    }

    // ---- extra model set ----

    bool extraModelsDropped;

    /// <summary>A retry board goes without the difficulty's extra models: those on the board leave it, and a board
    /// that has not loaded them yet never will.</summary>
    public void DropExtraModels()
    {
        if (extraModelsDropped) return;
        extraModelsDropped = true;
        foreach (var id in ExtraModelIds.Keys)
            foreach (var c in GetCellsByModel<LevelSceneCellBase>(id)?.ToList() ?? new()) RemoveCell(c, true);
        ExtraModelIds.Clear();
    }

    public void LoadExtraModelSet()
    {
        ExtraModelIds.Clear();
        if (mainLevelPlayCtrl.ExtraModelSet < 1) { RunSpecialContentChain(); return; }
        var ids = extraModelsDropped ? new List<int>() : mainLevelPlayCtrl.GetExtraModels(cellManager.mainGameCells.Keys.ToList());
        var map = new Dictionary<string, int>();
        foreach (var id in ids)
        {
            var config = mainLevelPlayCtrl.GetLevelItemConfig(id);
            if (config == null) continue;
            var address = AddressOf(config);
            modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + 3;
            ExtraModelIds[id] = ExtraModelIds.GetValueOrDefault(id) + 1;
        }
        if (map.Count == 0) { RunSpecialContentChain(); return; }
        LoadObjectsAsync(map, (objs, handles) =>
        {
            SpawnLoadedModels(objs, handles);
            foreach (var id in ExtraModelIds.Keys)
                foreach (var c in GetCellsByModel<LevelSceneCellBase>(id) ?? new()) c.isScene = true;
            RunSpecialContentChain();
        }, p => extraLoadProgress = p);
    }

    // ---- pile lifts ----

    void LiftCells(List<LevelSceneCellBase> cells, float rate)
    {
        int k = (int)(0.5f + rate * cells.Count);
        if (k < 1) return;
        pileTopHeight += 1;
        for (int i = 0; i < k && cells.Count > 0; i++)
        {
            int j = Rng.Next(cells.Count);
            var c = cells[j];
            cells.RemoveAt(j);
            c.Transform.Position = c.Transform.Position with { Y = pileTopHeight };
        }
    }

    public void LiftTargets()
    {
        if (!isJunkReduced && dicMysteryBoxes.Count == 0) return;
        var targets = levelData.Targets ?? new List<int>();
        LiftCells(AllCells().Where(c => targets.Contains(c.ModelId)).ToList(), levelData.TargetLiftRate);
    }

    public void RaiseAllCells()
    {
        foreach (var c in AllCells()) c.Transform.Position += new Vector3(0, 3, 0);
    }

    public void LiftJunk()
    {
        float rate = mainLevelPlayCtrl.GetHardDifficultyRate();
        if (rate <= 0) return;
        var targets = levelData.Targets ?? new List<int>();
        var junk = cellManager.mainGameCells.Where(kv => !targets.Contains(kv.Key) && kv.Value.Count > 0 && kv.Value[0].IsCommonCell).SelectMany(kv => kv.Value).ToList();
        LiftCells(junk, rate);
    }

    void RunPileLifts()
    {
        // The garage's cars and level 1's lesson lie on fixed places without physics: lifted, they would hang in the air.
        if (IsGarageLevel() || firstLevelLayout != null) return;
        LiftTargets();
        DropLevelTreasure();
        RaiseAllCells();
        LiftJunk();
    }

    // ---- drops after continues ----

    /// <summary>Parses "id:count,id:count"; a malformed entry is skipped and logged.</summary>
    public static List<(int Id, int Count)> ParseItemCounts(string? text, string what)
    {
        var r = new List<(int, int)>();
        foreach (var part in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ic = part.Split(':');
            if (ic.Length == 2 && int.TryParse(ic[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(ic[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) && count > 0)
                r.Add((id, count));
            else Debug.LogWarning($"{what}: malformed entry \"{part}\" skipped");
        }
        return r;
    }

    public void DropStuckExtraBoosters(float delay)
    {
        var t = mainLevelPlayCtrl.tempData;
        int n = t.level_stuck_time + t.level_timeout_time;
        if (n < 2) return;
        var key = n == 2 ? FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T1 : FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T2;
        var counts = new Dictionary<string, int>();
        var configs = new Dictionary<string, (PropertyConfig Item, LevelItemConfig Model)>();
        foreach (var (id, count) in ParseItemCounts(FeatureConfigStore.GetValueByKey<string>(key), key.ToString()))
        {
            var item = PropertyConfigMgr.GetConfig(id);
            var model = mainLevelPlayCtrl.GetLevelItemConfig(item.ModelID);
            if (model == null) { Debug.LogError("model config " + item.ModelID); continue; }
            var address = AddressOf(model);
            counts[address] = counts.GetValueOrDefault(address) + count;
            configs.TryAdd(address, (item, model));
        }
        if (counts.Count == 0) return;
        DelayCall(delay, () => LoadObjectsAsync(counts, (objs, handles) =>
        {
            AddLoadHandles(handles);
            foreach (var (address, list) in objs)
            {
                if (!configs.TryGetValue(address, out var cfg)) continue;
                foreach (var go in list)
                {
                    go.Transform.SetParent(Transform, false);
                    go.Transform.LocalPosition = Vector3.Zero;
                    go.Transform.LocalRotation = Quaternion.Identity;
                    go.Transform.LocalScale = Vector3.One;
                    var cell = go.GetComponent<LevelSceneCellItem>() ?? go.AddComponent<LevelSceneCellItem>();
                    cell.Init(cfg.Item, cfg.Model, this);
                    go.Transform.Position = DropPoint();
                    SetupSpawnedCell(cell, cfg.Model);
                    cell.SetKinematic(false);
                }
            }
        }, null));
    }

    Vector3 DropPoint()
    {
        float x = Range(maxX.X, maxX.Y);
        if (!IsGarageLevel()) return new Vector3(x, 8, Range(maxZ.X, maxZ.Y));
        float m = (maxZ.X + maxZ.Y) * 0.5f, r = 6 * 0.2679492f + 0.1f;
        float z = BaffleSide switch
        {
            BafflePosition.Top => Range(maxZ.X, m - r),
            BafflePosition.Bottom => Range(m, maxZ.Y - r),
            _ => Range(maxZ.X, maxZ.Y - r),
        };
        return new Vector3(x, 6, z);
    }

    public void DropModelsLater(float delay, Dictionary<int, int> models)
    {
        if (models.Count == 0) return;
        var map = new Dictionary<string, int>();
        foreach (var (id, count) in models)
        {
            var config = mainLevelPlayCtrl.GetLevelItemConfig(id);
            if (config == null) continue;
            var address = AddressOf(config);
            modelConfigs[address] = config;
            map[address] = map.GetValueOrDefault(address) + count;
        }
        DelayCall(delay, () => LoadObjectsAsync(map, (objs, handles) =>
        {
            AddLoadHandles(handles);
            foreach (var (address, list) in objs)
            {
                if (!modelConfigs.TryGetValue(address, out var config)) continue;
                foreach (var go in list)
                {
                    go.Transform.SetParent(Transform, false);
                    go.Transform.LocalRotation = Quaternion.Identity;
                    go.Transform.LocalScale = Vector3.One;
                    var cell = go.GetComponent<LevelSceneCell>() ?? go.AddComponent<LevelSceneCell>();
                    go.Transform.Position = new Vector3(Range(maxX.X / 3, maxX.Y / 3), 8, Range(maxZ.X / 3, maxZ.Y / 3));
                    SetupSpawnedCell(cell, config);
                    cell.isScene = true;
                    cell.SetKinematic(false);
                }
            }
        }, null));
    }

    public LevelItemConfig? LoadModelById(int modelId, Action<LevelSceneCell?> callback, Transform? parent)
    {
        var config = mainLevelPlayCtrl.GetLevelItemConfig(modelId);
        if (config == null)
        {
            Debug.LogError($"no model configuration for model {modelId} of level {levelData.LevelId}");
            callback(null);
            return null;
        }
        LoadObjectAsync(AddressOf(config), go =>
        {
            if (go == null) { callback(null); return; }
            var cell = go.GetComponent<LevelSceneCell>() ?? go.AddComponent<LevelSceneCell>();
            cell.modelConfig = config;
            callback(cell);
        }, parent);
        return config;
    }
}
