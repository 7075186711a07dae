namespace Engine;

/// <summary>Frame time of the running world, as game code reads it.</summary>
public static class Time
{
    internal static TimeState State => World.Current.TimeState;

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime * State.TimeScale : State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = MathF.Max(0.0001f, value); }
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = MathF.Max(0f, value); }
    /// <summary>Scaled seconds since the world started.</summary>
    public static float GameTime => State.InFixedStep ? (float)State.FixedTime : (float)State.Time;
    public static double GameTimeAsDouble => State.Time;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float RealtimeSinceStartup => (float)State.UnscaledTime;
    public static double RealtimeSinceStartupAsDouble => State.UnscaledTime;
    public static float FixedTime => (float)State.FixedTime;
    public static int FrameCount => State.FrameCount;
    public static float TimeSinceLevelLoad => (float)(State.Time - State.LevelLoadTime);
    public static bool InFixedTimeStep => State.InFixedStep;
    /// <summary>Frames per second the program aims at; the desktop host honours it.</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }
    /// <summary>Longest scaled step of one frame, as engines cap a hitch.</summary>
    public static float MaximumDeltaTime { get => State.MaximumDeltaTime; set => State.MaximumDeltaTime = value; }
}
