using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Numerics;
using Engine;
using Engine.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

/// <summary>The merge map event on the replaceable clock: its cycle, seasons, bags, board rules, fountain, shop,
/// packages, book and save, driven through the level flow and the stand-in store where they meet them.</summary>
public class MergeTests : ResultTestBase
{
    const int Day = 86400, Hour = 3600;
    MergeCtrl merge = null!;
    ShopCtrl shop = null!;
    StandInStore store = null!;

    public MergeTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("Merge_Enanle_Level", "1") }).ToArray());
        Schedule(Now - 100, Day, Day + Hour);
        // Three short chains keep maxing the book cheap: type 1 and 2 of 3 levels, type 3 of 2.
        Items(
            (101, "0.5", 0, 30, "", 1, ""), (102, "0.5", 2, 60, "", 2, ""), (103, "0", 4, 0, "28008", 3, "10001:100"),
            (201, "0", 0, 30, "", 1, ""), (202, "0", 2, 60, "", 2, ""), (203, "0", 4, 0, "", 3, "10001:200"),
            (301, "0", 0, 30, "", 1, ""), (302, "0", 3, 0, "", 2, "10001:300,12001:1"));
        Bags((60001, 3, "1,1,1", "0"), (60002, 5, "0,0,5,5", "0"));
        Tiers((10, "10001:100"), (20, "60003:1"), (30, "60004:1"), (40, "60001:2"));
        Slots((201, 100, 1), (302, 300, 2));
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        InstallProducts();
        (shop, store) = ShopTestData.Start(Hub);
        Props.AddItem(ItemUtils.Coin, 1000, ItemSource.iap);
        merge = StartMerge();
    }

    public override void Dispose()
    {
        foreach (var dot in new[] { MergeCtrl.FountainRedDot, MergeCtrl.ShopRedDot, MergeCtrl.BookRedDot }) RedDotManager.Instance.SetCount(dot, 0);
        base.Dispose();
    }

    void Schedule(int origin, int activity, int cycle) =>
        SetFeatures(BaseFeatures.Concat(ShopTestData.ShopFeatures).Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"),
            ("CommonConst_InitCoin", "0"), ("Merge_EnableSession", origin.ToString()), ("Merge_ActivityTotalTime", activity.ToString()),
            ("Merge_CoolDownTime", cycle.ToString()), ("MergeOffer1_Available", "1"), ("MergeOffer2_Available", "1"),
            ("Merge_Book_Reward", "10001:500, 11002:3600") }).ToArray());

    /// <summary>The shop's test products with the two packages and the bubble's money price.</summary>
    static void InstallProducts()
    {
        var products = ShopTestData.Products.Concat(new[] { (40, "28006", 299, "", 0, 0, 0), (41, "28007", 699, "", 0, 0, 0), (42, "28008", 99, "", 0, 0, 0) });
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(products.Select(p => new IAPConfig
        {
            SortId = p.Item1, IAPKey = p.Item2, Price = p.Item3, DisplayPrice = $"${p.Item3 / 100.0:0.00}", ItemList = p.Item4, ShopItemName = "Item_" + p.Item1,
        }).ToList()));
        var steps = ShopTestData.Steps.Concat(new[] { (6, "28006", "60001:4,10001:100"), (6, "28007", "60002:1") });
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CommonActivityItemConfigAddress, ConfigJson.ToJson(steps.Select((x, i) =>
            new CommonActivityItemConfig { ID = i + 1, Type = x.Item1, IapKey = x.Item2, ItemList = x.Item3 }).ToList()));
    }

    static void Items(params (int Id, string Bubble, int Delete, int Coin, string Iap, int Points, string Reward)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeItemConfigAddress, ConfigJson.ToJson(rows.Select(r => new MergeItemConfig
        {
            ItemID = r.Id, ItemLevel = r.Id % 100, Bubble = r.Bubble, Delete = r.Delete, Countdown = 60, BubblePriceCoin = r.Coin,
            BubblePriceIapKey = r.Iap, FountainPoint = r.Points, SetReward = r.Reward,
        }).ToList()));

    static void Bags(params (int Id, int Count, string Weights, string Merge)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeBagConfigAddress, ConfigJson.ToJson(rows.Select(r =>
            new MergeBagConfig { ID = r.Id, ItemCount = r.Count, ItemWeight = r.Weights, MergeWeight = r.Merge }).ToList()));

    static void Tiers(params (int Keys, string Reward)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeFountainConfigAddress, ConfigJson.ToJson(rows.Select((r, i) =>
            new MergeFountainConfig { TierID = i + 1, KeysToUnlock = r.Keys, RewardID = r.Reward }).ToList()));

    static void Slots(params (int Item, int Coins, int Count)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MergeShopConfigAddress, ConfigJson.ToJson(rows.Select((r, i) =>
            new MergeShopConfig { ShopID = i + 1, ItemID = r.Item, Coins = r.Coins, Count = r.Count, ScalePercent = 100 }).ToList()));

    MergeCtrl StartMerge()
    {
        var m = new MergeCtrl { Rng = new Random(7) };
        Hub.MergeCtrl = m;
        m.Init(Hub);
        m.CheckState();
        return m;
    }

    [Fact]
    public void A_window_placed_on_a_clock_set_forward_is_placed_again_once_the_clock_is_right()
    {
        int planned = merge.Data.endTime;
        Host.Clock.Advance(TimeSpan.FromDays(40));
        merge.CheckState();
        Assert.True(merge.Data.endTime > planned + 39 * Day);
        Host.Clock.Advance(TimeSpan.FromDays(-40));
        merge.CheckState();
        Assert.InRange(merge.Data.endTime - Now, 0, merge.ActivityLength);
    }

    [Fact]
    public void A_window_opens_a_season_with_the_fountain_board_and_the_first_seasons_gift()
    {
        Assert.Equal(MergeState.Activity, merge.CurrentState);
        Assert.Equal(Now + Day - 100, merge.Data.endTime);
        Assert.Equal(merge.Data.endTime + Hour, merge.Data.coolDownEndTime);
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var t = merge.GetTile(x, y)!;
                bool fountain = MergeCtrl.FountainCells.Contains((x, y));
                Assert.Equal(fountain ? (6, 1, 0) : (0, 0, 1), (t.buildingType, t.buildingLevel, t.canMove));
            }
        Assert.Equal((1, 1, true), (merge.Data.season, merge.GetMaterialBagCount(60001), merge.Data.isFirstMaterialBag));
        Assert.Equal(4, LastAnalytics("merge_bag_got")["got_type"]);
        // The gift bag yields the fixed eight, whatever bag it is; the next bag draws from the table.
        Assert.Equal("201,201,301,301,301,401,401,401,", MergeCtrl.ItemListText(merge.OpenMaterialBag(60002)));
        Assert.All(merge.OpenMaterialBag(60002), i => Assert.True(i.buildingType is 3 or 4));
    }

    [Theory]
    // seconds since the origin -> state, end minus now, cycle end minus now
    [InlineData(-50, MergeState.None, 0, 0)]
    [InlineData(0, MergeState.None, 0, 0)]
    [InlineData(100, MergeState.Activity, Day - 100, Day - 100 + Hour)]
    [InlineData(Day, MergeState.CoolDowning, 0, Hour)]
    [InlineData(Day + Hour + 5, MergeState.Activity, Day - 5, Day - 5 + Hour)]
    public void The_cycle_places_now_in_a_window_or_a_cool_down(int sinceOrigin, MergeState state, int endIn, int cycleEndIn)
    {
        Schedule(Now - sinceOrigin, Day, Day + Hour);
        merge.Data.state = MergeState.None;
        merge.Data.endTime = merge.Data.coolDownEndTime = 0;
        merge.LoadConfigs();
        merge.UpdateSchedule();
        Assert.Equal(state, merge.CurrentState);
        if (state != MergeState.None) Assert.Equal((Now + endIn, Now + cycleEndIn), (merge.Data.endTime, merge.Data.coolDownEndTime));
        else Assert.Equal((0, 0), (merge.Data.endTime, merge.Data.coolDownEndTime));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(Day, -Day)]
    [InlineData(0, Day)]
    public void A_cycle_without_length_closes_the_event(int activity, int cycle)
    {
        Schedule(Now - 100, activity, cycle);
        merge.LoadConfigs();
        merge.Data.state = MergeState.None;
        merge.UpdateSchedule();
        Assert.Equal(MergeState.CoolDowning, merge.CurrentState);
        Assert.False(merge.ShouldShowMergeView);
        Assert.True(Log.Has(Engine.LogType.Error, "merge event closed"));
    }

    [Fact]
    public void Won_levels_give_bags_in_a_window_only_and_a_later_season_has_no_gift()
    {
        PlayThrough(true);
        Assert.Equal((2, 1), (merge.GetMaterialBagTotal(), merge.BagCountBeforeWin));
        Assert.True(merge.IsBagFlyPending);
        Assert.Equal(0, LastAnalytics("merge_bag_got")["got_type"]);
        PlayThrough(false);
        Assert.Equal(2, merge.GetMaterialBagTotal());

        // The window runs out while the lobby shows it; a level start forgets it, the next win opens the cool-down.
        merge.SetFinishing();
        Wait(Day);
        BeginLevel();
        Assert.Equal(MergeState.None, merge.CurrentState);
        Ctrl.QuitLevel();
        PlayThrough(true);
        Assert.Equal(MergeState.CoolDowning, merge.CurrentState);
        Assert.Equal(2, merge.GetMaterialBagTotal());

        Wait(Hour);
        merge.CheckState();
        Assert.Equal((MergeState.Activity, 2, 0), (merge.CurrentState, merge.Data.season, merge.GetMaterialBagTotal()));
    }

    [Fact]
    public void Below_the_unlock_level_nothing_moves()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("Merge_Enanle_Level", "50") }).ToArray());
        merge.LoadConfigs();
        PlayThrough(true);
        Assert.Equal(1, merge.GetMaterialBagTotal());
        merge.SetFinishing();
        BeginLevel();
        Assert.Equal(MergeState.Finishing, merge.CurrentState);
    }

    [Fact]
    public void Bag_draws_follow_weights_and_the_pre_merge_turns_threes_into_level_two()
    {
        merge.OpenMaterialBag(60001);   // the gift
        for (int i = 0; i < 40; i++) Assert.All(merge.OpenMaterialBag(60002), x => Assert.True(x.buildingType >= 3));
        Bags((60001, 7, "5", "1"), (60002, 2, "5", "1"));
        merge.LoadConfigs();
        Assert.Equal("101,102,102,", MergeCtrl.ItemListText(merge.OpenMaterialBag(60001)));
        Assert.Equal("101,101,", MergeCtrl.ItemListText(merge.OpenMaterialBag(60002)));
    }

    [Theory]
    [InlineData(0, 2, 60001, 0, 1)]
    [InlineData(1, 2, 60002, 0, 2)]
    [InlineData(0, 1, 60001, 0, 0)]
    [InlineData(0, 0, -1, 0, 0)]
    public void Taking_a_bag_prefers_the_big_one(int big, int small, int taken, int bigLeft, int smallLeft)
    {
        merge.Data.materialBagDic.Clear();
        merge.Data.materialBagDic[60001] = small;
        merge.Data.materialBagDic[60002] = big;
        Assert.Equal(taken, merge.TakeMaterialBag());
        Assert.Equal((bigLeft, smallLeft), (merge.GetMaterialBagCount(60002), merge.GetMaterialBagCount(60001)));
    }

    [Fact]
    public void Reached_levels_raise_the_book_which_pays_once_when_every_chain_is_at_its_top()
    {
        merge.SetTile(0, 0, 1, 3, null, 1);
        merge.SetTile(0, 0, 1, 2, null, 0);
        Assert.Equal(3, merge.GetReachedMaxLevel(1));
        merge.SetTile(0, 1, 2, 3, null, 0);
        Assert.False(merge.IsAllBuildingsMaxed());
        Assert.False(merge.ClaimBookReward());
        Assert.Equal(0, RedDotManager.Instance.GetCount(MergeCtrl.BookRedDot));
        merge.SetTile(0, 2, 3, 2, null, 0);
        Assert.Equal(1, RedDotManager.Instance.GetCount(MergeCtrl.BookRedDot));
        Assert.Equal(1, merge.GetStatusProperty());
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        Assert.True(merge.ClaimBookReward());
        Assert.False(merge.ClaimBookReward());
        Assert.Equal(coins + 500, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal(0, RedDotManager.Instance.GetCount(MergeCtrl.BookRedDot));
        Assert.Equal(2, merge.GetStatusProperty());
        Assert.Equal("103,203,302,400,", merge.GetProgressProperty());
        Assert.Equal(new[] { (10001, 300), (12001, 1) }, merge.GetMaxLevelRewards(3).Select(r => (r.id, r.count)));
    }

    [Theory]
    [InlineData(2, 6, 1f)]
    [InlineData(4, 7, 1.22f)]
    [InlineData(9, 1, 1f)]
    [InlineData(1, 1, 1.5f)]
    public void Building_scales_fall_back_to_one(int type, int level, float scale) => Assert.Equal(scale, merge.GetBuildingScale(type, level));

    [Fact]
    public void The_fountain_climbs_its_tiers_and_pays_each_reached_tier_once()
    {
        merge.DebugAddFountainEnergy(9);
        Assert.Equal((0, 0), (merge.GetFountainRank(), RedDotManager.Instance.GetCount(MergeCtrl.FountainRedDot)));
        Assert.False(merge.ClaimFountainReward(0));     // not reached
        merge.DebugAddFountainEnergy(20);
        Assert.Equal((1, 1, false), (merge.GetFountainRank(), RedDotManager.Instance.GetCount(MergeCtrl.FountainRedDot), merge.IsFountainFull()));
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        Assert.True(merge.ClaimFountainReward(0));
        Assert.False(merge.ClaimFountainReward(0));     // once
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal(0, RedDotManager.Instance.GetCount(MergeCtrl.FountainRedDot));

        // Energy from merges: the level-3 building gives its points; the fountain is full at 100.
        Assert.Equal(3, merge.AddFountainPoint(1, 3));
        Assert.Equal(32, merge.FountainEnergy);
        merge.DebugSetFountainTier(3);
        Assert.Equal(60, merge.FountainEnergy);
        Assert.False(merge.ClaimFountainReward(2));     // the level-3 upgrade closes the dialog...
        Assert.Equal(3, merge.GetFountainLevel());
        Assert.True(merge.IsFountainRewardClaimed(1));  // ...and counts the skipped level-2 upgrade as claimed
        Assert.True(merge.HasUnclaimedFountainReward());
        Assert.Null(merge.GetFountainConfig(4));
        merge.DebugAddFountainEnergy(100);
        Assert.True(merge.IsFountainFull());
        int bags = merge.GetMaterialBagTotal();
        Assert.True(merge.ClaimFountainReward(3));
        Assert.Equal(bags + 2, merge.GetMaterialBagTotal());
        Assert.Equal(3, LastAnalytics("merge_bag_got")["got_type"]);
        Assert.False(merge.HasUnclaimedFountainReward());
        merge.DebugAddFountainEnergy(0);
        Assert.True(Log.Has(Engine.LogType.Error, "FountainEnergy must be positive"));
    }

    [Fact]
    public void The_shop_gives_one_free_pick_a_day_gathers_a_visit_in_one_bubble_and_stops_at_the_count()
    {
        Assert.True(merge.RefreshShopDaily());
        Assert.Equal(1, RedDotManager.Instance.GetCount(MergeCtrl.ShopRedDot));
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        int bubble = merge.BuyShopItem(0, 0);
        Assert.True(bubble > 0);
        Assert.Equal((coins, 0), (Props.GetItemCount(ItemUtils.Coin, true), RedDotManager.Instance.GetCount(MergeCtrl.ShopRedDot)));
        Assert.Equal(0, merge.BuyShopItem(0, bubble));   // one a day
        Assert.Equal(bubble, merge.BuyShopItem(1, bubble));
        Assert.Equal(coins - 300, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal("201,302,", MergeCtrl.ItemListText(merge.GetShopBubbles()[bubble].itemList));
        Assert.Equal(1, merge.GetShopBubbles()[bubble].fromShop);
        Assert.Equal((302, 300, 1), (LastAnalytics("merge_shop")["item_id"], LastAnalytics("merge_shop")["coin_count"], LastAnalytics("merge_shop")["item_left"]));

        // Short of coins: nothing changes, the refusal is still sent.
        Props.UseItem(ItemUtils.Coin, Props.GetItemCount(ItemUtils.Coin, true), "test", true);
        Assert.Equal(0, merge.BuyShopItem(1, bubble));
        Assert.Equal(1, merge.GetShopPurchaseTimes(1));
        Assert.Single(merge.GetShopBubbles());
        Assert.Equal(1, LastAnalytics("merge_shop")["item_left"]);
    }

    [Theory]
    // the stamp (hours after midnight UTC of day 0), now (seconds after midnight of day 1) -> resets
    [InlineData(22 * Hour + 60, 21 * Hour + 59 * 60, false)]
    [InlineData(22 * Hour + 60, 22 * Hour + 1, true)]
    [InlineData(10 * Hour, -Hour, true)]
    [InlineData(10 * Hour, -2 * Hour - 1, false)]
    public void The_shop_resets_after_22_utc(int stampAfterMidnight, int nowAfterNextMidnight, bool resets)
    {
        int midnight = Now - Now % Day;
        merge.Data.shopRefreshTimestamp = midnight + stampAfterMidnight;
        Wait(midnight + Day + nowAfterNextMidnight - Now);
        Assert.Equal(resets, merge.RefreshShopDaily());
    }

    [Fact]
    public void Packages_sell_through_the_store_up_to_their_limits_also_when_delivered_late()
    {
        Assert.True(merge.HasPackageOffer());
        var steps = shop.GetOfferSteps(OfferKind.MergeOffer);
        Assert.Equal(2, steps.Count);
        int bags = merge.GetMaterialBagCount(60001);
        var item = shop.GetItemByIapKey(steps[0].IapKey)!.Clone();
        item.RewardSource = ItemSource.merge_offer_1;
        shop.BuyItem(item, null, false, new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = item.IapKey });
        Assert.Equal((1, 0), (merge.GetPackagePurchaseTimes(0), merge.GetPackagePurchaseTimes(1)));
        Assert.Equal(bags + 4, merge.GetMaterialBagCount(60001));
        Assert.Equal(1, LastAnalytics("merge_bag_got")["got_type"]);
        Assert.True(merge.HasPackageOffer());

        store.Outcome = StoreOutcome.DeliverLater;
        store.DeliverAfterSeconds = 3;
        var second = shop.GetItemByIapKey(steps[1].IapKey)!.Clone();
        shop.BuyItem(second, null, false, new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = second.IapKey, extraIntParam = 1 });
        Assert.Equal(0, merge.GetPackagePurchaseTimes(1));
        Host.RunSeconds(4);
        Assert.Equal(1, merge.GetPackagePurchaseTimes(1));
        Assert.False(merge.HasPackageOffer());
        Assert.Equal(1, merge.GetMaterialBagCount(60002));
    }

    [Fact]
    public void A_bought_timed_bubble_lands_once_and_does_not_expire_while_its_purchase_runs()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 3), 0.5f, 1f);
        Assert.Equal(Now + 60, merge.GetTimedBubbleEndTime(id));
        Assert.Equal((id, "103"), (LastAnalytics("merge_bubble_purchase")["bubble_id"], LastAnalytics("merge_bubble_purchase")["bubble_item_id"]));
        merge.SetBuyingTimedBubble(id);
        Wait(61);
        merge.RemoveExpiredTimedBubbles();
        Assert.NotNull(merge.GetTimedBubble(id));

        store.Outcome = StoreOutcome.DeliverLater;
        store.DeliverAfterSeconds = 3;
        var item = shop.GetItemByIapKey(merge.GetBubblePriceIapKey(1, 3));
        Assert.NotNull(item);
        shop.BuyItem(item, null, false, new ShopPurchaseRecord { purchaseType = OfferKind.MergeItem, productKey = item!.IapKey });
        Host.RunSeconds(4);
        Assert.Null(merge.GetTimedBubble(id));
        Assert.Equal(-1, merge.Data.buyTimePaopaoId);
        var waiting = Assert.Single(merge.GetShopBubbles()).Value;
        Assert.Equal("103,", MergeCtrl.ItemListText(waiting.itemList));

        merge.OnTimedBubblePurchased();   // a second delivery finds nothing to hand out
        Assert.Single(merge.GetShopBubbles());
        Wait(1);
        merge.RemoveExpiredTimedBubbles();
    }

    [Fact]
    public void Bubbles_store_replace_and_remove_by_their_rules()
    {
        merge.SetBubble(5, new List<MergeItemData>(), 1, 1, 0);
        Assert.NotNull(merge.GetBubbleItems(5));
        merge.SetBubble(5, new List<MergeItemData>(), 1, 1, 0);
        Assert.Null(merge.GetBubbleItems(5));
        merge.SetBubble(6, new List<MergeItemData> { new(1, 1) }, 1, 1, 1);
        merge.SetBubble(6, new List<MergeItemData> { new(2, 1), new(2, 2) }, 2, 3, 0);
        Assert.Equal((2f, 3f, 1, "201,202,"), (merge.GetBubbles()[6].x, merge.GetBubbles()[6].y, merge.GetBubbles()[6].fromShop, MergeCtrl.ItemListText(merge.GetBubbleItems(6)!)));
    }

    [Fact]
    public void The_season_survives_a_restart()
    {
        merge.SetTile(1, 2, 3, 2, null, 1);
        merge.GetTileDataList()![0][0] = null;
        merge.SetBubble(merge.NextBubbleId(), new List<MergeItemData> { new(1, 2) }, 0.25f, -1f, 0);
        merge.AddTimedBubble(merge.NextBubbleId(), new MergeItemData(2, 2), 1, 2);
        merge.DebugAddFountainEnergy(12);
        merge.ClaimFountainReward(0);
        merge.HaveShowGuide = true;
        string before = StoredTextAfterSave();
        Restart();
        SetUpAgain();
        var again = StartMerge();
        Assert.Equal(before, StoredTextAfterSave());
        var t = again.GetTile(1, 2)!;
        Assert.Equal((3, 2, 1, 0, 0, 0), (t.buildingType, t.buildingLevel, t.canRewarded, t.x, t.y, t.canMove));
        Assert.Null(again.GetTile(0, 0));
        Assert.True(again.HaveShowGuide && again.IsFountainRewardClaimed(0) && again.HasRewardedTile());
        Assert.Equal(MergeState.Activity, again.CurrentState);
        Assert.Equal(1, again.Data.season);
    }

    string StoredTextAfterSave()
    {
        SaveLoadMgr.Instance.SaveNow();
        return StoredText(SaveKeys.Merge);
    }

    void SetUpAgain()
    {
        Hub.PlayerPropertyCtrl = Props;
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
    }

    [Fact]
    public void Analytics_leave_out_absent_ids_and_the_new_season_reads_as_zero_progress()
    {
        merge.TrackItemGot(2, "101,101,", 3, -1, -1, -1);
        Assert.Equal(new[] { "item_count", "item_id", "got_type" }, LastAnalytics("merge_item_got").Keys);
        merge.TrackItemGot(1, "102", 1, -1, 4, -1);
        Assert.Equal(4, LastAnalytics("merge_item_got")["bubble_purchase_id"]);
        Assert.Equal("100,200,300,400,", merge.GetProgressProperty());
        Assert.Equal(1, merge.GetStatusProperty());
    }

    // ---- the screen, driven by the pointer through the frame loop ----

    MergeView OpenScreen() => OpenScreenWith();

    void RegisterScreens(params UIViewId[] dialogs)
    {
        foreach (var id in new[] { UIViewId.MergeMain, UIViewId.MergeFAQ, UIViewId.Merge_Fountain, UIViewId.Merge_Shop }.Concat(dialogs))
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = id == UIViewId.MergeMain ? 0 : 1, ViewPath = id.ToString(), WithBlackMask = id != UIViewId.MergeMain,
                ReceiveEvent = true, AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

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

    [Fact]
    public void The_drawn_board_has_a_cell_wherever_the_rules_have_no_hole()
    {
        var view = OpenScreenWith();
        var drawn = view.board!.Transform.Find("Cells")!.Children.Select(c => c.GameObject.Name).ToHashSet();
        var tiles = merge.GetTileDataList()!;
        for (int x = 0; x < MergeCtrl.MapWidth; x++)
            for (int y = 0; y < MergeCtrl.MapHeight; y++)
            {
                bool hole = MergeBoardRules.IsHole(x, y);
                Assert.Equal(!hole, drawn.Contains("Cell_" + x + "_" + y));
                Assert.Equal(hole, tiles[x][y] == null);
            }
    }

    [Fact]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_back_button_then_hands_the_town_back()
    {
        RegisterScreens();
        merge.HaveShowGuide = false;
        var view = Open<MergeView>(UIViewId.MergeMain);
        view.EnterBoard();
        Host.RunSeconds(0.1f);
        Assert.True(view.IsTutorialRunning);
        // The mask over the help button, the help's close button, the bag button.
        Assert.Equal(3, Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, view.Guard!, () => !view.IsTutorialRunning));
        Assert.False(IsOpen(UIViewId.MergeFAQ));
        Assert.False(view.GetNode("GuideMask")!.ActiveSelf);
        var handedBack = new Game.Tests.UI.EventRecorder("lobbyUIEnterStage");
        Quarrybell.GameMain.Event.AddObserver(handedBack);
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, view.GetNode("BackButton")!);
        Host.RunSeconds(0.6f);
        Quarrybell.GameMain.Event.RemoveObserver(handedBack);
        Assert.Single(handedBack.Messages);
        Assert.False(view.Entered || view.Active || view.board!.InputEnabled);
        Assert.True(view.GetNode("EnterButton")!.ActiveSelf);
    }

    static Vector2 ScreenOf(MergeView view, int x, int y) =>
        RectTransformUtility.WorldToScreenPoint(null, view.board!.Transform.TransformPoint(new Vector3(MergeMapView.CellCenter(x, y), 0)));

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    [InlineData(750, 1334)]
    public void Entering_shows_whole_columns_at_both_window_edges_near_the_width_fit(int width, int height)
    {
        var screen = Engine.World.Current.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Host.RunFrames(2);
        var view = OpenScreen();
        float unit = ScreenOf(view, 5, 4).X - ScreenOf(view, 4, 4).X;
        Assert.InRange(view.Zoom, view.MinScale, view.MaxScale);
        Assert.InRange(view.Zoom / view.WidthFit, 1f, 1.1f);
        foreach (var edge in new[] { 0f, width })
        {
            // How many cells the window edge lies from a column edge.
            float cells = (edge - (ScreenOf(view, 4, 4).X - unit / 2)) / unit;
            Assert.True(MathF.Abs(cells - MathF.Round(cells)) < 0.01f, $"the window edge at {edge} cuts a column {cells:0.00} cells from the middle one's left edge");
        }
        // The fountain's cell stays in sight.
        Assert.InRange(ScreenOf(view, 5, 5).X, 0, width);
    }

    [Fact]
    public void Dragging_a_flower_onto_two_equal_neighbours_merges_three_into_one_at_the_target()
    {
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (5, 4) }) merge.SetTile(x, y, 1, 1, null, 0);
        var view = OpenScreen();
        Host.Drag(ScreenOf(view, 5, 4), ScreenOf(view, 4, 3), 12);
        Host.PointerUp();
        Host.RunSeconds(1);
        Assert.Equal((1, 2), (merge.GetTile(4, 3)!.buildingType, merge.GetTile(4, 3)!.buildingLevel));
        Assert.All(new[] { (3, 3), (5, 4) }, c => Assert.Equal(0, merge.GetTile(c.Item1, c.Item2)!.buildingType));
        Assert.Equal(2, merge.FountainEnergy);
        Assert.Equal(("101:3", "102,", 0), (LastAnalytics("merge_item")["item_id"], LastAnalytics("merge_item")["produce_id"], LastAnalytics("merge_item")["is_combo"]));
    }

    [Fact]
    public void A_drop_on_a_single_other_building_swaps_and_a_drop_on_the_fountain_changes_nothing()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        merge.SetTile(4, 2, 2, 1, null, 0);
        var view = OpenScreen();
        Host.Drag(ScreenOf(view, 3, 2), ScreenOf(view, 4, 2), 12);
        Host.PointerUp();
        Host.RunSeconds(1);
        Assert.Equal(1, merge.GetTile(4, 2)!.buildingType);
        Assert.Equal(2, merge.GetTile(3, 2)!.buildingType);   // the nearest empty cell to the target was the old one
        Host.Drag(ScreenOf(view, 4, 2), ScreenOf(view, 5, 5), 12);
        Host.PointerUp();
        Host.RunSeconds(1);
        Assert.Equal((1, 6), (merge.GetTile(4, 2)!.buildingType, merge.GetTile(5, 5)!.buildingType));
    }

    [Fact]
    public void The_bag_button_drops_a_bag_a_tap_opens_it_and_the_wheel_zooms_within_its_limits()
    {
        var view = OpenScreen();
        Click(view, "BagButton");
        Host.RunSeconds(1);
        Assert.Equal((5, 1), (merge.GetTile(3, 3)!.buildingType, merge.GetTile(3, 3)!.buildingLevel));
        Assert.Equal(0, merge.GetMaterialBagTotal());
        // The landed bag raises dust at its foot, gone a few seconds later.
        Assert.True(Piece(merge, 3, 3).GroundShown);
        Host.RunSeconds(MergePiece.GroundSeconds);
        Assert.False(Piece(merge, 3, 3).GroundShown);
        Host.Tap(ScreenOf(view, 3, 3));
        Host.RunSeconds(1);
        int buildings = Enumerable.Range(0, 9).Sum(x => Enumerable.Range(0, 9).Count(y => merge.GetTile(x, y) is { buildingType: >= 1 and <= 4 }));
        Assert.Equal(8, buildings);
        Assert.Equal("201,201,301,301,301,401,401,401,", LastAnalytics("merge_bag_use")["result"]);

        Host.Wheel(50);
        Assert.Equal(view.MaxScale, view.Zoom, 3);
        Host.Wheel(-100);
        Assert.Equal(view.MinScale, view.Zoom, 3);
    }

    [Fact]
    public void A_timed_bubble_is_bought_for_coins_from_its_dialog_and_its_building_lands_on_the_board()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 2), 0, 0);
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        var view = OpenScreenWith(UIViewId.MergeBuyPaopaoDialog);
        Host.Tap(ScreenOf(view, 4, 4));
        Host.RunSeconds(0.5f);
        var dialog = Assert.IsType<MergeBuyPaopaoDialog>(Manager.GetView(UIViewId.MergeBuyPaopaoDialog));
        Click(dialog, "CoinBtn");
        Host.RunSeconds(1);
        Assert.Null(merge.GetTimedBubble(id));
        Assert.Equal(coins - 60, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal((1, 2), (merge.GetTile(4, 4)!.buildingType, merge.GetTile(4, 4)!.buildingLevel));
        Assert.Equal((1, id), (LastAnalytics("merge_item_got")["got_type"], LastAnalytics("merge_item_got")["bubble_purchase_id"]));
    }

    [Fact]
    public void A_press_on_a_building_lasts_as_long_as_its_component_and_a_drag_to_an_empty_cell_moves_it_there()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        var view = OpenScreen();
        var piece = Assert.IsAssignableFrom<MergePiece>(merge.GetTile(3, 2)!.obj);
        Assert.Equal(0, merge.GetTile(5, 2)!.buildingType);
        Host.PointerDown(ScreenOf(view, 3, 2));
        Assert.NotNull(piece.GetComponent<MergeMouseBuildingComponent>());
        for (int k = 1; k <= 8; k++) Host.PointerMove(Vector2.Lerp(ScreenOf(view, 3, 2), ScreenOf(view, 5, 2), k / 8f));
        Host.PointerUp();
        Host.RunSeconds(0.5f);
        Assert.Null(piece.GetComponent<MergeMouseBuildingComponent>());
        Assert.Equal((0, 1), (merge.GetTile(3, 2)!.buildingType, merge.GetTile(5, 2)!.buildingType));
        Assert.Same(piece, merge.GetTile(5, 2)!.obj);
    }

    [Fact]
    public void A_dragged_timed_bubble_stays_where_it_is_let_go_and_opens_no_sale()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 2), 0, 0);
        var view = OpenScreenWith(UIViewId.MergeBuyPaopaoDialog);
        var bubble = view.board!.GetComponentsInChildren<MergeBubblePiece>().Single(b => b.Id == id);
        Host.PointerDown(ScreenOf(view, 4, 4));
        Assert.NotNull(bubble.GetComponent<MergeMouseFloatObjComponent>());
        for (int k = 1; k <= 8; k++) Host.PointerMove(Vector2.Lerp(ScreenOf(view, 4, 4), ScreenOf(view, 6, 4), k / 8f));
        Host.PointerUp();
        Host.RunSeconds(0.5f);
        Assert.Null(Manager.GetView(UIViewId.MergeBuyPaopaoDialog));
        Assert.Null(bubble.GetComponent<MergeMouseFloatObjComponent>());
        var saved = merge.GetTimedBubble(id)!;
        Assert.Equal((2f, 0f), (MathF.Round(saved.x, 1), MathF.Round(saved.y, 1)));
    }

    [Theory]
    [InlineData(UIViewId.Merge_Shop)]       // the buildings on sale
    [InlineData(UIViewId.Merge_Fountain)]   // the tiers' rewards, bags by their own pictures
    public void The_shop_and_the_fountain_name_the_pictures_they_set_before_they_open(UIViewId id)
    {
        OpenScreenWith();
        merge.DebugAddFountainEnergy(15);
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(id.ToString());
        var view = Open<UIViewBase>(id);
        Host.RunSeconds(0.5f);
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, view, id.ToString());
    }

    [Fact]
    public void A_bought_building_flies_into_the_shop_bubble_and_its_flyer_is_reused()
    {
        OpenScreenWith();
        var shop = Open<MergeShopDialog>(UIViewId.Merge_Shop);
        Host.RunSeconds(0.5f);
        shop.GetNode("Rows/Row0/PurchaseBtn")!.GetComponent<Engine.UI.Button>()!.Press();
        var bubbleIcon = shop.GetNode("Bubble/IconFrame/Icon")!;
        Assert.True(shop.GetNode("Bubble")!.ActiveSelf);
        Assert.False(bubbleIcon.ActiveSelf);          // hidden until the flyer lands
        Host.RunFrames(2);
        var flyers = shop.GetNode("FlyIcon")!.Transform.Parent!.Children.Where(t => t.Name.StartsWith("FlyIcon") && t.GameObject.ActiveSelf).ToList();
        var flyer = Assert.Single(flyers).GameObject;
        Assert.NotSame(shop.GetNode("FlyIcon"), flyer);
        // The first row starts left of the bubble: the flight bends in half a board cell before it, in the canvas's scale.
        Vector3 p0 = shop.GetNode("Rows/Row0/Icon")!.Transform.Position, p2 = bubbleIcon.Transform.Position;
        var c = MergeShopDialog.FlyControl(p0, p2, MergeShopDialog.FlyLead * flyer.Transform.Parent!.LossyScale.X);
        Assert.True(p0.X < p2.X);
        int sampled = 0;
        for (int frame = 0; frame < 60 && flyer.ActiveSelf; frame++, Host.RunFrames(1))
        {
            var at = flyer.Transform.Position;
            float u = (at.Y - p0.Y) / (p2.Y - p0.Y);
            if (u is < 0.2f or > 0.8f) continue;
            Assert.Equal(MergeShopDialog.Bezier(p0, c, p2, u).X, at.X, 0.5f);
            sampled++;
        }
        Assert.True(sampled > 2, "too few frames of the flight's middle were seen");
        Host.RunSeconds(0.05f);
        Assert.False(flyer.ActiveSelf);
        Assert.True(bubbleIcon.ActiveSelf);
        Assert.True(shop.GetNode("Bubble/Effect")!.ActiveSelf);

        Click(shop, "Rows/Row1/PurchaseBtn");
        Host.RunFrames(2);
        Assert.True(flyer.ActiveSelf);                // the pooled flyer, not a new copy
        Assert.Equal(2, shop.GetNode("FlyIcon")!.Transform.Parent!.Children.Count(t => t.Name.StartsWith("FlyIcon")));
    }

    [Fact]
    public void A_shop_row_is_free_once_then_shows_its_price_and_sells_out_at_its_count()
    {
        OpenScreenWith();
        var shop = Open<MergeShopDialog>(UIViewId.Merge_Shop);
        Host.RunSeconds(0.5f);
        var row = merge.GetShopConfig(0)!;
        bool Shown(string path) => shop.GetNode("Rows/Row0/" + path)!.ActiveSelf;
        string Text(string path) => shop.GetNode("Rows/Row0/" + path)!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.Equal((true, false, false), (Shown("PurchaseBtn/FreeText"), Shown("PurchaseBtn/PriceText1"), Shown("SoldOutBtn")));
        Assert.Equal(UIServices.GetText("Merge_Shop_Level", (row.ItemID % 100).ToString()), Text("LevelText"));
        Click(shop, "Rows/Row0/PurchaseBtn");
        Host.RunFrames(2);
        Assert.Equal((false, true), (Shown("PurchaseBtn/FreeText"), Shown("PurchaseBtn/PriceText1")));
        Assert.Equal(row.Coins.ToString(), Text("PurchaseBtn/PriceText1"));
        Assert.Equal(UIServices.GetText("Merge_Shop_Left", (row.Count - 1).ToString()), Text("LeftTimesText"));
        for (int i = 1; i < row.Count; i++)
        {
            Click(shop, "Rows/Row0/PurchaseBtn");
            Host.RunFrames(2);
        }
        Assert.Equal((false, true), (Shown("PurchaseBtn"), Shown("SoldOutBtn")));
    }

    [Fact]
    public void The_building_info_shows_the_reached_levels_marks_the_pressed_one_and_stars_the_top()
    {
        merge.SetTile(3, 3, 1, 2, null, 0);
        OpenScreenWith(UIViewId.MergeBuildingInfoDialog);
        int max = merge.GetMaxLevel(1), reached = merge.GetReachedMaxLevel(1);
        Assert.InRange(reached, 2, max - 1);
        var info = Open<MergeBuildingInfoDialog>(UIViewId.MergeBuildingInfoDialog, merge.GetTile(3, 3));
        Host.RunFrames(2);
        string Picture(int i) => info.GetNode("Item" + i)!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;
        bool Shown(int i, string mark) => info.GetNode("Item" + i)!.Transform.Find(mark)!.GameObject.ActiveSelf;
        Assert.Equal(MergeCtrl.SpriteName(1, reached), Picture(reached - 1));
        Assert.Equal("icon_question", Picture(reached));
        Assert.Equal(Enumerable.Range(0, max).Select(i => i == 1), Enumerable.Range(0, max).Select(i => Shown(i, "Select")));
        Assert.Equal(Enumerable.Range(0, max).Select(i => i == max - 1), Enumerable.Range(0, max).Select(i => Shown(i, "Premium")));
    }

    [Fact]
    public void The_book_draws_each_reached_level_and_a_grey_question_mark_for_the_others()
    {
        merge.SetTile(3, 3, 2, 2, null, 0);
        OpenScreenWith(UIViewId.Merge_Book);
        int reached = merge.GetReachedMaxLevel(2);
        Assert.InRange(reached, 2, merge.GetMaxLevel(2) - 1);
        var book = Open<MergeBookDialog>(UIViewId.Merge_Book);
        Host.RunFrames(2);
        Image Icon(int i) => book.GetNode("Row1/Level" + i)!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal((MergeCtrl.SpriteName(2, reached), Color.White), (Icon(reached - 1).Sprite!.Name, Icon(reached - 1).Color));
        Assert.Equal("icon_question", Icon(reached).Sprite!.Name);
        Assert.NotEqual(Color.White, Icon(reached).Color);
    }

    [Fact]
    public void A_finishing_season_stays_on_the_board_each_time_the_screen_opens()
    {
        merge.SetTile(2, 2, 1, 1, null, 0);
        Wait(Day);
        merge.SetFinishing();   // as the lobby button's countdown does at the window's end
        for (int tap = 0; tap < 2; tap++)
        {
            var view = OpenScreen();
            Assert.Equal(MergeState.Finishing, merge.CurrentState);
            Assert.NotNull(merge.GetTile(2, 2)!.obj);
            view.CloseImmediately();
            Host.RunFrames(2);
        }
    }

    [Fact]
    public void A_second_opening_of_the_screen_has_a_press_and_bubbles_of_its_own()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        int id = merge.NextBubbleId();
        merge.SetBubble(id, new List<MergeItemData> { new(1, 1) }, -2, -2, 0);
        var first = OpenScreen();
        Assert.Single(first.board!.BoardPieces.FloatPieces);
        Host.PointerDown(ScreenOf(first, 3, 2));
        Assert.Same(merge.GetTile(3, 2), first.board.CurrentTile);
        first.CloseImmediately();
        Host.PointerUp();
        Host.RunFrames(2);
        merge.SetBubble(id, new List<MergeItemData>(), 0, 0, 0);   // popped elsewhere before the screen opens again

        var second = OpenScreen();
        Assert.NotSame(first.board, second.board);
        Assert.Null(second.board!.CurrentTile);
        Assert.Empty(second.board.BoardPieces.FloatPieces);
    }

    [Fact]
    public void The_shop_timer_shows_the_time_to_the_refresh_in_its_text()
    {
        // As the text table does: a text is formatted only when arguments come with it.
        Game.Tests.UI.TestTexts.Use(() => UlvoSdk.Localization.LocalizationType.en, Game.Tests.UI.TestTexts.En("Merge_Shop_Timer", "Refresh in {0}"));
        try
        {
            OpenScreenWith();
            var shop = Open<MergeShopDialog>(UIViewId.Merge_Shop);
            Host.RunSeconds(1.5f);
            Assert.Matches(@"^Refresh in \d+:\d\d", shop.GetNode("TimerText")!.GetComponent<Engine.UI.Label>()!.Text);
        }
        finally { Game.Tests.UI.TestTexts.Clear(); }
    }

    [Theory]
    // a picture's size -> its size in the bubble (the 34-unit box at its own aspect)
    [InlineData(68, 34, 34, 17)]
    [InlineData(20, 40, 17, 34)]
    [InlineData(128, 128, 34, 34)]
    public void The_bubble_fits_a_picture_into_its_box(float w, float h, float fw, float fh)
    {
        float k = MergeShopDialog.BubbleFitScale(new Vector2(w, h));
        Assert.Equal((fw, fh), (w * k, h * k));
    }

    [Theory]
    // start x, bubble x -> the curve's control point x (y is always halfway)
    [InlineData(-100, 50, 0)]
    [InlineData(100, 50, 75)]
    public void The_flight_bends_through_its_control_point(float x0, float x2, float cx)
    {
        var c = MergeShopDialog.FlyControl(new Vector3(x0, 10, 3), new Vector3(x2, 110, 0), MergeShopDialog.FlyLead);
        Assert.Equal(new Vector3(cx, 60, 0), c);
        Assert.Equal(new Vector3(x2, 110, 0), MergeShopDialog.Bezier(new Vector3(x0, 10, 3), c, new Vector3(x2, 110, 0), 1));
    }

    [Fact]
    public void The_fountain_ladder_shows_each_tier_and_the_line_up_to_the_energy_and_a_claim_flies_its_reward()
    {
        OpenScreenWith();
        merge.DebugAddFountainEnergy(15);     // thresholds 10, 30, 60, 100: tier 0 reached, 5 of the next 20
        var dialog = Open<MergeFountainMainDialog>(UIViewId.Merge_Fountain);
        Host.RunSeconds(0.5f);
        Assert.Equal("5/20", dialog.GetNode("Bar/ProgressCount")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(-374.25f, dialog.GetNode("Bar/CollectBar")!.RectTransform!.AnchoredPosition.X, 2);
        var (line, content) = MergeFountainMainDialog.Lengths(4);
        Assert.Equal(line, dialog.GetNode("ScrollView/Viewport/Content/ScrollBarBg")!.RectTransform!.SizeDelta.Y, 2);
        Assert.Equal(MergeFountainMainDialog.Step * 1.25f + MergeFountainMainDialog.Step - 196, dialog.GetNode("ScrollView/Viewport/Content/ScrollBar")!.RectTransform!.SizeDelta.Y, 2);
        Assert.Equal(new[] { 3, 2, 1, 0 }, dialog.Items.Select(i => i.Index));
        bool Shown(MergeFountainUIItem item, string path) => item.Transform.Find(path)!.GameObject.ActiveSelf;
        var tier0 = dialog.Items[^1];
        var tier1 = dialog.Items[^2];
        Assert.Equal((true, false), (Shown(tier0, "ClaimButton"), Shown(tier0, "LockObj")));
        Assert.Equal((false, true, true), (Shown(tier1, "ClaimButton"), Shown(tier1, "LockObj"), Shown(tier1, "FountainRewardIcon2")));
        Assert.True(dialog.GetNode("FountainRewardIcon2")!.ActiveSelf);    // the next reward: the fountain's level 2

        // A locked tier pays nothing; a reached one pays and its reward flies off, then returns to the pool.
        tier1.Transform.Find("ClaimButton")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(merge.IsFountainRewardClaimed(1));
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        tier0.Transform.Find("ClaimButton")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.True(Shown(tier0, "ClaimedMark"));
        var flyers = dialog.GetNode("FlyReward")!.Transform.Parent!.Children.Where(t => t.Name.StartsWith("FlyReward") && t.GameObject.ActiveSelf).ToList();
        Assert.Single(flyers);
        Host.RunSeconds(MergeFountainMainDialog.FlySeconds + 0.05f);
        Assert.False(flyers[0].GameObject.ActiveSelf);
    }

    [Theory]
    // tiers -> the line's length and the list's height
    [InlineData(5, 938, 1155.45f)]
    [InlineData(1, 182, 399.45f)]
    public void The_ladder_line_and_list_grow_with_the_tiers(int tiers, float line, float content)
    {
        var (l, c) = MergeFountainMainDialog.Lengths(tiers);
        Assert.Equal((line, content), (l, MathF.Round(c, 2)));
    }

    static Vector2 ScreenOfBoard(MergeView view, Vector2 local) =>
        RectTransformUtility.WorldToScreenPoint(null, view.board!.Transform.TransformPoint(new Vector3(local, 0)));

    static MergePiece Piece(MergeCtrl m, int x, int y) => Assert.IsAssignableFrom<MergePiece>(m.GetTile(x, y)!.obj);

    [Fact]
    public void The_first_merge_hint_shows_its_building_in_the_tutorial_panel_once_and_the_close_button_puts_it_away()
    {
        for (int x = 2; x <= 4; x++) merge.SetTile(x, 2, 2, 3, null, 0);
        var view = OpenScreen();
        Engine.KeyValueStore.SetInt("Merge_showGuidPanel", 0);
        var panel = view.GetNode("GuidePanel")!;
        Assert.True(view.board!.ShowMergeHint());
        Host.RunFrames(2);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(MergeCtrl.SpriteName(2, 3), panel.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        Click(view, "GuidePanel/CloseBtn");
        Assert.False(panel.ActiveSelf);
        view.board.HideGuideArrows();
        Assert.True(view.board.ShowMergeHint());
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_full_board_with_no_merge_tells_once_in_the_delete_panel_how_to_remove_a_building()
    {
        // Level 5 and up is never a merge hint, so a board full of them has no merge left.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                if (merge.GetTile(x, y) is { buildingType: 0 }) merge.SetTile(x, y, 1 + (x + y) % 4, 5, null, 0);
        var view = OpenScreen();
        Engine.KeyValueStore.SetInt("Merge_showDeleteGuid", 0);
        var panel = view.GetNode("DeleteGuide")!;
        view.board!.TryShowDeleteGuide();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(UIServices.GetText("Merge_Guide_Delete2"), panel.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        Click(view, "DeleteGuide/CloseBtn");
        Assert.False(panel.ActiveSelf);
        view.board.TryShowDeleteGuide();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_held_building_shows_its_arrow_at_the_first_moment_its_buttons_at_the_long_press_and_a_drag_puts_both_away()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        merge.SetTile(6, 2, 2, 1, null, 0);
        var board = OpenScreen().board!;
        var view = board.GetComponentInParent<MergeView>()!;
        Host.PointerDown(ScreenOf(view, 3, 2));
        Host.RunSeconds(MergeMapView.ArrowTime - 0.05f);
        Assert.False(board.IsLongPressArrowShown);
        Host.RunSeconds(0.1f);
        Assert.True(board.IsLongPressArrowShown);
        Host.RunSeconds(MergeMapView.LongPressTime - MergeMapView.ArrowTime - 0.1f);
        Assert.False(board.IsLongPressShown);
        Host.RunSeconds(0.1f);
        Assert.True(board.IsLongPressShown);
        // The arrow's gauge fills after it showed and the arrow then goes by itself.
        Host.RunSeconds(MergeLongPressArrow.StretchSeconds * 2 + MergeLongPressArrow.FillDelay + MergeLongPressArrow.FillSeconds - MergeMapView.LongPressTime + MergeMapView.ArrowTime + 0.05f);
        Assert.False(board.IsLongPressArrowShown);
        Host.PointerUp();
        Assert.True(board.IsLongPressShown);     // it stays for its buttons

        Host.PointerDown(ScreenOf(view, 6, 2));
        Host.RunSeconds(0.5f);
        Assert.True(board.IsLongPressArrowShown);
        Host.PointerMove(ScreenOf(view, 6, 3));
        Host.RunFrames(2);
        Assert.False(board.IsLongPressArrowShown || board.IsLongPressShown);
        Host.PointerUp();
    }

    [Fact]
    public void A_group_under_the_dragged_building_sways_toward_its_target_until_the_building_moves_on()
    {
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (5, 4) }) merge.SetTile(x, y, 1, 1, null, 0);
        var view = OpenScreen();
        var member = Piece(merge, 3, 3);
        var own = MergeMapView.CellCenter(3, 3);
        Host.PointerDown(ScreenOf(view, 5, 4));
        for (int i = 1; i <= 8; i++) Host.PointerMove(Vector2.Lerp(ScreenOf(view, 5, 4), ScreenOf(view, 4, 3), i / 8f));
        // Toward the target at (4, 3), along x only; watch a few legs of the sway.
        var offsets = new List<float>();
        for (int f = 0; f < 75; f++) { Host.RunFrames(1); offsets.Add(member.Rect.AnchoredPosition.X - own.X); }
        Assert.All(offsets, o => Assert.InRange(o, -0.01f, MergePiece.LeanCells * MergeMapView.Cell + 0.01f));
        Assert.InRange(offsets.Max(), MergePiece.LeanCells * MergeMapView.Cell - 1, MergePiece.LeanCells * MergeMapView.Cell + 0.01f);
        int turns = Enumerable.Range(1, offsets.Count - 2).Count(k => (offsets[k] - offsets[k - 1]) * (offsets[k + 1] - offsets[k]) < 0);
        Assert.True(turns >= 3, "turns: " + turns);
        Host.PointerMove(ScreenOf(view, 2, 6));
        Host.RunSeconds(0.3f);
        Assert.Equal(own, member.Rect.AnchoredPosition);
        Host.PointerUp();
    }

    [Fact]
    public void A_chain_sends_four_bent_orbs_a_tenth_apart_sparks_at_each_new_building_and_shows_the_first_combo_picture()
    {
        // Three flowers make a level 2 at (4, 3); with the two level 2s above it they chain into the top level.
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (5, 4) }) merge.SetTile(x, y, 1, 1, null, 0);
        foreach (var (x, y) in new[] { (4, 4), (4, 5) }) merge.SetTile(x, y, 1, 2, null, 0);
        var view = OpenScreen();
        var marks = view.board!.Transform.Find("Marks")!;
        List<Transform> Active(string name) => marks.Children.Where(c => c.Name == name && c.GameObject.ActiveSelf).ToList();
        var fountainAt = ((MergePiece)merge.GetTile(5, 5)!.obj!).Rect.AnchoredPosition;
        var from = MergeMapView.CellCenter(4, 3);
        var across = Vector2.Normalize(new Vector2(-(fountainAt - from).Y, (fountainAt - from).X));
        Host.Drag(ScreenOf(view, 5, 4), ScreenOf(view, 4, 3), 8);
        Host.PointerUp();

        var orbs = new List<Transform>();
        var starts = new List<int>();
        var bends = new Dictionary<Transform, float>();
        Transform? combo = null;
        int particlesSeen = 0;
        for (int f = 0; f < 60; f++)
        {
            Host.RunFrames(1);
            foreach (var o in Active("FountainOrb").Where(o => !orbs.Contains(o))) { orbs.Add(o); starts.Add(f); }
            foreach (var o in orbs.Take(4).Where(o => o.GameObject.ActiveSelf))
            {
                float side = Vector2.Dot(((RectTransform)o).AnchoredPosition - from, across);
                bends[o] = MathF.Abs(side) > MathF.Abs(bends.GetValueOrDefault(o)) ? side : bends.GetValueOrDefault(o);
            }
            particlesSeen = Math.Max(particlesSeen, Active("MergeParticle").Count);
            if (combo == null && Active("MergeCombo").FirstOrDefault() is { } c) combo = c;
        }
        // Each pass sends four orbs, 0.1 s apart, bent to their side of the way by their share of a cell.
        Assert.Equal(8, orbs.Count);
        float frame = Host.FrameSeconds;
        for (int k = 1; k < 4; k++) Assert.InRange((starts[k] - starts[k - 1]) * frame, MergeMapView.OrbInterval - frame, MergeMapView.OrbInterval + frame);
        for (int k = 0; k < 4; k++)
            Assert.InRange(bends[orbs[k]] / MergeMapView.Cell, MergeMapView.OrbOffsets[k] - 0.03f, MergeMapView.OrbOffsets[k] + 0.03f);
        Assert.True(particlesSeen >= 1);
        Assert.NotNull(combo);
        Assert.Equal(0, combo!.GameObject.GetComponent<MergeCombo>()!.Shown);
        Assert.Equal((1, 3, 1), (merge.GetTile(4, 3)!.buildingType, merge.GetTile(4, 3)!.buildingLevel, merge.GetTile(4, 3)!.canRewarded));
        Assert.Equal(1, LastAnalytics("merge_item")["is_combo"]);

        // Everything goes back: the orbs after their 1.3 s, the sparks after a second, the picture after 3.5 s.
        Host.RunSeconds(MergeMapView.ComboSeconds);
        Assert.Empty(Active("FountainOrb"));
        Assert.Empty(Active("MergeParticle"));
        Assert.False(combo.GameObject.ActiveSelf);
    }

    [Theory]
    // passes in the chain so far -> the picture shown
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void Longer_chains_show_the_last_combo_picture(int mergeCount, int image) => Assert.Equal(image, MergeMapView.ComboImage(mergeCount));

    [Fact]
    public void A_top_level_chest_opens_its_reward_when_the_press_ends_on_it_and_the_building_stays()
    {
        merge.SetTile(3, 2, 1, 3, null, 1);
        var view = OpenScreenWith(UIViewId.MergeBuildingMaxRewardDialog);
        var piece = Piece(merge, 3, 2);
        var chest = piece.Transform.Find("MergeChestPaopao")!.GameObject.RectTransform!;
        var at = ScreenOfBoard(view, piece.Rect.AnchoredPosition + chest.AnchoredPosition);
        Host.PointerDown(at);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.MergeBuildingMaxRewardDialog));
        Assert.False(view.board!.IsLongPressArrowShown);     // the press did not take up the building
        Host.PointerUp();
        Host.RunFrames(2);
        Assert.True(IsOpen(UIViewId.MergeBuildingMaxRewardDialog));
        Assert.Equal((1, 3), (merge.GetTile(3, 2)!.buildingType, merge.GetTile(3, 2)!.buildingLevel));
    }

    [Fact]
    public void The_fountain_loops_at_its_level_and_a_rise_plays_the_change_then_the_new_loop()
    {
        var view = OpenScreen();
        var fountain = Assert.IsType<MergeFountainPiece>(merge.GetTile(5, 5)!.obj);
        bool Playing(string state) => fountain.Animator.GetCurrentAnimatorStateInfo(0).IsName(state);
        Assert.True(Playing("1_Loop"));
        Assert.True(fountain.Transform.Find("Level1")!.GameObject.ActiveSelf);
        merge.SetFountainLevel(2);
        Host.RunFrames(2);
        Assert.True(Playing("Open_1_2"));
        Host.RunSeconds(MergeFountainPiece.OpenSeconds + 0.1f);
        Assert.True(Playing("2_Loop"));
        Assert.Equal((false, true), (fountain.Transform.Find("Level1")!.GameObject.ActiveSelf, fountain.Transform.Find("Level2")!.GameObject.ActiveSelf));
    }

    [Theory]
    // the picture's height in cells -> its scale in the timed bubble (kept: left as it is)
    [InlineData(1.0f, 0.7f, false)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(0.6f, 0f, true)]
    [InlineData(0.7f, 0f, true)]
    public void A_tall_timed_bubble_picture_is_drawn_smaller(float height, float scale, bool kept)
    {
        var s = MergeBubblePiece.TimedPictureScale(height);
        Assert.Equal(kept, s == null);
        if (!kept) Assert.Equal(scale, s!.Value, 4);
    }

    [Fact]
    public void A_timed_bubble_shows_its_time_to_the_last_second_then_closes_and_is_gone_half_a_second_later()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 2), 0, 0);
        var view = OpenScreen();
        var bubble = view.board!.Transform.Find("Bubbles")!.Children.Single(c => c.Name == "TimedBubble").GameObject;
        // Its building picture stands taller than the bubble allows and is drawn smaller.
        Assert.Equal(MergeBubblePiece.TimedPictureScale(MergeArt.Size / MergeMapView.Cell)!.Value, bubble.GetComponent<MergeBubblePiece>()!.Picture.Transform.LocalScale.X, 4);
        Host.Clock.Advance(TimeSpan.FromSeconds(merge.GetTimedBubbleEndTime(id) - Now - 1));
        Host.RunSeconds(1.05f);
        Assert.NotNull(merge.GetTimedBubble(id));    // the end second itself still shows a time
        Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Host.RunSeconds(1.05f);
        Assert.Null(merge.GetTimedBubble(id));
        Assert.True(bubble.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Close"));
        Host.RunSeconds(MergeBubblePiece.CloseSeconds + 0.05f);
        Assert.True(bubble.IsDestroyed);
    }
}
