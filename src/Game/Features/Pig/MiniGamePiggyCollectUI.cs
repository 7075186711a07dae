/*
 * Displays an amount handed over as the open parameter and closes on the button; it credits no
 * coins itself.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Pig;

/// <summary>Shows the coins the piggy paid; closing it lets the lobby go on.</summary>
public sealed partial class MiniGamePiggyCollectUI : UIViewBase
{
    protected override void OnInit()
    {
        collectButton.AddClickListener(CloseImmediately);
    }

    public override void OnOpenParam(object? param)
    {
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        // A parameter that is not an int, null included, shows as 0.
        numberText.SetText((param is int c ? c : 0).ToString());
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // Comes after the base close, and is skipped when there is no manager or lobby view.
        Manager?.GetViewAs<LobbyView>(UIViewId.Lobby)?.Refresh(false);
    }
}
