/*
 * Shows the season prize and pays it in two steps. OnOpenParam sets the title, badge and place
 * text from the controller's RewardData, then claims the reward into Paid; CloseImmediately, which
 * the button calls, commits Paid to the player's properties.
 */
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The season prize: the tier's rewards, paid once when the dialog opens.</summary>
public sealed partial class EliteTournamentPrizeCollectDialog : UIViewBase
{
    public List<PropItemData> Paid { get; private set; } = new();
    public bool IsExpired { get; private set; }

    protected override void OnInit() => purchaseButton.AddClickListener(CloseImmediately);

    public override void OnOpenParam(object? param)
    {
        var c = Hub?.EliteTournamentCtrl;
        var reward = c?.RewardData;
        IsExpired = reward?.isExpired ?? false;
        // A null reward matches neither pattern, so both titles stay off.
        titleCurrent.GameObject.SetActive(reward is { isRessued: false });
        titleReissue.GameObject.SetActive(reward is { isRessued: true });
        int index = reward?.rewardIndex ?? 0;
        badge.ShowBadge(index);
        // An index outside RewardTiers gives no tier, which leaves the place text blank.
        var tier = c != null && index >= 0 && index < c.RewardTiers.Count ? c.RewardTiers[index] : null;
        // Places 1 to 1 read "1", places 4 to 10 read "4-10".
        placeText.SetText(tier == null ? "" : UIServices.GetText("EliteTournament_PrizePlace",
            tier.Low == tier.High ? tier.Low.ToString(CultureInfo.InvariantCulture) : tier.Low + "-" + tier.High));
        Paid = c?.ClaimReward() ?? new();
        RewardIcons.Fill(rewards, Paid);
    }

    /// <summary>The paid items reach the lobby's counters once the dialog goes.</summary>
    public override void CloseImmediately()
    {
        CommitPaid(Paid);
        // Emptied after the commit, so closing again does not commit the same items twice.
        Paid = new();
        base.CloseImmediately();
    }

    public void CommitPaid(IEnumerable<PropItemData> items) => PaidRewards.Commit(Hub?.PlayerPropertyCtrl, items);
}
