/*
 * Exercises the merge town's board through its real screen: the drawn cells, the entry guide and
 * zoom, drags, presses, the bag, and the dialogs that list building levels. A test that needs
 * buildings puts them in with SetTile before opening the screen, sends pointer input through Host
 * at points worked out by ScreenOf, lets simulated time run, and then reads the outcome back from
 * merge or from the scene nodes. The waits between input and assertion matter, because drops,
 * openings and closings finish over several frames.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.Merge;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Merge;

public partial class MergeTests
{
    [Fact]
    public void The_drawn_board_has_a_cell_wherever_the_rules_have_no_hole()
    {
        var view = OpenScreenWith();
        // Cells are recognised by their node names alone, so the names drawn under Cells must keep
        // the form Cell_x_y.
        var drawn = view.board!.Transform.Find("Cells")!.Children.Select(c => c.GameObject.Name).ToHashSet();
        var tiles = merge.GetTileDataList()!;
        for (int x = 0; x < MergeCtrl.MapWidth; x++)
            for (int y = 0; y < MergeCtrl.MapHeight; y++)
            {
                bool hole = MergeBoardRules.IsHole(x, y);
                Assert.Equal(!hole, drawn.Contains("Cell_" + x + "_" + y));
                // A hole has no tile object, while an empty cell has one whose buildingType is 0.
                // Other tests lean on that difference when they count or fill cells.
                Assert.Equal(hole, tiles[x][y] == null);
            }
    }

    [Fact]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_back_button_then_hands_the_town_back()
    {
        RegisterScreens();
        // Cleared before EnterBoard, because the guide is expected to be running 0.1 s after
        // entering.
        merge.HaveShowGuide = false;
        var view = Open<MergeView>(UIViewId.MergeMain);
        view.EnterBoard();
        Host.RunSeconds(0.1f);
        Assert.True(view.IsTutorialRunning);
        // The mask over the help button, the help's close button, the bag button.
        Assert.Equal(3, Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, view.Guard!, () => !view.IsTutorialRunning));
        Assert.False(IsOpen(UIViewId.MergeFAQ));
        Assert.False(view.GetNode("GuideMask")!.ActiveSelf);
        var handedBack = new Game.Tests.UI.EventRecorder("lobbyUIEnterStage");
        // The observer is added only once the guide is over and is removed straight after the back
        // tap, so the single message it holds can come only from leaving the board.
        Quarrybell.GameMain.Event.AddObserver(handedBack);
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, view.GetNode("BackButton")!);
        Host.RunSeconds(0.6f);
        Quarrybell.GameMain.Event.RemoveObserver(handedBack);
        Assert.Single(handedBack.Messages);
        // One negated "or" demands that all three are false: not entered, not active, and a board
        // that takes no input.
        Assert.False(view.Entered || view.Active || view.board!.InputEnabled);
        Assert.True(view.GetNode("EnterButton")!.ActiveSelf);
    }

    /// <summary>
    /// The three windows are all close to 9:16, so the cases mainly vary the pixel size and not the
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    [InlineData(750, 1334)]
    public void Entering_shows_whole_columns_at_both_window_edges_near_the_width_fit(int width, int height)
    {
        var screen = Engine.World.Current.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        // The size is set and two frames run before the view opens, so that the entry zoom is
        // worked out for this window.
        Host.RunFrames(2);
        var view = OpenScreen();
        // Pixels per cell at the current zoom, measured between the centres of two neighbouring
        // columns.
        float unit = ScreenOf(view, 5, 4).X - ScreenOf(view, 4, 4).X;
        Assert.InRange(view.Zoom, view.MinScale, view.MaxScale);
        // The zoom may exceed the width fit by up to a tenth to reach whole columns, but it may
        // not fall below it.
        Assert.InRange(view.Zoom / view.WidthFit, 1f, 1.1f);
        foreach (var edge in new[] { 0f, width })
        {
            // How many cells the window edge lies from a column edge.
            float cells = (edge - (ScreenOf(view, 4, 4).X - unit / 2)) / unit;
            // With 50-pixel cells and the middle cell's centre at 225, its left edge is at 200.
            // The edges of a 450-pixel window then lie -4 and 5 cells away, both whole. A centre
            // at 230 would give -4.1 and fail.
            Assert.True(MathF.Abs(cells - MathF.Round(cells)) < 0.01f, $"the window edge at {edge} cuts a column {cells:0.00} cells from the middle one's left edge");
        }
        // The fountain's cell stays in sight.
        Assert.InRange(ScreenOf(view, 5, 5).X, 0, width);
    }

    [Fact]
    public void A_drop_on_a_single_other_building_swaps_and_a_drop_on_the_fountain_changes_nothing()
    {
        // The two buildings differ in type, so the drop cannot be a merge and has to be settled as
        // a swap.
        merge.SetTile(3, 2, 1, 1, null, 0);
        merge.SetTile(4, 2, 2, 1, null, 0);
        var view = OpenScreen();
        Host.Drag(ScreenOf(view, 3, 2), ScreenOf(view, 4, 2), 12);
        // The drop is decided on release, so each Drag is followed by its own PointerUp and by
        // time for the pieces to settle.
        Host.PointerUp();
        Host.RunSeconds(1);
        Assert.Equal(1, merge.GetTile(4, 2)!.buildingType);
        Assert.Equal(2, merge.GetTile(3, 2)!.buildingType);   // the nearest empty cell to the target was the old one
        // After the swap building 1 stands at (4, 2), so the second drag starts there and carries
        // the same building onto the fountain.
        Host.Drag(ScreenOf(view, 4, 2), ScreenOf(view, 5, 5), 12);
        Host.PointerUp();
        Host.RunSeconds(1);
        Assert.Equal((1, 6), (merge.GetTile(4, 2)!.buildingType, merge.GetTile(5, 5)!.buildingType));
    }

    [Fact]
    public void The_bag_button_drops_a_bag_a_tap_opens_it_and_the_wheel_zooms_within_its_limits()
    {
        var view = OpenScreen();
        Click(view, "BagButton");
        Host.RunSeconds(1);
        // The bag is itself a tile, type 5 at level 1, and dropping it uses up the one bag in
        // stock.
        Assert.Equal((5, 1), (merge.GetTile(3, 3)!.buildingType, merge.GetTile(3, 3)!.buildingLevel));
        Assert.Equal(0, merge.GetMaterialBagTotal());
        // The landed bag raises dust at its foot, gone a few seconds later.
        Assert.True(Piece(merge, 3, 3).GroundShown);
        // A second has already passed since the click, so waiting the full GroundSeconds again
        // outlasts the dust whenever in that second it began.
        Host.RunSeconds(MergePiece.GroundSeconds);
        Assert.False(Piece(merge, 3, 3).GroundShown);
        Host.Tap(ScreenOf(view, 3, 3));
        Host.RunSeconds(1);
        // Only types 1 to 4 count as buildings. The pattern passes over null holes, empty cells,
        // the fountain (type 6) and an unopened bag (type 5).
        int buildings = Enumerable.Range(0, 9).Sum(x => Enumerable.Range(0, 9).Count(y => merge.GetTile(x, y) is { buildingType: >= 1 and <= 4 }));
        Assert.Equal(8, buildings);
        // Each code is type times 100 plus level: two of type 2, three of type 3 and three of type
        // 4, all at level 1, which add up to the 8 buildings on the board.
        Assert.Equal("201,201,301,301,301,401,401,401,", LastAnalytics("merge_bag_use")["result"]);

        // Both wheel amounts go well past the range, so the zoom has to stop exactly at each
        // limit.
        Host.Wheel(50);
        Assert.Equal(view.MaxScale, view.Zoom, 3);
        Host.Wheel(-100);
        Assert.Equal(view.MinScale, view.Zoom, 3);
    }

    [Fact]
    public void A_press_on_a_building_lasts_as_long_as_its_component_and_a_drag_to_an_empty_cell_moves_it_there()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        var view = OpenScreen();
        var piece = Assert.IsAssignableFrom<MergePiece>(merge.GetTile(3, 2)!.obj);
        // The goal must be empty beforehand, since a drop on another building would swap the two
        // instead of moving one.
        Assert.Equal(0, merge.GetTile(5, 2)!.buildingType);
        Host.PointerDown(ScreenOf(view, 3, 2));
        Assert.NotNull(piece.GetComponent<MergeMouseBuildingComponent>());
        // Eight moves of a quarter cell each carry the pointer two columns. The last, at k = 8,
        // lands exactly on the goal.
        for (int k = 1; k <= 8; k++) Host.PointerMove(Vector2.Lerp(ScreenOf(view, 3, 2), ScreenOf(view, 5, 2), k / 8f));
        Host.PointerUp();
        Host.RunSeconds(0.5f);
        Assert.Null(piece.GetComponent<MergeMouseBuildingComponent>());
        Assert.Equal((0, 1), (merge.GetTile(3, 2)!.buildingType, merge.GetTile(5, 2)!.buildingType));
        // The same piece object travels to the new tile, so a move must hand over obj and not
        // build another piece.
        Assert.Same(piece, merge.GetTile(5, 2)!.obj);
    }

    [Fact]
    public void The_building_info_shows_the_reached_levels_marks_the_pressed_one_and_stars_the_top()
    {
        merge.SetTile(3, 3, 1, 2, null, 0);
        OpenScreenWith(UIViewId.MergeBuildingInfoDialog);
        int max = merge.GetMaxLevel(1), reached = merge.GetReachedMaxLevel(1);
        // At least one level must still be unreached, or Picture(reached) would ask for an item
        // beyond the last level.
        Assert.InRange(reached, 2, max - 1);
        var info = Open<MergeBuildingInfoDialog>(UIViewId.MergeBuildingInfoDialog, merge.GetTile(3, 3));
        Host.RunFrames(2);
        string Picture(int i) => info.GetNode("Item" + i)!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;
        bool Shown(int i, string mark) => info.GetNode("Item" + i)!.Transform.Find(mark)!.GameObject.ActiveSelf;
        // Levels count from 1 and items from 0. With 2 levels reached, Item1 shows level 2 and
        // Item2 the question mark.
        Assert.Equal(MergeCtrl.SpriteName(1, reached), Picture(reached - 1));
        Assert.Equal("icon_question", Picture(reached));
        Assert.Equal(Enumerable.Range(0, max).Select(i => i == 1), Enumerable.Range(0, max).Select(i => Shown(i, "Select")));
        Assert.Equal(Enumerable.Range(0, max).Select(i => i == max - 1), Enumerable.Range(0, max).Select(i => Shown(i, "Premium")));
    }

    [Fact]
    public void The_book_draws_each_reached_level_and_a_grey_question_mark_for_the_others()
    {
        merge.SetTile(3, 3, 2, 2, null, 0);
        OpenScreenWith(UIViewId.Merge_Book);
        int reached = merge.GetReachedMaxLevel(2);
        Assert.InRange(reached, 2, merge.GetMaxLevel(2) - 1);
        var book = Open<MergeBookDialog>(UIViewId.Merge_Book);
        Host.RunFrames(2);
        Image Icon(int i) => book.GetNode("Row1/Level" + i)!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        // A reached level keeps its picture untinted, which is why the colour must be exactly
        // white here and anything else for the unreached one below.
        Assert.Equal((MergeCtrl.SpriteName(2, reached), Color.White), (Icon(reached - 1).Sprite!.Name, Icon(reached - 1).Color));
        Assert.Equal("icon_question", Icon(reached).Sprite!.Name);
        Assert.NotEqual(Color.White, Icon(reached).Color);
    }

    [Fact]
    public void A_second_opening_of_the_screen_has_a_press_and_bubbles_of_its_own()
    {
        merge.SetTile(3, 2, 1, 1, null, 0);
        int id = merge.NextBubbleId();
        merge.SetBubble(id, new List<MergeItemData> { new(1, 1) }, -2, -2, 0);
        var first = OpenScreen();
        Assert.Single(first.board!.BoardPieces.FloatPieces);
        // The press is held on purpose while the screen closes, so the first board goes away with
        // a current tile still set.
        Host.PointerDown(ScreenOf(first, 3, 2));
        Assert.Same(merge.GetTile(3, 2), first.board.CurrentTile);
        first.CloseImmediately();
        Host.PointerUp();
        Host.RunFrames(2);
        // An empty list stored under an existing id removes that bubble.
        merge.SetBubble(id, new List<MergeItemData>(), 0, 0, 0);   // popped elsewhere before the screen opens again

        var second = OpenScreen();
        Assert.NotSame(first.board, second.board);
        Assert.Null(second.board!.CurrentTile);
        Assert.Empty(second.board.BoardPieces.FloatPieces);
    }

    /// <summary>
    /// Turns a point in the board's own space into a screen point, passing through world space so
    /// that the board's pan and zoom count. It serves spots that are not a cell's centre, such as a
    /// chest above its building.
    /// </summary>
    static Vector2 ScreenOfBoard(MergeView view, Vector2 local) =>
        RectTransformUtility.WorldToScreenPoint(null, view.board!.Transform.TransformPoint(new Vector3(local, 0)));

    [Fact]
    public void A_top_level_chest_opens_its_reward_when_the_press_ends_on_it_and_the_building_stays()
    {
        merge.SetTile(3, 2, 1, 3, null, 1);
        var view = OpenScreenWith(UIViewId.MergeBuildingMaxRewardDialog);
        var piece = Piece(merge, 3, 2);
        var chest = piece.Transform.Find("MergeChestPaopao")!.GameObject.RectTransform!;
        // The chest's position is relative to its piece, so the two are added to get its place on
        // the board.
        var at = ScreenOfBoard(view, piece.Rect.AnchoredPosition + chest.AnchoredPosition);
        Host.PointerDown(at);
        // Half a second is enough for the arrow to appear over an ordinary held building, so its
        // absence below shows that the chest took the press.
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.MergeBuildingMaxRewardDialog));
        Assert.False(view.board!.IsLongPressArrowShown);     // the press did not take up the building
        Host.PointerUp();
        Host.RunFrames(2);
        Assert.True(IsOpen(UIViewId.MergeBuildingMaxRewardDialog));
        // Opening the reward dialog does not use up the building: type and level stay as they
        // were.
        Assert.Equal((1, 3), (merge.GetTile(3, 2)!.buildingType, merge.GetTile(3, 2)!.buildingLevel));
    }
}
