/*
 * Copies raylib's mouse, keyboard and text state into the engine's InputState, once per frame
 * through Poll. Poll empties raylib's key and character queues, so a second call in the same frame
 * would miss quick taps and typed text.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Mouse and keyboard as the engine's input: the pointer in window pixels with the origin at the bottom-left, the wheel in notches,
/// typed characters (a held Backspace repeats as "\b").</summary>
public sealed class RaylibInput : IInputSource
{
    static readonly (KeyCode code, KeyboardKey key)[] keys = BuildKeys();

    static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // These loops rely on letters, digits and function keys being consecutive in both enums.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    readonly StringBuilder typed = new();
    readonly HashSet<KeyboardKey> queued = new();
    readonly List<KeyCode> releaseNext = new();

    public void Poll(InputState state)
    {
        var p = RL.GetMousePosition();
        int h = RL.GetScreenHeight();
        // Flips y to a bottom-left origin: in a window 800 high, a mouse y of 100 becomes 700.
        state.SetWindowPointer(new Vector2(p.X, h - p.Y), RL.IsMouseButtonDown(MouseButton.Left));
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) state.AddWheel(wheel);
        // A key pressed and released between two frames shows only in raylib's queue: hold it for this frame.
        queued.Clear();
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) queued.Add((KeyboardKey)k);
        // Last frame's quick taps are released before the key loop, so the same key tapped again
        // now passes the GetKey test and counts as down.
        foreach (var code in releaseNext) state.SetKey(code, false);
        releaseNext.Clear();
        foreach (var (code, key) in keys)
        {
            bool down = RL.IsKeyDown(key);
            // A tap that is already over is reported down for this frame and released on the next
            // Poll.
            if (!down && queued.Contains(key) && !state.GetKey(code)) { down = true; releaseNext.Add(code); }
            state.SetKey(code, down);
        }
        typed.Clear();
        // Characters arrive as code points; those above U+FFFF become two chars.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        // Only repeats are added here; the first press reaches the state as KeyCode.Backspace.
        if (RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed.Append('\b');
        if (typed.Length > 0) state.AddText(typed.ToString());
    }
}
