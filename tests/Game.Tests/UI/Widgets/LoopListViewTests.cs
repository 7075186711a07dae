/*
 * Tests a list that keeps row objects only around the viewport and reuses them while scrolling.
 * MakeList builds the scroll view, templates and row callback, ScrollTo moves the content and runs
 * a frame, and AssertRowsTile compares the live rows with the expected geometry. Items not yet
 * drawn count a default height that differs from their real one, so many tests check that
 * positions hold as real heights replace it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

/// <summary>The recycling list of several row templates and heights over a 300-unit viewport.</summary>
public class LoopListViewTests : WidgetTestBase
{
    /// <summary>
    /// Viewport height, gap between items, and padding at the top and bottom, in canvas units.
    /// </summary>
    const float View = 300, Spacing = 10, Pad = 5;
    // Item i is a "Note" (30 high) every seventh item, else a "Text" as tall as its lines.
    static string TemplateOf(int i) => i % 7 == 3 ? "Note" : "Text";
    /// <summary>
    /// Text heights cycle through 40, 75, 110, 145 and 180: item 4 is 40 + 4 * 35 = 180, while item
    /// 3 is a Note of 30.
    /// </summary>
    static float HeightOf(int i) => TemplateOf(i) == "Note" ? 30 : 40 + i % 5 * 35;

    /// <summary>
    /// Item indices in the order the callback filled rows; an item drawn again is listed again.
    /// </summary>
    readonly List<int> drawn = new();
    readonly Func<int, float> height = HeightOf;
    LoopListView list = null!;

    LoopListView MakeList(int count, Func<int, bool>? hasRow = null)
    {
        var view = Node("List", canvas.Transform, 0, 0, 400, View);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        scroll.Inertia = false;
        scroll.Content = Node("Content", view, 0, 0, 400, View);
        list = view.GameObject.AddComponent<LoopListView>();
        list.Spacing = Spacing;
        list.PaddingTop = Pad;
        list.PaddingBottom = Pad;
        // Stands in the total for items not yet drawn. No real height equals 60, so each first
        // drawing corrects the layout.
        list.DefaultItemHeight = 60;
        foreach (var name in new[] { "Text", "Note" })
        {
            var proto = Node(name, view, 0, 0, 400, 60).GameObject;
            proto.AddComponent<Image>();
            // Prototypes are inactive and sit under the viewport, not the content, so they do not
            // count among the content's children.
            proto.SetActive(false);
            list.AddTemplate(name, proto);
        }
        list.InitListView(count, (l, i) =>
        {
            // Returning null tells the list that the item has no row; it is then not noted as
            // drawn.
            if (hasRow != null && !hasRow(i)) return null;
            var row = l.NewListViewItem(TemplateOf(i));
            var rt = row.GameObject.RectTransform!;
            // The height must be set before the row is returned, as the list takes the item's
            // measured height from it.
            rt.SizeDelta = rt.SizeDelta with { Y = height(i) };
            drawn.Add(i);
            return row;
        });
        host.Step();
        return list;
    }

    /// <summary>
    /// Distance scrolled down from the top: 0 at the start, growing as the content moves up.
    /// </summary>
    float Offset => list.ContentRect!.AnchoredPosition.Y;

    /// <summary>
    /// The position is written without a range check; the clamped scroll rect pulls it back during
    /// the frame, so Offset afterwards may differ from y.
    /// </summary>
    void ScrollTo(float y)
    {
        var c = list.ContentRect!;
        c.AnchoredPosition = c.AnchoredPosition with { Y = y };
        host.Step();
    }

    /// <summary>The live rows stack without gaps or overlaps from their items' tops, cover the viewport, and each is of its
    /// item's template and height.</summary>
    void AssertRowsTile()
    {
        // ShownItems can hold null for an item without a row.
        var rows = list.ShownItems.Where(r => r != null).Select(r => r!).ToList();
        Assert.NotEmpty(rows);
        // A negative value marks that no row has come before, so the first one is checked only
        // against ItemTop.
        float expected = -1;
        foreach (var row in rows)
        {
            var rt = row.GameObject.RectTransform!;
            int i = row.ItemIndex;
            Assert.Equal(TemplateOf(i), row.TemplateName);
            Assert.Equal(height(i), rt.Rect.Height, 2);
            float top = -rt.AnchoredPosition.Y;
            Assert.Equal(list.ItemTop(i), top, 2);
            if (expected >= 0) Assert.Equal(expected, top, 2);
            // With no rowless item between, the next row starts one spacing below: item 0 at 5 and
            // 40 high puts item 1 at 55.
            expected = top + height(i) + Spacing;
        }
        var first = rows[0].GameObject.RectTransform!;
        var last = rows[^1].GameObject.RectTransform!;
        // At offset 0 the first row rightly starts 5 down, below the padding, hence the Max.
        Assert.True(-first.AnchoredPosition.Y <= Math.Max(Offset, Pad) + 0.01f, "a gap above the first row");
        // The last item may end above the viewport's bottom edge, because of the padding or a
        // short list.
        bool atEnd = rows[^1].ItemIndex == list.ItemCount - 1;
        Assert.True(atEnd || -last.AnchoredPosition.Y + last.Rect.Height >= Offset + View - 0.01f, "a gap below the last row");
    }

    [Fact]
    public void Scrolling_ten_thousand_rows_of_two_templates_draws_only_the_rows_in_view_and_reuses_them()
    {
        MakeList(10_000);
        Assert.Equal(0, drawn[0]);
        AssertRowsTile();
        // At the top, items 0 to 3 start at 5, 55, 140 and 260, so four rows lie inside the 300
        // units.
        int live = list.ContentRect!.Transform.Children.Count(c => c.GameObject.ActiveSelf);
        Assert.InRange(live, 3, 8);
        // Down in uneven steps, then back up: rows come and go, the objects stay few.
        for (float y = 0; y < 20_000; y += 173) { ScrollTo(y); AssertRowsTile(); }
        // Steps are relative to the current Offset, since height corrections may move it; y only
        // counts the steps.
        for (float y = 20_000; y > 0; y -= 291) { ScrollTo(Offset - 291); AssertRowsTile(); }
        Assert.InRange(list.CreatedCount, 4, 16);
        Assert.True(list.ContentRect!.ChildCount <= 18, $"{list.ContentRect.ChildCount} row objects");
        Assert.True(drawn.Count > 200);
    }

    [Fact]
    public void Items_never_drawn_count_the_default_height_and_the_content_takes_the_measured_ones()
    {
        MakeList(50);
        list.MovePanelToEnd();
        // Every item between the ends still counts 60; the end is where the drawn rows say.
        var rows = list.ShownItems.Where(r => r != null).ToList();
        var last = rows[^1]!.GameObject.RectTransform!;
        Assert.Equal(49, rows[^1]!.ItemIndex);
        Assert.Equal(Offset + View - Pad, -last.AnchoredPosition.Y + last.Rect.Height, 1);
        // Steps of 100 are shorter than the viewport, so no item is skipped and each one gets
        // measured.
        for (float y = Offset; y > 0; y -= 100) ScrollTo(y);
        ScrollTo(0);
        // Runs far past the end on purpose; clamping leaves the list at its last position.
        for (float y = 0; y < 10_000; y += 100) ScrollTo(y);
        // The heights sum to 4975, so with 490 of spacing and 10 of padding the content is 5475
        // and the final offset 5175.
        float all = Enumerable.Range(0, 50).Sum(HeightOf) + 49 * Spacing + 2 * Pad;
        Assert.Equal(all, list.ContentHeight, 1);
        Assert.Equal(all, list.ContentRect!.SizeDelta.Y, 1);
        Assert.Equal(all - View, Offset, 1);
    }

    [Fact]
    public void A_row_scrolled_into_view_taller_than_counted_pushes_nothing_on_screen()
    {
        MakeList(40);
        list.MovePanelToEnd();
        host.Step();
        // Scrolling up one step at a time: the rows already in view stay where the scroll put them.
        int checkedSteps = 0;
        for (int step = 0; step < 30; step++)
        {
            var keep = list.ShownItems.First(r => r != null)!;
            int index = keep.ItemIndex;
            float onScreen = -keep.GameObject.RectTransform!.AnchoredPosition.Y - Offset;
            ScrollTo(Offset - 45);
            if (list.GetShownItemByItemIndex(index) is not { } still) continue;
            // Scrolling up by 45 moves rows down by 45. If an item above turns out 180 high
            // instead of 60, the offset must take up the extra 120 too.
            Assert.Equal(onScreen + 45, -still.GameObject.RectTransform!.AnchoredPosition.Y - Offset, 1);
            AssertRowsTile();
            checkedSteps++;
        }
        // Steps whose row left the list are skipped above, so this keeps the test from passing
        // with hardly anything checked.
        Assert.True(checkedSteps > 20, checkedSteps + " steps kept a row in view");
    }

    [Fact]
    public void Items_added_at_the_end_keep_the_rows_and_the_place_and_moving_to_the_end_shows_the_newest()
    {
        MakeList(20);
        ScrollTo(200);
        int created = list.CreatedCount;
        var before = list.ShownItems.Select(r => r?.ItemIndex).ToArray();
        // Adds one item at a time without a frame between, as a growing feed would, and the row
        // objects must not multiply.
        for (int n = 21; n <= 400; n++) list.SetListItemCount(n, resetPos: false);
        host.Step();
        Assert.Equal(200, Offset, 1);
        Assert.Equal(before, list.ShownItems.Select(r => r?.ItemIndex).ToArray());
        Assert.Equal(created, list.CreatedCount);

        list.MovePanelToEnd();
        var last = list.GetShownItemByItemIndex(399)!.GameObject.RectTransform!;
        Assert.Equal(Offset + View - Pad, -last.AnchoredPosition.Y + last.Rect.Height, 1);
        AssertRowsTile();
        list.SetListItemCount(3, resetPos: true);
        Assert.Equal(0, Offset);
        // Three items need 5 + 40 + 10 + 75 + 10 + 110 + 5 = 255 units, so all fit in the
        // viewport.
        Assert.Equal(new int?[] { 0, 1, 2 }, list.ShownItems.Select(r => r?.ItemIndex).ToArray());
    }

    [Fact]
    public void Items_inserted_above_keep_their_heights_and_the_row_in_view_stays_on_screen()
    {
        MakeList(30);
        ScrollTo(400);
        var keep = list.ShownItems.First(r => r != null)!;
        int index = keep.ItemIndex;
        float onScreen = -keep.GameObject.RectTransform!.AnchoredPosition.Y - Offset;
        float measured = list.ItemHeight(index);
        // Five items arrive before the first one: item i is now i + 5.
        drawn.Clear();
        // The function maps a new index to its old one: new 8 was 3, while new 0 to 4 give
        // negatives and so count as unmeasured, at 60.
        list.RemapItems(35, i => i - 5);
        var moved = list.GetShownItemByItemIndex(index + 5)!;
        Assert.Equal(onScreen, -moved.GameObject.RectTransform!.AnchoredPosition.Y - Offset, 1);
        Assert.Equal(measured, list.ItemHeight(index + 5), 2);
        Assert.Equal(60, list.ItemHeight(0), 2);
    }

    [Fact]
    public void An_item_with_no_row_takes_no_room()
    {
        MakeList(12, hasRow: i => i % 2 == 0);
        var rows = list.ShownItems.Where(r => r != null).Select(r => r!).ToList();
        Assert.All(rows, r => Assert.True(r.ItemIndex % 2 == 0));
        // Item 0 ends at 45, so item 2 starts at 65: the rowless item 1 adds no height, just a
        // second spacing.
        for (int k = 1; k < rows.Count; k++)
        {
            var a = rows[k - 1].GameObject.RectTransform!;
            var b = rows[k].GameObject.RectTransform!;
            // The empty item between them counts its spacing only.
            Assert.Equal(-a.AnchoredPosition.Y + a.Rect.Height + 2 * Spacing, -b.AnchoredPosition.Y, 2);
        }
    }
}
