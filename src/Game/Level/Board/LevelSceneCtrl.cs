using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quarrybell.App;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>The board of one level: the play box with its cells, the slot bar, the cell registry and the entry
/// tasks. It builds the board from the level record, takes taps every frame and decides the end of the level.</summary>
public partial class LevelSceneCtrl : Behaviour, IEventObserver
{
    public const int CAPSULE_CELL_ID = 9999;
    public const int SHOVEL_MODEL_ID = 2031;
    public const int PICK_MODEL_ID = 2053;
    public const int PINATA_STICK_MODEL_ID = 2043;
    public const int LOCK_ID_1 = 2044;
    public const int LOCK_ID_2 = 2045;
    public const int SlotGuideModelId = 1187;

    public const int PlayStatePlaying = LevelEndRule.Playing, PlayStateOutOfSpace = LevelEndRule.OutOfSpace,
        PlayStateTimeOut = LevelEndRule.TimeOut, PlayStateWin = LevelEndRule.Win, PlayStateHandled = LevelEndRule.Handled;

    public static readonly int CellLayer = LayerMask.NameToLayer("Cell");
    public static readonly int CellFlyLayer = LayerMask.NameToLayer("CellFly");
    public static readonly int CellGuideLayer = LayerMask.NameToLayer("CellGuide");
    public static readonly int BallUILayer = LayerMask.NameToLayer("BallUI");

    /// <summary>Scale of a model's slot-bar offset: the configuration's UIPosition is in hundredths, as its UIScale is.</summary>
    public static float UIOffsetUnit { get; set; } = 0.01f;

    /// <summary>The screen metrics of the UI manager; none means there is no UI manager and the box keeps its scene values.</summary>
    public BoardScreenMetrics? ScreenMetrics =>
        this.UI is { } m ? new BoardScreenMetrics(m.ScreenWidth, m.Hight, m.Hight3D, m.safeTop) : null;

    /// <summary>The board's random source (tests seed it).</summary>
    public static Random Rng { get; set; } = new();
    public static float Range(float a, float b) => a + (float)Rng.NextDouble() * (b - a);

    public Transform Box = null!;
    public BoxCollider? specialBox;
    public GameObject? guideMask;
    public LevelSceneCell? guideSlotCell;
    public LevelSceneUI mainGameUI = null!;
    public MainLevelPlayCtrl mainLevelPlayCtrl = null!;
    public MainLevelData levelData = null!;
    public List<int> modelIds = new();
    public Transform point = null!;
    public Transform[] spawnSites = new Transform[4];
    public LevelSceneCollectSlotView Grids = null!;
    public LevelSceneTargetView targetView = null!;
    public GameObject? baffleView;
    public GameObject? sceneLight;
    /// <summary>The end-of-level rule: whether and how play has ended.</summary>
    public readonly LevelEndRule End = new();
    public bool isGameOver { get => End.IsOver; set => End.IsOver = value; }
    LevelCellManager cellManager = null!;
    EmUIStatus isShowUI;
    public FirstLevelLayout? firstLevelLayout;
    public readonly List<LevelSceneCell> treasureCells = new();
    public bool isBonus;
    public readonly List<object> loadHandles = new();
    public EnterLevelTaskMgr enterLevelTaskMgr = null!;
    public Vector2 maxX = new(-3.39f, 3.39f), maxY = new(0, 15), maxZ = new(-3.245f, 4.365f);
    public float HeightDifference = 50f;
    public float SceneOffsetZ;
    public Camera mainCamera = null!;
    public int curLevelId;
    public bool isJunkReduced;
    public Dictionary<int, int> startItems = new();
    public int spawnSiteIndex;
    readonly int[] spawnedAtSite = new int[4];
    public bool isHardMode;
    public int hardDifficultyIndex = -1;
    public float pileTopHeight = -20f;
    public LevelSceneCellBase? selectedCell;
    public LevelSceneCellBase? lastSelectedCell;
    HashSet<LevelSceneCellBase> busyCells = new();
    public bool isSceneReady;
    public int touchFingerId;
    /// <summary>The slot bar's rule: usable slots, locks, placements and matches.</summary>
    public readonly CollectSlotBar<LevelSceneCellBase> SlotBar = new();
    public int GridNum { get => SlotBar.SlotCount; set => SlotBar.SlotCount = value; }
    LevelSceneCellBase? guideKeyCell, guideMysteryBox, guideCapsuleCell;
    public static readonly int[] LockIds = { LOCK_ID_1, LOCK_ID_2 };
    public int playState { get => End.State; set => End.State = value; }
    public readonly List<FallingGroup> flyingGroups = new();
    public readonly float[] thunderDelays = { 0.1f, 0.2f, 0.4f };
    public float lightingLiftTime = 0.3f;
    public readonly Dictionary<string, LevelItemConfig> modelConfigs = new();
    public float modelLoadProgress, itemLoadProgress, junkLoadProgress, extraLoadProgress;
    Action? createCallBack;
    public readonly Dictionary<int, int> dicMysteryBoxes = new();

