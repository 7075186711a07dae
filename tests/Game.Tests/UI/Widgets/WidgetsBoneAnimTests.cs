/*
 * Tests counted and endless skeleton plays, their blending, callbacks and events, on a small
 * skeleton with a 0.5 second "open" and a 1 second "idle".
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsBoneAnimTests : WidgetTestBase
{
    [Fact]
    public void Counted_plays_finish_once_blend_after_the_first_and_report_events()
    {
        var go = new GameObject("Anim", canvas.Transform, rect: true);
        var skel = go.AddComponent<Engine.Animation.SkeletonAnimation>();
        skel.Skeleton = new Engine.Animation.SkeletonData { Name = "Chest" }
            .Add("open", 0.5f, ("pop", 0.2f))
            .Add("idle", 1f);
        var ctrl = go.AddComponent<BoneAnimController>();
        host.Step();
        int finished = 0;
        var events = new List<string>();
        // Two plays last 1 second, so after 0.7 nothing has finished and after 1.3 the callback
        // has run once. "pop" fires at 0.2 and 0.7.
        ctrl.PlayAnim("open", 2, () => finished++, events.Add);
        Assert.Equal(0, ctrl.CurrentEntry!.MixDuration);
        host.RunSeconds(0.7f);
        Assert.Equal(0, finished);
        host.RunSeconds(0.6f);
        Assert.Equal(1, finished);
        Assert.Equal(new[] { "pop", "pop" }, events);

        // A count of -1 keeps looping, and the earlier finish callback must not run again.
        ctrl.PlayAnim("idle", -1);
        Assert.Equal(BoneAnimController.MixSeconds, ctrl.CurrentEntry!.MixDuration, 4);
        host.RunSeconds(3);
        Assert.Equal(1, finished);

        int now = 0;
        // Given only a name, the info object makes PlayAnim call back at once and leaves "idle"
        // playing.
        ctrl.PlayAnim(new AnimBaseInfoClass("open"), () => now++);
        Assert.Equal(1, now);
        Assert.Equal("idle", ctrl.CurrentEntry!.AnimationName);
        // 30 frames in half a second means 60 frames per second.
        Assert.Equal(0.5f, BoneAnimTiming.FramesToSeconds(30));
    }
}
