/*
 * Checks the animator callbacks against a headless host with a fixed frame time. The constructor
 * starts the one-second state Open, and each test registers a callback, runs the clock and looks
 * at when, or whether, it came.
 */
using Engine;
using Engine.Animation;
using Engine.Testing;
using Quarrybell.Utils;

namespace Game.Tests.Utils;

public sealed class AnimatorWaitTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Animator animator;

    public AnimatorWaitTests()
    {
        // At 0.05 s a frame, a one-second clip moves on by 0.05 of its length each frame, so a
        // callback can come up to about one frame late; the upper bounds allow for that.
        host.FrameSeconds = 0.05f;
        animator = new GameObject("Dialog").AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Open", 1f).AddState("Close", 1f);
        animator.Play("Open");
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_state_end_comes_at_ninety_nine_hundredths_or_when_the_state_is_left()
    {
        float at = -1;
        animator.WaitStateEnd("Open", () => at = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        host.RunSeconds(1.2f);
        Assert.InRange(at, 0.99f, 1.06f);

        bool left = false;
        // Restarts the state, so that 0.2 s later it is far from its end and only leaving it can
        // fire the callback.
        animator.Play("Open", 0, 0f);
        host.RunFrames(1);
        animator.WaitStateEnd("Open", () => left = true);
        host.RunSeconds(0.2f);
        animator.Play("Close");
        host.RunFrames(2);
        Assert.True(left);
    }

    [Fact]
    public void A_frame_callback_comes_at_its_share_of_the_clip_and_never_on_an_inactive_object()
    {
        float at = -1;
        // Frame 15 is expected at half of the one-second clip, which means 30 frames to the
        // second.
        animator.CallAtFrame("Open", 15, () => at = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        host.RunSeconds(1f);
        Assert.InRange(at, 0.5f, 0.56f);

        bool called = false;
        animator.Play("Close", 0, 0f);
        animator.GameObject.SetActive(false);
        animator.WaitStateEnd("Close", () => called = true);
        // Twice the clip length, so a wait that still ran would have fired.
        host.RunSeconds(2f);
        Assert.False(called);
        Assert.True(AnimatorExtensions.HasState(animator, "Close", 0));
    }
}
