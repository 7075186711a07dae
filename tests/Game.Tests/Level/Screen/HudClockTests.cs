/*
 * Tests the level clock and the continue after a loss, on a rig whose levels last 30 seconds.
 * Start opens the HUD and enters the board; the tests then pause the clock, add time or end the
 * level, and read the seconds left. A continue is driven as in play: GameOver first, then the
 * "game_revive" event with its list of flags.
 */
using Quarrybell.Level;

namespace Game.Tests.Level;

public class HudClockTests : IDisposable
{
    readonly HudRig rig = new(endTime: 30);
    public void Dispose() => rig.Dispose();

    LevelSceneCtrl Start()
    {
        rig.Open();
        return rig.Enter();
    }

    [Fact]
    public void The_clock_booster_adds_21_seconds_once_per_count_up_and_time_out_ends_the_level()
    {
        var board = Start();
        var hud = rig.Hud;
        Assert.Equal(30, hud.GetLeftSeconds());
        hud.SetTimerPaused(true);
        Assert.Equal(30, hud.LeftSeconds);
        hud.SetTimerPaused(false);
        hud.ApplyClockBooster(false, true);
        // This call comes while the first count-up still runs and adds nothing: 30 + 21 = 51, less
        // the part of a second already played. Two boosts would give 72.
        hud.ApplyClockBooster(false, true);
        rig.F.Host.RunSeconds(0.7f);
        Assert.Equal(1, rig.Play.tempData.booster_freeze_use);
        Assert.InRange(hud.GetLeftSeconds(), 50, 51);
        // At most 51 seconds are left, so 52.5 is enough to run the clock out.
        rig.F.Host.RunSeconds(52.5f);
        Assert.True(board.isGameOver);
        Assert.Contains(rig.Events.Messages, m => m.Name == "game_over" && m.Body is LevelSceneCtrl.PlayStateTimeOut);
    }

    /// <summary>A level's limit, and whether its clock shows: a clock past the longest level clock (the developer's
    /// hand-made level) reads as thousands of days, so it counts unseen like no clock.</summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(3600, true)]
    [InlineData(999999999, false)]
    [InlineData(-1, false)]
    public void The_clock_shows_only_a_time_a_level_can_have(int limit, bool shown)
    {
        // The rig was built with 30 seconds, so the limit is written into the levels before Start
        // opens the screen.
        foreach (var level in rig.Play.Levels.Values) level.EndTime = limit;
        Start();
        var text = rig.Hud.GetNode(LevelSceneUI.TimeText)!;
        Assert.Equal(shown, text.ActiveInHierarchy);
        Assert.Equal(shown, rig.Hud.GetNode("TimerPanel")!.ActiveSelf);
        // A "d" in the text would mean the time is written in days. The unseen clock must still
        // hold its limit unchanged.
        if (shown) Assert.DoesNotContain("d", text.GetComponent<Engine.UI.Label>()!.Text);
        else Assert.Equal(limit, rig.Hud.GetLeftSeconds());
    }

    [Fact]
    public void Bonus_time_while_the_clock_stands_adds_eleven_then_ten_and_leaves_it_standing()
    {
        Start();
        var hud = rig.Hud;
        Assert.True(hud.IsTimerPaused);
        // The first call gives 11 seconds; the second comes one frame later, while that bonus is
        // still held, and gives 10. Fifteen frames later the hold is over and the sum is 51.
        hud.AddBonusTime();
        rig.F.Host.Step();
        hud.AddBonusTime();
        rig.F.Host.RunFrames(15);
        Assert.Equal(30 + 11 + 10, hud.LeftSeconds);
        Assert.True(hud.IsTimerPaused);
        Assert.False(hud.IsBonusHold);
    }

    [Fact]
    public void A_continue_after_out_of_space_sweeps_the_bar_back_to_the_pile()
    {
        var board = Start();
        // Three different models cannot match, so the bar can only empty through the sweep.
        foreach (var c in "ABC") board.Grids.AddGroup(new FallingGroup(Take(board, TestPlayCtrl.ModelOf(c))), true);
        Assert.True(rig.F.Host.RunUntil(() => board.Grids.collectedCells.Count == 3, 5f), "the cells never reached the bar");
        board.GameOver(LevelSceneCtrl.PlayStateOutOfSpace);
        Quarrybell.GameMain.Event.FireEvent("game_revive", new List<bool> { true, false, false, false });
        Assert.True(rig.F.Host.RunUntil(() => board.Grids.collectedCells.Count == 0, 5f), "the bar was not swept");
        Assert.False(board.isGameOver);
    }

    /// <summary>
    /// Clicks a cell so that it can be handed to the bar, and throws with the model's id when the
    /// board has none, instead of failing later on a null.
    /// </summary>
    static LevelSceneCellBase Take(LevelSceneCtrl board, int modelId)
    {
        var cell = board.GetCell(modelId, 0) ?? throw new InvalidOperationException($"no cell of model {modelId}");
        cell.Click(true, true);
        return cell;
    }

    /// <summary>
    /// The first flag tells a full bar from a time-out. After a time-out the second flag gives 45
    /// seconds, and 120 with the third set too. After a full bar the second gives nothing and the
    /// fourth gives 45.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true, true }, 120)]
    [InlineData(new[] { false, true }, 45)]
    [InlineData(new[] { true, false, false, true }, 45)]
    [InlineData(new[] { true, true }, 0)]
    public void A_continue_gives_the_time_its_flags_ask_for_and_lets_the_clock_run(bool[] flags, int added)
    {
        var board = Start();
        var hud = rig.Hud;
        board.GameOver(flags[0] ? LevelSceneCtrl.PlayStateOutOfSpace : LevelSceneCtrl.PlayStateTimeOut);
        int before = hud.GetLeftSeconds();
        Quarrybell.GameMain.Event.FireEvent("game_revive", flags.ToList());
        Assert.False(board.isGameOver);
        Assert.False(hud.IsTimerPaused);
        rig.F.Host.RunSeconds(1.1f);
        // The two seconds of slack cover the 1.1 seconds just played: from 30 with 45 added,
        // anything from 73 to 75 passes.
        Assert.InRange(hud.GetLeftSeconds(), before + added - 2, before + added);
    }

}
