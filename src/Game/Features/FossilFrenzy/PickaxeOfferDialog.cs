/*
 * Supplies what sets the shovel offer apart from the dig's other offers: its kind, tracking
 * position, reward source, view id, timer prefix and rewards. The purchase flow itself is
 * inherited from FossilOfferDialog.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The shovel offer ("FossilFrenzyPickaxeOfferMain").</summary>
public sealed partial class PickaxeOfferDialog : FossilOfferDialog
{
    protected override OfferKind Kind => OfferKind.PickaxeOffer;
    protected override string Position => "fossil_frenzy_offer1";
    protected override ItemSource Source => ItemSource.fossil_frenzy_offer1;
    protected override UIViewId Id => UIViewId.FossilFrenzyPickaxeOfferMain;
    /// <summary>
    /// This is a text key, which the base class looks up before it starts the countdown.
    /// </summary>
    protected override string? TimerPrefix => "IndependenceDaySale_Timer";
    protected override List<PropItemData> Rewards(IPurchaseDesk shop) => shop.GetPickaxeOfferRewards();
}
