/*
 * Checks the manager that calls registered callbacks every frame, half second, second or minute,
 * along with its delayed calls and its game clock. Callbacks are registered with AddUpdateToArray,
 * and the host then advances time in steps of 0.02 s while a Counter records the calls. Several
 * tests move the host's clock by hand to imitate a suspended device or a changed device time.
 * Ranges are used where a tick may fall on either side of the last step.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Tests;

public class TimeUpdateMgrTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.02f);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Tick is an instance method, so its delegate has a target, which the manager requires. Each
    /// mention of c.Tick makes a new delegate, but delegates with the same target and method are
    /// equal, so duplicates are noticed and removal finds its entry.
    /// </summary>
    sealed class Counter
    {
        public int Calls;
        public Action? OnCall;
        public void Tick() { Calls++; OnCall?.Invoke(); }
    }

    [Fact]
    public void Second_list_runs_once_a_second_from_the_fixed_step_and_not_at_once()
    {
        var mgr = TimeUpdateMgr.Instance;
        var c = new Counter();
        mgr.AddUpdateToArray(c.Tick, UpdateFunType.second);
        mgr.AddUpdateToArray(c.Tick, UpdateFunType.second); // still once on the list
        host.Step();
        Assert.Equal(0, c.Calls);
        host.RunSeconds(10f);
        Assert.InRange(c.Calls, 9, 11);
    }

    [Fact]
    public void Setting_the_device_clock_back_does_not_stop_the_ticks()
    {
        var mgr = TimeUpdateMgr.Instance;
        var c = new Counter();
        mgr.AddUpdateToArray(c.Tick, UpdateFunType.second);
        host.RunSeconds(3f);
        int before = c.Calls;
        // A plain difference from the last tick would now be about minus two hours and hold the
        // ticks back that long. Five more seconds must still bring about five calls.
        host.Clock.Advance(TimeSpan.FromHours(-2));
        host.RunSeconds(5f);
        Assert.InRange(c.Calls - before, 4, 6);
    }

    [Fact]
    public void Registering_on_another_list_moves_the_callback()
    {
        var mgr = TimeUpdateMgr.Instance;
        var c = new Counter();
        mgr.AddUpdateToArray(c.Tick, UpdateFunType.second);
        // A callback sits on one list at a time. After 5 s the second list has not called it, and
        // after 61 s the minute list has, once.
        mgr.AddUpdateToArray(c.Tick, UpdateFunType.minute);
        host.RunSeconds(5f);
        Assert.Equal(0, c.Calls);
        host.RunSeconds(56f);
        Assert.Equal(1, c.Calls);
        // Without a list argument, removal finds the callback on the list it was moved to; another
        // full minute adds no call.
        mgr.RemoveUpdateFromArray(c.Tick);
        host.RunSeconds(61f);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void A_callback_that_removes_itself_runs_in_that_call_only()
    {
        var mgr = TimeUpdateMgr.Instance;
        var c = new Counter();
        var other = new Counter();
        // The list changes while it is being run. The callback registered after this one must not
        // be skipped: it gets its 3 calls in 3.1 s, while this one stops after 1.
        c.OnCall = () => mgr.RemoveUpdateFromArray(c.Tick, UpdateFunType.second);
        mgr.AddUpdateToArray(c.Tick, UpdateFunType.second);
        mgr.AddUpdateToArray(other.Tick, UpdateFunType.second);
        host.RunSeconds(3.1f);
        Assert.Equal(1, c.Calls);
        Assert.Equal(3, other.Calls);
    }

    [Fact]
    public void After_a_long_suspension_each_list_runs_once_without_catch_up()
    {
        var mgr = TimeUpdateMgr.Instance;
        var sec = new Counter();
        var min = new Counter();
        var half = new Counter();
        mgr.AddUpdateToArray(sec.Tick, UpdateFunType.second);
        mgr.AddUpdateToArray(min.Tick, UpdateFunType.minute);
        // Half-second callbacks are added straight to the delegate and not through
        // AddUpdateToArray.
        mgr.halfSecondUpdateArray += half.Tick;
        host.Step();
        host.Clock.Advance(TimeSpan.FromMinutes(5));
        host.Step();
        // Five minutes hold 300 seconds and 600 half seconds, but each list runs once. The step
        // after it adds nothing, so no backlog is kept.
        Assert.Equal((1, 1, 1), (sec.Calls, min.Calls, half.Calls));
        host.Step();
        Assert.Equal((1, 1, 1), (sec.Calls, min.Calls, half.Calls));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_tick()
    {
        using var log = new LogCapture();
        var mgr = TimeUpdateMgr.Instance;
        var bad = new Counter { OnCall = () => throw new InvalidOperationException("boom") };
        var good = new Counter();
        var later = new Counter();
        mgr.AddUpdateToArray(bad.Tick, UpdateFunType.second);
        mgr.AddUpdateToArray(good.Tick, UpdateFunType.second);
        mgr.AddUpdateToArray(later.Tick, UpdateFunType.minute);
        host.RunSeconds(61f);
        Assert.Equal(1, later.Calls);
        Assert.True(bad.Calls >= 55);
        // Equal counts show that a throwing callback neither blocks those after it nor loses its
        // own place; each failure is logged once.
        Assert.Equal(bad.Calls, good.Calls);
        Assert.Equal(bad.Calls, log.Count(LogType.Error, "boom"));
    }

    [Fact]
    public void Callbacks_without_a_target_are_ignored_and_delayed_calls_run_once()
    {
        var mgr = TimeUpdateMgr.Instance;
        // A delegate to a static method has a null Target, so the manager does not register it.
        mgr.AddUpdateToArray(StaticTick, UpdateFunType.frame);
        host.RunFrames(3);
        Assert.Equal(0, staticCalls);
        int frames = 0, seconds = 0;
        mgr.AddWaitFrameToPlay(2, () => frames++);
        mgr.AddWaitSecondToPlay(0.5f, () => seconds++);
        host.RunSeconds(2f);
        Assert.Equal((1, 1), (frames, seconds));
    }

    static int staticCalls;
    static void StaticTick() => staticCalls++;

    [Fact]
    public void Game_clock_follows_a_trusted_anchor()
    {
        // With no other anchor set, game time equals the device's UTC time.
        Assert.Equal(TimeUpdateMgr.GetRealCurUTCTime(), TimeUpdateMgr.GetCurUTCTime());
        var trusted = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        TimeUpdateMgr.SetBeginTime(trusted);
        // The anchor is static, so it is set back to the present time even when a check fails;
        // otherwise later tests would read the year 2030.
        try
        {
            Assert.Equal(trusted, TimeUpdateMgr.GetCurUTCTime());
            host.Clock.Advance(TimeSpan.FromSeconds(30));
            // Game time is the anchor plus the time passed since it was set, here 30 s.
            Assert.Equal(trusted.AddSeconds(30), TimeUpdateMgr.GetCurUTCTime());
        }
        finally { TimeUpdateMgr.SetBeginTime(Clock.UtcNow); }
    }
}
