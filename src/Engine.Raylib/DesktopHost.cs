using System.Numerics;
using Engine.Audio;
using Engine.Raylib.UI;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The desktop program's window and frame loop: the same world tick as the headless host, then the 3D cameras,
/// then the canvases. Mouse and keys become engine input; Escape is the back key, not an exit.</summary>
public sealed class DesktopHost : IDisposable
{
    readonly DesktopOptions options;
    readonly FontSet fonts;
    readonly GeneratedSpriteAtlas atlas;
    readonly UIRenderer ui;
    readonly RaylibAudio? audio;
    readonly PostEffects.ImageEffectRenderer effects;
    bool wasFocused;
    volatile bool closeRequested;
    readonly List<System.Runtime.InteropServices.PosixSignalRegistration> signals = new();
    bool disposed;
    int targetFps;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The fonts are read and rasterized while the window opens (which waits on the graphics driver); only their
        // upload needs the window.
        var fontsFolder = Path.Combine(Application.AssetsPath, "fonts");
        var fontsAhead = Task.Run(() => FontSet.Read(fontsFolder));
        // So is the audio device opened (raylib's sound side shares nothing with its window side).
        var audioAhead = options.Audio ? Task.Run(RaylibAudio.TryOpen) : null;
        Mark("raylib loaded, fonts and audio started");

        var worldAhead = Task.Run(() => OpenWorld(options));

        RL.InitWindow(options.Width, options.Height, options.Title);
        RL.SetWindowMinSize(200, 300);
        RL.SetExitKey(KeyboardKey.Null);
        targetFps = 60;
        // The loop paces itself (see Pace): raylib's own limit waits per frame and drifts below the target when sleeps run long.
        RL.SetTargetFPS(0);
        Mark("window and GL context");

        var read = fontsAhead.GetAwaiter().GetResult();
        Mark("wait for the fonts' reading");
        fonts = new FontSet(read);
        Mark("fonts' upload");
        // From here on the scene's registries are read (fonts, the pictures it named): the build must be over.
        World = worldAhead.GetAwaiter().GetResult();
        World.Current = World;
        Mark("wait for the world and the first scene");
        Fonts.Register("Default", fonts);
        Fonts.Register("CJK", fonts);
        atlas = new GeneratedSpriteAtlas(fonts);
        ui = new UIRenderer(fonts, atlas);
        Mark("sprite atlas and UI renderer");
        effects = new PostEffects.ImageEffectRenderer();
        Mark("image effects");
        // 3D sprites (coins, effects on the board) draw from the same generated pictures as the UI.
        Render3D.SceneRenderer3D.SpriteSource = name =>
        {
            var region = atlas.Get(Sprite.Get(name));
            return (region.Texture, region.Rect);
        };
        audio = audioAhead?.GetAwaiter().GetResult();
        AudioOutput.Backend = (IAudioBackend?)audio ?? new NullAudioBackend();
        Mark("audio");

