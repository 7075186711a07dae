/*
 * Tests tag-based visibility in a display group and the two ways a progress bar turns its value
 * into a width. Without markers the fill is proportional to the value; with markers it jumps to a
 * marker's position.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsDisplayAndBarTests : WidgetTestBase
{
    [Fact]
    public void A_display_group_shows_items_whose_tags_share_a_bit()
    {
        var group = Node("Group", canvas.Transform, 0, 0, 10, 10).GameObject.AddComponent<DisplayGroup>();
        var tags = new[] { DisplayGroupTag.Group1, DisplayGroupTag.Group2, DisplayGroupTag.Group3, DisplayGroupTag.All, DisplayGroupTag.None };
        // ToArray runs the projection once; a lazy sequence would create and add new items on each
        // enumeration.
        var items = tags.Select(t =>
        {
            var item = Node(t.ToString(), group.Transform, 0, 0, 10, 10).GameObject.AddComponent<DisplayGroupItem>();
            item.m_groupTag = t;
            group.AddItem(item);
            return item;
        }).ToArray();
        // Adding the same item again must not lengthen the list.
        group.AddItem(items[0]);
        Assert.Equal(5, group.list.Count);

        group.Refresh(DisplayGroupTag.Group2 | DisplayGroupTag.Group3);
        Assert.Equal(new[] { false, true, true, true, false }, items.Select(i => i.GameObject.ActiveSelf));
        // Refreshing with All shows the three single-group items but hides the item tagged All, as
        // well as the one tagged None.
        group.Refresh(DisplayGroupTag.All);
        Assert.Equal(new[] { true, true, true, false, false }, items.Select(i => i.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The background is 400 wide and centred, so a marker at x lies 200 + x from its left edge.
    /// </summary>
    ProgressBarUI Bar(params float[] markers)
    {
        var bg = Node("Bg", canvas.Transform, 0, 0, 400, 20);
        var fill = Node("Fill", bg, 0, 0, 0, 20);
        var bar = bg.GameObject.AddComponent<ProgressBarUI>();
        bar.bgRectTrans = bg;
        bar.progressBar = fill;
        bar.phaseTransforms = markers.Select(x => Node("Mark", bg, x, 0, 2, 2)).ToArray();
        host.Step();
        return bar;
    }

    [Fact]
    public void A_proportional_bar_fills_by_its_value_and_animates_to_a_new_one()
    {
        var bar = Bar();
        // A maximum of 0 must give an empty bar and not a division result.
        bar.Init(0, 5);
        Assert.Equal(0, bar.progressBar!.SizeDelta.X);
        // 15 is clamped to the maximum of 10, which fills the bar; 2.5 of 10 then gives 100 of
        // 400.
        bar.Init(10, 15);
        Assert.Equal(10, bar.curProgress);
        Assert.Equal(400, bar.progressBar.SizeDelta.X, 3);
        bar.SetProgress(2.5f);
        Assert.Equal(100, bar.progressBar.SizeDelta.X, 3);

        float? completed = null;
        bar.onComplete.AddListener(v => completed = v);
        // After 1 second the fill is still between 100 and 200. The listener gets the final value
        // once the animation ends, within 3 seconds.
        bar.PlayTo(5);
        host.RunSeconds(1);
        Assert.Null(completed);
        Assert.InRange(bar.progressBar.SizeDelta.X, 101, 199);
        host.RunSeconds(2);
        Assert.Equal(5, completed);
        Assert.Equal(200, bar.progressBar.SizeDelta.X, 3);
    }

    /// <summary>
    /// The whole part of the value picks the marker, counting from 1: 2.7 takes the second, at 50,
    /// so the width is 200 + 50 = 250. Neither 0.5 nor 4 matches one of the three markers, so both
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 250f)]
    [InlineData(1f, 100f)]
    [InlineData(0.5f, 0f)]
    [InlineData(4f, 0f)]
    public void A_phased_bar_jumps_to_its_markers(float value, float expected)
    {
        var bar = Bar(-100, 50, 150);
        bar.Init(3, 0);
        bar.SetProgress(value);
        Assert.Equal(expected, bar.progressBar!.SizeDelta.X, 2);
    }
}
