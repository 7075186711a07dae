using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Lobby;

/// <summary>The home page: the play button for the next level, the level number and its difficulty tag,
/// the entrance columns and the start of every pop-up run.</summary>
// Has no merge board or gallery painting yet: those buttons stay hidden.
public class LobbyView : LobbyPageBase
{
    public const string Level3GuideKey = "HomeButtonGuide_level_3";
    public const float RefreshDelay = 0.2f, RunDelay = 0.8f;

    static readonly string[] LevelButtons = { "NormalLevelButton", "HardLevelButton", "SuperHardLevelButton", "MysteryBoxLevelButton" };
    static readonly string[] Tags = { "GarageTag", "MysteryTag", "CapsuleTag", "LockTag" };

    public HomeUIOneByOneCtrl? thisOneByOneCtrl;
    readonly OneByOneRunData runData = new();
    public RewardFlyView? commonRewardFlyUI;
    public Animator? btnAnimator;
    public Transform? levelBtnCon;
    public Transform? mergeBtn;
    public Transform? galleryPaintingBtn;
    public bool havePlayedLevel;
    LobbyEntranceActiveMgr? activeManager;
    // Between "enter_home" and "leave.home": the lobby is the screen, not a level.
    bool atHome;

    public OneByOneRunData RunData => runData;
    public LobbyEntranceActiveMgr? ActiveManager => activeManager;
    public bool LevelButtonsLocked { get; private set; }

    /// <summary>Whole seconds since app start at the first entry from loading (the "loading_success" figure).</summary>
    public static Func<float> SecondsSinceStart { get; set; } = () => Time.RealtimeSinceStartup;

    public override List<string>? GetEventNames() => new()
    {
        "enter_home", "leave.home", "shop_refresh_new_day", "team.rquest.connecting", "team.close.connecting",
        "lobbyUIEnterStage", "lobbyUIExitStage",
    };

    protected override void OnInit()
    {
        foreach (var b in LevelButtons) AddButtonListener(b, OnClickPlay, false, true);
        AddButtonListener("Coming_Btn", () => ShowBannerToast("BannerTips_NoNewLevels"));
        activeManager = GameObject.GetComponent<LobbyEntranceActiveMgr>()?.Init(this);
        levelBtnCon ??= GetNode("LevelButtons")?.Transform;
        if (UIManager.Instance?.GetViewInfo(UIViewId.LevelScene2D) != null && HasTemplate(UIViewId.LevelScene2D))
            Manager?.Show(UIViewId.LevelScene2D);
        GetNode("Frame")?.SetActive(false);
        thisOneByOneCtrl = new HomeUIOneByOneCtrl(this);
    }