    public EmUIStatus IsShowUI
    {
        get => isShowUI;
        set
        {
            if (isShowUI == value) return;
            isShowUI = value;
            mainGameUI?.SetTimerPaused(value != EmUIStatus.None);
        }
    }

    public bool HasShowUIFlag(EmUIStatus flag) => (flag & isShowUI) > 0;
    public int AvailableGridNum => SlotBar.Available;
    public IReadOnlyList<int> LockGridList => SlotBar.Locks;
    public LevelCellManager LevelCellManager => cellManager;
    public Dictionary<int, List<LevelSceneCellBase>> MainGameCells => cellManager.mainGameCells;
    public Dictionary<int, int> DicMysteryBoxes => dicMysteryBoxes;
    public IReadOnlyCollection<LevelSceneCellBase> BusyCells => busyCells;

    int GuideStep => mainGameUI?.guideCtrl?.CurrentStep ?? LevelSceneGuideCtrl.NoStep;

    // ---- set-up ----

    public void Init(MainLevelPlayCtrl playCtrl, LevelSceneUI ui, LevelSceneTargetView topUI, int levelId)
    {
        isBonus = false;
        targetView = topUI;
        mainCamera = Transform.Find("Camera")?.GameObject.GetComponent<Camera>()!;
        InitScene(playCtrl, ui, levelId);
        SlotBar.ClearLocks();
        baffleView?.SetActive(IsGarageLevel());
        if (IsGarageLevel() && baffleView != null)
        {
            Baffle = baffleView.GetComponent<LevelSceneBaffleView>() ?? baffleView.AddComponent<LevelSceneBaffleView>();
            Baffle.Show(this);
        }
        GameMain.Event?.AddObserver(this);
        if (levelId == 1) firstLevelLayout = new FirstLevelLayout(this);
        else LoadModels(null);
    }

    void InitScene(MainLevelPlayCtrl playCtrl, LevelSceneUI ui, int levelId)
    {
        mainGameUI = ui;
        mainLevelPlayCtrl = playCtrl;
        levelData = playCtrl.GetLevelData(levelId) ?? throw new ArgumentException($"no level record for level {levelId}");
        Box = Transform.Find("ModelSpace")!;
        specialBox = Box.Find("Cube (5)")?.GameObject.GetComponent<BoxCollider>();
        guideMask = Transform.Find("UIFrame/Mask")?.GameObject;
        point = Transform.Find("SpawnSite")!;
        for (int i = 0; i < 4; i++) spawnSites[i] = Transform.Find($"SpawnSite/SpawnSite_{i + 1}")!;
        baffleView = Transform.Find("LevelBaffleView")?.GameObject;
        LayoutBox();
        isGameOver = false;
        isShowUI = EmUIStatus.None;
        hardDifficultyIndex = GetHardDifficultyIndex();
        modelIds = levelData.ModelCounts.Keys.ToList();
        if (levelData.LevelId != 1)
        {
            var keyed = modelIds.Select(id => (id, key: Guid.NewGuid())).ToList();
            modelIds = keyed.OrderBy(k => k.key).Select(k => k.id).ToList();
        }
        cellManager = new LevelCellManager(this);
        Grids = Transform.Find("UIFrame/ModelStockSpace")!.GameObject.GetComponent<LevelSceneCollectSlotView>()!;
        Grids.Init(this, isBonus);
        sceneLight = Transform.Find("Light")?.GameObject;
        sceneLight?.SetActive(false);
        treasureSession = CloverTreasure?.GetSessionConfig();
        enterLevelTaskMgr = new EnterLevelTaskMgr(this) { OnComplete = OnEnterTasksDone };
    }

