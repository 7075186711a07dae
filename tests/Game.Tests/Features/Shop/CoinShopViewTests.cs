/*
 * Drives the coin shop as a lobby page and as a dialog, along with its boost banners, cards, video
 * card and kept payments. A test sets levels, feature windows or the store's outcome first and
 * then opens the shop, because the list of entries is read right after opening. Purchases go
 * through the inherited Buy, and the host then runs for a while so that dialogs, coin flights and
 * countdowns can finish before the counts are read. Hub, Shop, Store and Props are shared by the
 * helpers and the test bodies, and the one static that is swapped, the ad service, is put back
 * afterwards.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Xunit;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Shop;

public sealed class CoinShopViewTests : ShopViewTestBase
{
    /// <summary>
    /// Enters the lobby, asks the navigator for the shop page and gives it a second to appear. The
    /// level source is overwritten here, so a test that needs another level has to pass it in;
    /// setting it on the hub beforehand is not enough. The CanClick check makes a page that is not
    /// ready fail here instead of at a later purchase.
    /// </summary>
    ShopDialog OpenPage(int level = 11)
    {
        Hub.CurrentLevelSource = () => level;
        EnterFromLoading();
        Post("navigator_move_to", new NavigatorMoveParams(UIViewId.IAP_CoinShop));
        Host.RunSeconds(1f);
        var shop = CoinShop ?? throw new InvalidOperationException("the coin shop did not open");
        Assert.True(shop.CanClick);
        return shop;
    }


    /// <summary>
    /// Turns an entry into a short text so that a whole page compares as one ordered list: the
    /// offer reads "offer 32", a plain card just "7", a banner "boost Easter". Arms are tried from
    /// the top, so a more specific card type belongs above ShopBaseItem. An entry of a type not
    /// listed here becomes "?" and breaks the comparison.
    /// </summary>
    static string Describe(Engine.Behaviour e) => e switch
    {
        ShopAdsItem => "video",
        ShopOneTimeOfferItem o => "offer " + o.ItemData!.ProductId,
        ShopBaseItem c => c.ItemData!.ProductId.ToString(),
        BoostBillboard b => "boost " + b.Boost,
        _ => "?",
    };

    [Fact]
    public void The_bundles_write_their_item_counts_with_a_capital_x()
    {
        var shop = OpenPage();
        // Keeps the visible texts that end in a digit but do not begin with one. "X3" and a wrong
        // "x3" both pass the filter, so the check below can catch the small letter, while "2800"
        // and "1h" are left out.
        var counts = shop.Entries.OfType<ShopBaseItem>().SelectMany(c => c.NumTxts)
            .Where(t => t.GameObject.ActiveInHierarchy).Select(Text).Where(t => t.Length > 1 && char.IsDigit(t[^1]) && !char.IsDigit(t[0])).ToList();
        // Assert.All passes on an empty list, so without this line a filter that matched nothing
        // would look like a success.
        Assert.NotEmpty(counts);
        Assert.All(counts, t => Assert.StartsWith("X", t, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_shops_show_the_christmas_tree_banner_while_the_tree_runs_and_is_not_complete(bool complete)
    {
        var tree = new ChristmasTreeCtrl();
        Hub.ChristmasTreeCtrl = tree;
        tree.Init(Hub);
        var panel = Hub.DevEvents.Find("Christmas tree")!;
        panel.Open();
        // The finally closes the event even when an assertion inside fails.
        try
        {
            Assert.True(tree.IsActivityOpen);
            if (complete)
            {
                // One step of MaxProgress fills the tree, and this happens before the page opens
                // because the banner is looked for among the entries built at that time.
                tree.AddProgress(tree.MaxProgress);
                tree.SyncLastProgress();
            }
            var shop = OpenPage();
            Assert.Equal(!complete, shop.Entries.OfType<ChristmasTreeBoostBillboard>().Any());
            Ui.Show(UIViewId.IAP_OutOfCoin, null);
            Host.RunSeconds(0.5f);
            // The page leaves a completed tree's banner out of its entries, but the quick shop
            // keeps the node and only switches it off. The node therefore has to be found in both
            // cases, and its active flag is what differs.
            Assert.Equal(!complete, QuickShop!.GetNode(ChristmasTreeBoostBillboard.QuickShopName)!.ActiveSelf);
        }
        finally { panel.Close(); }
    }

    [Fact]
    public void The_shop_page_lists_boosts_the_offer_bundles_video_and_coins_and_a_purchase_flies_the_coins_to_the_top_bar()
    {
        Shop.SaveData.IAPShopRVCount = 0;
        var shop = OpenPage();
        Assert.True(shop.IsInLobby);
        Assert.False(Node(shop, "CloseButton").ActiveSelf);
        // Order counts as well as content: the offer comes first and the video stands between
        // products 5 and 6.
        Assert.Equal(new[] { "offer 32", "1", "2", "3", "4", "5", "video", "6", "7", "8" }, shop.Entries.Select(Describe).ToArray());
        var card = Card(shop, 7);
        Assert.Equal("$4.99", Text(card.PriceTxt));
        Assert.Equal("2800", Text(card.NumTxts[0]));
        Assert.Contains(Analytics, e => e.Name == "iap_popup" && (string)e.Fields["position"] == "shop");
        int coins = Props.GetItemCount(Coin, true);

        Buy(card);
        // The page closes for the success dialog; the coins wait to fly in.
        Assert.Null(CoinShop);
        var success = Success ?? throw new InvalidOperationException("no success dialog");
        Assert.Equal("2800", Text(success.Group!.NumTxts[0]));
        Assert.Equal(UIViewId.Lobby, LobbyPageNavigator.Instance.GetCurrentPageId());
        // The purchase is booked as a waiting amount first. Only after the success dialog closes
        // and the flight has run does it leave the temporary count and show up in the owned one,
        // as the checks below follow.
        Assert.Equal(2800, Props.GetTempCount(Coin));
        Assert.Equal("shop", Shop.FindShopItem(7)!.PurchasePosition);

        CloseSuccess();
        Host.RunSeconds(4f);
        Assert.Equal(0, Props.GetTempCount(Coin));
        Assert.Equal(coins + 2800, Props.GetOwnedCount(Coin));
        Assert.Equal(1, ShopBus.Messages.Count(m => m.Name == "shop_reward_cloe"));
        Assert.True(Count("coin_count_changed") >= 1);
    }

    [Fact]
    public void A_bought_one_time_offer_and_a_low_level_leave_their_cards_out_and_running_boosts_come_first()
    {
        // Bought straight through the shop, with no view open, so the page is built with the offer
        // already gone.
        Shop.BuyItem(Shop.FindShopItem(12), null, false, null);
        // OpenPage sets the same level again, but the boosts are loaded and refreshed before that
        // call, so the level is put in place for them here.
        Hub.CurrentLevelSource = () => 20;
        Hub.WeekendBoostCtrl!.AddCoinRatio = 1.5f;
        SetBoostWindow("WeekendBoost_EnableSession", Hub.WeekendBoostCtrl);
        SetBoostWindow("EasterBoost_EnableSession", Hub.EasterBoostCtrl!);
        var shop = OpenPage(level: 20);
        // Easter leads although the weekend window was set up first, so the order comes from the
        // shop and not from the order of the calls above.
        Assert.Equal(new[] { "boost Easter", "boost Weekend", "1", "2", "3", "4", "5", "video", "6", "7", "8" }, shop.Entries.Select(Describe).ToArray());
        // The ribbon gives way to the boost tag, and the count shows the bonus of the first boost in order.
        var card = Card(shop, 7);
        Assert.True(card.EasterBoostTag!.GameObject.ActiveSelf);
        Assert.Equal((CoinBoostType.Easter, "2800"), (card.EasterBoostTag.Type, Text(card.EasterBoostTag.countText)));
        // The tag keeps the plain 2800 while the card adds half of it, 1400, and reads 4200.
        Assert.Equal((2800 + 1400).ToString(), Text(card.NumTxts[0]));
        Assert.False(card.Ribbon_txt!.GameObject.ActiveSelf);

        Hub.CurrentLevelSource = () => 10;
        // Going back to the lobby first leaves the old page, so that the next OpenPage lists its
        // entries for level 10. The video is there at level 11 in the test above and missing at
        // 10.
        Post("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby));
        Host.RunSeconds(0.5f);
        shop = OpenPage(level: 10);
        Assert.DoesNotContain("video", shop.Entries.Select(Describe));
    }

    [Fact]
    public void The_Christmas_tree_banner_counts_down_while_the_event_runs_and_then_reads_finished()
    {
        EnterFromLoading();
        var tree = new ChristmasTreeCtrl();
        tree.Init(Hub);
        Hub.ChristmasTreeCtrl = tree;
        Hub.DevEvents.Find("Christmas tree")!.Open();
        Assert.True(tree.IsActivityOpen);
        var go = Engine.Assets.Templates.Instantiate(ChristmasTreeBoostBillboard.TemplateName)!;
        go.SetActive(true);
        var board = Assert.IsType<ChristmasTreeBoostBillboard>(go.GetComponent<BoostBillboard>());
        board.Init();
        // A little over a second passes so that the countdown has written its text before it is
        // read.
        Host.RunSeconds(1.1f);
        Assert.NotEqual("SpaceRace_Finished", board.TimeText!.Text);
        Assert.NotEqual("", board.TimeText.Text);
        Assert.EndsWith("h", board.TimeText.Text);  // days and hours left in the event
        // At zero the tree's banner reads the finished text, as the Black Friday and Christmas sale banners do.
        board.OnCountdownEnd();
        Assert.Equal("SpaceRace_Finished", board.TimeText.Text);
    }

    [Theory]
    [InlineData(CoinBoostType.None, -1)]
    [InlineData(CoinBoostType.Easter, 0)]
    [InlineData(CoinBoostType.Halloween, 4)]
    [InlineData(CoinBoostType.Christmas, 6)]
    public void A_boost_tag_shows_the_running_sales_own_picture_and_no_boost_hides_it(CoinBoostType type, int picture)
    {
        EnterFromLoading();
        var go = Engine.Assets.Templates.Instantiate("IAP_CoinShop_Coin")!;
        go.SetActive(true);
        var tag = go.GetComponent<ShopBaseItem>()!.EasterBoostTag!;
        tag.Refresh(type, "500");
        // A picture of -1 stands for no boost: the tag must be hidden, and there is nothing more
        // to compare.
        Assert.Equal(picture >= 0, tag.GameObject.ActiveSelf);
        if (picture < 0) return;
        // Compares all seven flags at once, so exactly one picture may be on. For 4 the expected
        // row is four times false, true, then twice false.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == picture), tag.Pictures.Select(p => p!.ActiveSelf));
        Assert.Equal("500", tag.countText!.Text);
    }

    /// <summary>
    /// Opens one boost's window from a minute ago to an hour ahead and makes its controller read
    /// it. The key's usual entry is filtered out first so that it does not appear twice. The list
    /// is built anew on each call and carries only this call's window, so a boost set up earlier
    /// goes on with what it loaded then; each boost therefore needs its own call with its own
    /// controller.
    /// </summary>
    void SetBoostWindow(string key, EasterBoostCtrl boost)
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures.Where(f => f.Item1 != key))
            .Append((key, $"{Now - 60},{Now + 3600}")).ToArray());
        boost.LoadConfig();
        boost.RefreshNow();
    }

    [Fact]
    public void Opened_from_a_place_the_shop_is_a_dialog_that_sells_under_that_place_without_the_boost()
    {
        // The boost runs on purpose: product 6 must still give its plain 1000 coins, which would
        // prove nothing with no boost open.
        SetBoostWindow("EasterBoost_EnableSession", Hub.EasterBoostCtrl!);
        Hub.CurrentLevelSource = () => 30;
        EnterFromLoading();
        Ui.Show(UIViewId.IAP_CoinShop, "cliff_duel");
        Host.RunSeconds(1f);
        var shop = CoinShop!;
        Assert.False(shop.IsInLobby);
        Assert.True(Node(shop, "CloseButton").ActiveSelf);
        Assert.Contains(Analytics, e => e.Name == "iap_popup" && (string)e.Fields["position"] == "cliff_duel");
        int coins = Props.GetOwnedCount(Coin);
        Buy(Card(shop, 6));
        Assert.Null(CoinShop);
        Assert.Equal("cliff_duel", Shop.FindShopItem(6)!.PurchasePosition);
        // Without a close action the coins are owned at once, and no bonus: the place is not a boosted one.
        Assert.Equal(coins + 1000, Props.GetOwnedCount(Coin));
        Assert.Equal(1, ShopBus.Messages.Count(m => m.Name == "ui_close" && Equals(m.Body, UIViewId.IAP_CoinShop)));
        CloseSuccess();
        Assert.Null(Success);
    }

    [Theory]
    [InlineData(StoreOutcome.Fail)]
    [InlineData(StoreOutcome.Pending)]
    public void A_refused_or_waiting_payment_leaves_the_shop_open_and_usable(StoreOutcome outcome)
    {
        var shop = OpenPage();
        Store.Outcome = outcome;
        int coins = Props.GetItemCount(Coin, true);
        Buy(Card(shop, 7));
        // Same instance, so the shop has stayed open and was not closed and shown again.
        Assert.Same(shop, CoinShop);
        Assert.Null(Success);
        Assert.False(Node(shop, "Mask").ActiveSelf);
        Assert.True(shop.CanClick);
        Assert.Equal(coins, Props.GetItemCount(Coin, true));
        var banner = Quarrybell.UI.GameBannerManager.Instance?.ActiveBanners.FirstOrDefault()?.Txt?.Text;
        Assert.Equal(outcome == StoreOutcome.Fail ? "Shop_Tip_Purchase_Failed" : "Shop_Tip_Purchase_Pending", banner);
        Store.Outcome = StoreOutcome.Succeed;
        Buy(Card(shop, 6));
        // After a refusal the next purchase succeeds and shows its dialog. After a payment that is
        // still waiting, no success dialog is expected even though the store would now accept.
        Assert.Equal(outcome == StoreOutcome.Fail, Success != null);
    }

    [Fact]
    public void A_payment_delivered_after_the_shop_closed_is_granted_once_with_its_success_dialog()
    {
        var shop = OpenPage();
        Store.Outcome = StoreOutcome.DeliverLater;
        Store.DeliverAfterSeconds = 5;
        int coins = Props.GetItemCount(Coin, true);
        Buy(Card(shop, 7));
        Assert.Same(shop, CoinShop);
        // The page is left while the payment is still on its way. The half second here and the
        // five below together outlast the delivery delay of 5.
        Post("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby));
        Host.RunSeconds(0.5f);
        Assert.Null(CoinShop);
        Host.RunSeconds(5f);
        Assert.NotNull(Success);
        // The total already includes the payment while the success dialog is up; the owned count
        // is checked for the same sum only after the dialog has closed and the coins have landed.
        Assert.Equal(coins + 2800, Props.GetItemCount(Coin, true));
        CloseSuccess();
        Host.RunSeconds(4f);
        Assert.Equal(coins + 2800, Props.GetOwnedCount(Coin));
        Assert.Equal(1, Shop.GetPayTimes());
        Assert.Equal(1, ShopBus.Messages.Count(m => m.Name == "shop_reward_cloe"));
    }

    /// <summary>
    /// The four records are a text that is not JSON, one without extraIntParam, one whose step 9 is
    /// not accepted, and one with step 0, the only one to be delivered.
    /// </summary>
    [Theory]
    // A payment the store kept from an earlier run, for the one-time offer's first step: its record says which step.
    [InlineData("{not a record", false)]
    [InlineData("{\"purchaseType\":2,\"productKey\":\"28001\",\"stepIndex\":0}", false)]
    [InlineData("{\"purchaseType\":2,\"productKey\":\"28001\",\"extraIntParam\":9}", false)]
    [InlineData("{\"purchaseType\":2,\"productKey\":\"28001\",\"extraIntParam\":0}", true)]
    public void A_kept_payment_whose_record_does_not_read_is_not_booked_acknowledged_or_reported_as_a_success(string payload, bool delivered)
    {
        var queue = Path.Combine(Engine.Application.PersistentDataPath, StandInStore.QueueFileName);
        // The property names of this anonymous object become the keys in the queue file, so they
        // have to match what the store reads.
        File.WriteAllText(queue, System.Text.Json.JsonSerializer.Serialize(new[]
        {
            new { id = "kept", productKey = "28001", payload, paidUtc = Engine.Clock.UtcNow.AddMinutes(-5) },
        }));
        int coins = Props.GetItemCount(Coin, true);
        // Two rounds, each with a new store over the same file, act as two starts of the game. A
        // delivered payment must not be granted again in the second, and an undelivered one must
        // still be there.
        for (int run = 0; run < 2; run++)
        {
            Shop.Store = new StandInStore(new StoreSettings(), queue);
            Shop.ResumeUnfinishedPurchases();
            Host.RunSeconds(0.5f);
            // The step's hour of unlimited lives has run for the frames since.
            Assert.Equal((coins + (delivered ? 1200 : 0), delivered, delivered ? 1 : 0),
                (Props.GetItemCount(Coin, true), Props.GetInfiniteCount(11002, false) > 3500, Shop.GetPayTimes()));
            // Counted through yet another store, so the check is on what the file holds and not on
            // the memory of the store just used.
            Assert.Equal(delivered ? 0 : 1, new StandInStore(new StoreSettings(), queue).Unfinished.Count);
            var banner = Quarrybell.UI.GameBannerManager.Instance?.ActiveBanners.LastOrDefault()?.Txt?.Text;
            // In the second round a delivered payment is no longer in the queue, so no banner is
            // asked for then.
            if (run == 0 || !delivered) Assert.Equal(delivered ? "IAPShop_PurchaseSuccessful" : "Shop_Tip_Purchase_Undelivered", banner);
        }
    }

    [Fact]
    public void The_video_card_gives_its_coins_a_few_times_a_day_and_comes_back_at_the_new_day()
    {
        // The ad service is a static shared with other code, so it is kept here and restored in
        // the finally whatever WatchVideos does. A ready delay of 0 means no waiting for a video.
        var ads = Quarrybell.Platform.PlatformManager.Ads;
        Quarrybell.Platform.PlatformManager.Ads = new Quarrybell.Platform.StandInAdService { RewardedReadyDelay = 0 };
        try { WatchVideos(); }
        finally { Quarrybell.Platform.PlatformManager.Ads = ads; }
    }

    void WatchVideos()
    {
        // One video is left, so a single viewing brings the card to its empty state.
        Shop.SetShopVideoLeft(1);
        var shop = OpenPage();
        var video = shop.Entries.OfType<ShopAdsItem>().Single();
        Assert.Equal("1", Text(video.leftCountTxt));
        int coins = Props.GetItemCount(Coin, true);
        Quarrybell.Platform.PlatformManager.LoadRewardedVideo(null);
        Buy(video);
        Assert.Equal(1, Quarrybell.Platform.PlatformManager.Ads.VideosShown);
        Host.RunSeconds(3f);
        Assert.Equal((coins + 30, 0), (Props.GetOwnedCount(Coin), Props.GetTempCount(Coin)));
        Assert.Equal("0", Text(video.leftCountTxt));
        // None left: the buy button goes with its group and the countdown to midnight shows.
        Assert.True(video.Obj2!.ActiveSelf);
        Assert.False(video.Obj1!.ActiveSelf);
        // The new day is announced directly instead of moving the clock. The card on the open page
        // has to go back to 5 by itself, without the shop being opened again.
        Shop.OnNewDay();
        Assert.Equal("5", Text(video.leftCountTxt));
        Assert.True(video.Obj1!.ActiveSelf);
    }
}
