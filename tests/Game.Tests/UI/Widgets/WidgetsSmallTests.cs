/*
 * Tests the smaller widgets: tab groups, generated circle, gradient and mirror meshes, tagged
 * display groups, progress bars and counted skeleton animations. Most test classes have a helper
 * or a few lines that build the widget under the canvas, and the tests then set its fields and
 * read back events, vertices or sizes. Mesh tests call GetMesh directly, while anything that plays
 * over time is advanced with host.RunSeconds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsToggleTests : WidgetTestBase
{
    readonly List<(bool, int)> heard = new();

    (CustomToggleGroup group, CustomToggle[] tabs) Tabs(int n, bool allowOff = false)
    {
        var group = Node("Tabs", canvas.Transform, 0, 0, 300, 50).GameObject.AddComponent<CustomToggleGroup>();
        group.allowSwitchOff = allowOff;
        var tabs = new CustomToggle[n];
        for (int i = 0; i < n; i++)
        {
            var go = Node($"Tab{i}", group.Transform, i * 100, 0, 100, 50).GameObject;
            var t = go.AddComponent<CustomToggle>();
            t.btn = go.AddComponent<Button>();
            go.AddComponent<Image>();
            t.normal = new GameObject("Normal", go.Transform, rect: true);
            t.selected = new GameObject("Selected", go.Transform, rect: true);
            // Membership is wired from both sides, the toggle's group and the group's list, before
            // Init. The listener is added after Init, so heard contains nothing that Init itself
            // might raise.
            t.m_Group = group;
            group.m_Toggles.Add(t);
            t.Init(i);
            t.onValueChanged.AddListener((on, index) => heard.Add((on, index)));
            tabs[i] = t;
        }
        host.Step();
        return (group, tabs);
    }

    [Fact]
    public void Tabs_in_a_group_stay_exclusive_and_report_their_index()
    {
        var (group, tabs) = Tabs(3);
        tabs[0].isOn = true;
        Assert.Equal(new[] { (true, 0) }, heard);
        Assert.True(tabs[0].selected!.ActiveSelf);
        Assert.False(tabs[0].normal!.ActiveSelf);

        heard.Clear();
        tabs[2].btn!.OnClick.Invoke();
        // The tab being switched off reports before the one being switched on, so a listener that
        // hides and shows panels ends with the new one visible.
        Assert.Equal(new[] { (false, 0), (true, 2) }, heard);
        Assert.Equal(new[] { tabs[2] }, group.ActiveToggles());
        Assert.True(tabs[0].normal!.ActiveSelf);

        // Clicking the tab that is on leaves it on and tells the listener again.
        heard.Clear();
        tabs[2].btn!.OnClick.Invoke();
        Assert.True(tabs[2].isOn);
        Assert.Equal(new[] { (true, 2) }, heard);

        heard.Clear();
        tabs[2].SelectAndNotify();
        Assert.Equal(new[] { (true, 2) }, heard);
        // The silent call still enforces exclusivity: tab 2 goes off and tab 1 on, yet heard keeps
        // only the entry from SelectAndNotify.
        tabs[1].SetWithoutNotify(true);
        Assert.Single(heard);
        Assert.Equal(new[] { tabs[1] }, group.ActiveToggles());
    }

    [Fact]
    public void All_off_and_removal_keep_the_group_rule()
    {
        var (group, tabs) = Tabs(3);
        tabs[1].isOn = true;
        // Clears every tab even though the group forbids it for clicks, and the allowSwitchOff
        // flag must still be false afterwards.
        group.SetAllTogglesOff(false);
        Assert.False(group.AnyTogglesOn());
        Assert.False(group.allowSwitchOff);

        tabs[2].isOn = true;
        // Removing the tab that is on would leave the group with none selected, so the group turns
        // on its first remaining tab. A toggle that is no longer a member is then rejected with an
        // ArgumentException.
        group.UnregisterToggle(tabs[2]);
        Assert.True(tabs[0].isOn);
        Assert.Throws<ArgumentException>(() => group.NotifyToggleOn(tabs[2], false));

        var (free, loose) = Tabs(2, allowOff: true);
        loose[0].isOn = true;
        // With switching off allowed, a second click turns the tab off instead of leaving it on.
        loose[0].btn!.OnClick.Invoke();
        Assert.False(free.AnyTogglesOn());
    }
}

public class WidgetsMeshTests : WidgetTestBase
{
    ImageCircle Circle(bool fill, float percent, int segments = 20, float thickness = 5)
    {
        var c = Node("Circle", canvas.Transform, 0, 0, 100, 100).GameObject.AddComponent<ImageCircle>();
        c.fill = fill;
        c.fillPercent = percent;
        c.segements = segments;
        c.thickness = thickness;
        c.SetVerticesDirty();
        return c;
    }

    /// <summary>
    /// A disc has one centre vertex plus its rim points. A full turn reuses the first rim point (1
    /// + 20), while an open arc needs one point more than it has steps: half is 1 + 11 vertices and
    /// 10 triangles. A ring has no centre but two vertices per point and two triangles per step, so
    /// half gives 22 and 20.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 21, 20)]
    [InlineData(true, 0.5f, 12, 10)]   // half a disc draws half: ten steps
    [InlineData(true, 0.05f, 3, 1)]
    [InlineData(true, 0f, 1, 0)]
    [InlineData(false, 1f, 40, 40)]
    [InlineData(false, 0.5f, 22, 20)]
    public void Circles_give_their_vertex_and_triangle_counts(bool fill, float percent, int vertices, int triangles)
    {
        var mesh = Circle(fill, percent).GetMesh();
        Assert.Equal(vertices, mesh.CurrentVertCount);
        Assert.Equal(triangles, mesh.CurrentIndexCount / 3);
    }

    [Fact]
    public void A_half_circle_ends_on_the_opposite_side()
    {
        var mesh = Circle(true, 0.5f).GetMesh();
        var last = mesh.GetVert(mesh.CurrentVertCount - 1).Position;
        Assert.Equal(-50, last.X, 3);
        Assert.Equal(0, last.Y, 3);
    }

    [Fact]
    public void A_ring_clamps_its_thickness_and_takes_taps_only_on_the_ring()
    {
        // A thickness of 80 exceeds the radius of the 100-unit circle, so building the mesh cuts
        // it to 50.
        var ring = Circle(false, 1, 40, 80);
        host.Step();
        Assert.Equal(50, ring.thickness);
        ring.thickness = 20;
        ring.SetVerticesDirty();
        host.Step();
        ring.Sprite = new Sprite("Ring", new Vector2(100, 100));
        // With thickness 20 the ring lies between radius 30 and 50. The centre is in the hole, 40
        // is on the band, and (45, 45) is about 64 from the centre: inside the rectangle but
        // outside the circle. Without a sprite the ring test is skipped and even the centre counts
        // as a hit.
        Assert.False(ring.IsRaycastLocationValid(Screen(0, 0), null));
        Assert.True(ring.IsRaycastLocationValid(Screen(40, 0), null));
        Assert.False(ring.IsRaycastLocationValid(Screen(45, 45), null));
        ring.Sprite = null;
        Assert.True(ring.IsRaycastLocationValid(Screen(0, 0), null));
    }

    [Theory]
    [InlineData(GradientUI.Type.Horizontal, 0f, 0f, 1f)]
    [InlineData(GradientUI.Type.Horizontal, 0.5f, 0f, 0.5f)]
    [InlineData(GradientUI.Type.Vertical, 0f, 0f, 1f)]
    public void A_gradient_colours_the_quad_from_its_start_edge(GradientUI.Type type, float offset, float startRed, float endRed)
    {
        var img = Node("Bar", canvas.Transform, 0, 0, 200, 50).GameObject.AddComponent<Image>();
        img.Color = new Color(0.2f, 0.2f, 0.2f, 1);
        var g = img.GameObject.AddComponent<GradientUI>();
        g.GradientType = type;
        g.Offset = offset;
        // Red runs from 0 to 1, so a vertex's red value equals its position in the gradient.
        // Offset 0.5 shifts the gradient so that the far edge reads 0.5, while the start edge
        // stays at 0. The image's own 0.2 must not show in either edge.
        g.gradient = new ColorGradient((0, new Color(0, 0, 0, 1)), (1, new Color(1, 0, 0, 1)));
        img.SetVerticesDirty();
        var verts = img.GetMesh().Vertices;
        Func<UIVertex, float> axis = type == GradientUI.Type.Vertical ? v => v.Position.Y : v => v.Position.X;
        float min = verts.Min(axis), max = verts.Max(axis);
        Assert.All(verts.Where(v => axis(v) == min), v => Assert.Equal(startRed, v.Color.R, 2));
        Assert.All(verts.Where(v => axis(v) == max), v => Assert.Equal(endRed, v.Color.R, 2));
    }
}

public class WidgetsDisplayAndBarTests : WidgetTestBase
{
    [Fact]
    public void A_display_group_shows_items_whose_tags_share_a_bit()
    {
        var group = Node("Group", canvas.Transform, 0, 0, 10, 10).GameObject.AddComponent<DisplayGroup>();
        var tags = new[] { DisplayGroupTag.Group1, DisplayGroupTag.Group2, DisplayGroupTag.Group3, DisplayGroupTag.All, DisplayGroupTag.None };
        var items = tags.Select(t =>
        {
            var item = Node(t.ToString(), group.Transform, 0, 0, 10, 10).GameObject.AddComponent<DisplayGroupItem>();
            item.m_groupTag = t;
            group.AddItem(item);
            return item;
        }).ToArray();
        // Adding the same item again must not create a second entry, so the count stays at five.
        group.AddItem(items[0]);
        Assert.Equal(5, group.list.Count);

        group.Refresh(DisplayGroupTag.Group2 | DisplayGroupTag.Group3);
        Assert.Equal(new[] { false, true, true, true, false }, items.Select(i => i.GameObject.ActiveSelf));
        group.Refresh(DisplayGroupTag.All);
        Assert.Equal(new[] { true, true, true, false, false }, items.Select(i => i.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The background is 400 wide and centred, so its left edge is at -200. Markers are placed by
    /// their x from the centre; passing none gives a proportional bar.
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
        // Init takes the maximum first and the current value second. A maximum of 0 must give an
        // empty bar and no division by zero, and with 10 and 15 the value is cut to 10, which
        // fills all 400 units.
        bar.Init(0, 5);
        Assert.Equal(0, bar.progressBar!.SizeDelta.X);
        bar.Init(10, 15);
        Assert.Equal(10, bar.curProgress);
        Assert.Equal(400, bar.progressBar.SizeDelta.X, 3);
        bar.SetProgress(2.5f);
        Assert.Equal(100, bar.progressBar.SizeDelta.X, 3);

        float? completed = null;
        bar.onComplete.AddListener(v => completed = v);
        // The animation runs from 100 towards 5 / 10 x 400 = 200. It is still under way after one
        // second, and within three it ends and passes the target value to onComplete.
        bar.PlayTo(5);
        host.RunSeconds(1);
        Assert.Null(completed);
        Assert.InRange(bar.progressBar.SizeDelta.X, 101, 199);
        host.RunSeconds(2);
        Assert.Equal(5, completed);
        Assert.Equal(200, bar.progressBar.SizeDelta.X, 3);
    }

    /// <summary>
    /// The fill reaches from the left edge to a marker, so its width is the marker's x plus 200.
    /// The value 2.7 counts as two phases and picks the marker at 50, giving 250. Values without a
    /// marker, 0.5 and 4, give 0.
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

public class WidgetsMirrorImageTests : WidgetTestBase
{
    [Theory]
    [InlineData(MirrorType.Horizontal, 200f, 200f, 8)]
    [InlineData(MirrorType.Vertical, 100f, 400f, 8)]
    [InlineData(MirrorType.Quarter, 200f, 400f, 16)]
    public void A_mirror_image_draws_its_sprite_and_mirrored_copies(MirrorType type, float w, float h, int vertices)
    {
        var img = Node("Mirror", canvas.Transform, 0, 0, 10, 10).GameObject.AddComponent<MirrorImage>();
        img.Sprite = new Sprite("Half", new Vector2(100, 200));
        img.mirrorType = type;
        img.SetMirrorNativeSize();
        // The native size doubles the 100 by 200 sprite only along mirrored axes. Each copy is a
        // quad of four vertices and two triangles, so triangles are half the vertices, and vertex
        // 4 begins the first copy.
        Assert.Equal(new Vector2(w, h), img.RectTransform.SizeDelta);
        var mesh = img.GetMesh();
        Assert.Equal(vertices, mesh.CurrentVertCount);
        Assert.Equal(vertices / 2, mesh.CurrentIndexCount / 3);
        // The base quad starts at the rectangle's corner with the sprite's own texture corner.
        Assert.Equal(new Vector2(-w / 2, -h / 2), new Vector2(mesh.GetVert(0).Position.X, mesh.GetVert(0).Position.Y));
        Assert.Equal(Vector2.Zero, mesh.GetVert(0).UV0);
        // The first copy starts where the base ends, with its texture reversed along the mirrored axis.
        var copy = mesh.GetVert(4);
        if (type == MirrorType.Vertical) Assert.Equal(new Vector2(0, 1), copy.UV0);
        else Assert.Equal(new Vector2(1, 0), copy.UV0);
        if (type == MirrorType.Quarter)
        {
            // Vertices 12 to 15 form the fourth quad, mirrored on both axes. It starts at texture
            // corner (1, 1) and reaches (0, 0) at the outer corner of the rectangle.
            Assert.Equal(new Vector2(1, 1), mesh.GetVert(12).UV0);
            Assert.Equal(new Vector2(0, 0), mesh.GetVert(14).UV0);
            Assert.Equal(new Vector3(w / 2, h / 2, 0), mesh.GetVert(14).Position);
        }
    }
}

public class WidgetsBoneAnimTests : WidgetTestBase
{
    [Fact]
    public void Counted_plays_finish_once_blend_after_the_first_and_report_events()
    {
        var go = new GameObject("Anim", canvas.Transform, rect: true);
        var skel = go.AddComponent<Engine.Animation.SkeletonAnimation>();
        skel.Skeleton = new Engine.Animation.SkeletonData { Name = "Chest" }
            .Add("open", 0.5f, ("pop", 0.2f))
            .Add("idle", 1f);
        var ctrl = go.AddComponent<BoneAnimController>();
        host.Step();
        int finished = 0;
        var events = new List<string>();
        // Two plays of 0.5 seconds finish at 1.0, so the callback is silent at 0.7 and has run
        // once by 1.3. The event at 0.2 fires in each play. Nothing was playing before, so there
        // is no blend.
        ctrl.PlayAnim("open", 2, () => finished++, events.Add);
        Assert.Equal(0, ctrl.CurrentEntry!.MixDuration);
        host.RunSeconds(0.7f);
        Assert.Equal(0, finished);
        host.RunSeconds(0.6f);
        Assert.Equal(1, finished);
        Assert.Equal(new[] { "pop", "pop" }, events);

        ctrl.PlayAnim("idle", -1);
        Assert.Equal(BoneAnimController.MixSeconds, ctrl.CurrentEntry!.MixDuration, 4);
        host.RunSeconds(3);
        Assert.Equal(1, finished);

        int now = 0;
        // A request built from the name alone starts no animation: its callback runs at once and
        // idle stays current.
        ctrl.PlayAnim(new AnimBaseInfoClass("open"), () => now++);
        Assert.Equal(1, now);
        Assert.Equal("idle", ctrl.CurrentEntry!.AnimationName);
        Assert.Equal(0.5f, BoneAnimTiming.FramesToSeconds(30));
    }
}
