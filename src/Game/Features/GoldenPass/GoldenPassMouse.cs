/*
 * Plays the mouse's moves on two players, the animator that shifts its Body and the skeleton with
 * its own clips, and passes taps to a callback. The dialog calls Init for the tap, then the Play
 * methods as its entrance or level-up needs them; each notes its state in LastState.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden mouse that digs the tunnel: it jumps in, drills, waits and leaves, on its animator and its
/// skeleton; a tap on it runs the screen's action.</summary>
public sealed partial class GoldenPassMouse : Behaviour
{
    public const string Idle = "Golden_mouse_Loop", Drilling = "Golden_mouse_Drilling", Jump = "Golden_mouse_Jump", CloseState = "Golden_mouse_Close";
    bool bound;

    public event Action? OnDigStart;
    public string LastState { get; private set; } = "";

    public void Init(Action clickAction)
    {
        // A repeated Init does nothing: the first action stays, and one tap does not run two
        // listeners.
        if (bound) return;
        bound = true;
        spine.AnimationState.Complete += _ => { };
        button.OnClick.AddListener(clickAction);
    }

    public void PlayIdle()
    {
        Cross(Idle);
        spine.AnimationState.SetAnimation(0, "Loop", true);
    }

    public void PlayDrill()
    {
        Cross(Drilling);
        spine.AnimationState.SetAnimation(0, "Drilling", false);
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Drill2);
    }

    public void PlayJump()
    {
        // Unlike Cross, this starts at time 0 without a blend, so the mouse is above its place
        // from the first frame.
        LastState = Jump;
        animator.Play(Jump, 0, 0f);
        spine.AnimationState.SetAnimation(0, "Jump", false);
    }

    public void PlayClose()
    {
        LastState = CloseState;
        animator.Play(CloseState, 0, 0f);
    }

    public void RaiseDigStart() => OnDigStart?.Invoke();

    void Cross(string state)
    {
        LastState = state;
        animator.CrossFadeInFixedTime(state, 0.1f);
    }
}
