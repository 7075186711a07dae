using System.Collections;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>One request of the parallel query: its fetch, a time-out from the start of the whole query, and two flags.</summary>
public sealed class WWWRequest
{
    public readonly TimeFetch www;
    public bool finishState;
    public bool okState;
    public float outTime = 3;

    /// <summary>Starts a request for the web time page.</summary>
    public WWWRequest(string url) : this(TimeFetch.Http(url)) { }

    WWWRequest(TimeFetch fetch) { www = fetch; }

    /// <summary>Starts a request to a daytime server.</summary>
    public static WWWRequest Daytime(string host, int port) => new(TimeFetch.Daytime(host, port));

    public string Address => www.Address;

    /// <summary>Watches a web-page request.</summary>
    public IEnumerator Load(Action<DateTime>? callback, DateTime oldTime) => Watch(callback, oldTime, GetFormatTimeDouble);

    /// <summary>Watches a daytime request.</summary>
    public IEnumerator Load1(Action<DateTime>? callback, DateTime oldTime) => Watch(callback, oldTime, GetFormatTime);

    IEnumerator Watch(Action<DateTime>? callback, DateTime oldTime, Func<string, DateTime> read)
    {
        while (!www.IsDone)
        {
            if ((TimeUpdateMgr.GetRealCurUTCTime() - oldTime).TotalSeconds <= outTime) { yield return null; continue; }
            finishState = true; // timed out
            yield break;
        }
        if (finishState) yield break;
        finishState = true;
        if (www.Error.Length > 0) yield break;
        if (!NetTimeMgr.IsBound(callback) || www.Text.Length == 0) yield break;
        okState = true;
        callback!(read(www.Text));
    }

    public static bool isFormatRight(string? timeStr) => NetTimeMgr.IsDaytimeLine(timeStr);

    public static DateTime GetFormatTime(string? timeStr)
    {
        if (!NetTimeMgr.TryReadDaytime(timeStr, out var t)) return TimeUpdateMgr.GetRealCurUTCTime();
        TimeUpdateMgr.Instance.getNetTimeState = true;
        return t;
    }

    public static DateTime GetFormatTimeDouble(string? timeStr)
    {
        if (!NetTimeMgr.TryReadPage(timeStr, out var t)) return TimeUpdateMgr.GetRealCurUTCTime();
        TimeUpdateMgr.Instance.getNetTimeState = true;
        return t;
    }
}
