using System.Numerics;

namespace Engine;

/// <summary>Size and shape of the drawing surface in pixels; hosts keep it current. The game draws in
/// <see cref="Area"/>, which is the whole window unless the window is wider than <see cref="WidestShape"/>:
/// then it is a column of that shape in the middle, and <see cref="Width"/> and <see cref="Height"/> are its size.</summary>
public sealed class ScreenState : IWorldService
{
    int width = 750, height = 1334;
    Vector2? widestShape;

    /// <summary>The game's width in pixels. Setting it directly makes the window that size, with no fit.</summary>
    public int Width { get => width; set { width = WindowWidth = value; Area = new Rect(0, 0, width, height); } }
    public int Height { get => height; set { height = WindowHeight = value; Area = new Rect(0, 0, width, height); } }
    public float Dpi { get; set; } = 96f;
    /// <summary>Area not covered by notches or rounded corners, pixels, origin bottom-left.</summary>
    public Rect? SafeAreaOverride { get; set; }
    public bool SleepTimeoutNever { get; set; }

    public int WindowWidth { get; private set; } = 750;
    public int WindowHeight { get; private set; } = 1334;
    /// <summary>Where the game draws in the window (pixels, origin bottom-left).</summary>
    public Rect Area { get; private set; } = new(0, 0, 750, 1334);
    /// <summary>True while the window is wider than the game and backdrop shows beside it.</summary>
    public bool IsFitted => Area.Width < WindowWidth;

    /// <summary>The widest width : height the game's layout is made for; null lets the game fill any window.</summary>
    public Vector2? WidestShape
    {
        get => widestShape;
        set { widestShape = value; SetWindow(WindowWidth, WindowHeight); }
    }

    /// <summary>The colours of the backdrop drawn beside a fitted game, top and bottom.</summary>
    public Color BackdropTop { get; set; } = new(0.094f, 0.102f, 0.129f, 1f);
    public Color BackdropBottom { get; set; } = new(0.094f, 0.102f, 0.129f, 1f);

    /// <summary>Takes the window's size and fits the game's area into it.</summary>
    public void SetWindow(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Area = ScreenFit.Area(WindowWidth, WindowHeight, widestShape);
        width = (int)Area.Width;
        height = (int)Area.Height;
    }

    /// <summary>A window point as a point of the game's screen (both in pixels, origin bottom-left).</summary>
    public Vector2 WindowToScreen(Vector2 windowPoint) => windowPoint - Area.Min;

    public void Attach(World world) { }
}

/// <summary>How a game whose layout has a widest shape sits in a window.</summary>
public static class ScreenFit
{
    /// <summary>The slack on the height-to-width ratio within which a window counts as the shape itself (a 720 x 1280
    /// window is a 750 x 1334 one), so that rounding never leaves a pixel of backdrop.</summary>
    public const float Tolerance = 0.005f;

    /// <summary>The whole window, or, when the window is wider than the shape, the shape at the window's full height
    /// in the middle.</summary>
    public static Rect Area(int windowWidth, int windowHeight, Vector2? widestShape)
    {
        var full = new Rect(0, 0, windowWidth, windowHeight);
        if (widestShape is not { X: > 0, Y: > 0 } shape || windowWidth <= 0 || windowHeight <= 0) return full;
        if ((float)windowHeight / windowWidth >= shape.Y / shape.X - Tolerance) return full;
        int w = Math.Clamp((int)MathF.Round(windowHeight * shape.X / shape.Y), 1, windowWidth);
        return new Rect((windowWidth - w) / 2, 0, w, windowHeight);
    }
}

public static class Screen
{
    static ScreenState S => World.Current.Service<ScreenState>();
    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static Rect SafeArea => S.SafeAreaOverride ?? new Rect(0, 0, S.Width, S.Height);
    public static bool NeverSleep { get => S.SleepTimeoutNever; set => S.SleepTimeoutNever = value; }
}
