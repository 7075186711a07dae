using Engine;
using Engine.Animation;

namespace Quarrybell.Features;

/// <summary>The tower's character: names and chains its five skeletal animations; it owns no game state. A landing
/// ends standing, a take-off ends flying.</summary>
public class ClimbTowerPiggy : Behaviour
{
    public const string FlyLoop = "FlyLoop", StandLoop = "StandLoop", Landing = "FlyTOStand", TakeOff = "StandTOFly", QuickLanding = "FlyTOStand_kuai";

    public SkeletonAnimation? m_skeleton;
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

    public void PlayStandLoop() => PlayAnimation(StandLoop, true);
    public void PlayFlyLoop() => PlayAnimation(FlyLoop, true);
    public void PlayTakeOff() => PlayAnimation(TakeOff, false);
    public void PlayLanding() => PlayAnimation(Landing, false);
    public void PlayQuickLanding() => PlayAnimation(QuickLanding, false);

    // The level pages' names for the same two.
    public void PlayFly() => PlayFlyLoop();
    public void PlayLand() => PlayLanding();

    void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.AnimationName is Landing or QuickLanding) PlayStandLoop();
        else if (entry.AnimationName == TakeOff) PlayFlyLoop();
    }

    protected override void OnDestroy()
    {
        if (listening && m_skeleton != null) m_skeleton.AnimationState.Complete -= OnAnimationComplete;
    }
}
