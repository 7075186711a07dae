namespace Engine;

/// <summary>Size and shape of the drawing surface in pixels; hosts keep it current.</summary>
public sealed class ScreenState : IWorldService
{
    public int Width { get; set; } = 750;
    public int Height { get; set; } = 1334;
    public float Dpi { get; set; } = 96f;
    /// <summary>Area not covered by notches or rounded corners, pixels, origin bottom-left.</summary>
    public Rect? SafeAreaOverride { get; set; }
    public bool SleepTimeoutNever { get; set; }
    public void Attach(World world) { }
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
