/*
 * Checks coroutines, the fixed step and the clock on a host whose frames last 0.1 s. The tests
 * start iterators on a component or directly on the world's task runner, advance the host by a
 * known time and look at how far they got. A coroutine runs up to its first yield within the call
 * that starts it, so tick counts are one higher than the frames run.
 */
using System.Collections;
using Engine;
using Engine.Testing;

namespace Engine.Tests;

public class TaskTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.1f);
    public void Dispose() => host.Dispose();

    sealed class Host : Behaviour { }

    [Fact]
    public void Task_stops_with_its_owner_on_deactivate_and_destroy()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        var c = owner.StartCoroutine(Loop());
        host.RunFrames(3);
        Assert.Equal(4, ticks); // first step runs at once
        owner.GameObject.SetActive(false);
        // Deactivating ends the coroutine at once, with no frame in between.
        Assert.True(c.IsDone);
        host.RunFrames(3);
        Assert.Equal(4, ticks);
        owner.GameObject.SetActive(true);
        var d = owner.StartCoroutine(Loop());
        EngineObject.Destroy(owner.GameObject);
        // The destroyed owner's coroutine is checked only after a frame has passed, unlike the
        // deactivated one above.
        host.Step();
        Assert.True(d.IsDone);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        bool scaled = false, real = false;
        IEnumerator A() { yield return new WaitForSeconds(0.5f); scaled = true; }
        IEnumerator B() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        owner.StartCoroutine(A());
        owner.StartCoroutine(B());
        // Set after both waits have begun, so the scaled wait must follow the time scale while it
        // is waiting.
        Time.TimeScale = 0;
        host.RunSeconds(1f);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1;
        // The scaled wait still has its whole 0.5 s to go, as no scaled time has passed; 0.6 s
        // leaves one frame to spare.
        host.RunSeconds(0.6f);
        Assert.True(scaled);
    }

    [Fact]
    public void Nested_tasks_and_condition_waits_run_in_order()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        var order = new List<string>();
        bool gate = false;
        IEnumerator Inner() { order.Add("inner-start"); yield return new WaitFrames(2); order.Add("inner-end"); }
        IEnumerator Outer()
        {
            order.Add("outer-start");
            // A bare iterator is run to its end before Outer goes on, just as the started
            // coroutine yielded further down is.
            yield return Inner();
            yield return new WaitUntil(() => gate);
            order.Add("gate");
            yield return owner.StartCoroutine(Inner());
            order.Add("outer-end");
        }
        var c = owner.StartCoroutine(Outer());
        // Enough for Inner's two-frame wait; after it Outer stands at the closed gate, however
        // many frames follow.
        host.RunFrames(5);
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end" }, order);
        gate = true;
        host.RunFrames(5);
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "gate", "inner-start", "inner-end", "outer-end" }, order);
        Assert.True(c.IsDone);
    }

    [Fact]
    public void Fixed_step_runs_fifty_times_a_second()
    {
        int fixedSteps = 0;
        var owner = new GameObject("o").AddComponent<Host>();
        // Counts after the yield, so starting the coroutine adds nothing.
        IEnumerator F() { while (true) { yield return WaitForFixedUpdate.Instance; fixedSteps++; } }
        owner.StartCoroutine(F());
        host.RunSeconds(1f);
        // One step either way is allowed for rounding where the second ends.
        Assert.InRange(fixedSteps, 49, 51);
    }

    [Fact]
    public void Owner_less_task_survives_scene_reload()
    {
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        host.World.Tasks.Run(Loop());
        host.World.ReloadScene();
        host.RunFrames(2);
        // One tick from Run and two from the frames: reloading the scene neither ends the task nor
        // steps it.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Clock_steps_over_the_day_boundary()
    {
        host.Clock.Set(new DateTime(2026, 6, 1, 21, 59, 59, DateTimeKind.Utc));
        Assert.Equal(21, Clock.UtcNow.Hour);
        // 21:59:59 plus 1.5 s is 22:00:00.5, so the hour and the minute both roll over.
        host.RunSeconds(1.5f);
        Assert.Equal(22, Clock.UtcNow.Hour);
        Assert.Equal(0, Clock.UtcNow.Minute);
    }
}
