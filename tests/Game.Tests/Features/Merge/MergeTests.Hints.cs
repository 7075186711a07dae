/*
 * Checks the help the board gives while it is played: the merge hint and delete panels that
 * explain themselves once, the arrow and buttons over a held building, and the sway of a group
 * about to merge. The two panels remember in KeyValueStore that they were shown, so their tests
 * set that key to 0 after opening the screen. The press and sway tests depend on time, and step
 * through it with the board's own constants so that they follow a change of timing.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Numerics;
using Engine.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

public partial class MergeTests
{
    [Fact]
    public void The_first_merge_hint_shows_its_building_in_the_tutorial_panel_once_and_the_close_button_puts_it_away()
    {
        // Three equal buildings in a row give the hint a merge to point at, and the panel must
        // picture that building, type 2 at level 3.
        for (int x = 2; x <= 4; x++) merge.SetTile(x, 2, 2, 3, null, 0);
        var view = OpenScreen();
        Engine.KeyValueStore.SetInt("Merge_showGuidPanel", 0);
        var panel = view.GetNode("GuidePanel")!;
        Assert.True(view.board!.ShowMergeHint());
        Host.RunFrames(2);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(MergeCtrl.SpriteName(2, 3), panel.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        Click(view, "GuidePanel/CloseBtn");
        Assert.False(panel.ActiveSelf);
        // The arrows are put away so that the hint can be asked for afresh. It returns true again,
        // but the panel has had its one showing.
        view.board.HideGuideArrows();
        Assert.True(view.board.ShowMergeHint());
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Only empty tiles are filled, since holes are null and the fountain has a type of its own.
    /// The type 1 + (x + y) % 4 differs between side-by-side cells: (2, 3) gives 2 and (3, 3) gives
    /// 3.
    /// </summary>
    [Fact]
    public void A_full_board_with_no_merge_tells_once_in_the_delete_panel_how_to_remove_a_building()
    {
        // Level 5 and up is never a merge hint, so a board full of them has no merge left.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                if (merge.GetTile(x, y) is { buildingType: 0 }) merge.SetTile(x, y, 1 + (x + y) % 4, 5, null, 0);
        var view = OpenScreen();
        Engine.KeyValueStore.SetInt("Merge_showDeleteGuid", 0);
        var panel = view.GetNode("DeleteGuide")!;
        view.board!.TryShowDeleteGuide();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(UIServices.GetText("Merge_Guide_Delete2"), panel.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        Click(view, "DeleteGuide/CloseBtn");
        Assert.False(panel.ActiveSelf);
        // Nothing on the board has changed, so it is the remembered showing that keeps the panel
        // closed this time.
        view.board.TryShowDeleteGuide();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_held_building_shows_its_arrow_at_the_first_moment_its_buttons_at_the_long_press_and_a_drag_puts_both_away()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        merge.SetTile(6, 2, 2, 1, null, 0);
        var board = OpenScreen().board!;
        var view = board.GetComponentInParent<MergeView>()!;
        Host.PointerDown(ScreenOf(view, 3, 2));
        // The runs add up to moments 0.05 s before and after each limit: first ArrowTime, then
        // LongPressTime. A run added in between has to be taken off the next one.
        Host.RunSeconds(MergeMapView.ArrowTime - 0.05f);
        Assert.False(board.IsLongPressArrowShown);
        Host.RunSeconds(0.1f);
        Assert.True(board.IsLongPressArrowShown);
        Host.RunSeconds(MergeMapView.LongPressTime - MergeMapView.ArrowTime - 0.1f);
        Assert.False(board.IsLongPressShown);
        Host.RunSeconds(0.1f);
        Assert.True(board.IsLongPressShown);
        // The arrow's gauge fills after it showed and the arrow then goes by itself.
        Host.RunSeconds(MergeLongPressArrow.StretchSeconds * 2 + MergeLongPressArrow.FillDelay + MergeLongPressArrow.FillSeconds - MergeMapView.LongPressTime + MergeMapView.ArrowTime + 0.05f);
        // The pointer is still down here. The run ended 0.1 s after the arrow's own course,
        // counted from ArrowTime: two stretches, the delay and the fill.
        Assert.False(board.IsLongPressArrowShown);
        Host.PointerUp();
        Assert.True(board.IsLongPressShown);     // it stays for its buttons

        // A second press, on another building, starts while the first one's buttons are still
        // showing.
        Host.PointerDown(ScreenOf(view, 6, 2));
        Host.RunSeconds(0.5f);
        Assert.True(board.IsLongPressArrowShown);
        Host.PointerMove(ScreenOf(view, 6, 3));
        Host.RunFrames(2);
        // Moving one cell away makes the press a drag, which must clear the new arrow as well as
        // the buttons left from the first press.
        Assert.False(board.IsLongPressArrowShown || board.IsLongPressShown);
        Host.PointerUp();
    }

    [Fact]
    public void A_group_under_the_dragged_building_sways_toward_its_target_until_the_building_moves_on()
    {
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (5, 4) }) merge.SetTile(x, y, 1, 1, null, 0);
        var view = OpenScreen();
        var member = Piece(merge, 3, 3);
        var own = MergeMapView.CellCenter(3, 3);
        // The building is held over (4, 3) without being let go, because the sway is a preview
        // that lasts only while it hovers there.
        Host.PointerDown(ScreenOf(view, 5, 4));
        for (int i = 1; i <= 8; i++) Host.PointerMove(Vector2.Lerp(ScreenOf(view, 5, 4), ScreenOf(view, 4, 3), i / 8f));
        // Toward the target at (4, 3), along x only; watch a few legs of the sway.
        var offsets = new List<float>();
        for (int f = 0; f < 75; f++) { Host.RunFrames(1); offsets.Add(member.Rect.AnchoredPosition.X - own.X); }
        // The member leans only toward the target, between its own place and LeanCells of a cell,
        // and swings back no further than where it stands.
        Assert.All(offsets, o => Assert.InRange(o, -0.01f, MergePiece.LeanCells * MergeMapView.Cell + 0.01f));
        Assert.InRange(offsets.Max(), MergePiece.LeanCells * MergeMapView.Cell - 1, MergePiece.LeanCells * MergeMapView.Cell + 0.01f);
        // A turn is a frame where the movement before and after have opposite signs. Offsets 0, 2,
        // 4, 3 move by 2, 2, -1 and hold one turn. The range leaves out both ends, so k - 1 and k
        // + 1 always exist.
        int turns = Enumerable.Range(1, offsets.Count - 2).Count(k => (offsets[k] - offsets[k - 1]) * (offsets[k + 1] - offsets[k]) < 0);
        Assert.True(turns >= 3, "turns: " + turns);
        Host.PointerMove(ScreenOf(view, 2, 6));
        Host.RunSeconds(0.3f);
        // Once the dragged building has gone elsewhere, the member must be back exactly on its
        // cell's centre.
        Assert.Equal(own, member.Rect.AnchoredPosition);
        Host.PointerUp();
    }
}
