/*
 * Plays a skeleton animation a given number of times and then calls back once. PlayAnim starts a
 * chain in which PlayStep has SetAnimation start one play, and the end of that play calls PlayStep
 * again with the count raised by one. A count of -1 loops and does not report a finish. Named
 * skeleton events go to the frame callback of the latest PlayAnim call.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Plays a skeletal UI animation a counted number of times with a short blend from the previous one, and
/// reports the animation's named events.</summary>
public class BoneAnimController : Behaviour
{
    public const float MixSeconds = 0.05f;

    [NonCloned] SkeletonAnimation? m_Graphic;
    [NonCloned] TrackEntry? m_CurrentEntry;
    [NonCloned] Action<string>? m_FrameEventAction;

    public TrackEntry? CurrentEntry => m_CurrentEntry;

    protected override void Start() => m_Graphic = GameObject.GetComponent<SkeletonAnimation>();

    /// <summary>
    /// Looks the component up on demand, so PlayAnim also works before Start has run.
    /// </summary>
    SkeletonAnimation? Graphic => m_Graphic ??= GameObject.GetComponent<SkeletonAnimation>();

    public void PlayAnim(AnimBaseInfoClass info, Action? onFinish = null, Action<string>? onFrameEvent = null) =>
        PlayAnim(info.m_AnimName, info.m_LoopTimes, onFinish, onFrameEvent);

    public void PlayAnim(string name, int playCount, Action? onFinish = null, Action<string>? onFrameEvent = null)
    {
        if (Graphic == null) return;
        m_FrameEventAction = onFrameEvent;
        PlayStep(name, playCount, 0, onFinish);
    }

    void PlayStep(string name, int playCount, int done, Action? onFinish)
    {
        if (playCount == -1) { SetAnimation(name, null, true); return; }
        // With playCount 2, plays start at done 0 and 1, and done 2 calls the finish; a count of 0
        // finishes at once without playing.
        if (done >= playCount) { onFinish?.Invoke(); return; }
        SetAnimation(name, () => PlayStep(name, playCount, done + 1, onFinish), false);
    }

    void SetAnimation(string name, Action? onComplete, bool loop)
    {
        var graphic = Graphic;
        if (graphic == null) return;
        var state = graphic.AnimationState;
        // Removing the handler before adding it keeps a single subscription however many plays are
        // started.
        state.Event -= OnEvent;
        state.Event += OnEvent;
        if (string.IsNullOrEmpty(name)) return;
        // The blend is stored per pair of names, so it must be set before the new animation
        // starts; the first play has no previous one.
        if (m_CurrentEntry != null) state.Data.SetMix(m_CurrentEntry.AnimationName, name, MixSeconds);
        var entry = state.SetAnimation(0, name, loop);
        m_CurrentEntry = entry;
        if (onComplete == null) return;
        void Completed(TrackEntry e)
        {
            // Each play continues once, so N plays end in a single finish call.
            entry.Complete -= Completed;
            onComplete();
        }
        entry.Complete += Completed;
    }

    void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        Debug.Log($"BoneAnimController {GameObject.Name}: event {e.Data?.Name} in {entry.AnimationName}");
        if (!string.IsNullOrEmpty(e.Data?.Name)) m_FrameEventAction?.Invoke(e.Data.Name);
    }

    public void SetFreeze(bool freeze) { if (Graphic is { } g) g.Freeze = freeze; }

    public void SetTimeScale(float scale) { if (Graphic is { } g) g.AnimationState.TimeScale = scale; }

    public void SetTexture(Sprite? sprite, string propertyName)
    {
        if (Graphic is { } g) g.MainTexture = sprite;
    }
}