        SyncScreen();
        Application.UrlOpener = OpenUrl;
        // Ctrl+C and a termination request close the program as the window's close button does.
        foreach (var sig in new[] { System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGTERM })
            signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(sig, ctx => { ctx.Cancel = true; closeRequested = true; }));
        Mark("signals");
    }

    public World World { get; }

    // The world and its services need no window: they are made, and the first scene is built in them, on a worker
    // while the window opens, at the size asked for (the first frame takes the window's real size).
    static World OpenWorld(DesktopOptions options)
    {
        var world = new World();
        World.Current = world;
        var screen = world.Service<ScreenState>();
        screen.Width = options.Width;
        screen.Height = options.Height;
        world.Service<InputState>().Source = new RaylibInput();
        world.Service<Engine.Rendering.SpritePictures>().Paint = PaintSprite;
        world.Service<IdleWork>().RunsInSpareFrames = true;
        // Saves are written off the frame in the window; headless runs write at once, so tests see the files.
        world.Service<FileWriteQueue>().Background = true;
        options.BuildWhileOpening?.Invoke();
        return world;
    }

    /// <summary>When each step of opening the host ended (stopwatch timestamps, in order), for the start-up benchmark.</summary>
    public IReadOnlyList<(string Step, long EndedAt)> OpeningSteps => openingSteps;
    readonly List<(string, long)> openingSteps = new();
    void Mark(string step) => openingSteps.Add((step, System.Diagnostics.Stopwatch.GetTimestamp()));

    // The generated picture of a sprite, as the atlas paints it before packing.
    static Engine.Rendering.PixelImage? PaintSprite(string name)
    {
        var d = SpriteCatalog.DesignOf(name);
        if (d.Size.X < 1 || d.Size.Y < 1) d = d with { Size = System.Numerics.Vector2.Max(d.Size, System.Numerics.Vector2.One) };
        var px = UI.SpriteRasterizer.Paint(d);
        return new Engine.Rendering.PixelImage(px.Width, px.Height, px.Rgba);
    }

    public int FrameCount { get; private set; }
    static readonly TimeSpan PaintAheadUntil = TimeSpan.FromMilliseconds(10);
    // Idle work runs only while less than half of that share is used.
    static readonly TimeSpan IdleWorkFrom = TimeSpan.FromMilliseconds(5);
    static readonly TimeSpan PageAheadWithin = TimeSpan.FromMilliseconds(3);
    /// <summary>Called before each frame's tick, and after it is drawn before the wait for the next (benchmarks time
    /// what reached the screen).</summary>
    public Action? FrameStarted { get; set; }
    public Action? FrameEnded { get; set; }

    /// <summary>Where the last frame's wall time went, in milliseconds (benchmarks report it with a slow frame).</summary>
    /// <summary>Tick is the world's update (input, scripts, opening screens, layout); Fonts the characters met for the
    /// first time being added to the faces; Canvases the UI's drawing with the new pictures it puts into the atlas first.</summary>
    public readonly record struct FramePhases(double Tick, double Fonts, double Scene3D, double Canvases, double SpareWork, double Swap)
    {
        public override string ToString() =>
            FormattableString.Invariant($"tick {Tick:0.0}, fonts {Fonts:0.0}, 3D {Scene3D:0.0}, canvases {Canvases:0.0}, spare-time work {SpareWork:0.0}, swap {Swap:0.0} ms");
    }
    public FramePhases LastFrame { get; private set; }
    public UIRenderer UIRenderer => ui;

    static void OpenUrl(Uri uri)
    {
        // Only absolute http(s) links reach here; they go to the desktop's opener as one argument. A missing opener
        // throws, and Application.OpenUrl reports the failure to the game.
        System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false });
    }

    void SyncScreen()
    {
        World.Service<ScreenState>().SetWindow(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>Runs frames until the window closes, the game quits, or the frame limit is reached; then pause and quit go out.</summary>
    public void Run()
    {
        wasFocused = RL.IsWindowFocused();
        // Timing for checks: start-up frames (font loading, first layouts, the loading screen) are left out: the first
        // half of a limited run, at least a second.
        int warmup = Math.Max(60, (options.Frames ?? 0) / 2);
        var wall = new System.Diagnostics.Stopwatch();
        var work = new System.Diagnostics.Stopwatch();
        double scene3D = 0;
        while (true)
        {
            if (RL.WindowShouldClose() || closeRequested) break;
            if (FrameCount == warmup) { wall.Start(); allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread(); cpuAtWarmup = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime; }
            long frameStarted = work.ElapsedTicks;
            if (FrameCount >= warmup) work.Start();
            long frameBegan = System.Diagnostics.Stopwatch.GetTimestamp();
            FrameStarted?.Invoke();
            SyncScreen();
            HandleFocus();
            targetFps = World.TimeState.TargetFrameRate;
            World.Current = World;
            World.Service<IdleWork>().StartFrame();
            World.Tick(RL.GetFrameTime());
            audio?.Update();
            long fontsFrom = System.Diagnostics.Stopwatch.GetTimestamp();
            fonts.LoadPending();
            long ticked = System.Diagnostics.Stopwatch.GetTimestamp();
            // Before anything is drawn: see UIRenderer.PackPictures.
            ui.PackPictures(World);
            long packed = System.Diagnostics.Stopwatch.GetTimestamp();

            bool last = options.Frames.HasValue && FrameCount + 1 >= options.Frames.Value;
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(24, 26, 33, 255));
            int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            var screen = World.Service<ScreenState>();
            var area = screen.Area;
            if (screen.IsFitted) DrawBackdrop(screen, w, h);
            // Image effects (blur) take the 3D picture through a render texture; the UI draws on top, sharp.
            effects.DrawScene(World, new Raylib_cs.Color(24, 26, 33, 255), area, h, drawScene3D ??= (part, targetHeight) => Render3D.SceneRenderer3D.Draw(World, part, targetHeight));
            if (FrameCount >= warmup) scene3D += Render3D.SceneRenderer3D.LastDrawMilliseconds;
            long drawn3D = System.Diagnostics.Stopwatch.GetTimestamp();
            ui.Draw(World, area, h);
            long drawnUI = System.Diagnostics.Stopwatch.GetTimestamp();
            // While more than half of a frame's share of time is left, items of idle work run one by one (screens built
            // and copied before they are opened); then pictures asked for but not drawn yet (painted by the atlas's
            // workers meanwhile) go into the atlas in what is left. Pictures first would leave the idle work nothing
            // in the loading screen's frames, when the screens being built ahead ask for hundreds of them.
            // A frame that opened a screen does neither: its swap draws the screen's new content for the first time.
            var spare = PaintAheadUntil - System.Diagnostics.Stopwatch.GetElapsedTime(frameBegan);
            var idle = World.Service<IdleWork>();
            // A frame with almost all of its share left makes the atlas's first full page (15-20 ms in a software
            // driver) and nothing else in its spare time.
            bool madePage = spare > PaintAheadUntil - PageAheadWithin && !idle.HeldThisFrame && atlas.MakeFullPageAhead();
            if (!madePage && spare > TimeSpan.Zero && !idle.HeldThisFrame)
            {
                while (PaintAheadUntil - System.Diagnostics.Stopwatch.GetElapsedTime(frameBegan) > IdleWorkFrom && idle.RunNext()) { }
                var left = PaintAheadUntil - System.Diagnostics.Stopwatch.GetElapsedTime(frameBegan);
                if (left > TimeSpan.Zero) atlas.PaintAhead(left);
            }
            Rlgl.DrawRenderBatchActive();
            long spareDone = System.Diagnostics.Stopwatch.GetTimestamp();
            work.Stop();
            if (FrameCount >= warmup)
            {
                double ms = (work.ElapsedTicks - frameStarted) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
                if (ms > longestFrameMs) { longestFrameMs = ms; longestFrame = FrameCount; }
            }
            if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
            if (last && options.SceneDumpPath != null) SceneDump.Write(World, options.SceneDumpPath, w, h);
            while (requestedShots.TryDequeue(out var shot)) SaveScreenshot(shot);
            long swapFrom = System.Diagnostics.Stopwatch.GetTimestamp();
            RL.EndDrawing();
            long swapped = System.Diagnostics.Stopwatch.GetTimestamp();
            static double Ms(long from, long to) => (to - from) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
            LastFrame = new FramePhases(Ms(frameBegan, fontsFrom), Ms(fontsFrom, ticked), Ms(packed, drawn3D), Ms(ticked, packed) + Ms(drawn3D, drawnUI), Ms(drawnUI, spareDone), Ms(swapFrom, swapped));
            FrameEnded?.Invoke();
            Pace();
            FrameCount++;
            if (last || Application.QuitRequested) break;
        }
        int timed = FrameCount - warmup;
        if (options.Frames.HasValue && timed > 0)
            Debug.Log($"{timed} frames after start-up in {wall.Elapsed.TotalSeconds:0.00} s: {timed / wall.Elapsed.TotalSeconds:0.0} fps, " +
                      $"{(System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarmup).TotalMilliseconds / timed:0.00} ms of processor time per frame (all threads), " +
                      $"{work.Elapsed.TotalMilliseconds / timed:0.00} ms of work per frame (tick and drawing), {scene3D / timed:0.00} ms of it the 3D scene, " +
                      $"{ui.LastTriangleCount} UI triangles, " +
                      $"{(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup) / timed} B allocated per frame, " +
                      $"longest frame {longestFrameMs:0.0} ms of work (frame {longestFrame})");
        // Closing: pause first (saves flush on pause), then quit.
        World.SendApplicationClose();
    }

    // Made once: a lambda over the frame's locals would be a new closure every frame.
    Action<Engine.Rect, int>? drawScene3D;

    /// <summary>The window beside a game narrower than it: the game's backdrop colours from top to bottom, and a soft
    /// shadow along the game's edges, so the game reads as a page laid on it rather than a picture cut short.</summary>
    static void DrawBackdrop(ScreenState screen, int w, int h)
    {
        static Raylib_cs.Color Rl(Color c) => new(c.R8, c.G8, c.B8, (byte)255);
        RL.DrawRectangleGradientV(0, 0, w, h, Rl(screen.BackdropTop), Rl(screen.BackdropBottom));
        var a = screen.Area;
        int left = (int)a.X, right = (int)a.XMax, shadow = Math.Max(8, h / 40);
        var dark = new Raylib_cs.Color(0, 0, 0, 90);
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        RL.DrawRectangleGradientH(left - shadow, 0, shadow, h, clear, dark);
        RL.DrawRectangleGradientH(right, 0, shadow, h, dark, clear);
    }
    long allocatedAtWarmup;
    TimeSpan cpuAtWarmup;
    double longestFrameMs;
    int longestFrame;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    double nextFrameAt;

    /// <summary>Waits for the next frame's slot. Slots follow each other at the target rate, so a late wake-up is made up
    /// over the next frames; after a long stall the schedule starts again rather than rushing to catch up.
    /// Sleeps stop well before the slot (a busy machine wakes sleepers late), the rest is a short spin.</summary>
    void Pace()
    {
        if (targetFps <= 0 || options.Uncapped) return;
        double period = 1.0 / targetFps;
        double now = clock.Elapsed.TotalSeconds;
        if (nextFrameAt <= 0 || now - nextFrameAt > 4 * period) nextFrameAt = now;
        nextFrameAt += period;
        double wait = nextFrameAt - now;
        if (wait > 0.005) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.004));
        while (clock.Elapsed.TotalSeconds < nextFrameAt) Thread.Yield();
    }

    void HandleFocus()
    {
        bool focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused == wasFocused) return;
        wasFocused = focused;
        Application.IsFocused = focused;
        World.SendApplicationFocus(focused);
        World.SendApplicationPause(!focused);
    }

    readonly Queue<string> requestedShots = new();

    /// <summary>Saves the picture at the end of this frame; a relative path lands in the player's data folder.</summary>
    public void RequestScreenshot(string path) =>
        requestedShots.Enqueue(Path.IsPathRooted(path) ? path : Path.Combine(Application.PersistentDataPath, path));

    static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = RL.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (!RL.ExportImage(img, path)) Debug.LogError($"Could not save the screenshot to {path}");
        RL.UnloadImage(img);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var r in signals) r.Dispose();
        World.Shutdown();
        effects.Dispose();
        ui.Dispose();
        atlas.Dispose();
        fonts.Dispose();
        Fonts.Reset();
        AudioOutput.Backend = new NullAudioBackend();
        audio?.Dispose();
        RL.CloseWindow();
    }
}
