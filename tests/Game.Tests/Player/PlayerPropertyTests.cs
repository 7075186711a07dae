/*
 * Tests the inventory: coins, hearts that recover over time, timed items, temporary grants and
 * what of all this survives a restart. The base class supplies the hub, a movable clock, the save
 * files and the recorded events and analytics. Tests change the inventory through the controller,
 * move time with Wait or step the host, and call Restart to begin a new run on the same files. A
 * save is written while the host steps, so a test that restarts first gives it time to reach the
 * disk.
 */
using Engine;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

public class PlayerPropertyTests : PlayerTestBase
{
    const int Coin = 10001, Heart = 11001, TimedHeart = 11002;

    /// <summary>
    /// Builds a known heart state and then clears the recorded events and analytics, so a test sees
    /// just what its own steps cause. A recovery stamp of 0 means that no recovery is running.
    /// </summary>
    PlayerPropertyCtrl WithHearts(int hearts, int lastRecovery = 0)
    {
        var p = StartProperties();
        p.SetItemCount(Heart, hearts);
        p.SaveData.lastRecoveryTimestamp = lastRecovery;
        Events.Clear();
        Analytics.Clear();
        return p;
    }

    [Fact]
    public void First_start_grants_the_start_coins_and_full_hearts_once_and_a_later_run_keeps_them()
    {
        var p = StartProperties();
        Assert.Equal(5, p.GetHeartLimit());
        p.GiveInitialItems();
        // The second call must add nothing; without that guard the coins would be 1000.
        p.GiveInitialItems();
        Assert.Equal(500, p.GetOwnedCount(Coin));
        Assert.Equal(5, p.GetOwnedCount(Heart));
        // Each change raises the general event with the item id as body, followed by one for coins
        // or hearts without a body.
        Assert.Equal(new[] { "item_count_changed", "coin_count_changed", "item_count_changed", "heart.count.change" }, EventNames());
        Assert.Equal(new object?[] { Coin, null, Heart, null }, Events.Select(e => e.Body));
        Assert.Equal(new[] { "resource_got", "item_got" }, AnalyticsNames());

        Host.Step(0.6f); // PropertySave is important: written once half a second has passed since the last flush
        Restart();
        var again = StartProperties();
        again.GiveInitialItems();
        Assert.Equal(500, again.GetOwnedCount(Coin));
        Assert.Empty(Events);
    }

    /// <summary>
    /// Puts the one-off flags on the hub, where the grant made after the saves are loaded can
    /// remember that it has happened.
    /// </summary>
    OneOffEventCtrl StartFlags()
    {
        var flags = new OneOffEventCtrl();
        flags.Init(Hub);
        Hub.OneOffEventCtrl = flags;
        return flags;
    }

    [Fact]
    public void The_start_items_come_once_per_install_and_again_when_the_inventory_starts_over()
    {
        StartFlags();
        var p = StartProperties();
        Hub.OnPlayerSavesLoaded();
        Assert.Equal(500, p.GetOwnedCount(Coin));
        Assert.True(p.UseItem(Coin, 500, "test", false, ""));
        Hub.OnPlayerSavesLoaded();
        Assert.Equal(0, p.GetOwnedCount(Coin)); // spent coins are not a new install

        p.Load(""); // the inventory started over: no worse off than a new install
        Hub.OnPlayerSavesLoaded();
        Assert.Equal(500, p.GetOwnedCount(Coin));
        Assert.Equal(5, p.GetOwnedCount(Heart));
    }

    [Fact]
    public void A_damaged_inventory_file_without_a_good_copy_gives_the_start_coins_and_hearts_on_the_next_run()
    {
        StartFlags();
        var p = StartProperties();
        Hub.OnPlayerSavesLoaded();
        p.UseItem(Coin, 200, "test", false, "");
        p.UseItem(Heart, 5, "test", false, "");
        // The spent state, 300 coins and no hearts, is flushed first so that the damage replaces a
        // written file. Finding 500 and 5 afterwards shows a new grant and not the old values.
        SaveLoadMgr.Instance.SaveNow();
        File.WriteAllBytes(Path.Combine(Dir, SaveKeys.PropertySave), new byte[] { 0x4D, 0x32 });

        Restart();
        StartFlags();
        var again = StartProperties();
        Hub.OnPlayerSavesLoaded();
        Assert.Equal(500, again.GetOwnedCount(Coin));
        Assert.Equal(5, again.GetOwnedCount(Heart));
    }

