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
        var moduleSetUp = Task.Run(() => System.Runtime.CompilerServices.RuntimeHelpers.RunModuleConstructor(typeof(Startup.StartupHeadStart).Module.ModuleHandle));
        var o = ProgramOptions.Parse(args, out var error);
        if (error != null) { Console.Error.WriteLine(error); Console.Error.WriteLine(ProgramOptions.Usage); return 2; }
        if (o.Help) { Console.WriteLine(ProgramOptions.Usage); return 0; }
        var age = o.TimeStart ? new ProcessAge(entered) : null;
        if (o.Demo == null)
        {
            var dataFolder = Application.PersistentDataLocation;
            Task.Run(() => Startup.StartupHeadStart.Begin(dataFolder));
        }

        var steps = new List<(string, long)> { ("options and head start", System.Diagnostics.Stopwatch.GetTimestamp()) };
        using var host = new DesktopHost(new DesktopOptions
        {
            Width = o.Width, Height = o.Height, Frames = o.Frames, ScreenshotPath = o.Screenshot,
            Uncapped = o.Uncapped, SceneDumpPath = o.SceneDump,
        });
        return Run(host, o, age, moduleSetUp, steps);
    }

    // Apart from Main: a method naming the game's types waits, at its first call, for the game's module set-up.
    static int Run(DesktopHost host, ProgramOptions o, ProcessAge? age, Task moduleSetUp, List<(string Step, long EndedAt)> steps)
    {
        steps.AddRange(host.OpeningSteps);
        // A set-up that failed fails again, and is reported, where the game's types are first touched.
        try { moduleSetUp.Wait(); } catch (AggregateException) { }
        steps.Add(("wait for the game's module set-up", System.Diagnostics.Stopwatch.GetTimestamp()));
        LevelDemo.FirstLevel = o.Level;
        Quarrybell.Level.LevelSceneUI.PendingScreenshotBatch = o.ShotLevels;
        Quarrybell.Screenshots.CaptureScreen.Capture = host.RequestScreenshot;
        DialogOpenTiming? timing = null;
        StartupTiming? startTiming = null;
        Action build = o.Demo switch
        {
            "board" => BoardDemo.Build, "level" => LevelDemo.Build, "views" => ViewsDemo.Build, "kit" => KitDemo.Build, "ui" => UiDemo.Build, "widgets" => WidgetsDemo.Build,
            _ => () =>
            {
                var launch = Startup.StartupScene.Build();
                if (o.TimeLevelStart) timing = new DialogOpenTiming(launch);
                else if (o.TimeOpen is { } view) timing = view == Quarrybell.Config.Data.UIViewId.PreLevelStart ? new DialogOpenTiming(launch) : new DialogOpenTiming(launch, view, null);
                if (age != null) startTiming = new StartupTiming(launch, age, steps);
            },
        };
        host.World.SceneBuilder = build;
        build();
        steps.Add(("loading screen built", System.Diagnostics.Stopwatch.GetTimestamp()));
        host.FrameStarted = () => { timing?.FrameStarted(); startTiming?.FrameStarted(); };
        host.FrameEnded = () => { timing?.FrameEnded(host.LastFrame); startTiming?.FrameEnded(host.LastFrame); };
        host.Run();
        return Application.ExitCode;
    }
}
