/*
 * Covers the parts of ShopCtrl that decide what is on sale: product lookup and grouping, the base
 * price taken from past payments, the daily sale's timetable, and the saved record. The tests work
 * on a small product table and steer the shop by level, by purchases and by time, with Wait moving
 * the clock. SetHighest writes the payment history straight into the save data, and RestartRun
 * saves and starts the shop again to show what is kept.
 */
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Xunit;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

public sealed class ShopCtrlTests : ShopTestBase
{
    /// <summary>
    /// Keeps the order of the items, so comparing with an expected array checks sorting as well as
    /// content.
    /// </summary>
    static int[] Ids(IEnumerable<ShopItemData> items) => items.Select(p => p.ProductId).ToArray();

    [Fact]
    public void Products_are_typed_and_found_by_id_key_kind_and_group()
    {
        Assert.Equal(ShopItemType.SHOPITEM_ONCE_AD, Product(27).ItemType);
        Assert.Equal(ShopItemType.SHOPITEM_ONCE_NORMAL, Product(12).ItemType);
        Assert.Equal(ShopItemType.SHOPITEM_NORMAL_PACK, Product(3).ItemType);
        Assert.Equal(ShopItemType.SHOPITEM_REPEAT_NORMAL, Product(7).ItemType);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Ids(Shop.GetShopItemsOfType(ShopItemType.SHOPITEM_NORMAL_PACK)));
        // Only shown products, in table order.
        Assert.Equal(new[] { 6, 7, 8 }, Ids(Shop.GetShopItemsOfType(ShopItemType.SHOPITEM_REPEAT_NORMAL)));
        Assert.Equal(33, Shop.GetItemByIapKey("28002")?.ProductId);
        Assert.Null(Shop.GetItemByIapKey("21001"));
        Assert.Null(Shop.GetRepeatItem30());
        // Daily sales by price, as daily sales.
        Assert.Equal(new[] { 18, 20, 19 }, Ids(Shop.DailySaleItems));
        Assert.All(Shop.DailySaleItems, p => Assert.Equal(ItemSource.daily_sale, p.RewardSource));
        Assert.Equal(new[] { 10001, 13001, 11002 }, Product(1).Rewards.Select(r => r.id).ToArray());
        Assert.Equal(3, Shop.GetOfferSteps(OfferKind.OneTimeOffer).Count);
        // With no product key in the record, the step is found by its zero-based index: 1 is the
        // second step, with key 28002.
        Assert.Equal("28002", Shop.GetOfferStep(new ShopPurchaseRecord { purchaseType = OfferKind.OneTimeOffer, extraIntParam = 1 })?.IapKey);
        // Here the key picks the step; the same key under another offer kind, in the next check,
        // finds nothing.
        Assert.Equal(3, Shop.GetOfferStep(new ShopPurchaseRecord { purchaseType = OfferKind.RemoveAds, productKey = "28005" })?.Rewards[1].count);
        Assert.Null(Shop.GetOfferStep(new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = "28005" }));
        // The default player group sells the first one-time offer step.
        Assert.Equal(0, Shop.GetOneTimeOfferIndex());
        Assert.Same(Product(32), Shop.GetOneTimeOfferItem());
        Assert.Equal(11002, Shop.GetOneTimeOfferRewards().Single().id);
    }

    /// <summary>
    /// The bound lies between the two rows: level 10 still hides both the video row and the badge,
    /// level 11 shows them.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_video_row_and_the_badge_come_one_level_above_the_video_level(int level, bool shown)
    {
        Level = level;
        var groups = Shop.BuildShopGroups();
        var order = new List<ShopItemType> { ShopItemType.SHOPITEM_ONCE_AD, ShopItemType.SHOPITEM_ONCE_NORMAL };
        if (shown) order.Add(ShopItemType.SHOPITEM_ADS_NORMAL);
        order.AddRange(new[] { ShopItemType.SHOPITEM_REPEAT_NORMAL, ShopItemType.SHOPITEM_NORMAL_PACK });
        // The keys are compared as a list, so the order of the groups is part of the check; the
        // video row belongs right after the once products.
        Assert.Equal(order, groups.Keys.ToList());
        Assert.Equal(shown, Shop.IsShowShopRed);
        Shop.ClearShopRedDot();
        Assert.False(Shop.IsShowShopRed);
    }

    [Fact]
    public void A_once_product_and_the_remove_ads_product_leave_the_shop_list_when_bought()
    {
        // Product 12 is the sole once product on show, so buying it removes the whole group, while
        // the repeatable product 7 stays listed.
        Shop.BuyItem(Product(12), null, false, null);
        Shop.BuyItem(Product(7), null, false, null);
        Assert.DoesNotContain(ShopItemType.SHOPITEM_ONCE_NORMAL, Shop.BuildShopGroups().Keys);
        Assert.Contains(7, Ids(Shop.GetShopItemsOfType(ShopItemType.SHOPITEM_REPEAT_NORMAL)));
        Assert.True(Shop.IsOncePackBought());
        Shop.BuyItem(Product(27), null, false, null);
        Assert.True(Shop.GetHasPurchaseNoAds());
        Assert.False(Shop.CanShowRemoveAdsEntrance());
        Assert.DoesNotContain(ShopItemType.SHOPITEM_ONCE_AD, Shop.BuildShopGroups().Keys);
    }

    /// <summary>
    /// Prices are in cents. The average matters just when secondsAgo is over three days, so most
    /// callers leave it at 0.
    /// </summary>
    void SetHighest(int cents, int secondsAgo, int average = 0)
    {
        Shop.SaveData.iap_highest = cents;
        Shop.SaveData.highest_purchase_time = Now - secondsAgo;
        Shop.SaveData.iap_average = average;
    }

    /// <summary>
    /// By price the sales are 18, 20, 19. "Above" is strict: 497 still gets 20, but 498 equals its
    /// price and moves on to 19. At 2000 nothing is dearer, so the dearest, 19, is used.
    /// </summary>
    [Theory]
    [InlineData(0, 18)]
    [InlineData(497, 20)]
    [InlineData(498, 19)]
    [InlineData(2000, 19)]
    public void The_daily_sale_takes_the_first_product_above_the_base_price_else_the_dearest(int basePrice, int expected)
    {
        SetHighest(basePrice, 0);
        Shop.StartDailySale();
        Assert.Equal(expected, Shop.GetDailySaleItem()?.ProductId);
    }

    /// <summary>
    /// 259200 seconds are exactly three days and still use the highest price, 900; one second more
    /// switches to the average, 300.
    /// </summary>
    [Theory]
    [InlineData(259200, 900)]
    [InlineData(259201, 300)]
    public void The_base_price_is_the_highest_for_three_days_then_the_average(int secondsAgo, int expected)
    {
        SetHighest(900, secondsAgo, 300);
        Assert.Equal(expected, Shop.GetDailySaleBasePrice());
    }

    /// <summary>
    /// The limits belong to the upper tier: 399 gives 54 and 400 gives 58, 999 gives 59 and 1000
    /// gives 60.
    /// </summary>
    [Theory]
    [InlineData(399, 54)]
    [InlineData(400, 58)]
    [InlineData(999, 59)]
    [InlineData(1000, 60)]
    public void The_level_bundle_follows_the_base_price(int basePrice, int expected)
    {
        SetHighest(basePrice, 0);
        Assert.Equal(expected, Shop.GetLevelBundleItem()?.ProductId);
    }

    [Fact]
    public void The_daily_sale_opens_after_the_one_time_offer_runs_expires_and_comes_back_after_its_cool_down()
    {
        // Closed is both the state before a once pack has been bought and the state during a
        // cool-down.
        Assert.Equal(DailySaleState.Closed, Shop.GetDailySaleState());
        // Buying the one-time offer makes the sale due at once, whereas once product 12 sets a
        // delay first.
        Shop.BuyItem(Product(32), null, false, new ShopPurchaseRecord { purchaseType = OfferKind.OneTimeOffer, productKey = "28001" });
        Assert.Equal(DailySaleState.Due, Shop.GetDailySaleState());
        Shop.StartDailySale();
        Assert.Equal(DailySaleState.Running, Shop.GetDailySaleState());
        // The sale lasts two hours and counts as expired at its exact end, not a second later.
        Wait(7200);
        Assert.Equal(DailySaleState.Expired, Shop.GetDailySaleState());
        // Closing is what starts the cool-down: the sale is due again 86400 seconds, one day, from
        // here.
        Shop.CloseDailySale();
        Assert.Equal(DailySaleState.Closed, Shop.GetDailySaleState());
        Wait(86400);
        Assert.Equal(DailySaleState.Due, Shop.GetDailySaleState());
        // Buying the sale closes it and pushes the next one a cool-down away.
        Shop.StartDailySale();
        // The purchase needs no record; the shop recognises its running daily sale and closes it.
        Shop.BuyItem(Shop.GetDailySaleItem(), null, false, null);
        Assert.False(Shop.IsDailySaleOpen());
        // One second short of the day it is still closed, and the next second makes it due, so the
        // end of the cool-down is inclusive.
        Wait(86399);
        Assert.Equal(DailySaleState.Closed, Shop.GetDailySaleState());
        Wait(1);
        Assert.Equal(DailySaleState.Due, Shop.GetDailySaleState());
    }

    [Fact]
    public void The_first_once_pack_delays_the_first_daily_sale_and_a_second_does_not_move_it()
    {
        Shop.BuyItem(Product(12), null, false, null);
        var next = Shop.SaveData.BlossomDeal_NextTime;
        // The delay after the first once pack is six hours, 21600 seconds.
        Assert.Equal(Engine.Clock.Now.AddSeconds(21600), next);
        Assert.Equal(DailySaleState.Closed, Shop.GetDailySaleState());
        Wait(60);
        Shop.BuyItem(Product(12), null, false, null);
        Assert.Equal(next, Shop.SaveData.BlossomDeal_NextTime);
        // Now 21660 seconds after the first purchase, a minute beyond the time it set.
        Wait(21600);
        Assert.Equal(DailySaleState.Due, Shop.GetDailySaleState());
    }

    [Fact]
    public void The_record_survives_a_restart_and_an_old_record_gets_its_highest_price_and_average()
    {
        Shop.BuyItem(Product(7), null, false, null);
        Shop.StartDailySale();
        var end = Shop.GetDailySaleEndTime();
        RestartRun();
        Assert.Equal(1, Shop.GetPayTimes());
        Assert.Equal(1, Shop.GetPurchaseCount(7));
        Assert.Equal(end, Shop.GetDailySaleEndTime());
        Assert.True(Shop.IsDailySaleOpen());

        // A version 1 record holds counts but no prices, so loading works them out from the
        // product table: the highest is product 8 at 999, the average (3 * 199 + 999) / 4 = 399.
        SaveLoadMgr.Instance.WriteFile(SaveKeys.IAPSave, "{\"Version\":1,\"payTimes\":4,\"purchasedItems\":{\"6\":3,\"8\":1}}");
        RestartRun();
        Assert.Equal(2, Shop.SaveData.Version);
        Assert.Equal(999, Shop.GetIapHighest);
        Assert.Equal((3 * 199 + 999) / 4, Shop.GetIapAverage);
    }

    /// <summary>
    /// SaveNow has to come before Restart, or changes not yet written would be lost. The level
    /// source and login flag are set again before the shop starts.
    /// </summary>
    void RestartRun()
    {
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        Hub.CurrentLevelSource = () => Level;
        Hub.IsLoginFinished = true;
        StartShop();
    }

    [Fact]
    public void A_new_day_gives_back_the_shop_videos_and_the_badge()
    {
        // Five is the whole daily allowance, so no videos are left.
        Shop.AddShopVideoCount(5);
        Shop.ClearShopRedDot();
        Assert.Equal(0, Shop.GetShopVideoLeft());
        // A value above the daily five does not bring videos back; the count stays at 0 until the
        // new day.
        Shop.SetShopVideoLeft(6);
        Assert.Equal(0, Shop.GetShopVideoLeft());
        Shop.OnNewDay();
        Assert.Equal(5, Shop.GetShopVideoLeft());
        Assert.True(Shop.IsShowShopRed);
        Assert.Equal(1, Bus.Messages.Count(m => m.Name == "shop_refresh_new_day"));
    }
}
