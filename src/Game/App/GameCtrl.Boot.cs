using System.Collections;
using Engine;
using Quarrybell.Config;
using Quarrybell.Features;
using Quarrybell.Lobby;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.Sound;
using UlvoSdk.Addressable;
using UlvoSdk.Network;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.UI;

namespace Quarrybell.App;

public partial class GameCtrl
{
    /// <summary>Where the remote configuration comes from; the local stand-in service unless set.</summary>
    public static Func<ConfigRemoteMgr> RemoteConfigFactory { get; set; } = null!;

    /// <summary>The boot task: the save system, the base tables, the application service, the remote configuration
    /// (at most 4.5 s), then every feature controller in its fixed order. A forced update never ends it.</summary>
    public IEnumerator Boot(Action<int, int>? progress)
    {
        var wait = new BootWait(progress, this);
        mainScene = GameObject.FindWithTag("MainScene")?.Transform;
        if (IsBooted) yield break;
        InitSaveSystem();
        EnableDebugLogs();
        yield return LoadBaseTables();

        LogUtil.Warning("LoadConfigData init");
        SpriteAtlasLookup.Init();
        LogUtil.Warning("SpriteAtlasConfig init");
        yield return Startup.LoadingPace.Pause();

        AppService = new AppServiceController();
        if (Instance == this) Net.ServerAccount.UseHubAccount(AppService);
        AppService.Init(this);
        foreach (var l in newDayListeners) AppService.AddNewDayListener(l);
        newDayListeners.Clear();
        ConfigRemoteMgr = RemoteConfigFactory();
        ConfigRemoteMgr.RefreshControllerConfigs = RefreshRemoteSettings;
        ConfigRemoteMgr.Track = Platform.AnalyticsTracker.Track;
        ConfigRemoteMgr.Init();
        ConfigRemoteMgr.StartFetch();
        double waitStart = Time.RealtimeSinceStartupAsDouble;
        while (true)
        {
            wait.Report(25 + (int)Math.Ceiling(ConfigRemoteMgr.GetProgress() * 20), 100);
            if (Time.RealtimeSinceStartupAsDouble - waitStart > Config.ConfigRemoteMgr.StartupCapSeconds) ConfigRemoteMgr.ForceFinish();
            if (ConfigRemoteMgr.IsFinished()) break;
            yield return null;
        }

        CreateControllers();

        if (!ConfigRemoteMgr.NeedForceUpdate)
        {
            IsBooted = true;
            Platform.AnalyticsTracker.UserSet("level_config_set", LevelOtaConfigApplier.LevelConfigSet);
            // The install group's tuning set is applied once the controllers exist to re-read it.
            Attribution = new Platform.AttributionManager(ApplyAbTestGroup);
            Attribution.Start();
            yield break;
        }
        Quarrybell.GameMain.Event?.FireEvent("popup_force_update", null, "");
        while (true) yield return null;
    }

    sealed class BootWait
    {
        readonly Action<int, int>? progress;
        public readonly GameCtrl Hub;
        public BootWait(Action<int, int>? progress, GameCtrl hub) { this.progress = progress; Hub = hub; }
        public void Report(int cur, int max) => progress?.Invoke(cur, max);
    }

    void InitSaveSystem()
    {
        // The engine reports one pointer only, which is what the whole game takes.
        SaveLoadMgr.Instance.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        // The app service's registration reads every file a few frames on; meanwhile a worker reads and decrypts them.
        SaveLoadMgr.Instance.ReadFilesAhead();
    }

    static void EnableDebugLogs()
    {
        if (!BuildSettings.IsDebug) return;
        // The enabled tags are also written to the files folder; a folder that cannot be written only costs that copy.
        try { LogUtil.SetCategoryEnabled(LogCategory.All, true); }
        catch (IOException e) { LogUtil.Error("debug log tags not stored: " + e.Message); }
        catch (UnauthorizedAccessException e) { LogUtil.Error("debug log tags not stored: " + e.Message); }
    }

