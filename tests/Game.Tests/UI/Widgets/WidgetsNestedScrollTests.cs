/*
 * Nests a horizontal list in a vertical one and drags across and then along the inner list's axis.
 * A drag starting on the inner list must move the outer content when it runs mostly vertically,
 * and the inner content when it runs mostly horizontally, leaving the other content still. Inertia
 * and limits are off so that the distances are exact.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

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
        // Kept inactive until its axis, parent and content are set, so that it is activated with
        // complete settings.
        innerGo.SetActive(false);
        var inner = innerGo.AddComponent<ScrollRectExecuteEvent>();
        inner.Vertical = false;
        inner.MovementType = ScrollRect.MovementKind.Unrestricted;
        inner.Inertia = false;
        inner.parentScrollRectTransform = outerGo.Transform;
        var innerContent = Node("InnerContent", innerGo.Transform, 0, 0, 1200, 200);
        inner.Content = innerContent;
        innerGo.SetActive(true);
        host.Step();
        Assert.Equal(ScrollDirection.Horizontal, inner.SelfDirection);

        host.Drag(Screen(0, 0), Screen(20, 150), 10);
        // The first step of each drag only passes the drag threshold.
        Assert.Equal(0, innerContent.AnchoredPosition.X, 3);
        // Ten steps of 15 with the first one lost: 9 x 15 = 135.
        Assert.Equal(135, outerContent.AnchoredPosition.Y, 1);

        // Starts at y = 135 because the inner list has moved up with the outer content. Nine steps
        // of -12 give -108.
        host.Drag(Screen(0, 135), Screen(-120, 145), 10);
        Assert.Equal(-108, innerContent.AnchoredPosition.X, 1);
        Assert.Equal(135, outerContent.AnchoredPosition.Y, 1);
    }
}
