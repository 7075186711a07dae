/*
 * Checks tweens, sequences, eases, loops and delayed calls against values worked out by hand.
 * Creating a tween or sequence is enough to start it: the host's frames of 0.1 s advance it, and
 * the tests read the transform or the recorded callbacks after a chosen time. Linear easing is set
 * where a half-way value is read, while tests that look only at end values may leave the ease out.
 * Time and tweens belong to the host, which is new for each test.
 */
using System.Collections;
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests;

public class TweenTests : IDisposable
{
    // Frames of 0.1 s keep the arithmetic readable.
    readonly HeadlessHost host = new(frameSeconds: 0.1f);
    public void Dispose() => host.Dispose();

    static Transform Obj(string name = "o") => new GameObject(name).Transform;
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// World time counts from zero in a new host, so it is also the time since the test began.
    /// </summary>
    float Now => (float)host.World.TimeState.Time;

    [Fact]
    public void Sequence_places_appended_joined_and_inserted_tweens_and_callbacks_on_its_timeline()
    {
        var a = Obj("a");
        var b = Obj("b");
        var c = Obj("c");
        var calls = new List<(string name, float at)>();
        // Append places a tween at the current end, Join beside the last appended one, and Insert
        // at a given time. The times beside the calls are the resulting places on the timeline.
        var seq = Tweens.Sequence()
            .Append(a.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))        // 0 .. 1
            .Join(a.TweenScale(2f, 0.5f).SetEase(Ease.Linear))              // 0 .. 0.5
            .AppendCallback(() => calls.Add(("after-a", Now)))              // 1
            .Append(b.TweenLocalMoveY(2f, 1f).SetEase(Ease.Linear))        // 1 .. 2
            .Insert(0.5f, c.TweenLocalMoveZ(3f, 0.5f).SetEase(Ease.Linear)) // 0.5 .. 1
            .InsertCallback(1.5f, () => calls.Add(("middle-b", Now)))
            .OnComplete(() => calls.Add(("done", Now)));
        // The appended tweens take 1 s + 1 s; the joined and inserted ones end by 1 s and add
        // nothing.
        Assert.Equal(2f, seq.Duration(), 4);

        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, a.LocalPosition.X, 4);
        Assert.Equal(2f, a.LocalScale.X, 4);
        // The inserted tween begins at just this moment, so it has not moved yet.
        Assert.Equal(0f, c.LocalPosition.Z, 4);
        Assert.Empty(calls);

        host.RunSeconds(0.5f);
        Assert.Equal(1f, a.LocalPosition.X, 4);
        Assert.Equal(3f, c.LocalPosition.Z, 4);
        // The second appended tween starts at 1 s and must not have touched its target before.
        Assert.Equal(0f, b.LocalPosition.Y, 4);

        host.RunSeconds(1f);
        Assert.Equal(2f, b.LocalPosition.Y, 4);
        Assert.Equal(new[] { "after-a", "middle-b", "done" }, calls.Select(x => x.name));
        // Rounded because the frame times are summed in floating point.
        Assert.Equal(new[] { 1f, 1.5f, 2f }, calls.Select(x => MathF.Round(x.at, 3)));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Appended_relative_moves_start_where_the_previous_one_ended()
    {
        var t = Obj();
        t.Position = new Vector3(2, 0, 0);
        Tweens.Sequence()
            .Append(t.TweenMoveX(3f, 0.5f).SetRelative())
            .Append(t.TweenMove(new Vector3(0, 1, 0), 0.5f).SetRelative());
        host.RunSeconds(0.5f);
        // Relative: 2 + 3 = 5, where an absolute move would end at 3.
        Assert.Equal(5f, t.Position.X, 4);
        host.RunSeconds(0.5f);
        // The second move has to read its start when its turn comes. Had it been read on creation,
        // x would have gone back to 2.
        Assert.Equal(new Vector3(5, 1, 0), t.Position);
    }

    [Fact]
    public void Nested_sequence_plays_inside_a_looping_one_that_restarts_from_the_start_values()
    {
        var t = Obj();
        int innerCalls = 0;
        var inner = Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => innerCalls++);
        var outer = Tweens.Sequence()
            .Append(inner)
            .Append(t.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        host.RunSeconds(0.5f);
        Near(new Vector3(1, 0, 0), t.LocalPosition);
        Assert.Equal(1, innerCalls);
        host.RunSeconds(0.3f);
        // At 0.8 s the second tween is 0.3 s into its 0.5 s, so y is 0.6.
        Near(new Vector3(1, 0.6f, 0), t.LocalPosition);
        host.RunSeconds(0.5f); // 0.3 s into the second loop
        // A new loop also puts back what later tweens changed: y is 0 again although its tween has
        // not had its turn.
        Near(new Vector3(0.6f, 0, 0), t.LocalPosition);
        host.RunSeconds(0.7f);
        Near(new Vector3(1, 1, 0), t.LocalPosition);
        // The nested callback fires once in each of the outer loops.
        Assert.Equal(2, innerCalls);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void From_pause_play_and_restart()
    {
        var t = Obj();
        t.LocalPosition = new Vector3(5, 0, 0);
        // From swaps the ends: the given 10 becomes the start and the current 5 the goal.
        var tw = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(10f, t.LocalPosition.X); // the start value shows at once
        host.RunSeconds(0.5f);
        Assert.Equal(7.5f, t.LocalPosition.X, 4);
        tw.Pause();
        host.RunSeconds(0.5f);
        Assert.False(tw.IsPlaying);
        Assert.Equal(7.5f, t.LocalPosition.X, 4);
        tw.Play();
        host.RunSeconds(0.2f);
        // The paused half second does not count: 0.5 + 0.2 = 0.7 s played, and 10 - 5 * 0.7 = 6.5.
        Assert.Equal(6.5f, t.LocalPosition.X, 4);
        Assert.Equal(0.7f, tw.Elapsed(), 4);
        Assert.Equal(1f, tw.Duration());
        tw.Restart();
        // Restart shows the start value within the call, before any frame runs.
        Assert.Equal(10f, t.LocalPosition.X);
        host.RunSeconds(1f);
        Assert.Equal(5f, t.LocalPosition.X, 4);
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void Number_tween_counts_through_whole_numbers()
    {
        int shown = 0;
        var steps = new List<int>();
        // The tween goes up by one per frame, and OnUpdate comes after the setter, so it sees the
        // new number.
        Tweens.To(() => shown, v => shown = v, 3, 0.3f).SetEase(Ease.Linear).OnUpdate(() => steps.Add(shown));
        // The fourth frame comes after the end and must add no further step.
        host.RunFrames(4);
        Assert.Equal(new[] { 1, 2, 3 }, steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_completes_only_when_asked(bool complete)
    {
        var t = Obj();
        var events = new List<string>();
        var tween = t.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        var seq = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => events.Add("seq-callback"));
        host.RunSeconds(0.5f);

        // Completing jumps to the end value and runs OnComplete before OnKill; a plain kill leaves
        // the value at 5 and runs OnKill alone.
        tween.Kill(complete);
        // The sequence stands at 0.5 s, so its callback at 1 s is still ahead; completing has to
        // run it and a plain kill must not.
        seq.Kill(complete);

        Assert.Equal(complete ? 10f : 5f, t.LocalPosition.X, 4);
        Assert.Equal(complete ? new[] { "complete", "kill", "seq-callback" } : new[] { "kill" }, events);
        Assert.False(tween.IsActive);
        // More time than the tween had left, to show that a killed one moves no further.
        host.RunSeconds(1f);
        Assert.Equal(complete ? 10f : 5f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        // Goes through the enum itself, so an ease added later is covered too. The comparison is
        // exact, because a tween's last value should be its goal and not something near it.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    /// <summary>
    /// The expected values follow from the usual formulas: OutQuint at 0.5 is 1 - 0.5^5 = 0.96875,
    /// and InBack with an overshoot of 1.70158 is 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0877. At
    /// the midpoint an Out ease is one minus its In ease, hence 1.0877 for OutBack.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Ease_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_curve_eases_a_tween()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 2, 1); // smoothstep stretched over two curve seconds
        // A quarter of the way through the curve: 3 * 0.25² - 2 * 0.25³ = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.5f), 5);
        var t = Obj();
        t.TweenLocalMoveX(1f, 1f).SetEase(curve);
        host.RunSeconds(0.25f + 0.05f); // 3 frames: 0.3 s
        // The tween's 1 s is spread over the curve's 2 s, so 0.3 s of play reads the curve at 0.6,
        // three tenths of the way: 0.27 - 0.054 = 0.216.
        Assert.Equal(3 * 0.09f - 2 * 0.027f, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// Sampled 0.3 s into each of three loops and at the end. Yoyo runs the second loop backwards,
    /// 1 - 0.3 = 0.7, and after an odd number of loops ends at 1. Incremental starts each loop
    /// where the last one ended, so the third gives 2.3 and the end is 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.3f, 0.3f, 0.3f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.3f, 0.7f, 0.3f, 1f })]
    [InlineData(LoopType.Incremental, new[] { 0.3f, 1.3f, 2.3f, 3f })]
    public void Loops_restart_reverse_or_continue(LoopType type, float[] expected)
    {
        var t = Obj();
        int steps = 0;
        var tween = t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        var seen = new List<float>();
        foreach (var at in new[] { 0.3f, 1.3f, 2.3f, 3f })
        {
            // Runs only the frames still missing to the sample time; rounding absorbs the error of
            // the summed frame times.
            host.RunFrames((int)MathF.Round((at - Now) * 10));
            seen.Add(MathF.Round(t.LocalPosition.X, 4));
        }
        Assert.Equal(expected, seen);
        // The last loop's end counts as a step too.
        Assert.Equal(3, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_yoyo_sequence_keeps_going_until_killed()
    {
        var t = Obj();
        // A loop count of -1 means no end; one pass takes 1 s.
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        host.RunSeconds(1.5f); // forward to (1, 1), then back half-way: y returns first
        Near(new Vector3(1, 0, 0), t.LocalPosition);
        host.RunSeconds(0.5f); // back at the start
        Near(Vector3.Zero, t.LocalPosition);
        host.RunSeconds(10.3f);
        Assert.True(seq.IsPlaying);
        // 1.5 + 0.5 + 10.3 = 12.3 s, so twelve passes are done. An even count means the thirteenth
        // runs forwards, and 0.3 s into it x is 0.3 / 0.5 = 0.6.
        Assert.Equal(12, seq.CompletedLoops);
        Near(new Vector3(0.6f, 0, 0), t.LocalPosition);
        seq.Kill();
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Tweens_that_ignore_the_time_scale_run_while_it_is_0()
    {
        var scaled = Obj("scaled");
        var real = Obj("real");
        bool realCall = false, scaledCall = false;
        scaled.TweenLocalMoveX(1f, 0.5f);
        real.TweenLocalMoveX(1f, 0.5f).SetIgnoreTimeScale();
        // A delayed call ignores the time scale unless told otherwise, so this one, with no
        // argument for it, still fires at scale 0.
        Tweens.DelayedCall(0.5f, () => realCall = true);
        Tweens.DelayedCall(0.5f, () => scaledCall = true, ignoreTimeScale: false);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(1f, real.LocalPosition.X);
        Assert.True(realCall);
        Assert.False(scaledCall);
        Time.TimeScale = 1f;
        // Just the scaled tween's full length: the second at scale 0 brought it no nearer to its
        // end.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, scaled.LocalPosition.X);
        Assert.True(scaledCall);
    }

    [Fact]
    public void Kill_by_target_and_a_destroyed_target_end_tweens_quietly()
    {
        var a = Obj("a");
        var b = Obj("b");
        a.TweenLocalMoveX(1f, 1f);
        a.TweenScale(2f, 1f);
        bool bCompleted = false;
        var onB = b.TweenLocalMoveX(1f, 1f).OnComplete(() => bCompleted = true);
        host.Step();
        Assert.True(Tweens.IsTweening(a));

        // Kill returns how many tweens it ended on the target, here the move and the scale.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));

        var logged = new List<string>();
        // Collects warnings and anything more severe, since the log types are compared by order.
        Debug.LogSink sink = (type, msg) => { if (type >= LogType.Warning) logged.Add(msg); };
        Debug.AddSink(sink);
        // The sink is registered through a static call, so it is removed even if the test fails;
        // otherwise it would go on listening.
        try
        {
            EngineObject.Destroy(b.GameObject);
            // Longer than the tween's 1 s, so OnComplete would have run if the tween had outlived
            // its target.
            host.RunSeconds(1.5f);
        }
        finally { Debug.RemoveSink(sink); }
        Assert.False(onB.IsActive);
        Assert.False(bCompleted);
        Assert.Empty(logged);
        // Nothing may linger in the manager, neither the killed tweens nor the one whose target is
        // gone.
        Assert.Equal(0, Tweens.Manager.ActiveCount);
    }

    [Fact]
    public void Delayed_call_fires_in_the_same_frame_as_a_timed_wait_and_can_be_cancelled()
    {
        var owner = new GameObject("o").AddComponent<Host>();
        // No frame has the number -1, so a call that never ran shows up as a wrong number.
        int waitFrame = -1, callFrame = -1;
        bool cancelledRan = false;
        IEnumerator Wait() { yield return new WaitForSeconds(0.5f); waitFrame = Time.FrameCount; }
        owner.StartCoroutine(Wait());
        Tweens.DelayedCall(0.5f, () => callFrame = Time.FrameCount);
        var cancelled = Tweens.DelayedCall(0.3f, () => cancelledRan = true);
        host.Step();
        // Cancelled after 0.1 s, well before its 0.3 s are up.
        cancelled.Kill();
        host.RunSeconds(1f);
        // 0.5 s at 0.1 s a frame is the fifth frame; the wait has to end in that same one.
        Assert.Equal(5, callFrame);
        Assert.Equal(waitFrame, callFrame);
        Assert.False(cancelledRan);
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void Path_passes_through_its_points_and_ends_on_the_last()
    {
        var t = Obj();
        var points = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        var seen = new List<Vector3>();
        // The path runs from the target's own position, here the origin, through the listed
        // points.
        t.TweenPath(points, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(t.Position));
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(2, 0, 0), t.Position);
        // The curve is symmetric, so the middle of its length is the middle point.
        Assert.Equal(1f, seen[4].X, 1);
        // Entry 4 is the fifth frame, 0.5 s into a linear run of 1 s, so half the length is
        // covered.
        Assert.Equal(1f, seen[4].Y, 1);
        // The curve may bulge a little above its highest point, which is at 1, but must not dip
        // below its ends.
        Assert.All(seen, p => Assert.InRange(p.Y, -0.01f, 1.2f));
    }
}
