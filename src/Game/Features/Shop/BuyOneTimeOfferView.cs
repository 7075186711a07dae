/*
 * Offers the one-time offer inside the level: Fill prepares the product, its rewards and the
 * record that ties the purchase to the offer's index.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The one-time offer, sold inside the level.</summary>
public sealed class BuyOneTimeOfferView : LevelPurchaseView
{
    protected override string Place => "one_time_offer_fail";
    protected override string SuccessEvent => "one_time_offer_buy_success";

    protected override void Fill(ShopCtrl shop)
    {
        shopItem = shop.GetOneTimeOfferItem()?.Clone();
        // Written to the result of Clone, not to the object the shop returned.
        if (shopItem != null) shopItem.RewardSource = ItemSource.one_time_offer_fail;
        contents = shop.GetOneTimeOfferRewards();
        // No offer means no record; otherwise extraIntParam carries the index of the offer being
        // sold.
        purchaseRecord = shopItem == null ? null
            : new ShopPurchaseRecord { purchaseType = OfferKind.OneTimeOffer, productKey = shopItem.IapKey, extraIntParam = shop.GetOneTimeOfferIndex() };
    }
}
