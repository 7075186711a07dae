/*
 * Checks the rules around the end of a level: its time limit, the price of going on, the video
 * offers and the boosters given after repeated failures. Each test sets counters or save data on
 * the controller directly and then asks one rule, without playing a level. The expected numbers
 * come from the settings and level data of the base class.
 */
using Quarrybell.Config;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class ContinueRuleTests : LevelProgressTestBase
{
    /// <summary>
    /// A ratio of 0 leaves the times alone. Otherwise the expected limits fit rounding up to a
    /// multiple of five: 0.8 x 101 = 80.8 becomes 85, and 0.5 x 7 = 3.5 becomes 5.
    /// </summary>
    [Theory]
    // time ratio, EndTime, Star3EndTime, Star2EndTime -> limit, three-star and two-star seconds left
    [InlineData(0f, 100, 65, 32, 100, 65, 32)]
    [InlineData(0.8f, 100, 65, 32, 80, 52, 26)]
    [InlineData(0.8f, 101, 65, 32, 85, 55, 27)]
    [InlineData(0.5f, 7, 5, 2, 5, 3, 1)]
    public void Time_limits_and_star_thresholds_follow_the_time_ratio(float ratio, int endTime, int star3, int star2, int limit, int s3, int s2)
    {
        Ctrl.SaveData.timeReduceRatio = ratio;
        var data = new MainLevelData { EndTime = endTime, Star3EndTime = star3, Star2EndTime = star2 };
        Assert.Equal((limit, s3, s2), (Ctrl.GetLevelTimeLimit(data), Ctrl.GetStar3EndTime(data), Ctrl.GetStar2EndTime(data)));
    }

    /// <summary>
    /// The base class gives its levels 100, 65 and 32 seconds, so the calls without an argument
    /// must match the second row above.
    /// </summary>
    [Fact]
    public void The_play_level_gives_its_own_time_limit()
    {
        Ctrl.SaveData.timeReduceRatio = 0.8f;
        Assert.Equal((80, 52, 26), (Ctrl.GetLevelTimeLimit(), Ctrl.GetStar3Time(), Ctrl.GetStar2Time()));
    }

    /// <summary>
    /// The price is 100 plus 50 for each continue taken, capped at 300: the fifth reaches the cap,
    /// and the sixth would be 350 but stays at 300.
    /// </summary>
    [Fact]
    public void Each_continue_costs_more_up_to_the_limit_and_entering_a_level_starts_over()
    {
        var prices = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            prices.Add(Ctrl.GetContinueCoinPrice());
            Ctrl.AddContinue();
        }
        Assert.Equal(new[] { 100, 150, 200, 250, 300, 300 }, prices);
        Ctrl.OnLevelEntered(false);
        Assert.Equal(100, Ctrl.GetContinueCoinPrice());
    }

    /// <summary>
    /// Level 10 itself is still too early, even when the level asks for the slot. From 11 on,
    /// either a loss or the request is enough.
    /// </summary>
    [Theory]
    // level number, last level won, level asks for the slot -> offered (enable level 10)
    [InlineData(10, false, true, false)]
    [InlineData(11, false, false, true)]
    [InlineData(11, true, false, false)]
    [InlineData(11, true, true, true)]
    public void The_rewarded_video_slot_is_offered_past_its_level_after_a_loss_or_when_asked(int level, bool lastWon, bool asks, bool offered)
    {
        Ctrl.DebugSetLevel(level);
        Ctrl.SaveData.IsWin = lastWon;
        Assert.Equal(offered, Ctrl.IsRvSlotEnabled(asks));
    }

    /// <summary>
    /// The first row meets every condition, with one stuck end and one time-out added up to two.
    /// Each other row breaks just one: a single end, a gap of 1, or two continues already taken.
    /// </summary>
    [Theory]
    // stuck ends, time-out ends, ends since the last video continue, continues taken -> video continue offered
    // (popup from 2 ends, interval above 1, at most 2 continues)
    [InlineData(1, 1, 2, 0, true)]
    [InlineData(1, 0, 2, 0, false)]
    [InlineData(2, 0, 1, 0, false)]
    [InlineData(2, 0, 2, 2, false)]
    public void The_video_continue_needs_enough_ends_a_gap_and_few_continues(int stuck, int timeouts, int sinceVideo, int continues, bool offered)
    {
        Ctrl.StuckTime = stuck;
        Ctrl.TimeOutTime = timeouts;
        Ctrl.PlayRvPassedStuckTime = sinceVideo;
        for (int i = 0; i < continues; i++) Ctrl.AddContinue();
        Assert.Equal(offered, Ctrl.CanOfferRvContinue());
    }

    [Fact]
    public void A_video_continue_restarts_the_gap_and_the_shop_reward_clears_the_end_counts()
    {
        Ctrl.StuckTime = 3;
        Ctrl.TimeOutTime = 2;
        // A video continue counts in both totals, the general one and its own, and sets the gap
        // back to 0.
        Ctrl.AddRvContinue();
        Assert.Equal((1, 1, 0), (Ctrl.ContinueCount, Ctrl.RvContinueCount, Ctrl.PlayRvPassedStuckTime));
        Ctrl.ResetStuckCounts();
        Assert.Equal((0, 0), (Ctrl.StuckTime, Ctrl.TimeOutTime));
    }

    [Theory]
    // ends in the level -> boosters granted (T1 "12001:1", T2 "12001:1,12002:2")
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 1, 2)]
    public void Repeated_ends_grant_the_extra_boosters(int ends, int undo, int hint)
    {
        var props = StartProperties();
        // Level 2 is where the settings switch the extra boosters on.
        Ctrl.DebugSetLevel(2);
        // Splits the ends over both counters, 3 into 2 stuck and 1 timed out, so the grant has to
        // go by their sum. Two ends give the first setting and three the second.
        Ctrl.tempData.level_stuck_time = ends - ends / 2;
        Ctrl.tempData.level_timeout_time = ends / 2;
        Ctrl.GrantStuckExtraBoosters();
        Assert.Equal((undo, hint), (props.GetItemCount(12001, false), props.GetItemCount(12002, false)));
    }
}
