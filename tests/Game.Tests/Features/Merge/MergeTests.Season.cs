/*
 * Exercises the merge event's seasons: how the clock picks a window or a cool-down, what bags and
 * book rewards a season gives, and what comes back after a restart. The tests begin in the state
 * the shared constructor leaves, 100 seconds into the first window with season 1 open and one gift
 * bag unopened. They move the clock with Wait or Host.Clock, then call CheckState, UpdateSchedule
 * or play a level, since time passing alone changes no state. A test that replaces a config table
 * must call LoadConfigs before the controller sees it.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Engine;
using Engine.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.Merge;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

public partial class MergeTests
{
    /// <summary>
    /// A cycle is 25 hours, so 40 days (960 hours) hold 38 whole cycles, or 950 hours, and end 10
    /// hours into the next window. The new end therefore lies 950 hours after the planned one,
    /// above the 39 days (936 hours) asserted. Once the clock is back, that end is farther off than
    /// one window can last, and CheckState has to place the window anew.
    /// </summary>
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
        // The origin lies 100 seconds back, so the window has Day - 100 seconds left, and the
        // cool-down ends an hour after it.
        Assert.Equal(Now + Day - 100, merge.Data.endTime);
        Assert.Equal(merge.Data.endTime + Hour, merge.Data.coolDownEndTime);
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var t = merge.GetTile(x, y)!;
                bool fountain = MergeCtrl.FountainCells.Contains((x, y));
                // Fountain cells hold a fixed level 1 building of type 6; the other cells are
                // empty and open to moves.
                Assert.Equal(fountain ? (6, 1, 0) : (0, 0, 1), (t.buildingType, t.buildingLevel, t.canMove));
            }
        Assert.Equal((1, 1, true), (merge.Data.season, merge.GetMaterialBagCount(60001), merge.Data.isFirstMaterialBag));
        Assert.Equal(4, LastAnalytics("merge_bag_got")["got_type"]);
        // The gift bag yields the fixed eight, whatever bag it is; the next bag draws from the table.
        Assert.Equal("201,201,301,301,301,401,401,401,", MergeCtrl.ItemListText(merge.OpenMaterialBag(60002)));
        // Bag 60002 has the weights 0,0,5,5, one per building type in order, so only types 3 and 4
        // can be drawn.
        Assert.All(merge.OpenMaterialBag(60002), i => Assert.True(i.buildingType is 3 or 4));
    }

    /// <summary>
    /// The edges matter here: the origin second itself still counts as before the event, and the
    /// second at which the window ends already belongs to the cool-down. In the last row one whole
    /// cycle of Day + Hour has passed and the second is 5 seconds old, which leaves Day - 5.
    /// </summary>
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
        // The constructor has already opened a season, so state and times are wiped first;
        // otherwise the None rows would read the values of that season.
        merge.Data.state = MergeState.None;
        merge.Data.endTime = merge.Data.coolDownEndTime = 0;
        merge.LoadConfigs();
        merge.UpdateSchedule();
        Assert.Equal(state, merge.CurrentState);
        if (state != MergeState.None) Assert.Equal((Now + endIn, Now + cycleEndIn), (merge.Data.endTime, merge.Data.coolDownEndTime));
        else Assert.Equal((0, 0), (merge.Data.endTime, merge.Data.coolDownEndTime));
    }

    /// <summary>
    /// A window of zero length closes the event even when the cycle has a length, as the last row
    /// shows. The closed event reads as a cool-down, hides its view and logs an error.
    /// </summary>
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
        // The gift bag is the one counted before the win, so the win makes two. The source is sent
        // as got_type 0 here, against 4 for the gift.
        PlayThrough(true);
        Assert.Equal((2, 1), (merge.GetMaterialBagTotal(), merge.BagCountBeforeWin));
        Assert.True(merge.IsBagFlyPending);
        Assert.Equal(0, LastAnalytics("merge_bag_got")["got_type"]);
        PlayThrough(false);
        Assert.Equal(2, merge.GetMaterialBagTotal());

        // The window runs out while the lobby shows it; a level start forgets it, the next win opens the cool-down.
        merge.SetFinishing();
        // The window had Day - 100 seconds left, so a full day overshoots its end and lands in the
        // cool-down.
        Wait(Day);
        BeginLevel();
        Assert.Equal(MergeState.None, merge.CurrentState);
        Ctrl.QuitLevel();
        PlayThrough(true);
        Assert.Equal(MergeState.CoolDowning, merge.CurrentState);
        Assert.Equal(2, merge.GetMaterialBagTotal());

        // Another hour reaches the second cycle. The total of 0 proves two things: the two
        // unopened bags are dropped with the old season, and season 2 brings no gift.
        Wait(Hour);
        merge.CheckState();
        Assert.Equal((MergeState.Activity, 2, 0), (merge.CurrentState, merge.Data.season, merge.GetMaterialBagTotal()));
    }

    [Fact]
    public void Below_the_unlock_level_nothing_moves()
    {
        // The season was opened while the unlock level was 1, so the single bag below is its gift
        // and the win adds none. The level start also leaves Finishing alone, where an unlocked
        // player would go to None.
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
        // The gift has to go first, because the first opening returns its fixed list and would
        // hide the weights.
        merge.OpenMaterialBag(60001);   // the gift
        for (int i = 0; i < 40; i++) Assert.All(merge.OpenMaterialBag(60002), x => Assert.True(x.buildingType >= 3));
        // A single weight leaves only type 1. Seven items make two groups of three, each merged
        // into a 102, and one 101 is left over; two items are too few to merge.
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
        // The season's gift bag is still in the dictionary and would add to the counts. Taking
        // from an empty stock gives -1 and does not push a count below zero.
        merge.Data.materialBagDic.Clear();
        merge.Data.materialBagDic[60001] = small;
        merge.Data.materialBagDic[60002] = big;
        Assert.Equal(taken, merge.TakeMaterialBag());
        Assert.Equal((bigLeft, smallLeft), (merge.GetMaterialBagCount(60002), merge.GetMaterialBagCount(60001)));
    }

    [Fact]
    public void Reached_levels_raise_the_book_which_pays_once_when_every_chain_is_at_its_top()
    {
        // The second call puts a lower level on the same cell. The book keeps the highest level
        // ever reached, so the answer stays 3.
        merge.SetTile(0, 0, 1, 3, null, 1);
        merge.SetTile(0, 0, 1, 2, null, 0);
        Assert.Equal(3, merge.GetReachedMaxLevel(1));
        merge.SetTile(0, 1, 2, 3, null, 0);
        Assert.False(merge.IsAllBuildingsMaxed());
        Assert.False(merge.ClaimBookReward());
        Assert.Equal(0, RedDotManager.Instance.GetCount(MergeCtrl.BookRedDot));
        // Type 3 has only two levels in the test table, so level 2 is its top and completes the
        // book. Type 4 has no items there and does not hold the book back.
        merge.SetTile(0, 2, 3, 2, null, 0);
        Assert.Equal(1, RedDotManager.Instance.GetCount(MergeCtrl.BookRedDot));
        Assert.Equal(1, merge.GetStatusProperty());
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        Assert.True(merge.ClaimBookReward());
        Assert.False(merge.ClaimBookReward());
        Assert.Equal(coins + 500, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal(0, RedDotManager.Instance.GetCount(MergeCtrl.BookRedDot));
        Assert.Equal(2, merge.GetStatusProperty());
        // Each entry is the type times 100 plus the highest level reached, so 302 is type 3 at
        // level 2 and 400 is type 4 with nothing reached.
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
    public void The_season_survives_a_restart()
    {
        // Each call up to the guide flag fills a different part of the record, including a null
        // cell and bubbles with and without a timer, so the text comparison would show a part lost
        // on loading. The 12 energy covers the first tier's 10 keys, which makes its reward
        // claimable.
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
        // Saving what was just loaded must give the same text, so neither loading nor the
        // CheckState inside StartMerge may alter the record.
        Assert.Equal(before, StoredTextAfterSave());
        var t = again.GetTile(1, 2)!;
        Assert.Equal((3, 2, 1, 0, 0, 0), (t.buildingType, t.buildingLevel, t.canRewarded, t.x, t.y, t.canMove));
        Assert.Null(again.GetTile(0, 0));
        Assert.True(again.HaveShowGuide && again.IsFountainRewardClaimed(0) && again.HasRewardedTile());
        Assert.Equal(MergeState.Activity, again.CurrentState);
        Assert.Equal(1, again.Data.season);
    }

    /// <summary>
    /// Saves first, so that the text read back holds the current state and not that of an earlier
    /// save.
    /// </summary>
    string StoredTextAfterSave()
    {
        SaveLoadMgr.Instance.SaveNow();
        return StoredText(SaveKeys.Merge);
    }

    /// <summary>
    /// Connects the hub to the player's items and the level controller again. It must run before
    /// StartMerge, which hands the hub to the new controller.
    /// </summary>
    void SetUpAgain()
    {
        Hub.PlayerPropertyCtrl = Props;
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
    }

    [Fact]
    public void Analytics_leave_out_absent_ids_and_the_new_season_reads_as_zero_progress()
    {
        // An id of -1 means absent and its key is not sent. In the second call only the fifth
        // argument is set, so the bubble id of 4 appears.
        merge.TrackItemGot(2, "101,101,", 3, -1, -1, -1);
        Assert.Equal(new[] { "item_count", "item_id", "got_type" }, LastAnalytics("merge_item_got").Keys);
        merge.TrackItemGot(1, "102", 1, -1, 4, -1);
        Assert.Equal(4, LastAnalytics("merge_item_got")["bubble_purchase_id"]);
        Assert.Equal("100,200,300,400,", merge.GetProgressProperty());
        Assert.Equal(1, merge.GetStatusProperty());
    }

    [Fact]
    public void A_finishing_season_stays_on_the_board_each_time_the_screen_opens()
    {
        merge.SetTile(2, 2, 1, 1, null, 0);
        Wait(Day);
        merge.SetFinishing();   // as the lobby button's countdown does at the window's end
        // The second round catches a state that the first opening or closing has moved on. The
        // tile is set without an object, so a non-null one proves that the screen built its piece.
        for (int tap = 0; tap < 2; tap++)
        {
            var view = OpenScreen();
            Assert.Equal(MergeState.Finishing, merge.CurrentState);
            Assert.NotNull(merge.GetTile(2, 2)!.obj);
            view.CloseImmediately();
            Host.RunFrames(2);
        }
    }
}
