/*
 * Runs coroutines for code that has no component, on one host object created on demand. Starting
 * records the routine, so that it can later be stopped by its IEnumerator as well as by its
 * Coroutine.
 */
using System.Collections;
using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>A hidden, scene-independent host so that code without a component of its own can run tasks.</summary>
public static class CoroutineStarter
{
    static _CoroutineStarter? _instance;
    // Lets callers stop a task by the routine they started it with.
    static readonly Dictionary<IEnumerator, Coroutine> byRoutine = new(ReferenceEqualityComparer.Instance);

    public sealed class _CoroutineStarter : Behaviour { }

    public static _CoroutineStarter instance
    {
        get
        {
            // A destroyed host, or one from another world, is replaced, and byRoutine is emptied
            // because its entries belong to the old host.
            if (_instance is { IsDestroyed: false } && _instance.GameObject.World == World.Current) return _instance;
            var go = new GameObject("[CoroutineStarter]");
            _instance = go.AddComponent<_CoroutineStarter>();
            EngineObject.DontDestroyOnLoad(go);
            byRoutine.Clear();
            return _instance;
        }
    }

    public static Coroutine StartCoroutine(IEnumerator routine)
    {
        var host = instance;
        var c = host.StartCoroutine(routine);
        // A routine that finished during the start is not recorded, so no stale entry is left.
        if (!c.IsDone)
        {
            byRoutine[routine] = c;
            // The comparison keeps an older run's completion from removing the entry of a newer
            // run of the same routine.
            c.Completed += () => { if (byRoutine.TryGetValue(routine, out var k) && k == c) byRoutine.Remove(routine); };
        }
        return c;
    }

    public static void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) instance.StopCoroutine(routine);
    }

    public static void StopCoroutine(IEnumerator routine)
    {
        if (routine != null && byRoutine.TryGetValue(routine, out var c)) instance.StopCoroutine(c);
    }

    public static void StopAllCoroutines() => instance.StopAllCoroutines();
}
