/*
 * Checks CircleScrollViewPage: page positions, navigation dots, snapping after a drag and the two
 * arrow buttons. Paged builds a horizontal list whose pages are as wide as its window, and each
 * test then calls Init before ShowList. Snapping and the arrows' scaling take time, so tests run
 * the host for a while before reading final positions, whereas CurPage changes at once. CurPage
 * counts from 0 but GoToPage counts from 1.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsPagedListTests : WidgetTestBase
{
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
            // Without arrows the arrow objects and buttons stay unset.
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
        // Page i of n lies at i / (n - 1) of the scroll range, so five pages are 0.25 apart. The
        // dots are 30 apart and centred, the first at -(5 - 1) / 2 x 30 = -60.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, list.PagePositions);
        Assert.Equal(new[] { -60f, -30f, 0f, 30f, 60f }, list.NavIcons.Select(i => i.RectTransform.AnchoredPosition.X));
        Assert.Equal(new[] { "Dot_On", "Dot_Off", "Dot_Off", "Dot_Off", "Dot_Off" }, list.NavIcons.Select(i => i.Sprite!.Name));
        Assert.All(list.NavIcons, i => Assert.Equal(new Vector2(20, 20), i.RectTransform.SizeDelta));

        // A repeated show must replace the positions and dots; appending would leave ten of each.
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
        // One page leaves no gaps to divide by, n - 1 being 0, and its position is plainly 0.
        Assert.Equal(new[] { 0f }, list.PagePositions);
        host.RunSeconds(0.5f);
        // Arrows are hidden by scaling them to 0, so the check is on scale rather than on the
        // active flag.
        Assert.Equal(0, list.m_PointingFirstArrow!.Transform.LocalScale.X);
        Assert.Equal(0, list.m_PointingEndArrow!.Transform.LocalScale.X);
        host.Drag(Screen(100, 0), Screen(-100, 0));
        Assert.Equal(0, list.CurPage);
    }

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
        // GoToPage takes a one-based number, and the wait lets the slide finish so the drag starts
        // from rest.
        list.GoToPage(startPage + 1);
        host.RunSeconds(1);
        // Lets the drag pull the content past either end, which the first and third rows need.
        list.ScrollRect!.MovementType = ScrollRect.MovementKind.Unrestricted;
        // In the big range row each of 20 steps is 40 units. With the first spent on the threshold
        // the content moves 760, or 2.53 pages, and the nearest page is 3.
        host.Drag(Screen(100, 0), Screen(100 + dragX, 0), 20);
        Assert.Equal(expectedPage, list.CurPage);
        host.RunSeconds(1);
        // Four pages have three gaps, so page 1 rests at 1/3.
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
        // Right after the show the arrows already have their final scales, with no animation to
        // wait for.
        Assert.Equal(0, first.Transform.LocalScale.X);
        Assert.Equal(1, end.Transform.LocalScale.X);

        end.OnClick.Invoke();
        // The second click comes with no time passed and is ignored, so the page is 1 and not 2.
        end.OnClick.Invoke();
        Assert.Equal(1, list.CurPage);
        host.RunSeconds(0.15f);
        // The first arrow is growing in.
        Assert.InRange(first.Transform.LocalScale.X, 0.2f, 0.8f);
        // A growing arrow takes no clicks until it has reached full size.
        Assert.False(first.Interactable);
        host.RunSeconds(0.3f);
        Assert.Equal(1, first.Transform.LocalScale.X);
        Assert.True(first.Interactable);

        end.OnClick.Invoke();
        Assert.Equal(2, list.CurPage);
        host.RunSeconds(0.5f);
        Assert.Equal(0, end.Transform.LocalScale.X);
        // On the last page a click leaves CurPage where it is.
        end.OnClick.Invoke();
        Assert.Equal(2, list.CurPage);
        host.RunSeconds(1);
        Assert.Equal(1, list.ScrollRect!.HorizontalNormalizedPosition, 2);

        list.GoToPage(0);
        Assert.Equal(0, list.CurPage);
        // Page numbers outside 1 to 3 are clamped: 0 gives the first page, 9 gives index 2.
        list.GoToPage(9);
        Assert.Equal(2, list.CurPage);
    }

    [Fact]
    public void An_empty_paged_list_asks_for_no_page_outside_its_range()
    {
        var list = Paged(arrows: true);
        list.Init((_, _) => { });
        list.ShowList(0);
        // With no pages the end arrow's handler must leave CurPage at 0 instead of moving to 1 or
        // -1.
        list.m_EndArrowBtn!.OnClick.Invoke();
        Assert.Equal(0, list.CurPage);
        Assert.Equal(new[] { 0f }, list.PagePositions);
    }
}
