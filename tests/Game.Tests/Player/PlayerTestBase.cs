using Engine;
using Engine.Testing;
using Quarrybell.Platform;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

/// <summary>A headless run with the framework, the save manager on a scratch folder, a hub, the settings the
/// inventory reads, and recorders for bus events, analytics and log lines. <see cref="Restart"/> kills the run
/// (no quit) and starts the next one on the same files.</summary>
public abstract class PlayerTestBase : IDisposable, IEventObserver
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    protected readonly string Dir = Path.Combine(Path.GetTempPath(), "qb-player-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost Host = null!;
    protected GameCtrl Hub = null!;
    protected readonly List<(string Name, object? Body)> Events = new();
    /// <summary>Analytics events sent since the test (or the last clear) began.</summary>
    protected static AnalyticsLog Analytics { get; } = new();

    protected sealed class AnalyticsLog : IEnumerable<(string Name, Dictionary<string, object> Fields)>
    {
        public void Clear() => AnalyticsTracker.Clear();
        public int Count => AnalyticsTracker.Events.Count;
        public (string Name, Dictionary<string, object> Fields) this[int i] => AnalyticsTracker.Events[i];
        public IEnumerator<(string Name, Dictionary<string, object> Fields)> GetEnumerator() => AnalyticsTracker.Events.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
    protected readonly Config.LogCapture Log = new();

    protected PlayerTestBase()
    {
        Debug.WriteToConsole = false;
        Quarrybell.Startup.BootHooks.Wire();
        // A run that fails half-built is never disposed; left standing, its framework fails every later test.
        try
        {
            Directory.CreateDirectory(Dir);
            Application.PersistentDataPath = Dir;
            ConfigDataMgr.ResetForTests();
            SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"), ("DailyFreeLife_EnableLevel", "15"));
            SetHotFix(("DailyFreeLife_isEnable", "1"));
            AnalyticsTracker.Clear();
            Boot(Start);
        }
        catch
        {
            // Not the virtual one: a test's own clean-up may lean on what its constructor has not made yet.
            TearDown();
            throw;
        }
    }

    void Boot(DateTime utc)
    {
        Host = new HeadlessHost(utcStart: utc);
        var main = global::GameMain.GameMainObject.Create();
        main.Init();
        Quarrybell.GameMain.Event.AddObserver(this);
        var saves = SaveLoadMgr.Instance;
        saves.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        saves.MarkStarted();
        Hub = new GameCtrl();
    }

    /// <param name="whileStopped">Runs on the files between the two runs.</param>
    protected void Restart(Action? whileStopped = null)
    {
        var now = Host.Clock.UtcNow;
        SdkModuleEntry.Shutdown();
        Host.Dispose();
        whileStopped?.Invoke();
        Events.Clear();
        Analytics.Clear();
        Boot(now);
    }

    public virtual void Dispose() => TearDown();

    void TearDown()
    {
        AnalyticsTracker.Clear();
        SdkModuleEntry.Shutdown();
        Host?.Dispose();
        Log.Dispose();
        FeatureConfigStore.ResetForTests();
        HotFixConfigStore.ResetForTests();
        ConfigDataMgr.ResetForTests();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }

    protected static void SetFeatures(params (string Key, string Value)[] rows)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new CommonConfig { Key = r.Key, Value = r.Value }).ToList()));
        FeatureConfigStore.Init();
    }

    protected static void SetHotFix(params (string Key, string Value)[] rows)
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HotFixConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new HotFixConfig { Key = r.Key, Value = r.Value }).ToList()));
        HotFixConfigStore.Init();
    }

    protected void Wait(int seconds) => Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
    protected int Now => (int)(Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    protected PlayerPropertyCtrl StartProperties()
    {
        var c = new PlayerPropertyCtrl();
        Hub.PlayerPropertyCtrl = c;
        c.Init(Hub);
        return c;
    }

    protected string[] EventNames() => Events.Select(e => e.Name).ToArray();
    protected string[] AnalyticsNames() => Analytics.Select(e => e.Name).ToArray();

    /// <summary>The text stored in a save file.</summary>
    protected string StoredText(string key) => SaveLoadMgr.Instance.ReadFile(key, "");

    public List<string>? GetEventNames() => new()
    {
        PlayerEvents.ItemCountChanged, PlayerEvents.HeartCountChange, PlayerEvents.CoinCountChanged,
        PlayerEvents.PlayerAvatarChanged, PlayerEvents.LeaderChangeName,
    };

    public void OnEvent(EventMessage message) => Events.Add((message.Name, message.Body));
}
