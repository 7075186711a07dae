/*
 * Checks the bubbles that float over the merge board: stored bubbles that hold a list of buildings
 * under an id, and the timed bubble that offers one building for sale until its end time. Tests
 * put bubbles into merge, then move the clock, run a purchase or touch the screen, and read back
 * what merge holds and what was reported to analytics. A bubble has to be stored before the screen
 * opens where a test expects to touch its piece. The two picture-scaling rules are checked
 * directly, without a screen.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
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
    public void A_bought_timed_bubble_lands_once_and_does_not_expire_while_its_purchase_runs()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 3), 0.5f, 1f);
        // A timed bubble lives for 60 seconds from the moment it is added.
        Assert.Equal(Now + 60, merge.GetTimedBubbleEndTime(id));
        Assert.Equal((id, "103"), (LastAnalytics("merge_bubble_purchase")["bubble_id"], LastAnalytics("merge_bubble_purchase")["bubble_item_id"]));
        // Marks the bubble as being paid for before its end passes. At 61 seconds the sweep would
        // otherwise remove it, and the delivery would have nothing to hand over.
        merge.SetBuyingTimedBubble(id);
        Wait(61);
        merge.RemoveExpiredTimedBubbles();
        Assert.NotNull(merge.GetTimedBubble(id));

        store.Outcome = StoreOutcome.DeliverLater;
        // Delivery comes 3 seconds after the order, and the 4-second run below covers it.
        store.DeliverAfterSeconds = 3;
        var item = shop.GetItemByIapKey(merge.GetBubblePriceIapKey(1, 3));
        Assert.NotNull(item);
        shop.BuyItem(item, null, false, new ShopPurchaseRecord { purchaseType = OfferKind.MergeItem, productKey = item!.IapKey });
        Host.RunSeconds(4);
        Assert.Null(merge.GetTimedBubble(id));
        // -1 means that no timed bubble is being bought. The delivery must reset it along with
        // removing the bubble.
        Assert.Equal(-1, merge.Data.buyTimePaopaoId);
        // The bought building does not go straight onto the board. It waits in a shop bubble, as
        // type 1 level 3, written "103,".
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
        // The same call has opposite effects: an empty list under a new id creates an entry, and
        // under an existing id it deletes that entry.
        merge.SetBubble(5, new List<MergeItemData>(), 1, 1, 0);
        Assert.NotNull(merge.GetBubbleItems(5));
        merge.SetBubble(5, new List<MergeItemData>(), 1, 1, 0);
        Assert.Null(merge.GetBubbleItems(5));
        merge.SetBubble(6, new List<MergeItemData> { new(1, 1) }, 1, 1, 1);
        merge.SetBubble(6, new List<MergeItemData> { new(2, 1), new(2, 2) }, 2, 3, 0);
        // The second call replaced the position and the items, but fromShop is still 1 although
        // that call passed 0. A bubble's origin is fixed when it is first stored.
        Assert.Equal((2f, 3f, 1, "201,202,"), (merge.GetBubbles()[6].x, merge.GetBubbles()[6].y, merge.GetBubbles()[6].fromShop, MergeCtrl.ItemListText(merge.GetBubbleItems(6)!)));
    }

    [Fact]
    public void A_timed_bubble_is_bought_for_coins_from_its_dialog_and_its_building_lands_on_the_board()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 2), 0, 0);
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        var view = OpenScreenWith(UIViewId.MergeBuyPaopaoDialog);
        // A bubble at offset (0, 0) floats over the middle cell (4, 4), so a tap there reaches the
        // bubble.
        Host.Tap(ScreenOf(view, 4, 4));
        Host.RunSeconds(0.5f);
        var dialog = Assert.IsType<MergeBuyPaopaoDialog>(Manager.GetView(UIViewId.MergeBuyPaopaoDialog));
        Click(dialog, "CoinBtn");
        Host.RunSeconds(1);
        Assert.Null(merge.GetTimedBubble(id));
        // This level 2 building costs 60 coins.
        Assert.Equal(coins - 60, Props.GetItemCount(ItemUtils.Coin, true));
        // The building lands on the cell the bubble floated over.
        Assert.Equal((1, 2), (merge.GetTile(4, 4)!.buildingType, merge.GetTile(4, 4)!.buildingLevel));
        Assert.Equal((1, id), (LastAnalytics("merge_item_got")["got_type"], LastAnalytics("merge_item_got")["bubble_purchase_id"]));
    }

    [Fact]
    public void A_dragged_timed_bubble_stays_where_it_is_let_go_and_opens_no_sale()
    {
        int id = merge.NextBubbleId();
        merge.AddTimedBubble(id, new MergeItemData(1, 2), 0, 0);
        var view = OpenScreenWith(UIViewId.MergeBuyPaopaoDialog);
        var bubble = view.board!.GetComponentsInChildren<MergeBubblePiece>().Single(b => b.Id == id);
        Host.PointerDown(ScreenOf(view, 4, 4));
        // The press adds this component to the bubble, and its absence after the release shows
        // that the drag has ended.
        Assert.NotNull(bubble.GetComponent<MergeMouseFloatObjComponent>());
        for (int k = 1; k <= 8; k++) Host.PointerMove(Vector2.Lerp(ScreenOf(view, 4, 4), ScreenOf(view, 6, 4), k / 8f));
        Host.PointerUp();
        Host.RunSeconds(0.5f);
        Assert.Null(Manager.GetView(UIViewId.MergeBuyPaopaoDialog));
        Assert.Null(bubble.GetComponent<MergeMouseFloatObjComponent>());
        var saved = merge.GetTimedBubble(id)!;
        // Bubble positions are saved in cells from the middle cell, so letting go over (6, 4)
        // gives (2, 0). Rounding to a tenth allows for small drift in the drag.
        Assert.Equal((2f, 0f), (MathF.Round(saved.x, 1), MathF.Round(saved.y, 1)));
    }

    [Theory]
    // a picture's size -> its size in the bubble (the 34-unit box at its own aspect)
    [InlineData(68, 34, 34, 17)]
    [InlineData(20, 40, 17, 34)]
    [InlineData(128, 128, 34, 34)]
    public void The_bubble_fits_a_picture_into_its_box(float w, float h, float fw, float fh)
    {
        // One factor serves both sides, so the picture keeps its shape and the longer side fills
        // the box. 68 by 34 gets 0.5 and becomes 34 by 17; 20 by 40 gets 0.85 and becomes 17 by
        // 34.
        float k = MergeShopDialog.BubbleFitScale(new Vector2(w, h));
        Assert.Equal((fw, fh), (w * k, h * k));
    }

    [Theory]
    // the picture's height in cells -> its scale in the timed bubble (kept: left as it is)
    [InlineData(1.0f, 0.7f, false)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(0.6f, 0f, true)]
    [InlineData(0.7f, 0f, true)]
    public void A_tall_timed_bubble_picture_is_drawn_smaller(float height, float scale, bool kept)
    {
        // Null means that the picture keeps its own scale. A height of exactly 0.7 cells still
        // counts as fitting, and the 0 given in the kept rows is not compared.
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
        // The piece is fetched while the bubble is still alive, because the closing animation and
        // the destruction are checked on it after merge has dropped the bubble.
        var bubble = view.board!.Transform.Find("Bubbles")!.Children.Single(c => c.Name == "TimedBubble").GameObject;
        // Its building picture stands taller than the bubble allows and is drawn smaller.
        Assert.Equal(MergeBubblePiece.TimedPictureScale(MergeArt.Size / MergeMapView.Cell)!.Value, bubble.GetComponent<MergeBubblePiece>()!.Picture.Transform.LocalScale.X, 4);
        // The clock jumps to one second before the end, and the short run then gives the view
        // frames in which to reach the end second.
        Host.Clock.Advance(TimeSpan.FromSeconds(merge.GetTimedBubbleEndTime(id) - Now - 1));
        Host.RunSeconds(1.05f);
        Assert.NotNull(merge.GetTimedBubble(id));    // the end second itself still shows a time
        Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Host.RunSeconds(1.05f);
        // merge forgets the bubble at once, while its piece stays to play Close and is destroyed
        // only after CloseSeconds.
        Assert.Null(merge.GetTimedBubble(id));
        Assert.True(bubble.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Close"));
        Host.RunSeconds(MergeBubblePiece.CloseSeconds + 0.05f);
        Assert.True(bubble.IsDestroyed);
    }
}
