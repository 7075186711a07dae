/*
 * Checks how dynamic and fixed bots change the score and step index of their StarRushPlayerData
 * entry. UpdateScore gets the elapsed minutes and the player's score, and returns whether a new
 * step was reached, even if the score stays the same.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Features.StarRush;

namespace Game.Tests.Features.StarRush;

/// <summary>The bots' steps, on their own entries.</summary>
public class StarRushBotTests
{
    /// <summary>
    /// Each "#" part belongs to one step: the first draws from a range, the second is a fixed half.
    /// </summary>
    static StarRushBotConfig Dynamic(string minutes = "10,20") => new()
    {
        BotID = 101, BotType = 2, BotTime = minutes, DynamicBotScoreCap = "150,150",
        DynamicBotMultiplier_Plus = "0.1,0.2#0.5,0.5", DynamicBotMultiplier_Minus = "0.1,0.3#0.5,0.5",
    };

    /// <summary>
    /// With the cap at 150, a player at 100 gives 110 to 120, and one at 200 gives 140 to 180. A
    /// bot already at 190 keeps its score, since a step never lowers it.
    /// </summary>
    [Theory]
    // player score, bot score before -> range of the bot score after
    [InlineData(100, 0, 110, 120)]
    [InlineData(200, 0, 140, 180)]
    [InlineData(200, 190, 190, 190)]
    [InlineData(0, 7, 7, 7)]
    public void A_dynamic_bot_jumps_above_a_player_under_the_cap_and_below_one_over_it(int player, int before, int low, int high)
    {
        // Twenty seeds try the range with different draws.
        for (int seed = 0; seed < 20; seed++)
        {
            var entry = new StarRushPlayerData { id = 3, score = before };
            var bot = new StarRushBotDataDynamic(entry, Dynamic(), new Random(seed));
            Assert.False(bot.UpdateScore(9, player));
            Assert.True(bot.UpdateScore(10, player));
            Assert.InRange(entry.score, low, high);
            Assert.Equal(1, entry.botTimeIndex);
        }
    }

    [Fact]
    public void Steps_reached_in_one_call_apply_once_and_a_finished_bot_stays_put()
    {
        var dynamicEntry = new StarRushPlayerData { id = 1 };
        var dynamicBot = new StarRushBotDataDynamic(dynamicEntry, Dynamic(), new Random(1));
        // Only the last step (a fixed half up) applies, with the player's current score.
        Assert.True(dynamicBot.UpdateScore(60, 100));
        Assert.Equal(150, dynamicEntry.score);
        Assert.True(dynamicBot.IsFinished());
        Assert.False(dynamicBot.UpdateScore(90, 1000));
        Assert.Equal(-1, dynamicBot.GetNextStepMinute());

        var fixedEntry = new StarRushPlayerData { id = 2, score = 25 };
        var fixedBot = new StarRushBotDataFixed(fixedEntry,
            new StarRushBotConfig { BotID = 4, BotType = 1, BotTime = "1,2,3", FixedBotScore = "10,30,20" }, new Random(1));
        // Minute 2 passes two steps, but the score becomes the second value, 30, and is not a sum.
        Assert.True(fixedBot.UpdateScore(2, 0));
        Assert.Equal((30, 2), (fixedEntry.score, fixedEntry.botTimeIndex));
        Assert.True(fixedBot.UpdateScore(3, 0));
        // The third value, 20, is lower, so the step counts and the score stays.
        Assert.Equal(30, fixedEntry.score);
        Assert.False(fixedBot.UpdateScore(4, 0));
    }
}
