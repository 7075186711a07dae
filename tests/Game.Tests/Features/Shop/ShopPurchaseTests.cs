/*
 * Follows purchases through ShopCtrl.BuyItem and BuyItemWithClose, from the request to a test
 * store to the coins, statistics, messages and analytics that result. Store.Outcome decides how a
 * payment ends: granted at once by default, failed, left pending, or delivered after a delay.
 * OnDone collects each answer in results, so a test can check how often the callback came and in
 * which order. Coins start at 500 unless a test sets them to 0.
 */
using Quarrybell.Player;
using Xunit;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Shop;
using Quarrybell.Features.CoinBoost;

namespace Game.Tests.Features.Shop;

public sealed class ShopPurchaseTests : ShopTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty every time.
    /// </summary>
    readonly List<(bool Ok, PurchaseResult Result)> results = new();
    void OnDone(bool ok, PurchaseResult r) => results.Add((ok, r));

    [Fact]
    public void The_first_purchase_books_the_statistics_the_history_and_the_analytics()
    {
        Wait(100);
        Shop.BuyItem(Product(7), OnDone, false, null);
        Assert.Equal(new[] { (true, PurchaseResult.Success) }, results);
        Assert.Equal(500 + 2800, Coins);
        // Kept for the later checks too, which read the changes of the following purchases through
        // this same object.
        var d = Shop.SaveData;
        // With a single payment of 499, the average and the highest price are equal, and both
        // times are the moment of purchase.
        Assert.Equal((1, Now, 499, 499, Now), (d.payTimes, d.firstPayDateTime, d.iap_average, d.iap_highest, d.highest_purchase_time));
        Assert.Equal(7, Assert.Single(Shop.PurchaseHistory).productId);
        Assert.Equal(Now, Shop.PurchaseHistory[0].timestampUTC);
        Assert.Equal(false, Assert.Single(Bus.Messages, m => m.Name == "iap_purchase_success").Body);
        Assert.Contains(Analytics, e => e.Name == "iap_purchase" && (int)e.Fields["product_id"] == 7);
        // The store is asked by the product's key, not by its id 7.
        Assert.Equal(new[] { "21002" }, Store.Requests);

        // Every purchase counts at its price; an equal price moves the time of the highest.
        Wait(100);
        Shop.BuyItem(Product(7), OnDone, false, null);
        Assert.Equal((2, 499, 499, Now), (d.payTimes, d.iap_average, d.iap_highest, d.highest_purchase_time));
        Assert.Equal(998f, Shop.GetTotalSpent());
        Shop.BuyItem(Product(6), OnDone, false, null);
        // The average runs over all three payments in whole cents, 1197 / 3 = 399, while the
        // cheaper purchase leaves the highest at 499.
        Assert.Equal((3, (998 + 199) / 3, 499), (d.payTimes, d.iap_average, d.iap_highest));
    }

    [Fact]
    public void A_milestone_win_sets_the_purchase_count_and_amount_once()
    {
        Shop.BuyItem(Product(7), null, false, null);
        Shop.BuyItem(Product(7), null, false, null);
        ((Quarrybell.Level.ILevelFlowHooks)Shop).OnMilestoneLevelWon(50);
        Shop.BuyItem(Product(6), null, false, null);
        // The purchase after the win and this second call must change nothing: the values stay at
        // 2 and 998 instead of becoming 3 and 1197.
        Shop.LogPayStatsForLevel(50);
        var props = Quarrybell.Platform.AnalyticsTracker.UserProperties;
        Assert.Equal(("2", "998"), (props["iap_totaltime_50"].ToString(), props["iap_amount_50"].ToString()));
    }

    [Fact]
    public void The_spending_event_goes_out_once_the_total_passes_four_dollars()
    {
        var sent = new List<IReadOnlyDictionary<string, string>?>();
        // Other events pass through the same logger, so just the spending event is kept.
        void Logged(string name, IReadOnlyDictionary<string, string>? f) { if (name == "purchase_sev") sent.Add(f); }
        Quarrybell.Platform.AnalyticsEventLogger.IsReady = true;
        Quarrybell.Platform.AnalyticsEventLogger.Logged += Logged;
        try
        {
            Shop.BuyItem(Product(6), null, false, null);
            Shop.BuyItem(Product(61), null, false, null);
            // Product 6 costs 199 and product 61 does not lift the total past 400 cents, so
            // nothing has been sent yet.
            Assert.Empty(sent);
            Shop.BuyItem(Product(34), null, false, null);
            var f = Assert.Single(sent)!;
            Assert.Equal(("4.99", "USD"), (f["VALUE"], f["CURRENCY"]));
        }
        finally
        {
            // The logger's state is static and outlives this test, so the handler and the ready
            // flag are taken back even when an assert fails.
            Quarrybell.Platform.AnalyticsEventLogger.Logged -= Logged;
            Quarrybell.Platform.AnalyticsEventLogger.ResetForTests();
        }
    }

    /// <summary>
    /// Product 6 gives 1000 coins and the boost adds half of that. The bonus comes at "shop" but
    /// not at "daily_sale" or "cliff_duel". With temp set, the whole amount, bonus included, goes
    /// to the pending count and the owned count stays 0.
    /// </summary>
    [Theory]
    [InlineData("shop", false, 1000 + 500, 0)]
    [InlineData("shop", true, 0, 1000 + 500)]
    [InlineData("daily_sale", false, 1000, 0)]
    [InlineData("cliff_duel", true, 0, 1000)]
    public void A_running_boost_adds_its_bonus_to_coins_bought_at_a_boosted_place(string position, bool temp, int owned, int pending)
    {
        OpenBoost(Hub.EasterBoostCtrl!, "EasterBoost_EnableSession");
        // Emptied so that the expected numbers are the purchase alone, without the 500 starting
        // coins.
        Props.SetItemCount(Coin, 0);
        var item = Product(6);
        // BuyItem takes no place as an argument; it reads it from the product, so this has to be
        // set first.
        item.PurchasePosition = position;
        Shop.BuyItem(item, OnDone, temp, null);
        Assert.Equal((owned, pending), (Props.GetOwnedCount(Coin), Props.GetTempCount(Coin)));
        // The bonus is logged as a gain of its own under "easter_boost", and no such event appears
        // where no bonus is given.
        Assert.Equal(position == "shop", Analytics.Any(e => e.Name == "resource_got" && (string)e.Fields["get_type"] == "easter_boost"));
    }

    [Fact]
    public void A_one_time_offer_grants_its_product_then_its_step_and_counts_the_offer_bought()
    {
        Props.SetItemCount(Coin, 0);
        // The record tells the shop which offer step was sold: key 28002 at zero-based index 1,
        // the second step.
        var record = new ShopPurchaseRecord { purchaseType = OfferKind.OneTimeOffer, productKey = "28002", extraIntParam = 1 };
        Shop.BuyItem(Product(33), OnDone, false, record);
        Assert.Equal(3000, Coins);
        // Unlimited time is counted in seconds: 10800 are three hours.
        Assert.Equal(10800, Props.GetInfiniteCount(Unlimited, false));
        Assert.Equal(2, Props.GetOwnedCount(12001));
        Assert.True(Shop.IsOncePackBought());
        Assert.True(Shop.SaveData.isPurchaseOncePack);
    }

    /// <summary>
    /// Products 27 and 35 remove ads even at level 30. An ordinary product does so just for an
    /// early payer: at level 24 it still counts, at 25 no longer.
    /// </summary>
    [Theory]
    [InlineData(27, 30, true)]
    [InlineData(35, 30, true)]
    [InlineData(6, 24, true)]
    [InlineData(6, 25, false)]
    public void Ads_go_with_the_remove_ads_products_and_for_players_who_pay_before_interstitials_start(int product, int level, bool removed)
    {
        Level = level;
        // Product 35 is sold as an offer step, so it is bought with a RemoveAds record, while the
        // others need none.
        Shop.BuyItem(Product(product), OnDone, false, product == 35 ? new ShopPurchaseRecord { purchaseType = OfferKind.RemoveAds, productKey = "28004" } : null);
        Assert.Equal(removed, Shop.GetHasPurchaseNoAds());
    }

    [Fact]
    public void A_null_product_does_nothing_and_a_product_without_rewards_is_booked_without_a_confirm()
    {
        Shop.BuyItem(null, OnDone, false, null);
        // The close action would add a Failed entry, so the empty list below shows that neither
        // callback ran.
        Shop.BuyItemWithClose(null, OnDone, _ => results.Add((false, PurchaseResult.Failed)), null);
        Assert.Empty(results);
        Assert.Empty(Store.Requests);
        int closes = 0;
        // Product 61 has no rewards, so there is no confirm dialog whose closing could run the
        // close action; the purchase is still reported as a success and counted.
        Shop.BuyItemWithClose(Product(61), OnDone, _ => closes++, null);
        Assert.Equal(new[] { (true, PurchaseResult.Success) }, results);
        Assert.Equal(1, Shop.GetPayTimes());
        Assert.Equal(0, closes);
    }

    [Theory]
    [InlineData(StoreOutcome.Fail)]
    [InlineData(StoreOutcome.Pending)]
    public void A_refused_or_pending_payment_grants_nothing_and_books_nothing(StoreOutcome outcome)
    {
        Store.Outcome = outcome;
        Shop.BuyItem(Product(7), OnDone, false, null);
        var expected = outcome == StoreOutcome.Fail ? PurchaseResult.Failed : PurchaseResult.Pending;
        Assert.Equal(new[] { (false, expected) }, results);
        Assert.Equal((500, 0), (Coins, Shop.GetPayTimes()));
        Assert.Equal(outcome == StoreOutcome.Pending, Shop.HasPendingPurchase);
        // While a payment waits no second one starts.
        Shop.BuyItem(Product(8), OnDone, false, null);
        // After a failure the second purchase reaches the store, making two requests; a pending
        // payment blocks it, leaving one.
        Assert.Equal(outcome == StoreOutcome.Pending ? 1 : 2, Store.Requests.Count);
        // Leaves time for a late delivery, which must not happen for either outcome.
        Host.RunSeconds(30);
        Assert.Equal((500, 0), (Coins, Shop.GetPayTimes()));
    }

    [Fact]
    public void A_payment_delivered_later_is_granted_once_when_it_arrives()
    {
        Store.Outcome = StoreOutcome.DeliverLater;
        // Delivery is due at three seconds, so the checks at two and four seconds fall on either
        // side of it.
        Store.DeliverAfterSeconds = 3;
        Shop.BuyItem(Product(7), OnDone, false, null);
        Assert.Equal(new[] { (false, PurchaseResult.Pending) }, results);
        Host.RunSeconds(2);
        Assert.Equal(500, Coins);
        Host.RunSeconds(2);
        Assert.Equal(500 + 2800, Coins);
        // One purchase calls OnDone twice here, first with Pending and then with Success, so a
        // caller must not take the first answer as final.
        Assert.Equal(new[] { (false, PurchaseResult.Pending), (true, PurchaseResult.Success) }, results);
        Assert.False(Shop.HasPendingPurchase);
        // Further time must not grant or count the same payment again.
        Host.RunSeconds(10);
        Assert.Equal((1, 500 + 2800), (Shop.GetPayTimes(), Coins));
    }
}
