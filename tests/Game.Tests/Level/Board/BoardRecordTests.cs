/*
 * Checks what a played level leaves behind: tutorial funnel events, the effects of the magnet gun
 * and the player's best combo. The tests play on a real board and then read the analytics log, the
 * world's objects or the player info. The analytics log is static, so it is cleared before the
 * taps that are to be counted.
 */
using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Platform;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

/// <summary>What the board records of a level: its model counts, the first levels' tap funnel, the best combo.</summary>
public class BoardRecordTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// On level 2 only taps 1, 2, 5 and 10 log a step; on level 3 the same ten taps log none.
    /// </summary>
    [Theory]
    // level, tap counts that name a funnel step and their step values
    [InlineData(2, new[] { 1, 2, 5, 10 }, new[] { 1000, 1010, 1011, 1012 })]
    [InlineData(3, new int[0], new int[0])]
    public void The_taps_of_the_first_levels_feed_the_tutorial_funnel(int level, int[] taps, int[] steps)
    {
        rig.Levels.AddLevel(level, "ABCD", "ABCD");
        rig.Levels.CurrLevelId = level;
        rig.Start(level);
        AnalyticsTracker.Clear();
        // Three full triples and one D make ten taps. Two D cells remain, so the level is not won
        // during the count.
        rig.SendAll("AAABBBCCCD");
        Assert.Equal(10, rig.Play.tempData.level_click_time);
        var logged = AnalyticsTracker.Events.Where(e => e.name == "guide").Select(e => (int)e.parameters["step"]).ToArray();
        Assert.Equal(steps, logged);
        Assert.Equal(taps.Length, logged.Length);
    }

    [Fact]
    public void The_magnet_gun_puts_a_spawn_effect_over_each_cell_it_takes_for_a_moment()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        // A is the only target, so the gun takes its 3 cells and 3 effects are expected.
        Assert.True(rig.Board.GunCollect(default));
        var effects = World.Current.AllObjects().Where(o => o.Name == LevelSceneCellBase.GunSpawnFx).ToList();
        var marked = rig.Board.GetCellsByModel<LevelSceneCellBase>(Model('A'))!.Where(c => c.isMagnetSelect).ToList();
        Assert.Equal(3, effects.Count);
        // Allows half a unit of distance, since a cell may have moved a little since its effect
        // was placed.
        Assert.All(marked, c => Assert.Contains(effects, e => System.Numerics.Vector3.Distance(e.Transform.Position, c.Transform.Position + LevelSceneCellBase.EffectOffset) < 0.5f));
        rig.Host.RunSeconds(1.5f);
        Assert.All(effects, e => Assert.True(e.IsDestroyed));
    }

    [Theory]
    // saved best combo, best combo of the won level, saved after
    [InlineData(2, 4, 4)]
    [InlineData(6, 4, 6)]
    public void A_win_keeps_the_better_of_the_saved_and_the_level_best_combo(int saved, int level, int after)
    {
        var hub = new Quarrybell.App.GameCtrl { PlayerInfoCtrl = new Quarrybell.Player.PlayerInfoCtrl() };
        hub.PlayerInfoCtrl.MaxCombo = saved;
        rig.Levels.AddLevel(2, "A", "A");
        var board = rig.Start(2);
        // Set by hand after the start, so that the win compares a known level best with the saved
        // one: 6 against 4 keeps 6.
        rig.Play.tempData.max_combo = level;
        rig.SendAll("AAA");
        // The saved combo is read only once the win has been handled, not as soon as the last cell
        // matches.
        Assert.True(rig.Host.RunUntil(() => board.playState == LevelSceneCtrl.PlayStateHandled, 5f));
        Assert.Equal(after, hub.PlayerInfoCtrl.MaxCombo);
    }
}
