using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Addressable;
using Quarrybell.Config;
using Quarrybell.Logic;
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
public sealed class LaunchView : Behaviour, IEventObserver
{
    public const string GameMainAsset = "GameMain";

    public Button? ContactSupport;
    public LaunchProgressView loadingProcessItem = null!;
    public PrivacyPolicyDialog? TermsNotice;
    public GameObject? forceUpdateDialog;

    bool loadingStarted;
    const int maxProgress = 100;
    Coroutine? mainLoadTask;
    bool tablesReady;
    bool rootLoaded;

    /// <summary>The start-up's states, for the host and for tests.</summary>
    public string Phase { get; private set; } = "loading framework root";
    public bool IsLoadingStarted => loadingStarted;
    public int ConsentDialogsShown { get; private set; }

    protected override void Awake()
    {
        ContactSupport?.OnClick.AddListener(SupportDeskManager.ShowFAQs);
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        loadingProcessItem.Init(OnProgressFinished);
        Report(6, maxProgress);
        AddressableAssetManager.InstantiateFromPool(AssetAddressTable.GetAddress(GameMainAsset), OnGameMainLoaded,
            new Engine.Assets.InstantiationParameters(Vector3.Zero, Quaternion.Identity, null));
    }

    void Report(int cur, int max) => loadingProcessItem.SetProgress(cur, max);

    void OnGameMainLoaded(GameObject? go)
    {
        if (go == null) return;
        var main = go.GetComponent<global::GameMain.GameMain>();
        if (main == null) { LogUtil.Error("the framework root has no GameMain"); return; }
        main.Init();
        Quarrybell.GameMain.Event.AddObserver(this);
        Report(12, maxProgress);
        Phase = "loading tables";
        rootLoaded = true;
        StartCoroutine(GameCtrl.Guarded(ConfigDataMgr.StartLoad(), "table load"));
    }

    protected override void Update()
    {
        if (!rootLoaded || tablesReady) return;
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
        yield return GameCtrl.Guarded(hub.Boot(Report), "boot");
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
            && (hub.GetAppServiceRecord()?.installVer ?? 0) >= hub.GetPrivacyMinVersion()
            && TermsNotice != null;
        if (!ask) { next(); return; }
        Phase = "waiting for consent";
        ConsentDialogsShown++;
        TermsNotice!.Show(next);
    }

    void StartLoading()
    {
        if (loadingStarted) return;
        AnalyticsTracker.TrackDev("start_loading");
        loadingStarted = true;
        Phase = "main load";
        if (mainLoadTask != null) StopCoroutine(mainLoadTask);
        var hub = GameCtrl.Instance;
        if (hub != null) mainLoadTask = StartCoroutine(GameCtrl.Guarded(hub.LoadGame(Report), "main load"));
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
                if (forceUpdateDialog != null) forceUpdateDialog.SetActive(true);
                break;
            case SupportDeskManager.ReadyEvent:
                if (ContactSupport != null) ContactSupport.GameObject.SetActive(true);
                break;
        }
    }

    protected override void OnDestroy() => Quarrybell.GameMain.Event?.RemoveObserver(this);
}