    static void OnEnterTasksDone() => GameMain.Event?.FireEvent("enter_level_task_complete");

    public void LayoutBox()
    {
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
        maxX = new Vector2(-(w - 0.6f) * 0.5f, (w - 0.6f) * 0.5f);
        float s = Box.LocalScale.Z, c = Box.Position.Z;
        maxZ = new Vector2(c - 5 * s, c + 5 * s);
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
            map[address] = map.GetValueOrDefault(address) + count;
        }
        LoadObjectsAsync(map, (objs, handles) =>
        {
            SpawnLoadedModels(objs, handles);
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
            if (!modelConfigs.TryGetValue(address, out var config)) continue;
            foreach (var go in list)
            {
                var site = spawnSites[spawnSiteIndex];
                go.Transform.SetParent(site, false);
                go.Transform.LocalPosition = DropOffset(spawnedAtSite[spawnSiteIndex]++);
                go.Transform.LocalRotation = Quaternion.Identity;
                go.Transform.LocalScale = Vector3.One;
                var cell = go.GetComponent<LevelSceneCell>() ?? (config.ID is LOCK_ID_1 or LOCK_ID_2 ? go.AddComponent<LevelSceneCellKey>() : go.AddComponent<LevelSceneCell>());
                SetupSpawnedCell(cell, config);
                spawned.Add(cell);
            }
        }
        return spawned;
    }

    /// <summary>Cells of one spawn site start apart, nine to a layer, so a big level does not begin inside itself.</summary>
    static Vector3 DropOffset(int k)
    {
        int layer = k / 9, i = k % 9;
        return new Vector3((i % 3 - 1) * 1.1f, layer * 1.2f, (i / 3 - 1) * 1.1f);
    }

    public void SetupSpawnedCell(LevelSceneCell cell, LevelItemConfig config)
    {
        cell.modelConfig = config;
        // Item cells come already set up by their own item set-up; a second Init would make them plain models.
        if (cell is not LevelSceneCellItem) cell.Init(config, this);
        cell.SetupOutline();
        cell.Transform.LocalEulerAngles = new Vector3(Range(0, 360), Range(0, 360), Range(0, 360));
        AddCell(cell);
        spawnSiteIndex = (spawnSiteIndex + 1) % 4;
    }

    public void SettleCells()
    {
        if (levelData.LevelId == 1)
        {
            foreach (var cell in AllCells())
            {
                cell.DestroyRigidbody();
                cell.isScene = true;
            }
            mainGameUI.Finish(this);
            return;
        }
        foreach (var cell in AllCells()) cell.SetKinematic(false);
        DelayCall(1f, OnSettled);
    }

    void OnSettled()
    {
        if (createCallBack == null) mainGameUI.Finish(this);
        foreach (var cell in AllCells())
        {
            cell.isScene = true;
            pileTopHeight = MathF.Max(pileTopHeight, cell.Transform.Position.Y);
        }
        var cb = createCallBack;
        createCallBack = null;
        cb?.Invoke();
    }

    public List<LevelSceneCellBase> AllCells()
    {
        var r = new List<LevelSceneCellBase>();
        foreach (var list in cellManager.mainGameCells.Values) r.AddRange(list);
        return r;
    }

    /// <summary>Starts the preloaded board: its special content, then play.</summary>
    public void StartLevel(Dictionary<int, int>? items)
    {
        startItems = items ?? new Dictionary<int, int>();
        RefreshTreasureCells();
        isJunkReduced = ReduceJunk();
        LoadExtraModelSet();
    }

    public void SetupLockGrids()
    {
        if (levelData.Difficulty != EmLevelDifficulty.LockGrid || levelData.LockGridType == 0) return;
        SlotBar.SetLocks(levelData.LockGridType, Rng);
    }

