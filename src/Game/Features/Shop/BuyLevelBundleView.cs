/*
 * Offers the shop's level bundle inside the level, with a text that matches why the player was
 * stopped. Fill picks the text and the product.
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

/// <summary>The coin bundle sized to what the player usually pays.</summary>
public sealed class BuyLevelBundleView : LevelPurchaseView
{
    public GameObject? stuckTxt, timeOutTxt, stuckExtraTimeObj;

    protected override string Place => "LevelBundle";
    protected override string SuccessEvent => "LevelBundleBuySuccess";

    protected override void Fill(ShopCtrl shop)
    {
        // Position "stuck" shows the stuck text and the extra time object, "timeout" shows only
        // its own text, and another value hides all three.
        stuckTxt?.SetActive(Position == "stuck");
        stuckExtraTimeObj?.SetActive(Position == "stuck");
        timeOutTxt?.SetActive(Position == "timeout");
        shopItem = shop.GetLevelBundleItem();
        // Without a bundle, contents becomes an empty list, not null.
        contents = shopItem?.Rewards ?? new List<PropItemData>();
    }

    protected override void BeforeBuy(ShopItemData item) => item.RewardSource = ItemSource.level_bundle;
}
