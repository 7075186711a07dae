using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Startup;
using UlvoSdk.Event;

namespace Quarrybell.Bench;

/// <summary>Runs the game's start-up on a headless host, from the first scene until the loading screen has handed
/// over, with every table, the 48 controllers, the local remote configuration and no server (the login cap
/// shortened to 0.2 s by its setting).</summary>
static class HeadlessStartup
{
    /// <param name="HandOverMs">Wall time from the process start to the end of the frame that handed over.</param>
    /// <param name="LongestFrameMs">The longest frame of the start-up, in wall time of work (a headless frame has no wait).</param>
    public readonly record struct Result(int Frames, float VirtualSeconds, bool Home, double HandOverMs, double LongestFrameMs, int FramesOver50Ms);

    sealed class HomeWatch : IEventObserver
    {
        public bool Home;
        public List<string>? GetEventNames() => new() { "enter_home", "enter_maingame" };
        public void OnEvent(EventMessage message) => Home |= message.Name == "enter_home";
    }

    static DateTime? processStart;
    /// <summary>Set by a child before its first call into the game: how long the runtime took to reach the program.</summary>
    public static double? MainEnteredMs, HeadStartBegunMs;
    public static double SinceProcessStart() => (DateTime.Now - (processStart ??= System.Diagnostics.Process.GetCurrentProcess().StartTime)).TotalMilliseconds;

    public static string NewDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "qb-bench-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void DeleteDataFolder(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <param name="makeReturning">After the start-up, mark the player as one who has played (a first start).</param>
    /// <param name="inLobby">Runs on the live host after the hand-over, before the host is shut.</param>
    public static Result Run(string dataDir, bool makeReturning = false, Action<HeadlessHost>? inLobby = null)
    {
        Engine.Debug.WriteToConsole = false;
        ServerSettings.Current = new ServerSettings { LoginCapSeconds = 0.2f };
        ConfigDataMgr.ResetForTests();
        AppHelper.ResetForTests();
        UlvoSdk.Addressable.AddressableAssetManager.ResetForTests();
        UlvoSdk.Utils.LogUtil.ResetForTests();
        Quarrybell.Lobby.LobbyPageNavigator.Reset();
        Quarrybell.Lobby.OneByOneMgr.Reset();
        Quarrybell.Platform.AnalyticsRecorder.Uninstall();
        GameCtrl.Instance = null;
        var phases = new List<(string, double, int)>();
        if (MainEnteredMs is { } entered) phases.Add(("program entered", entered, 0));
        if (HeadStartBegunMs is { } begun) phases.Add(("game module set up, head start begun", begun, 0));
        phases.Add(("before the host", SinceProcessStart(), 0));
        var host = new HeadlessHost(dataPath: dataDir);
        // The desktop host writes save files on a thread of their own; a headless host writes them on the frame. With
        // QB_BENCH_WRITES=background the start-up writes as the desktop does, to tell the disk's share from the rest.
        if (Environment.GetEnvironmentVariable("QB_BENCH_WRITES") == "background") Engine.World.Current.Service<Engine.FileWriteQueue>().Background = true;
        var launch = StartupScene.Build();
        phases.Add(("scene built", SinceProcessStart(), 0));
        // With QB_BENCH_FRAMES=1 the frames of the start-up over 2 ms are listed with the phase they ended in.
        bool listFrames = Environment.GetEnvironmentVariable("QB_BENCH_FRAMES") == "1";
        var longFrames = new List<(int frame, double ms, string phase)>();
        var watch = new HomeWatch();
        bool observing = false;
        int frames = 0, over50 = 0;
        double longest = 0;
        while (launch.Phase != "handed over" && frames < 20000)
        {
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            longest = Math.Max(longest, ms);
            if (ms > 50) over50++;
            frames++;
            if (listFrames && ms > 2) longFrames.Add((frames, ms, launch.Phase));
            if (launch.Phase != phases[^1].Item1) phases.Add((launch.Phase, SinceProcessStart(), frames));
            if (!observing && Quarrybell.GameMain.Event != null) { Quarrybell.GameMain.Event.AddObserver(watch); observing = true; }
            if (launch.Phase == "waiting for consent") launch.TermsNotice!.Accept();
        }
        double handOver = SinceProcessStart();
        if (Environment.GetEnvironmentVariable("QB_BENCH_PHASES") == "1")
        {
            foreach (var (name, at, frame) in phases) Console.Error.WriteLine(FormattableString.Invariant($"  {at,7:0.0} ms  frame {frame,4}  {name}"));
            // Compiled at first call up to the hand-over: on this thread, and on every thread (the recorded profile's own
            // compiles run on another core).
            Console.Error.WriteLine(FormattableString.Invariant(
                $"  compiled: this thread {System.Runtime.JitInfo.GetCompiledMethodCount(true)} methods, {System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:0.0} ms; all threads {System.Runtime.JitInfo.GetCompiledMethodCount()}, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0.0} ms; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (gen 0/1/2), paused {GC.GetTotalPauseDuration().TotalMilliseconds:0.0} ms, heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, allocated {GC.GetTotalAllocatedBytes() / 1048576.0:0.0} MB"));
        }
        foreach (var (frame, ms, phase) in longFrames) Console.Error.WriteLine(FormattableString.Invariant($"  frame {frame,4}  {ms,6:0.0} ms  {phase}"));
        inLobby?.Invoke(host);
        if (makeReturning)
        {
            var hub = GameCtrl.Instance!;
            hub.MainLevelPlayCtrl.SaveData.IsEnterLevel2 = true;
            hub.MainLevelPlayCtrl.IsNeedSave = true;
        }
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        host.Dispose();
        return new Result(frames, frames * host.FrameSeconds, watch.Home, handOver, longest, over50);
    }
}
