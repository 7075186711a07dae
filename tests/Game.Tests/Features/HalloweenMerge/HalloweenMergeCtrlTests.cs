/*
 * Checks the rules of the merge event on its controller, without opening the event's screen. A
 * test lays out cells, queues random rolls or moves the clock, calls the controller, and then
 * reads the cells, the totals, the bus messages and the analytics. Cells are addressed column
 * first, then row. After a jump of the clock the tests call CheckActivityState, which moves the
 * event between open, finishing and closed. Reload stands for a restart and yields a controller
 * built from the save.
 */
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.HalloweenMerge;

namespace Game.Tests.Features.HalloweenMerge;

/// <summary>Season, pumpkins and board rules of the Halloween merge event.</summary>
public sealed class HalloweenMergeCtrlTests : HalloweenMergeTestBase
{
    [Fact]
    public void A_new_season_lays_out_the_webbed_start_board_and_a_restart_in_the_same_window_keeps_the_board()
    {
        Assert.True(Merge.IsActivityOpen);
        Assert.Equal((WindowStart, 1, 0), (Merge.Data.startTime, Merge.Data.seasonId, Merge.PumpkinCount));
        // The second value is the web: 1 means the item is stuck in its cell until a twin is
        // merged onto it.
        Assert.Equal((Pumpkin, 1), (Cell(1, 4).id, Cell(1, 4).locked));
        Assert.Equal((Coin1, 1), (Cell(1, 5).id, Cell(1, 5).locked));
        Assert.Equal(0, Cell(0, 0).id);
        Assert.True(Merge.IsNeedPopup);

        Merge.PumpkinCount = 3;
        // A result of 0 means success. The pumpkin costs one of the three and lands in the empty
        // cell (0, 0), which is what the reloaded controller must still show.
        Assert.Equal(0, Merge.ProducePumpkinItem());
        var again = Reload();
        Assert.Equal((1, 2, Pumpkin), (again.Data.seasonId, again.PumpkinCount, again.GetBoardItem(0, 0)!.id));
    }

    [Fact]
    public void The_next_window_starts_a_new_season_that_resets_board_and_pumpkins_but_keeps_the_guide_flags()
    {
        Merge.PumpkinCount = 4;
        Merge.ProducePumpkinItem();
        // The produced pumpkin at (0, 0) goes onto the webbed one at (1, 4); this first merge is
        // what sets HaveGuided.
        Merge.MergeItems(0, 0, 1, 4);
        Merge.HaveAddGuidePumpkin = true;
        Assert.True(Merge.HaveGuided);
        // Two windows as start,end pairs split by a semicolon. The first ended 30 seconds after
        // its start and the second begins in an hour, so the reload falls into the gap between
        // them.
        Schedule($"{WindowStart},{WindowStart + 30};{Now + 3600},{Now + 5 * Day}");
        var m = Reload();
        Assert.False(m.IsActivityOpen);
        // Lands exactly on the second window's start, so the start second itself counts as open.
        Wait(3600);
        m.CheckActivityState(1);
        Assert.True(m.IsActivityOpen);
        // Season id goes from 1 to 2, while pumpkins, reached level and purchase count return to
        // 0.
        Assert.Equal((2, 0, 0, 0), (m.Data.seasonId, m.PumpkinCount, m.UnlockMaxLevel, m.Data.purchaseTimes));
        Assert.Equal(Pumpkin, m.GetBoardItem(1, 4)!.id);
        Assert.True(m.HaveGuided && m.HaveAddGuidePumpkin);
        // The first window's end was reported once.
        Assert.Single(Analytics, a => a.Name == "event_end" && (string)a.Fields["event_name"] == "halloween_merge");
    }