    [Fact]
    public void An_inventory_without_a_heart_entry_recovers_hearts_instead_of_staying_empty()
    {
        // The document has coins and a limit but no entry for 11001, which reads as 0 hearts.
        SaveLoadMgr.Instance.WriteFile(SaveKeys.PropertySave, "{\"playerPropertyDic\":{\"10001\":300},\"heartLimit\":5}");
        Restart();
        var p = StartProperties();
        Assert.Equal(0, p.GetOwnedCount(Heart));
        // 3610 s hold two full intervals of 1800 s, so two hearts are due.
        Wait(2 * 1800 + 10);
        p.RecoverHearts();
        Assert.Equal(2, p.GetOwnedCount(Heart));
        Assert.Equal(300, p.GetOwnedCount(Coin));
    }

    /// <summary>
    /// After 4000 s two intervals are complete: 2 + 2 = 4 hearts, and the stamp moves by 3600 so
    /// the remaining 400 s still count. After 5500 s three are due, which reaches the limit of 5
    /// and clears the stamp.
    /// </summary>
    [Theory]
    [InlineData(2, 4000, 4, 3600)]            // two hearts back, 400 s of the next interval already run
    [InlineData(2, 3 * 1800 + 100, 5, -1)]     // back to the limit: the recovery stops
    [InlineData(4, 100, 4, 0)]                 // nothing due yet
    public void Hearts_recover_on_schedule_and_carry_the_elapsed_part_over(int hearts, int ago, int expected, int moved)
    {
        var p = WithHearts(hearts, Now - ago);
        p.RecoverHearts();
        Assert.Equal(expected, p.GetOwnedCount(Heart));
        // A negative value in the row stands for a stopped recovery, which reads as stamp 0.
        if (moved < 0) Assert.Equal(0, p.GetLastRecoveryTime());
        else Assert.Equal(Now - ago + moved, p.GetLastRecoveryTime());
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_next_heart_wait_longer_than_one_interval()
    {
        var p = WithHearts(2, Now - 600);
        // One day back puts the stamp in the future. It is then read as the present time, so the
        // wait starts again at one full interval instead of lasting more than a day.
        Wait(-86400);
        Assert.Equal(Now, p.GetLastRecoveryTime());
        p.RecoverHearts();
        Wait(1800);
        p.RecoverHearts();
        Assert.Equal(3, p.GetOwnedCount(Heart));
    }

    [Fact]
    public void Spending_a_heart_starts_the_recovery_and_granting_up_to_the_limit_stops_it()
    {
        var p = WithHearts(5);
        Assert.True(p.UseItem(Heart, 1, "level_start", true));
        Assert.Equal(Now, p.GetLastRecoveryTime());
        Assert.Equal(new[] { "item_count_changed", "heart.count.change" }, EventNames());
        Wait(1000);
        // 1000 s are less than one interval, so there are still 4 hearts; adding 3 is cut off at
        // the limit of 5.
        p.AddItem(Heart, 3, ItemSource.team_free_life);
        Assert.Equal(5, p.GetOwnedCount(Heart));
        Assert.Equal(0, p.GetLastRecoveryTime());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-30")]
    [InlineData("half an hour")]
    public void A_zero_negative_or_malformed_recovery_setting_means_no_recovery_and_is_logged(string seconds)
    {
        // The setting is replaced before the controller starts. The 100,000 s would otherwise be
        // enough to fill the hearts many times over.
        SetFeatures(("Heart_Recovery", seconds), ("Heart_Limit", "5"));
        var p = WithHearts(2, Now - 100_000);
        p.RecoverHearts();
        Wait(100_000);
        p.RecoverHearts();
        Assert.Equal(2, p.GetOwnedCount(Heart));
        Assert.True(Log.Has(LogType.Error, "Heart_Recovery"));
    }

    [Fact]
    public void Unlimited_hearts_fill_the_hearts_once_and_lengthen_while_running()
    {
        var p = WithHearts(1);
        p.AddItem(TimedHeart, 900, ItemSource.collect_free);
        Assert.Equal(5, p.GetOwnedCount(Heart));
        // One grant is reported twice, once for the refilled hearts and once for the unlimited
        // time.
        Assert.Equal(new[] { "item_got", "item_got" }, AnalyticsNames());
        Assert.Equal("infinite_life", Analytics[1].Fields["get_type"]);
        Assert.Empty(Events);

        Wait(600);
        p.AddItem(TimedHeart, 900, ItemSource.shop_rv);
        // 300 s of the first 900 are left and the new grant is added to them: 300 + 900 = 1200.
        Assert.Equal(1200, p.GetInfiniteCount(TimedHeart, false));
        Wait(1200);
        Assert.False(p.IsInfiniteActive(TimedHeart));
        // Once the time has run out, a grant starts from now, so the result is 900 with nothing
        // carried over.
        p.AddItem(TimedHeart, 900, ItemSource.shop_rv);
        Assert.Equal(900, p.GetInfiniteCount(TimedHeart, false));
    }

    [Fact]
    public void Temporary_grants_count_only_when_committed_and_hearts_stay_capped()
    {
        var p = WithHearts(4);
        p.AddItem(Heart, 3, ItemSource.level_pass, isTemp: true);
        p.AddItem(17001, 600, ItemSource.star_chest, isTemp: true);
        p.AddItem(12002, 2, ItemSource.star_chest, isTemp: true);
        Assert.Equal(4, p.GetOwnedCount(Heart));
        // Temporary hearts are held apart from the boosters and do not appear in this list.
        Assert.Equal(new Dictionary<int, int> { [17001] = 600, [12002] = 2 }, p.GetTempBoosters());
        Assert.False(p.IsInfiniteActive(17003));
        Assert.True(p.IsInfiniteActive(17001));

        p.CommitTempHearts();
        p.CommitTempItem(17001);
        // 4 + 3 would be 7; the limit applies when the temporary hearts are committed.
        Assert.Equal(5, p.GetOwnedCount(Heart));
        Assert.False(p.HasItem(Heart) && p.GetTempCount(Heart) != 0);
        Assert.Equal(600, p.GetInfiniteCount(17001, true));

        Host.Step(0.6f);
        Restart(); // what is still temporary is committed when the next run starts
        var again = StartProperties();
        Assert.Equal(2, again.GetOwnedCount(12002));
        Assert.Empty(again.GetTempBoosters());
    }

    [Fact]
    public void Spending_takes_owned_then_temporary_coins_and_a_failed_coin_spend_opens_the_shop()
    {
        var p = StartProperties();
        string? shopAt = null;
        p.OutOfCoins += pos => shopAt = pos;
        p.AddItem(Coin, 60, ItemSource.level_pass);
        p.AddItem(Coin, 50, ItemSource.level_pass, isTemp: true);
        Events.Clear();

        // With temporary coins excluded, 60 are too few for 100. The spend changes nothing and
        // raises no count event, but passes the given position on to the shop.
        Assert.False(p.UseItem(Coin, 100, "continue", canUseTemp: false, position: "level_fail"));
        Assert.Equal("level_fail", shopAt);
        Assert.Empty(Events);

        Assert.True(p.UseItem(Coin, 100, "continue", canUseTemp: true));
        // The 60 owned coins go first and the other 40 come from the 50 temporary ones, which
        // leaves 10.
        Assert.Equal((0, 10), (p.GetOwnedCount(Coin), p.GetTempCount(Coin)));
        Assert.Equal(new[] { "item_count_changed", "coin_count_changed" }, EventNames());
        Assert.Contains(Analytics, a => a.Name == "resource_use" && (string?)a.Fields["use_type"] == "continue");
        Assert.False(p.UseItem(15001, 1, "x"));
    }

    [Fact]
    public void A_running_timed_booster_makes_its_pre_level_booster_free()
    {
        var p = StartProperties();
        p.AddItem(13001, 1, ItemSource.iap);
        p.AddItem(17001, 600, ItemSource.iap);
        Events.Clear();
        // 17001 is the timed form of 13001. While it runs, the use succeeds but takes nothing from
        // the stock and raises no event.
        Assert.True(p.UseItem(13001, 1, "level_start"));
        Assert.Equal(1, p.GetOwnedCount(13001));
        Assert.Empty(Events);
    }

    sealed class Collection : IItemHandOver
    {
        public bool Backup;
        public readonly List<(ItemReceiver, int, int)> Received = new();
        /// <summary>
        /// The out values are filled in either case; the returned flag decides whether the coins
        /// replace the item or the item is handed over.
        /// </summary>
        public bool TryGetBackupReward(int id, int count, out int backupId, out int backupCount)
        {
            (backupId, backupCount) = (10001, 25 * count);
            return Backup;
        }
        public void HandOver(ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp) => Received.Add((receiver, id, count));
    }

    [Fact]
    public void Items_of_other_features_are_handed_over_and_unknown_ids_are_ignored()
    {
        var p = StartProperties();
        var col = new Collection();
        p.HandOver = col;
        p.AddItem(30001, 1, ItemSource.star_chest);
        p.AddItem(60003, 2, ItemSource.merge_offer_1);
        p.AddItem(100001, 3, ItemSource.fossil_frenzy_map);
        // The id range picks the receiver: 30001 goes to the collection, 60003 to merge and 100001
        // to the fossil dig.
        Assert.Equal(new[] { (ItemReceiver.Collection, 30001, 1), (ItemReceiver.Merge, 60003, 2), (ItemReceiver.FossilDig, 100001, 3) }, col.Received);

        col.Backup = true;
        Events.Clear();
        p.AddItem(30002, 2, ItemSource.star_chest);
        // The backup gives 25 coins per item, so two items become 50 coins, which are booked with
        // the usual coin events.
        Assert.Equal(50, p.GetOwnedCount(Coin));
        Assert.Equal(new[] { "item_count_changed", "coin_count_changed" }, EventNames());

        Analytics.Clear();
        // An id that no rule covers is neither stored nor reported.
        p.AddItem(15001, 4, ItemSource.debug);
        Assert.False(p.HasItem(15001));
        Assert.Empty(Analytics);
    }

    [Fact]
    public void The_daily_free_life_is_for_poor_players_once_per_game_day()
    {
        Hub.CurrentLevelSource = () => 20;
        var p = StartProperties();
        p.SetItemCount(Coin, 400);
        // The coins must be below 400: exactly 400 is refused and 399 is accepted. Level 20 is
        // high enough, while level 14 at the end is not.
        Assert.False(p.CanCollectDailyFreeLife());
        p.SetItemCount(Coin, 399);
        Assert.True(p.CanCollectDailyFreeLife());
        p.CollectDailyFreeLife(false);
        Assert.Equal(900, p.GetInfiniteCount(TimedHeart, false));
        Assert.False(p.CanCollectDailyFreeLife());
        Wait(10 * 3600 + 1); // past 22:00 UTC
        Assert.True(p.CanCollectDailyFreeLife());
        Hub.CurrentLevelSource = () => 14;
        Assert.False(p.CanCollectDailyFreeLife());
    }

    [Fact]
    public void An_older_document_with_one_timed_heart_loads_it_as_the_timed_item()
    {
        SaveLoadMgr.Instance.WriteFile(SaveKeys.PropertySave,
            "{\"playerPropertyDic\":{\"11001\":3},\"heartLimit\":0,\"infiniteLife\":{\"id\":0,\"count\":600,\"tempCount\":0,\"timesTamp\":" + (Now - 100) + "}}");
        Restart();
        var p = StartProperties();
        // 100 of the 600 s had passed when the document was written, so 500 remain. The old entry
        // has id 0 but is read as the timed heart, and the stored limit of 0 becomes 5.
        Assert.Equal(500, p.GetInfiniteCount(TimedHeart, false));
        Assert.Equal(5, p.GetHeartLimit());
    }

    [Fact]
    public void A_thousand_coin_changes_leave_the_last_value_in_the_file()
    {
        var p = StartProperties();
        for (int i = 1; i <= 1000; i++)
        {
            p.AddItem(Coin, 1, ItemSource.level_pass);
            // Changes come every 0.05 s, much faster than the half second between writes, so many
            // are pending together; the longer step after the loop lets the last one out.
            Host.Step(0.05f);
        }
        Host.Step(0.6f);
        Assert.Contains("\"10001\":1000", StoredText(SaveKeys.PropertySave));
    }

    [Fact]
    public void A_coin_grant_is_on_disk_within_half_a_second_when_the_game_is_killed()
    {
        var p = StartProperties();
        // More than half a second passes without a write, so the grant below can be written on the
        // very next step.
        Host.Step(0.6f);
        p.AddItem(Coin, 77, ItemSource.daily_bonus);
        Host.Step();
        Restart();
        Assert.Equal(77, StartProperties().GetOwnedCount(Coin));
    }
}