    void OnSceneReady()
    {
        RunPileLifts();
        CountModels();
        foreach (var cell in AllCells()) cell.SetKinematic(false);
        if (!mainGameUI.isAutoPlay && !mainGameUI.isScreenShot)
            mainGameUI.GetNode("Door")?.GetComponent<DevTools.LevelSceneDebugUI>()?.Init(this, MainGameCells, levelData);
        if (!IsGarageLevel() && !IsLockGridLevel() && LevelHooks.DigRunning()) mainGameUI.pickView?.Init(this);
        isSceneReady = true;
        Grids.SetupSlots(levelData.ExtraRVSlot);
        GridNum = mainGameUI.isAutoPlay ? 200 : 7;
        GameObject.SetActive(true);
        if (mainCamera != null) mainCamera.Enabled = true;
        sceneLight?.SetActive(true);
        mainLevelPlayCtrl.FirstSlotFrame = Grids.grids.Length > 0 ? Grids.grids[0] : null;
        enterLevelTaskMgr.Init();
        if (IsGarageLevel()) enterLevelTaskMgr.AddBaffleTask();
        if (startItems.Count > 0) enterLevelTaskMgr.AddStartItemsTask(startItems);
        enterLevelTaskMgr.AddIntroTasks();
        enterLevelTaskMgr.Start();
    }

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

    // ---- registry ----

    public void AddCell(LevelSceneCellBase cell)
    {
        cellManager.AddCell(cell);
        if (Baffle != null) AddToBaffleSide(cell);
    }

    public void RemoveCell(LevelSceneCellBase cell, bool recycle)
    {
        if (Baffle != null) RemoveFromBaffleSide(cell);
        cellManager.RemoveCell(cell, recycle);
    }

    public void EliminateCell(LevelSceneCellBase cell, bool recycle)
    {
        if (cell.CellType is not (EmLevelSceneCellType.Item or EmLevelSceneCellType.Capsule or EmLevelSceneCellType.KEY))
        {
            var t = mainLevelPlayCtrl.tempData;
            if (levelData.Targets?.Contains(cell.ModelId) == true) t.target_match_count++;
            else
            {
                t.junk_match_count++;
                if (cell.IsCommonCell) t.common_junk_match_count++;
            }
            t.eliminateModelIds ??= new Dictionary<int, int>();
            t.eliminateModelIds[cell.ModelId] = t.eliminateModelIds.GetValueOrDefault(cell.ModelId) + 1;
        }
        RemoveCell(cell, recycle);
    }

    public bool ContainsCell(LevelSceneCellBase cell) => cellManager.Contains(cell);
    public bool HasModel(int modelId) => cellManager.HasModel(modelId);
    public LevelSceneCellBase? GetCell(int modelId, int index) => cellManager.GetCell(modelId, index);
    public List<T>? GetCellsByModel<T>(int modelId) where T : LevelSceneCellBase => cellManager.GetCellsAs<T>(modelId);
    public bool IsTargetModel(int modelId) => targetView?.IsTarget(modelId) ?? false;
    public void UpdateTargetCount(int modelId, int delta) => targetView?.AddTargetCount(modelId, delta);
    public void RefreshTarget(int modelId) => targetView?.RefreshTarget(modelId);
    public int GetRemainingTargetCount() => targetView?.RemainingCount ?? 0;
    public List<int> GetRemainingTargets() => targetView?.GetRemainingTargets() ?? new List<int>();
    public bool IsGarageLevel() => levelData?.Difficulty == EmLevelDifficulty.Garage;
    public bool IsLockGridLevel() => levelData?.Difficulty == EmLevelDifficulty.LockGrid;
    public static bool IsLockId(int id) => id is LOCK_ID_1 or LOCK_ID_2;

    public void LoadObjectAsync(string address, Action<GameObject?> callback, Transform? parent) =>
        mainGameUI.LoadObjectAsync(address, callback, parent);

    // The effects this board has out of the screen's pool: what a board makes dies with the board.
    readonly List<GameObject> effectsOut = new();

    /// <summary>An effect object for one use, from the screen's pool; <paramref name="use"/> places it. Give it back with
    /// <see cref="ReturnEffect"/> when the use is over; whatever is still out when the board closes goes back then.
    /// Nothing is handed out once the board has closed.</summary>
    public void TakeEffect(string address, Action<GameObject> use)
    {
        if (IsDestroyed || !isSceneReady) return;
        var go = mainGameUI.Effects.Take(address);
        if (go == null) return;
        effectsOut.Add(go);
        use(go);
    }

