using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.Merge;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.WoodlandTrek;

namespace Quarrybell.Lobby;

/// <summary>The home page: the play button for the next level, the level number and its difficulty tag,
/// the entrance columns and the start of every pop-up run. While the merge town's season is shown, the town is the
/// page's background, seen small; entering it hands the screen over and coming back takes it again.</summary>
// Has no gallery painting yet: its button stays hidden.
public partial class LobbyView : LobbyPageBase
{
    public const string Level3GuideKey = "HomeButtonGuide_level_3";
    public const float RefreshDelay = 0.2f, RunDelay = 0.8f;

    public HomeUIOneByOneCtrl? thisOneByOneCtrl;
    readonly OneByOneRunData runData = new();
    public RewardFlyView? commonRewardFlyUI;
    public Animator? btnAnimator;
    [TemplateNode] public Transform levelBtnCon = null!;
    public Transform? mergeBtn;
    public Transform? galleryPaintingBtn;
    /// <summary>The merge town behind the home page, made the first time its season is to be shown.</summary>
    public MergeView? mergeView;
    bool mergeViewLoading, mergeViewQueued, enterMergeOnArrival;
    readonly List<GameObject> steppedAside = new();
    public bool havePlayedLevel;
    LobbyEntranceActiveMgr? activeManager;
    // Between "enter_home" and "leave.home": the lobby is the screen, not a level.
    bool atHome;

    public OneByOneRunData RunData => runData;
    public LobbyEntranceActiveMgr? ActiveManager => activeManager;
    public bool LevelButtonsLocked { get; private set; }

    /// <summary>Whole seconds since app start at the first entry from loading (the "loading_success" figure).</summary>
    public static Func<float> SecondsSinceStart { get; set; } = null!;

    public override List<string>? GetEventNames() => new()
    {
        "enter_home", "leave.home", "shop_refresh_new_day", "team.rquest.connecting", "team.close.connecting",
        "lobbyUIEnterStage", "lobbyUIExitStage",
    };

    protected override void OnInit()
    {
        foreach (var b in LevelButtonNodes) b.AddClickListener(OnClickPlay, false, true);
        comingButton.AddClickListener(() => ShowBannerToast("BannerTips_NoNewLevels"));
        activeManager = GameObject.GetComponent<LobbyEntranceActiveMgr>()?.Init(this);
        if (Manager?.GetViewInfo(UIViewId.LevelScene2D) != null && HasTemplate(UIViewId.LevelScene2D))
            Manager?.Show(UIViewId.LevelScene2D);
        frame.SetActive(false);
        thisOneByOneCtrl = new HomeUIOneByOneCtrl(this, Hub);
        mergeBtn ??= MergeEntrance?.Transform;
    }

