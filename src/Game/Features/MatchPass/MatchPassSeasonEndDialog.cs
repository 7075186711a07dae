using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>A season-end dialog: it pays out when it opens; its button only closes it and hands back to the caller.</summary>
public abstract class MatchPassSeasonEndDialog : UIViewBase
{
    protected PopMatchPassData? popData;

    protected override void OnInit() => AddButtonListener("ClaimButton", () =>
    {
        CloseImmediately();
        var d = popData;
        popData = null;
        d?.closeAction?.Invoke(false);
    });
}