    /// <summary>The value stores, the item and avatar tables, then the level records. A table that fails is
    /// logged and the boot goes on with what loaded.</summary>
    static IEnumerator LoadBaseTables()
    {
        try
        {
            FeatureConfigStore.Init();
            HotFixConfigStore.Init();
            PropertyConfigMgr.Init();
            AvatarConfigMgr.Init();
        }
        catch (Exception e) { LogUtil.Error("base tables: " + e.Message); }
        yield return Guarded(LevelOtaConfigApplier.Init(), "level tables");
    }

    /// <summary>Runs a task to its end; an exception is logged and ends only that task.</summary>
    internal static IEnumerator Guarded(IEnumerator task, string what) => Guarded(task, what, null);

    /// <summary>As <see cref="Guarded(IEnumerator, string)"/>, and tells <paramref name="failed"/> about the exception.</summary>
    internal static IEnumerator Guarded(IEnumerator task, string what, Action<Exception>? failed)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(task);
        while (stack.Count > 0)
        {
            bool moved;
            try { moved = stack.Peek().MoveNext(); }
            catch (Exception e)
            {
                LogUtil.Error(what + ": " + e.Message);
                failed?.Invoke(e);
                yield break;
            }
            if (!moved) { stack.Pop(); continue; }
            if (stack.Peek().Current is IEnumerator inner) stack.Push(inner);
            else yield return stack.Peek().Current;
        }
    }

    /// <summary>The network layer, the player's state, the base managers and the 48 feature controllers, each
    /// created and initialised before the next, so each has its saved state and the ones before it.</summary>
    void CreateControllers()
    {
        ServerApiCtrl.Init(this);
        LoginServerCtrl.Init();
        InitNetworkLayer();
        LogUtil.Warning("InitWorldGameSDK init");

        PlayerInfoCtrl = new PlayerInfoCtrl();
        PlayerInfoCtrl.Init(this);
        LogUtil.Warning("PlayerProfileCtrl init");
        PlayerPropertyCtrl = new PlayerPropertyCtrl();
        PlayerPropertyCtrl.Init(this);
        LogUtil.Warning("propertyCtrl init");
        GdprCtrl = new GDPRCtrl();
        GdprCtrl.Init(this);
        LogUtil.Warning("propertyCtrl init");

        InitBaseManagers();
        LogUtil.Warning("InitBaseMgr init");

        var boot = new FeatureBoot(this, Created);
        foreach (var entry in FeatureList.All) entry.CreateControllers(boot);
        PlayerPropertyCtrl.HandOver ??= new HubItemHandOver(this);

        GameAnalytics.Init(this);
        LogUtil.Warning("GameLogController init");
        AnalyticsTracker.Track("loading", new Dictionary<string, object?>());
    }

    /// <summary>The names of the feature controllers in the order they were created (48 after the boot).</summary>
    public readonly List<string> CreatedControllers = new();

    /// <summary>The ones among them initialised without the hub.</summary>
    public readonly List<string> CreatedWithoutHub = new();

    void Created(string name, bool withHub)
    {
        CreatedControllers.Add(name);
        if (!withHub) CreatedWithoutHub.Add(name);
    }

    static void InitNetworkLayer()
    {
        JsonHttpClient.InitNetwork();
        TrackingLogCache.Instance.Load();
        JsonHttpClient.SetEncrypted(!BuildSettings.IsDebug);
        ServerApiCtrl.IsRelease = !BuildSettings.IsDebug;
    }

    void InitBaseManagers()
    {
        try
        {
            SoundConfigMgr.Instance.Init();
            SoundEffectPlayer.Instance.SetPaths("Prefabs/SoundPrefabs/SoundItem", "Sound/");
            SoundEffectPlayer.Instance.Init();
            TextConfigMgr.Instance.Init(() => PlayerSettingCtrl?.LocalizationType ?? TextConfigMgr.GetSystemLocalizationType());
        }
        catch (Exception e) { LogUtil.Error("base managers: " + e.Message); }
    }
}
