using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using UlvoSdk.Event;

namespace Quarrybell.UI;

/// <summary>The short mask between lobby and level: closes after 1.2 s, or later with a longer close while models reload.</summary>
public sealed partial class LoadingMaskUI : UIViewBase
{
    public const float CloseSeconds = 1.2f;
    public const float DelayedCloseSeconds = 1.7f;

    protected override void OnInit() => DelayCall(CloseSeconds, Close);

    public override List<string>? GetEventNames() => new() { "start_reloading_models" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != "start_reloading_models") return;
        StopAllCoroutines();
        animator?.CrossFade("DelayedClose", 0.2f, 0);
        DelayCall(DelayedCloseSeconds, Close);
    }
}
