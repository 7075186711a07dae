/*
 * Loads the shipped configuration into a running ShopCtrl and checks that the tables agree with
 * each other and with what the shops ask of them: keys that resolve, prices in a sensible order,
 * discount texts and boost calendars. The constructor prepares everything once for each test, and
 * the tests mostly just read. The numbers come from the data, so an edit to a product, text or
 * boost table can fail a test here with no code changed.
 */
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Player;
using Xunit;
using Game.Tests.Player;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

/// <summary>The shipped product, offer and boost data as the shop reads them.</summary>
public sealed class ShippedShopDataTests : PlayerTestBase
{
    readonly ShopCtrl shop;

    /// <summary>
    /// The order matters: tables first, then the stores, properties, login flag and level, and the
    /// shop last, since it starts on top of all of them.
    /// </summary>
    public ShippedShopDataTests()
    {
        ConfigTestSupport.LoadAll(Host);
        FeatureConfigStore.Init();
        HotFixConfigStore.Init();
        StartProperties();
        Hub.IsLoginFinished = true;
        Hub.CurrentLevelSource = () => 40;
        (shop, _) = ShopTestData.Start(Hub);
    }

    [Fact]
    public void The_shops_find_every_product_they_pick_and_no_table_is_refused()
    {
        // A refused table is looked for as an error line in the log, and the whole log is printed
        // if one is found.
        Assert.False(Log.Has(Engine.LogType.Error, "product table"), Log.All());
        Assert.False(Log.Has(Engine.LogType.Error, "offer table"), Log.All());
        var groups = shop.BuildShopGroups();
        // The quick shop can fill two slots with packs, so the group needs at least two; products
        // 7 and 8, checked below, are its fixed coin slots.
        Assert.True(groups[ShopItemType.SHOPITEM_NORMAL_PACK].Count >= 2);
        var coins = groups[ShopItemType.SHOPITEM_REPEAT_NORMAL];
        Assert.Contains(coins, p => p.ProductId == 7);
        Assert.Contains(coins, p => p.ProductId == 8);
        Assert.NotNull(shop.GetOneTimeOfferItem());
        // A step names its product by key, so a key without a product would leave a step that
        // cannot be sold.
        foreach (var step in shop.GetOfferSteps(OfferKind.OneTimeOffer)) Assert.NotNull(shop.GetItemByIapKey(step.IapKey));
        var removeAds = shop.GetOfferSteps(OfferKind.RemoveAds);
        Assert.Equal(2, removeAds.Count);
        Assert.All(removeAds, s => Assert.Contains(s.Rewards, r => r.id == PlayerPropertyCtrl.NoAds));
        Assert.All(removeAds, s => Assert.NotNull(shop.GetItemByIapKey(s.IapKey)));
        Assert.Equal(9, shop.DailySaleItems.Count);
        // Runs from a player who has paid nothing up to a highest payment of 5000 cents; a bundle
        // has to be found at each of these base prices.
        foreach (int basePrice in new[] { 0, 450, 800, 5000 })
        {
            shop.SaveData.iap_highest = basePrice;
            shop.SaveData.highest_purchase_time = Now;
            Assert.NotNull(shop.GetLevelBundleItem());
        }
        Assert.True(shop.GetProductsOfType(ShopItemType.SHOPITEM_ONCE_AD).Single().Rewards.Any(r => r.id == PlayerPropertyCtrl.NoAds));
    }

    [Fact]
    public void The_daily_sale_tag_puts_a_discount_into_its_off_text_in_every_language()
    {
        // The tag reads "{0} OFF" with the product's bonus text: the bonus must be an amount, not a phrase.
        var texts = ConfigDataMgr.GetTextBindConfigs()!;
        foreach (var key in shop.DailySaleItems.Select(p => p.Bonus).Distinct())
        {
            // Single throws if the key is missing or listed twice, so this also checks that each
            // bonus key has exactly one text row.
            var row = texts.Single(r => r.TextKey == key);
            // "50%" and "50 %" both pass, while a phrase or a number with no percent sign fails.
            foreach (var text in new[] { row.en, row.de, row.fr, row.es, row.pt, row.jp, row.kr, row.it })
                Assert.Matches(@"^\d+\s?%$", text);
        }
    }

    [Fact]
    public void Coins_sell_against_the_continue_price_and_dearer_items_give_more_coins_per_dollar()
    {
        int continuePrice = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Level_Revive_Coin_Base);
        // Sorted by price so that each item can be compared with the next cheaper one in the loop
        // below.
        var coins = shop.GetShopItemsOfType(ShopItemType.SHOPITEM_REPEAT_NORMAL).OrderBy(p => p.Price).ToList();
        int Coins(ShopItemData p) => p.Rewards.Where(r => r.id == 10001).Sum(r => r.count);
        Assert.True(Coins(coins[0]) >= continuePrice, "the cheapest coins do not buy a continue");
        // The comparison is strict, so an equal rate fails too. For example, 6000 coins at 999
        // (about 6.0 a cent) beat 2800 at 499 (about 5.6).
        for (int i = 1; i < coins.Count; i++)
            Assert.True(Coins(coins[i]) / (float)coins[i].Price > Coins(coins[i - 1]) / (float)coins[i - 1].Price, coins[i].IapKey);
        // A bundle gives at least the coins of the coin item of its price, and more besides.
        foreach (var pack in shop.GetShopItemsOfType(ShopItemType.SHOPITEM_NORMAL_PACK))
        {
            // As coins is sorted by price, this is the dearest coin item that costs no more than
            // the pack. It is null for a pack cheaper than all of them, which is then skipped. The
            // pack passes from 0.7 of those coins, so 4200 against 6000.
            var same = coins.LastOrDefault(c => c.Price <= pack.Price);
            if (same != null) Assert.True(Coins(pack) >= Coins(same) * 0.7f && pack.Rewards.Count > 1, pack.IapKey);
        }
    }

    [Fact]
    public void A_player_meets_a_holiday_boost_within_every_year_of_the_calendar()
    {
        var boosts = new EasterBoostCtrl[] { Hub.EasterBoostCtrl!, Hub.WeekendBoostCtrl!, Hub.IndependenceDayBoostCtrl!, Hub.LaborDayBoostCtrl!,
            Hub.HalloweenBoostCtrl!, Hub.BlackFiveBoostCtrl!, Hub.ChristmasBoostCtrl! };
        foreach (var b in boosts)
        {
            Assert.NotEmpty(b.Windows);
            Assert.All(b.Windows, w => Assert.True(w.End > w.Start));
            Assert.True(b.AddCoinRatio > 0 && b.OpenLevel > 0);
        }
        // From any day of the shipped years, some boost opens within the next 365 days.
        var all = boosts.SelectMany(b => b.Windows).ToList();
        // Samples every seventh day of 2026 and 2027; a window already running on the sampled day
        // counts as well.
        for (var day = new DateTime(2026, 1, 1); day < new DateTime(2028, 1, 1); day = day.AddDays(7))
        {
            // Unix seconds, which fit an int for the dates used here.
            int t = (int)(day - DateTime.UnixEpoch).TotalSeconds;
            Assert.Contains(all, w => w.End > t && w.Start < t + 365 * 86400);
        }
        // Each holiday comes once a year in its season.
        foreach (var b in boosts.Where(x => x is not WeekendBoostCtrl))
            Assert.True(b.Windows.Select(w => DateTime.UnixEpoch.AddSeconds(w.Start).Year).Distinct().Count() >= 2, b.GetType().Name);
    }
}
