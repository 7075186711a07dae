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
