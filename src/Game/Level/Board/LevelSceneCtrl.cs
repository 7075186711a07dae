using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.CloverTreasure;
using UlvoSdk.Event;

namespace Quarrybell.Level;

/// <summary>The board of one level: the play box with its cells, the slot bar, the cell registry and the entry
/// tasks. It builds the board from the level record, takes taps every frame and decides the end of the level; the
/// tutorial's targets, the boosters, the difficulty tuning, the boxes, capsules, locks and event models, and the coins
/// and clovers are collaborators with their own state that work through it.</summary>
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

    // The collaborators are made with the board and live as long as it does.
    readonly BoardGuideTargets guideTargets;
    readonly BoardBoosters boosters;
    readonly BoardDifficulty difficulty;
    readonly BoardContent content;
    readonly BoardCoinsAndClovers coins;

    public LevelSceneCtrl()
    {
        guideTargets = new(this);
        boosters = new(this);
        difficulty = new(this);
        content = new(this);
        coins = new(this);
    }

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
    public List<LevelSceneCell> treasureCells => coins.treasureCells;
    public bool isBonus;
    public readonly List<object> loadHandles = new();
    public EnterLevelTaskMgr enterLevelTaskMgr = null!;
    public Vector2 maxX = new(-3.39f, 3.39f), maxY = new(0, 15), maxZ = new(-3.245f, 4.365f);
    public float HeightDifference = 50f;
    public float SceneOffsetZ;
    public Camera mainCamera = null!;
    /// <summary>The clover-treasure season current at set-up, or none.</summary>
    public TreasureEventSessionConfig? treasureSession { get => coins.treasureSession; set => coins.treasureSession = value; }
    public int curLevelId;
    public bool isJunkReduced { get => difficulty.isJunkReduced; set => difficulty.isJunkReduced = value; }
    public Dictionary<int, int> startItems = new();
    public int spawnSiteIndex;
    readonly int[] spawnedAtSite = new int[4];
    public int treasureCount { get => coins.treasureCount; set => coins.treasureCount = value; }
    public bool isHardMode { get => difficulty.isHardMode; set => difficulty.isHardMode = value; }
    public int hardDifficultyIndex { get => difficulty.hardDifficultyIndex; set => difficulty.hardDifficultyIndex = value; }
    public float pileTopHeight = -20f;
    public LevelSceneCellBase? selectedCell;
    public LevelSceneCellBase? lastSelectedCell;
    HashSet<LevelSceneCellBase> busyCells = new();
    public bool isSceneReady;
    public int touchFingerId;
    /// <summary>The slot bar's rule: usable slots, locks, placements and matches.</summary>
    public readonly CollectSlotBar<LevelSceneCellBase> SlotBar = new();
    public int GridNum { get => SlotBar.SlotCount; set => SlotBar.SlotCount = value; }
    public static readonly int[] LockIds = { LOCK_ID_1, LOCK_ID_2 };
    public int playState { get => End.State; set => End.State = value; }
    public readonly List<FallingGroup> flyingGroups = new();
    public float[] thunderDelays => boosters.thunderDelays;
    public float lightingLiftTime { get => boosters.lightingLiftTime; set => boosters.lightingLiftTime = value; }
    public List<LevelSceneCellBase> hardModeExtraCells => difficulty.hardModeExtraCells;
    public readonly Dictionary<string, LevelItemConfig> modelConfigs = new();
    public Dictionary<string, int> itemConfigs => coins.itemConfigs;
    public float modelLoadProgress, itemLoadProgress, junkLoadProgress, extraLoadProgress;
    Action? createCallBack;
    public Dictionary<int, int> ExtraModelIds => difficulty.ExtraModelIds;
    public Dictionary<int, int> dicMysteryBoxes => content.dicMysteryBoxes;
    public List<Vector3> mysteryBoxPositions => content.mysteryBoxPositions;
    public List<(LevelSceneCellBase, LevelSceneCellBase)> capsulePairs => content.capsulePairs;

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
    public Dictionary<int, int> DicMysteryBoxes => content.dicMysteryBoxes;
    public IReadOnlyCollection<LevelSceneCellBase> BusyCells => busyCells;
    /// <summary>What the events of this board's hub ask of and tell a level.</summary>
    public LevelFlowHooks LevelHooks => LevelFlowHooks.Of(this.Hub);

    int GuideStep => mainGameUI?.guideCtrl?.CurrentStep ?? LevelSceneGuideCtrl.NoStep;
    internal int LevelNumber => curLevelId > 0 ? curLevelId : levelData.LevelId;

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

    // ---- tutorial targets ----

    public List<Transform> GetFirstLevelGuidePoints() => guideTargets.GetFirstLevelGuidePoints();
    public LevelSceneCellPick? HeightestPickCell => guideTargets.HeightestPickCell;
    public LevelSceneCellBase? HeighestMysteryBox => guideTargets.HeighestMysteryBox;
    public LevelSceneCellBase? HeighestCapsuleCell => guideTargets.HeighestCapsuleCell;
    public LevelSceneCellBase? HeighestKeyCell => guideTargets.HeighestKeyCell;
    public void ShowSlotGuide() => guideTargets.ShowSlotGuide();
    public void HideSlotGuide() => guideTargets.HideSlotGuide();

    // ---- slot bar helpers ----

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

    internal void CancelSelection()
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
