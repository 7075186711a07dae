using System.Numerics;

namespace Engine;

public enum KeyCode
{
    None = 0, Escape, Return, Space, Backspace, Tab, Delete, LeftArrow, RightArrow, UpArrow, DownArrow, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, LeftShift, LeftControl, Equals, RightControl,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}

/// <summary>What a host reports about its input devices each frame, before the frame runs.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's raw state: pointer position (pixels, origin bottom-left; a window's pointer through
    /// <see cref="InputState.SetWindowPointer"/>), button, wheel, keys, typed text.</summary>
    void Poll(InputState state);
}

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

/// <summary>Game code's view of the current frame's input.</summary>
public static class Input
{
    static InputState S => World.Current.Service<InputState>();

    public static Vector3 MousePosition => new(S.PointerPosition, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;
    public static float MouseScrollDelta => S.Wheel;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static string InputString => S.TypedText;
}
