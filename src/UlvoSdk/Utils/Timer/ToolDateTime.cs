using System.Globalization;
using Engine;

namespace UlvoSdk.Utils;

/// <summary>Decimal date codes, time left to a local end time, countdown texts and weekday names.</summary>
public static class ToolDateTime
{
    static readonly string[] WeekDayShortNames = { "SUN", "MON", "TUES", "WED", "THUR", "FRI", "SAT" };
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int MakeMonthDayId(int month, int day) => month * 100 + day;

    public static int GetMonthId(DateTime dateTime) => dateTime.Year * 100 + dateTime.Month;

    public static int GetDayId(DateTime dateTime) => MakeDayId(dateTime.Year, dateTime.Month, dateTime.Day);

    public static int MakeDayId(int year, int month, int day) => year * 10000 + month * 100 + day;

    /// <summary>One digit for the level of the day; levels from 10 on run into the day digits.</summary>
    public static int MakeDailyLevelId(int year, int month, int day, int levelIdInDay) => year * 100000 + month * 1000 + day * 10 + levelIdInDay;

    public static int GetMonthOfMonthId(int monthID) => monthID % 100;

    /// <summary>Time left until a local end time; zero at and after it.</summary>
    public static TimeSpan GetRemainingTime(DateTime endTime)
    {
        var now = Clock.Now;
        return now < endTime ? endTime - now : TimeSpan.Zero;
    }

    /// <summary>HH:mm:ss from an hour on (days not shown), otherwise mm:ss; "00:00" for a negative span.</summary>
    public static string FormatCountdown(TimeSpan span)
    {
        if (span.TotalSeconds >= 3600) return string.Format(Inv, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        if (span < TimeSpan.Zero) return "00:00";
        return string.Format(Inv, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    public static string FormatCountdownWithDays(TimeSpan span)
    {
        if (span.TotalDays > 1.0)
            return span.Hours != 0 ? string.Format(Inv, "{0}d {1}h", span.Days, span.Hours) : string.Format(Inv, "{0}d", span.Days);
        return FormatCountdown(span);
    }

    public static string GetWeekDayShortName(int dayInWeek)
    {
        if (dayInWeek is >= 0 and <= 6) return WeekDayShortNames[dayInWeek];
        LogUtil.Error("error in GetWeekDayShortName");
        return "Unknow";
    }
}
