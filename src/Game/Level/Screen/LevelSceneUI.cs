using System.Collections;
using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Rendering;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.GoldenPass;

namespace Quarrybell.Level;

/// <summary>The screen over the 3D board while a level runs. It keeps three boards ready (the played one, a spare of
/// the same level for a retry, the next level), starts and ends levels on the level-flow events and hosts the target
/// bar, the booster bar, the clock and the tutorial.</summary>
public partial class LevelSceneUI : UIViewBase
{
    public const string BoardAsset = "LevelScene3D";
    public const string MainBoardName = "Match3D1", SpareBoardName = "Match3D2", NextBoardName = "Match3D3";
    static readonly Vector3 MainPark = new(0, 1000, 0), SparePark = new(1000, 1000, 0), NextPark = new(-1000, 1000, 0);

    public LevelSceneCtrl? match3DCtrl;
    LevelSceneCtrl? spareBoard, nextBoard;
    MainLevelPlayCtrl? playCtrl;
    public int levelId;
    public bool isWin;
    bool boardReady;
    public LevelSceneBottomView? downUI;
    public LevelSceneTargetView? TopTargetUI;
    public LevelScenePickView? pickView;
    public RectTransform? ComboProgressLeft, ComboProgressRight;
    RectTransform? goalBackground;
    public Transform? brushObj;
    bool allBoardsLoaded;
    public const float GoalItemGap = 5f, GoalItemWidth = 101f, GoalPadding = 32f;
    public LevelSceneGuideCtrl guideCtrl = null!;
    int loadedBoardCount;
    Coroutine? boardWaitRoutine, switchWaitRoutine, stagedBoardsRoutine;
    Dictionary<int, int>? preBoosters;
    int tutorialStartFlags;
    bool loadFinished;
    float finishRamp;
    public bool isScreenShot, isAutoPlay;
    public int endId;
    bool initialised;

    public MainLevelPlayCtrl? PlayCtrl => playCtrl;
    public LevelSceneCtrl? SpareBoard => spareBoard;
    public LevelSceneCtrl? NextBoard => nextBoard;
    public int LoadedBoardCount => loadedBoardCount;
    public bool IsBoardReady => boardReady;

    /// <summary>The current board, for callers that knew the single-board HUD.</summary>
    public LevelSceneCtrl? Board => match3DCtrl;
    public LevelSceneTargetView? TargetView => TopTargetUI;

    /// <summary>Views asked for by the board, in order, with their parameter.</summary>
    public readonly List<(UIViewId View, object? Param)> OpenedViews = new();
    public event Action<UIViewId, object?>? ViewOpened;

    /// <summary>Open boards that finished their preload.</summary>
    public readonly List<LevelSceneCtrl> FinishedBoards = new();

    ApplicationMgr? app;

    protected override void Awake()
    {
        // A stand-in until the screen's children are registered; OnInit makes the real one.
        guideCtrl ??= new LevelSceneGuideCtrl();
        app = ApplicationMgr.Instance;
        app.AndroidBackListener += AndroidBack;
    }

    protected override void OnDestroy()
    {
        if (app is { IsDestroyed: false })
        {
            app.AndroidBackListener -= AndroidBack;
            app.RemovePauseListener(OnPause);
        }
        // A screen torn down with its world must not stay on the bus.
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }

    // ---- initialisation ----

