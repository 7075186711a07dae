using Engine;
using Engine.Rendering;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.App;

/// <summary>The game hub: owns the application service, the remote configuration and every feature controller,
/// and hands each out under its role name. The loading screen creates it once; everyone reaches it through
/// <see cref="Instance"/>.</summary>
public partial class GameCtrl
{
    public GameCtrl()
    {
        FocusLoseType = new FocusLoseData();
        Instance = this;
        services = GameServices.Of(World.Current);
        services.Hub = this;
        // Texts of every language need their font from the first screen on.
        FontMaterialManager.Create();
    }

    static GameCtrl? instance;
    public static GameCtrl? Instance
    {
        get => instance;
        set
        {
            // The network layer follows the running hub: a replaced hub's account is not used any more.
            if (value != instance) Net.ServerAccount.UseHubAccount(value?.AppService);
            instance = value;
        }
    }

    readonly GameServices services;

    /// <summary>The UI manager of the hub's world, handed to the controllers through the hub.</summary>
    public UIManager? UI => services.UI;

    LevelFlowHooks? levelHooks;
    /// <summary>What a level asks of the features and tells them, filled by the features on first use.</summary>
    public LevelFlowHooks LevelHooks => levelHooks ??= LevelFlowHooks.FromFeatures(this);

    LevelResultServices? resultServices;
    /// <summary>What the end-of-level dialogs ask of ads and events, made on first use; a test hands its fake here.</summary>
    public LevelResultServices ResultServices { get => resultServices ??= new LevelResultServices(this); set => resultServices = value; }

    /// <summary>The events the developer panel can open or close now; each event controller registers itself.</summary>
    public DevTools.DevEventRegistry DevEvents { get; } = new();

    /// <summary>The numbers the developer panel can set; each feature controller registers its own.</summary>
    public DevTools.DevValueRegistry DevValues { get; } = new();

    /// <summary>The developer back door and its panel, once the main load created them.</summary>
    public DevTools.BackDoorCtrl? BackDoorCtrl { get; set; }
    public DevTools.DebugOptions? DebugOptions { get; set; }

    Transform? mainScene;
    public Transform? MainScene => mainScene;

    public AppServiceController? AppService { get; private set; }
    public ConfigRemoteMgr? ConfigRemoteMgr { get; private set; }
    Camera? uiCamera;
    AdsCtrl? adsCtrl;
    public AdsRevenueCtrl? AdsRevenueCtrl { get; private set; }
    ResumeCtrl? resumeCtrl;

    public PlayerInfoCtrl? PlayerInfoCtrl { get; set; }
    public PlayerPropertyCtrl? PlayerPropertyCtrl { get; set; }
    public GDPRCtrl? GdprCtrl { get; set; }

    MainLevelPlayCtrl? mainLevelPlayCtrl;

    /// <summary>Created and initialised on first read; a test hands its own level progression.</summary>
    public MainLevelPlayCtrl MainLevelPlayCtrl
    {
        get
        {
            if (mainLevelPlayCtrl == null)
            {
                mainLevelPlayCtrl = new MainLevelPlayCtrl();
                mainLevelPlayCtrl.Init(this);
            }
            return mainLevelPlayCtrl;
        }
        internal set => mainLevelPlayCtrl = value;
    }

    /// <summary>The main level controller only when something already created it.</summary>
    internal MainLevelPlayCtrl? MainLevelPlayCtrlIfCreated => mainLevelPlayCtrl;

    public NotificationCtrl? NotifyCtrl { get; private set; }
    public PreloadCtrl? PreloadCtrl { get; private set; }
    public ForceRvCtrl? ForceRvCtrl { get; private set; }
    DailyRewardCtrl? dailyRewardCtrl;
    public PlayerSettingCtrl? PlayerSettingCtrl { get; set; }
    public OneOffEventCtrl? OneOffEventCtrl { get; set; }
    public UserBackCtrl? UserBackCtrl { get; set; }

    /// <summary>The login attempt is over: success, error or the 10 s cap.</summary>
    public bool IsLoginFinished { get; set; }
    /// <summary>The last login succeeded.</summary>
    public bool IsLoggedIn { get; set; }

    public LivesCtrl? LivesCtrl { get; set; }
    /// <summary>The analytics implementation object.</summary>
    public object? LogImplement { get; set; }
    public SupportMessageCtrl? SupportMessageCtrl { get; set; }

    /// <summary>Boot created every controller.</summary>
    public bool IsBooted { get; private set; }
    /// <summary>The main load finished.</summary>
    public bool IsGameLoaded { get; private set; }

    public FocusLoseData FocusLoseType { get; }

    // The feature controllers, by the type under which each feature's hub accessor keeps its own.
    readonly Dictionary<Type, object> features = new();

    /// <summary>A feature's controller; null until its registration created it.</summary>
    public T? Feature<T>() where T : class => features.TryGetValue(typeof(T), out var ctrl) ? (T)ctrl : null;

    /// <summary>Keeps (or, with null, forgets) a feature's controller under its type.</summary>
    public void SetFeature<T>(T? ctrl) where T : class
    {
        if (ctrl == null) features.Remove(typeof(T));
        else features[typeof(T)] = ctrl;
    }

    int appVersion = 1;

    /// <summary>The app version code written into new documents: the application service's once it exists.</summary>
    public int AppVersion
    {
        get => AppService?.Version ?? appVersion;
        set => appVersion = value;
    }

    /// <summary>The saved current level; the main level controller's unless a test puts another source here.</summary>
    public Func<int>? CurrentLevelSource { get; set; }

    public int GetCurrentLevelId() => CurrentLevelSource?.Invoke() ?? MainLevelPlayCtrl.CurrLevelId;

    public T GetFeatureValue<T>(FeatureConfigKey key) => FeatureConfigStore.GetValueByKey<T>(key);

    public bool IsOneOffEventTriggered(OneOffEventType type) => OneOffEventCtrl?.IsTriggered(type) ?? false;

    public void SetOneOffEventTriggered(OneOffEventType type, int value) => OneOffEventCtrl?.SetTriggered(type, value);

    /// <summary>Every feature vibrates through here, so the player's vibration setting is honoured.</summary>
    public void Vibrate(VibrationType type) => PlayerSettingCtrl?.Vibrate(type);

    /// <summary>After the saves are loaded: a default name when there is none, and the start coins and hearts once per install.</summary>
    public void OnPlayerSavesLoaded()
    {
        PlayerInfoCtrl?.EnsureDefaultName();
        GrantInitialCoinsOnce();
    }

    /// <summary>Once per install, and again whenever the inventory started over (a damaged or reset document must
    /// leave the player no worse off than a new install).</summary>
    public void GrantInitialCoinsOnce()
    {
        if (IsOneOffEventTriggered(OneOffEventType.SendInitCoin) && PlayerPropertyCtrl?.IsNewDocument != true) return;
        PlayerPropertyCtrl?.GiveInitialItems();
        SetOneOffEventTriggered(OneOffEventType.SendInitCoin, 1);
    }

    readonly List<Action> newDayListeners = new();

    /// <summary>Hooks run on the first open of a new local day, in the order the controllers were started.
    /// They go to the application service; before it exists they wait here.</summary>
    public void AddNewDayListener(Action listener)
    {
        if (AppService != null) AppService.AddNewDayListener(listener);
        else newDayListeners.Add(listener);
    }

    public void RaiseNewDay()
    {
        foreach (var l in newDayListeners.ToArray()) l();
    }
}
