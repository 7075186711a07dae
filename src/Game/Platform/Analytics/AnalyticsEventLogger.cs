/*
 * Passes events to the subscribers of Logged, at once when ready, otherwise from a static cache
 * that is flushed in order when IsReady is set to true. Subscribe before setting it, as
 * GameAnalytics.Init does by installing the recorder first: an event sent with no subscriber is
 * lost.
 */
using UlvoSdk.Utils;

namespace Quarrybell.Platform;

/// <summary>Sends events to the analytics platform; before it is ready they wait in a cache of at most 100.</summary>
public static class AnalyticsEventLogger
{
    public const int CacheLimit = 100, CacheWarning = 10;

    static readonly List<(string name, Dictionary<string, string>? fields)> cache = new();
    static bool ready;

    public static event Action<string, IReadOnlyDictionary<string, string>?>? Logged;

    public static int CachedCount => cache.Count;

    public static bool IsReady
    {
        get => ready;
        set
        {
            ready = value;
            if (!ready) return;
            // Copied and cleared first, so a handler that logs during the flush cannot change the
            // list being looped over; its event goes straight out, ahead of those still pending.
            var pending = cache.ToArray();
            cache.Clear();
            foreach (var (n, f) in pending) Send(n, f);
        }
    }

    public static void LogEvent(string name, Dictionary<string, string>? fields = null)
    {
        if (ready) { Send(name, fields); return; }
        // A full cache drops the newcomer and keeps the earliest 100.
        if (cache.Count >= CacheLimit) return;
        cache.Add((name, fields));
        // Equality, not >=, so the warning comes at the tenth event and not again for the
        // eleventh.
        if (cache.Count == CacheWarning) LogUtil.Warning("analytics cache holds " + CacheWarning + " events");
    }

    static void Send(string name, Dictionary<string, string>? fields) => Logged?.Invoke(name, fields);

    internal static void ResetForTests() { cache.Clear(); ready = false; }
}
