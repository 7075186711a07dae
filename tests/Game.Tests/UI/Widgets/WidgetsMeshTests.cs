/*
 * Checks the geometry that ImageCircle and GradientUI produce by reading vertices straight from
 * GetMesh. Circle builds a 100 x 100 element, so its radius is 50, and marks its vertices dirty
 * after setting the fields. The ring test also steps the host, because it reads back a corrected
 * thickness and then asks for hit tests, which depend on that thickness and on whether a sprite is
 * set.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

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
    /// A disc has a centre vertex plus its rim. Half of 20 segments is 10 steps, so 11 rim points
    /// and 12 vertices; the full disc shares its closing point and has 21, not 22. A ring has an
    /// inner and an outer vertex per point and two triangles per step: 2 x 11 = 22 and 20 for a
    /// half.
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
        // The last vertex is the rim point where the sweep stops; half a turn puts it at x = -50,
        // y = 0.
        var last = mesh.GetVert(mesh.CurrentVertCount - 1).Position;
        Assert.Equal(-50, last.X, 3);
        Assert.Equal(0, last.Y, 3);
    }

    [Fact]
    public void A_ring_clamps_its_thickness_and_takes_taps_only_on_the_ring()
    {
        var ring = Circle(false, 1, 40, 80);
        host.Step();
        // A thickness of 80 is cut to the radius of 50, and the field itself is rewritten.
        Assert.Equal(50, ring.thickness);
        ring.thickness = 20;
        ring.SetVerticesDirty();
        host.Step();
        ring.Sprite = new Sprite("Ring", new Vector2(100, 100));
        // With thickness 20 the band runs from radius 30 to 50. The centre is in the hole, 40 is
        // in the band, and (45, 45) is about 63.6 out, though still inside the square.
        Assert.False(ring.IsRaycastLocationValid(Screen(0, 0), null));
        Assert.True(ring.IsRaycastLocationValid(Screen(40, 0), null));
        Assert.False(ring.IsRaycastLocationValid(Screen(45, 45), null));
        ring.Sprite = null;
        // Without a sprite the ring shape is not tested and even the hole takes the tap.
        Assert.True(ring.IsRaycastLocationValid(Screen(0, 0), null));
    }

    [Theory]
    [InlineData(GradientUI.Type.Horizontal, 0f, 0f, 1f)]
    [InlineData(GradientUI.Type.Horizontal, 0.5f, 0f, 0.5f)]
    [InlineData(GradientUI.Type.Vertical, 0f, 0f, 1f)]
    public void A_gradient_colours_the_quad_from_its_start_edge(GradientUI.Type type, float offset, float startRed, float endRed)
    {
        var img = Node("Bar", canvas.Transform, 0, 0, 200, 50).GameObject.AddComponent<Image>();
        // The grey base shows that the gradient replaces the colour: multiplied in, red at the end
        // edge would be 0.2 rather than 1.
        img.Color = new Color(0.2f, 0.2f, 0.2f, 1);
        var g = img.GameObject.AddComponent<GradientUI>();
        g.GradientType = type;
        g.Offset = offset;
        g.gradient = new ColorGradient((0, new Color(0, 0, 0, 1)), (1, new Color(1, 0, 0, 1)));
        img.SetVerticesDirty();
        var verts = img.GetMesh().Vertices;
        Func<UIVertex, float> axis = type == GradientUI.Type.Vertical ? v => v.Position.Y : v => v.Position.X;
        // Comparing with == below works because min and max are taken from the same vertex values.
        float min = verts.Min(axis), max = verts.Max(axis);
        Assert.All(verts.Where(v => axis(v) == min), v => Assert.Equal(startRed, v.Color.R, 2));
        Assert.All(verts.Where(v => axis(v) == max), v => Assert.Equal(endRed, v.Color.R, 2));
    }
}
