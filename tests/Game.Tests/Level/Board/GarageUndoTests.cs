/*
 * Checks that an undone cell returns through a spawn site on the side the cover leaves open, and
 * that the undo does not move the cover. The cover is put in place first, then one cell is sent,
 * settled in the bar and undone.
 */
using Quarrybell.Config;
using Quarrybell.Level;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

public class GarageUndoTests : IDisposable
{
    readonly BoosterRig b = new();

    public void Dispose() => b.Dispose();

    [Theory]
    // where the cover lies, the spawn site the undone cell comes back from (counted from 0)
    [InlineData(BafflePosition.Top, 2)]
    [InlineData(BafflePosition.Bottom, 0)]
    public void An_undo_drops_the_cell_back_on_the_open_side_of_the_divider(BafflePosition cover, int site)
    {
        var level = b.Rig.Levels.AddLevel(2, "ABCDEFGH", "A", EmLevelDifficulty.Garage, perModel: 9);
        // One sent cell lowers the count from 8 to 7, so the divider does not switch on its own
        // during the test.
        level.GarageSwitchStep = 8;
        var board = b.Rig.Start(2);
        b.Rig.Host.RunSeconds(1f);
        if (cover == BafflePosition.Bottom) { board.Baffle!.SwitchSide(); b.Rig.Host.RunSeconds(1f); }
        Assert.Equal(cover, board.BaffleSide);
        b.Give(LevelSceneCollectSlotView.UndoItem, 1);
        var cell = b.Rig.Send(Model('B'));
        b.Rig.Settle();
        Assert.True(b.Rig.Bar.UseUndoBooster());
        // The cell is back on the board before its undo has finished, so both conditions are
        // awaited.
        Assert.True(b.Rig.Host.RunUntil(() => board.ContainsCell(cell) && !cell.isUndoing, 5f), "the cell never came back");
        Assert.Equal(cover, board.BaffleSide);
        Assert.Same(board.spawnSites[site], cell.Transform.Parent);
    }
}
