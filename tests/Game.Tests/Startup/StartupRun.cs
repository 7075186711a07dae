using Engine;
using Engine.Testing;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Startup;
using UlvoSdk;
using UlvoSdk.Event;
using Quarrybell.UI;

namespace Game.Tests.Startup;

/// <summary>A run of the real start-up on a headless host: the first scene, the shipped tables, a scratch data
/// folder, the local remote configuration with its settings, and no game server. Records bus events and the
/// loading bar's texts; <see cref="Restart"/> starts a second run on the same files.</summary>
public sealed class StartupRun : IDisposable, IEventObserver
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public readonly string Dir;
    readonly bool ownsDir;
    public HeadlessHost Host = null!;
    public LaunchView Launch = null!;
    public readonly List<(string Name, object? Body, string? Type)> Events = new();
    public readonly List<string> BarTexts = new();
    public readonly List<(int Cur, int Max)> Targets = new();
    public readonly LogCapture Log = new();
    public LocalRemoteConfigSettings Remote { get; } = new() { LatencySeconds = 0.05f, MinimumVersion = "0.0.1" };

    /// <param name="seams">The game's seams with a test's fakes (a device language); the remote configuration is
    /// always the local one with <see cref="Remote"/>.</param>
    public StartupRun(string? dir = null, DateTime? utc = null, float loginCap = 10f, int width = 750, int height = 1334,
        TimeSpan localOffset = default, Action? beforeScene = null, BootSeams? seams = null)
    {
        Debug.WriteToConsole = false;
        ownsDir = dir == null;
        Dir = dir ?? Path.Combine(Path.GetTempPath(), "qb-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        ServerSettings.Current = new ServerSettings { LoginCapSeconds = loginCap };
        this.seams = (seams ?? BootSeams.Game) with { RemoteConfigFactory = () => new ConfigRemoteMgr(new LocalRemoteConfigService(Remote)) };
        this.width = width;
        this.height = height;
        this.localOffset = localOffset;
        this.beforeScene = beforeScene;
        Boot(utc ?? Start);
    }

    readonly int width, height;
    readonly TimeSpan localOffset;
    readonly Action? beforeScene;
    readonly BootSeams seams;

    /// <summary>The boards' shuffles and drop points: seeded, so that a run that fails can be run again as it was.</summary>
    const int BoardSeed = 11;

    void Boot(DateTime utc)
    {
        ResetStatics();
        Quarrybell.Level.LevelSceneCtrl.Rng = new Random(BoardSeed);
        Host = new HeadlessHost(width, height, utcStart: utc, dataPath: Dir);
        Host.Clock.LocalOffset = localOffset;
        beforeScene?.Invoke();
        Launch = StartupScene.Build(seams);
        var bar = Launch.loadingProcessItem;
        bool observing = false;
        Host.World.AddSystem(FramePhase.PreRender, 1000, () =>
        {
            if (!observing && Quarrybell.GameMain.Event != null && Launch.Phase != "loading framework root")
            {
                Quarrybell.GameMain.Event.AddObserver(this);
                observing = true;
            }
            var text = bar.numb_text?.Text;
            if (text != null && (BarTexts.Count == 0 || BarTexts[^1] != text)) BarTexts.Add(text);
        });
    }

    /// <summary>Runs until the loading screen has handed over (or the limit passes); true when it did.</summary>
    public bool RunToHandOver(float maxSeconds = 120f, bool acceptConsent = true)
    {
        return Host.RunUntil(() =>
        {
            if (acceptConsent && Launch.Phase == "waiting for consent" && Launch.TermsNotice!.GameObject.ActiveInHierarchy)
                TapNode(Launch.TermsNotice.OKButton!.GameObject);
            return Launch.Phase == "handed over";
        }, maxSeconds);
    }

    /// <summary>Taps the centre of an object on screen.</summary>
    public void TapNode(GameObject go)
    {
        var corners = go.RectTransform!.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Tap(new System.Numerics.Vector2(centre.X, centre.Y));
    }

    public GameCtrl Hub => GameServices.Of(Host.World).Hub!;
    public Quarrybell.UI.UIManager Ui => GameServices.Of(Host.World).UI!;

    public List<string> EventNames => Events.Select(e => e.Name).ToList();

    public List<string>? GetEventNames() => new() { "enter_scene", "enter_home", "leave.home", "enter_maingame", "popup_force_update", "preload_finished_in_loading" };

    public void OnEvent(EventMessage message) => Events.Add((message.Name, message.Body, message.Type));

    /// <summary>Ends the run as a quit does (the saves are written) and starts the next one on the same files.</summary>
    public void Restart(TimeSpan later)
    {
        Host.World.SendApplicationQuit();
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        var next = Host.Clock.UtcNow + later;
        UlvoSdkModuleShutdown();
        Host.Dispose();
        Events.Clear();
        BarTexts.Clear();
        Boot(next);
    }

    /// <summary>Ends the run as a kill does (nothing more is written), runs <paramref name="whileStopped"/> on the files,
    /// and starts the next run on them.</summary>
    public void Kill(TimeSpan later, Action? whileStopped = null)
    {
        var next = Host.Clock.UtcNow + later;
        UlvoSdkModuleShutdown();
        Host.Dispose();
        whileStopped?.Invoke();
        Events.Clear();
        BarTexts.Clear();
        Boot(next);
    }

    static void UlvoSdkModuleShutdown() => SdkModuleEntry.Shutdown();

    static void ResetStatics()
    {
        ConfigDataMgr.ResetForTests();
        // The remote settings may switch the process to the B level table.
        LevelOtaConfigApplier.ResetForTests();
        AppHelper.ResetForTests();
        SupportDeskManager.ResetForTests();
        AnalyticsEventLogger.ResetForTests();
        AnalyticsRecorder.Uninstall();
        // The boot loads the text table into the process-wide text library; other tests expect it empty.
        UlvoSdk.Localization.TextLocalizaionMgr.Instance.Load(new());
        TextConfigMgr.Instance.ResetForTests();
        UlvoSdk.Addressable.AddressableAssetManager.ResetForTests();
        UlvoSdk.Utils.LogUtil.ResetForTests();
        Quarrybell.Lobby.LobbyPageNavigator.Reset();
        Quarrybell.Lobby.OneByOneMgr.Reset();
        GameCtrl.Instance = null;
    }

    public void Dispose()
    {
        SdkModuleEntry.Shutdown();
        Host.Dispose();
        ResetStatics();
        Quarrybell.Level.LevelSceneCtrl.Rng = new Random();
        ServerSettings.Current = new ServerSettings();
        // The start-up loads the shipped settings into the process-wide stores; later tests expect them empty.
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        KeyValueStore.UseMemory();
        Log.Dispose();
        if (ownsDir) try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