    protected override void OnInit()
    {
        initialised = true;
        // The boards lay their box out from the screen metrics; make sure they exist before the first board does.
        if (Manager is { ScreenWidth: <= 0f } m) m.ComputeScreenMetrics();
        // The boards are handed the target bar as they are made, so it is found first.
        TopTargetUI = Find("Frame/LevelScene2D_TopUI/Frame/TopUI")?.GetComponent<LevelSceneTargetView>() ?? TopTargetUI;
        LoadBoards(staged: true);
        AddButtonListener("PauseButton", ClickPause);
        GetNode("Frame")?.SetActive(false);
        ComboProgressLeft = GetNode("ComboProgressLeft")?.RectTransform;
        ComboProgressRight = GetNode("ComboProgressRight")?.RectTransform;
        downUI = GetChildComponent<LevelSceneBottomView>("LevelScene2D_BottomUI");
        downUI?.Init(this);
        pickView = Find("Frame/LevelScene2D_TopUI/PickObj")?.GetComponent<LevelScenePickView>();
        goalBackground = Find("Frame/LevelScene2D_TopUI/Frame/GoalItemBG")?.GameObject.RectTransform;
        // The frame closes in with the slots as targets finish.
        if (TopTargetUI != null) TopTargetUI.SlotsLaidOut += FitGoalBackground;
        brushObj = Find("Frame/LevelScene2D_TopUI/Frame/Brush_A");
        timerClockEffect = Find("Frame/LevelScene2D_TopUI/Frame/TimerPanel/LevelScene2D_Clock");
        boosterClockEffect = Find("Frame/LevelScene2D_BottomUI/Frame/BoostersGroup/Clock/Frame/Eff_Clock");
        rechargeClockEffect = Find("Frame/LevelScene2D_BottomUI/Frame/BoosterCharge/Frame/Eff_RechargeBoosterClock");
        BuildClockEffectPools();
        app?.AddPauseListener(OnPause);
        app?.AddFocusListener(_ => { });
        guideCtrl = new LevelSceneGuideCtrl(this);
        InitCounters();
    }

    Transform? Find(string path) => Transform.Find(path);

    LevelSceneTargetView EnsureTargetView()
    {
        if (TopTargetUI != null) return TopTargetUI;
        var go = new GameObject("TopUI", Transform, rect: true);
        TopTargetUI = go.AddComponent<LevelSceneTargetView>();
        return TopTargetUI;
    }

    public void LoadBoards() => LoadBoards(staged: false);

    // When the screen opens (in the start-up, under the loading screen), the main board is made at once and the other
    // two on the next two frames: the three boards and their first pictures in one frame held the loading bar for a
    // tenth of a second. A rebuild makes all three at once, as a level starts right after it.
    void LoadBoards(bool staged)
    {
        if (stagedBoardsRoutine != null) { StopCoroutine(stagedBoardsRoutine); stagedBoardsRoutine = null; }
        loadedBoardCount = 0;
        playCtrl = Hub?.MainLevelPlayCtrl ?? playCtrl;
        if (playCtrl == null) { LogUtil.Error("LevelSceneUI: no level controller to load boards for"); return; }
        levelId = playCtrl.GetCurrentLevelId();
        playCtrl.CheckReturnedPlayerEase();
        LoadBoard(MainBoardName, levelId, SetupMainBoard);
        if (staged)
        {
            stagedBoardsRoutine = StartCoroutine(LoadOtherBoards(levelId));
            return;
        }
        LoadBoard(SpareBoardName, levelId, SetupSpareBoard);
        LoadBoard(NextBoardName, levelId + 1, SetupNextBoard);
    }

    IEnumerator LoadOtherBoards(int level)
    {
        yield return null;
        LoadBoard(SpareBoardName, level, SetupSpareBoard);
        yield return null;
        LoadBoard(NextBoardName, level + 1, SetupNextBoard);
        stagedBoardsRoutine = null;
    }

    void LoadBoard(string name, int level, Action<LevelSceneCtrl, int> setup)
    {
        // The board object is built in code; its models arrive over the following frames.
        var board = LevelSceneObject.Create(name, MainSceneNode());
        setup(board, level);
    }

    void SetupMainBoard(LevelSceneCtrl board, int level) { match3DCtrl = board; SetupBoard(board, MainBoardName, MainPark, level); }
    void SetupSpareBoard(LevelSceneCtrl board, int level) { spareBoard = board; SetupBoard(board, SpareBoardName, SparePark, level); }
    void SetupNextBoard(LevelSceneCtrl board, int level) { nextBoard = board; SetupBoard(board, NextBoardName, NextPark, level); }

