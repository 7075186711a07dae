/*
 * Checks the recycling lists: which cells exist for a scroll position, where they lie, and when
 * they are bound again. VerticalList builds a 300-unit window over 100-unit rows and records every
 * bind callback in bound, while LiveIndexes reads back the cells currently in use. Tests call Init
 * once, then ShowList, then move the content and step the host so the list can react. Bind
 * callbacks and UpdateCell count from 1, while GetCellInfo and cell names count from 0.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsRecyclingListTests : WidgetTestBase
{
    /// <summary>
    /// One-based indexes in the order they were bound. Tests clear it before an action to see just
    /// that action's binds.
    /// </summary>
    readonly List<int> bound = new();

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
    /// Cell names hold the zero-based index, so 1 is added to compare them with bound.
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
        // Steps of 37 are shorter than a row, so no row is jumped over. The last position, 99678,
        // shows down to 99978 and so reaches row 1000, which starts at 99900.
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
                // 0 is the window's top edge and -300 its bottom. A row that has just left at the
                // top sits at 100, still within the margin.
                Assert.InRange(top, -300, 100);
                Assert.True(cell.ActiveSelf);
            }
        }
        Assert.Equal(Enumerable.Range(1, 1000), bound);
        // Usually four rows are live. When the content stands on a row boundary, as at y = 3700,
        // the rows touching both edges count too and make five.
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
        host.Drag(Screen(0, -100), Screen(0, 150), 10);
        host.Step();
        // The first step of a drag only passes the drag threshold.
        Assert.Equal(225, list.ContentRect!.AnchoredPosition.Y, 1);
        // At 225 the window covers 225 to 525, which touches rows 3 to 6. Rows 3 and 4 were
        // already live and are not bound again.
        Assert.Equal(new[] { 5, 6 }, bound);
        Assert.Equal(new[] { 3, 4, 5, 6 }, LiveIndexes(list));
    }

    [Fact]
    public void Cells_lie_on_the_grid_for_several_per_row()
    {
        var list = VerticalList(row: 3, spacing: 10);
        list.ShowList(7);
        // Seven cells at three per row need three rows, and the spacing is counted after the last
        // row too: 330, not 320.
        Assert.Equal(3 * 110, list.ContentLength);
        // Index 6 opens the third row, 2 x 110 down; index 5 is the last cell of the second row, 2
        // x 110 across.
        Assert.Equal(new Vector3(0, -220, 0), list.GetCellInfo(6).pos);
        Assert.Equal(new Vector3(220, -110, 0), list.GetCellInfo(5).pos);

        var horizontal = MakeList<CircleScrollViewBase>(ScrollDirection.Horizontal, 300, 300, 100, 100, row: 2);
        horizontal.Init((_, _) => { });
        horizontal.ShowList(5);
        // In a horizontal list cells fill downwards first, so with two per column index 3 is the
        // second cell of the second column.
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

        // The same count keeps the scroll position but binds the live rows again, so changed data
        // shows up.
        list.ShowList(30);
        Assert.Equal(1000, content.AnchoredPosition.Y);
        // Row 10 ends exactly at the top edge and is kept as the margin before the window.
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, bound);

        bound.Clear();
        // A different count returns to the top, whether it shrinks, as here, or grows, as from 12
        // to 40 below.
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
        list.UpdateCell(3);
        // Numbers outside 1 to 40 are ignored without a bind.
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
        // With no rows the content is still as high as the window.
        Assert.Equal(300, list.ContentRect!.Rect.Height, 3);

        list.ShowList(10);
        // At the top (normalized 1) only the end arrow shows.
        Assert.False(first.ActiveSelf);
        Assert.True(end.ActiveSelf);
        // Setting the position updates the arrows at once; no host step is needed.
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
            l.m_Row = 4;
        });
        list.Init((_, index) => bound.Add(index));
        list.ShowList(1);
        // The head and tail need two cells, so a count of 1 binds nothing and CellCount stays at
        // -1.
        Assert.Empty(bound);
        Assert.Equal(-1, list.CellCount);

        list.ShowList(2);
        Assert.Equal(new[] { 1, 2 }, bound);
        Assert.Equal(CustomCellType.StartCell, list.GetCustomCellInfo(0).type);
        Assert.Equal(CustomCellType.EndCell, list.GetCustomCellInfo(1).type);
        // The tail starts below the 50-unit head and one gap of 10.
        Assert.Equal(new Vector3(0, -60, 0), list.GetCustomCellInfo(1).pos);
        Assert.Equal(new[] { 50f, 30f }, list.LiveCells().Select(c => c.RectTransform!.Rect.Height));

        bound.Clear();
        list.ShowList(10);
        // 50 + 100 x 8 + 10 x 9 + 30
        Assert.Equal(970, list.ContentLength);
        // The cell at index 3 follows the head, two centre cells and three gaps: 50 + 200 + 30 =
        // 280. Its x of 0 shows that the m_Row of 4 does not spread cells over columns.
        Assert.Equal(new Vector3(0, -(50 + 100 * 2 + 30), 0), list.GetCustomCellInfo(3).pos);
        Assert.Equal(CustomCellType.CenterCell, list.GetCustomCellInfo(3).type);
        // Rows start at 0, 60, 170, 280, 390 and 500, so five of them begin inside the 400-unit
        // window.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, bound);
    }
}
