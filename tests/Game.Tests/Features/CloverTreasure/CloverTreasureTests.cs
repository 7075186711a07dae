/*
 * Plays won levels through the success dialog and checks how the clover treasure controller turns
 * them into reward levels, waiting rewards and timed rounds. The constructor installs features and
 * both config tables, wires the level controller into the hub and only then starts the treasure
 * controller; rounds are left for the tests to start. Tests move the host clock forwards and
 * backwards relative to S. Clover counts live in the player's items, while season, reward level
 * and round end live in the controller's data, so the tests check both.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Features.CloverTreasure;

/// <summary>The clover treasure's rounds, seasons and reward levels, fed by won levels through the success dialog.</summary>
public class CloverTreasureTests : ResultTestBase
{
    const long Week = CloverTreasureCtrl.SeasonSeconds;
    /// <summary>
    /// Ten weeks before the test clock's start, so the clock begins in week 10 of the loop and rows
    /// near week 0 need a backward move.
    /// </summary>
    static readonly long S = new DateTimeOffset(Start).ToUnixTimeSeconds() - 10 * Week;
    CloverTreasureCtrl clover;

    public CloverTreasureTests()
    {
        SetFeatures(BaseFeatures.Concat(new[]
        {
            ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"), ("CloverTreasure_EnableLevel", "1"),
        }).ToArray());
        // Seasons 1 to 3 loop one week apart from S; season 9 does not loop and starts at week 40,
        // far enough away not to touch the other tests.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventSessionConfigAddress, ConfigJson.ToJson(new List<TreasureEventSessionConfig>
        {
            new() { Season = 1, IsLoop = 1, SpecialSeasonStartTime = (int)S, ItemIcon = "Clover_A" },
            new() { Season = 2, IsLoop = 1, SpecialSeasonStartTime = (int)(S + Week), ItemIcon = "Clover_B" },
            new() { Season = 3, IsLoop = 1, SpecialSeasonStartTime = (int)(S + 2 * Week), ItemIcon = "Clover_C" },
            new() { Season = 9, IsLoop = 0, SpecialSeasonStartTime = (int)(S + 40 * Week), ItemIcon = "Clover_X" },
        }));
        // Twelve rows, three levels for each of four seasons: every level costs 10 clovers and
        // pays 100, 200 or 300 of item 10001.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventConfigAddress, ConfigJson.ToJson(
            new[] { 1, 2, 3, 9 }.SelectMany(s => Enumerable.Range(1, 3).Select(lv => new TreasureEventConfig
            {
                Season = s, RewardLevel = lv, RewardType = 10001, RewardCount = 100 * lv, TargetCloverNum = 10,
            })).ToList()));
        // The hub's play controller field is private, so reflection puts the test's own controller
        // there; renaming the field makes GetField return null and the constructor throw.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Hub.ResultServices = new LevelResultServices(Hub) { PlayCtrl = Ctrl };
        clover = StartClover();
    }

    CloverTreasureCtrl StartClover()
    {
        var c = new CloverTreasureCtrl();
        c.Init(Hub);
        Hub.CloverTreasureCtrl = c;
        return c;
    }

    /// <summary>
    /// Held includes the temporary clovers of wins not yet committed, Owned leaves them out; the
    /// two agree again after CommitTempItem.
    /// </summary>
    int Held => Props.GetItemCount(CloverTreasureCtrl.Clover, true);
    int Owned => Props.GetItemCount(CloverTreasureCtrl.Clover, false);

    /// <summary>
    /// Goes through a whole win, dialog and level exit included, so that the clovers arrive by the
    /// game's own path and the next BeginLevel starts from a closed level.
    /// </summary>
    void WinWithClovers(int clovers)
    {
        BeginLevel(clovers: clovers);
        Win().CloseImmediately();
        Ctrl.QuitLevel();
    }

    /// <summary>
    /// Week 4 gives season 2 because 4 mod 3 is 1, the second of three looping seasons; second
    /// 604799 is the last of its week and still belongs to season 3.
    /// </summary>
    [Theory]
    // weeks and seconds after the first looping season's start -> season, round end in weeks after its start
    [InlineData(4, 10, 2, 5)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 604799, 3, 3)]
    public void A_round_takes_the_looping_season_of_its_week(int weeks, int seconds, int season, int endWeeks)
    {
        // Subtracting Now turns an absolute moment into a step; for week 4 the step is about six
        // weeks back.
        Host.Clock.Advance(TimeSpan.FromSeconds(S + weeks * Week + seconds - Now));
        Assert.True(clover.IsRoundOver());
        Assert.True(clover.StartNewRound());
        Assert.Equal(season, clover.Data.season);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(S + endWeeks * Week).UtcDateTime, clover.GetCurrentRoundEndDate());
        Assert.False(clover.IsRoundOver());
        Assert.Contains(Analytics, a => a.Name == "treasure_event_start" && Equals(a.Fields["season_id"], season));
    }

    [Fact]
    public void A_special_season_runs_seven_days_from_the_round_start_and_a_clock_before_every_season_fails_quietly()
    {
        // Three days into the special season the round still gets a full week from Now, unlike a
        // looping round, which ends on its week's boundary.
        Host.Clock.Advance(TimeSpan.FromSeconds(S + 40 * Week + 3 * 86400 - Now));
        Assert.True(clover.StartNewRound());
        Assert.Equal(9, clover.Data.season);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(Now + Week).UtcDateTime, clover.GetCurrentRoundEndDate());

        var fresh = new CloverTreasureRewardData();
        Props.SetItemCount(CloverTreasureCtrl.Clover, 4);
        // Swapping in fresh data removes the season 9 round just started, so the later check sees
        // the defaults of season 1 and DateTime.MinValue.
        typeof(CloverTreasureCtrl).GetField("data", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(clover, fresh);
        // Lands 100 seconds before S, earlier than any configured season, so no round can be
        // chosen.
        Host.Clock.Advance(TimeSpan.FromSeconds(-(Now - (S - 100))));
        Assert.False(clover.StartNewRound());
        Assert.Equal((1, DateTime.MinValue), (clover.Data.season, clover.GetCurrentRoundEndDate()));
        // A failed start must leave the player's clovers alone.
        Assert.Equal(4, Owned);
        Assert.True(Log.Has(Engine.LogType.Error, "utc nowTime == " + Now));
    }

    [Fact]
    public void A_round_started_on_a_clock_set_forward_ends_when_the_clock_is_right_again()
    {
        Host.Clock.Advance(TimeSpan.FromSeconds(S + 4 * Week + 10 - Now));
        // Forty days on is week 9 of the loop, so the round started here ends at S plus 10 weeks.
        Host.Clock.Advance(TimeSpan.FromDays(40));
        Assert.True(clover.StartNewRound());
        Assert.False(clover.IsRoundOver());
        Host.Clock.Advance(TimeSpan.FromDays(-40));
        // The stored end is now almost six weeks ahead, more than a round can last, and the round
        // has to count as over; otherwise the player would be stuck in it until then.
        Assert.True(clover.IsRoundOver());
        Assert.True(clover.StartNewRound());
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(S + 5 * Week).UtcDateTime, clover.GetCurrentRoundEndDate());
        Assert.False(clover.IsRoundOver());
    }

    [Fact]
    public void Won_clovers_fill_the_levels_keep_the_surplus_and_rewards_wait_together_for_the_lobby()
    {
        clover.StartNewRound();
        WinWithClovers(6);
        Assert.Equal((6, 1, false), (Held, clover.GetRewardLevel(), clover.IsLevelUp));
        WinWithClovers(5);
        // Eleven of ten: the level rises, one clover is kept; owned is negative until the temporary count is committed.
        Assert.Equal((2, true, 1), (clover.GetRewardLevel(), clover.IsLevelUp, Held));
        Assert.Equal(new Dictionary<int, int> { [10001] = 100 }, clover.GetPendingRewards());
        // A second level reached before the lobby granted the first: both rewards wait.
        WinWithClovers(9);
        // Levels 1 and 2 are summed under one item id, 100 + 200 = 300, since nothing has cleared
        // the level-up yet.
        Assert.Equal(new Dictionary<int, int> { [10001] = 300 }, clover.GetPendingRewards());
        // The wins added 6 + 5 + 9 = 20 temporary clovers and two levels took 20, so committing
        // brings the owned count to exactly 0.
        Props.CommitTempItem(CloverTreasureCtrl.Clover);
        Assert.Equal(0, Owned);
        clover.ClearLevelUp();
        Assert.Null(clover.GetPendingRewards());

        // The double treasure doubles the clovers; the last level leaves the bar full and ends the counting.
        GameRoot.Instance.CloverMultiple = 2;
        // CloverMultiple sits on the shared GameRoot instance, so it is reset even if the win
        // throws; a leftover 2 would double clovers in later tests.
        try { WinWithClovers(5); }
        finally { GameRoot.Instance.CloverMultiple = 0; }
        var e = Analytics.Last(a => a.Name == "treasure_event").Fields;
        // The event reports the base 5 and the extra 5 separately; together they make the 10 that
        // lift level 3 to 4, one past the last reward.
        Assert.Equal((5, 5, 4), (e["item_get_count"], e["item_get_count_double"], e["level"]));
        Assert.True(clover.IsAllRewardsClaimed());
        Assert.Equal(10, Held);
        int events = Analytics.Count(a => a.Name == "treasure_event");
        WinWithClovers(5);
        Assert.Equal(events, Analytics.Count(a => a.Name == "treasure_event"));
        Assert.Equal(10, Held);
    }

    [Fact]
    public void The_round_and_a_waiting_reward_survive_a_restart_and_an_older_document_maps_its_season()
    {
        clover.StartNewRound();
        WinWithClovers(12);
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        // The restart needs a new controller; the old object would still hold the state in memory
        // and prove nothing about the save.
        clover = StartClover();
        Assert.Equal((2, true), (clover.GetRewardLevel(), clover.IsLevelUp));
        Assert.Equal(new Dictionary<int, int> { [10001] = 100 }, clover.GetPendingRewards());

        // Season 7 is not in the table, and level 4 lies past the three rewards; the round counts
        // as over in spite of its end date in 2099.
        clover.Load("{\"version\":1,\"season\":7,\"rewardLevel\":4,\"currentRoundEndDate\":\"2099-01-01T00:00:00Z\"}");
        Assert.Equal(1, clover.CurSeason);
        Assert.Null(clover.GetSessionConfig());
        Assert.True(clover.IsAllRewardsClaimed());
        Assert.True(clover.IsRoundOver());
    }
}
