/*
 * Opens the Halloween merge screens on the UI root and works them by taps and drags at positions
 * read from the live layout, then checks both the views and the saved board. The constructor
 * registers the screens, which must happen before Show and before any flow in which one screen
 * opens another. A test sets up the board, pumpkins and guide flag, opens a screen with Show or
 * OpenMain, acts through TapNode or DragCell, and reads the result from the controller and the
 * player's coins. Screens and tests share that controller, so a count changed while the board is
 * open affects the next tap.
 */
using System.Numerics;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.Features.HalloweenMerge;
using Quarrybell.Features.Shop;

namespace Game.Tests.Features.HalloweenMerge;

/// <summary>The Halloween merge screens on the UI root, driven by taps and drags through the headless host.</summary>
public sealed class HalloweenMergeScreenTests : HalloweenMergeTestBase
{
    public HalloweenMergeScreenTests()
    {
        // The asset address is looked up by the name of the id, so each id here needs a catalog
        // entry of the same name. The number becomes ViewType: 1 for the board, 2 for the help and
        // reward dialogs that come up over it, 3 for the bubble purchase.
        foreach (var (id, layer) in new[] { (UIViewId.HalloweenMergeMain, 1), (UIViewId.HalloweenMerge_Start, 1), (UIViewId.HalloweenMergeFAQ, 2),
                     (UIViewId.HalloweenMergeBook, 1), (UIViewId.HalloweenMergeRewardDialog, 2), (UIViewId.HalloweenMergeOutofPumpkins, 1),
                     (UIViewId.HalloweenMergeBubblePurchase, 3), (UIViewId.PumpkinsPartyMain, 1) })
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = layer, ViewPath = id.ToString(), WithBlackMask = true, IsRecycleAfterClose = false,
                ReceiveEvent = true, AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    /// <summary>
    /// Gives null while the view is not there. The waits poll for that to change, and the closing
    /// checks rely on it.
    /// </summary>
    T? View<T>(UIViewId id) where T : UIViewBase => Manager.GetViewAs<T>(id);

    /// <summary>
    /// Opening can take several frames, so the host runs until the view exists, at most 5 seconds.
    /// The extra half second lets the screen go on scaling in, since taps aim at positions read
    /// from the layout and would miss nodes that still move.
    /// </summary>
    T Show<T>(UIViewId id, object? param = null) where T : UIViewBase
    {
        Manager.Show(id, param);
        Assert.True(Host.RunUntil(() => View<T>(id) != null, 5f), id + " did not open");
        Host.RunSeconds(0.5f);
        return View<T>(id)!;
    }

    /// <summary>
    /// Corners 0 and 2 lie on a diagonal, so their midpoint is the centre: (10, 20) and (30, 60)
    /// give (20, 40).
    /// </summary>
    static Vector2 Center(Engine.GameObject go)
    {
        var c = go.RectTransform!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>
    /// Asks the manager each time, so after a close and reopen it gives the current board; with no
    /// board open it is null and the next use throws.
    /// </summary>
    HalloweenMergeMain Main => View<HalloweenMergeMain>(UIViewId.HalloweenMergeMain)!;
    /// <summary>
    /// Column first, then row, as in GetGrid; the names of the cell objects have it the other way
    /// round.
    /// </summary>
    Vector2 CellAt(int col, int row) => Center(Main.Board!.GetGrid(col, row).GameObject);

    /// <summary>
    /// Takes the column and row of the start, then those of the target. Both centres are read
    /// before the pointer goes down, and the frames afterwards let the drop be handled before the
    /// test reads the board.
    /// </summary>
    void DragCell(int c1, int r1, int c2, int r2)
    {
        Host.Drag(CellAt(c1, r1), CellAt(c2, r2), 12);
        Host.RunFrames(3);
    }

    /// <summary>
    /// The tap goes to a place on the screen, not to the node, so whatever lies on top there
    /// receives it. Checking first that the node and its parents are active makes a hidden button
    /// fail by name instead of as a tap without effect.
    /// </summary>
    void TapNode(UIViewBase view, string name)
    {
        var node = view.GetNode(name)!;
        Assert.True(node.ActiveInHierarchy, name + " is hidden");
        Host.Tap(Center(node));
        Host.RunFrames(2);
    }

    /// <summary>
    /// Flag and count are set before the screen is shown, because opening acts on them: an unguided
    /// player gets the pumpkin guide at once.
    /// </summary>
    HalloweenMergeMain OpenMain(int pumpkins, bool guided)
    {
        Merge.HaveGuided = guided;
        Merge.PumpkinCount = pumpkins;
        return Show<HalloweenMergeMain>(UIViewId.HalloweenMergeMain, new HalloweenMergeOpenParams());
    }

    [Fact]
    public void Joining_grants_the_guide_pumpkin_once_and_opens_the_board_without_a_close_button_before_the_first_merge()
    {
        var start = Show<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start, new HalloweenMergeOpenParams());
        Assert.False(start.GetNode("CloseButton")!.ActiveSelf);
        TapNode(start, "JoinButton");
        Assert.True(Host.RunUntil(() => View<HalloweenMergeMain>(UIViewId.HalloweenMergeMain) != null, 5f));
        // The flag set along with the pumpkin is what the second join below meets: the count then
        // stays at 1 instead of going to 2.
        Assert.Equal((1, true, true), (Merge.PumpkinCount, Merge.IsJoined, Merge.HaveAddGuidePumpkin));
        // Left without a merge or a tap on the pumpkin, so the granted pumpkin is still unspent
        // when the dialog is joined again.
        Main.CloseImmediately();
        Host.RunFrames(3);

        var again = Show<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start, new HalloweenMergeOpenParams());
        TapNode(again, "JoinButton");
        Assert.True(Host.RunUntil(() => View<HalloweenMergeMain>(UIViewId.HalloweenMergeMain) != null, 5f));
        Assert.Equal(1, Merge.PumpkinCount);
    }

