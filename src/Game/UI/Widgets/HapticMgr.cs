/*
 * Turns a vibration type into pulses on the bridge. Play gets start times, lengths and strengths
 * as parallel arrays, then fires a single pulse at once or schedules one delayed call per entry.
 * The API level is copied from the bridge when the singleton is built and limits which types play.
 */
using Engine.Tweening;

namespace Quarrybell.UI;

/// <summary>Plays vibration patterns by type through the device's vibrator.</summary>
public sealed class HapticMgr
{
    static HapticMgr? instance;
    /// <summary>
    /// Stays 1 until the constructor runs, so SdkLevel read before Instance gives 1.
    /// </summary>
    static int sdkLevel = 1;
    public static bool isDebugVibration;

    /// <summary>The vibrator in use; set before the first <see cref="Instance"/> to give the API level.</summary>
    public static IVibrationBridge Bridge { get; set; } = new RecordingVibrationBridge();

    HapticMgr() { sdkLevel = Bridge.SdkLevel; }

    public static HapticMgr Instance => instance ??= new HapticMgr();

    public static int SdkLevel => sdkLevel;

    public void Play(VibrationType type)
    {
        int[]? times = null, lengths = null, amps = null;
        if (isDebugVibration)
        {
            times = VibrationPatterns.DebugTimeList;
            lengths = VibrationPatterns.DebugDurationList;
            amps = VibrationPatterns.DebugQualityList;
        }
        else VibrationPatterns.GetPattern(type, ref times, ref lengths, ref amps);
        // Tests the requested type, so the limit holds for the debug pattern too.
        if ((int)type > 4 && sdkLevel < 26) return;
        if (times == null || lengths == null || amps == null) return;
        if (times.Length == 1 && times[0] == 0)
        {
            Vibrate(lengths[0], amps[0], false);
            return;
        }
        for (int i = 0; i < times.Length; i++)
        {
            // Copied into locals of the loop body so each delayed call keeps its own values. Start
            // times are milliseconds counted from this call, not from the previous pulse: 150
            // fires after 0.15 s.
            long length = lengths[i];
            int amp = amps[i];
            Tweens.DelayedCall(times[i] / 1000f, () => Vibrate(length, amp, false), ignoreTimeScale: true);
        }
    }

    public void Vibrate(long milliseconds, int amplitude, bool cancel) => Bridge.Vibrate(milliseconds, amplitude, cancel);

    public void VibratePattern(long[] pattern, int[] amplitudes, int repeat, bool cancel) => Bridge.VibratePattern(pattern, amplitudes, repeat, cancel);

    public void Cancel() => Bridge.Cancel();

    /// <summary>Forgets the instance so the next one reads the bridge's level again (tests).</summary>
    internal static void Reset()
    {
        instance = null;
        sdkLevel = 1;
        isDebugVibration = false;
    }
}
