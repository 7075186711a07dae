using System.Collections;
using Engine;

namespace UlvoSdk.Utils.Timer;

public static partial class TimeUtil
{
    /// <summary>Calls back every <paramref name="delay"/> seconds of game time, <paramref name="iterations"/> times (forever below 1).</summary>
    public static Coroutine WaitForSeconds(float delay, Action callback, int iterations = 1) =>
        CoroutineStarter.StartCoroutine(WaitForSecondsEnumerator(delay, callback, iterations));

    public static IEnumerator WaitForSecondsEnumerator(float delay, Action callback, int iterations = 1) =>
        Repeat(() => new Engine.WaitForSeconds(delay), callback, iterations);

    /// <summary>The same in real seconds, whatever the time scale.</summary>
    public static Coroutine WaitForSecondsRealtime(float delay, Action callback, int iterations = 1) =>
        CoroutineStarter.StartCoroutine(WaitForSecondsRealtimeEnumerator(delay, callback, iterations));

    public static IEnumerator WaitForSecondsRealtimeEnumerator(float delay, Action callback, int iterations = 1) =>
        Repeat(() => new Engine.WaitForSecondsRealtime(delay), callback, iterations);

    // A fresh wait each round; a missing callback fails at its first call and ends only this task.
    static IEnumerator Repeat(Func<object> wait, Action callback, int iterations)
    {
        for (int i = 0; iterations < 1 || i < iterations; i = iterations < 1 ? 0 : i + 1)
        {
            yield return wait();
            callback();
        }
    }

    public static Coroutine WaitForFrames(int delayFrame, Action? callback) =>
        CoroutineStarter.StartCoroutine(WaitForFramesEnumerator(delayFrame, callback));

    public static IEnumerator WaitForFramesEnumerator(int delayFrame, Action? callback)
    {
        for (int n = delayFrame; n > 0; n--) yield return null;
        callback?.Invoke();
    }

    public static Coroutine WaitForEndOfFrame(Action? callback) =>
        CoroutineStarter.StartCoroutine(WaitForEndOfFrameEnumerator(callback));

    public static IEnumerator WaitForEndOfFrameEnumerator(Action? callback)
    {
        yield return Engine.WaitForEndOfFrame.Instance;
        callback?.Invoke();
    }
}
