using Engine;
using Engine.Animation;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The tower's character: names and chains its five skeletal animations; it owns no game state. A landing
/// ends standing, a take-off ends flying.</summary>
public class ClimbTowerPiggy : SkeletonCharacter
{
    public const string FlyLoop = "FlyLoop", StandLoop = "StandLoop", Landing = "FlyTOStand", TakeOff = "StandTOFly", QuickLanding = "FlyTOStand_kuai";

    public void PlayStandLoop() => PlayAnimation(StandLoop, true);
    public void PlayFlyLoop() => PlayAnimation(FlyLoop, true);
    public void PlayTakeOff() => PlayAnimation(TakeOff, false);
    public void PlayLanding() => PlayAnimation(Landing, false);
    public void PlayQuickLanding() => PlayAnimation(QuickLanding, false);

    // The level pages' names for the same two.
    public void PlayFly() => PlayFlyLoop();
    public void PlayLand() => PlayLanding();

    protected override void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.AnimationName is Landing or QuickLanding) PlayStandLoop();
        else if (entry.AnimationName == TakeOff) PlayFlyLoop();
    }
}
