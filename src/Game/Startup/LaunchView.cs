using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.AssetTable;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Addressable;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Startup;

/// <summary>The loading screen: drives the start-up from the first frame to the lobby or the first level — the
/// framework root, the tables, the hub's boot, the privacy consent, the main load and the progress bar.</summary>
public sealed partial class LaunchView : Behaviour, IEventObserver
{
    public const string GameMainAsset = "GameMain";

    // Filled by the loading screen's template.
    [TemplateNode] public Button ContactSupport = null!;
    [TemplateNode] public LaunchProgressView loadingProcessItem = null!;
    [TemplateNode] public PrivacyPolicyDialog TermsNotice = null!;
    [TemplateNode] public GameObject forceUpdateDialog = null!;
    [TemplateNode] public GameObject failureDialog = null!;
    [TemplateNode] public Label failureText = null!;
    [TemplateNode] public Label failureTitle = null!;
    [TemplateNode] public Label failureCloseText = null!;
    [TemplateNode] public Button failureCloseButton = null!;

    /// <summary>The loading bar may stand still this long (game seconds) before the start-up counts as stuck; the
    /// longest planned wait, the login, is 10 s.</summary>
    public const float StallSeconds = 30f;
    float sinceProgress;

    bool loadingStarted;
    const int maxProgress = 100;
    Coroutine? mainLoadTask;
    bool tablesReady;
    bool rootLoaded;

    /// <summary>The start-up's states, for the host and for tests.</summary>
    public string Phase { get; private set; } = "loading framework root";
    public bool IsLoadingStarted => loadingStarted;
    public int ConsentDialogsShown { get; private set; }
    /// <summary>What the player was told when the start-up could not go on; null while it goes on.</summary>
    public string? FailureMessage { get; private set; }

    protected override void Awake()
    {
        ContactSupport.OnClick.AddListener(SupportDeskManager.ShowFAQs);
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        loadingProcessItem.Init(OnProgressFinished);
        failureCloseButton.OnClick.AddListener(Application.Quit);
        Report(6, maxProgress);
        if (TakeDataFolder() is { } problem)
        {
            Fail(problem);
            return;
        }
        AddressableAssetManager.InstantiateFromPool(AssetAddressTable.GetAddress(GameMainAsset), OnGameMainLoaded,
            new Engine.Assets.InstantiationParameters(Vector3.Zero, Quaternion.Identity, null), () => OnGameMainLoaded(null));
    }

    (int cur, int max) lastReport;

    // Only a new step counts as progress: a wait that repeats its step every frame is still a wait.
    void Report(int cur, int max)
    {
        if (lastReport != (cur, max)) sinceProgress = 0f;
        lastReport = (cur, max);
        loadingProcessItem.SetProgress(cur, max);
    }

    /// <summary>Takes the player's data folder for this game; why it cannot be, or null when it is. A folder another game
    /// runs on is left exactly as it is.</summary>
    string? TakeDataFolder()
    {
        var path = Application.PersistentDataLocation;
        try
        {
            var folder = Application.PersistentDataPath;
            if (!(World.Current?.Service<DataFolderLock>().TryTake(folder) ?? true))
            {
                IsAlreadyRunning = true;
                return Say(StartupTexts.Text.AlreadyRunning);
            }
            var probe = Path.Combine(path, ".write-check");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Say(StartupTexts.Text.DataFolder, path, e.Message);
        }
    }

    /// <summary>Another game already runs on this data folder.</summary>
    public bool IsAlreadyRunning { get; private set; }

    UlvoSdk.Localization.LocalizationType? failureLanguage;

    // The dialog's own texts: it may speak before the text table is loaded, or because it cannot be.
    string Say(StartupTexts.Text text, params object[] args)
        => StartupTexts.Get(failureLanguage ??= StartupTexts.Language(Application.PersistentDataLocation), text, args);

    /// <summary>What the player is told when a part of the game that start-up needs failed; <paramref name="what"/> names it.</summary>
    string Broken(string what) => Say(StartupTexts.Text.BrokenPart, what);

    /// <summary>The start-up cannot go on: the reason goes to the log and on screen, and the program will end with a
    /// non-zero code once the player closes the window or the dialog.</summary>
    public void Fail(string message)
    {
        if (FailureMessage != null) return;
        FailureMessage = message;
        Phase = "failed";
        LogUtil.Error("The game could not start: " + message.Replace('\n', ' '));
        Application.ExitCode = 1;
        failureText.Text = message;
        failureTitle.Text = Say(StartupTexts.Text.Title);
        failureCloseText.Text = Say(StartupTexts.Text.Close);
        failureDialog.SetActive(true);
    }

    IEnumerator Step(IEnumerator task, string what)
        => GameCtrl.Guarded(task, what, e => Fail(Broken($"{what} ({e.Message})")));

