/*
 * Exercises the step runner behind OneByOneMgr with recording steps instead of real lobby prompts.
 * A Step registered with the manager is entered through RunStep when Start walks the list, or
 * through PopStep when RunOrders starts a group. It then calls its next at once, or parks it in
 * Held so that the test decides when the run goes on. Steps of one test write to one shared log,
 * which proves their order. The manager is a static instance, so it is reset before and after each
 * test.
 */
using Quarrybell.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

public sealed class OneByOneTests : IDisposable
{
    sealed class Step : IOneByOneStep
    {
        public int OneByOnOrder { get; init; }
        public bool Must;
        public bool Hold;
        /// <summary>
        /// Null until a step with Hold set is entered, and overwritten each time it is entered
        /// again, so a test that needs an older callback must copy it first.
        /// </summary>
        public Action? Held;
        public int Runs, Stops, Pops;
        public readonly List<string> Log;
        public Step(List<string> log) { Log = log; }
        public void RunStep(OneByOneRunData data, Action next)
        {
            Runs++;
            Log.Add("run " + OneByOnOrder);
            if (Hold) Held = next; else next();
        }
        public bool MustPop(OneByOneRunData data) => Must;
        public void StopStep() { Stops++; Log.Add("stop " + OneByOnOrder); }
        public void PopStep(Action next) { Pops++; if (Hold) Held = next; else next(); }
    }

    readonly List<string> log = new();
    readonly OneByOneMgr mgr;

    public OneByOneTests()
    {
        OneByOneMgr.Reset();
        mgr = OneByOneMgr.Instance;
    }

    public void Dispose() => OneByOneMgr.Reset();

    Step Add(int order, bool must = false, bool hold = false)
    {
        var s = new Step(log) { OneByOnOrder = order, Must = must, Hold = hold };
        mgr.Register(s);
        return s;
    }

    [Fact]
    public void Steps_run_from_highest_order_to_lowest_and_finish_once()
    {
        Add(10); Add(300); Add(20);
        var dup = new Step(log) { OneByOnOrder = 20 };
        // Order 20 is already taken by an earlier step. The first registration keeps the place, so
        // the log holds a single "run 20" and this one is never entered.
        mgr.Register(dup);
        int finished = 0, released = 0;
        mgr.Start(new OneByOneRunData { ReleaseAction = () => released++ }, () => finished++);
        Assert.Equal(new[] { "run 300", "run 20", "run 10" }, log);
        Assert.Equal(0, dup.Runs);
        Assert.Equal(1, finished);
        Assert.False(mgr.IsRunning);
        // No must-pop step: the release runs on every advance from the first on.
        Assert.Equal(4, released);
    }

    [Fact]
    public void Release_waits_until_the_last_must_pop_step_is_passed()
    {
        var first = Add(300, hold: true);
        var must = Add(100, must: true, hold: true);
        Add(50);
        int released = 0;
        mgr.Start(new OneByOneRunData { ReleaseAction = () => released++ }, null);
        Assert.Equal(0, released);
        // The must-pop step 100 is still ahead, so the stop is refused and the run stays waiting
        // on 300.
        Assert.False(mgr.StopOneByOne(false));
        Assert.Equal("waiting on step 300 (Step)", mgr.DescribePending());
        first.Held!();
        Assert.Equal(0, released);
        must.Held!();
        // Passing 100 also runs step 50 and ends the run, and the release may come with each
        // advance, so no exact count is asked for.
        Assert.True(released > 0);
        Assert.Equal("no run", mgr.DescribePending());
    }

    [Fact]
    public void Stop_ends_remaining_steps_quietly_and_a_late_next_does_not_go_on()
    {
        var top = Add(300, hold: true);
        var b = Add(200);
        var c = Add(100);
        int finished = 0;
        mgr.Start(new OneByOneRunData(), () => finished++);
        Assert.True(mgr.StopOneByOne(false));
        Assert.Equal(1, top.Stops);
        // Steps that never ran are stopped too, not only the one that is waiting.
        Assert.Equal(1, b.Stops);
        Assert.Equal(1, c.Stops);
        Assert.Equal(1, finished);
        top.Held!();
        Assert.Equal(0, b.Runs);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_late_next_of_an_earlier_run_never_advances_a_new_run()
    {
        var top = Add(300, hold: true);
        var after = Add(100);
        mgr.Start(new OneByOneRunData(), null);
        // The second Start puts a new callback into top.Held, so the one from the first run is
        // kept here.
        var stale = top.Held!;
        mgr.Start(new OneByOneRunData(), null);
        stale();
        Assert.Equal(0, after.Runs);
        Assert.Equal(0, mgr.Position);
        top.Held!();
        Assert.Equal(1, after.Runs);
    }

    [Fact]
    public void Groups_start_together_count_unregistered_members_done_and_finish_after_the_last()
    {
        var a = Add(61000, hold: true);
        var b = Add(61300, hold: true);
        int done = 0;
        // No step is registered for 49550, so it counts as done and the group waits for the other
        // two.
        mgr.RunOrders(new[] { 61000, 61300, 49550 }, () => done++);
        Assert.Equal(1, a.Pops);
        Assert.Equal(1, b.Pops);
        a.Held!();
        // A repeated next must count once: the missing member plus two calls from a would
        // otherwise make three and finish the group while b is still open.
        a.Held!();
        Assert.Equal(0, done);
        b.Held!();
        Assert.Equal(1, done);
        mgr.RunOrders(null, () => done++);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Unregistering_a_step_ahead_removes_it_from_the_running_run()
    {
        var top = Add(300, hold: true);
        var gone = Add(200);
        var last = Add(100);
        mgr.Start(new OneByOneRunData(), null);
        mgr.Unregister(gone);
        top.Held!();
        Assert.Equal(0, gone.Runs);
        Assert.Equal(1, last.Runs);
    }
}
