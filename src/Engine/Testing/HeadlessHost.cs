using System.Numerics;

namespace Engine.Testing;

/// <summary>Runs the engine's frame loop on a virtual clock, with scripted input and no window.</summary>
public sealed class HeadlessHost : IDisposable, IInputSource
{
    /// <param name="dataPath">A persistent data folder whose key-value store file is used; without one the
    /// store lives in memory, so tests never touch the player's files.</param>
    public HeadlessHost(int width = 750, int height = 1334, DateTime? utcStart = null, float frameSeconds = 1f / 60f, string? dataPath = null)
    {
        this.dataPath = dataPath;
        if (dataPath != null)
        {
            Application.PersistentDataPath = dataPath;
            KeyValueStore.UseFile();
        }
        else KeyValueStore.UseMemory();
        World = new World { ThrowOnMisses = true };
        World.Current = World;
        FrameSeconds = frameSeconds;
        Clock = new ManualClock(utcStart ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Engine.Clock.Current = Clock;
        var screen = World.Service<ScreenState>();
        screen.Width = width;
        screen.Height = height;
        Input = World.Service<InputState>();
        Input.Source = this;
        // Links go to this host as they go to the desktop's opener: written down here, opened nowhere.
        UrlOpener = uri => OpenedUrls.Add(uri.OriginalString);
    }

    /// <summary>Every link the game opened through <see cref="Application.OpenUrl"/> while this host ran, as given.</summary>
    public List<string> OpenedUrls { get; } = new();

    Action<Uri>? urlOpener;
    /// <summary>The opener this host stands in for the desktop's with: by default it writes each link down in
    /// <see cref="OpenedUrls"/>; a test hands one that fails, or none for a machine without one. It goes with the host.</summary>
    public Action<Uri>? UrlOpener
    {
        get => urlOpener;
        set => Application.UrlOpener = urlOpener = value;
    }

    readonly string? dataPath;

    public World World { get; }
    public ManualClock Clock { get; }
    public InputState Input { get; }
    public float FrameSeconds { get; set; }

    Vector2 pointer;
    bool pressed, pointerInWindow;
    readonly HashSet<KeyCode> keys = new();
    readonly Queue<Action> pendingInput = new();
    // Cached: asking the enum for its values makes a new array each frame.
    static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    void IInputSource.Poll(InputState state)
    {
        if (pendingInput.Count > 0) pendingInput.Dequeue()();
        if (pointerInWindow) state.SetWindowPointer(pointer, pressed);
        else state.SetPointer(pointer, pressed);
        foreach (var k in AllKeys) state.SetKey(k, keys.Contains(k));
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float? seconds = null)
    {
        World.Current = World;
        float dt = seconds ?? FrameSeconds;
        if (Clock.FollowFrames) Clock.Advance(TimeSpan.FromSeconds(dt));
        World.Service<IdleWork>().StartFrame();
        World.Tick(dt);
    }

    /// <summary>Runs every item of the world's <see cref="IdleWork"/>, as a window would over its spare frames; the count run.</summary>
    public int RunIdleWork()
    {
        World.Current = World;
        var idle = World.Service<IdleWork>();
        int n = 0;
        while (idle.RunNext()) n++;
        return n;
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- pointer, in screen pixels with the origin at the bottom-left ----

    public void PointerDown(Vector2 at) { pointer = at; pressed = true; Step(); }
    public void PointerMove(Vector2 to) { pointer = to; Step(); }
    public void PointerUp() { pressed = false; Step(); }

    public void PointerDown(float x, float y) => PointerDown(new Vector2(x, y));

    /// <summary>Press and release at a point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp();
    }

    // ---- the window: its size, and a pointer in its pixels (origin bottom-left) ----

    /// <summary>Gives the window a new size, as a player dragging its edge does; the next frame lays out for it.</summary>
    public void ResizeWindow(int width, int height) => World.Service<ScreenState>().SetWindow(width, height);

    /// <summary>Press and release at a point of the window, which the game's fit maps into its area.</summary>
    public void TapWindow(Vector2 at)
    {
        pointerInWindow = true;
        try { Tap(at); }
        finally { pointerInWindow = false; }
    }

    public void Wheel(float amount) { Input.AddWheel(amount); Step(); }

    public void KeyDown(KeyCode k) { keys.Add(k); Step(); }
    public void KeyUp(KeyCode k) { keys.Remove(k); Step(); }

    /// <summary>Press and release a key, one frame each.</summary>
    public void Key(KeyCode k) { KeyDown(k); KeyUp(k); }

    public void Type(string text) { Input.AddText(text); Step(); }

    // ---- application events ----

    public void Pause() => World.SendApplicationPause(true);
    public void Resume() => World.SendApplicationPause(false);
    public void Focus(bool focused) => World.SendApplicationFocus(focused);

    public void Dispose()
    {
        World.Shutdown();
        Engine.Clock.Current = new SystemClock();
        if (Application.UrlOpener == urlOpener) Application.UrlOpener = null;
        if (dataPath != null)
        {
            // Unsaved changes are lost, as when the program is killed.
            KeyValueStore.UseMemory();
            Application.PersistentDataPath = null!;
        }
    }
}
