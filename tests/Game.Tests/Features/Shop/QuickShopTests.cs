/*
 * Exercises the quick shop, the dialog shown as UIViewId.IAP_OutOfCoin: which products fill its
 * slots, what a purchase there grants, and where the player lands afterwards. Most tests prepare
 * the save data, features or level first and then call OpenQuickShop, because the slots are chosen
 * from that state. The last three reach the dialog by tapping a button the player cannot afford in
 * the life refill or booster dialog, and check that the dialog beneath is still there to finish
 * the job.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Xunit;
using Quarrybell.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.Shop;

public sealed class QuickShopTests : ShopViewTestBase
{
    /// <summary>
    /// The param is the place the shop is opened from and may be null; it ends up in the analytics
    /// and on the product sold. Throws if the dialog has not appeared after half a second.
    /// </summary>
    QuickShopDialog OpenQuickShop(object? param = null)
    {
        EnterFromLoading();
        Ui.Show(UIViewId.IAP_OutOfCoin, param);
        Host.RunSeconds(0.5f);
        return QuickShop ?? throw new InvalidOperationException("no quick shop");
    }

    /// <summary>
    /// The columns after basePrice are the product ids expected in the bundle, first and second
    /// offer slots, null meaning an absent or empty slot. Once a once pack is bought, two
    /// neighbouring packs show: 2 and 3 at 0, 3 and 4 at 1200, 4 and 5 at 9000. Before that, the
    /// one-time offer 32 takes the bundle slot and just the lower pack of the pair remains, in the
    /// second slot.
    /// </summary>
    [Theory]
    [InlineData(true, 0, null, 2, 3)]
    [InlineData(true, 1200, null, 3, 4)]
    [InlineData(true, 9000, null, 4, 5)]
    [InlineData(false, 0, 32, null, 2)]
    [InlineData(false, 1200, 32, null, 3)]
    public void The_bundle_slots_follow_what_the_player_usually_pays(bool oncePackBought, int basePrice, int? offer, int? pick1, int pick2)
    {
        if (oncePackBought) Shop.SaveData.isPurchaseOncePack = true;
        Shop.SaveData.iap_highest = basePrice;
        // The highest price counts as the base price while its payment is recent, so the time is
        // set to now; after three days the average would be used instead.
        Shop.SaveData.highest_purchase_time = Now;
        var slots = OpenQuickShop().ShownSlots();
        Assert.Equal(offer, slots.GetValueOrDefault("IAP_OutOfCoin_Bundle")?.ProductId);
        Assert.Equal(pick1, slots.GetValueOrDefault("IAP_OutOfCoin_Offer_1")?.ProductId);
        Assert.Equal(pick2, slots["IAP_OutOfCoin_Offer_2"]!.ProductId);
        Assert.Equal((7, 8), (slots["IAP_OutOfCoin_Coin_1"]!.ProductId, slots["IAP_OutOfCoin_Coin_2"]!.ProductId));
    }

    [Theory]
    [InlineData(true)]   // two packs chosen by price
    [InlineData(false)]  // the one-time offer's own rewards
    public void The_pictures_of_the_products_it_will_offer_are_named_before_it_opens(bool oncePackBought)
    {
        Shop.SaveData.isPurchaseOncePack = oncePackBought;
        // Has to be collected before OpenQuickShop runs in the next statement, since the test
        // compares what was named in advance with what the open dialog shows.
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.IAP_OutOfCoin));
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, OpenQuickShop(), nameof(UIViewId.IAP_OutOfCoin));
    }

    /// <summary>
    /// A null param falls back to the place "out_of_coins"; a given string is used as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "out_of_coins")]
    [InlineData("cliff_duel", "cliff_duel")]
    public void A_purchase_sells_under_the_opening_place_shows_its_success_and_does_not_go_on_to_the_coin_shop(string? param, string place)
    {
        var d = OpenQuickShop(param);
        Assert.Contains(Analytics, e => e.Name == "iap_popup" && (string)e.Fields["position"] == place);
        var slot = Node(d, "IAP_OutOfCoin_Coin_1").GetComponent<ShopBaseItem>()!;
        int coins = Props.GetOwnedCount(Coin);
        Buy(slot);
        // The purchase replaces the quick shop with the success dialog; the coin shop stays
        // closed, unlike on the More offers path.
        Assert.Null(QuickShop);
        Assert.Null(CoinShop);
        Assert.NotNull(Success);
        Assert.Equal(place, Shop.FindShopItem(7)!.PurchasePosition);
        Assert.Equal(coins + 2800, Props.GetOwnedCount(Coin));
    }

    [Fact]
    public void A_running_boost_shows_its_banner_and_coins_bought_here_get_its_bonus()
    {
        Hub.CurrentLevelSource = () => 30;
        // The test data's own session entry is filtered out first, so the key appears once, with a
        // window from a minute ago to an hour ahead.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures.Where(f => f.Item1 != "WeekendBoost_EnableSession"))
            .Append(("WeekendBoost_EnableSession", $"{Now - 60},{Now + 3600}")).ToArray());
        // LoadConfig must come after SetFeatures to read the new window, and RefreshNow after it
        // so that the boost is running before the dialog opens.
        Hub.WeekendBoostCtrl!.LoadConfig();
        Hub.WeekendBoostCtrl.RefreshNow();
        var d = OpenQuickShop();
        Assert.True(Node(d, "IAP_OutOfCoin_WeekendBoost").ActiveSelf);
        Assert.False(Node(d, "IAP_OutOfCoin_EasterBoost").ActiveSelf);
        var slot = Node(d, "IAP_OutOfCoin_Coin_1").GetComponent<ShopBaseItem>()!;
        // The slot already shows the boosted total: 2800 plus a bonus of 1.5 times that, 4200,
        // makes 7000, the same amount the purchase then grants.
        Assert.Equal((2800 + 4200).ToString(), Text(slot.NumTxts[0]));
        int coins = Props.GetOwnedCount(Coin);
        Buy(slot);
        Assert.Equal(coins + 2800 + 4200, Props.GetOwnedCount(Coin));
    }

    [Fact]
    public void More_offers_opens_the_coin_shop_after_the_dialog_has_closed_with_the_same_place()
    {
        var d = OpenQuickShop("cliff_duel");
        Tap(d, "MoreOffersButton");
        // Straight after the tap the coin shop is not open yet; it follows once the quick shop has
        // closed, and takes over the same place.
        Assert.Null(CoinShop);
        Host.RunSeconds(1f);
        Assert.Null(QuickShop);
        Assert.Equal("cliff_duel", CoinShop?.Position);
    }

    [Fact]
    public void Out_of_coins_at_a_life_refill_the_quick_shop_sells_coins_and_the_refill_then_goes_through()
    {
        Props.SetItemCount(11001, 2);
        // 100 coins do not cover the refill, so the first tap on RefillButton leads to the quick
        // shop instead of filling the lives.
        Props.SetItemCount(Coin, 100);
        EnterFromLoading();
        Ui.Show(UIViewId.LifeRefill, new BuyHeartOpenData());
        Host.RunFrames(2);
        var refill = Ui.GetViewAs<BuyHeartDialog>(UIViewId.LifeRefill)!;
        Tap(refill, "RefillButton");
        Host.RunSeconds(0.5f);
        var quick = QuickShop ?? throw new InvalidOperationException("no quick shop");
        Buy(Node(quick, "IAP_OutOfCoin_Coin_1").GetComponent<ShopBaseItem>()!);
        // The success dialog lies over the refill dialog and must be closed before RefillButton is
        // tapped again.
        CloseSuccess();
        Assert.NotNull(Ui.GetViewAs<BuyHeartDialog>(UIViewId.LifeRefill));
        Tap(refill, "RefillButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(5, Props.GetItemCount(11001, true));
        // The cost is read from the dialog, so the sum holds at whatever price it shows: 2900
        // minus RefillCost.
        Assert.Equal(100 + 2800 - refill.RefillCost, Props.GetOwnedCount(Coin));
    }

    /// <summary>With 10 coins the booster dialog's Buy opens the quick shop, where 6000 coins are bought.</summary>
    Quarrybell.UI.UIViewBase BuyCoinsOutOfABoosterPurchase()
    {
        // 10 coins are less than the 100 the booster costs, which is what makes Buy open the quick
        // shop.
        Props.SetItemCount(Coin, 10);
        EnterFromLoading();
        Ui.Show(UIViewId.PurchaseBooster, new BuyItemDialogData { itemId = 13001 });
        Host.RunSeconds(0.5f);
        var dialog = Ui.GetView(UIViewId.PurchaseBooster)!;
        Tap(dialog, "BuyButton");
        Host.RunSeconds(0.5f);
        Buy(Node(QuickShop!, "IAP_OutOfCoin_Coin_2").GetComponent<ShopBaseItem>()!);
        // The success dialog is still open at this point, so a caller has to close it before using
        // the returned booster dialog.
        return dialog;
    }

    [Fact]
    public void Out_of_coins_at_a_booster_purchase_the_quick_shop_sells_coins_and_the_booster_is_then_bought()
    {
        var dialog = BuyCoinsOutOfABoosterPurchase();
        CloseSuccess();
        // Counted after the coin purchase, so the difference of 3 comes from the booster purchase
        // alone.
        int boosters = Props.GetOwnedCount(13001);
        Tap(dialog, "BuyButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(boosters + 3, Props.GetOwnedCount(13001));
        Assert.Equal(10 + 6000 - 100, Props.GetOwnedCount(Coin));
    }
    [Fact]
    public void Coins_bought_out_of_a_booster_purchase_show_their_success_over_the_booster_dialog()
    {
        var dialog = BuyCoinsOutOfABoosterPurchase();
        // If the tap fell through to the Buy button beneath, boosters would rise by 3 and coins
        // drop by 100, so both must stay as they are here.
        int boosters = Props.GetOwnedCount(13001), coins = Props.GetOwnedCount(Coin);
        // A tap on the success dialog's OK reaches that button, not the booster dialog's Buy beneath it.
        TapAt(Success!.Group!.PurchaseBtn!.GameObject);
        Host.RunSeconds(0.5f);
        Assert.Null(Success);
        Assert.Same(dialog, Ui.GetView(UIViewId.PurchaseBooster));
        Assert.Equal((boosters, coins), (Props.GetOwnedCount(13001), Props.GetOwnedCount(Coin)));
    }
}
