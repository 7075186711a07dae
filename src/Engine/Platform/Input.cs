/*
 * Forwards each query to the current world's InputState, whose presses, releases, wheel and text
 * change once per frame in its early-update Poll.
 */
using System.Numerics;

namespace Engine;

/// <summary>Game code's view of the current frame's input.</summary>
public static class Input
{
    static InputState S => World.Current.Service<InputState>();

    public static Vector3 MousePosition => new(S.PointerPosition, 0);
    /// <summary>
    /// InputState tracks a single pointer, so a button other than 0 answers false.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;
    public static float MouseScrollDelta => S.Wheel;
    public static int TouchCount => S.TouchCount;
    /// <summary>
    /// Throws ArgumentOutOfRangeException unless index is 0 and TouchCount is 1.
    /// </summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static string InputString => S.TypedText;
}
