using System.Numerics;

namespace Engine;

/// <summary>Raw input of the current frame. Positions are screen pixels with the origin at the bottom-left.</summary>
public sealed class InputState : IWorldService
{
    readonly HashSet<KeyCode> held = new(), down = new(), up = new();
    readonly HashSet<KeyCode> nextHeld = new();
    bool nextPointer;

    public IInputSource? Source { get; set; }
    public Vector2 PointerPosition { get; set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    /// <summary>Whether the pointer is a touch (phones) rather than a mouse.</summary>
    public bool IsTouch { get; set; }

    // Filled by the source during Poll.
    public void SetPointer(Vector2 position, bool pressed) { PointerPosition = position; nextPointer = pressed; }

    /// <summary>The pointer in window pixels: moved into the game's area of the window. A press in the backdrop beside a
    /// fitted game is no press until it is let go (nothing of the game is there); a drag begun in the game goes on.</summary>
    public void SetWindowPointer(Vector2 windowPosition, bool pressed)
    {
        var at = screen?.WindowToScreen(windowPosition) ?? windowPosition;
        if (!pressed) pressBeganOutside = false;
        else if (!PointerHeld && !pressBeganOutside && screen is { } s && !new Rect(0, 0, s.Width, s.Height).Contains(at)) pressBeganOutside = true;
        SetPointer(at, pressed && !pressBeganOutside);
    }
    public void SetKey(KeyCode key, bool pressed) { if (pressed) nextHeld.Add(key); else nextHeld.Remove(key); }
    public void AddWheel(float amount) => pendingWheel += amount;
    public void AddText(string text) => pendingText += text;

    float pendingWheel;
    string pendingText = "";
    Vector2 lastPosition;
    ScreenState? screen;
    bool pressBeganOutside;

    public void Attach(World world)
    {
        screen = world.Service<ScreenState>();
        world.AddSystem(FramePhase.EarlyUpdate, -1000, Poll);
    }

    void Poll()
    {
        Source?.Poll(this);
        PointerDelta = PointerPosition - lastPosition;
        lastPosition = PointerPosition;
        PointerDown = nextPointer && !PointerHeld;
        PointerUp = !nextPointer && PointerHeld;
        PointerHeld = nextPointer;
        Wheel = pendingWheel;
        pendingWheel = 0;
        TypedText = pendingText;
        pendingText = "";
        down.Clear(); up.Clear();
        foreach (var k in nextHeld) if (!held.Contains(k)) down.Add(k);
        foreach (var k in held) if (!nextHeld.Contains(k)) up.Add(k);
        held.Clear();
        held.UnionWith(nextHeld);
    }

    public bool GetKey(KeyCode k) => held.Contains(k);
    public bool GetKeyDown(KeyCode k) => down.Contains(k);
    public bool GetKeyUp(KeyCode k) => up.Contains(k);

    public int TouchCount => IsTouch && (PointerHeld || PointerUp) ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        return new Touch
        {
            FingerId = 0,
            Position = PointerPosition,
            DeltaPosition = PointerDelta,
            Phase = PointerDown ? TouchPhase.Began : PointerUp ? TouchPhase.Ended : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
        };
    }
}
