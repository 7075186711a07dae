/*
 * Checks how a board decides its end and what follows. The rig plays a level by sending cells or
 * by calling GameOver directly, then the tests compare playState, the posted game_over bodies and
 * the views opened on the HUD. The states seen here are 1 for stuck, 2 for a time out, 3 for a win
 * and 0 while play goes on. The decision is immediate but the view opens later, so the state is
 * read before the host runs on.
 */
using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class EndOfLevelTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// In "AAABB" the A triple meets one target, but B has two of its three cells, so the state
    /// stays 0. In "ABCDEFG" seven different cells make no triple, which ends the level as stuck.
    /// </summary>
    [Theory]
    // level models, targets, cells sent, end state, view opened
    [InlineData("ABC", "A", "AAA", 3, "LevelFinish")]
    [InlineData("ABCD", "A", "AABBCCA", 3, "LevelFinish")]          // the seventh cell completes the last target triple: a win
    [InlineData("ABCDEFGH", "H", "ABCDEFG", 1, "LevelStuckBanner")]
    [InlineData("ABCD", "AB", "AAABB", 0, null)]                   // B still to collect
    public void The_board_decides_the_end_posts_game_over_and_opens_the_view_once_idle(string models, string targets, string sent, int state, string? view)
    {
        rig.Levels.AddLevel(2, models, targets);
        rig.Start(2);
        rig.SendAll(sent);
        Assert.Equal(state, rig.Board.playState);
        Assert.Equal(state == 0 ? Array.Empty<object?>() : new object?[] { state }, rig.GameOvers.Bodies);
        // The view waits for the bar to settle.
        Assert.Empty(rig.Hud.OpenedViews);
        rig.Host.RunSeconds(4f);
        Assert.Equal(view == null ? 0 : 1, rig.Hud.OpenedViews.Count);
        if (view == null) return;
        Assert.Equal(view, rig.Hud.OpenedViews[0].View.ToString());
        // Opening the view replaces the end state with PlayStateHandled, which is why the end
        // state was compared earlier.
        Assert.Equal(LevelSceneCtrl.PlayStateHandled, rig.Board.playState);
        Assert.Equal(state == 3, rig.Hud.isWin);
        if (state == 1) Assert.Equal((object)1, rig.Hud.OpenedViews[0].Param);
    }

    [Fact]
    public void The_first_end_decision_stands()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        rig.Board.GameOver(3);
        // The second call must change nothing: no second event, no stuck count, and the win stays
        // counted once.
        rig.Board.GameOver(1);
        Assert.Equal(3, rig.Board.playState);
        Assert.Equal(new object?[] { 3 }, rig.GameOvers.Bodies);
        Assert.Equal(0, rig.Play.tempData.level_stuck_time);
        Assert.Equal(1, rig.Play.WinCount);
    }

    [Fact]
    public void A_time_out_while_a_cell_flies_opens_the_banner_only_after_it_lands_and_a_continue_counts_again()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        // A fresh save already counts 3 ends since the last video continue.
        int rvEndsBefore = rig.Play.PlayRvPassedStuckTime;
        rig.Send(TestPlayCtrl.Model('B'));
        rig.Board.GameOver(LevelSceneCtrl.PlayStateTimeOut);
        // One step is too short for the cell to land, so the state is already 2 while no view is
        // open.
        rig.Host.Step();
        Assert.Empty(rig.Hud.OpenedViews);
        Assert.Equal(2, rig.Board.playState);
        Assert.True(rig.Host.RunUntil(() => rig.Hud.OpenedViews.Count == 1, 3f));
        Assert.Equal((UIViewId.LevelStuckBanner, (object?)2), rig.Hud.OpenedViews[0]);
        Assert.Equal(1, rig.Play.tempData.level_timeout_time);
        // Revive lets the board accept another end; without it the second time out would be
        // dropped like any later decision.
        rig.Board.Revive();
        rig.Board.GameOver(LevelSceneCtrl.PlayStateTimeOut);
        Assert.Equal(2, rig.Play.tempData.level_timeout_time);
        Assert.Equal(rvEndsBefore + 2, rig.Play.PlayRvPassedStuckTime);
    }

    [Fact]
    public void The_level_clock_ends_play_as_time_out()
    {
        var level = rig.Levels.AddLevel(2, "AB", "A");
        level.EndTime = 2;
        rig.Start(2);
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(new object?[] { 2 }, rig.GameOvers.Bodies);
    }
}
