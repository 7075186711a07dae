/*
 * Tests delayed and repeated callbacks that run as coroutines on a hidden host object, and the
 * caches that share wait objects. Callbacks are started through TimeUtil, and the headless host
 * then runs frames of 0.05 s until they are due. CoroutineStarter owns the hidden object and can
 * stop a task by its handle or its routine. Yielders and CoroutineManager both reuse waits but
 * compare durations differently, so each has its own test.
 */
using Engine;
using Engine.Testing;
using UlvoSdk.Utils.Timer;

namespace UlvoSdk.Tests;

public class TimeUtilWaitTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.05f);
    public void Dispose() => host.Dispose();

    [Fact]
    public void Repeated_waits_call_back_on_time_in_game_and_real_time()
    {
        int forever = 0, once = 0, three = 0, real = 0;
        // A repeat count of 0 means no limit; this wait runs until it is stopped by its handle
        // below.
        var endless = TimeUtil.WaitForSeconds(5f, () => forever++, 0);
        TimeUtil.WaitForSeconds(0.1f, () => once++, 1);
        var t3 = TimeUtil.WaitForSeconds(1f, () => three++, 3);
        TimeUtil.WaitForSecondsRealtime(1f, () => real++, 2);
        host.RunSeconds(0.05f);
        Assert.Equal(0, once);
        host.RunSeconds(0.1f);
        Assert.Equal(1, once);
        // At 4.05 s the wait of one second has used up its 3 calls and the real-time one its 2,
        // while the 5 s wait is not yet due.
        host.RunSeconds(3.9f); // 4.05 s
        Assert.Equal(3, three);
        Assert.True(t3.IsDone);
        Assert.Equal(2, real);
        Assert.Equal(0, forever);
        host.RunSeconds(1f);
        Assert.Equal(1, forever);
        // TimeScale is static, so it has to go back to 1 for the waits below and for other tests.
        Time.TimeScale = 0; // game time stands; real time does not
        int realDuringPause = 0;
        TimeUtil.WaitForSecondsRealtime(0.5f, () => realDuringPause++, 1);
        host.RunSeconds(10f);
        Assert.Equal(1, forever);
        Assert.Equal(1, realDuringPause);
        Time.TimeScale = 1;
        host.RunSeconds(10f);
        // Game time stands at about 15 s, the 10 paused seconds left out, so the 5 s wait has
        // fired three times.
        Assert.Equal(3, forever);
        CoroutineStarter.StopCoroutine(endless);
        host.RunSeconds(10f);
        Assert.Equal(3, forever);
    }

    [Fact]
    public void Frame_waits_and_end_of_frame()
    {
        int zero = 0, three = 0, atEnd = 0;
        TimeUtil.WaitForFrames(0, () => zero++);
        Assert.Equal(1, zero); // the first step runs at once
        TimeUtil.WaitForFrames(3, () => three++);
        host.RunFrames(2);
        Assert.Equal(0, three);
        host.Step();
        Assert.Equal(1, three);
        // Even when asked for between frames, this callback waits for the end of the next frame
        // and does not run within the call.
        TimeUtil.WaitForEndOfFrame(() => atEnd++);
        Assert.Equal(0, atEnd);
        host.Step();
        Assert.Equal(1, atEnd);
    }

    [Fact]
    public void Hidden_host_is_remade_after_it_was_destroyed()
    {
        var first = CoroutineStarter.instance;
        Assert.Equal("[CoroutineStarter]", first.GameObject.Name);
        Assert.Same(first, CoroutineStarter.instance);
        // The object is gone at once, so the WaitForFrames call below has to make a new host
        // before it can start its task.
        EngineObject.DestroyImmediate(first.GameObject);
        int ran = 0;
        TimeUtil.WaitForFrames(1, () => ran++);
        Assert.NotSame(first, CoroutineStarter.instance);
        host.World.ReloadScene(); // survives scene loads
        host.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Stopping_by_routine_ends_that_task_only()
    {
        int a = 0, b = 0;
        // The routine object itself is kept, because StopCoroutine uses it to pick out this task;
        // the second one, with the same interval, runs on.
        var ra = TimeUtil.WaitForSecondsEnumerator(0.1f, () => a++, 0);
        CoroutineStarter.StartCoroutine(ra);
        CoroutineStarter.StartCoroutine(TimeUtil.WaitForSecondsEnumerator(0.1f, () => b++, 0));
        host.RunSeconds(0.3f);
        CoroutineStarter.StopCoroutine(ra);
        int aAtStop = a;
        host.RunSeconds(0.3f);
        Assert.Equal(aAtStop, a);
        Assert.True(b > aAtStop);
    }

    [Fact]
    public void Yielders_share_waits_within_a_hundred_thousandth()
    {
        // Empties the shared cache first, so waits left by other tests cannot match the durations
        // used here.
        Yielders.ClearWaitForSeconds();
        // 0.500005 differs from 0.5 by 0.000005, which is within the tolerance; 0.50002 differs by
        // 0.00002 and gets its own wait.
        Assert.Same(Yielders.GetWaitForSeconds(0.5f), Yielders.GetWaitForSeconds(0.500005f));
        Assert.NotSame(Yielders.GetWaitForSeconds(0.5f), Yielders.GetWaitForSeconds(0.50002f));
        Assert.Same(Yielders.EndOfFrame, Yielders.EndOfFrame);
        // With the cache off, each request makes a new object and raises the counter: two timed
        // and two fixed waits make 4. The switch is static, so it is turned on again even after a
        // failed check.
        Yielders.Enabled = false;
        try
        {
            int before = Yielders._internalCounter;
            Assert.NotSame(Yielders.GetWaitForSeconds(0.5f), Yielders.GetWaitForSeconds(0.5f));
            Assert.NotSame(Yielders.FixedUpdate, Yielders.FixedUpdate);
            Assert.Equal(before + 4, Yielders._internalCounter);
        }
        finally { Yielders.Enabled = true; }
    }

    [Fact]
    public void Wait_cache_keys_are_exact_durations_and_predicate_identity()
    {
        var m = CoroutineManager.Instance;
        Assert.Same(m, CoroutineManager.Instance);
        Assert.Same(m.AcquireWaitForSeconds(0.5f), m.AcquireWaitForSeconds(0.5f));
        // Unlike Yielders, this cache has no tolerance: the slightest difference in duration is a
        // different key.
        Assert.NotSame(m.AcquireWaitForSeconds(0.5f), m.AcquireWaitForSeconds(0.500005f));
        Assert.NotSame(m.AcquireWaitForSecondsRealtime(0.5f), m.AcquireWaitForSecondsRealtime(0.25f));
        // Keeping the predicate in a variable passes the same delegate twice, which is what makes
        // the wait reusable.
        Func<bool> ready = () => true;
        Assert.Same(m.AcquireWaitUntil(ready), m.AcquireWaitUntil(ready));
        bool flag = false;
        Assert.NotSame(m.AcquireWaitWhile(() => flag), m.AcquireWaitWhile(() => flag)); // each closure is a new key
        var before = m.AcquireWaitForSeconds(2f);
        m.Clear();
        Assert.NotSame(before, m.AcquireWaitForSeconds(2f));
    }
}
