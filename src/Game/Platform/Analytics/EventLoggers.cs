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
            var pending = cache.ToArray();
            cache.Clear();
            foreach (var (n, f) in pending) Send(n, f);
        }
    }

    public static void LogEvent(string name, Dictionary<string, string>? fields = null)
    {
        if (ready) { Send(name, fields); return; }
        if (cache.Count >= CacheLimit) return;
        cache.Add((name, fields));
        if (cache.Count == CacheWarning) LogUtil.Warning("analytics cache holds " + CacheWarning + " events");
    }

    static void Send(string name, Dictionary<string, string>? fields) => Logged?.Invoke(name, fields);

    internal static void ResetForTests() { cache.Clear(); ready = false; }
}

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

/// <summary>The social network's event logger; sends nothing.</summary>
public static class SocialEventLogger
{
    public static void LogEvent(string name, Dictionary<string, string>? fields = null) { }
}

public static class LoginDayEvents
{
    /// <summary>The login-day event of a play day, or an empty text for days without one.</summary>
    public static string GetEventName(int playDay) => playDay switch
    {
        >= 2 and <= 7 => "Login_Day" + playDay,
        14 => "Login_Day14",
        30 => "Login_Day30",
        _ => "",
    };
}
