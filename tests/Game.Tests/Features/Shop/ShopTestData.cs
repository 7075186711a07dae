/*
 * Supplies the shop tests with fixed product, activity and setting rows, and builds a started shop
 * on a hub. ShopTestBase and ShopViewTestBase first hand the setting rows to SetFeatures and
 * SetHotFix, then call InstallTables, which stores the table rows in ConfigDataMgr as JSON, and
 * last call Start, which hangs fresh controllers on the hub. The rows are shared, so a changed
 * amount can break an expected value elsewhere, such as the 2800 coins of product 7 in
 * UnfinishedPurchaseTests.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Game.Tests.Player;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

/// <summary>The shop's test tables and settings, and its start as the boot does it.</summary>
public static class ShopTestData
{
    /// <summary>The product rows: (id, key, price in cents, items "id-count|...", shop pack, once, shown in the shop).</summary>
    public static readonly (int Id, string Key, int Cents, string Items, int Pack, int Once, int Shown)[] Products =
    {
        (1, "23001", 499, "10001-2000|13001-1|11002-3600", 1, 0, 1),
        (2, "23002", 999, "10001-4500|13001-2", 1, 0, 1),
        (3, "23003", 1999, "10001-9500|13001-4", 1, 0, 1),
        (4, "23004", 4999, "10001-25000", 1, 0, 1),
        (5, "23005", 9999, "10001-55000", 1, 0, 1),
        (6, "21001", 199, "10001-1000", 0, 0, 1),
        (7, "21002", 499, "10001-2800", 0, 0, 1),
        (8, "21003", 999, "10001-6000", 0, 0, 1),
        (12, "24002", 99, "10001-1000", 0, 1, 1),
        (18, "26001", 199, "10001-1800", 0, 0, 0),
        (19, "26002", 999, "10001-9000", 0, 0, 0),
        (20, "26003", 499, "10001-4500", 0, 0, 0),
        (27, "22001", 299, "16001-1", 0, 1, 1),
        (32, "28001", 199, "10001-1200", 0, 0, 0),
        (33, "28002", 499, "10001-3000", 0, 0, 0),
        (34, "28003", 99, "10001-1200", 0, 0, 0),
        (35, "28004", 299, "16001-1", 0, 0, 0),
        (36, "28005", 699, "16001-1", 0, 0, 0),
        (54, "29054", 199, "10001-900", 0, 0, 0),
        (58, "29058", 499, "10001-2800", 0, 0, 0),
        (59, "29059", 999, "10001-6000", 0, 0, 0),
        (60, "29060", 1999, "10001-13000", 0, 0, 0),
        (61, "29061", 201, "", 0, 0, 0),
    };

    /// <summary>
    /// Items are written "id:count" and joined by commas here, unlike the "id-count" joined by bars
    /// in Products. The row's position gives its ID in InstallTables, so a row put in the middle
    /// shifts the IDs after it.
    /// </summary>
    public static readonly (int Type, string Key, string Items)[] Steps =
    {
        (2, "28001", "11002:3600"), (2, "28002", "11002:10800,12001:2"), (2, "28003", "11002:3600"),
        (1, "28004", "10001:1000"), (1, "28005", "10001:3000,13001:3"),
        (15, "28013", "100002:3"),
    };

    /// <summary>
    /// ShopTestBase copies these into a dictionary where a later row with the same key wins, so its
    /// moreFeatures can override them. Its OpenBoost replaces a boost's EnableSession with
    /// "start,end" in server seconds.
    /// </summary>
    public static readonly (string, string)[] ShopFeatures =
    {
        ("DailySale_Trigger_CoolDown", "21600"), ("DailySale_CoolDown", "86400"), ("DailySale_Duration", "7200"),
        ("IAPFirst_CutPrice_EnableLevel", "20"), ("IAPFirst_CutPrice_RegisterDays", "3"),
        ("EasterBoost_EnableSession", ""), ("EasterBoost_EnableLevel", "20"), ("EasterBoost_BoostRatio", "0.5"),
        ("WeekendBoost_EnableSession", ""), ("WeekendBoost_EnableLevel", "20"), ("WeekendBoost_BoostRatio", "1.5"),
        ("IndependenceDayCoinBoost_EnableSession", ""), ("IndependenceDayCoinBoost_EnableLevel", "20"), ("IndependenceDayCoinBoost_BoostRatio", "1"),
        ("LaborDayCoinBoost_EnableSession", ""), ("LaborDayCoinBoost_EnableLevel", "20"), ("LaborDayCoinBoost_BoostRatio", "1"),
        ("HalloweenBoost_EnableSession", ""), ("HalloweenBoost_EnableLevel", "20"), ("HalloweenBoost_BoostRatio", "1"),
        ("BlackFridayDay_EnableSession", ""), ("BlackFridayDay_EnableLevel", "20"), ("BlackFridayDay_BoostRatio", "2"),
        ("ChristmasBoost_EnableSession", ""), ("ChristmasBoost_EnableLevel", "20"), ("ChristmasBoost_BoostRatio", "2"),
    };

    public static readonly (string, string)[] ShopHotFix =
    {
        ("IAPShopRV_EnableLevel", "10"), ("IAPShopRV_RewardedCoinNum", "30"), ("IAPShopRV_WatchLimit", "5"),
        ("RemovedAds_Entrance_UnlockLevel", "20"), ("remove_inter_by_purchase", "1"), ("InterstitialAds_EnableLevel", "25"),
    };


    public static void InstallTables()
    {
        // Price stays in cents and DisplayPrice is derived from it, so 499 shows as "$4.99". Only
        // product 20 carries a bonus.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(Products.Select(p => new IAPConfig
        {
            SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = p.Items, ShopPack = p.Pack,
            IsOnce = p.Once, BuyFromShop = p.Shown, ShopItemName = "Item_" + p.Id, Bonus = p.Id == 20 ? "Bonus_Sale" : "",
        }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ConfigJson.ToJson(Steps.Select((s, i) =>
            new CommonActivityItemConfig { ID = i + 1, Type = s.Type, IapKey = s.Key, ItemList = s.Items }).ToList()));
    }

    /// <summary>The seven boosts and the shop on the hub, the inventory's hand-over, and a stand-in store the test drives.</summary>
    public static (ShopCtrl Shop, StandInStore Store) Start(Quarrybell.App.GameCtrl hub)
    {
        // The inventory must already be on the hub or this line throws, which is why
        // ShopTestBase.StartShop runs StartProperties first.
        hub.PlayerPropertyCtrl!.HandOver = new Quarrybell.App.HubItemHandOver(hub);
        hub.EasterBoostCtrl = Started(hub, new EasterBoostCtrl());
        hub.WeekendBoostCtrl = Started(hub, new WeekendBoostCtrl());
        hub.IndependenceDayBoostCtrl = Started(hub, new IndependenceDayBoostCtrl());
        hub.LaborDayBoostCtrl = Started(hub, new LaborDayBoostCtrl());
        hub.HalloweenBoostCtrl = Started(hub, new HalloweenBoostCtrl());
        hub.BlackFiveBoostCtrl = Started(hub, new BlackFiveBoostCtrl());
        hub.ChristmasBoostCtrl = Started(hub, new ChristmasBoostCtrl());
        // The shop is initialised after the seven boosts are on the hub, so whatever its Init
        // looks up there is present.
        var shop = Started(hub, new ShopCtrl());
        hub.ShopCtrl = shop;
        var store = new StandInStore();
        // A test may set another store later, as OnDiskStore does in UnfinishedPurchaseTests; the
        // reference returned here is then no longer the one the shop uses.
        shop.Store = store;
        return (shop, store);
    }

    /// <summary>
    /// Init runs before the caller assigns the result, so during Init the hub property does not
    /// hold this controller yet.
    /// </summary>
    static T Started<T>(Quarrybell.App.GameCtrl hub, T c) where T : Quarrybell.App.FeatureCtrlBase
    {
        c.Init(hub);
        return c;
    }
}
