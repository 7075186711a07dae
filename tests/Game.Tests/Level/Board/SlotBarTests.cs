/*
 * Tests the slot bar as it works on a board: where cells land, when matches free slots, when the
 * bar is full, undo, slot inspection and scaling. Two views of the bar are compared: the rule in
 * Board.SlotBar, which changes as soon as a cell is sent, and the cells in Bar.slotCells, which
 * catch up as they move. Tests therefore check the rule right after a send, and call Settle before
 * checking the letters and positions.
 */
using Quarrybell.Level;

namespace Game.Tests.Level;

public class SlotBarTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The bar before is itself sent cell by cell, so it is grouped already: ABA stands as AAB, and
    /// B then makes AABB.
    /// </summary>
    [Theory]
    // bar before, new cell, bar once settled
    [InlineData("ABB", "A", "AABB")]
    [InlineData("AB", "C", "ABC")]
    [InlineData("ABA", "B", "AABB")]
    [InlineData("AAB", "A", "B")]
    [InlineData("BAA", "A", "B")]
    [InlineData("ABCAB", "C", "AABBCC")]
    public void A_cell_lands_behind_its_own_model_and_three_leave(string before, string sent, string after)
    {
        // Six of each model keep target A unfinished after one triple; with only three, AAA would
        // win and the play state would not stay 0.
        rig.Levels.AddLevel(2, "ABCDE", "A", perModel: 6);
        rig.Start(2);
        rig.SendAll(before);
        rig.SendAll(sent);
        rig.Settle();
        Assert.Equal(after, rig.SlotLetters());
        Assert.Equal(after.Length, rig.Board.SlotBar.UsedSlots);
        Assert.Equal(0, rig.Board.playState);
        // Every cell stands in the slot the rule gave it, and the warning shows as the rule says.
        for (int i = 0; i < rig.Bar.slotCells.Count; i++)
        {
            var c = rig.Bar.slotCells[i];
            Assert.Equal(i, c.index);
            Assert.Equal(rig.Bar.SlotPosition(i).X, c.Transform.Position.X, 2);
        }
        Assert.Equal(rig.Board.SlotBar.ShowsWarning, rig.Bar.warningParticle!.ActiveSelf);
    }

    [Fact]
    public void A_match_frees_its_three_slots_when_it_is_decided()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        rig.Start(2);
        rig.SendAll("AAB");
        Assert.Equal(3, rig.Board.SlotBar.UsedSlots);
        rig.Send(TestPlayCtrl.Model('A'));
        Assert.Equal(1, rig.Board.SlotBar.UsedSlots);
        // The three matched cells are still in the bar's list here, only marked as waiting, though
        // the rule has given up their slots.
        Assert.All(rig.Bar.slotCells.Where(c => c.ModelId == TestPlayCtrl.Model('A')), c => Assert.True(c.isWaitMatch));
        rig.Settle();
        Assert.Equal("B", rig.SlotLetters());
        // Counts cells, not triples.
        Assert.Equal(3, rig.Play.tempData.target_match_count);
    }

    [Theory]
    // models sent, usable slots (7 less locks), the placement that ends play (0: none)
    [InlineData("ABCDEFG", 0, 7)]
    [InlineData("ABCDEF", 0, 0)]
    [InlineData("ABCDEF", 1, 6)]
    [InlineData("ABCDE", 2, 5)]
    public void The_last_usable_slot_taken_without_a_match_ends_out_of_space(string models, int locks, int endsAt)
    {
        // The target H is never sent and no model repeats, so neither a win nor a match can come
        // before the bar fills. A locked level also gets key cells, which stay unsent.
        rig.Levels.AddLevel(2, "ABCDEFGH" + (locks > 0 ? "1" : ""), "H", Quarrybell.Config.EmLevelDifficulty.LockGrid, lockGridType: locks);
        rig.Start(2);
        Assert.Equal(7 - locks, rig.Board.AvailableGridNum);
        for (int i = 0; i < models.Length; i++)
        {
            rig.Send(TestPlayCtrl.Model(models[i]));
            // Play must be over from the ending placement on and not before it; with endsAt 0 it
            // must go on throughout.
            Assert.Equal(i + 1 >= endsAt && endsAt > 0, rig.Board.isGameOver);
        }
        Assert.Equal(endsAt > 0 ? LevelSceneCtrl.PlayStateOutOfSpace : 0, rig.Board.playState);
    }

    [Fact]
    public void An_undone_cell_leaves_the_bar_and_returns_to_the_board_within_its_time()
    {
        rig.Levels.AddLevel(2, "ABC", "A");
        rig.Start(2);
        var a = rig.Send(TestPlayCtrl.Model('A'));
        rig.SendAll("B");
        rig.Bar.Undo(a, false);
        // The slot is free at once, while the cell is still on its way back.
        Assert.Equal("B", rig.SlotLetters());
        Assert.Equal(1, rig.Board.SlotBar.UsedSlots);
        // The three extra seconds leave room beyond the undo's own time limit.
        Assert.True(rig.Host.RunUntil(() => a.isScene && !a.isUndoing, LevelSceneCell.UndoTimeout + 3f), "the undo never finished");
        Assert.True(rig.Board.ContainsCell(a));
        // Sending a target cell lowers its count, so the undo has to bring it back to 3.
        Assert.Equal(3, rig.Board.targetView.GetCount(TestPlayCtrl.Model('A')));
    }

    [Fact]
    public void The_debug_event_inspects_a_slot_and_lists_the_bar()
    {
        using var tools = new Game.Tests.DevTools.UnlockedDevTools();
        rig.Levels.AddLevel(2, "ABC", "A");
        rig.Start(2);
        rig.SendAll("ABC");
        Quarrybell.GameMain.Event.FireEvent(LevelSceneCtrl.InspectSlotEvent, 2);
        // Slots are numbered from 1 here, so 2 is the B cell, while 0 and 4 find nothing in a bar
        // of three.
        Assert.Same(rig.Bar.GetSlotCell(2), rig.Play.InspectedCell);
        Assert.Equal(TestPlayCtrl.Model('B'), ((LevelSceneCellBase)rig.Play.InspectedCell!).ModelId);
        Assert.Equal("1101,1102,1103", rig.Play.SlotModelText);
        Assert.Null(rig.Bar.GetSlotCell(0));
        Assert.Null(rig.Bar.GetSlotCell(4));
        // Fired without a slot number, the event clears the inspected cell.
        Quarrybell.GameMain.Event.FireEvent(LevelSceneCtrl.InspectSlotEvent);
        Assert.Null(rig.Play.InspectedCell);
    }

    [Fact]
    public void A_model_drawn_larger_than_its_slot_is_shrunk_to_fit_and_a_small_one_keeps_its_scale()
    {
        rig.Levels.AddLevel(2, "ABCDEFGHIJKLMNOPQRST", "A");
        var board = rig.Start(2);
        var catalog = Engine.Models.ModelCatalog.Default;
        var cells = board.AllCells().GroupBy(c => c.ModelId).Select(g => g.First()).ToList();
        // These two checks make sure that the level holds models on both sides of the limit, so
        // both scale cases are tried.
        Assert.Contains(cells, c => catalog.Get(c.ModelId).Size > LevelSceneCellBase.SlotFit);
        Assert.Contains(cells, c => catalog.Get(c.ModelId).Size < LevelSceneCellBase.SlotFit);
        Assert.All(cells, c =>
        {
            float size = catalog.Get(c.ModelId).Size;
            // A model twice as large as the slot allows gets a scale of 0.5; a smaller one is not
            // enlarged.
            float expected = size > LevelSceneCellBase.SlotFit ? LevelSceneCellBase.SlotFit / size : 1f;
            Assert.Equal(expected, c.UILocalScale.X, 4);
        });
    }
}
