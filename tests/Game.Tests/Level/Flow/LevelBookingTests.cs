/*
 * Checks what the end of a level books: stars, streak, quest progress, the next level's difficulty
 * and the analytics events. Tests act on the base class's Ctrl, either through its Play helper or
 * by hand in the order BeginLevelRecord, OnLevelEntered, then WinLevel or LoseLevel, with tempData
 * filled before the end reads it. Hooks records what the event controllers would be told, and
 * LastAnalytics returns the parameters of an event.
 */
using Quarrybell.Level;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Level;

public class LevelBookingTests : LevelProgressTestBase
{
    /// <summary>
    /// Both thresholds are inclusive: 65 seconds still give three stars and 32 still give two,
    /// while 20 give one. Level 1 gives three stars even with no time left.
    /// </summary>
    [Theory]
    // level number, seconds left (thresholds 65 and 32) -> stars
    [InlineData(1, 0, 3)]
    [InlineData(2, 65, 3)]
    [InlineData(2, 40, 2)]
    [InlineData(2, 32, 2)]
    [InlineData(2, 20, 1)]
    public void A_win_books_stars_by_the_seconds_left(int level, int secondsLeft, int stars)
    {
        Ctrl.DebugSetLevel(level);
        Play(win: true, secondsLeft);
        Assert.Equal(stars, Ctrl.GetLevelStars());
        // The two-star quest advances exactly when the win has at least two stars.
        Assert.Equal(stars >= 2, Hooks.Quests.Contains((GoldenPassQuestType.Pass_Level_Star2, 1)));
        Assert.True(Ctrl.SaveData.IsWin);
        Assert.Equal(level + 1, Ctrl.GetCurrentLevelId());
    }

    [Fact]
    public void A_win_hands_the_golden_pass_its_quest_progress_in_order()
    {
        Ctrl.DebugSetLevel(3);  // level 3 is a Mystery level (HardLevel 3)
        Ctrl.BeginLevelRecord();
        Ctrl.OnLevelEntered(false);
        var t = Ctrl.tempData;
        // Compared with the star thresholds as seconds left, despite the name: 70 is above 65, so
        // the win has three stars and the two-star quest advances.
        t.level_time_used = 70;
        t.Star3EndTime = 65;
        // The elimination total is the sum of these two counts, 2 + 3 = 5. It is not taken from
        // eliminateModelIds, whose values sum to 7.
        t.target_match_count = 2;
        t.common_junk_match_count = 3;
        t.coins_get = 7;
        // Model 1101 feeds the green quest with 2 and 1102 the blue one with 1; model 9 feeds no
        // colour quest.
        t.eliminateModelIds = new() { [1101] = 2, [1102] = 1, [9] = 4 };
        Ctrl.WinLevel();
        Assert.Equal(new (GoldenPassQuestType, int)[]
        {
            (GoldenPassQuestType.Pass_Level, 1), (GoldenPassQuestType.Eliminate_Model_Total, 5), (GoldenPassQuestType.Collect_Coin_Level, 7),
            (GoldenPassQuestType.Eliminate_Mode_Green, 2), (GoldenPassQuestType.Eliminate_Mode_Blue, 1),
            (GoldenPassQuestType.Pass_Level_Star2, 1), (GoldenPassQuestType.Win_MysticLevel, 1),
        }, Hooks.Quests);
        Assert.Contains("won 3", Hooks.Calls);
    }