    [Fact]
    public void The_pumpkin_guide_leads_from_the_pumpkin_through_the_first_merge_reward_and_help_to_the_book()
    {
        // One pumpkin is just enough for the guide's first step, which spends it.
        var main = OpenMain(1, guided: false);
        Assert.Equal(HalloweenMergeGuideType.Pumpkin, Merge.CurrentGuideType);
        Assert.True(main.IsTapHandShown);
        // While the guide runs, the board takes no drag but the guided one.
        DragCell(1, 4, 0, 0);
        // Column 1, row 4 holds the webbed pumpkin that the guide will use as its target, so it
        // has to be untouched here.
        Assert.Equal(Pumpkin, Cell(1, 4).id);

        TapNode(main, "PumpkinIcon");
        // The tap spends the only pumpkin and the saved board has the item at once; the icon's
        // flight into the cell is only for show.
        Assert.Equal((Pumpkin, 0), (Cell(0, 0).id, Merge.PumpkinCount));
        Host.RunSeconds(0.8f);
        // The new item has flown from the pumpkin button into its cell (the screen was still scaling in when it opened).
        var flown = main.Board!.GetGrid(0, 0).icon!.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(flown.X, flown.Y), CellAt(0, 0)) < 1f, "the icon rests at " + flown);
        Assert.True(main.IsDragHandShown);
        // The drag hand points from the new item at (0, 0) to its webbed twin at (1, 4).
        Assert.Equal((0, 0, 1, 4), (Merge.GuideItemData!.col, Merge.GuideItemData.row, Merge.GuideItemData.targetCol, Merge.GuideItemData.targetRow));

        int coins = Coins;
        DragCell(0, 0, 1, 4);
        // Pumpkin on webbed pumpkin gives one candy in the target cell: the source is empty, the
        // web is gone and the highest level goes from 1 to 2.
        Assert.Equal((0, Candy, 0, 2), (Cell(0, 0).id, Cell(1, 4).id, Cell(1, 4).locked, Merge.UnlockMaxLevel));
        // The 50 coins for the new level are paid with the merge itself, before the reward dialog
        // opens, so closing that dialog must not pay them again.
        Assert.Equal(coins + 50, Coins);
        Assert.True(main.IsUnlockFlying);
        Assert.True(Host.RunUntil(() => View<HalloweenMergeRewardDialog>(UIViewId.HalloweenMergeRewardDialog) != null, 5f), "no reward dialog");
        var reward = View<HalloweenMergeRewardDialog>(UIViewId.HalloweenMergeRewardDialog)!;
        Host.RunFrames(2);
        Assert.Single(reward.rewardItems, v => v.GameObject.ActiveSelf);
        TapNode(reward, "PurchaseButton");
        // The candy made by the guide's merge is on the board to go on with, drawn where the webbed pumpkin was.
        Assert.Equal((Candy, true), (main.Board!.GetGrid(1, 4).ID, main.Board.GetGrid(1, 4).icon!.GameObject.ActiveInHierarchy));
        Assert.True(Host.RunUntil(() => View<HalloweenMergeFAQ>(UIViewId.HalloweenMergeFAQ) != null, 5f), "no help");
        Host.RunFrames(2);
        View<HalloweenMergeFAQ>(UIViewId.HalloweenMergeFAQ)!.CloseImmediately();
        Host.RunFrames(2);
        Assert.True(main.IsTapHandShown);
        TapNode(main, "BookBtn");
        Assert.True(Host.RunUntil(() => View<HalloweenMergeBookDialog>(UIViewId.HalloweenMergeBook) != null, 5f));
        // Opening the book is the last step, so the guide is over although the book is still open.
        Assert.Equal(HalloweenMergeGuideType.None, Merge.CurrentGuideType);
        Assert.False(main.IsGuideShowing);
        Host.RunFrames(2);
        // The book: level 2 reached, the rest dark.
        var book = View<HalloweenMergeBookDialog>(UIViewId.HalloweenMergeBook)!;
        // The book's icons begin at level 2, so index 0 is the candy just made and index 1 is
        // level 3, still black.
        Assert.Equal(Engine.Color.White, book.icons[0].Color);
        Assert.Equal(new Engine.Color(0, 0, 0, 1), book.icons[1].Color);
    }

    /// <summary>
    /// The numbers are the steps done and the targets found out of sight. With BookBtn hidden the
    /// first four of the five steps are done. With PumpkinIcon hidden none is, since the guide ends
    /// at the missing target and does not go on to later ones.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 0)]    // the pumpkin, the drag onto its webbed twin, the reward, the help's close, the book
    // A target out of sight: its step ends, the overlay goes, and the board can be left.
    [InlineData("PumpkinIcon", 0, 1)]
    [InlineData("BookBtn", 4, 1)]
    public void The_first_visit_guide_ends_by_taps_and_a_drag_on_its_targets_and_the_close_button_then_closes_the_board(string? hidden, int steps, int unseen)
    {
        // Comes in through the start dialog, so the guide runs on the pumpkin that joining grants
        // and not on a count set by the test.
        var start = Show<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start, new HalloweenMergeOpenParams());
        TapNode(start, "JoinButton");
        Assert.True(Host.RunUntil(() => View<HalloweenMergeMain>(UIViewId.HalloweenMergeMain) != null, 5f));
        var main = Main;
        Host.RunFrames(2);
        if (hidden != null) main.GetNode(hidden)!.SetActive(false);
        // The guide counts as ended only when the guard has stopped guiding and the overlay is
        // gone; either one left behind would still block the board.
        int done = Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, main.Guard!, () => !main.Guard!.IsGuiding && !main.IsGuideShowing, unseen);
        Assert.Equal(steps, done);
        Assert.False(main.guideObj!.ActiveSelf);
        Assert.False(main.mask!.ActiveSelf);
        // Only the full guide ends with the book open over the board. It has to be closed first,
        // or the tap on the board's close button would not reach it.
        if (hidden == null)
        {
            Assert.Equal((HalloweenMergeGuideType.None, 2), (Merge.CurrentGuideType, Merge.UnlockMaxLevel));
            var book = View<HalloweenMergeBookDialog>(UIViewId.HalloweenMergeBook)!;
            TapNode(book, "CloseButton");
            Host.RunSeconds(0.6f);
        }
        TapNode(main, "CloseButton");
        Host.RunSeconds(0.6f);
        Assert.Null(View<HalloweenMergeMain>(UIViewId.HalloweenMergeMain));
    }

    [Fact]
    public void The_cells_come_with_the_screen_as_built_so_opening_clones_none_and_each_cell_is_placed_and_takes_drops()
    {
        var proto = Engine.Assets.Templates.GetPrototype(nameof(UIViewId.HalloweenMergeMain))!;
        // The name filter leaves out the hidden cell template, which the count on the opened
        // screen below includes as its one extra.
        var built = proto.GetComponentsInChildren<HalloweenMergeGrid>(true).Where(g => g.GameObject.Name.StartsWith("Cell_", StringComparison.Ordinal)).ToList();
        Assert.Equal(HalloweenMergeCtrl.Columns * HalloweenMergeCtrl.Rows, built.Count);
        Assert.All(built, g => Assert.Null(g.OnSingleClickAction)); // set on each screen object, never shared through the template

        Board((6, 5, Candy, 0), (5, 5, Pumpkin, 0));
        var main = OpenMain(0, guided: true);
        // One cell per place and the hidden cell template: none cloned on top of those built.
        Assert.Equal(HalloweenMergeCtrl.Columns * HalloweenMergeCtrl.Rows + 1, main.Board!.GetComponentsInChildren<HalloweenMergeGrid>(true).Count());
        // Names carry the row before the column, and y runs downwards: column 2, row 3 is Cell_3_2
        // at (2 * CellSize, -3 * CellSize).
        foreach (var (col, row) in new[] { (0, 0), (6, 0), (2, 3), (6, 5) })
        {
            var cell = main.Board.GetGrid(col, row);
            Assert.Equal(($"Cell_{row}_{col}", col, row), (cell.GameObject.Name, cell.Col, cell.Row));
            Assert.Equal(new Vector2(HalloweenMergeChessboardLayout.CellSize * col, -HalloweenMergeChessboardLayout.CellSize * row), cell.GameObject.RectTransform!.AnchoredPosition);
        }
        // Two different free items change places, which shows that cells built with the screen are
        // wired for drops.
        DragCell(6, 5, 5, 5);
        Assert.Equal((Pumpkin, Candy), (Cell(6, 5).id, Cell(5, 5).id));
    }

    [Fact]
    public void The_pictures_an_opening_will_show_are_the_chain_and_the_saved_board_items_the_book_the_chain_and_asking_makes_no_board()
    {
        // The prototype is asked, not an open screen, since the pictures have to be known before
        // there is one.
        var proto = Engine.Assets.Templates.GetPrototype(nameof(UIViewId.HalloweenMergeMain))!.GetComponent<HalloweenMergeMain>()!;
        // The chain's items have the ids 101 to 108, one for each level.
        var chain = Enumerable.Range(1, 8).Select(level => Merge.GetMergeItem(100 + level)!.Icon).ToList();
        Board((0, 0, Coin2, 0), (3, 2, Candy, 1));
        // The coin lies outside the chain and is added at the end. The candy is already in it as
        // level 2 and is not listed twice, so two board items add one picture to the eight.
        Assert.Equal(chain.Append(Merge.GetMergeItem(Coin2)!.Icon).ToList(), proto.PicturesForOpening().ToList());

        var main = OpenMain(0, guided: true);
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(proto.PicturesForOpening().ToList(), main, nameof(UIViewId.HalloweenMergeMain));
        // The book shows the chain from its second level.
        var bookAhead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.HalloweenMergeBook));
        Assert.Equal(chain.Skip(1), bookAhead);
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(bookAhead, Show<HalloweenMergeBookDialog>(UIViewId.HalloweenMergeBook), nameof(UIViewId.HalloweenMergeBook));

        // Without a saved board the chain alone is named, and the field must still be null
        // afterwards: a board made by the mere question would pass for a saved one.
        Merge.Data.m_chessboardItems = null;
        Assert.Equal(chain, proto.PicturesForOpening().ToList());
        Assert.Null(Merge.Data.m_chessboardItems);
    }

    [Fact]
    public void Drops_merge_onto_a_webbed_twin_swap_or_move_otherwise_and_return_home_from_a_webbed_stranger()
    {
        // The last value of each entry is the web: 1 keeps the item in its cell, 0 leaves it free.
        Board((0, 0, Candy, 0), (1, 0, Candy, 1), (2, 0, Pumpkin, 0), (3, 0, Lollipop, 1), (4, 0, Lantern, 0), (5, 0, Lantern, 0));
        // Level 3 counts as reached, so the lollipop made below is no new unlock, whose reward
        // dialog would cover the board between the drags.
        Merge.Data.unlockedItemLevel = 3;
        OpenMain(0, guided: true);
        // Read before the drag, so the icon's place afterwards can be compared with where it
        // started.
        var home = Main.Board!.GetGridPosition(2, 0);

        // A webbed item of another kind neither merges nor gives way; the saved board stays as it
        // was and only the icon has to travel back.
        DragCell(2, 0, 3, 0);
        Assert.Equal((Pumpkin, Lollipop), (Cell(2, 0).id, Cell(3, 0).id));
        Host.RunSeconds(0.5f);
        Assert.Equal(home, Main.Board.GetGrid(2, 0).icon!.Transform.Position);

        DragCell(0, 0, 1, 0);
        Assert.Equal((0, Lollipop, 0), (Cell(0, 0).id, Cell(1, 0).id, Cell(1, 0).locked));

        // Two free lanterns remain two: neither cell is emptied and no higher item is made.
        DragCell(4, 0, 5, 0);
        Assert.Equal((Lantern, Lantern), (Cell(4, 0).id, Cell(5, 0).id));
        DragCell(2, 0, 2, 3);
        Assert.Equal((0, Pumpkin), (Cell(2, 0).id, Cell(2, 3).id));
        // Dragging an empty cell onto an item moves the item into it.
        DragCell(2, 0, 2, 3);
        Assert.Equal((Pumpkin, 0), (Cell(2, 0).id, Cell(2, 3).id));
    }

    [Fact]
    public void A_double_tap_collects_a_free_coin_and_shows_its_pop_up_but_a_webbed_coin_stays()
    {
        Board((0, 0, Coin2, 0), (1, 0, Coin2, 1));
        var main = OpenMain(0, guided: true);
        int coins = Coins;
        // Two taps in a row on the same cell make the double tap; the webbed coin is tried first,
        // while the free one is still there to compare with.
        Host.Tap(CellAt(1, 0));
        Host.Tap(CellAt(1, 0));
        Host.RunFrames(2);
        Assert.Equal(Coin2, Cell(1, 0).id);
        Host.Tap(CellAt(0, 0));
        Host.Tap(CellAt(0, 0));
        Host.RunFrames(2);
        // The cell is emptied and the 25 coins are paid at once, while the pop-up follows later,
        // within 1.6 s.
        Assert.Equal((0, coins + 25), (Cell(0, 0).id, Coins));
        Assert.Equal(0, main.CoinPopupCount);
        Host.RunSeconds(1.6f);
        Assert.Equal(1, main.CoinPopupCount);
    }

    [Fact]
    public void The_first_empty_tap_offers_pumpkins_the_next_leads_to_a_level_and_the_offer_grants_once_through_the_store()
    {
        // No pumpkins from the start, so the first tap on the icon is already an empty one.
        var main = OpenMain(0, guided: true);
        TapNode(main, "PumpkinIcon");
        Assert.True(Host.RunUntil(() => View<HalloweenMergeOfferDialog>(UIViewId.PumpkinsPartyMain) != null, 5f));
        var offer = View<HalloweenMergeOfferDialog>(UIViewId.PumpkinsPartyMain)!;
        Host.RunFrames(2);
        Assert.Equal("$4.99", offer.GetNode("PriceText")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(2, offer.shopRewardItems.Count(v => v.GameObject.ActiveSelf));
        int coins = Coins;
        TapNode(offer, "PriceButton");
        // The second tap must not start another purchase: the store sees one request, and the 20
        // pumpkins and 2000 coins arrive once.
        TapNode(offer, "PriceButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "28014" }, Store.Requests);
        Assert.Equal((20, coins + 2000, 1), (Merge.PumpkinCount, Coins, Merge.Data.purchaseTimes));
        // One purchase uses the offer up, which is what sends the next empty tap to the other
        // dialog.
        Assert.False(Merge.IsOfferAvailable);
        Assert.Equal("20", main.GetNode("CountText")!.GetComponent<Engine.UI.Label>()!.Text);

        // Back to zero while the board stays open; with the offer gone, the same tap now brings up
        // the way to a level.
        Merge.PumpkinCount = 0;
        TapNode(main, "PumpkinIcon");
        Assert.True(Host.RunUntil(() => View<HalloweenMergeOutOfPumpkinsDialog>(UIViewId.HalloweenMergeOutofPumpkins) != null, 5f));
        var outOf = View<HalloweenMergeOutOfPumpkinsDialog>(UIViewId.HalloweenMergeOutofPumpkins)!;
        Host.RunFrames(2);
        TapNode(outOf, "BtnGo");
        Host.RunFrames(3);
        Assert.Null(View<HalloweenMergeMain>(UIViewId.HalloweenMergeMain));
    }

    [Fact]
    public void A_coin_bubble_opens_for_its_price_and_a_store_bubble_bought_late_opens_without_popping_meanwhile()
    {
        Board();
        // The first bubble is opened for 30 coins. The second is sold through the store under
        // 28017 and is short-lived, so that its time runs out during the waits below.
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Candy)!, 0, 0, 0, 30, 30, "", 1, 1);
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Lollipop)!, 3, 3, 0, 5, 0, "28017", 1, 1);
        OpenMain(0, guided: true);
        // Topped up before the balance is read, so the price of 30 can be paid whatever the player
        // started with.
        Props.AddItem(10001, 100, Quarrybell.Player.ItemSource.guide, false, "other");
        int coins = Coins;
        Host.Tap(CellAt(0, 0));
        Assert.True(Host.RunUntil(() => View<HalloweenMergeBubblePurchaseDialog>(UIViewId.HalloweenMergeBubblePurchase) != null, 5f));
        var coinDialog = View<HalloweenMergeBubblePurchaseDialog>(UIViewId.HalloweenMergeBubblePurchase)!;
        Host.RunSeconds(0.5f);
        Assert.Equal("30", coinDialog.GetNode("CoinText")!.GetComponent<Engine.UI.Label>()!.Text);
        TapNode(coinDialog, "CoinBtn");
        // Paying removes only the bubble: the candy stays in its cell as an ordinary item.
        Assert.Equal((Candy, false, coins - 30), (Cell(0, 0).id, Cell(0, 0).IsBubble, Coins));
        Host.RunFrames(3);

        Store.Outcome = StoreOutcome.DeliverLater;
        // The delivery has to come after the bubble's end and inside the waits: 0.3 + 7 = 7.3 s is
        // still before it, 3 s more is past it.
        Store.DeliverAfterSeconds = 9f;
        Host.Tap(CellAt(3, 3));
        Assert.True(Host.RunUntil(() => View<HalloweenMergeBubblePurchaseDialog>(UIViewId.HalloweenMergeBubblePurchase) != null, 5f));
        var storeDialog = View<HalloweenMergeBubblePurchaseDialog>(UIViewId.HalloweenMergeBubblePurchase)!;
        Host.RunSeconds(0.5f);
        Assert.Equal("$0.99", storeDialog.GetNode("PriceText")!.GetComponent<Engine.UI.Label>()!.Text);
        TapNode(storeDialog, "BuyBtn");
        Host.RunSeconds(0.3f);
        Assert.True(storeDialog.IsPurchasing);
        // The dialog is closed in mid-purchase, so the late delivery must find its bubble without
        // it.
        storeDialog.CloseImmediately();
        // Well past the bubble's end: being bought, it does not pop; the late delivery opens it.
        Host.RunSeconds(7f);
        Assert.True(Cell(3, 3).IsBubble);
        Host.RunSeconds(3f);
        // -1 means that no bubble is being bought, so the mark that kept this one from popping has
        // been cleared on delivery.
        Assert.Equal((Lollipop, false, -1), (Cell(3, 3).id, Cell(3, 3).IsBubble, Merge.Data.buyTimeBubbleCoordinate));
    }

    [Fact]
    public void An_offer_with_more_rewards_than_slots_shows_only_its_slots_and_puts_a_card_last()
    {
        // Five rewards for three slots, with 30001 placed second in the list so that its move to
        // the end shows. The rows must be in place before the dialog opens.
        ConfigDataMgrRows("90001:20,30001:1,10001:2000,12001:1,13001:1");
        var offer = Show<HalloweenMergeOfferDialog>(UIViewId.PumpkinsPartyMain, new HalloweenMergeOfferParams());
        Assert.Equal(30001, offer.Shown[^1].id);
        // The order is not that of the list: 13001, its last entry, comes to index 1, ahead of
        // 30001.
        Assert.Equal(13001, offer.Shown[1].id);
        Assert.Equal(offer.shopRewardItems.Count, offer.shopRewardItems.Count(v => v.GameObject.ActiveSelf));
        Assert.Equal(3, offer.shopRewardItems.Count);
    }

    /// <summary>
    /// Only the start of the label is compared, since a countdown goes on with a time that changes.
    /// </summary>
    [Theory]
    [InlineData(false, "IndependenceDaySale_Timer")]
    [InlineData(true, "SpaceRace_Finished")]
    public void The_offer_counts_down_while_the_event_runs_and_says_finished_once_it_is_finishing(bool finishing, string start)
    {
        if (finishing)
        {
            // Pumpkins left over are set before the end of the window is checked, as the state
            // expected here is finishing and not closed.
            Merge.PumpkinCount = 2;
            Wait(11 * Day);
            Merge.CheckActivityState(1);
            Assert.True(Merge.IsActivityFinishing);
        }
        var offer = Show<HalloweenMergeOfferDialog>(UIViewId.PumpkinsPartyMain, new HalloweenMergeOfferParams());
        Host.RunSeconds(2f);
        var timer = offer.GetNode("TimerText")!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.StartsWith(start, timer);
    }

    /// <summary>
    /// Replaces the whole activity table with a single row, so nothing but the given rewards can be
    /// on offer.
    /// </summary>
    void ConfigDataMgrRows(string items)
    {
        Quarrybell.Config.ConfigDataMgr.SetRawConfigForTests(Quarrybell.Config.ConfigDataMgr.CommonActivityItemConfigAddress,
            Quarrybell.Config.ConfigJson.ToJson(new List<CommonActivityItemConfig> { new() { ID = 8, Type = 12, IapKey = "28014", ItemList = items } }));
        // The shop's product tables are built from the config, so they have to be rebuilt after
        // the swap or the shop would go on with the old rows. The method is not public and is
        // found by its name: renaming it makes this line throw.
        typeof(ShopCtrl).GetMethod("BuildProductTables", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(Shop, null);
    }
}
