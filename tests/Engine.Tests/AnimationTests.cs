/*
 * Checks the animator and the skeleton player against a headless host whose frame lasts 0.1 s, so
 * an expected time, pose or event frame can be found by counting frames. The animator tests share
 * Rig, which builds a small object tree and gives its Animator the states from Controller; the
 * skeleton tests use Skeleton or a table of their own. A test starts a state or animation, steps
 * the host and reads the result back. Play is a request until the next advance, so some tests call
 * Update(0f) to apply it without spending time.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Testing;

namespace Engine.Tests;

public class AnimationTests : IDisposable
{
    readonly HeadlessHost host = new(frameSeconds: 0.1f);
    public void Dispose() => host.Dispose();

    sealed class Listener : Behaviour, IAnimationEventReceiver
    {
        public readonly List<(string name, string? arg, int frame)> Heard = new();
        public void OnAnimationEvent(string name, string? argument) => Heard.Add((name, argument, Time.FrameCount));
    }

    /// <summary>
    /// Gives the alpha track something to write to. It starts at 1, so reading 0 right after Open
    /// begins shows that the track wrote its first key.
    /// </summary>
    sealed class Fader : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Track paths are relative to the animator's object: an empty path is the object itself. Left
    /// and Right hold x at 0 and at 10 for their whole length, so during a fade x shows the blend
    /// weight directly.
    /// </summary>
    static AnimatorController Controller() => new AnimatorController()
        .AddState("Idle", 1f, loop: true, c => c.AddEvent(0.5f, "tick"))
        .AddState("Open", 0.4f, build: c => c
            .ScaleTrack("", (0f, Vector3.Zero), (0.4f, Vector3.One))
            .AlphaTrack("Panel", (0f, 0f), (0.2f, 1f))
            .ActiveTrack("Badge", (0f, false), (0.3f, true))
            .AddEvent(0.4f, "opened", "x"))
        .AddState("Left", 1f, build: c => c.PositionTrack("", (0f, Vector3.Zero), (1f, Vector3.Zero)))
        .AddState("Right", 1f, build: c => c.PositionTrack("", (0f, new Vector3(10, 0, 0)), (1f, new Vector3(10, 0, 0))));

    (Animator anim, Listener a, Listener b, Listener child) Rig()
    {
        // The tracks find Panel and Badge by these names. Two listeners sit on the animator's own
        // object and one on Panel, to show that events reach both receivers there and none below.
        var go = new GameObject("view");
        var panel = new GameObject("Panel", go.Transform);
        panel.AddComponent<Fader>();
        new GameObject("Badge", go.Transform);
        var anim = go.AddComponent<Animator>();
        anim.Controller = Controller();
        var child = panel.AddComponent<Listener>();
        return (anim, go.AddComponent<Listener>(), go.AddComponent<Listener>(), child);
    }

    [Fact]
    public void Played_state_drives_its_tracks_and_reports_normalised_time_and_events()
    {
        var (anim, a, b, child) = Rig();
        var panel = anim.Transform.Find("Panel")!.GameObject.GetComponent<Fader>()!;
        var badge = anim.Transform.Find("Badge")!.GameObject;

        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // the default state
        anim.Play("Open", 0, 0f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle")); // plays take effect at the next advance
        // Applies the pending play with no time added, so the tracks show their keys at time 0.
        anim.Update(0f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Open"));
        Assert.Equal(0.4f, info.Length);
        Assert.False(info.Loop);
        Assert.Equal(Vector3.Zero, anim.Transform.LocalScale);
        Assert.Equal(0f, panel.Alpha);
        Assert.False(badge.ActiveSelf);

        // Two frames are 0.2 s of 0.4 s, so normalised time and scale are both 0.5. Alpha has its
        // last key at 0.2 s and is already 1; the badge's key at 0.3 s needs one more frame.
        host.RunFrames(2);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X, 4);
        Assert.Equal(1f, panel.Alpha, 4);
        host.RunFrames(1);
        Assert.True(badge.ActiveSelf);
        host.RunFrames(3); // held at the end: time runs on, the pose stays
        Assert.Equal(1.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        // The event at 0.4 s falls on frame 5: one frame of Idle, then four of Open. It is heard
        // once, although time runs on to 0.6 s.
        var expected = new[] { ("opened", (string?)"x", 5) };
        Assert.Equal(expected, a.Heard);
        Assert.Equal(expected, b.Heard);
        Assert.Empty(child.Heard);

        anim.Play("Idle");
        anim.Speed = 2f;
        host.RunSeconds(1.3f); // 2.6 plays
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(2.6f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        // The tick at half a play is passed at 0.5, 1.5 and 2.5. The single frame of Idle at the
        // start reached 0.1 and added none.
        Assert.Equal(3, a.Heard.Count(h => h.name == "tick"));
    }

    [Fact]
    public void Cross_fade_blends_then_switches_state()
    {
        var (anim, _, _, _) = Rig();
        anim.Play("Left");
        anim.Update(0f);
        // Left must be current before the fade begins, hence the Update(0f) above. The length is
        // in seconds: after 2 of 4 frames x is half of 0 plus half of 10.
        anim.CrossFadeInFixedTime("Right", 0.4f);
        host.RunFrames(2);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Left"));
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("Right"));
        Assert.Equal(5f, anim.Transform.LocalPosition.X, 3);
        host.RunFrames(2);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Right"));
        Assert.Equal(10f, anim.Transform.LocalPosition.X, 3);

        anim.CrossFade("Left", 0.5f); // half a play of the 1 s state
        // That is 5 frames, so the fade is still running after 4 and done on the fifth.
        host.RunFrames(4);
        Assert.True(anim.IsInTransition(0));
        host.RunFrames(1);
        Assert.False(anim.IsInTransition(0));
        Assert.Equal(0f, anim.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_keeps_the_state_only_when_asked(bool keep)
    {
        var (anim, _, _, _) = Rig();
        anim.KeepStateOnDisable = keep;
        anim.Play("Open", 0, 0f);
        host.RunFrames(2);
        anim.Enabled = false;
        host.RunFrames(3); // a disabled animator stands still, or forgets its state
        // Both cases stood at 0.2 / 0.4 = 0.5 when disabled. Without keeping, the info read back
        // is empty: a null name and time 0.
        Assert.Equal(keep ? 0.5f : 0f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(keep ? "Open" : null, anim.GetCurrentAnimatorStateInfo(0).Name);
        anim.Enabled = true;
        // One frame takes the kept Open from 0.2 to 0.3 s, 0.75 of its length. The other case
        // begins again in the default state, 0.1 s into 1 s.
        host.Step();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(keep ? "Open" : "Idle", info.Name);
        Assert.Equal(keep ? 0.75f : 0.1f, info.NormalizedTime, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Animator_follows_game_time_unless_set_to_real_time(bool unscaled, float expected)
    {
        var (anim, _, _, _) = Rig();
        anim.UnscaledTime = unscaled;
        anim.Play("Left", 0, 0f);
        // With game time stopped, the frames add nothing to an animator on scaled time, while one
        // on real time still gets 0.5 s of its 1 s state.
        Time.TimeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(expected, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Unknown_state_plays_an_empty_half_second_and_warns_once()
    {
        var (anim, _, _, _) = Rig();
        var warnings = new List<string>();
        // Held in a variable because RemoveSink must be given the delegate that was added.
        Debug.LogSink sink = (type, msg) => { if (type == LogType.Warning) warnings.Add(msg); };
        Debug.AddSink(sink);
        try
        {
            anim.Play("Nope", 0, 0f);
            host.Step();
            // Restarts the state at 0, so the next 5 frames give 0.5 / 0.5 = 1; without the
            // restart it would read 1.2. It also gives a second warning the chance to appear.
            anim.Play("Nope", 0, 0f);
            host.RunFrames(5);
        }
        finally { Debug.RemoveSink(sink); }
        Assert.Single(warnings);
        // Playing an unknown name does not add it to the controller: it is the current state, yet
        // HasState denies it and the clip list below leaves it out.
        Assert.False(anim.HasState(0, Animator.StringToHash("Nope")));
        Assert.True(anim.HasState(0, Animator.StringToHash("Open")));
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Nope"));
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(1f, info.NormalizedTime, 4);
        Assert.Equal(new[] { ("Idle", 1f), ("Open", 0.4f), ("Left", 1f), ("Right", 1f) },
            anim.AnimationClips.Select(c => (c.Name, c.Length)));
    }

    static SkeletonAnimation Skeleton()
    {
        var s = new GameObject("spine").AddComponent<SkeletonAnimation>();
        s.Skeleton = new SkeletonData { Name = "hero" }
            .Add("Out", 0.5f, ("hit", 0.2f))
            .Add("Loop", 1f, ("step", 0f), ("step", 0.5f));
        return s;
    }

    [Fact]
    public void Skeleton_completes_and_fires_events_on_the_exact_frames()
    {
        var s = Skeleton();
        var log = new List<(string what, int frame)>();
        s.Skeleton!.SetMix("Out", "Loop", 0.05f);
        var outEntry = s.AnimationState.SetAnimation(0, "Out", false);
        outEntry.Event += (_, e) => log.Add((e.Name, Time.FrameCount));
        outEntry.Complete += e =>
        {
            log.Add(("Out done", Time.FrameCount));
            // Started inside the handler on frame 5, Loop first advances on frame 6. Its step at
            // time 0 is heard then, not during SetAnimation, so the handlers attached afterwards
            // do not miss it.
            var loop = s.AnimationState.SetAnimation(0, "Loop", true);
            loop.Event += (_, ev) => log.Add((ev.Name, Time.FrameCount));
            loop.Complete += _ => log.Add(("Loop done", Time.FrameCount));
        };
        host.RunFrames(5 + 25); // "Out" ends at 0.5 s; then 2.5 s of "Loop"
        // Loop's time is (frame - 5) / 10, which puts the steps at 0.5, 1.5 and 2.5 s on frames
        // 10, 20 and 30. Where a turn ends, on 15 and 25, completion comes before the next turn's
        // step at 0.
        Assert.Equal(new[]
        {
            ("hit", 2), ("Out done", 5),
            ("step", 6), ("step", 10), ("Loop done", 15), ("step", 15), ("step", 20), ("Loop done", 25), ("step", 25), ("step", 30),
        }, log);
        var current = s.AnimationState.GetCurrent(0)!;
        Assert.Equal("Loop", current.AnimationName);
        Assert.True(current.Loop);
        Assert.Equal(0.05f, current.MixDuration);
        Assert.Equal(outEntry.AnimationEnd, 0.5f);
    }

    [Fact]
    public void Skeleton_animation_added_without_events_fires_none_and_mixes_fall_back_to_the_default()
    {
        var s = new GameObject("spine").AddComponent<SkeletonAnimation>();
        var data = new SkeletonData { Name = "plain", DefaultMix = 0.1f }.Add("Idle", 0.3f).Add("Hop", 0.2f, ("land", 0.1f), ("up", 0.05f));
        s.Skeleton = data;
        Assert.Empty(data.FindAnimation("Idle")!.Events);
        Assert.Equal(new[] { "up", "land" }, data.FindAnimation("Hop")!.Events.Select(e => e.Name));
        Assert.Equal(0.1f, data.GetMix("Idle", "Hop"));
        data.SetMix("Idle", "Hop", 0.25f);
        // A mix has a direction: setting Idle to Hop leaves Hop to Idle on the default.
        Assert.Equal((0.25f, 0.1f), (data.GetMix("Idle", "Hop"), data.GetMix("Hop", "Idle")));
        int events = 0, done = 0;
        var entry = s.AnimationState.SetAnimation(0, "Idle", false);
        entry.Event += (_, _) => events++;
        entry.Complete += _ => done++;
        // Runs two frames past the end at 0.3 s, so a repeated completion would be counted.
        host.RunFrames(5);
        Assert.Equal((0, 1), (events, done));
    }

    [Fact]
    public void Skeleton_time_scale_and_freeze_change_when_it_completes()
    {
        var s = Skeleton();
        int done = 0;
        var entry = s.AnimationState.SetAnimation(0, "Loop", false);
        entry.Complete += _ => done++;
        s.AnimationState.TimeScale = 2f;
        // At scale 2 a frame adds 0.2 s, so three frames reach 0.6 s. The ten frozen frames would
        // otherwise carry it well past the end at 1 s.
        host.RunFrames(3);
        var bob = s.MotionOffset;
        s.Freeze = true;
        host.RunFrames(10);
        Assert.Equal(0, done);
        Assert.Equal(0.6f, entry.TrackTime, 4);
        Assert.Equal(bob, s.MotionOffset);
        Assert.NotEqual(Vector2.Zero, bob);
        s.Freeze = false;
        // The remaining 0.4 s takes two frames: the time scale still applies and the frozen frames
        // are not made up.
        host.RunFrames(2);
        Assert.Equal(1, done);
        Assert.True(entry.IsComplete);
        host.RunFrames(5);
        Assert.Equal(1, done); // a one-shot completes once
        Assert.Equal(Vector2.Zero, s.MotionOffset);
    }

    [Fact]
    public void Skeleton_table_reads_from_json()
    {
        // The second animation has no events key, which the reader must accept.
        var data = SkeletonData.FromJson("""
            {"name": "alien", "animations": [
              {"name": "say", "duration": 1.33, "events": [{"name": "blink", "time": 0.5}]},
              {"name": "loop", "duration": 2}]}
            """);
        Assert.Equal("alien", data.Name);
        Assert.Equal(1.33f, data.FindAnimation("say")!.Duration);
        Assert.Equal("blink", data.FindAnimation("say")!.Events.Single().Name);
        Assert.True(data.HasAnimation("loop"));
    }

    [Fact]
    public void Skeleton_events_come_in_time_order_with_ties_as_given()
    {
        // Three events share the time 1 s, with others given between them. A sort that is not
        // stable could swap b1, b2 and b3.
        var info = new SkeletonAnimationInfo("dig", 2f,
            new SkeletonEventData("c", 1.5f), new SkeletonEventData("a", 0.25f), new SkeletonEventData("b1", 1f),
            new SkeletonEventData("b2", 1f), new SkeletonEventData("z", 0f), new SkeletonEventData("b3", 1f));
        Assert.Equal(new[] { "z", "a", "b1", "b2", "b3", "c" }, info.Events.Select(e => e.Name));
    }
}
