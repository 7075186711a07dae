/*
 * Hands out shared wait objects so that tasks need not allocate a new one at every yield. The
 * Acquire methods for durations and predicates all go through one private helper, which looks the
 * key up and creates the object only on a miss. Entries stay until Clear is called.
 */
using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>Caches wait objects by exact duration or by predicate; a wait holds only its parameter,
/// so one object serves any number of tasks. The caches only grow.</summary>
public sealed class CoroutineManager : Singleton<CoroutineManager>, ISingletonFactory<CoroutineManager>
{
    public static CoroutineManager Create() => new();

    public static readonly WaitForFixedUpdate WAIT_FOR_FIXED_UPDATE = new();
    public static readonly WaitForEndOfFrame WAIT_FOR_END_OF_FRAME = new();
    public static readonly Engine.WaitForSeconds WAIT_SECONDS_1 = new(1f);

    readonly Dictionary<float, Engine.WaitForSeconds> dicWaitForSeconds = new();
    readonly Dictionary<float, Engine.WaitForSecondsRealtime> dicWaitForSecondsRealtime = new();
    /// <summary>
    /// Delegates match by target and method. A lambda that captures variables usually gets a new
    /// target each time it is evaluated, so keep and reuse the delegate; otherwise each call adds
    /// an entry that holds its captures.
    /// </summary>
    readonly Dictionary<Func<bool>, WaitUntil> dicWaitUntil = new();
    readonly Dictionary<Func<bool>, WaitWhile> dicWaitWhile = new();

    public Engine.WaitForSeconds AcquireWaitForSeconds(float seconds) => Acquire(dicWaitForSeconds, seconds, s => new Engine.WaitForSeconds(s));

    public Engine.WaitForSecondsRealtime AcquireWaitForSecondsRealtime(float seconds) => Acquire(dicWaitForSecondsRealtime, seconds, s => new Engine.WaitForSecondsRealtime(s));

    public WaitUntil AcquireWaitUntil(Func<bool> func) => Acquire(dicWaitUntil, func, f => new WaitUntil(f));

    public WaitWhile AcquireWaitWhile(Func<bool> func) => Acquire(dicWaitWhile, func, f => new WaitWhile(f));

    /// <summary>
    /// Waits already handed out stay with their holders; later requests create new objects.
    /// </summary>
    public void Clear()
    {
        dicWaitForSeconds.Clear();
        dicWaitForSecondsRealtime.Clear();
        dicWaitUntil.Clear();
        dicWaitWhile.Clear();
    }

    static TWait Acquire<TKey, TWait>(Dictionary<TKey, TWait> cache, TKey key, Func<TKey, TWait> make) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var w)) cache[key] = w = make(key);
        return w;
    }
}
