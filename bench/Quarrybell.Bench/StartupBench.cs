using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Logic;
using Quarrybell.Net;
using Quarrybell.Startup;
using UlvoSdk.Event;

namespace Quarrybell.Bench;

/// <summary>The whole start-up of a returning player on a headless host, from the first scene to "enter_home":
/// every table, the 48 controllers, the local remote configuration and no server, with the login cap shortened
/// to 0.2 s by its setting. Real time includes the frames the loading bar needs to fill (virtual seconds).</summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, warmupCount: 1)]
[MemoryDiagnoser]
public class StartupBench
{
    string dir = "";

    sealed class HomeWatch : IEventObserver
    {
        public bool Home;
        public List<string>? GetEventNames() => new() { "enter_home", "enter_maingame" };
        public void OnEvent(EventMessage message) => Home |= message.Name == "enter_home";
    }

    [GlobalSetup]
    public void Setup()
    {
        Engine.Debug.WriteToConsole = false;
        ServerSettings.Current = new ServerSettings { LoginCapSeconds = 0.2f };
        dir = Path.Combine(Path.GetTempPath(), "qb-bench-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // One first start makes the player a returning one.
        Run(out _, out _, hub =>
        {
            hub.MainLevelPlayCtrl.SaveData.IsEnterLevel2 = true;
            hub.MainLevelPlayCtrl.IsNeedSave = true;
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    int Run(out GameCtrl hub, out bool home, Action<GameCtrl>? atEnd = null)
    {
        ConfigDataMgr.ResetForTests();
        AppHelper.ResetForTests();
        UlvoSdk.Addressable.AddressableAssetManager.ResetForTests();
        UlvoSdk.Utils.LogUtil.ResetForTests();
        Quarrybell.Lobby.LobbyPageNavigator.Reset();
        Quarrybell.Lobby.OneByOneMgr.Reset();
        Quarrybell.Platform.AnalyticsRecorder.Uninstall();
        GameCtrl.Instance = null;
        var host = new HeadlessHost(dataPath: dir);
        var launch = StartupScene.Build();
        var watch = new HomeWatch();
        bool observing = false;
        int frames = 0;
        while (launch.Phase != "handed over" && frames < 20000)
        {
            host.Step();
            frames++;
            if (!observing && Quarrybell.GameMain.Event != null) { Quarrybell.GameMain.Event.AddObserver(watch); observing = true; }
            if (launch.Phase == "waiting for consent") launch.TermsNotice!.Accept();
        }
        hub = GameCtrl.Instance!;
        home = watch.Home;
        atEnd?.Invoke(hub);
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        host.Dispose();
        return frames;
    }

    [Benchmark]
    public int LaunchToEnterHome()
    {
        int frames = Run(out _, out bool home);
        if (!home) throw new InvalidOperationException("the start-up did not reach enter_home");
        return frames;
    }
}
