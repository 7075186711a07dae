/*
 * Tests the static AppHelper: its pause and resume listeners, day changes and touch listeners. A
 * headless host supplies pause, focus, clock and pointer events, and the listeners record what
 * they receive in lists that the tests compare. AppHelper and the debug sinks outlive a test, so
 * the constructor and Dispose both reset them. Standard registers the five pause listeners that
 * the order checks rely on.
 */
using Engine;
using Engine.Testing;
using Quarrybell.App;

namespace Game.Tests.App;

public class AppHelperTests : IDisposable
{
    /// <summary>
    /// Starts one minute before 16:00 UTC, which the day test turns into local midnight with an
    /// offset of eight hours.
    /// </summary>
    readonly HeadlessHost host = new(utcStart: new DateTime(2026, 6, 1, 15, 59, 0, DateTimeKind.Utc));
    readonly List<string> calls = new();
    readonly List<(LogType, string)> log = new();
    /// <summary>
    /// Kept in a field because RemoveSink needs the same delegate that was added.
    /// </summary>
    readonly Engine.Debug.LogSink sink;

    public AppHelperTests()
    {
        AppHelper.ResetForTests();
        sink = (t, m) => log.Add((t, m));
        Engine.Debug.AddSink(sink);
    }

    public void Dispose()
    {
        Engine.Debug.RemoveSink(sink);
        AppHelper.ResetForTests();
        host.Dispose();
    }

    /// <summary>
    /// Adds the higher number first in both the outer and inner lists, so a result in sorted order
    /// cannot come from the order of registration.
    /// </summary>
    void Standard()
    {
        AppHelper.AddOuterPauseListener("o5", v => calls.Add("outer5"), 5);
        AppHelper.AddOuterPauseListener("o0", v => calls.Add("outer0"), 0);
        AppHelper.AddInnerPauseListener("app_close_tag", v => calls.Add("inner11"), 11);
        AppHelper.AddInnerPauseListener("app", v => calls.Add("inner0"), 0);
        AppHelper.AddPauseListener(v => calls.Add("plain"));
    }

    [Fact]
    public void Pause_and_resume_run_the_lists_in_their_orders_and_the_first_resume_is_dropped()
    {
        Standard();
        // No pause has come before this resume, so it must reach no listener.
        host.Resume();
        Assert.Empty(calls);
        host.Pause();
        // A pause runs plain, inner ascending, then outer descending. A resume runs outer
        // ascending, inner ascending, then plain.
        Assert.Equal(new[] { "plain", "inner0", "inner11", "outer5", "outer0" }, calls);
        calls.Clear();
        host.Resume();
        Assert.Equal(new[] { "outer0", "outer5", "inner0", "inner11", "plain" }, calls);
    }

    [Fact]
    public void A_first_pause_is_dispatched_and_a_failing_listener_does_not_stop_the_rest()
    {
        Standard();
        // Priority 3 places the failing listener between inner0 and inner11, so inner11 and the
        // outer ones only run if the exception is caught.
        AppHelper.AddInnerPauseListener("broken", v => throw new InvalidOperationException("x"), 3);
        host.Pause();
        Assert.Equal(new[] { "plain", "inner0", "inner11", "outer5", "outer0" }, calls);
        Assert.Contains(log, l => l.Item1 == LogType.Error && l.Item2.StartsWith("[app]:OnPause: broken Error: "));
        // One call by name serves both kinds: "broken" is an inner listener and "o5" an outer one.
        AppHelper.RemovePauseListeners("broken");
        AppHelper.RemovePauseListeners("o5");
        calls.Clear();
        host.Resume();
        Assert.Equal(new[] { "outer0", "inner0", "inner11", "plain" }, calls);
    }

    [Fact]
    public void On_the_desktop_pause_events_drive_the_lists_and_closing_is_pause_then_quit()
    {
        Standard();
        host.Focus(false); // the desktop host raises pause itself with focus loss
        Assert.Empty(calls);
        host.Pause();
        host.Focus(true);
        host.Resume();
        // Five listeners, called once for the pause and once for the resume.
        Assert.Equal(10, calls.Count);
        calls.Clear();
        host.World.SendApplicationClose(); // pause, then the quit's own pause
        Assert.Equal(10, calls.Count);
        Assert.All(calls.Take(5).Zip(calls.Skip(5)), p => Assert.Equal(p.First, p.Second));
    }

    [Fact]
    public void Day_changes_are_seen_within_ten_seconds()
    {
        host.Clock.LocalOffset = TimeSpan.FromHours(8); // local midnight at 16:00 UTC
        var utcDays = new List<int>();
        var localDays = new List<int>();
        AppHelper.AddUtcDayListener("u", utcDays.Add, 0);
        AppHelper.AddLocalDayListener("l", localDays.Add, 0);
        // Moves the clock from 15:59:00 to about 16:00:10 UTC: a new day at +8 hours, but the same
        // day in UTC.
        host.RunSeconds(70f); // past local midnight
        Assert.Equal(new[] { 1 }, localDays);
        Assert.Empty(utcDays);
        host.Clock.Advance(TimeSpan.FromDays(-1)); // clock set back by a day
        host.RunSeconds(10f);
        // Going back a day is reported as 1, not -1: listeners receive the size of the change
        // without its direction. The jump of three days below arrives as a single call with 3.
        Assert.Equal(new[] { 1, 1 }, localDays);
        Assert.Equal(new[] { 1 }, utcDays);
        AppHelper.RemoveLocalDayListener("l");
        host.Clock.Advance(TimeSpan.FromDays(3));
        host.RunSeconds(10f);
        Assert.Equal(new[] { 1, 3 }, utcDays);
        Assert.Equal(2, localDays.Count);
        Assert.Contains(log, l => l.Item2.StartsWith("[app]:Time to local new day "));
    }

    [Fact]
    public void Touch_listeners_run_on_a_new_press_and_are_kept_once_per_name_and_callback()
    {
        int a = 0, b = 0;
        Action ca = () => a++, cb = () => b++;
        AppHelper.AddTouchListener("tip", ca);
        AppHelper.AddTouchListener("tip", ca);
        AppHelper.AddTouchListener("tip", cb);
        host.Tap(10, 10);
        // The second "tip" with the same callback was ignored, so one tap raises a once; a
        // different callback under that name is kept beside it.
        Assert.Equal((1, 1), (a, b));
        AppHelper.RemoveTouchListener("tip", ca);
        host.PointerDown(5, 5);
        host.RunFrames(3); // held: no new press
        host.PointerUp();
        Assert.Equal((1, 2), (a, b));
        Assert.True(AppHelper.CheckInternetConnect());
    }
}
