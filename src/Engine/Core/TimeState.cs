/*
 * Holds a world's timing numbers as plain fields without checks; the setters in Time clamp
 * FixedDeltaTime and TimeScale before writing here.
 */
namespace Engine;

public sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    public double Time;
    public double UnscaledTime;
    public double FixedTime;
    public double LevelLoadTime;
    public int FrameCount;
    public bool InFixedStep;
    public int TargetFrameRate = 60;
    public float MaximumDeltaTime = 0.3333333f;
    internal double FixedAccumulator;
}
