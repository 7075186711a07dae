using Engine;
using Engine.Raylib;
using Quarrybell.Desktop.Demos;

namespace Quarrybell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var o = ProgramOptions.Parse(args, out var error);
        if (error != null) { Console.Error.WriteLine(error); Console.Error.WriteLine(ProgramOptions.Usage); return 2; }
        if (o.Help) { Console.WriteLine(ProgramOptions.Usage); return 0; }
        if (o.Demo == null) Startup.StartupHeadStart.Begin(Application.PersistentDataLocation);

        using var host = new DesktopHost(new DesktopOptions
        {
            Width = o.Width, Height = o.Height, Frames = o.Frames, ScreenshotPath = o.Screenshot,
            Uncapped = o.Uncapped, SceneDumpPath = o.SceneDump,
        });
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
                else if (o.TimeOpen is { } view) timing = new DialogOpenTiming(launch, view, null);
                if (o.TimeStart) startTiming = new StartupTiming(launch);
            },
        };
        host.World.SceneBuilder = build;
        build();
        host.FrameStarted = () => { timing?.FrameStarted(); startTiming?.FrameStarted(); };
        host.FrameEnded = () => { timing?.FrameEnded(); startTiming?.FrameEnded(); };
        host.Run();
        return Application.ExitCode;
    }
}
