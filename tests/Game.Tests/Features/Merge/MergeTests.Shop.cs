/*
 * Covers buying in the merge event, first through the controller's rules and then through the shop
 * dialog on screen. Controller tests call BuyShopItem, RefreshShopDaily or the shop's BuyItem and
 * read back coins, bubbles, bags and analytics. Dialog tests open the merge screen before the
 * shop, press real buttons and run frames until the nodes show the result. They rely on the
 * constructor's two slots: building 201 for 100 coins with a count of 1, and building 302 for 300
 * coins with a count of 2.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Numerics;
using Engine.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.Merge;

public partial class MergeTests
{
    [Fact]
    public void The_shop_gives_one_free_pick_a_day_gathers_a_visit_in_one_bubble_and_stops_at_the_count()
    {
        Assert.True(merge.RefreshShopDaily());
        Assert.Equal(1, RedDotManager.Instance.GetCount(MergeCtrl.ShopRedDot));
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        // The second argument names the bubble to add to, and 0 asks for a new one. The call
        // returns the id of the bubble used, or 0 when it refuses the purchase.
        int bubble = merge.BuyShopItem(0, 0);
        Assert.True(bubble > 0);
        Assert.Equal((coins, 0), (Props.GetItemCount(ItemUtils.Coin, true), RedDotManager.Instance.GetCount(MergeCtrl.ShopRedDot)));
        Assert.Equal(0, merge.BuyShopItem(0, bubble));   // one a day
        Assert.Equal(bubble, merge.BuyShopItem(1, bubble));
        // Only the 300 of the second slot are gone, because the first pick was free.
        Assert.Equal(coins - 300, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal("201,302,", MergeCtrl.ItemListText(merge.GetShopBubbles()[bubble].itemList));
        Assert.Equal(1, merge.GetShopBubbles()[bubble].fromShop);
        Assert.Equal((302, 300, 1), (LastAnalytics("merge_shop")["item_id"], LastAnalytics("merge_shop")["coin_count"], LastAnalytics("merge_shop")["item_left"]));

        // Short of coins: nothing changes, the refusal is still sent.
        Props.UseItem(ItemUtils.Coin, Props.GetItemCount(ItemUtils.Coin, true), "test", true);
        // The slot has one item left, so the empty purse alone causes this refusal, and the count
        // must stay as it was.
        Assert.Equal(0, merge.BuyShopItem(1, bubble));
        Assert.Equal(1, merge.GetShopPurchaseTimes(1));
        Assert.Single(merge.GetShopBubbles());
        Assert.Equal(1, LastAnalytics("merge_shop")["item_left"]);
    }

    /// <summary>
    /// Both figures are in seconds, so -Hour stands for 23:00 of day 0. What counts is passing
    /// 22:00, not the time elapsed: from 22:01 to 21:59 the next day is 23 hours 58 minutes and
    /// resets nothing, while 10:00 to 23:00 is only 13 hours and does.
    /// </summary>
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
        // The wait can be negative when the clock already stands past the target; it then moves
        // the clock back.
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
        // The clone takes the reward source, so the shop's own entry stays unchanged for later
        // lookups.
        var item = shop.GetItemByIapKey(steps[0].IapKey)!.Clone();
        item.RewardSource = ItemSource.merge_offer_1;
        shop.BuyItem(item, null, false, new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = item.IapKey });
        Assert.Equal((1, 0), (merge.GetPackagePurchaseTimes(0), merge.GetPackagePurchaseTimes(1)));
        // The first package lists four small bags, which come on top of the gift bag. Bags from a
        // package are sent as got_type 1.
        Assert.Equal(bags + 4, merge.GetMaterialBagCount(60001));
        Assert.Equal(1, LastAnalytics("merge_bag_got")["got_type"]);
        Assert.True(merge.HasPackageOffer());

        store.Outcome = StoreOutcome.DeliverLater;
        // Delivery takes 3 seconds, so the count must still be 0 right after the purchase and 1
        // after 4 seconds. extraIntParam picks the package; the first purchase left it at its
        // default of 0.
        store.DeliverAfterSeconds = 3;
        var second = shop.GetItemByIapKey(steps[1].IapKey)!.Clone();
        shop.BuyItem(second, null, false, new ShopPurchaseRecord { purchaseType = OfferKind.MergeOffer, productKey = second.IapKey, extraIntParam = 1 });
        Assert.Equal(0, merge.GetPackagePurchaseTimes(1));
        Host.RunSeconds(4);
        Assert.Equal(1, merge.GetPackagePurchaseTimes(1));
        Assert.False(merge.HasPackageOffer());
        Assert.Equal(1, merge.GetMaterialBagCount(60002));
    }

    [Theory]
    [InlineData(UIViewId.Merge_Shop)]       // the buildings on sale
    [InlineData(UIViewId.Merge_Fountain)]   // the tiers' rewards, bags by their own pictures
    public void The_shop_and_the_fountain_name_the_pictures_they_set_before_they_open(UIViewId id)
    {
        OpenScreenWith();
        // 15 energy lies between the first tier at 10 and the second at 20, so the fountain opens
        // with reached and unreached tiers.
        merge.DebugAddFountainEnergy(15);
        // The list of pictures must be taken before the view opens, since it is what the opened
        // view is compared with.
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
        // The template node shares the flyers' name prefix and parent, so the search takes active
        // nodes only, and the flyer found must be a copy and not the template.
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
            // The control point lies halfway in y, which makes the curve's y linear in u:
            // (1-u)²·y0 + 2u(1-u)·(y0+y2)/2 + u²·y2 = y0 + u·(y2-y0). The height alone thus gives
            // u, whatever the flight's timing, and x can be checked against the curve.
            float u = (at.Y - p0.Y) / (p2.Y - p0.Y);
            // The ends are skipped because the curve lies close to its end points there and the
            // bend hardly shows.
            if (u is < 0.2f or > 0.8f) continue;
            Assert.Equal(MergeShopDialog.Bezier(p0, c, p2, u).X, at.X, 0.5f);
            sampled++;
        }
        // Without this count the loop could pass with no frame checked.
        Assert.True(sampled > 2, "too few frames of the flight's middle were seen");
        Host.RunSeconds(0.05f);
        Assert.False(flyer.ActiveSelf);
        Assert.True(bubbleIcon.ActiveSelf);
        Assert.True(shop.GetNode("Bubble/Effect")!.ActiveSelf);

        Click(shop, "Rows/Row1/PurchaseBtn");
        Host.RunFrames(2);
        Assert.True(flyer.ActiveSelf);                // the pooled flyer, not a new copy
        // Two nodes are the template and the one copy that both flights used.
        Assert.Equal(2, shop.GetNode("FlyIcon")!.Transform.Parent!.Children.Count(t => t.Name.StartsWith("FlyIcon")));
    }

    [Fact]
    public void A_shop_row_is_free_once_then_shows_its_price_and_sells_out_at_its_count()
    {
        OpenScreenWith();
        var shop = Open<MergeShopDialog>(UIViewId.Merge_Shop);
        Host.RunSeconds(0.5f);
        var row = merge.GetShopConfig(0)!;
        // Reads the node's own flag and not its parents', so the price label can count as shown
        // while the button around it is hidden.
        bool Shown(string path) => shop.GetNode("Rows/Row0/" + path)!.ActiveSelf;
        string Text(string path) => shop.GetNode("Rows/Row0/" + path)!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.Equal((true, false, false), (Shown("PurchaseBtn/FreeText"), Shown("PurchaseBtn/PriceText1"), Shown("SoldOutBtn")));
        // The last two digits of an item id are its level, so 201 reads as level 1.
        Assert.Equal(UIServices.GetText("Merge_Shop_Level", (row.ItemID % 100).ToString()), Text("LevelText"));
        Click(shop, "Rows/Row0/PurchaseBtn");
        Host.RunFrames(2);
        Assert.Equal((false, true), (Shown("PurchaseBtn/FreeText"), Shown("PurchaseBtn/PriceText1")));
        Assert.Equal(row.Coins.ToString(), Text("PurchaseBtn/PriceText1"));
        Assert.Equal(UIServices.GetText("Merge_Shop_Left", (row.Count - 1).ToString()), Text("LeftTimesText"));
        // Buys what the free pick has left. With the constructor's count of 1 the loop has no
        // rounds, and the free pick alone sells the row out.
        for (int i = 1; i < row.Count; i++)
        {
            Click(shop, "Rows/Row0/PurchaseBtn");
            Host.RunFrames(2);
        }
        Assert.Equal((false, true), (Shown("PurchaseBtn"), Shown("SoldOutBtn")));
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
            // The pattern has no end anchor, so it accepts minutes and seconds as well as a time
            // with hours.
            Assert.Matches(@"^Refresh in \d+:\d\d", shop.GetNode("TimerText")!.GetComponent<Engine.UI.Label>()!.Text);
        }
        finally { Game.Tests.UI.TestTexts.Clear(); }
    }

    /// <summary>
    /// From the left the control point lies one FlyLead before the bubble: 50 - 50 = 0, where the
    /// midpoint would be -25. From the right it is the plain midpoint, (100 + 50) / 2 = 75.
    /// </summary>
    [Theory]
    // start x, bubble x -> the curve's control point x (y is always halfway)
    [InlineData(-100, 50, 0)]
    [InlineData(100, 50, 75)]
    public void The_flight_bends_through_its_control_point(float x0, float x2, float cx)
    {
        var c = MergeShopDialog.FlyControl(new Vector3(x0, 10, 3), new Vector3(x2, 110, 0), MergeShopDialog.FlyLead);
        Assert.Equal(new Vector3(cx, 60, 0), c);
        // At u = 1 the curve must end exactly on the bubble, whatever the control point.
        Assert.Equal(new Vector3(x2, 110, 0), MergeShopDialog.Bezier(new Vector3(x0, 10, 3), c, new Vector3(x2, 110, 0), 1));
    }
}
