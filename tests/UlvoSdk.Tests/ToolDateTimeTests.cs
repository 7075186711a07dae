/*
 * Checks ToolDateTime's countdown texts, integer date codes, weekday names and remaining time. The
 * first three are called on fixed inputs, with a LogCapture counting the errors that weekday
 * lookups log. Remaining time depends on the current time, so that test runs a HeadlessHost and
 * moves its clock by hand.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class ToolDateTimeTests
{
    /// <summary>
    /// The plain text drops whole days, so 2d 3h 10m reads 03:10:00; the other drops the minutes
    /// instead and leaves out a zero hour. Exactly one day still reads 00:00:00 in both. Negative
    /// spans read as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00:00", "00:00")]
    [InlineData(0, 0, 0, 59, "00:59", "00:59")]
    [InlineData(0, 0, 59, 59, "59:59", "59:59")]
    [InlineData(0, 1, 0, 0, "01:00:00", "01:00:00")]
    [InlineData(0, 23, 59, 59, "23:59:59", "23:59:59")]
    [InlineData(1, 0, 0, 0, "00:00:00", "00:00:00")]
    [InlineData(1, 1, 0, 0, "01:00:00", "1d 1h")]
    [InlineData(2, 3, 10, 0, "03:10:00", "2d 3h")]
    [InlineData(2, 0, 10, 0, "00:10:00", "2d")]
    [InlineData(0, 0, 0, -5, "00:00", "00:00")]
    [InlineData(0, -2, 0, 0, "00:00", "00:00")]
    public void Countdown_texts(int d, int h, int m, int s, string plain, string withDays)
    {
        var span = new TimeSpan(d, h, m, s);
        Assert.Equal(plain, ToolDateTime.FormatCountdown(span));
        Assert.Equal(withDays, ToolDateTime.FormatCountdownWithDays(span));
    }

    [Fact]
    public void Date_codes()
    {
        // The last second of the day shows that the time of day does not leak into the codes.
        var may17 = new DateTime(2024, 5, 17, 23, 59, 59);
        Assert.Equal(517, ToolDateTime.MakeMonthDayId(5, 17));
        Assert.Equal(20240517, ToolDateTime.MakeDayId(2024, 5, 17));
        Assert.Equal(ToolDateTime.MakeDayId(2024, 5, 17), ToolDateTime.GetDayId(may17));
        Assert.Equal(202405, ToolDateTime.GetMonthId(may17));
        Assert.Equal(5, ToolDateTime.GetMonthOfMonthId(ToolDateTime.GetMonthId(may17)));
        // The level follows the day id as a further decimal digit: 20240517 * 10 + 3.
        Assert.Equal(202405173, ToolDateTime.MakeDailyLevelId(2024, 5, 17, 3));
    }

    [Theory]
    [InlineData(0, "SUN")]
    [InlineData(3, "WED")]
    [InlineData(4, "THUR")]
    [InlineData(6, "SAT")]
    [InlineData(7, "Unknow")]
    [InlineData(-1, "Unknow")]
    public void Weekday_names_and_one_error_per_bad_day(int day, string name)
    {
        using var log = new LogCapture();
        Assert.Equal(name, ToolDateTime.GetWeekDayShortName(day));
        // A valid day must log nothing, so the expected count is 0 there.
        Assert.Equal(name == "Unknow" ? 1 : 0, log.Count(LogType.Error, "error in GetWeekDayShortName"));
    }

    [Fact]
    public void Remaining_time_is_zero_at_and_after_the_end()
    {
        using var host = new HeadlessHost(utcStart: new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        host.Clock.LocalOffset = TimeSpan.FromHours(2);
        // With the two-hour offset, 12:00:00 UTC is 14:00:00 local, which leaves 30 seconds.
        var end = new DateTime(2026, 6, 1, 14, 0, 30, DateTimeKind.Local);
        Assert.Equal(TimeSpan.FromSeconds(30), ToolDateTime.GetRemainingTime(end));
        host.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(TimeSpan.Zero, ToolDateTime.GetRemainingTime(end));
        // Now 30 seconds past the end: the result stays at zero and does not turn negative.
        host.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(TimeSpan.Zero, ToolDateTime.GetRemainingTime(end));
    }
}
