/*
 * Each extension method starts one of the iterators below, which polls the animator once a frame
 * and calls back when its condition is met. The two waits on a named state first wait for that
 * state to become current and give up silently if the animator is deactivated. They differ when
 * the state is left early: CallAtFrameTask drops its callback, StateEndTask takes it as the end.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Utils;

/// <summary>Waits on animator states, stepped once a frame on the kit's task host; a wait whose animator is destroyed
/// stops without calling back.</summary>
public static class AnimatorExtensions
{
    /// <summary>Our clips carry no frame rate: frames count at this rate.</summary>
    public const float ClipFrameRate = 30f;

    public static bool HasState(this Animator animator, string stateName, int layerIndex) =>
        animator.HasState(layerIndex, Animator.StringToHash(stateName));

    /// <summary>
    /// Watches layer 0 only.
    /// </summary>
    public static Coroutine CallAtFrame(this Animator animator, string stateName, int frame, Action? callback) =>
        CoroutineStarter.StartCoroutine(CallAtFrameTask(animator, 0, stateName, frame, callback));

    public static Coroutine WaitStateEnd(this Animator animator, string stateName, Action? onCompleted, Component? host = null, int layerIndex = 0) =>
        CoroutineStarter.StartCoroutine(StateEndTask(animator, layerIndex, stateName, onCompleted));

    public static Coroutine WaitCurrentStateEnd(this Animator animator, Action? onCompleted, Component? host = null) =>
        CoroutineStarter.StartCoroutine(CurrentStateEndTask(animator, onCompleted));

    static bool Gone(Animator a) => a.IsDestroyed;
    static bool Inactive(Animator a) => a.IsDestroyed || !a.GameObject.ActiveInHierarchy;

    public static IEnumerator CallAtFrameTask(Animator animator, int layer, string stateName, int frame, Action? callback)
    {
        // The state may not be current yet, for instance when Play was only just called or a
        // transition is still running.
        while (!animator.IsDestroyed && !animator.GetCurrentAnimatorStateInfo(layer).IsName(stateName))
        {
            if (Inactive(animator)) yield break;
            yield return null;
        }
        if (Gone(animator)) yield break;
        float length = animator.GetCurrentAnimatorStateInfo(layer).Length;
        // Converts the frame to a share of the clip: frame 15 of a 2-second clip gives 15 / (30 *
        // 2) = 0.25. The length is read only after the state is current, as before that it would
        // belong to another state.
        float target = frame / (ClipFrameRate * length);
        while (true)
        {
            if (Gone(animator)) yield break;
            var info = animator.GetCurrentAnimatorStateInfo(layer);
            if (!info.IsName(stateName)) yield break;
            // Tested before the activity check, so a target already reached still calls back on an
            // inactive animator.
            if (info.NormalizedTime >= target) break;
            if (Inactive(animator)) yield break;
            yield return null;
        }
        callback?.Invoke();
    }

    public static IEnumerator StateEndTask(Animator animator, int layer, string stateName, Action? onCompleted)
    {
        while (true)
        {
            if (Inactive(animator)) yield break;
            if (animator.GetCurrentAnimatorStateInfo(layer).IsName(stateName)) break;
            yield return null;
        }
        while (true)
        {
            if (Inactive(animator)) yield break;
            var info = animator.GetCurrentAnimatorStateInfo(layer);
            // The end counts from 99% of the clip, or as soon as another state has taken over, so
            // the callback also runs after an interruption.
            if (!info.IsName(stateName) || info.NormalizedTime >= 0.99f) break;
            yield return null;
        }
        onCompleted?.Invoke();
    }

    /// <summary>No activity check: a deactivated animator keeps this wait waiting.</summary>
    public static IEnumerator CurrentStateEndTask(Animator animator, Action? onCompleted)
    {
        while (true)
        {
            if (Gone(animator)) yield break;
            if (animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1f) break;
            yield return null;
        }
        // If a transition is under way at this moment the callback is dropped, not postponed.
        if (!animator.IsInTransition(0)) onCompleted?.Invoke();
    }
}