    [Fact]
    public void Won_levels_pay_pumpkins_through_the_inventory_while_open_and_the_sixth_win_asks_for_the_popup()
    {
        // A new season already asks for the popup, so the flag is cleared to make a request by the
        // wins visible.
        Merge.IsNeedPopup = false;
        for (int i = 1; i <= 5; i++)
        {
            // A real level from start to finish: the win dialog is closed and the level left
            // before the next one begins.
            BeginLevel();
            Win().CloseImmediately();
            Ctrl.QuitLevel();
            Assert.Equal(5 * i, Merge.PumpkinCount);
            Assert.False(Merge.IsNeedPopup);
        }
        // The fixture has five levels; the sixth win comes through the same hook.
        ((Quarrybell.Level.ILevelFlowHooks)Merge).OnLevelWon(6);
        Assert.True(Merge.IsNeedPopup);
        Assert.Equal(5, new Quarrybell.Level.LevelResultServices(Hub).HalloweenPumpkinsPerLevel());
        Assert.Contains(Analytics, a => a.Name == "halloween_pumpkin" && (int)a.Fields["count"] == 5 && (int)a.Fields["got_type"] == 0);

        // After the window levels earn nothing.
        Wait(11 * Day);
        Merge.CheckActivityState(1);
        ((Quarrybell.Level.ILevelFlowHooks)Merge).OnLevelWon(7);
        // Six paid wins at 5 each make 30. The seventh came after the window and added nothing,
        // but the pumpkins already earned remain.
        Assert.Equal(30, Merge.PumpkinCount);
        Assert.Equal(0, new Quarrybell.Level.LevelResultServices(Hub).HalloweenPumpkinsPerLevel());
    }

    [Fact]
    public void Pumpkins_never_go_below_zero_and_a_full_board_keeps_the_pumpkin()
    {
        // With no pumpkins the call returns its own code and must not take the count to -1.
        Assert.Equal(HalloweenMergeCtrl.ProduceNoPumpkin, Merge.ProducePumpkinItem());
        Assert.Equal(0, Merge.Data.pumpkinCount);
        Merge.PumpkinCount = -4;
        Assert.Equal((0, 0, 0), (Merge.PumpkinCount, Merge.Data.pumpkinCount, Merge.Data.tempPumpkin));

        // Pending pumpkins: the total reads back what was set, and neither part is negative.
        Merge.AddTempPumpkins(3, ItemSource.level_pass);
        // The total is the stored count plus the pending part. Setting 2 while 3 are pending would
        // leave 2 - 3 = -1 stored, so the stored part stops at 0 and the pending part is cut to 2.
        Merge.PumpkinCount = 2;
        Assert.Equal((2, 0, 2), (Merge.PumpkinCount, Merge.Data.pumpkinCount, Merge.Data.tempPumpkin));
        // Here the pending 2 fit into the total, so they stay and the stored part becomes 7 - 2 =
        // 5.
        Merge.PumpkinCount = 7;
        Assert.Equal((7, 5, 2), (Merge.PumpkinCount, Merge.Data.pumpkinCount, Merge.Data.tempPumpkin));
        // Moves the pending part into the stored one; the total of 7 does not change.
        Merge.CommitTempPumpkins();
        Assert.Equal((7, 7, 0), (Merge.PumpkinCount, Merge.Data.pumpkinCount, Merge.Data.tempPumpkin));

        Assert.Equal(0, Merge.ProducePumpkinItem());
        Assert.Equal((Pumpkin, 0, 6), (Cell(0, 0).id, Cell(0, 0).locked, Merge.PumpkinCount));
        FillBoard(Candy);
        // The full board is reported by a separate code, and the count stays at 6 because nothing
        // was placed.
        Assert.Equal(HalloweenMergeCtrl.ProduceBoardFull, Merge.ProducePumpkinItem());
        Assert.Equal(6, Merge.PumpkinCount);

        // A stored negative count comes back as zero.
        var text = Merge.SaveContent;
        // Makes sure the text to be replaced is really in the save; without it the replacement
        // could do nothing and the check below would test the wrong thing.
        Assert.Contains("\"pumpkinCount\":6", text);
        Merge.Load(text.Replace("\"pumpkinCount\":6", "\"pumpkinCount\":-9").Replace("\"tempPumpkin\":0", "\"tempPumpkin\":-2"));
        Assert.Equal((0, 0, 0), (Merge.PumpkinCount, Merge.Data.pumpkinCount, Merge.Data.tempPumpkin));
    }