    static bool HasTemplate(UIViewId id) => !string.IsNullOrEmpty(Addressable.AssetAddressTable.GetAddress(id.ToString()))
        && Engine.Assets.Templates.IsRegistered(id.ToString());

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "enter_home": OnEnterHome(message.Body != null); break;
            case "leave.home": HideHome(message.Type); break;
            case "shop_refresh_new_day": GetComponentInChildren<LobbyTopView>()?.RefreshShopRedDot(); break;
            case "team.rquest.connecting": CommonLoadingView.Instance?.Show(); break;
            case "team.close.connecting": CommonLoadingView.Instance?.Close(); break;
            case "lobbyUIExitStage": ExitStage(); break;
            case "lobbyUIEnterStage": EnterStage(); break;
        }
    }

    T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>(includeInactive: true);

    void OnEnterHome(bool isFromLoading)
    {
        atHome = true;
        if (!isFromLoading) havePlayedLevel = true;
        SetLevelButtonsInteractable(false);
        GameAnalytics.LogGuideStepOnce(NewbieGuideStep.guide_enter_home);
        // The tower and trek entrances are not built yet: the lobby itself asks for their state on each entry.
        Logic.GameCtrl.Instance?.ClimbTowerCtrl?.CheckActivityState();
        Logic.GameCtrl.Instance?.WoodlandTrekCtrl?.RefreshState();
        // Likewise the Halloween merge: a scene entry (0) may close a finishing event, a later return (1) only refreshes.
        Logic.GameCtrl.Instance?.HalloweenMergeCtrl?.CheckActivityState(isFromLoading ? 0 : 1);
        if (isFromLoading)
        {
            var level = LobbyLinks.Level;
            if (level != null && level.IsLeveling()) level.QuitLevel();
            AnalyticsTracker.Track("loading_success", new Dictionary<string, object> { ["loading_time"] = (int)SecondsSinceStart() });
            LayoutLevelButtons();
            Refresh(true);
            FireEvent("home.navigation.refresh");
        }
        else
        {
            DelayCall(RefreshDelay, () => { LayoutLevelButtons(); Refresh(false); });
            FireEvent("home.navigation.refresh");
        }
    }

    /// <summary>Re-reads the next level, refreshes every entrance and starts a new pop-up run. While a level runs
    /// away from the lobby it does nothing: a dialog closed over the level (a piggy smash from the developer panel,
    /// say) must not bring the lobby over the board; the way home refreshes it anyway.</summary>
    public void Refresh(bool isFromLoding)
    {
        if (!atHome && LobbyLinks.Level?.IsLeveling() == true) return;
        FireEvent("before_one_by_one");
        LobbyPageNavigator.Instance.SetNavigatorVisible(true);
        GetNode("Frame")?.SetActive(true);

        ShowNextLevel();
        if (GetNode("EventAccess")?.RectTransform is { } access) access.AnchoredPosition = new Vector2(0, Logic.GameCtrl.Instance?.CloverTreasureCtrl?.IsUnlocked() == true ? -278 : -180);

        runData.IsFromLoading = isFromLoding;
        runData.ReleaseAction = UnlockLevelButtons;
        activeManager?.Layout(runData);
        if (isFromLoding) OneByOneMgr.Instance.Start(runData, OnOneByOneFinished);
        else DelayCall(RunDelay, StartOneByOneDelayed);
    }

    /// <summary>The play button's level number and difficulty look.</summary>
    public void ShowNextLevel()
    {
        var level = LobbyLinks.Level;
        int current = level?.GetCurrentLevelId() ?? 1;
        var record = level?.GetLevelData(level.GetPlayLevelId());
        ShowDifficulty(record?.Difficulty ?? EmLevelDifficulty.Normal);
        for (int i = 1; i <= 5; i++) SetLocalizedText("LevelIDText_" + i, "InLevel_TopUI_Level", current.ToString());
    }

    void ShowDifficulty(EmLevelDifficulty type)
    {
        GetNode("NormalLevelButton")?.SetActive(type is not (EmLevelDifficulty.Medium or EmLevelDifficulty.Difficult));
        GetNode("HardLevelButton")?.SetActive(type == EmLevelDifficulty.Medium);
        GetNode("SuperHardLevelButton")?.SetActive(type == EmLevelDifficulty.Difficult);
        GetNode("MysteryBoxLevelButton")?.SetActive(false);
        GetNode("GarageTag")?.SetActive(type == EmLevelDifficulty.Garage);
        GetNode("MysteryTag")?.SetActive(type == EmLevelDifficulty.Mystery);
        GetNode("CapsuleTag")?.SetActive(type == EmLevelDifficulty.Capsule);
        GetNode("LockTag")?.SetActive(type == EmLevelDifficulty.LockGrid);
    }

    /// <summary>Without a merge board or gallery the level buttons take their full size.</summary>
    public void LayoutLevelButtons()
    {
        GetNode("Bg")?.SetActive(true);
        galleryPaintingBtn?.GameObject.SetActive(false);
        if (levelBtnCon == null) return;
        levelBtnCon.LocalScale = new Vector3(1, 1, 1);
        if (levelBtnCon is RectTransform rt) rt.AnchoredPosition = new Vector2(0, 324);
    }

    void StartOneByOneDelayed()
    {
        if (LobbyLinks.IsAutoPlay()) OnOneByOneFinished();
        else OneByOneMgr.Instance.Start(runData, OnOneByOneFinished);
    }

    void OnOneByOneFinished()
    {
        var level = LobbyLinks.Level;
        if (level?.GetCurrentLevelId() == 3)
            DelayCall(3f, () =>
            {
                if (KeyValueStore.HasKey(Level3GuideKey)) return;
                KeyValueStore.SetInt(Level3GuideKey, 1);
                KeyValueStore.Save();
                GetNode("TutorialHand")?.SetActive(true);
            });
        LobbyLinks.Property?.CommitAllTempItems();
        LobbyPageNavigator.Instance.SetNavigatorVisible(false);
        if (LobbyLinks.IsAutoPlay())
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
        foreach (var b in LevelButtons) SetButtonInteractable(b, on);
        SetButtonInteractable("MergeButton", on);
    }

    public void UnlockLevelButtons() => SetLevelButtonsInteractable(true);

    public void OnClickPlay()
    {
        var level = LobbyLinks.Level;
        if (level?.GetCurrentLevelId() == 3 && !KeyValueStore.HasKey(Level3GuideKey))
        {
            KeyValueStore.SetInt(Level3GuideKey, 1);
            KeyValueStore.Save();
        }
        if (GetNode("TutorialHand") is { ActiveSelf: true } hand) hand.SetActive(false);
        var seq = OneByOneMgr.Instance;
        if (seq.IsRunning && !seq.StopOneByOne(false)) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        GameAnalytics.LogGuideStepOnce(NewbieGuideStep.guide_click_enter_level_btn);
        ShowView(UIViewId.PreLevelStart, true);
    }

    void HideHome(string? type)
    {
        atHome = false;
        StopAllCoroutines();
        if (string.IsNullOrEmpty(type))
        {
            ShowView(UIViewId.LevelLoadingMask, null);
            Tweens.DelayedCall(0.2f, () => { if (!IsDestroyed) GetNode("Frame")?.SetActive(false); });
        }
        else GetNode("Frame")?.SetActive(false);
    }

    void ExitStage()
    {
        levelBtnCon?.GameObject.SetActive(false);
        mergeBtn?.GameObject.SetActive(false);
        (GetNode("LeftSide")?.RectTransform)?.TweenAnchorPosX(-130, 0.3f);
        (GetNode("RightSide")?.RectTransform)?.TweenAnchorPosX(130, 0.3f);
        GetNode("Lobby_TreasureEventAccess")?.SetActive(false);
        LobbyPageNavigator.Instance.Navigator?.MarginOut();
    }

    void EnterStage()
    {
        levelBtnCon?.GameObject.SetActive(true);
        (GetNode("LeftSide")?.RectTransform)?.TweenAnchorPosX(LobbyEntranceActiveMgr.ColumnInset, 0.3f);
        (GetNode("RightSide")?.RectTransform)?.TweenAnchorPosX(-LobbyEntranceActiveMgr.ColumnInset, 0.3f);
        GetNode("Lobby_TreasureEventAccess")?.SetActive(true);
        LobbyPageNavigator.Instance.Navigator?.MarginIn();
    }
}

/// <summary>The small net-wait overlay with a turning circle.</summary>
public sealed class CommonLoadingView : Behaviour
{
    public const string Path = "ImportCanvas/UIRoot/TipsUI/NetLoadingPrefab";
    static CommonLoadingView? instance;

    public GameObject? uiObj;
    public GameObject? circleObj;

    public static CommonLoadingView? Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
                instance = (GameObject.Find(Path) ?? UIManager.Instance?.TipsUI?.Find("NetLoadingPrefab")?.GameObject)?.GetComponent<CommonLoadingView>();
            return instance;
        }
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (circleObj != null) circleObj.Transform.Rotate(new Vector3(0, 0, 5));
    }

    public void Show() => GameObject.SetActive(true);
    public void Close() => GameObject.SetActive(false);
}
