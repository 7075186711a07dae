using System.Globalization;
using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>The game's time toolbox: UTC seconds, conversions, the game day that starts at 22:00 UTC, and time texts.
/// Every reading of the device clock goes through <see cref="Clock"/>.</summary>
public static partial class TimeUtil
{
    public const int INTERVAL_FIFTEEN_MINUTES = 900;
    public const int INTERVAL_HALF_HOUR = 1800;
    public const int INTERVAL_HOUR = 3600;
    public const int INTERVAL_HALF_DAY = 43200;
    public const int INTERVAL_DAY = 86400;
    public const int INTERVAL_WEEK = 604800;

    const string ServerTag = "server";
    const string FullFormat = "yyyy-MM-dd HH:mm:ss";
    const string IsoFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    static long serverTime;
    static string timeSource = "";
    static float realTimeAtSetting;

    // ---- clock and server time ----

    public static int GetUtcDtSec() => DateTimeToSec(Clock.UtcNow);

    public static int GetLocalDtSec() => DateTimeToSec(Clock.Now);

    public static void SetServerTime(long servertime)
    {
        serverTime = servertime;
        realTimeAtSetting = RealTime;
        timeSource = ServerTag;
    }

    public static bool IsServerTime() => timeSource == ServerTag;

    public static long GetTime() => serverTime + (long)(RealTime - realTimeAtSetting);

    public static long GetCurUtcTime() => IsServerTime() ? GetTime() : GetUtcDtSec();

    public static DateTime GetCurUtcDateTime() => SecToDateTime(unchecked((int)GetCurUtcTime()));

    public static long GetTimeStamp() => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Whole seconds of the operating system's tick counter.</summary>
    public static int GetElapsedRealtime() => Environment.TickCount / 1000;

    static float RealTime => Engine.Time.RealtimeSinceStartup;

    // ---- conversions ----

    public static int DateTimeToSec(DateTime dateTime) => Saturate((dateTime - Epoch).TotalSeconds);

    public static DateTime SecToDateTime(int sec) => Epoch.AddSeconds(sec);

    public static DateTime GetLocalTimeFromUtc(DateTime utcTime)
    {
        if (utcTime.Kind == DateTimeKind.Local) throw new ArgumentException("The time is not a UTC time.", nameof(utcTime));
        return DateTime.SpecifyKind(Shift(utcTime, Clock.LocalOffset), DateTimeKind.Local);
    }

    public static DateTime GetUtcTimeFromLocal(DateTime localTime)
    {
        if (localTime.Kind == DateTimeKind.Utc) throw new ArgumentException("The time is not a local time.", nameof(localTime));
        return DateTime.SpecifyKind(Shift(localTime, -Clock.LocalOffset), DateTimeKind.Utc);
    }

    /// <summary>UTC seconds as a date-time of UTC kind: the form an end time takes when it is handed to a countdown.</summary>
    public static DateTime SecToUtcDateTime(long sec) => DateTime.UnixEpoch.AddSeconds(sec);

