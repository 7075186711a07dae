/*
 * Prepares the world that the merge tests share and offers the helpers they use to change it. The
 * constructor writes small config tables, starts the shop with its test store and only then starts
 * the merge controller, which opens season 1. Schedule, Items, Bags, Tiers and Slots each replace
 * one config source with short rows; after such a change a running controller needs LoadConfigs.
 * The screen helpers register the views, open the board and translate cells into screen points or
 * pieces.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Numerics;
using Engine.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

/// <summary>The merge map event on the replaceable clock: its cycle, seasons, bags, board rules, fountain, shop,
/// packages, book and save, driven through the level flow and the stand-in store where they meet them.</summary>
public partial class MergeTests : ResultTestBase
{
    /// <summary>
    /// In seconds, the unit of Now and of the event's time stamps.
    /// </summary>
    const int Day = 86400, Hour = 3600;
    MergeCtrl merge = null!;
    ShopCtrl shop = null!;
    StandInStore store = null!;

    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each. The config has to be
    /// complete before StartMerge, whose CheckState already places the window and gives the first
    /// bag.
    /// </summary>
    public MergeTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("Merge_Enanle_Level", "1") }).ToArray());
        Schedule(Now - 100, Day, Day + Hour);
        // Three short chains keep maxing the book cheap: type 1 and 2 of 3 levels, type 3 of 2.
        Items(
            (101, "0.5", 0, 30, "", 1, ""), (102, "0.5", 2, 60, "", 2, ""), (103, "0", 4, 0, "28008", 3, "10001:100"),
            (201, "0", 0, 30, "", 1, ""), (202, "0", 2, 60, "", 2, ""), (203, "0", 4, 0, "", 3, "10001:200"),
            (301, "0", 0, 30, "", 1, ""), (302, "0", 3, 0, "", 2, "10001:300,12001:1"));
        // The weights stand for building types 1, 2, 3 and so on by position; a zero keeps that
        // type out of the bag.
        Bags((60001, 3, "1,1,1", "0"), (60002, 5, "0,0,5,5", "0"));
        Tiers((10, "10001:100"), (20, "60003:1"), (30, "60004:1"), (40, "60001:2"));
        Slots((201, 100, 1), (302, 300, 2));
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        // Comes before the shop starts, so that the package and bubble products are in its tables.
        InstallProducts();
        (shop, store) = ShopTestData.Start(Hub);
        // Enough coins for the paid slot at 300, with some to spare.
        Props.AddItem(ItemUtils.Coin, 1000, ItemSource.iap);
        merge = StartMerge();
    }

    public override void Dispose()
    {
        // The red dot manager is a shared instance, so counts left here would leak into the next
        // test.
        foreach (var dot in new[] { MergeCtrl.FountainRedDot, MergeCtrl.ShopRedDot, MergeCtrl.BookRedDot }) RedDotManager.Instance.SetCount(dot, 0);
        base.Dispose();
    }

    /// <summary>
    /// The value under Merge_CoolDownTime is the whole cycle, window included: Day and Day + Hour
    /// give a window of one day and a cool-down of one hour. The origin is the second at which the
    /// first window starts.
    /// </summary>
    void Schedule(int origin, int activity, int cycle) =>
        SetFeatures(BaseFeatures.Concat(ShopTestData.ShopFeatures).Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"),
            ("CommonConst_InitCoin", "0"), ("Merge_EnableSession", origin.ToString()), ("Merge_ActivityTotalTime", activity.ToString()),
            ("Merge_CoolDownTime", cycle.ToString()), ("MergeOffer1_Available", "1"), ("MergeOffer2_Available", "1"),
            ("Merge_Book_Reward", "10001:500, 11002:3600") }).ToArray());

    /// <summary>The shop's test products with the two packages and the bubble's money price.</summary>
    static void InstallProducts()
    {
        // Prices are in cents, so 299 is displayed as $2.99. The item lists stay empty here
        // because the packages' contents come from the activity rows below.
        var products = ShopTestData.Products.Concat(new[] { (40, "28006", 299, "", 0, 0, 0), (41, "28007", 699, "", 0, 0, 0), (42, "28008", 99, "", 0, 0, 0) });
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(products.Select(p => new IAPConfig
        {
            SortId = p.Item1, IAPKey = p.Item2, Price = p.Item3, DisplayPrice = $"${p.Item3 / 100.0:0.00}", ItemList = p.Item4, ShopItemName = "Item_" + p.Item1,
        }).ToList()));
        // The two rows of type 6 are the steps that the shop returns for OfferKind.MergeOffer, in
        // this order.
        var steps = ShopTestData.Steps.Concat(new[] { (6, "28006", "60001:4,10001:100"), (6, "28007", "60002:1") });
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ConfigJson.ToJson(steps.Select((x, i) =>
            new CommonActivityItemConfig { ID = i + 1, Type = x.Item1, IapKey = x.Item2, ItemList = x.Item3 }).ToList()));
    }

    /// <summary>
    /// An item id is the type times 100 plus the level, so 103 is type 1 at level 3, and the level
    /// column is taken from the id.
    /// </summary>
    static void Items(params (int Id, string Bubble, int Delete, int Coin, string Iap, int Points, string Reward)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeItemConfigAddress, ConfigJson.ToJson(rows.Select(r => new MergeItemConfig
        {
            ItemID = r.Id, ItemLevel = r.Id % 100, Bubble = r.Bubble, Delete = r.Delete, Countdown = 60, BubblePriceCoin = r.Coin,
            BubblePriceIapKey = r.Iap, FountainPoint = r.Points, SetReward = r.Reward,
        }).ToList()));

    static void Bags(params (int Id, int Count, string Weights, string Merge)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeBagConfigAddress, ConfigJson.ToJson(rows.Select(r =>
            new MergeBagConfig { ID = r.Id, ItemCount = r.Count, ItemWeight = r.Weights, MergeWeight = r.Merge }).ToList()));

    /// <summary>
    /// Tier ids count from 1 in the table, while ClaimFountainReward takes an index from 0.
    /// </summary>
    static void Tiers(params (int Keys, string Reward)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeFountainConfigAddress, ConfigJson.ToJson(rows.Select((r, i) =>
            new MergeFountainConfig { TierID = i + 1, KeysToUnlock = r.Keys, RewardID = r.Reward }).ToList()));

    /// <summary>
    /// Row order decides the slot number: BuyShopItem(0, ...) buys the first row, although its
    /// ShopID is 1.
    /// </summary>
    static void Slots(params (int Item, int Coins, int Count)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeShopConfigAddress, ConfigJson.ToJson(rows.Select((r, i) =>
            new MergeShopConfig { ShopID = i + 1, ItemID = r.Item, Coins = r.Coins, Count = r.Count, ScalePercent = 100 }).ToList()));

    /// <summary>
    /// The fixed seed makes bag draws repeat from run to run. The new controller is returned and
    /// not stored, so a restart test can hold it beside the old one.
    /// </summary>
    MergeCtrl StartMerge()
    {
        var m = new MergeCtrl { Rng = new Random(7) };
        Hub.MergeCtrl = m;
        m.Init(Hub);
        m.CheckState();
        return m;
    }

    // ---- the screen, driven by the pointer through the frame loop ----

    MergeView OpenScreen() => OpenScreenWith();

    /// <summary>
    /// The board screen is registered as type 0 without a black mask, the others as masked dialogs.
    /// Extra ids let a test add the dialogs it needs.
    /// </summary>
    void RegisterScreens(params UIViewId[] dialogs)
    {
        foreach (var id in new[] { UIViewId.MergeMain, UIViewId.MergeFAQ, UIViewId.Merge_Fountain, UIViewId.Merge_Shop }.Concat(dialogs))
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = id == UIViewId.MergeMain ? 0 : 1, ViewPath = id.ToString(), WithBlackMask = id != UIViewId.MergeMain,
                ReceiveEvent = true, AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    /// <summary>
    /// The guide is marked as shown before the view opens, and one second of frames lets the board
    /// settle before the test touches it.
    /// </summary>
    MergeView OpenScreenWith(params UIViewId[] dialogs)
    {
        RegisterScreens(dialogs);
        merge.HaveShowGuide = true;
        var view = Open<MergeView>(UIViewId.MergeMain);
        view.EnterBoard();
        Host.RunSeconds(1);
        Assert.True(view.Active);
        return view;
    }

    /// <summary>
    /// Goes from the cell's centre in board space through world space to the screen, so a pointer
    /// hits the cell wherever the board lies and however it is scaled.
    /// </summary>
    static Vector2 ScreenOf(MergeView view, int x, int y) =>
        RectTransformUtility.WorldToScreenPoint(null, view.board!.Transform.TransformPoint(new Vector3(MergeMapView.CellCenter(x, y), 0)));

    /// <summary>
    /// Fails the test when the tile has no piece, as is the case until an open screen has built
    /// one.
    /// </summary>
    static MergePiece Piece(MergeCtrl m, int x, int y) => Assert.IsAssignableFrom<MergePiece>(m.GetTile(x, y)!.obj);
}
