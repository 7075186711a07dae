/*
 * Tests the match pass from key gains to the change of season, on the small season that the base
 * class sets up. Levels 0 to 29 are the track at 10 keys a step, and levels 30 to 49 are vault
 * steps costing 20 to 39 keys and worth 500 coins each. Gained keys raise the current level at
 * once, but their rewards open only when the shown state catches up, by a commit, a later win or
 * the season's end. Most tests jump to a level with At, then buy, claim or move the clock and call
 * CheckSeason, which does the rollover. The restart tests save first and then start the shop and
 * the pass again.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.MatchPass;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.MatchPass;

public sealed class MatchPassTests : MatchPassTestBase
{
    /// <summary>
    /// Worked through for 28, 0 and 51: 10 keys lead to level 29, 20 more to level 30 and the last
    /// 21 to level 31, so two vault steps are filled. From 48 the step costs 39 and 461 keys
    /// remain, since no level comes after 49.
    /// </summary>
    [Theory]
    // start level, start keys, gain -> level, keys, vault coins
    [InlineData(0, 0, 10, 1, 0, 0)]             // a gain equal to the cost raises one level and leaves 0
    [InlineData(0, 4, 27, 3, 1, 0)]             // the surplus carries from level to level
    [InlineData(28, 0, 10 + 20 + 21, 31, 0, 2 * VaultCoins)] // level 28, then the first two vault steps
    [InlineData(29, 5, 14, 29, 19, 0)]          // track complete: short of the first vault step
    [InlineData(48, 0, 500, 49, 500 - 39, VaultCoins)] // the last vault step; the rest stays in the key count
    public void Keys_climb_the_track_then_fill_the_vault(int level, int keys, int gain, int endLevel, int endKeys, int endVault)
    {
        At(level, keys);
        // A start level above 29 already has coins in its vault, so only the difference made by
        // the gain is compared.
        int vaultBefore = Pass.GetVaultCoins();
        Pass.DebugAddKeys(gain);
        Assert.Equal((endLevel, endKeys), (Pass.CurrentLevel, Pass.CurrentKeyCount));
        Assert.Equal(endVault, Pass.GetVaultCoins() - vaultBefore);
    }

    [Theory]
    // difficulty (level data id - 1) -> keys
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(6, 2)]
    public void A_won_level_books_keys_by_its_difficulty_through_the_level_flow(int difficulty, int keys)
    {
        Assert.Contains(Pass, Hub.MainLevelPlayCtrl.Hooks);
        // Goes through the level flow's hooks, as a real win does, and not straight to the pass.
        // Level data id 3 has difficulty 2, the third entry of the key list, and so gives 3 keys.
        foreach (var h in Hub.MainLevelPlayCtrl.Hooks) h.OnLevelWon(difficulty + 1);
        Assert.Equal(keys, Pass.CurrentKeyCount);
        Assert.Equal(keys, Pass.lastKeyGain);
        Assert.Equal(keys, Pass.unshownKeyGain);
        Assert.Equal(keys, LastAnalyticsOf("match_pass")["key_count"]);
    }

    Dictionary<string, object> LastAnalyticsOf(string name) => Analytics.Last(a => a.Name == name).Fields;

    [Fact]
    public void Keys_stop_below_the_unlock_level_at_the_season_end_and_at_the_highest_level()
    {
        // The pass unlocks at level 20, so at 19 a win books nothing.
        Level = 19;
        Pass.AddKeysForLevel(1);
        Assert.Equal(0, Pass.CurrentKeyCount);
        Level = 30;

        // One second before the end a win still counts; at the end second itself it no longer
        // does. The season still reads as running there, because passing the end time alone
        // doesn't close it.
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(Pass.GetSeasonEndTime() - 1).UtcDateTime);
        Pass.AddKeysForLevel(1);
        Assert.Equal(1, Pass.CurrentKeyCount);
        Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Pass.AddKeysForLevel(1);
        Assert.Equal(1, Pass.CurrentKeyCount);
        Assert.True(Pass.SeasonIsRunning);

        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(Pass.GetSeasonEndTime() - 100).UtcDateTime);
        // Level 29 + 20 = 49 is the highest. A won level adds no keys there, but DebugAddKeys
        // skips that stop and still raises the count.
        At(Track - 1 + VaultKeys.Length);
        Assert.True(Pass.IsMaxLevel);
        Pass.AddKeysForLevel(3);
        Assert.Equal(0, Pass.CurrentKeyCount);
        Pass.DebugAddKeys(8);
        Assert.Equal(8, Pass.CurrentKeyCount);
    }

    [Fact]
    public void Reached_rewards_open_when_the_shown_state_commits_and_claim_once()
    {
        // 20 keys reach level 2 while the shown level is still 0. Three free rewards are therefore
        // reached but unclaimed (levels 0, 1 and 2), and only the one of level 0 can be claimed
        // until the commit.
        Pass.DebugAddKeys(20);
        Assert.Equal(MatchPassItemStatus.LOCK, Free(1));
        Assert.Equal(3, Pass.CountUnclaimedRewards(Pass.CurrentLevel));
        Assert.Equal(1, Pass.CountClaimableRewards());
        Pass.CommitShownProgress();
        Assert.Equal((MatchPassItemStatus.CLAIM, MatchPassItemStatus.CLAIM), (Free(1), Free(2)));
        Assert.Equal(MatchPassItemStatus.LOCK, Paid(1));
        Assert.Equal(0, Pass.unshownKeyGain);

        // A plain reward with two entries grants its first only.
        int coins = Coins;
        Pass.ClaimReward(1, true);
        Pass.ClaimReward(1, true);
        Assert.Equal(coins + 60, Coins);
        Assert.Equal(0, Props.GetItemCount(Booster, true));
        Assert.Equal(MatchPassItemStatus.FINISHED, Free(1));
        // Levels 0 and 2 are left; the second claim of level 1 neither paid nor counted again.
        Assert.Equal(2, Pass.unclaimedCount);
    }

    [Fact]
    public void A_chest_grants_every_entry_and_claim_all_merges_equal_ids()
    {
        // At also moves the shown state, so the rewards up to level 4 can be claimed without a
        // commit.
        At(4);
        int coins = Coins;
        Pass.ClaimReward(4, true);
        Assert.Equal(coins + 100, Coins);
        Assert.Equal(2, Props.GetItemCount(Thunder, true));

        // Only adds up what is open and pays nothing; the coins move with ClaimAllClaimable below.
        // Unlike a single claim, the total includes the second entry of level 1, the booster.
        var all = Pass.CollectClaimableRewards();
        // Free rewards of levels 0, 1, 2, 3: 50 + 60 + 50 + 50 coins and the booster of level 1.
        Assert.Equal(210, all[Coin].count);
        Assert.Equal(1, all[Booster].count);
        Pass.ClaimAllClaimable();
        Assert.Equal(coins + 100 + 210, Coins);
        Assert.Equal(0, Pass.CountClaimableRewards());
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(MatchPassItemStatus.FINISHED, Free(i)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    public void Buying_the_pass_grants_the_first_paid_reward_and_opens_the_reached_ones(int level, int claimable)
    {
        // At level 12 the paid rewards of levels 1 to 12 open, which makes 12. Level 0's isn't
        // among them, as the purchase grants it at once and raises the heart limit to 7.
        At(level);
        Pass.BuyPass(false, "match_pass", false, null);
        Assert.True(Pass.HavePayed);
        Assert.Equal(HeartLimit, Props.GetHeartLimit());
        Assert.Equal(MatchPassItemStatus.FINISHED, Paid(0));
        Assert.Equal(claimable, Enumerable.Range(1, Track - 1).Count(i => Paid(i) == MatchPassItemStatus.CLAIM));
        Assert.True(Hub.PlayerInfoCtrl!.IsFrameTypeUnlocked(FrameType.Match_Pass));
        Assert.False(Pass.CanShowBuyPassQuick);
    }

    [Fact]
    public void A_failed_payment_leaves_the_paid_track_shut()
    {
        Store.Outcome = StoreOutcome.Fail;
        // Starts as null to tell a callback that never came from one that reported false;
        // Assert.False also fails on null.
        bool? heard = null;
        Pass.BuyPass(false, "match_pass", false, ok => heard = ok);
        Assert.False(heard);
        Assert.False(Pass.HavePayed);
        Assert.True(Pass.CanShowBuyPassQuick);
        Assert.Equal(MatchPassItemStatus.LOCK, Paid(0));
    }

    [Fact]
    public void Buying_again_never_pays_a_claimed_reward_twice()
    {
        At(3);
        Pass.BuyPass(false, "match_pass", false, null);
        Pass.ClaimReward(2, false);
        int thunders = Props.GetItemCount(Thunder, true);
        // Lowers the limit by hand, so that a second grant of the first paid reward would show as
        // 7 again.
        Props.SetHeartLimit(5);
        Pass.OnPassPurchased(false);
        Assert.Equal((MatchPassItemStatus.FINISHED, MatchPassItemStatus.FINISHED), (Paid(0), Paid(2)));
        Assert.Equal(5, Props.GetHeartLimit());
        Pass.ClaimReward(2, false);
        Assert.Equal(thunders, Props.GetItemCount(Thunder, true));
    }

    [Theory]
    // start level -> end level (buying five levels, keys kept)
    [InlineData(3, 8)]
    [InlineData(27, 32)]   // levels 27 and 28, then vault steps 0, 1 and 2
    [InlineData(46, 49)]   // only three vault steps are left
    public void The_pass_with_levels_climbs_five_levels_and_keeps_the_key_count(int level, int endLevel)
    {
        At(level, 4);
        int vault = Pass.GetVaultCoins();
        Pass.BuyPass(true, "match_pass", false, null);
        Assert.True(Pass.HavePayedLevel);
        Assert.Equal(endLevel, Pass.CurrentLevel);
        Assert.Equal(4, Pass.CurrentKeyCount);
        // Levels past 29 are vault steps, and the change in their number must match the coins
        // gained. From 27 to 32 it is 3 - 0 = 3, from 46 to 49 it is 20 - 17 = 3, and from 3 to 8
        // it is none.
        Assert.Equal(Math.Max(0, endLevel - (Track - 1)) - Math.Max(0, level - (Track - 1)), (Pass.GetVaultCoins() - vault) / VaultCoins);
        // The pass with levels adds 2 to the limit that the first paid reward sets: 7 + 2 = 9.
        Assert.Equal(HeartLimit + 2, Props.GetHeartLimit());
        // Bought levels aren't a key gain from play, so the last gain stays 0, but they do count
        // as progress still to be shown.
        Assert.Equal(0, Pass.lastKeyGain);
        Assert.True(Pass.unshownKeyGain > 0);
    }

    [Fact]
    public void A_season_ends_on_the_grid_and_rolls_over_only_after_its_leftovers_are_paid()
    {
        // Season ends lie on whole season lengths from a fixed anchor, not a length after the
        // moment a season happened to start.
        int grid = Pass.SeasonTime, anchor = Pass.SeasonStartTime;
        Assert.Equal(0, (Pass.GetSeasonEndTime() - anchor) % grid);
        Assert.InRange(Pass.GetSeasonEndTime() - Now, 1, grid);

        // Level 31 means two filled vault steps, 1000 coins, which the purchase below makes
        // claimable.
        At(31);
        Pass.BuyPass(false, "match_pass", false, null);
        Props.SetHeartLimit(HeartLimit);
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(Pass.GetSeasonEndTime()).UtcDateTime);
        Assert.True(Pass.CanPopCollectWhenSeasonOver);
        // The season is over but rewards are open, so this check keeps season 1 and the time left
        // is 0. Rolling over now would lose them.
        Pass.CheckSeason();
        Assert.Equal(1, Pass.Season);
        Assert.True(Pass.SeasonIsRunning);
        Assert.Equal(0, Pass.GetSeasonLeftSeconds());

        Pass.ClaimAllClaimable();
        Assert.True(Pass.CanPopCollectWhenSeasonOver);  // the bought vault still holds coins
        int coins = Coins;
        Assert.Equal(2 * VaultCoins, Pass.ClaimVault());
        Assert.Equal(coins + 2 * VaultCoins, Coins);
        Assert.False(Pass.CanPopCollectWhenSeasonOver);

        // Started exactly on a grid point, the new season runs a full length with a fresh, unpaid track.
        Pass.CheckSeason();
        Assert.Equal(2, Pass.Season);
        Assert.Equal(grid, Pass.GetSeasonLeftSeconds());
        Assert.Equal((0, false, 0), (Pass.CurrentLevel, Pass.HavePayed, Pass.GetVaultCoins()));
        Assert.Equal(MatchPassItemStatus.CLAIM, Free(0));
        // The paid track's gains end with the season: the heart limit falls from 7 back to 5 and
        // the pass frame is locked again.
        Assert.Equal(5, Props.GetHeartLimit());
        Assert.False(Hub.PlayerInfoCtrl!.IsFrameTypeUnlocked(FrameType.Match_Pass));
        Assert.Contains(Analytics, a => a.Name == "match_pass_end" && (int)a.Fields["season"] == 1);
    }

    [Fact]
    public void Levels_reached_by_keys_the_dialog_never_played_are_paid_when_the_season_ends()
    {
        // Takes the reward of level 0 out of the way, so that the sum below is only that of levels
        // 1 to 3.
        Pass.ClaimReward(0, true);
        Pass.DebugAddKeys(30);
        Assert.Equal((3, MatchPassItemStatus.LOCK), (Pass.CurrentLevel, Free(3)));
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(Pass.GetSeasonEndTime()).UtcDateTime);
        // With no dialog left to commit the 30 keys, the check at the season's end opens the
        // rewards they reached: 60, 50 and 50 coins and the booster of level 1.
        Pass.CheckSeason();
        Assert.Equal(1, Pass.Season);
        Assert.True(Pass.CanPopCollectWhenSeasonOver);
        var paid = Pass.ClaimAllClaimable();
        Assert.Equal(60 + 50 + 50, paid[Coin].count);
        Assert.Equal(1, paid[Booster].count);
        Pass.CheckSeason();
        Assert.Equal(2, Pass.Season);
    }

    [Fact]
    public void The_season_end_claims_pay_into_the_counts_the_lobby_top_bar_flies_in()
    {
        At(31);
        Pass.BuyPass(false, "match_pass", false, null);
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(Pass.GetSeasonEndTime()).UtcDateTime);
        int owned = Props.GetItemCount(Coin, false), temp = Props.GetTempCount(Coin);
        Assert.Equal(2 * VaultCoins, Pass.ClaimVault());
        var all = Pass.ClaimAllClaimable();
        // The stored coin count mustn't move yet. The claims go to the temporary count, from which
        // the top bar brings them in.
        Assert.Equal(owned, Props.GetItemCount(Coin, false));
        Assert.Equal(temp + 2 * VaultCoins + all[Coin].count, Props.GetTempCount(Coin));
        Assert.Equal(all[Thunder].count, Props.GetTempCount(Thunder));
    }

    [Fact]
    public void A_season_started_on_a_clock_set_forward_ends_on_todays_grid_once_the_clock_is_right_with_its_progress_kept()
    {
        int grid = Pass.SeasonTime;
        // A season started 40 days ahead ends more than 40 days from the real time, longer than
        // the 28 days a season lasts. Once the clock is back, the check must pull the end to
        // within one length without counting a new season.
        Host.Clock.Advance(TimeSpan.FromDays(40));
        Pass.CheckSeason();
        Pass.StartNewSeason();
        int season = Pass.Season;
        Host.Clock.Advance(TimeSpan.FromDays(-40));
        Pass.CheckSeason();
        Assert.Equal(season, Pass.Season);
        Assert.InRange(Pass.GetSeasonLeftSeconds(), 1, grid);
        Assert.Equal(0, (Pass.GetSeasonEndTime() - Pass.SeasonStartTime) % grid);
    }

    [Fact]
    public void A_season_over_with_nothing_left_rolls_over_at_the_next_check()
    {
        // The free reward of level 0 is open from the start, so it has to be claimed before the
        // season counts as having nothing left.
        Pass.ClaimReward(0, true);
        Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(Pass.GetSeasonEndTime() + 3 * 86400).UtcDateTime);
        Assert.False(Pass.CanPopCollectWhenSeasonOver);
        Pass.CheckSeason();
        Assert.Equal(2, Pass.Season);
        // The new season is measured from the grid point and not from the late check, so 28 - 3 =
        // 25 days remain.
        Assert.Equal(Pass.SeasonTime - 3 * 86400, Pass.GetSeasonLeftSeconds());
    }

    [Theory]
    // level, paid -> pops
    [InlineData(29, false, true)]
    [InlineData(29, true, true)]
    [InlineData(34, false, true)]
    [InlineData(34, true, false)]
    [InlineData(30, false, false)]
    public void Pop_levels_pop_once_and_the_vault_tips_skip_a_paid_pass(int level, bool paid, bool pops)
    {
        // Bought before the jump to the level. Level 29 pops whether or not the pass is paid,
        // level 34 in the vault only while it is unpaid, and level 30 not at all.
        if (paid) Pass.OnPassPurchased(false);
        At(level);
        Assert.Equal(pops, Pass.HasUnpoppedLevel());
        Pass.MarkLevelPopped(level);
        Assert.False(Pass.HasUnpoppedLevel());
    }

    [Fact]
    public void The_pass_survives_a_restart()
    {
        Pass.DebugAddKeys(25);
        Pass.CommitShownProgress();
        Pass.ClaimReward(1, true);
        Pass.BuyPass(false, "match_pass", false, null);
        Pass.MarkLevelPopped(4);
        Pass.Guided = true;
        var end = Pass.GetSeasonEndTime();
        // Everything must be written before Restart, because the new pass knows only the stored
        // text. StartShop comes before StartPass, as in the constructor.
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        StartShop();
        StartPass();
        Pass.RefreshSeason();
        // The 25 keys come back as level 2 with 5 keys left over, and the season keeps its end
        // time.
        Assert.Equal((1, 2, 5, true, end, true), (Pass.Season, Pass.CurrentLevel, Pass.CurrentKeyCount, Pass.HavePayed, Pass.GetSeasonEndTime(), Pass.Guided));
        Assert.Equal((MatchPassItemStatus.FINISHED, MatchPassItemStatus.CLAIM, MatchPassItemStatus.CLAIM), (Free(1), Free(2), Paid(2)));
        Assert.Equal(1, Pass.Data.havePopedLevel![4]);
        // The count of unclaimed rewards must agree with a fresh count over the loaded state.
        Assert.Equal(Pass.CountClaimableRewards(), Pass.unclaimedCount);
    }

    [Fact]
    public void After_a_restart_the_first_win_plays_in_only_its_own_keys()
    {
        Pass.DebugAddKeys(25);  // never shown: the app closed before the track was opened
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        StartShop();
        StartPass();
        // The current level was saved as 2, but the shown one starts again at 0, since nothing was
        // ever committed.
        Assert.Equal((0, 2), (Pass.PreLevel, Pass.CurrentLevel));
        foreach (var h in Hub.MainLevelPlayCtrl.Hooks) h.OnLevelWon(1);
        // The win first moves the shown state up to level 2 with 5 keys, where the saved progress
        // stood, so only its own key is left to play in. That step also opens the reward of level
        // 2.
        Assert.Equal((2, 5, 1), (Pass.PreLevel, Pass.PreKeyCount, Pass.unshownKeyGain));
        Assert.Equal(MatchPassItemStatus.CLAIM, Free(2));
    }

    [Fact]
    public void An_empty_save_waits_for_the_first_check_and_a_short_one_gets_its_pop_levels()
    {
        // An empty object is no pass document at all (a damaged one), not an empty pass.
        Assert.Throws<InvalidDataException>(() => Pass.Parse("{}"));
        Assert.Null(Pass.Parse(" "));
        // This save has a season number but no pop levels and no end time. Loading must fill the
        // pop list up to level 49, the highest one.
        Pass.Load("{\"season\":3,\"seasonEndTime\":0}");
        Assert.Equal(0, Pass.Data.havePopedLevel![49]);
        Assert.False(Pass.SeasonIsRunning);
        // With an end time of 0 no season is running, so the first check starts the next one, 3 +
        // 1 = 4.
        Pass.CheckSeason();
        Assert.Equal(4, Pass.Season);
    }
}
