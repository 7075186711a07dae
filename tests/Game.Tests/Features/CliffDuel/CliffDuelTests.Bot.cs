/*
 * Tests the duel's computer opponent: its timed steps, how a saved duel resumes, a table it cannot
 * use, and the status number each state gives. The bot scores 40 at minute 1 and 50 more at minute
 * 3; a running duel takes such steps through ticks, while a start-up applies the missed ones
 * together.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

public partial class CliffDuelTests
{
    /// <summary>
    /// The ticks add up to 59, 60, 120 and 220 seconds, so the second step, due at 180, is found
    /// late and still taken once. Exactly two score events show that idle ticks send none.
    /// </summary>
    [Fact]
    public void The_bot_steps_at_its_minutes_one_step_a_tick_and_the_duel_ends_on_time()
    {
        JoinAndStartClock();
        Tick(59);
        Assert.Equal(0, duel.BotScore);
        Tick(1);
        Assert.Equal(40, duel.BotScore);
        Tick(60);
        Assert.Equal(40, duel.BotScore);
        // Minute 3 is passed by a long jump: one step, then nothing more to take.
        Tick(100);
        Assert.Equal(90, duel.BotScore);
        Assert.Equal(2, bus.Messages.Count(m => m.Name == CliffDuelCtrl.BotScoreChangedEvent));
        Tick(Session);
        Assert.Equal(CliffDuelState.Finishing, duel.CurrentState);
        Assert.Equal(1, bus.Messages.Count(m => m.Name == CliffDuelCtrl.FinishedEvent));
    }

    /// <summary>
    /// Saves a duel with one won level, then resumes it twice. The play count is read for the level
    /// before the current one, because the win has moved the player on.
    /// </summary>
    [Fact]
    public void The_record_round_trips_and_start_up_catches_the_bot_up_or_restarts_a_cut_search()
    {
        JoinAndStartClock();
        BeginLevel();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        var text = StoredText(SaveKeys.CliffDuel);
        Assert.Contains("\"botDifficulty\"", text);

        // Closed for ten minutes: both steps are applied at once and the duel waits to be settled.
        Wait(600);
        var back = Start(text);
        Assert.Equal((duel.PlayerScore, duel.BotName, duel.Data.botId), (back.PlayerScore, back.BotName, back.Data.botId));
        Assert.Equal(1, back.GetLevelPlayCount(Ctrl.GetCurrentLevelId() - 1));
        back.OnEnterScene();
        Assert.Equal((CliffDuelState.Finishing, 90, 2), (back.CurrentState, back.BotScore, back.Data.botTimeIndex));

        // Closed during the search animation: the duel clock starts at the next start-up.
        duel = back;
        duel.Settle();
        duel.TryJoin();
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        // The two seconds set the join time apart from the start-up time, so the check proves that
        // the clock starts at the latter.
        Wait(2);
        var again = Start();
        again.OnEnterScene();
        Assert.Equal((Now, Now + Session, CliffDuelState.Activity), (again.Data.startTime, again.EndTimeUtc, again.CurrentState));
    }

    [Fact]
    public void A_broken_bot_table_keeps_the_duel_closed_and_says_why()
    {
        // Two step times but only one score, so the steps cannot be paired.
        InstallBots(new CliffDuelBotConfig { BotTier = 1, BotID = 1, ScoreTime = "1,3", BotScore = "4" });
        duel = Start();
        EnterScene();
        Assert.Equal(CliffDuelState.None, duel.CurrentState);
        Assert.False(duel.TryJoin());
        Assert.True(Log.Has(Engine.LogType.Error, "CliffDuel closed: bot 1"));
    }

    [Theory]
    [InlineData(CliffDuelState.Participate, -2)]
    [InlineData(CliffDuelState.Cooldown, -1)]
    [InlineData(CliffDuelState.None, -1)]
    [InlineData(CliffDuelState.Activity, 2)]
    public void The_bot_status_property_follows_the_state(CliffDuelState state, int status)
    {
        // The state is set directly, as the status is worked out from it when read.
        duel.CurrentState = state;
        Assert.Equal(status, duel.CliffDuelBotStatus);
    }
}