    [Fact]
    public void Reaching_a_level_the_first_time_pays_its_rewards_once_and_places_the_merged_item()
    {
        // Each entry is column, row, item and web. Two free pairs are laid out, and the second one
        // has its target webbed.
        Board((0, 0, Candy, 0), (1, 0, Candy, 0), (2, 0, Candy, 0), (3, 0, Candy, 1));
        int coins = Coins;
        // Level 2 counts as reached, so the Lollipop from the first merge is level 3 and new.
        Merge.Data.unlockedItemLevel = 2;
        Merge.MergeItems(0, 0, 1, 0);
        // The rewards (coins and pumpkins) come before the board's events; the unlock flies from the placed item.
        var board = Bus.Messages.Where(m => m.Name != HalloweenMergeCtrl.PumpkinChangedEvent).ToList();
        // Both merged items are removed before the result is added, and the unlock comes last
        // because it refers to a cell that must already hold the item.
        Assert.Equal(new[] { "halloween_merge_remove_item", "halloween_merge_remove_item", "halloween_merge_add_item", "halloween_merge_unlock_item" },
            board.Select(m => m.Name));
        Assert.Equal(HalloweenMergeAddType.Merge, ((HalloweenMergeAddItemParams)board[2].Body!).addType);
        Assert.Equal(new HalloweenMergeUnlock(1, 0, Lollipop), board[3].Body);
        Assert.Equal((0, Lollipop, 3), (Cell(0, 0).id, Cell(1, 0).id, Merge.UnlockMaxLevel));
        // The first Lollipop pays 80 coins and 3 pumpkins. The later merge makes the same item and
        // must leave the coins at this sum.
        Assert.Equal((coins + 80, 3), (Coins, Merge.PumpkinCount));
        Assert.True(Merge.HaveGuided);

        // Onto a webbed twin: the web goes with the merge, the item is placed and nothing is paid again.
        Bus.Messages.Clear();
        Merge.MergeItems(2, 0, 3, 0);
        Assert.Equal((0, Lollipop, 0), (Cell(2, 0).id, Cell(3, 0).id, Cell(3, 0).locked));
        Assert.DoesNotContain(Bus.Messages, m => m.Name == HalloweenMergeCtrl.UnlockItemEvent);
        Assert.Equal(HalloweenMergeAddType.Merge, ((HalloweenMergeAddItemParams)Bus.Messages.Last(m => m.Name == HalloweenMergeCtrl.AddItemEvent).Body!).addType);
        Assert.Equal(coins + 80, Coins);
    }

    /// <summary>
    /// The cases cover two different items, the last item of each chain, which has nothing to turn
    /// into, and two empty cells, whose equal ids of 0 must not pass for a pair.
    /// </summary>
    [Theory]
    // what lies in the two cells -> nothing changes
    [InlineData(Pumpkin, Candy)]
    [InlineData(Lantern, Lantern)]
    [InlineData(Coin3, Coin3)]
    [InlineData(0, 0)]
    public void Different_items_chain_ends_and_empty_cells_do_not_merge(int a, int b)
    {
        var cells = new List<(int, int, int, int)>();
        // An id of 0 means the cell is left out of the layout and so stays empty.
        if (a > 0) cells.Add((0, 0, a, 0));
        if (b > 0) cells.Add((1, 0, b, 0));
        Board(cells.ToArray());
        Merge.MergeItems(0, 0, 1, 0);
        Assert.Empty(Bus.Messages);
        Assert.Equal((a, b), (Cell(0, 0).id, Cell(1, 0).id));
    }

