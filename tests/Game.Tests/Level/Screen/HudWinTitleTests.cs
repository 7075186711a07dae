/*
 * Plays shipped levels to a win and checks that the success dialog names the level won, although
 * the current level id has already moved on by one. The test method marks lessons as seen and
 * loads the one text the title needs; PlayToWin then clears the board by code and reads the title.
 * The text table is a shared instance, so it is emptied again even when the play fails.
 */
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.UI;
using static Game.Tests.Level.TestPlayCtrl;
using Quarrybell.Features.Team;

namespace Game.Tests.Level;

public class HudWinTitleTests
{
    // A hard list level, the last list level and loop levels past the list: the success title is the level just won.
    [Theory]
    [InlineData(12)]
    [InlineData(150)]
    [InlineData(151)]
    [InlineData(163)]
    public void The_success_title_names_the_level_just_won(int level)
    {
        using var rig = new HudRig(firstLevel: level, shipped: true);
        // Lessons seen: a garage lesson would hold the board until its mask is tapped.
        foreach (var flag in new[] { "MainGame_Guide_MysteryBoxLevel", "MainGame_Guide_CapsuleLevel", "MainGame_LockGrid_SameColor" })
            Engine.KeyValueStore.SetInt(flag, 1);
        rig.Play.IsPlayedBaffleGuide = true;
        var texts = UlvoSdk.Localization.TextLocalizaionMgr.Instance;
        texts.Load(new List<UlvoSdk.Localization.TextLocalizationInfo> { new() { textKey = "InLevel_TopUI_Level", en = "Level {0}" } });
        rig.Hub.ResultServices.PlayCtrl = rig.Play;
        try { PlayToWin(rig, level); }
        finally { texts.Load(new List<UlvoSdk.Localization.TextLocalizationInfo>()); }
    }

    static void PlayToWin(HudRig rig, int level)
    {
        rig.Open();
        var board = rig.Enter();
        rig.F.Host.RunSeconds(1f);
        Assert.Equal(level, rig.Play.GetCurrentLevelId());
        // The keys are copied first, so the board may drop models from its dictionary while the
        // loop runs. Taking one model at a time keeps unlike cells from filling the slot bar.
        foreach (var model in board.LevelCellManager.mainGameCells.Keys.ToList())
            while (board.HasModel(model) && !board.isGameOver)
            {
                var cell = board.GetCell(model, 0)!;
                cell.Click(true, true);
                // A cell that can move after its click goes to the bar as a group of its own; for
                // one that cannot, a second of game time passes and the while loop tries again.
                if (cell.IsCanMove) board.Grids.AddGroup(new FallingGroup(cell), true);
                else rig.F.Host.RunSeconds(1f);
            }
        Assert.Equal(LevelSceneCtrl.PlayStateWin, board.playState);
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.LevelFinish) != null, 8f), "no success dialog " + board.playState + " " + " stuck:" + (rig.F.Manager.GetView(UIViewId.LevelStuckBanner) != null));
        rig.F.Host.RunSeconds(1f);
        var dialog = rig.F.Manager.GetView(UIViewId.LevelFinish)!;
        var title = dialog.GetNode("LevelIDText")!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.Equal("Level " + level, title);
        Assert.Equal(level + 1, rig.Play.GetCurrentLevelId());
    }
}
