using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.DevTools;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.GoldenPass;

namespace Quarrybell.Level;

/// <summary>The screen over the 3D board while a level runs. Its three boards (the played one, a spare of the same
/// level for a retry, the next level) are the level flow's <see cref="LevelBoardSet"/>; the screen starts and ends
/// levels on the level-flow events and hosts the target bar, the booster bar, the clock and the tutorial.</summary>
public partial class LevelSceneUI : UIViewBase
{
    public const string BoardAsset = "LevelScene3D";
    public const string MainBoardName = "Match3D1", SpareBoardName = "Match3D2", NextBoardName = "Match3D3";

    MainLevelPlayCtrl? playCtrl;
    // Opened in OnInit, never on a template's prototype; each copy opens its own.
    [NonCloned] LevelBoardSet? boardSet;
    // The one board of a screen without a board set (see LevelBoardHost).
    LevelSceneCtrl? hostedBoard;
    public int levelId;
    public bool isWin;
    [TemplateNode] public LevelSceneBottomView? downUI;
    [TemplateNode] public LevelSceneTargetView? TopTargetUI;
    [TemplateNode] public LevelScenePickView? pickView;
    [TemplateNode] public RectTransform? ComboProgressLeft, ComboProgressRight;
    [TemplateNode] RectTransform? goalBackground;
    [TemplateNode] public Transform? brushObj;
    public const float GoalItemGap = 5f, GoalItemWidth = 101f, GoalPadding = 32f;
    public LevelSceneGuideCtrl guideCtrl = null!;
    Coroutine? boardWaitRoutine;
    Dictionary<int, int>? preBoosters;
    int tutorialStartFlags;
    bool initialised;

    public LevelSceneUI() => DevBatch = new LevelBatchRunner(this);

    /// <summary>The developers' level batches and custom level.</summary>
    public LevelBatchRunner DevBatch { get; }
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
        if (boardSet != null) boardSet.Play.CloseBoards(boardSet);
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
        // The boards are handed the target bar (the template's) as they are made.
        LoadBoards(staged: true);
        pauseButton.AddClickListener(ClickPause, false, false);
        frame.SetActive(false);
        downUI?.Init(this);
        // The frame closes in with the slots as targets finish.
        if (TopTargetUI != null) TopTargetUI.SlotsLaidOut += FitGoalBackground;
        BuildClockEffectPools();
        app?.AddPauseListener(OnPause);
        app?.AddFocusListener(_ => { });
        guideCtrl = new LevelSceneGuideCtrl(this);
        InitCounters();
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
        if (board == null || !IsBoardReady)
        {
            if (boardWaitRoutine != null) StopCoroutine(boardWaitRoutine);
            boardWaitRoutine = StartCoroutine(WaitBoardReadyRoutine(showMask));
            return;
        }
        var play = playCtrl!;
        isFreeze = false;
        frame.SetActive(true);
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
        pauseButton.GameObject.SetActive(levelId is not (1 or 2));
        StartLevelClock();
        board.IsShowUI = EmUIStatus.All;
        play.TrackLevelStart();
        levelIdText.GameObject.SetActive(levelId != 1);
        levelIdText.SetLocalizedText(levelId.ToString());
        DevBatch.OnLevelShown();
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
        while (match3DCtrl == null || !IsBoardReady) yield return null;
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
                DelayCall(0.2f, () => { frame.SetActive(false); EndLevel(); });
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
            // "get_grid_cell_RUVorurov" is answered by the played board itself.
            default:
                DevBatch.OnEvent(message);
                break;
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

    // ---- level end ----

    public void EndLevel()
    {
        if (playCtrl == null) return;
        // A hand-made screen (LevelBoardHost) has no template nodes.
        debugPanel?.End();
        if (!isWin) playCtrl.LoseLevel();
        guideCtrl.ResetTutorial();
        HideClockEffectTemplates();
        SetCountdownColor("TimeText", "#FFFFFF");
        if (boardSet != null) boardSet.BeginEnd();
        else EndHostedBoard();
        playCtrl.SetRewarding(false);
        playCtrl.QuitLevel();
    }

    // ---- pause, back key, focus ----

    public override void ShowView(UIViewId id, object? param)
    {
        if (match3DCtrl is { } b) b.IsShowUI = EmUIStatus.All;
        base.ShowView(id, param);
    }

    public void RestoreInput()
    {
        if (match3DCtrl is { } b) b.IsShowUI = EmUIStatus.None;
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

    public void RefreshSupportRedDot() => supportRedDot.SetActive(SupportDeskManager.unreadCount > 0);

    protected override void Update()
    {
        boardSet?.TickFinishRamp(Time.DeltaTime);
        DevBatch.StartPendingBatch();
        guideCtrl?.FollowTarget();
        CheckTimeOut();
    }

    /// <summary>Opens an end view through the UI manager and reports it.</summary>
    public void OpenView(UIViewId view, object? param)
    {
        OpenedViews.Add((view, param));
        if (initialised) ShowView(view, param);
        else Manager?.Show(view, param);
        ViewOpened?.Invoke(view, param);
    }
}
