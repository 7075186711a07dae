using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>Which offer step a buy sells.</summary>
public class ShopPurchaseRecord
{
    public OfferKind purchaseType;
    public string productKey = "";
    /// <summary>For the one-time offer: the index of the step.</summary>
    public int extraIntParam;
}