    [Fact]
    public void Two_coin_items_merge_into_the_next_coin_without_drops_and_coins_are_collected()
    {
        Board((0, 0, Coin1, 0), (1, 0, Coin1, 0), (2, 0, Pumpkin, 0));
        // This roll would be low enough for a drop. It is still queued after the merge, which
        // proves that merging coins draws no roll at all.
        Rolls.Enqueue(0.0);
        Merge.MergeItems(0, 0, 1, 0);
        Assert.Equal(Coin2, Cell(1, 0).id);
        Assert.Single(Rolls);
        int coins = Coins;
        // Collecting a cell that holds no coin item does nothing: the pumpkin stays, and only the
        // Coin2 pays its 25.
        Merge.CollectCoinItem(2, 0);
        Merge.CollectCoinItem(1, 0);
        Assert.Equal((Pumpkin, 0, coins + 25), (Cell(2, 0).id, Cell(1, 0).id, Coins));
        Assert.Equal(new HalloweenMergeCoinCollect(1, 0, 25), Bus.Messages.Last().Body);
    }

    [Fact]
    public void A_merge_can_drop_a_bubble_and_a_coin_around_the_target_and_queues_their_guides()
    {
        // The webbed coin at (0, 0) is there for the coin guide, which needs a target for the coin
        // that is about to drop.
        Board((3, 3, Pumpkin, 0), (4, 3, Pumpkin, 0), (0, 0, Coin1, 1));
        // Candy is level 2, so this keeps a first-time unlock and its rewards out of the merge.
        Merge.Data.unlockedItemLevel = 2;
        // bubble roll, coin roll, coin level roll (below 70 / 100: level 1)
        Rolls.Enqueue(0.05);
        Rolls.Enqueue(0.1);
        Rolls.Enqueue(0.5);
        Merge.MergeItems(3, 3, 4, 3);
        // Ring 1 around (4, 3): column offset -1 first, row offset -1 first.
        var bubble = Cell(3, 2);
        // The bubble shows the merge's result, costs 30 coins and ends 60 seconds from now.
        Assert.Equal((Candy, Candy, 30, Now + 60), (bubble.id, bubble.originId, bubble.coin, bubble.endTime));
        // (3, 2) went to the bubble, so the coin takes the next cell of the ring, (3, 3), which
        // the merge itself had just freed.
        Assert.Equal(Coin1, Cell(3, 3).id);
        Assert.Equal(HalloweenMergeAddType.Bubble, ((HalloweenMergeAddItemParams)Bus.Messages.First(m => m.Body is HalloweenMergeAddItemParams { addType: HalloweenMergeAddType.Bubble }).Body!).addType);
        // The coin guide waits for a free and a webbed coin; it starts at once after this merge.
        Assert.Equal(HalloweenMergeGuideType.Coin, Merge.CurrentGuideType);
        // The guide leads from the free coin at (3, 3) to the webbed one at (0, 0), since a webbed
        // item can only be the target.
        Assert.Equal((3, 3, 0, 0), (Merge.GuideItemData!.col, Merge.GuideItemData.row, Merge.GuideItemData.targetCol, Merge.GuideItemData.targetRow));
        Assert.Equal(false, Bus.Messages.Last(m => m.Name == HalloweenMergeCtrl.StartGuideEvent).Body);
        // The bubble guide counts as given and still waits, as one guide runs at a time.
        Assert.True(Merge.HasPendingBubbleGuide && Merge.HaveBubbleGuided && Merge.HaveCoinGuided);
        var log = Analytics.Last(a => a.Name == "halloween_merge").Fields;
        Assert.Equal((Pumpkin, Candy, 1, 1), ((int)log["item_id"], (int)log["produce_id"], (int)log["merge_bubble"], (int)log["merge_coin"]));

        // After the coin guide, the bubble guide starts while its bubble stands.
        Merge.ClearGuide();
        Merge.StartBubbleGuide(false);
        Assert.Equal((HalloweenMergeGuideType.Bubble, 3, 2), (Merge.CurrentGuideType, Merge.GuideItemData!.col, Merge.GuideItemData.row));
    }

