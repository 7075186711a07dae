/*
 * Drives taps, drags and blocked taps through the host pointer and checks which cells land in the
 * bar. Each test adds a hand-made level 2, starts it and runs 1.5 seconds before aiming. TopCell
 * picks the target, the rig's ScreenPoint turns it into a pointer position, and the bar, the board
 * and the play counters are read afterwards. The rig belongs to one test, as xUnit builds the
 * class anew for each.
 */
using System.Numerics;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class TapTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looks the board up again at every call. A tapped cell leaves the board at once, so the next
    /// call yields another cell.
    /// </summary>
    LevelSceneCell TopCell() => rig.Board.AllCells().OfType<LevelSceneCell>().OrderByDescending(c => c.Transform.Position.Y).First();

    [Fact]
    public void A_tap_through_the_host_pointer_sends_the_cell_under_it_into_the_bar()
    {
        rig.Levels.AddLevel(2, "ABCD", "A");
        rig.Start(2);
        rig.Host.RunSeconds(1.5f);
        for (int i = 0; i < 3; i++)
        {
            var at = rig.ScreenPoint(TopCell());
            // The cell expected in the bar is the one the raycast finds under the point, which
            // need not be the one aimed at.
            var hit = rig.Board.RaycastCell(at.X, at.Y);
            Assert.NotNull(hit);
            rig.Host.Tap(at);
            Assert.Contains(hit!, rig.Bar.slotCells);
            Assert.False(rig.Board.ContainsCell(hit!));
            Assert.Equal(i + 1, rig.Play.tempData.level_click_time);
        }
        rig.Settle();
        // Settling may clear a match, so a tapped cell is either still in the bar or in one of the
        // match counts.
        Assert.Equal(3, rig.Bar.slotCells.Count + rig.Play.tempData.target_match_count + rig.Play.tempData.junk_match_count);
    }

    [Fact]
    public void A_tap_during_a_flight_takes_the_next_cell_and_both_land()
    {
        rig.Levels.AddLevel(2, "ABCD", "A");
        rig.Start(2);
        rig.Host.RunSeconds(1.5f);
        var first = TopCell();
        rig.Host.Tap(rig.ScreenPoint(first));
        Assert.True(first.IsFalling);
        var second = TopCell();
        rig.Host.Tap(rig.ScreenPoint(second));
        Assert.True(first.IsFalling || first.IsStable);
        // A slot counts as used from the tap on, before its cell has landed.
        Assert.Equal(2, rig.Board.SlotBar.UsedSlots);
        rig.Settle();
        Assert.All(rig.Bar.slotCells, c => Assert.Equal(rig.Bar.SlotPosition(c.index).X, c.Transform.Position.X, 2));
    }

    [Fact]
    public void A_press_and_drag_off_the_cell_sends_nothing()
    {
        rig.Levels.AddLevel(2, "ABCD", "A");
        rig.Start(2);
        rig.Host.RunSeconds(1.5f);
        var cell = TopCell();
        var at = rig.ScreenPoint(cell);
        rig.Host.PointerDown(at);
        Assert.True(cell.IsOutlineShown);
        rig.Host.PointerMove(new Vector2(5, 5));
        rig.Host.PointerUp();
        Assert.False(cell.IsOutlineShown);
        Assert.Empty(rig.Bar.slotCells);
    }

    [Fact]
    public void No_tap_is_taken_while_a_dialog_blocks_the_cells_or_after_the_end()
    {
        rig.Levels.AddLevel(2, "ABCD", "A");
        rig.Start(2);
        rig.Host.RunSeconds(1.5f);
        rig.Board.IsShowUI = EmUIStatus.NotClickCell;
        Assert.True(rig.Hud.IsTimerPaused);
        rig.Host.Tap(rig.ScreenPoint(TopCell()));
        Assert.Empty(rig.Bar.slotCells);
        // The block is lifted before the game ends, so the second refusal can only come from the
        // end of the level.
        rig.Board.IsShowUI = EmUIStatus.None;
        rig.Board.GameOver(2);
        rig.Host.Tap(rig.ScreenPoint(TopCell()));
        Assert.Empty(rig.Bar.slotCells);
    }
}
