using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Features.ClimbTower;

namespace Game.Tests.Level;

/// <summary>What the running record and the level analytics take from the rest of the game.</summary>
public class LevelRecordWiringTests : LevelProgressTestBase
{
    [Theory]
    // the game root's clover multiplier when the level begins -> item_double_clover
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    public void The_double_treasure_of_the_start_dialog_marks_the_record(int multiplier, int doubled)
    {
        var root = Quarrybell.Startup.GameRoot.Instance;
        root.CloverMultiple = multiplier;
        try
        {
            Ctrl.BeginLevelRecord();
            Assert.Equal(doubled, Ctrl.tempData.item_double_clover);
        }
        finally { root.CloverMultiple = 0; }
    }

    [Theory]
    // tower open, tower level at the start, top of the tower -> the platform is reported
    [InlineData(true, 3, 10, true)]
    [InlineData(true, 10, 10, false)]
    [InlineData(false, 3, 10, false)]
    public void The_level_end_names_the_tower_platform_only_while_the_tower_runs_and_was_not_full(bool open, int level, int top, bool reported)
    {
        Hub.ClimbTowerCtrl = new ClimbTowerCtrl { Milestones = new() { 5, top }, IsActivityOpen = open, TowerLevel = level };
        Ctrl.Hooks.Add(Hub.ClimbTowerCtrl);   // as the tower's Init registers it
        Ctrl.BeginLevelRecord();
        Ctrl.OnLevelEntered(false);
        Hub.ClimbTowerCtrl.TowerLevel = top;   // a win can fill the tower; the report looks at the start
        Ctrl.TrackLevelEnd("win", 3);
        var fields = LastAnalytics("level_end");
        if (!reported) Assert.False(fields.ContainsKey("climbtower_platform_id"));
        else Assert.Equal(top, fields["climbtower_platform_id"]);
    }

    [Fact]
    public void A_record_begun_twice_before_the_level_is_entered_keeps_its_streak()
    {
        Ctrl.SaveData.Combo = 3;
        Ctrl.BeginLevelRecord();
        Ctrl.TakeComboForLevel();
        Ctrl.BeginLevelRecord();   // the board was still loading
        Assert.Equal(3, Ctrl.tempData.streak_time);
        Ctrl.OnLevelEntered(false);
        Ctrl.LoseLevel();
        Ctrl.BeginLevelRecord();   // the retry after the loss starts with the streak the loss left
        Assert.Equal(Ctrl.SaveData.Combo, Ctrl.tempData.streak_time);
    }
}
