/*
 * Drives one StarRushCtrl from opening window to paid reward, with the clock moved by hand and
 * levels played through the base class's flow. A race needs a window, a win inside it and then
 * JoinRace, which is why several tests begin with JoinAfterFirstWin. Bots move with time, so tests
 * wait and then call Tick before reading ranks. The restart test builds a second controller from
 * saved content, and the last test builds one from changed features.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Features.StarRush;

namespace Game.Tests.Features.StarRush;

/// <summary>The star rush race driven through the level flow on the test clock.</summary>
public class StarRushTests : StarRushTestBase
{
    /// <summary>
    /// Windows belong to even 86400-second periods, and the season number counts opened windows: it
    /// is 0 before the first, stays 1 after that one closes and becomes 2 at the next.
    /// </summary>
    [Fact]
    public void Only_even_periods_open_a_window_whose_end_second_still_counts()
    {
        GoToPeriod(even: false);
        Assert.False(Rush.CanOpenRace(true));
        Assert.Equal(0, Rush.SeasonID);
        PlayLevel(true);
        Assert.False(Rush.HasFirstSeasonWin());

        // Nothing has been won in this window yet, so the false call refuses while the true call
        // opens it and makes it season 1.
        GoToPeriod(even: true, secondInto: 5);
        Assert.False(Rush.CanOpenRace(false));
        Assert.True(Rush.CanOpenRace(true));
        // The clock stands five seconds into the period, so the window start has to be the
        // period's own first second, not the moment of the call.
        Assert.Equal((1, Now - 5), (Rush.SeasonID, Rush.GetWindowStartSec()));
        Wait(Rush.GetWindowEndSec() - Now);
        Assert.True(Rush.IsWindowOpen());
        Wait(1);
        Assert.False(Rush.CanOpenRace(true));
        Assert.Equal(1, Rush.SeasonID);
        // Two periods on, the next window is the next season.
        GoToPeriod(even: true);
        Assert.True(Rush.CanOpenRace(true));
        Assert.Equal(2, Rush.SeasonID);
    }

    /// <summary>
    /// The win that earns the offer is played before there is a race, so it leaves JustScored
    /// false; scoring starts with wins after JoinRace.
    /// </summary>
    [Fact]
    public void A_first_win_offers_the_race_and_joining_grants_hearts_and_a_fresh_race_led_by_the_player()
    {
        GoToPeriod(even: true);
        Assert.True(Rush.CanOpenRace(true));
        Assert.False(Rush.CanShowStartEntrance(false));
        PlayLevel(true);
        Assert.False(Rush.JustScored);
        Assert.True(Rush.CanShowStartEntrance(false));
        Rush.JoinRace();

        Assert.False(Rush.CanShowStartEntrance(false));
        Assert.True(Rush.IsInRace());
        Assert.Equal(StarRushCtrl.JoinRewardSeconds, Props.GetInfiniteTempCount(ItemUtils.InfiniteHeart));
        var list = Rush.GetPlayerList();
        // Everyone starts on zero points, so id and rank both run 0 to 19, and the player with id
        // 0 leads the tie.
        Assert.Equal(Enumerable.Range(0, 20), list.Select(p => p.id));
        Assert.Equal(Enumerable.Range(0, 20), list.Select(p => p.rank));
        Assert.Equal(0, Rush.GetRealPlayerData()!.rank);
        var bots = list.Skip(1).ToList();
        // Two banned rows leave 22 of the fixture's 24 bots for 19 places, so no configuration has
        // to be used twice.
        Assert.Equal(19, bots.Select(b => b.botConfigID).Distinct().Count());
        // The fixture has just 15 race name rows, so 19 different names cannot all be those rows
        // as they stand.
        Assert.Equal(19, bots.Select(b => b.name).Distinct().Count());
        // The first race ever never meets the banned bots.
        Assert.DoesNotContain(bots, b => b.botConfigID is 1 or 2);
        Assert.Equal(19, Rush.Bots!.Count);
    }

    [Theory]
    // streak before the level -> multiplier, streak after
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 4)]
    [InlineData(4, 5, 5)]
    [InlineData(5, 10, 5)]
    public void A_win_scores_its_stars_times_the_streak_it_played_for(int streak, int multiplier, int after)
    {
        // Joining comes first because the streak is set on the running race's player entry, which
        // exists from then on.
        JoinAfterFirstWin();
        Rush.DebugSetStreak(streak);
        var me = Rush.GetRealPlayerData()!;
        PlayLevel(true);
        Assert.True(Rush.JustScored);
        // The multiplier belongs to the streak held before the level: at streak 4 a three-star win
        // scores 3 * 5 = 15 and moves the streak to 5, where it stays.
        Assert.Equal((Ctrl.GetLevelStars() * multiplier, after), (me.score, me.streak));
        // The place and score from before the win are kept, here both 0, so that the standings can
        // show the change.
        Assert.Equal((0, 0), (Rush.OldScore, Rush.OldRank));
    }

    /// <summary>
    /// With two easy levels configured, the board is easy before the first and second race wins and
    /// normal before the third. The qualifying win is not counted, as PassedLevel is 2 at the end.
    /// </summary>
    [Fact]
    public void Easy_mode_covers_the_first_wins_of_a_race()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("StarRush_EasyModeLevels", "2"), ("StarRush_JunkDecreaseRatio", "0.05") }).ToArray());
        Assert.False(Hub.LevelHooks.StarRaceEasyBoard());
        JoinAfterFirstWin();
        var easy = new List<bool> { Hub.LevelHooks.StarRaceEasyBoard() };
        for (int i = 0; i < 2; i++)
        {
            PlayLevel(true);
            easy.Add(Hub.LevelHooks.StarRaceEasyBoard());
        }
        Assert.Equal(new[] { true, true, false }, easy);
        Assert.Equal(2, Rush.PassedLevel());
    }

    [Fact]
    public void A_loss_or_an_unfinished_level_starts_the_streak_over()
    {
        // The race starts at streak 1, so two wins bring it to 3 and the loss takes it back to 1.
        JoinAfterFirstWin();
        var me = Rush.GetRealPlayerData()!;
        PlayLevel(true);
        PlayLevel(true);
        Assert.Equal(3, me.streak);
        PlayLevel(false);
        Assert.False(Rush.JustScored);
        Assert.Equal(1, me.streak);
        int before = me.score;
        PlayLevel(true);
        // Back at streak 1 the multiplier is 1, so the score grows by exactly the level's stars.
        Assert.Equal(Ctrl.GetLevelStars(), me.score - before);
        // The app closed during a level: the streak taken at its start is lost, the result dialogs read it at stake.
        BeginLevel();
        Assert.Equal(1, me.streak);
        Assert.Equal(2, LevelResultServicesStreak());
    }

    int LevelResultServicesStreak() => Hub.ResultServices.StarRushStreakAtStake();

    [Fact]
    public void The_player_wins_a_same_second_tie_and_bots_rank_by_score()
    {
        JoinAfterFirstWin();
        // A minute into the race each fixed bot has its first score, so the player, still on zero,
        // is behind.
        Wait(60);
        Rush.Tick();
        var me = Rush.GetRealPlayerData()!;
        var best = Rush.GetPlayerDataByRank(0)!;
        Assert.False(best.IsRealPlayer());
        // The score is set in the same second the bots were brought up to date, so points and time
        // are both equal and the tie rule alone decides the first place.
        Rush.DebugSetScore(best.score);
        Assert.Equal(0, me.rank);
        var list = Rush.GetPlayerList();
        Assert.All(list, p => Assert.True(p.rank == 0 || Rush.GetPlayerDataByRank(p.rank - 1)!.score >= p.score));
    }

    [Fact]
    public void Bots_rebuilt_after_a_restart_catch_up_and_the_result_pays_from_the_race_season()
    {
        JoinAfterFirstWin();
        Rush.DebugSetScore(1000);
        string saved = Rush.SaveContent;
        // Despite the name, this maps each bot's race id to its config id, from which the final
        // score is worked out below.
        var fixedScores = Rush.GetPlayerList().Skip(1).ToDictionary(b => b.id, b => b.botConfigID);

        // The game stays closed past the race end and into the next window.
        Rush.StopTicker();
        GoToPeriod(even: true);
        // A different random seed shows that the bots come from the saved content: if they were
        // drawn afresh, their config ids would not match the ones noted above.
        var again = new StarRushCtrl { Random = new Random(3) };
        again.Init(Hub);
        again.Load(saved);
        Hub.StarRushCtrl = again;
        again.CheckOnLobbyEnter();
        // Config ids below 100 are the fixed bots. Their last step is at minute 30, so bot 5 must
        // stand at 10 although no tick ran during the race.
        foreach (var b in again.GetPlayerList().Skip(1).Where(b => b.botConfigID < 100))
            Assert.Equal(2 * fixedScores[b.id], b.score);
        Assert.True(again.HasPendingResult());
        Assert.True(again.IsNeedPopMainDialog);
        Assert.Equal(1, again.GetCachedRewardSeason());

        // A new window opened (season 2, whose first place pays 200): the claim still pays season 1's first place.
        Assert.True(again.CanOpenRace(true));
        Assert.Equal(2, again.SeasonID);
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        again.ClaimReward();
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal(0, again.GetCachedRewardSeason());
        Assert.False(again.HasPendingResult());
        // The new window offers a new race after its first win.
        Assert.False(again.HasParticipated());
        again.StopTicker();
    }

    [Fact]
    public void A_final_place_without_a_reward_row_settles_at_the_race_end_and_a_late_win_scores_nothing()
    {
        JoinAfterFirstWin();
        Wait(31 * 60);
        Rush.Tick();
        // Ranks count from zero, so 3 is fourth place, the first one without a row in season 1.
        // The fixed bots have all scored by now and the player has nothing.
        Assert.True(Rush.GetRealPlayerData()!.rank >= 3);
        // The level starts while the race runs and is won after the end, so the score must depend
        // on the race still running at the win.
        BeginLevel();
        Wait(3600);
        Rush.Tick();
        Assert.True(Rush.IsSettled());
        Assert.False(Rush.HasPendingResult());
        var me = Rush.GetRealPlayerData()!;
        int score = me.score;
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal(score, me.score);
        Assert.False(Rush.JustScored);
        Rush.StopTicker();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    public void Seasons_beyond_the_table_use_its_seasons_in_turn(int season, int table)
    {
        // With two seasons in the table the row season is (season - 1) % 2 + 1: season 6 gives 5 %
        // 2 + 1 = 2 and season 7 gives 1.
        Assert.Equal(table, Rush.GetSeasonRewardRows(season)![0].SeasonID);
        // The fixture lists season 1 as ranks 2, 1, 3, so this also checks that the rows come back
        // sorted.
        Assert.Equal(new[] { 1, 2, 3 }, Rush.GetSeasonRewardRows(1)!.Select(r => r.Rank));
        // GetRankReward takes a rank counted from zero while the rows count from one: 3 asks for
        // fourth place and 0 finds the row with Rank 1.
        Assert.Null(Rush.GetRankReward(3, 1));
        Assert.True(Rush.GetRankReward(0, 1)!.IsChestReward);
    }

    [Theory]
    [InlineData("0", "86400")]
    [InlineData("-5", "86400")]
    public void A_period_of_zero_or_less_keeps_the_race_off(string period, string window)
    {
        SetFeatures(RaceFeatures.Where(r => r.Item1 != "StarRush_CoolDownTotalTime" && r.Item1 != "StarRush_ParticipateTotalTime")
            .Concat(new[] { ("StarRush_CoolDownTotalTime", period), ("StarRush_ParticipateTotalTime", window) }).ToArray());
        // The controller from the constructor was set up with a valid period, so a second one is
        // started after the features change; it also takes the hub's StarRushCtrl slot.
        var off = StartRush();
        GoToPeriod(even: true);
        Assert.False(off.CanOpenRace(true));
        Assert.False(off.IsUnlocked());
        Assert.Contains(Log.Lines, l => l.Message.Contains("star rush stays off"));
    }
}
