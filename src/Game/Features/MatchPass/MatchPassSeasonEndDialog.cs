using Engine;
using Engine.Assets;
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
    /// <summary>Set by each season-end dialog's template.</summary>
    [TemplateNode] protected UIViewComponent claimButton = null!;

    protected override void OnInit() => claimButton.AddClickListener(() =>
    {
        CloseImmediately();
        var d = popData;
        popData = null;
        d?.closeAction?.Invoke(false);
    });
}
