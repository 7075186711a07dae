/*
 * Builds the board from a level record and brings it to the start of play. Init prepares the
 * scene, then LoadModels loads the level's models, SpawnLoadedModels spreads them over four spawn
 * sites and junk is added. SettleCells lets the pile fall and OnSettled reports it ready.
 * StartLevel later begins the remaining content, and OnSceneReady opens the board to input and
 * starts the enter tasks. Level 1 takes its own path through FirstLevelLayout and does without
 * falling cells.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

// Building the board: the scene's nodes, the box's layout, the level's own models spawned and settled, and the start
// of play once the boxes, capsules, locks and event models are on it.
public partial class LevelSceneCtrl
{
    public void Init(MainLevelPlayCtrl playCtrl, LevelSceneUI ui, LevelSceneTargetView topUI, int levelId)
    {
        // InitScene has to come before the models, as LoadModels reads the levelData and modelIds
        // it sets. It throws for a level without a record.
        isBonus = false;
        targetView = topUI;
        InitScene(playCtrl, ui, levelId);
        SlotBar.ClearLocks();
        baffleView?.SetActive(IsGarageLevel());
        if (IsGarageLevel() && baffleView != null)
        {
            Baffle = baffleView.GetComponent<LevelSceneBaffleView>() ?? baffleView.AddComponent(new LevelSceneBaffleView());
            Baffle.Show(this);
        }
        GameMain.Event?.AddObserver(this);
        // The null callback matters later: it makes OnSettled report to the UI itself.
        if (levelId == 1) firstLevelLayout = new FirstLevelLayout(this);
        else LoadModels(null);
    }

    void InitScene(MainLevelPlayCtrl playCtrl, LevelSceneUI ui, int levelId)
    {
        mainGameUI = ui;
        mainLevelPlayCtrl = playCtrl;
        levelData = playCtrl.GetLevelData(levelId) ?? throw new ArgumentException($"no level record for level {levelId}");
        LayoutBox();
        isGameOver = false;
        isShowUI = EmUIStatus.None;
        hardDifficultyIndex = GetHardDifficultyIndex();
        modelIds = levelData.ModelCounts.Keys.ToList();
        // Level 1 keeps the model order of its record; other levels shuffle it, which changes the
        // order in which models are requested.
        if (levelData.LevelId != 1)
        {
            // From the board's own random source, so a seeded board is the same board every time.
            var shuffled = modelIds.ToArray();
            Rng.Shuffle(shuffled);
            modelIds = shuffled.ToList();
        }
        cellManager = new LevelCellManager(this);
        Grids.Init(this, isBonus);
        // The light stays off while the board is built; OnSceneReady turns it on.
        sceneLight?.SetActive(false);
        treasureSession = coins.CloverTreasure?.GetSessionConfig();
        enterLevelTaskMgr = new EnterLevelTaskMgr(this) { OnComplete = OnEnterTasksDone };
    }

    static void OnEnterTasksDone() => GameMain.Event?.FireEvent("enter_level_task_complete");

    public void LayoutBox()
    {
        // Without screen metrics the box, the limits and the spawn sites all keep their present
        // values.
        if (ScreenMetrics is not { } m) return;
        float w = m.ScreenWidth, h = m.Hight3D - HeightDifference * 0.01f, sx = (w - 0.6f) * 0.1f, d = 1.0717968f - SceneOffsetZ * 0.01f;
        float z;
        if (IsGarageLevel())
        {
            Box.LocalScale = new Vector3(sx, 2, h * 0.1f - d * 0.05f);
            z = m.Hight * 0.005f - h * 0.5f - 2.5f - m.SafeTop * 0.01f - d * 0.5f - 0.1f;
        }
        else
        {
            Box.LocalScale = new Vector3(sx, 2, h * 0.1f - d * 0.1f);
            z = m.Hight * 0.005f - h * 0.5f - 2.5f - m.SafeTop * 0.01f - d * 0.5f - 0.5f;
        }
        Box.LocalPosition = new Vector3(0, 10, z);
        point.LocalPosition = new Vector3(0, 2, z);
        // The limits are half the inner width to each side: a w of 10.6 gives -5 to 5, while the
        // box's X scale is 1, a tenth of that width.
        maxX = new Vector2(-(w - 0.6f) * 0.5f, (w - 0.6f) * 0.5f);
        // Read after the box is scaled and placed, because the Z limits follow from both. They
        // reach five times the scale from the centre: scale 1.2 at Z -3 gives -9 to 3.
        float s = Box.LocalScale.Z, c = Box.Position.Z;
        maxZ = new Vector2(c - 5 * s, c + 5 * s);
        // One site goes in the middle of each quarter of the area: a w of 10.6 puts them at X 2.65
        // and -2.65.
        float a = w * 0.25f, b = h * 0.25f;
        spawnSites[0].LocalPosition = new Vector3(a, 0, b);
        spawnSites[1].LocalPosition = new Vector3(-a, 0, b);
        spawnSites[2].LocalPosition = new Vector3(a, 0, -b);
        spawnSites[3].LocalPosition = new Vector3(-a, 0, -b);
    }

    public string AddressOf(LevelItemConfig config)
    {
        var name = config.PrefabName ?? "";
        var address = AssetAddressTable.GetAddress(name);
        // Models missing from the address table load by their asset name.
        return string.IsNullOrEmpty(address) ? name : address;
    }

    public void LoadModels(Action? callBack)
    {
        createCallBack = callBack;
        var map = new Dictionary<string, int>();
        foreach (var id in modelIds)
        {
            var config = mainLevelPlayCtrl.GetLevelItemConfig(id);
            if (config == null) { Debug.LogError($"no model configuration for model {id} of level {levelData.LevelId}"); continue; }
            int count = levelData.ModelCounts.GetValueOrDefault(id);
            if (count < 1) continue;
            var address = AddressOf(config);
            modelConfigs[address] = config;
            // Models that share an address become one request with their counts added: 6 and 9 ask
            // for 15 objects.
            map[address] = map.GetValueOrDefault(address) + count;
        }
        LoadObjectsAsync(map, (objs, handles) =>
        {
            SpawnLoadedModels(objs, handles);
            // Junk is added only after the level's own models have been spawned, inside the load
            // callback.
            AddJunkModels();
        }, p => modelLoadProgress = p);
    }

    /// <summary>Puts loaded objects on the spawn sites in turn and sets each up as a cell.</summary>
    public List<LevelSceneCell> SpawnLoadedModels(Dictionary<string, List<GameObject>> objects, List<object> handles)
    {
        AddLoadHandles(handles);
        var spawned = new List<LevelSceneCell>();
        foreach (var (address, list) in objects)
        {
            // The address is the only link from a loaded object back to its configuration, so it
            // must be in modelConfigs before spawning; objects of an unknown address are not
            // placed.
            if (!modelConfigs.TryGetValue(address, out var config)) continue;
            foreach (var go in list)
            {
                var site = spawnSites[spawnSiteIndex];
                go.Transform.SetParent(site, false);
                go.Transform.LocalPosition = DropOffset(spawnedAtSite[spawnSiteIndex]++);
                go.Transform.LocalRotation = Quaternion.Identity;
                go.Transform.LocalScale = Vector3.One;
                // A cell component already on the object is kept; only an object without one gets
                // a new component, a key cell for the two lock ids.
                var cell = go.GetComponent<LevelSceneCell>() ?? (config.ID is LOCK_ID_1 or LOCK_ID_2 ? go.AddComponent(new LevelSceneCellKey()) : go.AddComponent(new LevelSceneCell()));
                SetupSpawnedCell(cell, config);
                spawned.Add(cell);
            }
        }
        return spawned;
    }

    /// <summary>Cells of one spawn site start apart, nine to a layer, so a big level does not begin inside itself.</summary>
    static Vector3 DropOffset(int k)
    {
        // For k = 11 the layer is 1 and i is 2, which gives the offset (1.1, 1.2, -1.1).
        int layer = k / 9, i = k % 9;
        return new Vector3((i % 3 - 1) * 1.1f, layer * 1.2f, (i / 3 - 1) * 1.1f);
    }

    /// <summary>Puts a loaded object on the current spawn site, apart from those already there.</summary>
    internal void PlaceAtSpawnSite(GameObject go)
    {
        // Does not move on to the next site; that happens in SetupSpawnedCell, so each placed
        // object needs that call for the sites to take turns.
        go.Transform.SetParent(spawnSites[spawnSiteIndex], false);
        go.Transform.LocalPosition = DropOffset(spawnedAtSite[spawnSiteIndex]++);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
    }

    public void SetupSpawnedCell(LevelSceneCell cell, LevelItemConfig config)
    {
        cell.modelConfig = config;
        // Item cells come already set up by their own item set-up; a second Init would make them plain models.
        if (cell is not LevelSceneCellItem) cell.Init(config, this);
        cell.SetupOutline();
        // Replaces the neutral rotation given at placement, so the pile falls in mixed poses.
        cell.Transform.LocalEulerAngles = new Vector3(Range(0, 360), Range(0, 360), Range(0, 360));
        AddCell(cell);
        // Sites are used in the order 0, 1, 2, 3 and then 0 again, which keeps the four heaps
        // about equal.
        spawnSiteIndex = (spawnSiteIndex + 1) % 4;
    }

    public void SettleCells()
    {
        if (levelData.LevelId == 1)
        {
            // Level 1's cells lose their rigidbodies and count as in the scene at once, so there
            // is no fall to wait for.
            foreach (var cell in AllCells())
            {
                cell.DestroyRigidbody();
                cell.isScene = true;
            }
            mainGameUI.Finish(this);
            return;
        }
        foreach (var cell in AllCells()) cell.SetKinematic(false);
        // The pile gets one second to fall before its cells count as in the scene and its height
        // is measured.
        DelayCall(1f, OnSettled);
    }

    void OnSettled()
    {
        // With a callback set, its owner takes over after settling and the UI is not told from
        // here.
        if (createCallBack == null) mainGameUI.Finish(this);
        foreach (var cell in AllCells())
        {
            cell.isScene = true;
            pileTopHeight = MathF.Max(pileTopHeight, cell.Transform.Position.Y);
        }
        var cb = createCallBack;
        // Cleared before the call, so that a callback which loads models again can set a new one
        // without losing it.
        createCallBack = null;
        cb?.Invoke();
    }

    /// <summary>
    /// Returns a new list each time, so a caller may add or remove cells while looping over it.
    /// Item cells can be among them.
    /// </summary>
    public List<LevelSceneCellBase> AllCells()
    {
        var r = new List<LevelSceneCellBase>();
        foreach (var list in cellManager.mainGameCells.Values) r.AddRange(list);
        return r;
    }

    /// <summary>Starts the preloaded board: its boxes, capsules, locks and event models, then play.</summary>
    public void StartLevel(Dictionary<int, int>? items)
    {
        // Never left null, as OnSceneReady reads its Count.
        startItems = items ?? new Dictionary<int, int>();
        RefreshTreasureCells();
        isJunkReduced = ReduceJunk();
        LoadExtraModelSet();
    }

    public void SetupLockGrids()
    {
        // Both the difficulty and a non-zero lock type are needed before any slot is locked.
        if (levelData.Difficulty != EmLevelDifficulty.LockGrid || levelData.LockGridType == 0) return;
        SlotBar.SetLocks(levelData.LockGridType, Rng);
    }

    internal void OnSceneReady()
    {
        difficulty.RunPileLifts();
        // Counted before play opens, so the totals describe the full starting board.
        CountModels();
        foreach (var cell in AllCells()) cell.SetKinematic(false);
        if (!mainGameUI.isAutoPlay && !mainGameUI.isScreenShot)
            mainGameUI.GetNode("Door")?.GetComponent<DevTools.LevelSceneDebugUI>()?.Init(this, MainGameCells, levelData);
        if (!IsGarageLevel() && !IsLockGridLevel() && LevelHooks.DigRunning()) mainGameUI.pickView?.Init(this);
        // Update ignores its frames until this is set.
        isSceneReady = true;
        Grids.SetupSlots(levelData.ExtraRVSlot);
        GridNum = mainGameUI.isAutoPlay ? 200 : 7;
        GameObject.SetActive(true);
        if (mainCamera != null) mainCamera.Enabled = true;
        sceneLight?.SetActive(true);
        mainLevelPlayCtrl.FirstSlotFrame = Grids.grids.Length > 0 ? Grids.grids[0] : null;
        enterLevelTaskMgr.Init();
        // Tasks are added between Init and Start, in the order divider, start items, intro.
        if (IsGarageLevel()) enterLevelTaskMgr.AddBaffleTask();
        if (startItems.Count > 0) enterLevelTaskMgr.AddStartItemsTask(startItems);
        enterLevelTaskMgr.AddIntroTasks();
        enterLevelTaskMgr.Start();
    }

    /// <summary>
    /// Adds to the totals in tempData without resetting them, so a second call on the same data
    /// would count the board twice.
    /// </summary>
    void CountModels()
    {
        var t = mainLevelPlayCtrl.tempData;
        foreach (var cell in AllCells())
        {
            if (cell.CellType == EmLevelSceneCellType.Item) continue;
            // A capsule is not a model itself; the two it holds are.
            if (cell is ICapsuleCell capsule)
            {
                foreach (var child in capsule.Children) if (child != null) CountModel(t, child);
            }
            else if (cell.CellType != EmLevelSceneCellType.Capsule) CountModel(t, cell);
        }
    }

    void CountModel(MainPlayTempData t, LevelSceneCellBase cell)
    {
        t.total_model_count++;
        if (IsTargetModel(cell.ModelId)) t.target_model_count++;
    }
}
