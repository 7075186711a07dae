using Engine;
using Engine.Raylib;
using Quarrybell.Desktop.Demos;

namespace Quarrybell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        long entered = System.Diagnostics.Stopwatch.GetTimestamp();
        // The game's own module set-up (its JSON settings and screen templates) runs beside the opening of the window,
        // which waits on the graphics driver for much of the time to the first frame; so does the game's head start. The
        // game's types wait for that set-up wherever they are first touched.
        var moduleSetUp = OnThreadOfItsOwn(() =>
        {
            StartThreadPool();
            System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(Startup.StartupHeadStart).Module.ModuleHandle);
        });
        var o = ProgramOptions.Parse(args, out var error);
        if (error != null) { Console.Error.WriteLine(error); Console.Error.WriteLine(ProgramOptions.Usage); return 2; }
        if (o.Help) { Console.WriteLine(ProgramOptions.Usage); return 0; }
        var age = o.TimeStart ? new ProcessAge(entered) : null;
        if (o.Demo == null)
        {
            var dataFolder = Application.PersistentDataLocation;
            OnThreadOfItsOwn(() => Startup.StartupHeadStart.Begin(dataFolder));
        }

        var scene = new FirstScene(o, age, moduleSetUp);
        scene.Steps.Add(("options and head start", System.Diagnostics.Stopwatch.GetTimestamp()));
        using var host = new DesktopHost(new DesktopOptions
        {
            Width = o.Width, Height = o.Height, Frames = o.Frames, ScreenshotPath = o.Screenshot,
            Uncapped = o.Uncapped, SceneDumpPath = o.SceneDump,
            // The game's loading screen is built while the window opens; a demonstration screen once it is open.
            BuildWhileOpening = o.Demo == null ? scene.BuildGame : null,
        });
        return scene.Run(host);
    }

    // Not on the thread pool: the first work queued to it starts the pool's threads, some milliseconds of the caller's
    // time, and on Main they came before the window began to open.
    static Task OnThreadOfItsOwn(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, System.Threading.Tasks.TaskScheduler.Default);

    // The host queues its set-up work to the pool as it opens the window: started here, beside Main, the pool is ready by then.
    static void StartThreadPool() => ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
}

/// <summary>The program's first scene: the game's loading screen (with the benchmarks' timings) or a demonstration
/// screen. Its methods name the game's types, so each waits, at its first call, for the game's module set-up: Main
/// only makes it.</summary>
sealed class FirstScene
{
    readonly ProgramOptions o;
    readonly ProcessAge? age;
    readonly Task moduleSetUp;
    DialogOpenTiming? timing;
    StartupTiming? startTiming;
    bool built;

    public FirstScene(ProgramOptions o, ProcessAge? age, Task moduleSetUp)
    {
        this.o = o;
        this.age = age;
        this.moduleSetUp = moduleSetUp;
    }

    /// <summary>The steps before the first frame, each with the stopwatch timestamp it ended at.</summary>
    public List<(string Step, long EndedAt)> Steps { get; } = new();

    DesktopHost? window;
    Startup.BootSeams? seams;

    /// <summary>The game's seams with the window's capture; made once the game's module is set up. The loading screen
    /// is built while the window opens, so a capture before then has no window to take.</summary>
    Startup.BootSeams Seams => seams ??= new Startup.BootSeams { ScreenCapture = Capture };

    void Capture(string path)
    {
        if (window != null) window.RequestScreenshot(path);
        else Startup.BootSeams.Game.ScreenCapture(path);
    }

    void WaitForModuleSetUp()
    {
        // A set-up that failed fails again, and is reported, where the game's types are first touched.
        try { moduleSetUp.Wait(); } catch (AggregateException) { }
    }

    /// <summary>The game's loading screen; on the host's worker while the window opens, or again on a reload.</summary>
    public void BuildGame()
    {
        bool first = !built;
        built = true;
        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        WaitForModuleSetUp();
        long waited = System.Diagnostics.Stopwatch.GetTimestamp();
        if (first) Quarrybell.Level.LevelSceneUI.PendingScreenshotBatch = o.ShotLevels;
        var launch = Startup.StartupScene.Build(Seams);
        if (o.WarmupStop is { } items) Startup.ScreenWarmup.StopLobbyWarmupAfter(launch.GameObject.World, items);
        if (o.TimeLevelStart) timing = new DialogOpenTiming(launch);
        else if (o.TimeOpen is { } view) timing = view == Quarrybell.Config.Data.UIViewId.PreLevelStart ? new DialogOpenTiming(launch) : new DialogOpenTiming(launch, view, DialogOpenTiming.OpenedWith(view));
        if (age != null) startTiming = new StartupTiming(launch, age, Steps);
        if (!first) return;
        long done = System.Diagnostics.Stopwatch.GetTimestamp();
        // Beside the window's opening, so not among the steps one after the other.
        startTiming?.Beside($"on a worker: module set-up waited for {System.Diagnostics.Stopwatch.GetElapsedTime(from, waited).TotalMilliseconds:0.0}, " +
                            $"loading screen built in {System.Diagnostics.Stopwatch.GetElapsedTime(waited, done).TotalMilliseconds:0.0} ms");
    }

    public int Run(DesktopHost host)
    {
        Steps.AddRange(host.OpeningSteps);
        WaitForModuleSetUp();
        LevelDemo.FirstLevel = o.Level;
        window = host;
        // The demonstration screens skip the start-up scene: the game's seams are set here for them as well.
        Quarrybell.Startup.BootHooks.Wire(Seams);
        Action build = o.Demo switch
        {
            "board" => BoardDemo.Build, "level" => LevelDemo.Build, "views" => ViewsDemo.Build, "kit" => KitDemo.Build, "ui" => UiDemo.Build, "widgets" => WidgetsDemo.Build,
            _ => BuildGame,
        };
        host.World.SceneBuilder = build;
        if (o.Demo != null)
        {
            Steps.Add(("wait for the game's module set-up", System.Diagnostics.Stopwatch.GetTimestamp()));
            build();
            Steps.Add(("demonstration screen built", System.Diagnostics.Stopwatch.GetTimestamp()));
        }
        host.FrameStarted = () => { timing?.FrameStarted(); startTiming?.FrameStarted(); };
        host.FrameEnded = () => { timing?.FrameEnded(host.LastFrame); startTiming?.FrameEnded(host.LastFrame); };
        host.Run();
        return Application.ExitCode;
    }
}
