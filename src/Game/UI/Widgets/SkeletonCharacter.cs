/*
 * Keeps a subclass in step with its skeleton: Init finds the skeleton and subscribes
 * OnAnimationComplete to its Complete event, and the subclass's handler can then start the next
 * animation through PlayAnimation. Until Init has run, no completion reaches the subclass.
 */
using Engine;
using Engine.Animation;

namespace Quarrybell.UI.Widgets;

/// <summary>A character on a skeleton's track 0 that chains its own animations when one completes.</summary>
public abstract class SkeletonCharacter : Behaviour
{
    public SkeletonAnimation? m_skeleton;
    /// <summary>
    /// Set once the handler is attached, so a repeated Init can't subscribe it twice and OnDestroy
    /// removes only what was added.
    /// </summary>
    bool listening;

    public string? Playing => m_skeleton?.AnimationState.GetCurrent(0)?.AnimationName;

    public void Init()
    {
        m_skeleton ??= GameObject.GetComponent<SkeletonAnimation>();
        if (m_skeleton == null || listening) return;
        listening = true;
        m_skeleton.AnimationState.Complete += OnAnimationComplete;
    }

    public void PlayAnimation(string name, bool loop) => m_skeleton?.AnimationState.SetAnimation(0, name, loop);

    protected abstract void OnAnimationComplete(TrackEntry entry);

    protected override void OnDestroy()
    {
        if (listening && m_skeleton != null) m_skeleton.AnimationState.Complete -= OnAnimationComplete;
    }
}
