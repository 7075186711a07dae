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
    public static Func<ConfigRemoteMgr> RemoteConfigFactory { get; set; } = () => new ConfigRemoteMgr();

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
        SaveLoadMgr.Instance.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys());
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
        ServerApiCtrl.Init();
        LoginServerCtrl.Init();
        InitNetworkLayer();
        LogUtil.Warning("InitWorldGameSDK init");

        PlayerInfoCtrl = new PlayerInfoCtrl();
        PlayerInfoCtrl.Init(this);
        LogUtil.Warning("PlayerProfileCtrl init");
        PlayerPropertyCtrl = new PlayerPropertyCtrl();
        PlayerPropertyCtrl.Init(this);
        Features.QuickShopDialog.Listen(PlayerPropertyCtrl);
        LogUtil.Warning("propertyCtrl init");
        GdprCtrl = new GDPRCtrl();
        GdprCtrl.Init(this);
        LogUtil.Warning("propertyCtrl init");

        InitBaseManagers();
        LogUtil.Warning("InitBaseMgr init");

        CollectionCtrl = Started(new CollectionCtrl());
        EasterBoostCtrl = Started(new EasterBoostCtrl());
        WeekendBoostCtrl = Started(new WeekendBoostCtrl());
        IndependenceDayBoostCtrl = Started(new IndependenceDayBoostCtrl());
        LaborDayBoostCtrl = Started(new LaborDayBoostCtrl());
        HalloweenBoostCtrl = Started(new HalloweenBoostCtrl());
        BlackFiveBoostCtrl = Started(new BlackFiveBoostCtrl());
        ChristmasBoostCtrl = Started(new ChristmasBoostCtrl());
        // The boosts' lobby entrances start their clocks; until the lobby has them, the boot does.
        foreach (var boost in new EasterBoostCtrl[] { EasterBoostCtrl, WeekendBoostCtrl, IndependenceDayBoostCtrl, LaborDayBoostCtrl,
                     HalloweenBoostCtrl, BlackFiveBoostCtrl, ChristmasBoostCtrl })
            boost.StartTimer();
        ForceRvCtrl = Started(new ForceRvCtrl());
        dailyRewardCtrl = Started(new DailyRewardCtrl());
        BoxCtrl = new BoxRewardCtrl();
        BoxCtrl.Init(this);
        Created("BoxCtrl");
        cloverTreasureCtrl = Started(new CloverTreasureCtrl());
        EndlessOfferCtrl = Started(new EndlessOfferCtrl());
        EasterEndlessOfferCtrl = Started(new EasterEndlessOfferCtrl());
        DwarfEndlessDealCtrl = Started(new DwarfEndlessDealCtrl());
        UltraThunderCtrl = Started(new UltraThunderCtrl());
        ChristmasGiveDayCtrl = Started(new ChristmasGiveDayCtrl());
        PlayerSettingCtrl = new PlayerSettingCtrl();
        PlayerSettingCtrl.Init(this);
        Created(nameof(PlayerSettingCtrl));
        OneOffEventCtrl = new OneOffEventCtrl();
        OneOffEventCtrl.Init(this);
        Created(nameof(OneOffEventCtrl));
        PigCtrl = new MiniGamePigCtrl();
        PigCtrl.Init(this);
        Created("PigCtrl");
        MatchPassCtrl = Started(new MatchPassCtrl());
        SpaceRaceCtrl = Started(new SpaceRaceCtrl());
        AlienEscapeCtrl = Started(new AlienEscapeCtrl());
        LivesCtrl = Started(new LivesCtrl());
        UserBackCtrl = new UserBackCtrl();
        UserBackCtrl.Init();
        Created(nameof(UserBackCtrl));
        StarRushCtrl = Started(new StarRushCtrl());
        CliffDuelCtrl = Started(new CliffDuelCtrl());
        EasterHuntCtrl = Started(new EasterHuntCtrl());
        BallonPuzzleCtrl = Started(new BallonPuzzleCtrl());
        SupportMessageCtrl = new SupportMessageCtrl();
        SupportMessageCtrl.Init();
        Created(nameof(SupportMessageCtrl));
        EliteTournamentCtrl = Started(new EliteTournamentCtrl());
        LeaderBoardCtrl = Started(new LeaderBoardCtrl());
        TeamMainCtrl = new TeamMainCtrl();
        TeamMainCtrl.Init(this);
        Created(nameof(TeamMainCtrl));
        FarmFrenzyCtrl = Started(new FarmFrenzyCtrl());
        TeamGiftCtrl = Started(new TeamGiftCtrl());
        TeamColorCtrl = Started(new TeamColorCtrl());
        FossilFrenzyCtrl = Started(new FossilFrenzyCtrl());
        ChristmasGiftBoxCtrl = Started(new ChristmasGiftBoxCtrl());
        ChristmasTreeCtrl = Started(new ChristmasTreeCtrl());
        GoldenPassCtrl = Started(new GoldenPassCtrl());
        ShopCtrl = Started(new ShopCtrl());
        // Milestone wins put the purchase totals into the user properties.
        MainLevelPlayCtrl.Hooks.Add(ShopCtrl);
        PlayerPropertyCtrl.HandOver ??= new HubItemHandOver(this);
        WoodlandTrekCtrl = Started(new WoodlandTrekCtrl());
        MergeCtrl = Started(new MergeCtrl());
        ClimbTowerCtrl = Started(new ClimbTowerCtrl());
        HalloweenMergeCtrl = Started(new HalloweenMergeCtrl());
        SpookyWheelCtrl = Started(new SpookyWheelCtrl());
        ThanksGivingWheelCtrl = Started(new ThanksGivingWheelCtrl());
        GalleryPaintingCtrl = Started(new GalleryPaintingCtrl());

        GameAnalytics.Init(this);
        LogUtil.Warning("GameLogController init");
        AnalyticsTracker.Track("loading", new Dictionary<string, object?>());
    }

    /// <summary>The names of the feature controllers in the order they were created (48 after the boot).</summary>
    public readonly List<string> CreatedControllers = new();

    void Created(string name) => CreatedControllers.Add(name);

    T Started<T>(T ctrl) where T : FeatureCtrlBase
    {
        ctrl.Init(this);
        Created(typeof(T).Name);
        return ctrl;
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