    void SetupBoard(LevelSceneCtrl board, string name, Vector3 park, int level)
    {
        board.GameObject.Name = name;
        board.Transform.Position = park;
        board.curLevelId = level;
        int dataId = playCtrl!.GetLevelIdToLoad(playCtrl.GetActualLevelId() + level - playCtrl.GetCurrentLevelId(), level);
        if (playCtrl.GetLevelData(dataId) == null)
        {
            // Past the last level there is no next board: it counts as loaded and stays empty.
            LogUtil.Warning($"LevelSceneUI: no level record for level {level}");
            Destroy(board.GameObject);
            if (board == nextBoard) nextBoard = null;
            else if (board == spareBoard) spareBoard = null;
            else if (board == match3DCtrl) match3DCtrl = null;
            loadedBoardCount++;
            if (!allBoardsLoaded && loadedBoardCount == 3) allBoardsLoaded = true;
            return;
        }
        board.Init(playCtrl, this, EnsureTargetView(), dataId);
        if (board.mainCamera != null)
        {
            board.mainCamera.CullingMask = LayerMask.AllBut("UI");
            // A board made ahead is not seen until its level starts (under the loading screen or the lobby): drawing
            // its pile as it drops cost a software renderer 30-45 ms a frame for a second. The level start turns it on.
            board.mainCamera.Enabled = false;
        }
    }

    /// <summary>A board has closed: it is no longer one of the screen's boards, so nothing here keeps it (and its cells)
    /// alive.</summary>
    public void BoardClosed(LevelSceneCtrl ctrl)
    {
        FinishedBoards.Remove(ctrl);
        guideCtrl?.ForgetGuideCellsOf(ctrl.Transform);
    }

    /// <summary>A board reports that its models are loaded.</summary>
    public void Finish(LevelSceneCtrl ctrl)
    {
        if (!FinishedBoards.Contains(ctrl)) FinishedBoards.Add(ctrl);
        if (ctrl == legacyBoard) return;
        loadedBoardCount++;
        ctrl.GameObject.SetActive(false);
        if (ctrl == match3DCtrl) boardReady = true;
        ctrl.Transform.Position = Vector3.Zero;
        if (!allBoardsLoaded && loadedBoardCount == 3) allBoardsLoaded = true;
    }

    // ---- level start ----

    public void StartLevel(bool showMask)
    {
        if (playCtrl == null) return;
        playCtrl.BeginLevelRecord();
        if (!showMask) ShowLevel(false);
        else DelayCall(0.3f, () => ShowLevel(true));
    }

    public void ShowLevel(bool showMask)
    {
        downUI?.SetBoostersInteractable(true);
        var board = match3DCtrl;
        if (board == null || !boardReady)
        {
            if (boardWaitRoutine != null) StopCoroutine(boardWaitRoutine);
            boardWaitRoutine = StartCoroutine(WaitBoardReadyRoutine(showMask));
            return;
        }
        var play = playCtrl!;
        isFreeze = false;
        GetNode("Frame")?.SetActive(true);
        RefreshSupportRedDot();
        var data = board.levelData;
        int n = data.Targets?.Count ?? 0;
        FitGoalBackground(n);
        goalBackground?.GameObject.SetActive(true);
        EnsureTargetView().Init(board, data, false);
        play.OnLevelEntered(board.isBonus);
        SetupClockForLevel(board);
        var record = play.tempData;
        data.ExtraRVSlot = !board.isBonus && play.IsRvSlotEnabled(data.ExtraRVSlot);
        record.rv_slot = data.ExtraRVSlot ? 1 : 0;
        record.difficulty = (int)data.Difficulty;
        record.lockGridNum = data.Difficulty == EmLevelDifficulty.LockGrid && data.LockGridType > 0 ? data.LockGridType.ToString() : "";
        record.canAddCrown = Hub?.EliteTournamentCtrl?.GetCrownsIfJoined(data.Difficulty) ?? 0;
        board.StartLevel(preBoosters);
        downUI?.SetupForLevel(board.isBonus);
        GetNode("PauseButton")?.SetActive(levelId is not (1 or 2));
        StartLevelClock();
        board.IsShowUI = EmUIStatus.All;
        play.TrackLevelStart();
        var idText = GetNode("LevelIDText");
        idText?.SetActive(levelId != 1);
        SetLocalizedText("LevelIDText", levelId.ToString());
        if (isAutoPlay) StartCoroutine(AutoPlayRoutine());
        else if (isScreenShot) StartCoroutine(ScreenshotRoutine());
        tutorialStartFlags |= 2;
        guideCtrl.GetLevelStartGate(levelId, false, out _);
        if (guideCtrl.Phase != LevelGuidePhase.EnterLevel) TryStartLevelTutorial();
        else if (showMask) DelayCall(0.5f, () => ApplyStartGate(board));
        else ApplyStartGate(board);
    }

