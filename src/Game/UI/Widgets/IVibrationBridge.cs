using Engine.Tweening;

namespace Quarrybell.UI;

/// <summary>The device's vibrator: one pulse, a waveform, cancel.</summary>
public interface IVibrationBridge
{
    /// <summary>The platform's API level; 1 where there is no such thing.</summary>
    int SdkLevel { get; }
    void Vibrate(long milliseconds, int amplitude, bool cancel);
    void VibratePattern(long[] pattern, int[] amplitudes, int repeat, bool cancel);
    void Cancel();
}