    /// <summary>The instant a date-time names, as UTC. A local value is read on the game clock's zone (not the process's).
    /// A value without a kind could be either, so it is refused; the zero date-time stays the zero date-time (no end).</summary>
    public static DateTime ToUtcInstant(DateTime time)
    {
        if (time == DateTime.MinValue || time == DateTime.MaxValue) return DateTime.SpecifyKind(time, DateTimeKind.Utc);
        return time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => DateTime.SpecifyKind(Shift(time, -Clock.LocalOffset), DateTimeKind.Utc),
            _ => throw new ArgumentException("A time without a kind could be UTC or local; say which (SpecifyKind, SecToUtcDateTime or GetLocalTimeFromUtc).", nameof(time)),
        };
    }

    /// <summary>Moves a date-time by a zone offset; the ends of the date-time range stay where they are ("never" and "for
    /// ever" are the same in every zone), so a zero end does not throw west of UTC.</summary>
    static DateTime Shift(DateTime time, TimeSpan by)
    {
        if (time == DateTime.MinValue || time == DateTime.MaxValue) return time;
        long ticks = time.Ticks + by.Ticks;
        return ticks <= DateTime.MinValue.Ticks ? DateTime.MinValue : ticks >= DateTime.MaxValue.Ticks ? DateTime.MaxValue : time.AddTicks(by.Ticks);
    }

    /// <summary>Monday-based index of a Sunday-based day of the week.</summary>
    public static int GetDayIndexInWeek(int dayOfWeek) => dayOfWeek == 0 ? 6 : dayOfWeek - 1;

    // ---- phases ----

    /// <summary>An end more than one phase from now was stamped on a clock set forward: waiting for it would keep the
    /// phase open until that date once the clock is right again. In seconds; long, so a far end cannot wrap.</summary>
    public static bool IsEndBeyondReach(long now, long end, long phaseLength) => end - now > phaseLength;

    /// <summary>A phase is over once its end has come, or when its end lies beyond reach.</summary>
    public static bool IsPhaseOver(long now, long end, long phaseLength) => now >= end || IsEndBeyondReach(now, end, phaseLength);

    // ---- game day and local day ----

    /// <summary>End of the current game day: the next 22:00 UTC strictly after now.</summary>
    public static DateTime GetCurrentUtc22Date()
    {
        var now = Clock.UtcNow;
        var date = now.Hour >= 22 ? now.Date.AddDays(1) : now.Date;
        return DateTime.SpecifyKind(date.AddHours(22), DateTimeKind.Utc);
    }

    public static int GetCurrentUtc22() => DateTimeToSec(GetCurrentUtc22Date());

    public static bool HasCrossedUTC22(int lastTickTime)
    {
        var now = SecToDateTime(GetUtcDtSec());
        var last = SecToDateTime(lastTickTime);
        var boundary = (last.Hour >= 22 ? last.Date.AddDays(1) : last.Date).AddHours(22);
        return now > boundary;
    }

    public static int GetTodayFirstUtcSec()
    {
        var utc = Clock.UtcNow;
        var local = utc + Clock.LocalOffset;
        return DateTimeToSec(utc - (local - local.Date));
    }

    public static int GetLocalCurrentDay24()
    {
        var local = Clock.Now;
        return DateTimeToSec(local) - SecondsOfDay(local) + INTERVAL_DAY;
    }

    public static DateTime GetLocalCurrentDay24_DateTime()
    {
        var local = Clock.Now;
        return local.AddSeconds(INTERVAL_DAY - SecondsOfDay(local));
    }

    public static int GetSecondsToTomorrowVeryMorning()
    {
        var local = Clock.Now;
        int t = (int)(local - local.Date).TotalSeconds;
        int a = 100800 - t;
        if (a >= INTERVAL_DAY) a -= INTERVAL_DAY;
        return a;
    }

    static int SecondsOfDay(DateTime t) => t.Hour * 3600 + t.Minute * 60 + t.Second;

    // ---- differences ----

    public static int DiffDaysByDistance(DateTime toDateTime, DateTime fromDateTime) => (toDateTime.Date - fromDateTime.Date).Days;

    /// <summary>Calendar days from one date to the other; a step back in time counts as one day when the day number differs.</summary>
    public static int DiffDays(DateTime toDateTime, DateTime fromDateTime)
    {
        int d = DiffDaysByDistance(toDateTime, fromDateTime);
        if (d > 0) return d;
        return toDateTime.Day != fromDateTime.Day ? 1 : 0;
    }

    public static int DiffDaysByTimestamp(int toTimestamp, int fromTimestamp) => DiffDays(SecToDateTime(toTimestamp), SecToDateTime(fromTimestamp));

    public static int DiffSeconds(DateTime dta, DateTime dtb) => Saturate((dta.Date - dtb.Date).TotalSeconds);

    public static bool IsSameDay(long timestamp1, long timestamp2) => Epoch.AddSeconds(timestamp1).Date == Epoch.AddSeconds(timestamp2).Date;

    // ---- formatting ----

    public static string GetDateStringYear_Month_Day(DateTime dateTime) => dateTime.ToString("yyyy-MM-dd", Inv);

    public static string GetDateTimeFullString(DateTime dateTime) => dateTime.ToString(FullFormat, Inv);

    public static string GetDateTimeStringForGTA(int timeStampSeconds) => SecToDateTime(timeStampSeconds).ToString(FullFormat, Inv);

    public static string GetDateTimeStringForGTA(DateTime dateTime) => dateTime.ToString(FullFormat, Inv);

    public static string GetLocalDateTimeStringForGTA(int timeStampSeconds) => GetLocalTimeFromUtc(SecToDateTime(timeStampSeconds)).ToString(FullFormat, Inv);

    public static string GetLocalDateTimeStringForGTA(DateTime utcDateTime) => GetLocalTimeFromUtc(utcDateTime).ToString(FullFormat, Inv);

    public static string GetUtcTimeString() => Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss", Inv);

    public static string GetUtcTimeStringISO8601() => Clock.UtcNow.ToString(IsoFormat, Inv);

    /// <summary>ISO text in UTC; a value without a kind counts as local time.</summary>
    public static string GetTimeStringISO8601(DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc ? dateTime : dateTime - Clock.LocalOffset;
        return utc.ToString(IsoFormat, Inv);
    }

    public static string GetTimeZone()
    {
        var o = Clock.LocalOffset;
        return (o < TimeSpan.Zero ? "-" : "+") + Math.Abs(o.Hours).ToString(Inv);
    }

    public static string GetTimezone()
    {
        var o = Clock.LocalOffset;
        return (o < TimeSpan.Zero ? "-" : "+") + Math.Abs(o.Hours).ToString("00", Inv) + Math.Abs(o.Minutes).ToString("00", Inv);
    }

    public static float GetTimezoneFloat()
    {
        var o = Clock.LocalOffset;
        var text = (o < TimeSpan.Zero ? "-" : "+") + Math.Abs(o.Hours).ToString("00", Inv) + ":" + Math.Abs(o.Minutes).ToString("00", Inv);
        var pieces = text.Split(':');
        if (pieces.Length < 2) return 0f;
        int h = int.TryParse(pieces[0], NumberStyles.Integer, Inv, out var hv) ? hv : 0;
        int m = int.TryParse(pieces[1], NumberStyles.Integer, Inv, out var mv) ? mv : 0;
        return h < 0 ? h - m / 60f : h + m / 60f;
    }

    public static string FormatTimeSpan(TimeSpan ts)
    {
        int hours = ts.Days * 24 + ts.Hours;
        return string.Format(Inv, "{0}:{1}:{2}", Pad2(hours), Pad2(ts.Minutes), Pad2(ts.Seconds));
    }

    public static string FormatTimeSpanWithDay(TimeSpan ts) =>
        ts.Days > 0 ? string.Format(Inv, "{0}d{1}h", ts.Days, ts.Hours) : FormatTimeSpan(ts);

    public static string FormatTimeSpanOnlyTwoParts(TimeSpan timeSpan)
    {
        if (timeSpan.Days >= 1) return Unit(timeSpan.Days, "d") + (timeSpan.Hours >= 1 ? Unit(timeSpan.Hours, "h") : "");
        if (timeSpan.Hours >= 1) return Unit(timeSpan.Hours, "h") + (timeSpan.Minutes >= 1 ? Unit(timeSpan.Minutes, "m") : "");
        if (timeSpan.Minutes >= 1) return Unit(timeSpan.Minutes, "m") + (timeSpan.Seconds >= 1 ? Unit(timeSpan.Seconds, "s") : "");
        return Unit(timeSpan.Seconds, "s");
    }

    public static string FormatInfiniteBoosterTime(int seconds)
    {
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        var hours = seconds < 36000 ? "0" + h.ToString(Inv) : h.ToString(Inv);
        return hours + ":" + Lead0(m) + ":" + Lead0(s);
    }

    public static string GetDurationShortStr(int duration)
    {
        if (duration < 60) return Unit(duration, "s");
        if (duration < 3600) return Unit(duration / 60, "m");
        if (duration < INTERVAL_DAY) return Unit(duration / 3600, "h");
        return Unit(duration / INTERVAL_DAY, "d");
    }

    static string Unit(int value, string unit) => value.ToString(Inv) + unit;
    static string Pad2(int v) => v.ToString(Inv).PadLeft(2, '0');
    static string Lead0(int v) => v < 10 ? "0" + v.ToString(Inv) : v.ToString(Inv);

    static int Saturate(double seconds)
    {
        if (seconds >= int.MaxValue) return int.MaxValue;
        if (seconds <= int.MinValue) return int.MinValue;
        return (int)seconds;
    }
}
