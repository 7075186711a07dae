/*
 * Appends each requested pulse, stamped with the real time since startup, to a list that grows
 * until Clear empties it; Cancel only counts its calls and leaves the recorded pulses in place.
 */
using Engine.Tweening;

namespace Quarrybell.UI;

/// <summary>The desktop has no vibrator: pulses are recorded (tests and the debug overlay read them) and nothing moves.</summary>
public sealed class RecordingVibrationBridge : IVibrationBridge
{
    public readonly record struct Pulse(long Milliseconds, int Amplitude, double At);

    readonly List<Pulse> pulses = new();

    public RecordingVibrationBridge(int sdkLevel = 1) { SdkLevel = sdkLevel; }

    public int SdkLevel { get; }
    public IReadOnlyList<Pulse> Pulses => pulses;
    public int CancelCount { get; private set; }

    public void Vibrate(long milliseconds, int amplitude, bool cancel) =>
        pulses.Add(new Pulse(milliseconds, amplitude, Engine.Time.RealtimeSinceStartupAsDouble));

    public void VibratePattern(long[] pattern, int[] amplitudes, int repeat, bool cancel)
    {
        // Each entry becomes one pulse, recorded at once without waiting. Amplitudes that run
        // short are filled with 255: pattern 50, 100 with amplitude 80 records 80, then 255.
        for (int i = 0; i < pattern.Length; i++) Vibrate(pattern[i], i < amplitudes.Length ? amplitudes[i] : 255, false);
    }

    public void Cancel() => CancelCount++;

    public void Clear() => pulses.Clear();
}