    [Fact]
    public void On_a_full_board_the_bubble_takes_the_freed_source_cell_and_the_coin_drop_is_skipped()
    {
        Board((0, 0, Pumpkin, 0), (1, 0, Pumpkin, 0));
        FillBoard(Candy);
        Merge.Data.unlockedItemLevel = 2;
        // Zeros win the bubble and the coin chance alike, so only the lack of room can stop the
        // coin.
        Rolls.Enqueue(0.0);
        Rolls.Enqueue(0.0);
        Rolls.Enqueue(0.0);
        Merge.MergeItems(0, 0, 1, 0);
        Assert.True(Cell(0, 0).IsBubble);
        Assert.Equal(Candy, Cell(1, 0).id);
        Assert.DoesNotContain(Bus.Messages, m => m.Body is HalloweenMergeAddItemParams { addType: HalloweenMergeAddType.Coin });
        // The log reports what was placed, not what was rolled: the coin won its roll and still
        // counts as 0.
        Assert.Equal(0, (int)Analytics.Last(a => a.Name == "halloween_merge").Fields["merge_coin"]);
    }

    [Fact]
    public void A_bubble_that_runs_out_becomes_the_first_coin_on_the_second_tick_unless_it_is_being_bought()
    {
        Board();
        // Two bubbles with 10 seconds each, one sold for real money through a product key and one
        // for 30 coins. Only the first is marked as being bought.
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Lollipop)!, 2, 2, 0, 10, 0, "28017", 1, 1);
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Candy)!, 0, 0, 0, 10, 30, "", 1, 1);
        Merge.SetPendingBubblePurchase(2, 2);
        // Ten seconds for the bubbles to run out and two more for the ticks that turn one into a
        // coin.
        Host.RunSeconds(12f);
        // The end time is cleared, but originId still names the Candy the bubble once held.
        Assert.Equal((Coin1, 0, Candy), (Cell(0, 0).id, Cell(0, 0).endTime, Cell(0, 0).originId));
        Assert.True(Cell(2, 2).IsBubble);
        Assert.Contains(Bus.Messages, m => m.Name == HalloweenMergeCtrl.BubbleConvertEvent && m.Body!.Equals(new HalloweenMergeCell(0, 0)));
        int coins = Coins;
        Merge.CollectCoinItem(0, 0);
        Assert.Equal(coins + 10, Coins);

        // A failed purchase lets the bubble run out as usual.
        Merge.ClearPendingBubblePurchase();
        // The bubble was overdue while its purchase was pending, so a short wait is enough once
        // the mark is gone.
        Host.RunSeconds(1.5f);
        Assert.Equal(Coin1, Cell(2, 2).id);
    }

    /// <summary>
    /// The first cell, the last cell and one in the middle. (0, 0) matters because its stored
    /// coordinate is 0, a valid cell, which is why "no purchase pending" is kept as -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 5)]
    [InlineData(3, 2)]
    public void A_delivered_bubble_purchase_opens_the_bubble_of_any_cell_once(int col, int row)
    {
        Board();
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Lollipop)!, col, row, 0, 100, 0, "28017", 1, 1);
        Merge.SetPendingBubblePurchase(col, row);
        Merge.OnBubblePurchaseDelivered();
        // The delivery turns the bubble into a plain Lollipop, with no end time and no origin, and
        // releases the pending mark.
        Assert.Equal((Lollipop, 0, 0, -1), (Cell(col, row).id, Cell(col, row).endTime, Cell(col, row).originId, Merge.Data.buyTimeBubbleCoordinate));
        // The dialog's own unlock after the delivery leaves the item as it is.
        Merge.UnlockBubble(col, row);
        Merge.OnBubblePurchaseDelivered();
        Assert.Equal(Lollipop, Cell(col, row).id);
        // A second unlock and a second delivery send no further event, so a repeated call cannot
        // open the bubble twice.
        Assert.Single(Bus.Messages, m => m.Name == HalloweenMergeCtrl.BubbleUnlockEvent);
    }

    /// <summary>
    /// From (3, 2) the offsets -1, -1 give (2, 1), and from (6, 5) they give (5, 4). From (0, 0)
    /// column -1 and row -1 lie outside the board and offset 0, 0 is the cell itself, so (0, 1)
    /// comes first.
    /// </summary>
    [Theory]
    // from cell -> first free cell found when only (0,0) and the cells listed are taken
    [InlineData(0, 0, 0, 1)]
    [InlineData(6, 5, 5, 4)]
    [InlineData(3, 2, 2, 1)]
    public void The_spawn_search_goes_ring_by_ring_inside_the_board_lower_column_then_lower_row_first(int col, int row, int expCol, int expRow)
    {
        Board((col, row, Candy, 0));
        Assert.Equal((expCol, expRow), Merge.FindSpawnCell(col, row));
        FillBoard(Candy);
        // Without a free cell the search returns null, which callers have to handle.
        Assert.Null(Merge.FindSpawnCell(col, row));
    }

    [Fact]
    public void Merge_checks_count_free_pairs_and_free_webbed_twins_but_not_coins_bubbles_or_chain_ends()
    {
        Board((0, 0, Coin1, 0), (1, 0, Coin1, 0), (2, 0, Lantern, 0), (3, 0, Lantern, 0));
        // The two checks differ on purpose of the count: a coin pair does not make a merge
        // possible here, yet FindMergeablePair offers it. The Lanterns end their chain and count
        // for neither.
        Assert.False(Merge.IsMergePossible());
        Assert.Equal((0, 0, 1, 0), Merge.FindMergeablePair());

        Board((0, 0, Candy, 1), (5, 5, Candy, 0));
        Assert.True(Merge.IsMergePossible());
        // The free Candy is named as the source and the webbed one as the target, although the
        // webbed cell comes first on the board.
        Assert.Equal((5, 5, 0, 0), Merge.FindMergeablePair());

        Board((0, 0, Candy, 0));
        // The bubble holds the same Candy as its neighbour, but until it is opened it is no
        // partner for a merge.
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Candy)!, 1, 0, 0, 100, 30, "", 0, 0);
        Assert.False(Merge.IsMergePossible());
        Assert.Null(Merge.FindMergeablePair());
    }

    [Fact]
    public void Swaps_move_items_and_leave_webbed_ones_in_place()
    {
        Board((0, 0, Candy, 0), (1, 0, Pumpkin, 1), (2, 0, Lollipop, 0));
        // Neither a webbed target nor two empty cells lead to a swap, and no message is sent for
        // either.
        Merge.SwapItems(0, 0, 1, 0);
        Merge.SwapItems(4, 4, 5, 5);
        Assert.Empty(Bus.Messages);
        Merge.SwapItems(0, 0, 2, 0);
        // The second cell may be empty, which makes the swap a move: Candy went to (2, 0) in the
        // swap before and now goes on to (3, 3), leaving (2, 0) free.
        Merge.SwapItems(2, 0, 3, 3);
        Assert.Equal((Lollipop, 0, Candy), (Cell(0, 0).id, Cell(2, 0).id, Cell(3, 3).id));
        Assert.Equal(new HalloweenMergeSwap(2, 0, 3, 3), Bus.Messages.Last().Body);
    }

    [Fact]
    public void After_the_window_the_event_finishes_while_it_can_be_played_and_closes_on_the_next_scene_entry()
    {
        // Leftover pumpkins keep the event playable past its window; with none and no pair it
        // would close at once.
        Merge.PumpkinCount = 2;
        Wait(11 * Day);
        Bus.Messages.Clear();
        Merge.CheckActivityState(1);
        Assert.True(Merge.IsActivityFinishing);
        // One status message in all, with the body false.
        Assert.Equal(new object?[] { false }, Bus.Messages.Where(m => m.Name == HalloweenMergeCtrl.StatusChangedEvent).Select(m => m.Body));
        Assert.Equal(nameof(HalloweenMergeCtrl), Bus.Messages.Last().Type);
        // The board still works while finishing.
        Assert.Equal(0, Merge.ProducePumpkinItem());
        // Checking again with 1 leaves the finishing state as it is. The check with 0 closes the
        // event, even though one pumpkin is still unused.
        Merge.CheckActivityState(1);
        Assert.True(Merge.IsActivityFinishing);
        Merge.CheckActivityState(0);
        Assert.True(Merge.IsClosed && !Merge.IsActivityFinishing);
    }

    /// <summary>
    /// Without pumpkins or a pair there is nothing to play. A pair alone keeps the event going, and
    /// with everything unlocked it closes despite three pumpkins and a pair.
    /// </summary>
    [Theory]
    // pumpkins, a mergeable pair, everything unlocked -> closed at once by a refresh
    [InlineData(0, false, false, true)]
    [InlineData(0, true, false, false)]
    [InlineData(3, true, true, true)]
    public void At_the_end_nothing_left_to_play_or_everything_unlocked_closes_the_event(int pumpkins, bool pair, bool unlockAll, bool closed)
    {
        Board(pair ? new[] { (0, 0, Candy, 0), (1, 0, Candy, 0) } : Array.Empty<(int, int, int, int)>());
        Merge.PumpkinCount = pumpkins;
        // Eight is the length of the normal chain, so its last item counts as reached.
        if (unlockAll) Merge.Data.unlockedItemLevel = 8;
        Wait(11 * Day);
        Merge.CheckActivityState(2);
        Assert.Equal(closed, Merge.IsClosed);
        Assert.Equal(!closed, Merge.IsActivityFinishing);
    }

    [Fact]
    public void The_save_round_trips_the_board_pumpkins_flags_and_a_pending_bubble_purchase()
    {
        Board((0, 0, Candy, 0), (6, 5, Coin2, 1));
        Merge.AddBoardItem(HalloweenMergeAddType.Bubble, Merge.GetMergeItem(Lollipop)!, 3, 4, 0, 100, 0, "28017", 0, 0);
        Merge.SetPendingBubblePurchase(3, 4);
        Merge.PumpkinCount = 9;
        Merge.Join();
        Merge.HaveShowEndTips = true;
        Merge.MarkPopped();
        var m = Reload();
        Assert.Equal((Candy, Coin2, 1), (m.GetBoardItem(0, 0)!.id, m.GetBoardItem(6, 5)!.id, m.GetBoardItem(6, 5)!.locked));
        var b = m.GetBoardItem(3, 4)!;
        // The end is saved as a point in time, not as seconds left, so it does not shift on a
        // reload. The pending cell is one number, column * 1000 + row: 3 * 1000 + 4 = 3004.
        Assert.Equal((Lollipop, "28017", Now + 100, 3004), (b.originId, b.iapKey, b.endTime, m.Data.buyTimeBubbleCoordinate));
        Assert.Equal((9, true, true, true), (m.PumpkinCount, m.IsJoined, m.HaveShowEndTips, m.IsPoppedToday()));
        Assert.Equal(1, m.GetTrackStatus());
        Assert.Contains("\"m_chessboardItems\":[[", SaveLoadMgr.Instance.ReadFile("halloween_merge.save", ""));
    }

    [Fact]
    public void The_shipped_chain_has_distinct_pictures_rewards_for_every_level_and_sane_bubble_prices()
    {
        Assert.Equal(8, Merge.NormalChain.Count);
        Assert.Equal(3, Merge.CoinChain.Count);
        var icons = Merge.NormalChain.Concat(Merge.CoinChain).Select(i => i.Icon).ToList();
        // Both chains share one set of pictures for this check, as their items lie on the same
        // board and must be told apart.
        Assert.Equal(icons.Count, icons.Distinct().Count());
        // The first item is skipped because pumpkins are placed from the counter and not reached
        // by a merge.
        foreach (var item in Merge.NormalChain.Skip(1)) Assert.NotEmpty(item.ItemReward);
        // An item that can drop as a bubble needs a way to be bought: 1 to 300 coins, or a product
        // key the shop knows.
        foreach (var item in Merge.NormalChain.Where(i => i.BubbleChance > 0))
            Assert.True(item.BubblePriceCoin is > 0 and <= 300 || Shop.GetItemByIapKey(item.BubblePriceIapKey) != null, "bubble of " + item.ItemID);
        // The guide needs a webbed first item and a webbed coin on the start board.
        Assert.NotNull(Merge.FindItem(Pumpkin, 1));
        Assert.NotNull(Merge.FindItem(Coin1, 1));
    }
}
