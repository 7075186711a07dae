/*
 * Draws the one-time offer card from the shop's current step: both overrides ask the shop
 * controller for the rewards, and refreshing also stores the purchase record that names the step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop's one-time offer card: the current step's rewards, bought with the step named.</summary>
public sealed class ShopOneTimeOfferItem : ShopBaseItem
{
    const string OfferCoinPicture = "ItemIcon_CoinPile";

    public override IEnumerable<string> RewardPictures(ShopItemData item) =>
        Hub?.ShopCtrl is { } shop ? Pictures(shop.GetOneTimeOfferRewards(), OfferCoinPicture) : Array.Empty<string>();

    /// <summary>
    /// Without a shop controller or item data it returns early, leaving the shown rewards and the
    /// purchase record as they were.
    /// </summary>
    public override void RefreshRewards()
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null || itemData == null) return;
        int index = shop.GetOneTimeOfferIndex();
        ShowRewards(shop.GetOneTimeOfferRewards(), OfferCoinPicture);
        purchaseRecord = new ShopPurchaseRecord { purchaseType = OfferKind.OneTimeOffer, productKey = itemData.IapKey, extraIntParam = index };
    }
}
