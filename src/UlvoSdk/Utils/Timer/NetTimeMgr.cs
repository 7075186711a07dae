using System.Collections;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>Asks a web time page and daytime servers for the time. The callback always gets a value:
/// the device's UTC time when nothing answered. The game itself starts no query.</summary>
public static class NetTimeMgr
{
    internal const string LogTag = "test";
    const string DaytimeFormat = "yy-MM-dd HH:mm:ss";
    static readonly int[] StandardTryOrder = { 3, 2, 4, 8, 9, 6, 11, 5, 10, 0, 1, 7, 12 };
    static readonly DateTime StandardFallback = new(2011, 1, 1, 0, 0, 0);

    static NetTimeSettings settings = NetTimeSettings.Load();

    /// <summary>The hosts in use; tests and tools may replace them.</summary>
    public static NetTimeSettings Settings { get => settings; set => settings = value ?? new NetTimeSettings(); }

    public static string timeURLCN => settings.TimePageUrl;
    public static string[] Servers => settings.DaytimeServers;
    public static double outTime = 5.0;

    static DateTime DeviceUtcNow => TimeUpdateMgr.GetRealCurUTCTime();

    /// <summary>Runs the parallel query on the tick manager's object.</summary>
    public static void GetTime(Action<DateTime> callback)
    {
        TimeUpdateMgr.Instance.StartCoroutine(GetTimeCorMergeNew(callback));
    }

    /// <summary>Asks the page and every server at once; each answer calls back, and silence gives the device time.</summary>
    public static IEnumerator GetTimeCorMergeNew(Action<DateTime>? callback)
    {
        var oldTime = DeviceUtcNow;
        var host = TimeUpdateMgr.Instance;
        var requests = new List<WWWRequest>();
        var page = new WWWRequest(timeURLCN);
        host.StartCoroutine(page.Load(callback, oldTime));
        requests.Add(page);
        foreach (var server in Servers)
        {
            var r = WWWRequest.Daytime(server, settings.DaytimePort);
            LogUtil.Log(LogTag, r.Address);
            host.StartCoroutine(r.Load1(callback, oldTime));
            requests.Add(r);
        }
        while (requests.Exists(r => !r.finishState)) yield return null;
        if (requests.Exists(r => r.okState)) yield break;
        if (IsBound(callback)) callback!(DeviceUtcNow);
    }

    /// <summary>The page first, then the servers one by one, within a budget of <see cref="outTime"/> seconds.</summary>
    public static IEnumerator GetTimeCorMerge(Action<DateTime>? callback)
    {
        var oldTime = DeviceUtcNow;
        var page = TimeFetch.Http(timeURLCN);
        while (!page.IsDone) yield return null;
        if (IsBound(callback))
        {
            if (page.Text.Length > 0 && page.Error.Length == 0) { callback!(GetFormatTimeDouble(page.Text)); yield break; }
            LogFailed(page);
        }
        foreach (var server in Servers)
        {
            var r = AskServer(server);
            while (!r.IsDone) yield return null;
            if (!IsBound(callback)) continue;
            if ((DeviceUtcNow - oldTime).TotalSeconds > outTime) break;
            if (r.Text.Length == 0 || r.Error.Length > 0) { LogFailed(r); continue; }
            if (isFormatRight(r.Text)) { callback!(GetFormatTime(r.Text)); yield break; }
        }
        if (IsBound(callback)) callback!(DeviceUtcNow);
    }

    /// <summary>The servers one by one, without a budget.</summary>
    public static IEnumerator GetTimeCor(Action<DateTime>? callback)
    {
        foreach (var server in Servers)
        {
            var r = AskServer(server);
            while (!r.IsDone) yield return null;
            if (callback == null) continue;
            if (r.Text.Length == 0 || r.Error.Length > 0) { LogFailed(r); continue; }
            if (isFormatRight(r.Text)) { callback(GetFormatTime(r.Text)); yield break; }
        }
        if (IsBound(callback)) callback!(DeviceUtcNow);
    }

    /// <summary>The web page only.</summary>
    public static IEnumerator GetTimeCorNew(Action<DateTime>? callback)
    {
        var page = TimeFetch.Http(timeURLCN);
        while (!page.IsDone) yield return null;
        if (callback == null) yield break;
        if (page.Text.Length > 0 && page.Error.Length == 0) { callback(GetFormatTimeDouble(page.Text)); yield break; }
        LogFailed(page);
        if (IsBound(callback)) callback(DeviceUtcNow);
    }

    /// <summary>One probe of the test server; the reply is dropped.</summary>
    public static IEnumerator TestRequest()
    {
        var r = TimeFetch.Daytime(settings.TestServer, settings.DaytimePort);
        while (!r.IsDone) yield return null;
    }

    /// <summary>Blocks the caller while it asks the servers of the table over TCP, in the fixed try order.</summary>
    public static DateTime DataStandardTime()
    {
        var rows = settings.StandardServers;
        var buffer = new byte[1024];
        int read = 0;
        foreach (int row in StandardTryOrder)
        {
            if (row >= rows.Length) continue;
            try
            {
                using var client = new TcpClient();
                if (!client.ConnectAsync(rows[row].Address, settings.DaytimePort).Wait(settings.StandardConnectTimeoutMs)) continue;
                read = client.GetStream().Read(buffer, 0, buffer.Length);
                break;
            }
            catch (Exception) { read = 0; }
        }
        var pieces = Encoding.ASCII.GetString(buffer, 0, read).Split(' ');
        if (pieces.Length < 3) return StandardFallback;
        // The date and the time run together once joined; read them in that joined form.
        return DateTime.TryParseExact(pieces[1] + pieces[2], "yy-MM-ddHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t.AddHours(8)
            : StandardFallback;
    }

    // ---- parsers ----

    public static bool isFormatRight(string? timeStr)
    {
        bool ok = IsDaytimeLine(timeStr);
        if (!ok) LogUtil.Log(LogTag, "CheckError: " + timeStr);
        return ok;
    }

    public static DateTime GetFormatTime(string? timeStr) => isFormatRight(timeStr) && TryReadDaytime(timeStr, out var t) ? t : DeviceUtcNow;

    public static DateTime GetFormatTimeDouble(string? timeStr) => TryReadPage(timeStr, out var t) ? t : DeviceUtcNow;

    internal static bool IsDaytimeLine(string? text) => TryReadDaytime(text, out _);

    internal static bool TryReadDaytime(string? text, out DateTime time)
    {
        time = default;
        return !string.IsNullOrEmpty(text) && text.Length >= 23
            && DateTime.TryParseExact(text.Substring(6, 17), DaytimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    /// <summary>"0=" and the milliseconds since 1970, 15 to 17 characters in all.</summary>
    internal static bool TryReadPage(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(text) || text.Length is < 15 or > 17) return false;
        if (!long.TryParse(text.AsSpan(2), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ms)) return false;
        time = new DateTime(1970, 1, 1).AddMilliseconds(ms);
        return true;
    }

    static TimeFetch AskServer(string server)
    {
        var r = TimeFetch.Daytime(server, settings.DaytimePort);
        LogUtil.Log(LogTag, r.Address);
        return r;
    }

    static void LogFailed(TimeFetch r) => LogUtil.Log(LogTag, r.Address + "Failed: " + r.Error);

    /// <summary>A callback counts only while its target object is there (and alive, for scene objects).</summary>
    internal static bool IsBound(Delegate? d) => d?.Target is { } t && (t is not EngineObject eo || !eo.IsDestroyed);
}
