using UlvoSdk.Utils;

namespace Quarrybell.Platform;

/// <summary>The second analytics service (text parameters); events before it is ready wait in a cache and go out
/// first once it is.</summary>
public static class AppEventLogger
{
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
            var pending = cache.ToArray();
            cache.Clear();
            foreach (var (n, f) in pending) Logged?.Invoke(n, f);
        }
    }

    public static void LogEvent(string name, Dictionary<string, string>? fields = null)
    {
        if (ready) Logged?.Invoke(name, fields);
        else cache.Add((name, fields));
    }

    internal static void ResetForTests() { cache.Clear(); ready = false; }
}
