/*
 * Answers from the current world's ScreenState, so sizes are those of the game's fitted area, not
 * the window.
 */
using System.Numerics;

namespace Engine;

public static class Screen
{
    static ScreenState S => World.Current.Service<ScreenState>();
    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    /// <summary>
    /// Starts at 0,0 without an override, even when the game's column sits mid-window.
    /// </summary>
    public static Rect SafeArea => S.SafeAreaOverride ?? new Rect(0, 0, S.Width, S.Height);
    public static bool NeverSleep { get => S.SleepTimeoutNever; set => S.SleepTimeoutNever = value; }
}
