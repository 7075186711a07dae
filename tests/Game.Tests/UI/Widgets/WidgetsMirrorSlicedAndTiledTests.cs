/*
 * Checks how MirrorImage combines mirroring with sliced and tiled drawing. Mirror builds the
 * element, and the tests read its mesh through two helpers: Points reduces a block of vertices to
 * its grid lines along one axis, and Quad gives the horizontal extent of a single tile. Both rely
 * on the order in which vertices are emitted, so a change in that order breaks these tests even if
 * the picture stays the same.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsMirrorSlicedAndTiledTests : WidgetTestBase
{
    MirrorImage Mirror(MirrorType type, Image.ImageType imageType, float w, float h, Sprite sprite, bool fillCenter = true)
    {
        var img = Node("Mirror", canvas.Transform, 0, 0, w, h).GameObject.AddComponent<MirrorImage>();
        img.Sprite = sprite;
        img.Type = imageType;
        img.mirrorType = type;
        img.FillCenter = fillCenter;
        return img;
    }

    /// <summary>
    /// Covers vertices from "from" up to but not including "to". Rounding lets vertices that share
    /// a grid line collapse into one pair, so a sliced grid of three columns yields four pairs,
    /// sorted by position.
    /// </summary>
    static IEnumerable<(float pos, float uv)> Points(VertexHelper mesh, int from, int to, bool yAxis) =>
        Enumerable.Range(from, to - from).Select(i => mesh.GetVert(i))
            .Select(v => (MathF.Round(yAxis ? v.Position.Y : v.Position.X, 3), MathF.Round(yAxis ? v.UV0.Y : v.UV0.X, 3)))
            .Distinct().OrderBy(p => p.Item1);

    [Fact]
    public void A_sliced_vertical_copy_keeps_the_top_border_at_the_seam()
    {
        // Borders left 10, bottom 20, right 10, top 30 on a 100 x 200 half; the element is 100 x 400, centred.
        var img = Mirror(MirrorType.Vertical, Image.ImageType.Sliced, 100, 400, new Sprite("Half", new Vector2(100, 200), new Vector4(10, 20, 10, 30)));
        var mesh = img.GetMesh();
        // Two copies of nine cells with four vertices each. Each half is 200 high, so the stretch
        // takes 200 - 20 - 30 = 150 units, and the borders fall at texture heights 20 / 200 = 0.1
        // and 1 - 30 / 200 = 0.85.
        Assert.Equal(72, mesh.CurrentVertCount);
        // Base grid: rows 20, the stretch, 30 from the bottom edge; upper copy: 30 at the seam, the stretch, 20.
        Assert.Equal(new[] { (-200f, 0f), (-180f, 0.1f), (-30f, 0.85f), (0f, 1f) }, Points(mesh, 0, 36, yAxis: true));
        Assert.Equal(new[] { (0f, 1f), (30f, 0.85f), (180f, 0.1f), (200f, 0f) }, Points(mesh, 36, 72, yAxis: true));
    }

    /// <summary>
    /// The top and bottom borders are 0, yet their flat cells still count: 9 x 4 = 36 vertices per
    /// copy. Without the centre cell a copy has 8 x 4 = 32, so a quarter image has 128.
    /// </summary>
    [Theory]
    [InlineData(MirrorType.Horizontal, true, 72)]
    [InlineData(MirrorType.Quarter, true, 144)]
    [InlineData(MirrorType.Quarter, false, 128)]
    public void A_sliced_horizontal_copy_puts_the_right_border_against_the_seam(MirrorType type, bool fillCenter, int vertices)
    {
        var img = Mirror(type, Image.ImageType.Sliced, 200, 200, new Sprite("Half", new Vector2(100, 100), new Vector4(10, 0, 40, 0)), fillCenter);
        var mesh = img.GetMesh();
        Assert.Equal(vertices, mesh.CurrentVertCount);
        // Vertices in one copy, 36 or 32. The second block is the horizontal copy for both mirror
        // types.
        int per = vertices / (type == MirrorType.Quarter ? 4 : 2);
        Assert.Equal(new[] { (-100f, 0f), (-90f, 0.1f), (-40f, 0.6f), (0f, 1f) }, Points(mesh, 0, per, yAxis: false));
        Assert.Equal(new[] { (0f, 1f), (40f, 0.6f), (90f, 0.1f), (100f, 0f) }, Points(mesh, per, 2 * per, yAxis: false));
    }

    /// <summary>
    /// Vertices 0 and 2 of a quad are opposite corners, so they give its left and right edges. A u0
    /// greater than u1 means the tile is mirrored.
    /// </summary>
    static (float x0, float x1, float u0, float u1) Quad(VertexHelper mesh, int q)
    {
        var a = mesh.GetVert(q * 4);
        var c = mesh.GetVert(q * 4 + 2);
        return (MathF.Round(a.Position.X, 3), MathF.Round(c.Position.X, 3), MathF.Round(a.UV0.X, 3), MathF.Round(c.UV0.X, 3));
    }

    [Fact]
    public void A_tiled_horizontal_image_mirrors_odd_columns_and_cuts_the_last_one()
    {
        var img = Mirror(MirrorType.Horizontal, Image.ImageType.Tiled, 350, 100, new Sprite("Tile", new Vector2(100, 100)));
        var mesh = img.GetMesh();
        var quads = Enumerable.Range(0, mesh.CurrentVertCount / 4).Select(q => Quad(mesh, q)).ToArray();
        // 350 / 100 leaves half a tile for the fourth column. Its index, 3, is odd, so it runs
        // backwards from u = 1 and is cut at 0.5.
        Assert.Equal(new[] { (-175f, -75f, 0f, 1f), (-75f, 25f, 1f, 0f), (25f, 125f, 0f, 1f), (125f, 175f, 1f, 0.5f) }, quads);
    }

    [Fact]
    public void A_tiled_quarter_image_with_borders_mirrors_the_middle_but_not_the_frame()
    {
        // Borders of 10 on a 100 x 100 sprite: 80-unit tiles, three across and one up inside a 260 x 100 element.
        var img = Mirror(MirrorType.Quarter, Image.ImageType.Tiled, 260, 100, new Sprite("Framed", new Vector2(100, 100), new Vector4(10, 10, 10, 10)));
        var mesh = img.GetMesh();
        // 3 centre tiles, 2 side tiles for the row, 2 for each column, 4 corners.
        Assert.Equal(15 * 4, mesh.CurrentVertCount);
        // The centre tiles use the texture between the borders, 10 / 100 to 90 / 100, and column 1
        // reverses it.
        Assert.Equal(new[] { (0.1f, 0.9f), (0.9f, 0.1f), (0.1f, 0.9f) }, Enumerable.Range(0, 3).Select(q => (Quad(mesh, q).u0, Quad(mesh, q).u1)));
        // The single row is even, so it is not flipped vertically; the top edge of the middle column is not mirrored.
        Assert.Equal(0.1f, mesh.GetVert(4).UV0.Y, 3);
        // Quads come as 3 centre tiles, 2 row sides, then a bottom and top pair per column. Column
        // 1's pair therefore starts at 5 + 2 = 7, and its top edge is quad 8.
        var topEdgeOfColumn1 = Quad(mesh, 5 + 2 + 1);
        Assert.Equal((0.1f, 0.9f), (topEdgeOfColumn1.u0, topEdgeOfColumn1.u1));
        Assert.True(mesh.GetVert((5 + 2 + 1) * 4).Position.Y > 0);
    }

    [Fact]
    public void A_huge_tiled_image_stays_below_the_vertex_cap()
    {
        // At 2 x 2 units this would take 1000 x 1000 tiles, or 4,000,000 vertices. The lower bound
        // below checks that most of the allowance is still used.
        var img = Mirror(MirrorType.Horizontal, Image.ImageType.Tiled, 2000, 2000, new Sprite("Dot", new Vector2(2, 2)));
        int verts = img.GetMesh().CurrentVertCount;
        Assert.InRange(verts, 60000, 65000);
        // The tiles grow to cover the whole rectangle.
        Assert.Equal(1000f, img.GetMesh().Vertices.Max(v => v.Position.X), 2);
    }
}
