/*
 * Supplies the values that make the shared FossilOfferDialog base into the dynamite offer: its
 * offer kind, position name, item source, view id and no timer prefix. The rewards are not stored
 * here; the purchase desk is asked for them on each call.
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

/// <summary>The dynamite offer ("FossilFrenzyBombOfferMain").</summary>
public sealed partial class FossilFrenzyBombOfferMain : FossilOfferDialog
{
    protected override OfferKind Kind => OfferKind.FossilBombOffer;
    protected override string Position => "fossil_frenzy_offer2";
    protected override ItemSource Source => ItemSource.fossil_frenzy_offer2;
    protected override UIViewId Id => UIViewId.FossilFrenzyBombOfferMain;
    protected override string? TimerPrefix => null;
    protected override List<PropItemData> Rewards(IPurchaseDesk shop) => shop.GetBombOfferRewards();
}