    [Fact]
    public void The_streak_counts_above_the_unlock_level_and_a_loss_resets_it()
    {
        // Unlock level 3: the win of level 2 (new level 3) counts nothing, the wins from level 3 on count.
        Ctrl.DebugSetLevel(2);
        Play(win: true);
        Assert.Equal(0, Ctrl.GetRawCombo());
        Play(win: true);
        Play(win: true);
        Assert.Equal(2, Ctrl.GetRawCombo());
        Assert.Equal(2, Ctrl.GetStreakToHard());
        Ctrl.BeginLevelRecord();
        // The new record notes the streak the player brings into the level.
        Assert.Equal(2, Ctrl.tempData.streak_time);
        // Moves the streak from the raw to the running combo, (2, 0) to (0, 2), so a loss during
        // the level has to clear the running one as well.
        Ctrl.TakeComboForLevel();
        Assert.Equal((0, 2), (Ctrl.GetRawCombo(), Ctrl.GetRunningCombo()));
        Ctrl.OnLevelEntered(false);
        Ctrl.LoseLevel();
        Assert.Equal((0, 0, 0), (Ctrl.GetRawCombo(), Ctrl.GetRunningCombo(), Ctrl.GetStreakToHard()));
        Assert.Equal(0, Ctrl.GetLevelStars());
        // The broken streak is reported before the loss itself; the filter drops the other hook
        // calls.
        Assert.Equal(new[] { "streak win", "streak win", "streak broken", "lost" }, Hooks.Calls.Where(c => c.StartsWith("streak") || c == "lost"));
    }

    [Fact]
    public void A_win_at_the_hard_difficulty_level_tightens_the_next_level()
    {
        Ctrl.DebugSetLevel(3);
        Play(win: true);
        Play(win: true);
        // Streak 2 reaches the first step: ratio 0.9 and one extra model for level 5.
        Assert.Equal(0.9f, Ctrl.TimeReduceRatio);
        Assert.Equal(1, Ctrl.ExtraModelSet);
        // The argument lists models the draw must avoid, so the extra one can't be 2001.
        var extra = Ctrl.GetExtraModels(new[] { 2001 });
        Assert.Single(extra);
        Assert.NotEqual(2001, extra[0]);
        Assert.Equal(extra, Ctrl.GetExtraModels(new[] { 2001 }));  // drawn once, reused by retries
        Assert.Equal(0.1f, Ctrl.GetHardDifficultyRate());
    }

    [Fact]
    public void A_record_begun_twice_before_the_level_is_entered_counts_one_play()
    {
        Ctrl.BeginLevelRecord();
        // Only entering the level closes the pending play, so this second call must not raise the
        // count.
        Ctrl.BeginLevelRecord();
        Assert.Equal(1, Ctrl.SaveData.LevelCount[1]);
        Ctrl.OnLevelEntered(false);
        Ctrl.LoseLevel();
        Ctrl.BeginLevelRecord();  // the retry is a new play
        Assert.Equal(2, Ctrl.SaveData.LevelCount[1]);
        Assert.Equal(new[] { "played 1", "played 1" }, Hooks.Calls.Where(c => c.StartsWith("played")));
    }

    [Fact]
    public void The_hundredth_win_sets_the_play_total_once_as_a_user_property()
    {
        Ctrl.DebugSetLevel(100);
        Play(win: true);
        Assert.Equal(new Dictionary<string, object> { ["aps_100"] = "1" }, AnalyticsTracker.UserProperties);
        Assert.Contains("milestone 100", Hooks.Calls);
        // A later win beyond 100 must add no further user property.
        Ctrl.DebugSetLevel(550);
        Play(win: true);
        Assert.Single(AnalyticsTracker.UserProperties);
    }

