/*
 * Plays the avatar's jump, landing and appearing, and tells the caller when the jump's wind-up is
 * over. Init has to run before PlayJump, as it connects the animation event to OnJumpEvent, which
 * runs the stored callback.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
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

/// <summary>The player's avatar on the map: a jump wind-up whose animation event hands over to the map's arc.</summary>
public class WoodlandTrekAvatar : Behaviour
{
    [TemplateNode] public Image m_avatarIcon = null!;
    [TemplateNode] public Animator m_animator = null!;
    [TemplateNode] public Quarrybell.UI.AnimationEventTrigger m_animationEvtTrigger = null!;
    bool isCharge;
    Action? jumpCallback;

    /// <summary>
    /// Falls back to avatar 1 when there is no hub or player info.
    /// </summary>
    public static int ShownAvatar(GameCtrl? hub) => hub?.PlayerInfoCtrl?.GetAvatar() ?? 1;

    public void Init()
    {
        SpriteAtlasLookup.LoadAvatarSprite(ShownAvatar(this.Hub), m_avatarIcon, null);
        if (m_animationEvtTrigger != null) m_animationEvtTrigger.completeCallBack = OnJumpEvent;
    }

    public void PlayJump(bool charge, Action? then)
    {
        // Kept for PlayLand, so that a charged jump also lands with the charged animation.
        isCharge = charge;
        jumpCallback = then;
        m_animator?.Play(charge ? "Charge" : "Open", 0, 0f);
        // Without the animation there is no event to wait for.
        if (m_animator == null) OnJumpEvent();
    }

    public void OnJumpEvent()
    {
        var then = jumpCallback;
        // Emptied before the call, so a repeated event does nothing and the callback may start the
        // next jump.
        jumpCallback = null;
        then?.Invoke();
    }

    /// <summary>
    /// The argument is ignored; the kind of landing comes from the last PlayJump.
    /// </summary>
    public void PlayLand(bool _ = false) => m_animator?.Play(isCharge ? "Born_Charge" : "Born", 0, 0f);
    public void PlayAppear() => m_animator?.Play("Appear", 0, 0f);
}
