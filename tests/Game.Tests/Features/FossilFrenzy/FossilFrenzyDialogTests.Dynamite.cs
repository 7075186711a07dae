/*
 * Tests dynamite in the dialog, both the buried kind that a dig sets off and the kind a player
 * places. Placing goes through the bomb control: Show puts it over a cell, the end of a drag
 * places it and Confirm blasts. The tests follow BombCount throughout, because a buried blast, a
 * cancelled placing and an unanswered question must all leave it alone.
 */
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.FossilFrenzy;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyDialogTests
{
    [Fact]
    public void Digging_out_buried_dynamite_sets_it_off_without_spending_a_dynamite()
    {
        LoadMap1();
        Dig.DebugSetBombCount(1);
        var d = OpenDig();
        // The dynamite fills column 0, rows 2 and 3, so this tap bares one half and the next sets
        // it off. Clearing the events in between ties the single blast found below to the second
        // dig.
        Tap(d, 0, 2);
        DigEvents.Clear();
        Tap(d, 0, 3, 2.5f);
        var blast = Assert.IsType<BombResult>(DigEvents.Single(e => e.Name == FossilFrenzyCtrl.BombEvent).Body);
        Assert.False(blast.useProp);
        // The blast is reported at the dynamite's first cell, row 2 as in the map text, and not at
        // row 3 where the last dig fell.
        Assert.Equal((0, 2, 0), (blast.col, blast.row, blast.direction));
        Assert.Equal(1, Dig.BombCount);
        Assert.False(d.IsMasked);
        Assert.Equal(0, d.OpenBatches);
        Assert.False(d.m_map!.GetBlock(1, 2).GameObject.ActiveSelf);   // the chained blast dug around it
    }

    [Fact]
    public void A_placed_dynamite_blasts_its_area_and_an_empty_area_asks_first()
    {
        LoadMap1();
        // One dynamite for the blast and one for the question that follows.
        Dig.DebugSetBombCount(2);
        var d = OpenDig();
        var control = d.m_fossilFrenzyBombControl!;
        control.Show(d.m_map!.GetBlockCenter(1, 1));
        control.Confirm();
        Host.RunSeconds(1.5f);
        Assert.Equal(1, Dig.BombCount);
        Assert.True(Dig.IsBombAreaCleared(control.Col, control.Row, control.Direction));
        Assert.False(d.IsMasked);

        // The same cell gives the same area, now dug out, so Confirm spends nothing yet and opens
        // the question. The count goes from 1 to 0 only after its button is clicked.
        control.Show(d.m_map.GetBlockCenter(1, 1));
        control.Confirm();
        Host.Step();
        var ask = Assert.IsAssignableFrom<FossilFrenzyBombConfirm>(Manager.GetView(UIViewId.FossilFrenzyBombConfirm));
        Assert.Equal(1, Dig.BombCount);
        Click(ask, "ConfirmButton");
        Host.RunSeconds(1f);
        Assert.Equal(0, Dig.BombCount);                      // the player said yes: it blasts, digging nothing
        Assert.False(d.IsMasked);
    }

    [Fact]
    public void With_a_dynamite_placed_the_board_is_shut_but_the_chests_and_the_help_still_answer()
    {
        LoadMap1(shovels: 3);
        Dig.DebugSetBombCount(1);
        var d = OpenDig();
        var control = d.m_fossilFrenzyBombControl!;
        control.Show(d.m_map!.GetBlockCenter(1, 1));
        // The drop is handed straight to the drag handler. A pointer event carries a screen
        // position, so the cell's centre is converted first.
        control.DragBomb!.OnEndDrag(new PointerEventData { Position = Screen(d.m_map.GetBlockCenter(1, 1)) });
        Assert.True(control.IsPlaced);

        // This cell still hides part of a fossil and there are shovels to spend, so an unchanged
        // count means the tap was stopped, not that there was nothing to dig.
        Host.Tap(Screen(d.m_map.GetBlockCenter(3, 0)));
        Host.RunSeconds(0.5f);
        Assert.Equal(3, Dig.ShovelCount);                    // the mask around the dynamite took the tap
        Host.Tap(Screen(d.m_boxes[1].Transform.Position));
        Host.RunFrames(2);
        Assert.True(GameRewardsTip.Instance!.Showing);       // the chest shows what it holds
        Host.RunSeconds(GameRewardsTip.AutoCloseSeconds + 0.5f);
        Host.Tap(Screen(d.GetNode("FAQButton")!.Transform.Position));
        Host.RunSeconds(0.4f);
        Assert.True(IsOpen(UIViewId.FossilFrenzyFAQ));
        Assert.False(control.GameObject.ActiveSelf);         // the help takes the dynamite back
        Assert.Equal(1, Dig.BombCount);
    }

    [Theory]
    [InlineData(0, UIViewId.FossilFrenzyBombOfferMain)]
    [InlineData(2, UIViewId.FossilFrenzyDynamiteInfo)]
    public void A_tap_on_the_dynamite_counter_or_on_the_dynamite_opens_the_info_or_with_none_left_the_offer(int dynamite, UIViewId opens)
    {
        LoadMap1(shovels: 3);
        Dig.DebugSetBombCount(dynamite);
        var d = OpenDig();
        var counter = d.GetNode("BombCountButton")!.RectTransform!.GetWorldCorners();
        // The point lies 85% of the way from the lower left to the upper right corner: on a
        // counter 100 wide and 40 high, 85 across and 34 up.
        var onCount = System.Numerics.Vector3.Lerp(counter[0], counter[2], 0.85f);   // the count's side, off the dynamite
        foreach (var at in new[] { onCount, d.m_bombDragRelay!.Transform.Position })
        {
            Host.Tap(Screen(at));
            Host.RunSeconds(0.4f);
            var view = Assert.IsAssignableFrom<UIViewBase>(Manager.GetView(opens));
            // Closed before the next tap, so the second point has to open the view itself and
            // cannot pass on the one left by the first.
            view.CloseImmediately();
            Host.RunSeconds(0.2f);
        }
    }
}
