/*
 * Drives the countdown text components in a headless host and checks the label they write, the
 * seconds they report and when the completion callback runs. The constructor builds one label, and
 * each countdown test adds a component to that label's object, because the component writes to the
 * label beside it. Init starts the count, then RunFrames or RunSeconds moves time on. xUnit makes
 * a new instance per case, so no case sees another's host or label.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class CountdownTests : IDisposable
{
    readonly HeadlessHost host = new(utcStart: new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    readonly Label label;

    public CountdownTests()
    {
        // The wall clock has to advance with the frames, or RunSeconds would not shorten a
        // countdown measured against UtcNow.
        host.Clock.FollowFrames = true;
        label = new GameObject("Timer", null, rect: true).AddComponent<Label>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Once there are days, minutes and seconds are dropped, so 2 days and 30 minutes reads "2d".
    /// Hours appear only when not zero, and below one hour the minutes lose their padding: 65
    /// seconds is "1:05". A negative span is held at "0:00".
    /// </summary>
    [Theory]
    [InlineData(2, 0, 30, 0, "2d")]
    [InlineData(1, 3, 0, 0, "1d 3h")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    [InlineData(0, 1, 0, 0, "01:00:00")]
    [InlineData(0, 0, 59, 59, "59:59")]
    [InlineData(0, 0, 1, 5, "1:05")]
    [InlineData(1, 0, 0, 0, "1d")]
    [InlineData(1, 0, 0, 1, "1d")]
    [InlineData(0, 0, 0, -3, "0:00")]
    public void Left_time_formats(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, TextCountDownComponent.FormatLeftTime(new TimeSpan(d, h, m, s)));

    public enum EndKind { Utc, Local }

    [Theory]
    // Every clock kind counts toward the instant an end names, whatever the kind of the end and the zone.
    [InlineData(CountDownTimeType.Local, EndKind.Utc, 3, 0)]
    [InlineData(CountDownTimeType.Local, EndKind.Utc, -5, 0)]
    [InlineData(CountDownTimeType.Local, EndKind.Local, 5, 30)]
    [InlineData(CountDownTimeType.UTC, EndKind.Local, -7, 0)]
    [InlineData(CountDownTimeType.UTC, EndKind.Local, 5, 30)]
    public void A_countdown_counts_to_the_instant_its_end_names_in_any_zone(CountDownTimeType clock, EndKind kind, int hours, int minutes)
    {
        // TimeSpan adds its parts, so a zone west of UTC needs negative minutes too: -5 and +30
        // would give -4:30, not -5:30.
        host.Clock.LocalOffset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        var endUtc = Clock.UtcNow.AddMinutes(100);
        var c = label.GameObject.AddComponent<TextCountDownComponent>();
        c.SetTimeType(clock);
        c.Init(kind == EndKind.Utc ? endUtc : UlvoSdk.Utils.Timer.TimeUtil.GetLocalTimeFromUtc(endUtc), null, 1f, null, null, null, null, -1);
        // 100 minutes are left in every row. Mixing local and UTC times would put the label out by
        // the zone's offset.
        Assert.Equal("01:40:00", label.Text);
        // DateTime equality compares ticks and ignores the kind, so this shows that a local end
        // was converted to UTC ticks.
        Assert.Equal(endUtc, c.CompleteTimePoint);
    }

    [Fact]
    public void An_end_without_a_kind_is_refused_and_the_zero_end_is_over_at_once()
    {
        var c = label.GameObject.AddComponent<TextCountDownComponent>();
        Assert.Throws<ArgumentException>(() => c.Init(UlvoSdk.Utils.Timer.TimeUtil.SecToDateTime(UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec() + 60),
            null, 1f, null, null, null, null, -1));
        int done = 0;
        // default(DateTime) has no kind either, yet it is accepted as an end already past, and one
        // frame is enough to complete it.
        c.Init(default, () => done++, 1f, null, null, null, null, -1);
        host.RunFrames(1);
        Assert.Equal((1, "0:00"), (done, label.Text));
    }

    [Fact]
    public void A_countdown_ticks_into_its_format_ends_once_at_zero_and_wraps_the_end_text()
    {
        var c = label.GameObject.AddComponent<TextCountDownComponent>();
        c.SetTimeType(CountDownTimeType.UTC);
        int done = 0;
        c.Init(Clock.UtcNow.AddSeconds(65), () => done++, 1f, "Ends in {0}", null, null, null, -1);
        Assert.Equal("Ends in 1:05", label.Text);
        // The extra hundredth carries the run just past the second tick: 65 - 2 = 63.
        host.RunSeconds(2.01f);
        Assert.Equal("Ends in 1:03", label.Text);
        Assert.Equal(63, c.GetLeftSeconds());

        // While updates are off the end passes (72 of 65 seconds gone), but the label stays frozen
        // and the callback is held back. The first tick after re-enabling jumps straight to zero
        // and completes once.
        c.SetUpdateEnabled(false);
        host.RunSeconds(70f);
        Assert.Equal("Ends in 1:03", label.Text);
        Assert.Equal(0, done);
        c.SetUpdateEnabled(true);
        host.RunSeconds(1.01f);
        Assert.Equal("Ends in 0:00", label.Text);
        Assert.Equal(1, done);
        host.RunSeconds(3f);
        Assert.Equal(1, done);
        Assert.False(c.IsTicking);
    }

    [Fact]
    public void An_over_text_shows_as_given_and_the_warning_colour_comes_in_the_last_seconds()
    {
        var c = label.GameObject.AddComponent<TextCountDownComponent>();
        c.SetTimeType(CountDownTimeType.UTC);
        // The warning colour applies from 3 seconds left: white at 5, warned after two ticks. The
        // over text replaces the whole label and is not put into "[{0}]".
        c.Init(Clock.UtcNow.AddSeconds(5), null, 1f, "[{0}]", "Over!", null, "#FF5A4E", 3);
        Assert.Equal(Color.White, label.Color);
        host.RunSeconds(2.01f);
        Assert.True(Color.TryParseHtml("#FF5A4E", out var warn));
        Assert.Equal(warn, label.Color);
        host.RunSeconds(4f);
        Assert.Equal("Over!", label.Text);
    }

    [Fact]
    public void The_server_countdown_runs_on_real_time_from_its_start_and_ends_with_its_own_zero_text()
    {
        var c = label.GameObject.AddComponent<TextCountDownServer>();
        var server = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Only the 3 seconds between the two server times count; both lie months before the host's
        // own clock.
        c.Init(server, server.AddSeconds(3), null, 1f, null, null, null, null, -1);
        Assert.Equal("0:03", label.Text);
        host.Clock.UtcNow = host.Clock.UtcNow.AddHours(5); // the device clock jumps; the count does not
        host.RunSeconds(1.01f);
        Assert.Equal("0:02", label.Text);
        host.RunSeconds(2.5f);
        Assert.Equal("00:00", label.Text);
    }

    [Fact]
    public void An_animated_addition_counts_up_then_ticks_against_the_new_end_plus_one_second()
    {
        var c = label.GameObject.AddComponent<TextCountDownComponent>();
        c.SetTimeType(CountDownTimeType.UTC);
        var end = Clock.UtcNow.AddSeconds(100);
        c.Init(end, null, 1f, null, null, null, null, -1);
        c.AddTimeAnimated(end.AddSeconds(60), 60, -1);
        host.RunSeconds(0.3f);
        // The roll from 100 to 160 is still under way at 0.3 seconds, so only a range can be
        // checked; by 0.65 seconds it has finished.
        Assert.InRange(c.GetLeftSeconds(), 110, 150);
        host.RunSeconds(0.35f);
        Assert.Equal(160, c.GetLeftSeconds());
        Assert.Equal(end.AddSeconds(61), c.CompleteTimePoint);
        host.RunSeconds(1.1f);
        // With the end one second later, 161 - 1.75 leaves about 159 seconds, or 2:39. Without
        // that second it would read 2:38.
        Assert.Equal("2:39", label.Text);
    }
}