    void OnGameMainLoaded(GameObject? go)
    {
        if (go == null)
        {
            Fail(Broken($"the framework root \"{GameMainAsset}\" is missing"));
            return;
        }
        var main = go.GetComponent<global::GameMain.GameMain>();
        if (main == null) { Fail(Broken("the framework root has no GameMain")); return; }
        try { main.Init(); }
        catch (Exception e)
        {
            Fail(Broken($"the game's framework did not start ({e.Message})"));
            return;
        }
        Quarrybell.GameMain.Event.AddObserver(this);
        Report(12, maxProgress);
        // The screens a first start's main load opens are built and copied in the loading screen's spare frames from
        // here on (a restart within a running game opens none).
        if (GameRoot.HasNoGameCtrl) ScreenWarmup.QueueStartup(GameObject.World, GameCtrl.StartupScreens);
        Phase = "loading tables";
        rootLoaded = true;
        StartCoroutine(Step(ConfigDataMgr.StartLoad(), "table load"));
    }

    // The main road's dialogs, built (not opened) in frames with time to spare once the lobby is up: their first
    // opening then copies a ready template, and the window has painted their pictures meanwhile.
    public static readonly IReadOnlyList<UIViewId> WarmDialogs = new[]
    {
        UIViewId.PreLevelStart, UIViewId.LevelFinish, UIViewId.LevelStuck, UIViewId.PlayAgain, UIViewId.LobbySetting, UIViewId.IAP_CoinShop,
    };

    protected override void Update()
    {
        WatchForStall();
        if (!rootLoaded || tablesReady || FailureMessage != null) return;
        if (!ConfigDataMgr.IsLoadComplete || UIManager.Instance == null) return;
        tablesReady = true;
        Report(25, maxProgress);
        if (GameRoot.HasNoGameCtrl) StartCoroutine(BootTask());
        else
        {
            Report(55, maxProgress);
            StartCoroutine(ConsentTask());
        }
    }

    IEnumerator BootTask()
    {
        Phase = "booting controllers";
        yield return LoadingPace.Pause();
        var hub = new GameCtrl();
        GameRoot.Instance.BindGameCtrl(hub);
        yield return Step(hub.Boot(Report), "boot");
        if (FailureMessage != null) yield break;
        Report(55, maxProgress);
        yield return ConsentTask();
    }

    IEnumerator ConsentTask()
    {
        yield return null;
        yield return null;
        GameCtrl.Instance?.OnControllersReady();
        yield return null;
        CheckPrivacy(StartLoading);
    }

    /// <summary>The dialog only when the remote switch is on, consent is not set, and the install is new enough.</summary>
    void CheckPrivacy(Action next)
    {
        var hub = GameCtrl.Instance;
        bool ask = HotFixConfigStore.GetValueByKey<bool>(HotFixConfigKey.GDPR_IsEnable)
            && hub?.GdprCtrl?.GetState() == GdprState.NotSet
            && (hub.GetAppServiceRecord()?.installVer ?? 0) >= hub.GetPrivacyMinVersion();
        if (!ask) { next(); return; }
        Phase = "waiting for consent";
        ConsentDialogsShown++;
        TermsNotice.Show(next);
    }

    void StartLoading()
    {
        if (loadingStarted) return;
        AnalyticsTracker.TrackDev("start_loading");
        loadingStarted = true;
        Phase = "main load";
        if (mainLoadTask != null) StopCoroutine(mainLoadTask);
        var hub = GameCtrl.Instance;
        if (hub != null) mainLoadTask = StartCoroutine(Step(hub.LoadGame(Report), "main load"));
    }

    // Every wait of the start-up has its own bound; this is the last one, so no path ends on a bar that never moves.
    void WatchForStall()
    {
        switch (Phase)
        {
            case "waiting for consent": case "forced update": case "failed": case "bar full": case "handed over":
                sinceProgress = 0f;
                return;
        }
        sinceProgress += Time.UnscaledDeltaTime;
        if (sinceProgress < StallSeconds) return;
        var failed = ConfigDataMgr.FailedTables;
        Fail(Broken($"the loading stopped ({Phase}, {(int)(loadingProcessItem.TargetFraction * 100)}%)"
            + (failed.Count > 0 ? "; tables that did not load: " + string.Join(", ", failed) : "")));
    }

    void OnProgressFinished()
    {
        AnalyticsTracker.TrackDev("finished_loading");
        Report(1, 1);
        Phase = "bar full";
        TimeUpdateMgr.Instance.AddWaitSecondToPlay(0.1f, () =>
        {
            AssetsPool.Instance.SetBgPoolLimit(false);
            Phase = "handed over";
            GameRoot.Instance.EnterScene();
            ScreenWarmup.Queue(GameObject.World, WarmDialogs);
            GameObject.SetActive(false);
        });
    }

    public List<string>? GetEventNames() => new() { "preload_finished_in_loading", "popup_force_update", SupportDeskManager.ReadyEvent };

    public void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "popup_force_update":
                Phase = "forced update";
                forceUpdateDialog.SetActive(true);
                break;
            case SupportDeskManager.ReadyEvent:
                ContactSupport.GameObject.SetActive(true);
                break;
        }
    }

    protected override void OnDestroy() => Quarrybell.GameMain.Event?.RemoveObserver(this);
}
