/*
 * Plays the undo lesson of level 4 on the real screen: it starts with one cell already in the slot
 * bar, blocks taps on cells, and ends when the undo booster takes that cell out again. The save
 * directory and the player property controller are set up before the screen opens, since the
 * lesson hands out boosters.
 */
using Engine;
using Engine.Testing;
using Quarrybell.Level;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.CloverTreasure;

namespace Game.Tests.Level;

public class HudUndoLessonTests
{
    [Fact]
    public void The_undo_lesson_puts_the_cup_in_the_bar_keeps_the_board_still_and_the_undo_takes_it_back()
    {
        using var rig = new HudRig(firstLevel: 4);
        // The lesson gives the player undo boosters to use.
        string dir = Path.Combine(Path.GetTempPath(), "qb-undo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.Init(Quarrybell.Player.SaveKeys.GetImportantKeys(), Quarrybell.Player.SaveKeys.GetAllKeys(), Quarrybell.Player.SaveKeys.GetLocalOnlyKeys());
        var hub = rig.Hub;
        hub.PlayerPropertyCtrl = new Quarrybell.Player.PlayerPropertyCtrl();
        hub.PlayerPropertyCtrl.Init(hub);
        // The hand-made level needs the lesson's own model, and it has to be added before Open
        // loads the boards.
        rig.Play.Levels[4].ModelCounts[LevelSceneCtrl.SlotGuideModelId] = 3;
        var hud = rig.Open();
        var board = rig.Enter();
        rig.F.Host.RunSeconds(1f);
        Assert.Equal(7, hud.guideCtrl.CurrentStep);
        // Something to undo from the start, and only the booster bar takes taps.
        var cup = Assert.Single(board.Grids.collectedCells);
        Assert.Equal(LevelSceneCtrl.SlotGuideModelId, cup.ModelId);
        Assert.True(board.HasShowUIFlag(EmUIStatus.NotClickCell));
        rig.F.Host.RunSeconds(1f);
        hud.downUI!.OnClickBooster(LevelSceneUI.Undo);
        rig.F.Host.RunSeconds(1f);
        Assert.Empty(board.Grids.collectedCells);
        Assert.Equal(LevelSceneGuideCtrl.NoStep, hud.guideCtrl.CurrentStep);
        Assert.False(board.HasShowUIFlag(EmUIStatus.NotClickCell));
        // Cleaning up is best effort: a file still in use must not fail a test whose checks have
        // passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