    /// <summary>Gives an effect of this board back to the pool; anything else, or one already given back, is left alone.</summary>
    public void ReturnEffect(GameObject? effect)
    {
        if (effect != null && effectsOut.Remove(effect)) mainGameUI.Effects.Return(effect);
    }

    /// <summary>Effects of this board in use.</summary>
    public int EffectsOut => effectsOut.Count;

    public void LoadObjectsAsync(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback, Action<float>? progress) =>
        mainGameUI.LoadObjectsAsync(addressCounts, callback, progress, 10);

    public void AddLoadHandles(List<object> handles) => loadHandles.AddRange(handles);

    public Coroutine DelayCall(float delay, Action action) => StartCoroutine(Delay(delay, action));

    static IEnumerator Delay(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public void AddBusyCell(LevelSceneCellBase cell) => busyCells.Add(cell);
    public void RemoveBusyCell(LevelSceneCellBase cell) => busyCells.Remove(cell);

    /// <summary>Garage undo: the cell comes back on the half the cover leaves open.</summary>
    public void PlaceCellAtSpawn(LevelSceneCellBase cell)
    {
        var site = spawnSites[BaffleSide == BafflePosition.Top ? 2 : 0];
        cell.Transform.SetParent(site, true);
        cell.Transform.LocalPosition = new Vector3(Range(maxX.X, maxX.Y) * 0.5f, 3, 0);
        cell.Transform.Position = cell.Transform.Position with { X = Math.Clamp(cell.Transform.Position.X, maxX.X, maxX.Y) };
    }

    public Vector3 GetUpOffset() => new(0, (maxZ.Y - maxZ.X) * 0.25f, 0);
    public Vector3 GetBackOffset() => new(0, 0, (maxZ.Y - maxZ.X) * -0.25f);

    public int GetLevelTime() => mainLevelPlayCtrl.GetLevelTimeLimit(levelData);
    public int GetStar2EndTime() => mainLevelPlayCtrl.GetStar2EndTime(levelData);
    public int GetStar3EndTime() => mainLevelPlayCtrl.GetStar3EndTime(levelData);

    public List<Transform> GetFirstLevelGuidePoints() => firstLevelLayout?.guideCells ?? new List<Transform>();

    // Tutorial targets: found once, then kept while the cell is on the board.

    public LevelSceneCellPick? HeightestPickCell
    {
        get
        {
            if (!cellManager.TryGetCells(PICK_MODEL_ID, out var list)) return null;
            foreach (var c in list) if (c is LevelSceneCellPick { index: 0 } p) return p;
            return null;
        }
    }

    public LevelSceneCellBase? HeighestMysteryBox
    {
        get
        {
            if (IsGuideTargetLive(guideMysteryBox)) return guideMysteryBox;
            foreach (var id in dicMysteryBoxes.Keys)
                if (cellManager.TryGetCells(id, out var list))
                    foreach (var c in list)
                        if (c.IsMysteryBoxState) return guideMysteryBox = MarkGuideTarget(c);
            return null;
        }
    }

    public LevelSceneCellBase? HeighestCapsuleCell
    {
        get
        {
            if (IsGuideTargetLive(guideCapsuleCell)) return guideCapsuleCell;
            if (cellManager.TryGetCells(CAPSULE_CELL_ID, out var list))
                foreach (var c in list)
                    if (!c.isWaitMatch && !c.isUndoing && c.CellType == EmLevelSceneCellType.Capsule) return guideCapsuleCell = MarkGuideTarget(c);
            return null;
        }
    }

    public LevelSceneCellBase? HeighestKeyCell
    {
        get
        {
            if (IsGuideTargetLive(guideKeyCell)) return guideKeyCell;
            foreach (var id in LockIds)
                if (cellManager.TryGetCells(id, out var list))
                    foreach (var c in list)
                        if (c.CellType == EmLevelSceneCellType.KEY) return guideKeyCell = MarkGuideTarget(c);
            return null;
        }
    }

    static bool IsGuideTargetLive(LevelSceneCellBase? cell) => cell is { IsReleased: false };

    // Lifted a little so the hand and the highlight sit on top of the pile.
    static LevelSceneCellBase MarkGuideTarget(LevelSceneCellBase cell)
    {
        cell.Name = "GuideBox";
        cell.Transform.Position += new Vector3(0, 2.5f, 0);
        return cell;
    }

    // ---- slot bar helpers ----

    public void ShowSlotGuide()
    {
        var cell = GetCell(SlotGuideModelId, 0) as LevelSceneCell;
        if (cell == null) return;
        guideSlotCell = cell;
        Grids.PlaceGuideCell(cell);
        guideMask?.SetActive(true);
    }

    public void HideSlotGuide()
    {
        if (guideSlotCell == null) return;
        Grids.ResetSortingLayer();
        guideSlotCell.SnapToFallPos();
        guideMask?.SetActive(false);
    }

    public void CollectCellsToSlots(List<LevelSceneCellBase> cells)
    {
        var chosen = Grids.PickCellsForSlots(cells);
        for (int i = 0; i < chosen.Count; i++)
        {
            chosen[i].AutoClick(false);
            Grids.AddGroup(new FallingGroup(chosen[i]), i == chosen.Count - 1);
        }
    }

    public void DropCellsToSlots(List<LevelSceneCellBase> cells)
    {
        CancelSelection();
        var g = new FallingGroup();
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.isUndoing) c.StopUndo();
            RemoveCell(c, false);
            c.AutoClick(i == 0);
            g.AddCell(c);
        }
        g.IsTogetherFall = true;
        Grids.AddGroup(g, true);
    }

    void CancelSelection()
    {
        selectedCell?.Cancel();
        selectedCell = lastSelectedCell = null;
    }

    /// <summary>After a match has played: the tutorial's slot-bar step moves on.</summary>
    internal void OnMatchPlayed()
    {
        var g = mainGameUI?.guideCtrl;
        if (g != null && g.CurrentStep == 3) g.CurrentStep = 4;
        mainGameUI?.downUI?.AddCombo();
    }

    // ---- debug inspection of a slot ----

    public const string InspectSlotEvent = "get_grid_cell_RUVorurov";

    public List<string>? GetEventNames() => new() { InspectSlotEvent };

    public void OnEvent(EventMessage message)
    {
        if (message.Name != InspectSlotEvent || mainLevelPlayCtrl == null) return;
        if (!LevelSceneUI.DevToolsOpen(this.Hub)) return;
        // The spare and next boards listen too; only the played one answers.
        if (mainGameUI != null && mainGameUI.match3DCtrl != this) return;
        if (message.Body is not int slot)
        {
            mainLevelPlayCtrl.InspectedCell = null;
            return;
        }
        mainLevelPlayCtrl.InspectedCell = Grids.GetSlotCell(slot);
        var ids = new List<string>();
        for (int i = 1; i <= 8 && Grids.GetSlotCell(i) is { } c; i++) ids.Add(c.ModelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        mainLevelPlayCtrl.SlotModelText = string.Join(",", ids);
    }

    /// <summary>The fossil shovel time ran out: the golden picks still on the board turn plain.</summary>
    public void OnFossilShovelTimeFinish()
    {
        foreach (var cell in AllCells())
            if (cell is LevelSceneCellPick { IsGolden: true } pick) pick.ShowNormal();
    }

    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);

    public void CloseScene()
    {
        StopAllCoroutines();
        isSceneReady = false;
        GameObject.SetActive(false);
        if (mainLevelPlayCtrl != null) { mainLevelPlayCtrl.FirstSlotFrame = null; mainLevelPlayCtrl.InspectedCell = null; }
        playState = PlayStateHandled;
        targetView?.ReleaseTargetIcons();
        targetView = null!;
        selectedCell = lastSelectedCell = null;
        busyCells = new HashSet<LevelSceneCellBase>();
        cellManager?.Clear();
        loadHandles.Clear();
        foreach (var fx in effectsOut) mainGameUI.Effects.Return(fx);
        effectsOut.Clear();
        mainGameUI?.BoardClosed(this);
        Destroy(GameObject);
    }
}