    void FitGoalBackground(int targets)
    {
        if (goalBackground == null) return;
        goalBackground.SizeDelta = new Vector2(GoalBackgroundWidth(Math.Max(targets, 1)), 128);
        goalBackground.GameObject.SetActive(targets > 0);
    }

    public static float GoalBackgroundWidth(int targets) => GoalPadding + GoalItemGap * (targets - 1) + GoalItemWidth * targets;

    void ApplyStartGate(LevelSceneCtrl board)
    {
        if (board != match3DCtrl) return;
        var gate = guideCtrl.GetLevelStartGate(levelId, false, out _);
        // Written past the property on purpose: the clock keeps standing until the first touch.
        SetGateField(board, gate);
        guideCtrl.GetLevelStartGate(levelId, true, out _);
    }

    /// <summary>Sets the board's gate without the clock reacting to it.</summary>
    internal static void SetGateField(LevelSceneCtrl board, EmUIStatus gate)
    {
        var hud = board.mainGameUI;
        board.mainGameUI = null!;
        board.IsShowUI = gate;
        board.mainGameUI = hud;
    }

    IEnumerator WaitBoardReadyRoutine(bool showMask)
    {
        while (match3DCtrl == null || !boardReady) yield return null;
        boardWaitRoutine = null;
        StartLevel(showMask);
    }

    public void TryStartLevelTutorial()
    {
        if ((tutorialStartFlags & 3) != 3 || match3DCtrl == null) return;
        var gate = guideCtrl.GetLevelStartGate(levelId, true, out _);
        tutorialStartFlags = 0;
        SetGateField(match3DCtrl, gate);
    }

    public int TutorialStartFlags => tutorialStartFlags;

    // ---- events ----

