/*
 * Names the character's animations and plays them through SkeletonCharacter. Loop and wait repeat
 * until something else is played, while click, jump and say run once.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>Drives a character's skeleton on track 0; a click or a jump returns to the loop.</summary>
public class WoodlandTrekAnimator : SkeletonCharacter
{
    public const string Loop = "Loop", Click = "click", Jump = "Jump", Wait = "QIDai", SayAnim = "say";

    public void PlayLoop() => PlayAnimation(Loop, true);
    public void PlayClick() => PlayAnimation(Click, false);
    public void PlayJump() => PlayAnimation(Jump, false);
    public void PlayWaitAnimation() => PlayAnimation(Wait, true);
    public void PlaySay() => PlayAnimation(SayAnim, false);

    protected override void OnAnimationComplete(TrackEntry entry)
    {
        // Only click and jump lead back to the loop; after PlaySay the caller has to choose what
        // plays next, since this check leaves it out.
        if (entry.AnimationName is Click or Jump) PlayLoop();
    }
}
