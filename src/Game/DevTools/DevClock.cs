using Engine;

namespace Quarrybell.DevTools;

/// <summary>Moves and restores the game clock for the developer panel.</summary>
public static class DevClock
{
    public static TimeSpan Offset => Clock.Current is ShiftedClock s ? s.Offset : TimeSpan.Zero;

    public static void Move(TimeSpan by)
    {
        if (Clock.Current is ShiftedClock s) s.Offset += by;
        else Clock.Current = new ShiftedClock(Clock.Current, by);
    }

    public static void Reset()
    {
        if (Clock.Current is ShiftedClock s) Clock.Current = s.Inner;
    }

    /// <summary>An event's end as the panel prints every time: in UTC and labelled so, like its clock row.</summary>
    public static string EndText(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) + " UTC";

    /// <summary>An end given in Unix seconds; none (0) reads "-".</summary>
    public static string EndText(long utcSeconds) => utcSeconds > 0 ? EndText(DateTime.UnixEpoch.AddSeconds(utcSeconds)) : "-";
}
