using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>The kind of an offer step, and of the purchase record a view sends with a buy.</summary>
public enum OfferKind
{
    None = 0,
    RemoveAds = 1,
    OneTimeOffer = 2,
    MergeOffer = 6,
    MergeItem = 7,
    FarmFenzy = 9,
    SpookyWheel = 10,
    HalloweenMergeItem = 11,
    HalloweenMergeOffer = 12,
    ThanksGivingWheel = 13,
    PickaxeOffer = 14,
    FossilBombOffer = 15,
}