    public override List<string>? GetEventNames() => new()
    {
        "enter_maingame", "game.again", "enter_home", "game_over", "game_revive", "enter_level_task_complete", "shop_reward_cloe",
        "HelpshiftMessageUpdate", "SHOVEL_TIME_FINISH_Fossil", "changeLevelLeftTime_RUVorurov", "enter_maingame_RUVorurov", "get_grid_cell_RUVorurov",
    };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "enter_maingame":
                preBoosters = message.Body as Dictionary<int, int>;
                StartLevel(!string.IsNullOrEmpty(message.Type));
                playCtrl?.TakeComboForLevel();
                Hub?.GoldenPassCtrl?.OnLevelStart();
                break;
            case "game.again":
                ShowView(UIViewId.LevelLoadingMask, null);
                DelayCall(0.2f, EndLevel);
                preBoosters = message.Body as Dictionary<int, int>;
                StartLevel(true);
                break;
            case "enter_home":
                if (playCtrl?.IsLeveling() != true) break;
                ShowView(UIViewId.LevelLoadingMask, null);
                DelayCall(0.2f, () => { GetNode("Frame")?.SetActive(false); EndLevel(); });
                break;
            case "game_over":
                downUI?.SetBoostersInteractable(false);
                break;
            case "game_revive":
                downUI?.SetBoostersInteractable(true);
                Revive(message.Body as List<bool> ?? new List<bool> { false });
                break;
            case "enter_level_task_complete":
                guideCtrl.GetLevelStartGate(playCtrl?.GetCurrentLevelId() ?? levelId, false, out _);
                if (guideCtrl.Phase == LevelGuidePhase.AfterLevelPreBooster)
                {
                    tutorialStartFlags |= 1;
                    TryStartLevelTutorial();
                }
                break;
            case "shop_reward_cloe":
                playCtrl?.ResetStuckCounts();
                break;
            case "HelpshiftMessageUpdate":
                RefreshSupportRedDot();
                break;
            case "SHOVEL_TIME_FINISH_Fossil":
                match3DCtrl?.OnFossilShovelTimeFinish();
                break;
            case "changeLevelLeftTime_RUVorurov":
                if (IsDebugBuild && message.Body is int v) DebugSetLeftSeconds(v);
                break;
            case "enter_maingame_RUVorurov":
                if (IsDebugBuild) DebugRestartLevel();
                break;
            // "get_grid_cell_RUVorurov" is answered by the played board itself.
        }
    }

    /// <summary>The developer cheats answer in debug builds, or after a valid entry through the back door.</summary>
    public bool IsDebugBuild => DevToolsOpen(Hub);

    /// <summary>What the events of the screen's hub ask of and tell a level.</summary>
    public LevelFlowHooks LevelHooks => LevelFlowHooks.Of(Hub);

    /// <summary>Height of the shown banner ad, which the level's panels stand above.</summary>
    public float BannerHeight => UIServices.BannerHeight(Hub);

    /// <summary>The hub's back door says whether the developer tools may be used; without one, the build's debug flag.</summary>
    public static bool DevToolsOpen(GameCtrl? hub) => hub?.BackDoorCtrl?.CanUseDevTools ?? BuildSettings.IsDebug;

    // ---- level end and the board switch ----

    public void EndLevel()
    {
        if (playCtrl == null) return;
        GetNode("Door")?.GetComponent<DevTools.LevelSceneDebugUI>()?.End();
        if (!isWin) playCtrl.LoseLevel();
        guideCtrl.ResetTutorial();
        HideClockEffectTemplates();
        SetCountdownColor("TimeText", "#FFFFFF");
        match3DCtrl?.CloseScene();
        boardReady = false;
        match3DCtrl = null;
        if (loadedBoardCount >= 3) SwitchBoards();
        else switchWaitRoutine = StartCoroutine(WaitBoardsLoadedRoutine());
        playCtrl.SetRewarding(false);
        playCtrl.QuitLevel();
    }

    IEnumerator WaitBoardsLoadedRoutine()
    {
        while (loadedBoardCount < 3) yield return null;
        switchWaitRoutine = null;
        SwitchBoards();
    }

    void SwitchBoards()
    {
        boardReady = true;
        var play = playCtrl!;
        // Normally unchanged by a loss, but the developer panel may have moved the level meanwhile.
        levelId = play.GetCurrentLevelId();
        if (isWin)
        {
            match3DCtrl = nextBoard;
            spareBoard?.CloseScene();
            loadedBoardCount = 1;
            spareBoard = nextBoard = null;
            LoadBoard(SpareBoardName, levelId, SetupSpareBoard);
            LoadBoard(NextBoardName, levelId + 1, SetupNextBoard);
        }
        else
        {
            loadedBoardCount = 2;
            match3DCtrl = spareBoard;
            spareBoard = null;
            LoadBoard(SpareBoardName, levelId, SetupSpareBoard);
            nextBoard?.DropExtraModels();
            match3DCtrl?.DropExtraModels();
        }
        if (match3DCtrl == null) boardReady = false;
        isWin = false;
    }

    // ---- pause, back key, focus ----

    public override void ShowView(UIViewId id, object? param)
    {
        if (match3DCtrl != null) match3DCtrl.IsShowUI = EmUIStatus.All;
        base.ShowView(id, param);
    }

    public void RestoreInput()
    {
        if (match3DCtrl != null) match3DCtrl.IsShowUI = EmUIStatus.None;
    }

    bool EntryTasksDone(LevelSceneCtrl b) => b.enterLevelTaskMgr == null || b.enterLevelTaskMgr.IsDone;

    public void ClickPause()
    {
        var b = match3DCtrl;
        if (b == null || b.playState != 0 || b.HasShowUIFlag(EmUIStatus.NotClickUI) || !EntryTasksDone(b)) return;
        OpenPause("ClickPause");
    }

    public void AndroidBack()
    {
        var b = match3DCtrl;
        if (b == null || playCtrl?.IsLeveling() != true || b.IsShowUI != EmUIStatus.None || b.playState != 0) return;
        if (Manager != null && !Manager.IsBelowOpenViewLimit()) return;
        if (levelId == 1 || !EntryTasksDone(b)) return;
        OpenPause("AndroidBack");
    }

    public void OnPause(bool paused)
    {
        var b = match3DCtrl;
        if (!paused || playCtrl?.IsLeveling() != true || b == null || b.IsShowUI != EmUIStatus.None || b.playState != 0) return;
        OpenPause("OnPause");
    }

    void OpenPause(string trackName)
    {
        AnalyticsTracker.Track(trackName, new Dictionary<string, object>());
        ShowView(UIViewId.LevelPause, new PauseDialogUIData { closeAction = RestoreInput, rewards = GetPauseRewards(), isShowingBanner = false });
    }

    public List<RewardItemData> GetPauseRewards()
    {
        var t = playCtrl?.tempData;
        if (t == null) return new List<RewardItemData>();
        return new List<RewardItemData> { new(10001, t.coins_get), new(14001, t.clover_get) };
    }

    public void RefreshSupportRedDot() => GetNode("HelpShiftRedDot")?.SetActive(SupportDeskManager.unreadCount > 0);

    // ---- loading progress ----

    public float GetLoadProgress()
    {
        float sum = BoardProgress(match3DCtrl) + BoardProgress(spareBoard) + BoardProgress(nextBoard);
        float p = sum / 3f;
        if (p < 0.99999f) return p;
        if (!loadFinished) { loadFinished = true; finishRamp = 0f; }
        return 1f;
    }

    float BoardProgress(LevelSceneCtrl? b) => b == null ? 0f : FinishedBoards.Contains(b) ? 1f : Math.Clamp(b.modelLoadProgress, 0f, 0.99f);

    public bool IsLoadFinished() => loadFinished;
    /// <summary>The start-up's name for <see cref="IsLoadFinished"/>.</summary>
    public bool IsReady => loadFinished;
    public bool AllBoardsLoaded() => allBoardsLoaded;
    public float LoadFinishProgress() => finishRamp;
    public bool IsGameOver() => match3DCtrl?.isGameOver ?? false;
    public Dictionary<int, int>? DicMysteryBoxes => match3DCtrl?.DicMysteryBoxes;

    /// <summary>A screenshot batch asked for on the command line; it starts once the first level is shown.</summary>
    public static (int From, int To)? PendingScreenshotBatch { get; set; }

    void StartPendingBatch()
    {
        if (PendingScreenshotBatch is not { } batch || !boardReady || match3DCtrl is not { isSceneReady: true } || playCtrl == null) return;
        PendingScreenshotBatch = null;
        if (!IsDebugBuild) { LogUtil.Warning("LevelSceneUI: the screenshot batch runs only in debug builds"); return; }
        playCtrl.DebugScreenshotLevels(batch.From, batch.To);
    }

    protected override void Update()
    {
        if (loadFinished && finishRamp < 1f) finishRamp = MathF.Min(1f, finishRamp + Time.DeltaTime);
        StartPendingBatch();
        guideCtrl?.FollowTarget();
        CheckTimeOut();
    }

    // ---- developer modes ----

    IEnumerator AutoPlayRoutine()
    {
        yield return new WaitForSeconds(1f);
        while (!IsGameOver())
        {
            UseBooster(12002);
            yield return null;
        }
    }

    /// <summary>Plays the developer's hand-written level (id -1) on a board of its own.</summary>
    public void DebugRestartLevel()
    {
        if (playCtrl == null || playCtrl.GetLevelData(-1) == null)
        {
            LogUtil.Warning("LevelSceneUI: no developer custom level to restart into");
            return;
        }
        boardReady = false;
        guideCtrl.ResetTutorial();
        match3DCtrl?.CloseScene();
        match3DCtrl = null;
        loadedBoardCount = 2;
        levelId = -1;
        LoadBoard(MainBoardName, -1, SetupMainBoard);
        StartLevel(false);
    }

    /// <summary>Starts a developer batch from the player's current level (set to the start by the caller) up to endId.</summary>
    public bool DebugStartLevelRange(int startId, int endId)
    {
        if (startId <= 0 || endId < startId) return false;
        this.endId = endId;
        RebuildAllBoards();
        StartLevel(false);
        return true;
    }

    void RebuildAllBoards()
    {
        // A switch still waiting for the old boards would swap the new main board for a stale one.
        if (switchWaitRoutine != null) { StopCoroutine(switchWaitRoutine); switchWaitRoutine = null; isWin = false; }
        guideCtrl.ResetTutorial();
        match3DCtrl?.CloseScene();
        boardReady = false;
        match3DCtrl = null;
        nextBoard?.CloseScene();
        spareBoard?.CloseScene();
        nextBoard = spareBoard = null;
        LoadBoards();
    }

    /// <summary>The player's level was moved by hand: the boards made ahead are made again for it. A board being
    /// played stays; only the spare (for a retry) and the next are replaced.</summary>
    public void RebuildPreparedBoards()
    {
        if (playCtrl == null) return;
        if (!playCtrl.IsLeveling() || match3DCtrl is not { isSceneReady: true })
        {
            RebuildAllBoards();
            return;
        }
        nextBoard?.CloseScene();
        spareBoard?.CloseScene();
        nextBoard = spareBoard = null;
        loadedBoardCount = 1;
        int current = playCtrl.GetCurrentLevelId();
        LoadBoard(SpareBoardName, current, SetupSpareBoard);
        LoadBoard(NextBoardName, current + 1, SetupNextBoard);
    }

    public void DebugAutoPlayLevels(int startId, int endId)
    {
        isAutoPlay = DebugStartLevelRange(startId, endId);
        if (isAutoPlay) Properties?.SetItemCount(Hint, 10000000);
    }

    public void DebugScreenshotLevels(int startId, int endId) => isScreenShot = DebugStartLevelRange(startId, endId);

    public const string ScreenshotFolder = "LevelScreenShot";

    /// <summary>Where a batch picture of a level goes: the player's data folder.</summary>
    public static string ScreenshotPath(int level) => Path.Combine(Application.PersistentDataPath, ScreenshotFolder, level + ".png");

    IEnumerator ScreenshotRoutine()
    {
        yield return new WaitForSeconds(2f);
        yield return CaptureScreenRoutine();
        isWin = true;
        playCtrl?.WinLevel();
        FireEvent("enter_home");
        if (levelId == endId) isScreenShot = false;
    }

    IEnumerator CaptureScreenRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        // The desktop host writes the whole window at the end of the frame; headless there is no picture.
        Quarrybell.DevTools.CaptureScreen.Capture?.Invoke(ScreenshotPath(levelId));
        yield return WaitForEndOfFrame.Instance;
    }

    // ---- single-board play (tests and the board demo) ----

    readonly Dictionary<string, GameObject> localNodes = new();

    protected override GameObject? FindNode(string name) => base.FindNode(name) ?? localNodes.GetValueOrDefault(name);

    /// <summary>A named child of a HUD made without its screen, so the clock still counts.</summary>
    GameObject AddLocalNode(string name)
    {
        var go = new GameObject(name, Transform, rect: true);
        go.AddComponent<UIViewComponent>();
        localNodes[name] = go;
        return go;
    }

    LevelSceneCtrl? legacyBoard;

    /// <summary>Builds the board of one level and starts it with its clock once loaded, outside the three-board flow.</summary>
    public LevelSceneCtrl PlayLevel(MainLevelPlayCtrl play, int level, Transform? parent = null)
    {
        var data = play.GetLevelData(level) ?? throw new ArgumentException($"no level record for level {level}");
        playCtrl = play;
        levelId = level;
        isWin = false;
        play.tempData = new MainPlayTempData { LevelId = level, real_level_id = level };
        var target = EnsureTargetView();
        if (GetNode(TimeText) == null) AddLocalNode(TimeText).AddComponent<Engine.UI.Label>();
        var board = LevelSceneObject.Create(MainBoardName, parent);
        board.curLevelId = level;
        legacyBoard = board;
        match3DCtrl = board;
        board.Init(play, this, target, level);
        target.Init(board, data, false);
        StartCoroutine(StartWhenPreloaded(board));
        return board;
    }

    IEnumerator StartWhenPreloaded(LevelSceneCtrl board)
    {
        while (!FinishedBoards.Contains(board) && !board.IsDestroyed) yield return null;
        if (board.IsDestroyed) yield break;
        board.StartLevel(null);
        SetupClockForLevel(board);
        StartLevelClock();
    }

    /// <summary>Opens an end view through the UI manager and reports it.</summary>
    public void OpenView(UIViewId view, object? param)
    {
        OpenedViews.Add((view, param));
        if (initialised) ShowView(view, param);
        else Manager?.Show(view, param);
        ViewOpened?.Invoke(view, param);
    }

    // ---- loading models for the board ----

    BoardEffectPool? effects;

    /// <summary>The boards' effect objects between uses; they stay with this screen, not with one board.</summary>
    public BoardEffectPool Effects
    {
        get
        {
            if (effects != null) return effects;
            var shelf = new GameObject("BoardEffectShelf", Transform);
            shelf.SetActive(false);
            return effects = new BoardEffectPool(a => MakeModel(a, null), shelf.Transform);
        }
    }

    public new void LoadObjectAsync(string address, Action<GameObject?> callback, Transform? parent) => callback(MakeModel(address, parent));

    /// <summary>Makes the objects of every address, <paramref name="batch"/> per frame, then calls back.</summary>
    public void LoadObjectsAsync(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback,
        Action<float>? progress, int batch = 10) =>
        StartCoroutine(LoadBatch(addressCounts, callback, progress, batch));

    static readonly Vector3 FarAway = new(0, -2000, 0);

    IEnumerator LoadBatch(Dictionary<string, int> addressCounts, Action<Dictionary<string, List<GameObject>>, List<object>> callback,
        Action<float>? progress, int batch)
    {
        int total = Math.Max(1, addressCounts.Values.Sum()), done = 0, since = 0;
        var result = new Dictionary<string, List<GameObject>>();
        foreach (var (address, count) in addressCounts)
        {
            var list = new List<GameObject>();
            result[address] = list;
            for (int i = 0; i < count; i++)
            {
                var go = MakeModel(address, null);
                if (go != null) { go.Transform.Position = FarAway; list.Add(go); }
                done++;
                if (++since >= batch)
                {
                    since = 0;
                    progress?.Invoke(done / (float)total);
                    yield return null;
                }
            }
        }
        progress?.Invoke(1f);
        callback(result, new List<object>());
    }

    static GameObject? MakeModel(string address, Transform? parent)
    {
        var name = AssetAddressTable.GetName(address);
        if (name == "None") name = address;
        var desc = ModelCatalog.Default.Get(name);
        if (desc != null) return ModelBuilder.Create(desc, name, parent);
        // Effects are particle emitters; a name that is neither model nor effect gets an empty object.
        return Quarrybell.Level.BoardEffects.Create(name, parent) ?? new GameObject(name, parent);
    }
}
