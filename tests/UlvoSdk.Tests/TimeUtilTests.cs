/*
 * Pins down the time helpers at their boundaries: the game day that ends at 22:00 UTC, phases with
 * a fixed length, local day values, conversions to seconds and the text formats. Most tests freeze
 * the host's clock at a chosen UTC moment with At and, where local time matters, set LocalOffset
 * as well. Results therefore do not depend on the machine's time zone or on when the tests run.
 * Seconds are counted from 1970 and mostly held in an int, so the limits of that range are tested
 * too.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Tests;

public class TimeUtilTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static DateTime Utc(int y, int mo, int d, int h, int mi, int s) => new(y, mo, d, h, mi, s, DateTimeKind.Utc);
    /// <summary>
    /// Turning FollowFrames off keeps the clock still, so a value read twice in one test is the
    /// same both times.
    /// </summary>
    void At(DateTime utc) { host.Clock.FollowFrames = false; host.Clock.Set(utc); }

    /// <summary>
    /// The boundary belongs to the new day: at exactly 22:00:00 the end is already tomorrow's
    /// 22:00. The last case also carries over into the next month.
    /// </summary>
    [Theory]
    [InlineData("2026-06-01 21:59:59", "2026-06-01 22:00:00")]
    [InlineData("2026-06-01 22:00:00", "2026-06-02 22:00:00")]
    [InlineData("2026-06-01 22:00:01", "2026-06-02 22:00:00")]
    [InlineData("2026-06-30 23:30:00", "2026-07-01 22:00:00")]
    public void Game_day_ends_at_the_next_22_utc(string now, string end)
    {
        // Parse gives a time of unspecified kind; SpecifyKind marks it as UTC without shifting it.
        // Comparing DateTime values ignores the kind, which is why Kind has its own check below.
        At(DateTime.SpecifyKind(DateTime.Parse(now), DateTimeKind.Utc));
        var e = TimeUtil.GetCurrentUtc22Date();
        Assert.Equal(DateTime.Parse(end), e);
        Assert.Equal(DateTimeKind.Utc, e.Kind);
        Assert.Equal(TimeUtil.DateTimeToSec(e), TimeUtil.GetCurrentUtc22());
    }

    /// <summary>
    /// The boundary second itself does not count as crossed, only the one after it. A last visit at
    /// 22:30 is already in the next game day, so its boundary is 22:00 on 2 June.
    /// </summary>
    [Theory]
    [InlineData(21, 0, "2026-06-01 22:00:00", false)]
    [InlineData(21, 0, "2026-06-01 22:00:01", true)]
    [InlineData(22, 30, "2026-06-02 22:00:00", false)]
    [InlineData(22, 30, "2026-06-02 22:00:01", true)]
    public void Crossing_the_game_day_boundary(int lastHour, int lastMinute, string now, bool crossed)
    {
        int last = TimeUtil.DateTimeToSec(Utc(2026, 6, 1, lastHour, lastMinute, 0));
        At(DateTime.SpecifyKind(DateTime.Parse(now), DateTimeKind.Utc));
        Assert.Equal(crossed, TimeUtil.HasCrossedUTC22(last));
        // A stored 0 stands for 1970, so it always counts as crossed.
        Assert.True(TimeUtil.HasCrossedUTC22(0));
    }

    [Theory]
    [InlineData(0, false, false)]       // just started
    [InlineData(599, false, false)]     // last second of the phase
    [InlineData(600, false, true)]      // its end has come
    [InlineData(7200, false, true)]     // clock moved forward past the end
    [InlineData(-1, true, true)]        // clock moved back: the end now lies more than a phase away
    [InlineData(-86400, true, true)]
    public void A_phase_is_over_at_its_end_or_when_its_end_lies_beyond_reach(int movedBy, bool beyond, bool over)
    {
        const int phase = 600;
        host.Clock.LocalOffset = new TimeSpan(5, 30, 0); // only UTC seconds count
        var start = Utc(2026, 6, 1, 21, 55, 0);
        At(start);
        // The phase runs from 21:55:00 to 22:05:00. One second before its start 601 s remain, more
        // than the 600 s a phase can last, so the end is beyond reach and the phase is treated as
        // over.
        int end = TimeUtil.GetUtcDtSec() + phase;
        At(start.AddSeconds(movedBy));
        int now = TimeUtil.GetUtcDtSec();
        Assert.Equal(beyond, TimeUtil.IsEndBeyondReach(now, end, phase));
        Assert.Equal(over, TimeUtil.IsPhaseOver(now, end, phase));
        // The far ends of the second range do not wrap around.
        Assert.True(TimeUtil.IsEndBeyondReach(int.MinValue, int.MaxValue, int.MaxValue));
    }

    /// <summary>
    /// At exactly 04:00:00 the wait is 0 and not a whole day; one second later it is 86399.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 14400)]
    [InlineData(3, 59, 59, 1)]
    [InlineData(4, 0, 0, 0)]
    [InlineData(4, 0, 1, 86399)]
    public void Seconds_to_the_next_local_four_oclock(int h, int m, int s, int expected)
    {
        // Local time is eight hours ahead, so the wall clock differs from UTC.
        host.Clock.LocalOffset = TimeSpan.FromHours(8);
        // Taking eight hours off gives the UTC moment at which the local clock shows h:m:s.
        At(Utc(2026, 6, 1, h, m, s).AddHours(-8));
        Assert.Equal(expected, TimeUtil.GetSecondsToTomorrowVeryMorning());
    }

    [Fact]
    public void Local_day_values_follow_the_local_offset()
    {
        host.Clock.LocalOffset = TimeSpan.FromHours(8);
        At(Utc(2026, 6, 1, 20, 30, 15).AddMilliseconds(250)); // local 2026-06-02 04:30:15.250
        // The coming local midnight is turned into seconds as it reads on the local clock, without
        // taking off the offset.
        Assert.Equal(TimeUtil.DateTimeToSec(new DateTime(2026, 6, 3)), TimeUtil.GetLocalCurrentDay24());
        // The DateTime form keeps the 250 ms of the current time, which the form in seconds drops.
        Assert.Equal(new DateTime(2026, 6, 3).AddMilliseconds(250), TimeUtil.GetLocalCurrentDay24_DateTime());
        // Here the offset is taken off: local midnight on 2 June at +8 is 16:00 UTC on 1 June.
        Assert.Equal(TimeUtil.DateTimeToSec(Utc(2026, 6, 1, 16, 0, 0)), TimeUtil.GetTodayFirstUtcSec());
        Assert.Equal(TimeUtil.GetUtcDtSec() + 8 * 3600, TimeUtil.GetLocalDtSec());
        Assert.Equal("+8", TimeUtil.GetTimeZone());
        Assert.Equal("+0800", TimeUtil.GetTimezone());
        // Both parts carry the minus sign, since -3 and +30 would make -2:30. The text shows the
        // sign once, "-0330", and the UTC strings below are not affected by the offset.
        host.Clock.LocalOffset = new TimeSpan(-3, -30, 0);
        Assert.Equal(-3.5f, TimeUtil.GetTimezoneFloat());
        Assert.Equal("-0330", TimeUtil.GetTimezone());
        Assert.Equal("2026-06-01T20:30:15.250Z", TimeUtil.GetUtcTimeStringISO8601());
        Assert.Equal("2026-06-01T20:30:15", TimeUtil.GetUtcTimeString());
    }

    public static TheoryData<DateTime, DateTime, int> DayDiffs => new()
    {
        { new(2026, 6, 1, 23, 0, 0), new(2026, 6, 1, 1, 0, 0), 0 },
        { new(2026, 6, 2, 0, 1, 0), new(2026, 6, 1, 23, 59, 0), 1 },
        { new(2026, 6, 4, 0, 0, 0), new(2026, 6, 1, 12, 0, 0), 3 },
        { new(2026, 5, 31, 12, 0, 0), new(2026, 6, 1, 12, 0, 0), 1 },  // back in time, other day number
        { new(2026, 5, 1, 12, 0, 0), new(2026, 6, 1, 12, 0, 0), 0 },   // a month back, same day number
    };

    /// <summary>
    /// Two minutes across midnight count as 1 day and 60 hours from noon to midnight count as 3, so
    /// dates are compared and not hours. For an earlier date only the day of the month decides
    /// between 1 and 0.
    /// </summary>
    [Theory, MemberData(nameof(DayDiffs))]
    public void DiffDays_counts_calendar_days(DateTime to, DateTime from, int days) => Assert.Equal(days, TimeUtil.DiffDays(to, from));

    [Fact]
    public void Conversions_round_trip_and_same_day_is_by_utc_date()
    {
        // Covers both ends of the int range and times before 1970; each must survive the round
        // trip exactly.
        foreach (int x in new[] { int.MinValue, -1, 0, 1, 1_700_000_000, int.MaxValue })
            Assert.Equal(x, TimeUtil.DateTimeToSec(TimeUtil.SecToDateTime(x)));
        Assert.Equal(new DateTime(1970, 1, 1), TimeUtil.SecToDateTime(0));
        long midnight = TimeUtil.DateTimeToSec(new DateTime(2026, 6, 2));
        // One second apart but on two dates, whereas midnight and midnight + 86399 are the first
        // and last second of one date.
        Assert.False(TimeUtil.IsSameDay(midnight - 1, midnight));
        Assert.True(TimeUtil.IsSameDay(midnight, midnight + 86399));
        // The index is shifted down by one and wraps: 1 becomes 0, and 0 becomes 6.
        Assert.Equal(6, TimeUtil.GetDayIndexInWeek(0));
        Assert.Equal(0, TimeUtil.GetDayIndexInWeek(1));
        // An int of seconds ends in January 2038, so later dates are held at the maximum instead
        // of wrapping to a negative number.
        Assert.Equal(int.MaxValue, TimeUtil.DateTimeToSec(new DateTime(2100, 1, 1)));
        // The kind of the input is checked: the first method refuses a local time and the second
        // refuses UnixEpoch, whose kind is UTC.
        Assert.Throws<ArgumentException>(() => TimeUtil.GetLocalTimeFromUtc(DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Local)));
        Assert.Throws<ArgumentException>(() => TimeUtil.GetUtcTimeFromLocal(DateTime.UnixEpoch));
    }

    /// <summary>
    /// The plain text folds days into hours, 24 + 2 = 26. The second form drops minutes and seconds
    /// once there is a day. The third shows at most two neighbouring units and leaves out a zero,
    /// so 1 day and 5 minutes is just "1d".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "26:03:04", "1d2h", "1d2h")]
    [InlineData(0, 23, 4, 5, "23:04:05", "23:04:05", "23h4m")]
    [InlineData(1, 0, 5, 0, "24:05:00", "1d0h", "1d")]
    [InlineData(0, 2, 0, 0, "02:00:00", "02:00:00", "2h")]
    [InlineData(0, 0, 1, 30, "00:01:30", "00:01:30", "1m30s")]
    [InlineData(0, 0, 0, 0, "00:00:00", "00:00:00", "0s")]
    public void Span_texts(int d, int h, int m, int s, string plain, string withDay, string twoParts)
    {
        var ts = new TimeSpan(d, h, m, s);
        Assert.Equal(plain, TimeUtil.FormatTimeSpan(ts));
        Assert.Equal(withDay, TimeUtil.FormatTimeSpanWithDay(ts));
        Assert.Equal(twoParts, TimeUtil.FormatTimeSpanOnlyTwoParts(ts));
    }

    /// <summary>
    /// The short text keeps the largest unit and cuts off the rest: 3599 s is "59m", and 360000 s
    /// is 4 days and 4 hours, shown as "4d". The long text lets hours pass 24 and grow to three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00", "0s")]
    [InlineData(59, "00:00:59", "59s")]
    [InlineData(60, "00:01:00", "1m")]
    [InlineData(3599, "00:59:59", "59m")]
    [InlineData(3600, "01:00:00", "1h")]
    [InlineData(86399, "23:59:59", "23h")]
    [InlineData(86400, "24:00:00", "1d")]
    [InlineData(35999, "09:59:59", "9h")]
    [InlineData(36000, "10:00:00", "10h")]
    [InlineData(360000, "100:00:00", "4d")]
    public void Second_texts(int seconds, string booster, string shortText)
    {
        Assert.Equal(booster, TimeUtil.FormatInfiniteBoosterTime(seconds));
        Assert.Equal(shortText, TimeUtil.GetDurationShortStr(seconds));
    }

    [Fact]
    public void Server_time_runs_on_whole_real_seconds()
    {
        // Until a server time is set, the device's UTC seconds are used, so this check has to come
        // first.
        Assert.Equal(TimeUtil.GetUtcDtSec(), TimeUtil.GetCurUtcTime());
        TimeUtil.SetServerTime(5_000);
        Assert.True(TimeUtil.IsServerTime());
        Assert.Equal(5_000, TimeUtil.GetTime());
        host.Step(0.9f);
        Assert.Equal(5_000, TimeUtil.GetCurUtcTime());
        host.Step(2.3f);
        // Fractions add up before they are cut off: 0.9 + 2.3 = 3.2 s gives 3 whole seconds.
        // Cutting each step on its own would give only 2.
        Assert.Equal(5_003, TimeUtil.GetCurUtcTime());
    }
}