    [Fact]
    public void Level_start_and_end_events_carry_their_parameters_in_order()
    {
        Ctrl.DebugSetLevel(2);
        Ctrl.SetPreBoosters(new() { [17001] = 1, [13005] = 1 });
        Ctrl.BeginLevelRecord();
        Ctrl.OnLevelEntered(false);
        Ctrl.tempData.difficulty = 1;
        Ctrl.tempData.lockGridNum = "2";
        Ctrl.TrackLevelStart();
        var start = LastAnalytics("level_start");
        Assert.Equal(new[]
        {
            "level_id", "difficulty", "level_play_times", "booster_lightning", "booster_battery", "booster_magnifyinggun", "isEasy",
            "real_level_id", "item_double_clover", "elite_tournament_crown", "lock_grid_num",
        }, start.Keys);
        // Both boosters were chosen once, yet lightning reads 2 and battery 1, so these values are
        // not plain counts.
        Assert.Equal(new object?[] { 2, 1, 1, 2, 1, 0, 0, 2, 0, 0, "2" }, start.Values);

        // The first flag adds "(m)" to the model id, the second "(c)", and neither leaves the id
        // bare; slot order is kept.
        Ctrl.tempData.slot_model = new() { (1101, true, false), (1102, false, true), (1103, false, false) };
        Ctrl.TrackLevelFail(true);
        var stuck = LastAnalytics("level_stuck");
        Assert.Equal("1101(m),1102(c),1103", stuck["stuck_slot_model"]);
        // The parameter count is pinned, so adding or dropping one in the event fails here.
        Assert.Equal(23, stuck.Count);
        Ctrl.TrackLevelEnd("fail", 0);
        var end = LastAnalytics("level_end");
        Assert.Equal(34, end.Count);
        Assert.Equal(("fail", 0), (end["end_type"], end["level_star"]));
        // Outside the climb tower the key is left out altogether, not sent with an empty value.
        Assert.False(end.ContainsKey("climbtower_platform_id"));
    }

    [Fact]
    public void Level_continue_reports_failures_plus_one_and_the_continues_taken()
    {
        Ctrl.DebugSetLevel(2);
        Play(win: false);
        Ctrl.BeginLevelRecord();
        Ctrl.OnLevelEntered(false);
        Ctrl.AddContinue();
        Ctrl.TrackLevelStuck("stuck", "coin", 100);
        var e = LastAnalytics("level_continue");
        // The last two values are the continues taken, 1, and the failures plus one: one earlier
        // loss gives 2.
        Assert.Equal(new object?[] { 2, "stuck", "coin", 100, 1, 2 }, e.Values.Take(6));
        Assert.Equal(12, e.Count);
    }

    [Fact]
    public void A_returning_player_gets_easy_mode_and_the_ease_event()
    {
        Ctrl.DebugSetLevel(3);
        Play(win: true);
        Play(win: true);
        // The streak must stand at 2 first, or the reset checked below would show nothing.
        Assert.Equal(2, Ctrl.GetStreakToHard());
        SaveLoadMgr.Instance.SaveNow();
        Hub.PlayerInfoCtrl!.StampLogoutTime();
        // Saves again so that the logout time just stamped is in the save the restarted run reads.
        SaveLoadMgr.Instance.SaveNow();
        // The half day tests the rounding: 10.5 becomes 10, where rounding halves up would report
        // 11.
        Wait(10 * 86400 + 43200);  // ten and a half days: rounds to even
        RestartRun();
        Ctrl.OnRemoteConfigApplied();
        Assert.Equal(0, Ctrl.GetStreakToHard());
        Assert.Equal(0f, Ctrl.TimeReduceRatio);
        Assert.Equal(10, LastAnalytics("ease_mode_return")["interval"]);
    }

    [Fact]
    public void Repeated_failures_turn_on_the_difficulty_control_rate()
    {
        Ctrl.DebugSetLevel(2);
        Assert.Equal(0f, Ctrl.GetDifficultyControlRate());
        Play(win: false);
        // One failure is not enough; the rate moves from 0 to 0.3 at the second.
        Assert.Equal(0f, Ctrl.GetDifficultyControlRate());
        Play(win: false);  // FailTime 2
        Assert.Equal(0.3f, Ctrl.GetDifficultyControlRate());
        Ctrl.BeginLevelRecord();
        Ctrl.OnLevelEntered(false);
        // The record of the next play carries the easing as a flag of 1, not as the rate.
        Assert.Equal(1, Ctrl.tempData.isEasy);
    }
}
