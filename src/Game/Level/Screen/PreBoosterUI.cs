using Engine.Animation;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.UltraThunder;

namespace Quarrybell.Level;

/// <summary>The full-screen flash of the charged Ultra Thunder at level start. The entry task opens it; the end of its
/// open clip tells the board to strike, and the board's "strike over" closes it.</summary>
public partial class PreBoosterUI : UIViewBase
{
    public const string OpenState = "Open", UpgradedOpenState = "Open_S";
    public const string HammerIcon = "BoosterIcon_Thunder";

    Animator? m_animator;
    AnimationEventTrigger? aniEvtTrigger;
    Action? closeAction;

    /// <summary>Whether the hammer is upgraded: the Ultra Thunder controller's answer.</summary>
    bool IsUpgrade => Hub?.UltraThunderCtrl?.IsUpgrade ?? false;

    public override List<string>? GetEventNames() => new() { UltraThunderTask.StrikeComplete };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == UltraThunderTask.StrikeComplete) Close();
    }

    protected override void OnInit() { }

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action;
        m_animator = GameObject.GetComponent<Animator>();
        aniEvtTrigger = GameObject.GetComponent<AnimationEventTrigger>() ?? GameObject.AddComponent<AnimationEventTrigger>();
        // The base view plays the open state as the view shows.
        bool upgraded = IsUpgrade;
        OpenAniName = upgraded ? UpgradedOpenState : OpenState;
        hammer.SetImageSprite(upgraded ? Quarrybell.Player.ItemUtils.UpgradedUltraThunderIcon : HammerIcon, null);
        UIServices.Vibrate(Hub, VibrationType.UltraThunder);
        aniEvtTrigger.completeCallBack = () => FireEvent(UltraThunderTask.EffectComplete);
        UIServices.PlaySound(AudioName.Audio_UltraThunder_LevelActivation);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
    }

    public string? PlayingState => m_animator?.GetCurrentAnimatorStateInfo(0).Name;
}
