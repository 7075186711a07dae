using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Level;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

/// <summary>Plays a board to its end the plain way: finish the model waiting in the bar, opening capsules when its
/// cells are packed away, else start on any model.</summary>
public static class BoardPlayer
{
    public static void PlayToEnd(BoardRig rig, int maxSteps = 3000)
    {
        var board = rig.Board;
        for (int step = 0; step < maxSteps && !board.isGameOver; step++)
        {
            var waiting = rig.Bar.slotCells.Where(c => !c.isWaitMatch).GroupBy(c => c.ModelId).Select(g => g.Key).FirstOrDefault();
            if (waiting != 0 && board.HasModel(waiting)) { rig.Send(waiting); continue; }
            var capsules = board.GetCellsByModel<LevelSceneCellCapsule>(LevelSceneCtrl.CAPSULE_CELL_ID) ?? new();
            var cap = waiting != 0 ? capsules.FirstOrDefault(c => c.Children.Any(k => k.ModelId == waiting)) : null;
            if (cap == null && waiting == 0)
            {
                var any = board.MainGameCells.Keys.FirstOrDefault(k => k != LevelSceneCtrl.CAPSULE_CELL_ID);
                if (any != 0) { rig.Send(any); continue; }
                cap = capsules.FirstOrDefault();
            }
            if (cap == null) { rig.Host.RunSeconds(0.2f); continue; }
            cap.Click(false, false);
            rig.Host.RunSeconds(0.1f);
        }
        rig.Host.RunSeconds(1f);
    }
}