    static bool HasTemplate(UIViewId id) => !string.IsNullOrEmpty(AssetTable.AssetAddressTable.GetAddress(id.ToString()))
        && Engine.Assets.Templates.IsRegistered(id.ToString());

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "enter_home": OnEnterHome(message.Body != null); break;
            case "leave.home": HideHome(message.Type); break;
            case "shop_refresh_new_day": topView.RefreshShopRedDot(); break;
            case "team.rquest.connecting": CommonLoadingView.Of(Manager)?.Show(); break;
            case "team.close.connecting": CommonLoadingView.Of(Manager)?.Close(); break;
            case "lobbyUIExitStage": ExitStage(); break;
            case "lobbyUIEnterStage": EnterStage(); break;
        }
    }

    T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>(includeInactive: true);

    void OnEnterHome(bool isFromLoading)
    {
        atHome = true;
        if (!isFromLoading) havePlayedLevel = true;
        // The settings' support button shows the desk's unread replies; its answer comes back on the bus.
        SupportDeskManager.RequestUnreadMessageCount();
        SetLevelButtonsInteractable(false);
        GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_enter_home);
        // The tower and trek entrances are not built yet: the lobby itself asks for their state on each entry.
        Hub?.ClimbTowerCtrl?.CheckActivityState();
        Hub?.WoodlandTrekCtrl?.RefreshState();
        // Likewise the Halloween merge: a scene entry (0) may close a finishing event, a later return (1) only refreshes.
        Hub?.HalloweenMergeCtrl?.CheckActivityState(isFromLoading ? 0 : 1);
        if (isFromLoading)
        {
            var level = Hub?.MainLevelPlayCtrl;
            if (level != null && level.IsLeveling()) level.QuitLevel();
            AnalyticsTracker.Track("loading_success", new Dictionary<string, object> { ["loading_time"] = (int)SecondsSinceStart() });
            LayoutLevelButtons();
            Refresh(true);
            FireEvent("home.navigation.refresh");
        }
        else
        {
            Hub?.ChristmasGiveDayCtrl?.OnEnterHome();
            DelayCall(RefreshDelay, () => { LayoutLevelButtons(); Refresh(false); });
            FireEvent("home.navigation.refresh");
        }
    }

    /// <summary>Re-reads the next level, refreshes every entrance and starts a new pop-up run. While a level runs
    /// away from the lobby it does nothing: a dialog closed over the level (a piggy smash from the developer panel,
    /// say) must not bring the lobby over the board; the way home refreshes it anyway.</summary>
    public void Refresh(bool isFromLoding)
    {
        if (!atHome && Hub?.MainLevelPlayCtrl?.IsLeveling() == true) return;
        FireEvent("before_one_by_one");
        LobbyPageNavigator.Instance.SetNavigatorVisible(true);
        frame.SetActive(true);

        ShowNextLevel();
        eventAccess.AnchoredPosition = new Vector2(0, Hub?.CloverTreasureCtrl?.IsUnlocked() == true ? -278 : -180);

        runData.IsFromLoading = isFromLoding;
        runData.ReleaseAction = UnlockLevelButtons;
        activeManager?.Layout(runData);
        if (isFromLoding) OneByOneMgr.Instance.Start(runData, OnOneByOneFinished);
        else DelayCall(RunDelay, StartOneByOneDelayed);
    }

    /// <summary>The play button's level number and difficulty look.</summary>
    public void ShowNextLevel()
    {
        var level = Hub?.MainLevelPlayCtrl;
        int current = level?.GetCurrentLevelId() ?? 1;
        var record = level?.GetLevelData(level.GetPlayLevelId());
        ShowDifficulty(record?.Difficulty ?? EmLevelDifficulty.Normal);
        foreach (var text in levelIdTexts) text.SetLocalizedText("InLevel_TopUI_Level", current.ToString());
    }

    void ShowDifficulty(EmLevelDifficulty type)
    {
        normalButton.GameObject.SetActive(type is not (EmLevelDifficulty.Medium or EmLevelDifficulty.Difficult));
        hardButton.GameObject.SetActive(type == EmLevelDifficulty.Medium);
        superHardButton.GameObject.SetActive(type == EmLevelDifficulty.Difficult);
        mysteryBoxButton.GameObject.SetActive(false);
        garageTag.SetActive(type == EmLevelDifficulty.Garage);
        mysteryTag.SetActive(type == EmLevelDifficulty.Mystery);
        capsuleTag.SetActive(type == EmLevelDifficulty.Capsule);
        lockTag.SetActive(type == EmLevelDifficulty.LockGrid);
    }

    /// <summary>With the merge town shown the level buttons step aside for it, smaller; without it (or a gallery)
    /// they take their full size over the page's own background.</summary>
    public void LayoutLevelButtons()
    {
        bool merge = MergeSeasonShown;
        if (merge) EnsureMergeView(now: false);
        // The page's own background stays until the town has arrived, so it is never bare.
        bool town = merge && mergeView is { IsDestroyed: false };
        foreach (var node in background) node.SetActive(!town);
        if (mergeView is { IsDestroyed: false } view) view.GameObject.SetActive(town);
        galleryPaintingBtn?.GameObject.SetActive(false);
        float scale = merge ? 0.75f : 1f;
        levelBtnCon.LocalScale = new Vector3(scale, scale, 1);
        if (levelBtnCon is RectTransform rt) rt.AnchoredPosition = merge ? new Vector2(168, 264) : new Vector2(0, 324);
    }

    bool MergeSeasonShown => Hub?.MergeCtrl?.ShouldShowMergeView ?? false;

    /// <summary>Makes the merge town under the page's content, just above its background: in a frame with time to
    /// spare, so that entering the lobby does not pay for it, or at once when the player asks to go in.</summary>
    void EnsureMergeView(bool now)
    {
        if (mergeView is { IsDestroyed: false } || mergeViewLoading) return;
        if (!now)
        {
            if (mergeViewQueued) return;
            mergeViewQueued = true;
            World.Current.Service<IdleWork>().Add(() =>
            {
                mergeViewQueued = false;
                if (!IsDestroyed && MergeSeasonShown) EnsureMergeView(now: true);
            });
            return;
        }
        if (Manager?.GetViewInfo(UIViewId.MergeMain) is not { } info || string.IsNullOrEmpty(info.Address)) return;
        mergeViewLoading = true;
        UlvoSdk.Addressable.AddressableAssetManager.InstantiateFromPool(info.Address, go =>
        {
            mergeViewLoading = false;
            if (IsDestroyed || go.GetComponent<MergeView>() is not { } view)
            {
                if (!go.IsDestroyed) Destroy(go);
                return;
            }
            UIManager.AttachAndReset(go, frame.Transform);
            if (go.Name.EndsWith("(Clone)", StringComparison.Ordinal)) go.Name = go.Name.Replace("(Clone)", "");
            go.Transform.SetSiblingIndex(bg.Transform.GetSiblingIndex() + 1);
            mergeView = view;
            view.Init(info);
            view.OnOpenParam(null);
            LayoutLevelButtons();
            if (enterMergeOnArrival)
            {
                enterMergeOnArrival = false;
                if (MergeShown) view.EnterBoard();
            }
        }, UlvoSdk.Addressable.AddressableLoader.DefaultInstantParam, () =>
        {
            // No town to go into: the page takes the screen back.
            mergeViewLoading = false;
            if (enterMergeOnArrival) { enterMergeOnArrival = false; EnterStage(); }
        });
    }

    /// <summary>After the developer panel opened the season: the page takes its merge layout at once, the town made
    /// now rather than in a spare frame; a tap on the town or its button goes in.</summary>
    internal void OpenMergeBoard()
    {
        if (MergeSeasonShown) EnsureMergeView(now: true);
        LayoutLevelButtons();
        activeManager?.Layout(runData);
    }

    LobbyMergeEntrance? MergeEntrance => GetComponentInChildren<LobbyMergeEntrance>();

    // A developer batch runs from level to level through the lobby without its pop-ups.
    bool IsDevBatchRunning => Hub?.MainLevelPlayCtrl?.IsDevBatchRunning ?? false;

    void StartOneByOneDelayed()
    {
        if (IsDevBatchRunning) OnOneByOneFinished();
        else OneByOneMgr.Instance.Start(runData, OnOneByOneFinished);
    }

    void OnOneByOneFinished()
    {
        var level = Hub?.MainLevelPlayCtrl;
        if (level?.GetCurrentLevelId() == 3)
            DelayCall(3f, () =>
            {
                if (KeyValueStore.HasKey(Level3GuideKey)) return;
                KeyValueStore.SetInt(Level3GuideKey, 1);
                KeyValueStore.Save();
                tutorialHand.SetActive(true);
            });
        Hub?.PlayerPropertyCtrl?.CommitAllTempItems();
        LobbyPageNavigator.Instance.SetNavigatorVisible(false);
        if (IsDevBatchRunning)
        {
            level?.SetPreBoosters(new Dictionary<int, int> { [13001] = 0, [13005] = 0, [13003] = 0 });
            FireEvent("leave.home");
            FireEvent("enter_maingame");
        }
        else FireEvent("end_one_by_one");
    }

    void SetLevelButtonsInteractable(bool on)
    {
        LevelButtonsLocked = !on;
        foreach (var b in LevelButtonNodes) b.SetInteractable(on);
        mergeButton.SetInteractable(on);
    }

    public void UnlockLevelButtons() => SetLevelButtonsInteractable(true);

    public void OnClickPlay()
    {
        var level = Hub?.MainLevelPlayCtrl;
        if (level?.GetCurrentLevelId() == 3 && !KeyValueStore.HasKey(Level3GuideKey))
        {
            KeyValueStore.SetInt(Level3GuideKey, 1);
            KeyValueStore.Save();
        }
        if (tutorialHand.ActiveSelf) tutorialHand.SetActive(false);
        var seq = OneByOneMgr.Instance;
        if (seq.IsRunning && !seq.StopOneByOne(false)) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        GameAnalytics.LogGuideStepOnce(Hub, NewbieGuideStep.guide_click_enter_level_btn);
        ShowView(UIViewId.PreLevelStart, true);
    }

    void HideHome(string? type)
    {
        atHome = false;
        StopAllCoroutines();
        if (string.IsNullOrEmpty(type))
        {
            ShowView(UIViewId.LevelLoadingMask, null);
            // A closed page has let its frame go.
            Tweens.DelayedCall(0.2f, () => { if (!IsDestroyed && !IsClosed) frame.SetActive(false); });
        }
        else frame.SetActive(false);
    }

    bool MergeShown => mergeView is { IsDestroyed: false, GameObject.ActiveSelf: true };

    /// <summary>The player goes into the merge town: the page's buttons make room and the town zooms in.</summary>
    void ExitStage()
    {
        levelBtnCon.GameObject.SetActive(false);
        mergeBtn?.GameObject.SetActive(false);
        columnsAside = true;
        leftSlide = StepAside(leftSide, left: true);
        rightSlide = StepAside(rightSide, left: false);
        foreach (var free in freeEntrances)
            if (free.ActiveSelf) { free.SetActive(false); steppedAside.Add(free); }
        LobbyPageNavigator.Instance.Navigator?.MarginOut();
        if (MergeShown) mergeView!.EnterBoard();
        else if (MergeSeasonShown)
        {
            // Asked for before the town was made: it is made now and entered as it arrives.
            enterMergeOnArrival = true;
            EnsureMergeView(now: true);
        }
    }

    /// <summary>Slides a side column just past its window edge. The reach is measured from every button in it, hidden
    /// ones too (one may show while the town is entered), with their badges, so a wrapped second column and a wide
    /// window leave nothing peeking in.</summary>
    Tween? StepAside(RectTransform? column, bool left) =>
        PastEdge(column, left) is { } shift ? column!.TweenAnchorPosX(column.AnchoredPosition.X + shift, 0.3f) : null;

    /// <summary>How far a column must move to stand wholly past its window edge (null: no column, no frame).</summary>
    float? PastEdge(RectTransform? column, bool left)
    {
        if (column == null || frame.RectTransform is not { } area) return null;
        float reach = left ? float.MinValue : float.MaxValue;
        foreach (var part in column.GetComponentsInChildren<RectTransform>(includeInactive: true))
            foreach (var corner in part.GetWorldCorners())
            {
                float x = area.InverseTransformPoint(corner).X;
                reach = left ? Math.Max(reach, x) : Math.Min(reach, x);
            }
        return (left ? area.Rect.XMin : area.Rect.XMax) - reach;
    }

    bool columnsAside;
    Tween? leftSlide, rightSlide;

    /// <summary>While the town shows, the columns may fit again (a button opens, the merge button leaves them): a
    /// button placed further in would peek into the window, so a column that reaches in again is put back past its edge.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!columnsAside) return;
        KeepPastEdge(leftSide, left: true, leftSlide);
        KeepPastEdge(rightSide, left: false, rightSlide);
    }

    void KeepPastEdge(RectTransform? column, bool left, Tween? slide)
    {
        if (slide is { IsPlaying: true } || PastEdge(column, left) is not { } shift) return;
        if (left ? shift < -0.5f : shift > 0.5f) column!.AnchoredPosition = new Vector2(column.AnchoredPosition.X + shift, column.AnchoredPosition.Y);
    }

    /// <summary>Back from the merge town: the page's buttons return and the town goes back to being its background.</summary>
    void EnterStage()
    {
        columnsAside = false;
        levelBtnCon.GameObject.SetActive(true);
        if (MergeShown)
        {
            mergeBtn?.GameObject.SetActive(true);
            MergeEntrance?.OnBackFromMergeView();
        }
        leftSide.TweenAnchorPosX(LobbyEntranceActiveMgr.ColumnInset, 0.3f);
        rightSide.TweenAnchorPosX(-LobbyEntranceActiveMgr.ColumnInset, 0.3f);
        foreach (var free in steppedAside) if (!free.IsDestroyed) free.SetActive(true);
        steppedAside.Clear();
        LobbyPageNavigator.Instance.Navigator?.MarginIn();
        if (MergeShown) mergeView!.ExitBoard();
    }
}
