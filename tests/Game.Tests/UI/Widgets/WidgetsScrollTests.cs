/*
 * Drives the scrolling widgets through the simulated host, checking which cells get bound, where
 * they lie and which page or list a drag ends on. Each test builds a widget with MakeList or Node,
 * calls Init with a bind callback, then ShowList with a count, and afterwards scrolls, drags or
 * clicks. Layout and binding can be read straight after ShowList, while drags and eased movement
 * need host.Step or host.RunSeconds first. Bind callbacks, GoToPage and UpdateCell use one-based
 * numbers, whereas GetCellInfo, GetCustomCellInfo and CurPage are zero-based.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsRecyclingListTests : WidgetTestBase
{
    /// <summary>
    /// Records bind calls in order, so a row that is bound twice appears twice. xUnit creates a new
    /// instance of the class for each test, so the list starts empty; tests with several phases
    /// clear it in between.
    /// </summary>
    readonly List<int> bound = new();

    /// <summary>
    /// Builds a 300 by 300 list of 100 by 100 cells, which makes the expected numbers easy to
    /// derive: row n starts at 100 x (n - 1). The keep counts are set in the configure callback,
    /// before Init and any ShowList.
    /// </summary>
    CircleScrollViewBase VerticalList(int row = 1, float spacing = 0, int pre = 0, int next = 0)
    {
        var list = MakeList<CircleScrollViewBase>(ScrollDirection.Vertical, 300, 300, 100, 100, row, spacing, l =>
        {
            l.m_preKeepCellCount = pre;
            l.m_nextKeepCellCount = next;
        });
        list.Init((_, index) => bound.Add(index));
        return list;
    }

    /// <summary>
    /// Cell names hold the zero-based index, so one is added to make the result comparable with the
    /// one-based numbers in bound. A cell whose name is not a number would make int.Parse throw.
    /// </summary>
    static int[] LiveIndexes(CircleScrollViewBase list) =>
        list.LiveCells().Select(c => int.Parse(c.Name) + 1).ToArray();

    [Fact]
    public void A_long_vertical_list_binds_only_the_rows_in_the_band_with_one_based_indexes()
    {
        var list = VerticalList(next: 1);
        list.ShowList(50);
        // Rows 1..4 touch the 300-unit window, one more is kept after it.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, bound);
        Assert.Equal(bound, LiveIndexes(list));
        Assert.Equal(5000, list.ContentLength);
        Assert.Equal(5000, list.ContentRect!.Rect.Height, 3);
        Assert.DoesNotContain(0, bound);
    }

    [Fact]
    public void Scrolling_a_thousand_rows_binds_each_row_once_and_only_while_it_is_in_view()
    {
        var list = VerticalList();
        list.ShowList(1000);
        var content = list.ContentRect!;
        int maxLive = 0;
        // The step of 37 is smaller than a row, so no row can be jumped over. The last position
        // reached is 37 x 2694 = 99678, whose window ends at 99978 and so includes row 1000, which
        // starts at 99900.
        for (float y = 0; y <= 100000 - 300; y += 37)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            host.Step();
            var live = list.LiveCells().ToList();
            maxLive = Math.Max(maxLive, live.Count);
            foreach (var cell in live)
            {
                // Every live cell overlaps the window or sits in the one-cell margin before it.
                float top = cell.RectTransform!.AnchoredPosition.Y + y;
                // Cell positions are negative downwards, so adding y gives the height of the
                // cell's top edge above the window's top. At 100 the cell ends exactly at the
                // upper edge, and at -300 it begins exactly at the lower edge; both limits are
                // still live.
                Assert.InRange(top, -300, 100);
                Assert.True(cell.ActiveSelf);
            }
        }
        Assert.Equal(Enumerable.Range(1, 1000), bound);
        // Four rows are live at most offsets. A fifth appears when the offset is a multiple of
        // 100, as at y = 3700, because the rows touching both edges are then counted.
        Assert.InRange(maxLive, 4, 5);
        // Cells were recycled: far fewer objects than rows ever existed.
        Assert.True(list.ContentRect!.ChildCount <= 8, $"{list.ContentRect.ChildCount} cell objects");
    }

    [Fact]
    public void Dragging_the_list_brings_in_new_rows()
    {
        var list = VerticalList();
        list.ShowList(20);
        bound.Clear();
        // The drag covers 250 units in 10 steps of 25, of which nine move the content: 9 x 25 =
        // 225. The window then spans 225 to 525, so row 3 (200 to 300) is the first live row and
        // row 6 (500 to 600) the last. Rows 3 and 4 were already bound, so only 5 and 6 are new.
        host.Drag(Screen(0, -100), Screen(0, 150), 10);
        host.Step();
        // The first step of a drag only passes the drag threshold.
        Assert.Equal(225, list.ContentRect!.AnchoredPosition.Y, 1);
        Assert.Equal(new[] { 5, 6 }, bound);
        Assert.Equal(new[] { 3, 4, 5, 6 }, LiveIndexes(list));
    }

    [Fact]
    public void Cells_lie_on_the_grid_for_several_per_row()
    {
        var list = VerticalList(row: 3, spacing: 10);
        list.ShowList(7);
        Assert.Equal(3 * 110, list.ContentLength);
        Assert.Equal(new Vector3(0, -220, 0), list.GetCellInfo(6).pos);
        Assert.Equal(new Vector3(220, -110, 0), list.GetCellInfo(5).pos);

        // In a horizontal list, row counts the cells stacked in one column and filling goes down
        // before it goes right. Five cells at two per column take three columns, or 300 units, and
        // index 3 is the second cell of the second column.
        var horizontal = MakeList<CircleScrollViewBase>(ScrollDirection.Horizontal, 300, 300, 100, 100, row: 2);
        horizontal.Init((_, _) => { });
        horizontal.ShowList(5);
        Assert.Equal(new Vector3(100, -100, 0), horizontal.GetCellInfo(3).pos);
        Assert.Equal(300, horizontal.ContentLength);
        Assert.True(horizontal.ScrollRect!.Horizontal);
        Assert.False(horizontal.ScrollRect.Vertical);
    }

    [Fact]
    public void Showing_again_keeps_or_resets_the_scroll_position_by_the_count()
    {
        var list = VerticalList();
        list.ShowList(30);
        var content = list.ContentRect!;
        content.AnchoredPosition = new Vector2(0, 1000);
        host.Step();
        bound.Clear();

        // An unchanged count keeps the offset but binds the live cells again, so refreshed data
        // shows without a jump. A different count, whether smaller (12) or larger (40), sends the
        // content back to the top.
        list.ShowList(30);
        Assert.Equal(1000, content.AnchoredPosition.Y);
        // Row 10 ends exactly at the top edge and is kept as the margin before the window.
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, bound);

        bound.Clear();
        list.ShowList(12);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(new[] { 1, 2, 3, 4 }, bound);
        Assert.Equal(new[] { 1, 2, 3, 4 }, LiveIndexes(list));

        content.AnchoredPosition = new Vector2(0, 500);
        host.Step();
        list.ShowList(40);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(new[] { 1, 2, 3, 4 }, LiveIndexes(list));

        bound.Clear();
        list.UpdateList();
        Assert.Equal(new[] { 1, 2, 3, 4 }, bound);
        bound.Clear();
        // UpdateCell takes a one-based number. Only 3 lies within 1 to 40, so the calls with 0 and
        // 41 must do nothing instead of binding or throwing.
        list.UpdateCell(3);
        list.UpdateCell(0);
        list.UpdateCell(41);
        Assert.Equal(new[] { 3 }, bound);
    }

    [Fact]
    public void Arrows_follow_the_position_and_an_empty_list_hides_both()
    {
        var first = Node("First", canvas.Transform, 0, 200, 10, 10).GameObject;
        var end = Node("End", canvas.Transform, 0, -200, 10, 10).GameObject;
        var list = MakeList<CircleScrollViewBase>(ScrollDirection.Vertical, 300, 300, 100, 100, configure: l =>
        {
            l.m_PointingFirstArrow = first;
            l.m_PointingEndArrow = end;
        });
        list.Init((_, _) => { });
        list.ShowList(0);
        Assert.False(first.ActiveSelf);
        Assert.False(end.ActiveSelf);
        // With no rows the content still has the height of the viewport instead of shrinking to
        // zero.
        Assert.Equal(300, list.ContentRect!.Rect.Height, 3);

        list.ShowList(10);
        // At the top (normalized 1) only the end arrow shows.
        Assert.False(first.ActiveSelf);
        Assert.True(end.ActiveSelf);
        // No host.Step follows the assignment, so the arrows must react to the scroll position
        // changing and not wait for the next frame.
        list.ScrollRect!.VerticalNormalizedPosition = 0.5f;
        Assert.True(first.ActiveSelf);
        Assert.True(end.ActiveSelf);
        list.ScrollRect.VerticalNormalizedPosition = 0f;
        Assert.True(first.ActiveSelf);
        Assert.False(end.ActiveSelf);
    }

    [Fact]
    public void A_start_and_end_list_uses_its_own_templates()
    {
        var list = MakeList<CircleScrollViewCustomStartEnd>(ScrollDirection.Vertical, 300, 400, 100, 100, spacing: 10, configure: l =>
        {
            var head = Node("Head", l.Transform, 0, 0, 100, 50).GameObject;
            var tail = Node("Tail", l.Transform, 0, 0, 100, 30).GameObject;
            head.SetActive(false);
            tail.SetActive(false);
            l.m_StartCellTemplate = head;
            l.m_EndCellTemplate = tail;
            // Four per row is requested on purpose: the lengths and positions below hold only with
            // one cell per line, so this list must lay out a single column whatever m_Row says.
            l.m_Row = 4;
        });
        list.Init((_, index) => bound.Add(index));
        // A start and an end cell are the least this list can show. With a count of one it binds
        // nothing, and CellCount stays at -1.
        list.ShowList(1);
        Assert.Empty(bound);
        Assert.Equal(-1, list.CellCount);

        list.ShowList(2);
        Assert.Equal(new[] { 1, 2 }, bound);
        Assert.Equal(CustomCellType.StartCell, list.GetCustomCellInfo(0).type);
        Assert.Equal(CustomCellType.EndCell, list.GetCustomCellInfo(1).type);
        // The end cell follows the 50-unit start cell and one gap of 10, hence -60. Both cells
        // keep the heights of their own templates, 50 and 30, not the common cell size of 100.
        Assert.Equal(new Vector3(0, -60, 0), list.GetCustomCellInfo(1).pos);
        Assert.Equal(new[] { 50f, 30f }, list.LiveCells().Select(c => c.RectTransform!.Rect.Height));

        bound.Clear();
        list.ShowList(10);
        // 50 + 100 x 8 + 10 x 9 + 30
        Assert.Equal(970, list.ContentLength);
        // Index 3 comes after the start cell, two centre cells and three gaps: 50 + 200 + 30 =
        // 280. Index 4 starts at 390, just inside the 400-unit window, and index 5 at 500, outside
        // it, so five cells are bound.
        Assert.Equal(new Vector3(0, -(50 + 100 * 2 + 30), 0), list.GetCustomCellInfo(3).pos);
        Assert.Equal(CustomCellType.CenterCell, list.GetCustomCellInfo(3).type);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, bound);
    }
}

public class WidgetsPagedListTests : WidgetTestBase
{
    /// <summary>
    /// Makes each page exactly as wide as the viewport, so n pages scroll over (n - 1) x 300 units.
    /// The arrow fields are left unset unless arrows is true, so tests that click or inspect arrows
    /// must ask for them.
    /// </summary>
    CircleScrollViewPage Paged(bool arrows = false, bool dots = false, bool bigRange = false)
    {
        return MakeList<CircleScrollViewPage>(ScrollDirection.Horizontal, 300, 300, 300, 300, configure: l =>
        {
            l.m_IsBigRange = bigRange;
            l.m_IsOpenNavIcon = dots;
            l.m_IconSpacing = 30;
            l.m_ObjNavigation = Node("Nav", canvas.Transform, 0, -200, 200, 20);
            l.m_SelectIcon = new Sprite("Dot_On", new Vector2(20, 20), Vector4.Zero);
            l.m_NormalIcon = new Sprite("Dot_Off", new Vector2(20, 20), Vector4.Zero);
            if (!arrows) return;
            l.m_IsShowArrow = true;
            var first = Node("First", canvas.Transform, -200, 0, 40, 40).GameObject;
            var end = Node("End", canvas.Transform, 200, 0, 40, 40).GameObject;
            first.AddComponent<Image>();
            end.AddComponent<Image>();
            l.m_PointingFirstArrow = first;
            l.m_PointingEndArrow = end;
            l.m_FirstArrowBtn = first.AddComponent<Button>();
            l.m_EndArrowBtn = end.AddComponent<Button>();
        });
    }

    [Fact]
    public void Pages_and_dots_are_laid_out_once_per_show()
    {
        var list = Paged(dots: true);
        list.Init((_, _) => { });
        list.ShowList(5);
        // Page positions are normalized scroll values, i / (n - 1), hence quarters for five pages.
        // The dots are centred on the navigation node, 30 apart: (i - 2) x 30 runs from -60 to 60.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, list.PagePositions);
        Assert.Equal(new[] { -60f, -30f, 0f, 30f, 60f }, list.NavIcons.Select(i => i.RectTransform.AnchoredPosition.X));
        Assert.Equal(new[] { "Dot_On", "Dot_Off", "Dot_Off", "Dot_Off", "Dot_Off" }, list.NavIcons.Select(i => i.Sprite!.Name));
        Assert.All(list.NavIcons, i => Assert.Equal(new Vector2(20, 20), i.RectTransform.SizeDelta));

        // The second call must replace the positions and dots; appending would leave ten of each.
        list.ShowList(5);
        Assert.Equal(5, list.PagePositions.Count);
        Assert.Equal(5, list.NavIcons.Count);
    }

    [Fact]
    public void A_one_page_list_never_snaps_and_hides_its_arrows()
    {
        var list = Paged(arrows: true);
        list.Init((_, _) => { });
        list.ShowList(1);
        // For a single page i / (n - 1) would divide by zero, so the one position has to be plain
        // 0. Arrows are hidden by scaling them to 0, so the test reads LocalScale and not
        // ActiveSelf.
        Assert.Equal(new[] { 0f }, list.PagePositions);
        host.RunSeconds(0.5f);
        Assert.Equal(0, list.m_PointingFirstArrow!.Transform.LocalScale.X);
        Assert.Equal(0, list.m_PointingEndArrow!.Transform.LocalScale.X);
        host.Drag(Screen(100, 0), Screen(-100, 0));
        Assert.Equal(0, list.CurPage);
    }

    /// <summary>
    /// In the big-range case the drag is 20 steps of -40. The first step is spent on the threshold,
    /// leaving 760 of the 900 scrollable units, or about 0.84. That is nearer to 1 than to 0.67, so
    /// the last page, index 3, wins.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 600, 0)]     // past the first page stays on the first
    [InlineData(false, 0, -2000, 1)]   // stepping mode moves one page however far
    [InlineData(false, 3, -2000, 3)]   // past the last page stays on the last
    [InlineData(true, 0, -800, 3)]     // big range takes the nearest page
    public void A_drag_snaps_to_a_page(bool bigRange, int startPage, float dragX, int expectedPage)
    {
        var list = Paged(bigRange: bigRange);
        list.Init((_, _) => { });
        list.ShowList(4);
        // GoToPage takes a one-based number, hence the + 1. The second that follows lets the
        // movement finish, so that the drag starts from a page at rest.
        list.GoToPage(startPage + 1);
        host.RunSeconds(1);
        // Unrestricted movement lets the content really go beyond its ends, so the cases past the
        // first and last page test the choice of page and not the scroll limits.
        list.ScrollRect!.MovementType = ScrollRect.MovementKind.Unrestricted;
        host.Drag(Screen(100, 0), Screen(100 + dragX, 0), 20);
        Assert.Equal(expectedPage, list.CurPage);
        host.RunSeconds(1);
        Assert.Equal(expectedPage / 3f, list.ScrollRect.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void Arrow_clicks_are_debounced_and_stay_within_the_pages()
    {
        var list = Paged(arrows: true);
        list.Init((_, _) => { });
        list.ShowList(3);
        var first = list.m_FirstArrowBtn!;
        var end = list.m_EndArrowBtn!;
        Assert.Equal(0, first.Transform.LocalScale.X);
        Assert.Equal(1, end.Transform.LocalScale.X);

        // CurPage changes at the click, before the content has moved. The second click comes in
        // the same instant and must be dropped, otherwise the list would already be on page 2.
        end.OnClick.Invoke();
        end.OnClick.Invoke();
        Assert.Equal(1, list.CurPage);
        host.RunSeconds(0.15f);
        // The first arrow is growing in.
        Assert.InRange(first.Transform.LocalScale.X, 0.2f, 0.8f);
        Assert.False(first.Interactable);
        host.RunSeconds(0.3f);
        Assert.Equal(1, first.Transform.LocalScale.X);
        Assert.True(first.Interactable);

        end.OnClick.Invoke();
        Assert.Equal(2, list.CurPage);
        host.RunSeconds(0.5f);
        Assert.Equal(0, end.Transform.LocalScale.X);
        // Invoking OnClick directly reaches the handler even though the arrow is scaled to
        // nothing, so the page limit itself has to hold.
        end.OnClick.Invoke();
        Assert.Equal(2, list.CurPage);
        host.RunSeconds(1);
        Assert.Equal(1, list.ScrollRect!.HorizontalNormalizedPosition, 2);

        list.GoToPage(0);
        Assert.Equal(0, list.CurPage);
        list.GoToPage(9);
        Assert.Equal(2, list.CurPage);
    }

    [Fact]
    public void An_empty_paged_list_asks_for_no_page_outside_its_range()
    {
        var list = Paged(arrows: true);
        list.Init((_, _) => { });
        list.ShowList(0);
        list.m_EndArrowBtn!.OnClick.Invoke();
        Assert.Equal(0, list.CurPage);
        Assert.Equal(new[] { 0f }, list.PagePositions);
    }
}

public class WidgetsNestedScrollTests : WidgetTestBase
{
    [Fact]
    public void A_cross_axis_drag_in_an_inner_list_moves_only_the_outer_list()
    {
        var outerGo = Node("Outer", canvas.Transform, 0, 0, 400, 400).GameObject;
        outerGo.AddComponent<Image>();
        var outer = outerGo.AddComponent<ScrollRectExecuteEvent>();
        outer.Horizontal = false;
        outer.MovementType = ScrollRect.MovementKind.Unrestricted;
        outer.Inertia = false;
        var outerContent = Node("OuterContent", outerGo.Transform, 0, 0, 400, 1200);
        outer.Content = outerContent;

        var innerGo = Node("Inner", outerContent, 0, 0, 400, 200).GameObject;
        innerGo.AddComponent<Image>();
        innerGo.SetActive(false);
        var inner = innerGo.AddComponent<ScrollRectExecuteEvent>();
        inner.Vertical = false;
        inner.MovementType = ScrollRect.MovementKind.Unrestricted;
        inner.Inertia = false;
        // The inner list hands cross-axis drags to this parent. Its object stays inactive until
        // axes, parent and content are set, and one step runs before SelfDirection is read.
        inner.parentScrollRectTransform = outerGo.Transform;
        var innerContent = Node("InnerContent", innerGo.Transform, 0, 0, 1200, 200);
        inner.Content = innerContent;
        innerGo.SetActive(true);
        host.Step();
        Assert.Equal(ScrollDirection.Horizontal, inner.SelfDirection);

        // The drag is mostly vertical, so all of it goes to the outer list: nine steps of 15 make
        // 135, and the 20 sideways units are not applied to the inner one. Inertia is off in both,
        // so no movement is added after release.
        host.Drag(Screen(0, 0), Screen(20, 150), 10);
        // The first step of each drag only passes the drag threshold.
        Assert.Equal(0, innerContent.AnchoredPosition.X, 3);
        Assert.Equal(135, outerContent.AnchoredPosition.Y, 1);

        // The inner list moved up with the outer content and now spans 35 to 235, so the press has
        // to start at 135 to hit it. This drag is mostly horizontal: nine steps of -12 give -108,
        // and the outer list keeps its 135.
        host.Drag(Screen(0, 135), Screen(-120, 145), 10);
        Assert.Equal(-108, innerContent.AnchoredPosition.X, 1);
        Assert.Equal(135, outerContent.AnchoredPosition.Y, 1);
    }
}
