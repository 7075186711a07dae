/*
 * Checks the sizes and positions that layout groups, fitters and the canvas scaler give to
 * rectangles, and the meshes that images build from them. The layout tests set up a small tree,
 * run a step or force a rebuild, and then compare results, since sizes are only settled after
 * that. TopLeftInParent turns positions into offsets from the parent's top left corner, so the
 * expected numbers can be added up from padding, cell size and spacing. The image tests read the
 * mesh directly and need no step.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class UILayoutTests : UITestBase
{
    /// <summary>
    /// The local position is that of the pivot and the rectangle is measured from the pivot, so
    /// their sum gives the child's edges in the parent's space. The y difference is turned round to
    /// grow downwards. The parent has to be a RectTransform, or the cast throws.
    /// </summary>
    static Vector2 TopLeftInParent(RectTransform rt)
    {
        // Corner of the child relative to the parent's top-left corner (x right, y down).
        var p = (RectTransform)rt.Parent!;
        var r = rt.Rect;
        var pos = rt.LocalPosition;
        var pr = p.Rect;
        return new Vector2(pos.X + r.XMin - pr.XMin, pr.YMax - (pos.Y + r.YMax));
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing_and_fitter_sizes_it()
    {
        var box = Node("box", canvas.Transform, 0, 0, 300, 10);
        var v = box.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(10, 20, 5, 15);
        v.Spacing = 4;
        v.ChildForceExpandHeight = false;
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var kids = new[] { 30f, 50f, 20f }.Select((h, i) =>
        {
            var k = Node("k" + i, box, 0, 0, 10, 10);
            k.GameObject.AddComponent<LayoutElement>().PreferredHeight = h;
            return k;
        }).ToArray();
        // Inactive, so neither its 99 nor another spacing of 4 may appear in the sums below.
        var hidden = Node("hidden", box, 0, 0, 10, 99);
        hidden.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(10, 5), TopLeftInParent(kids[0]));
        // 5 + 30 + 4 = 39, and the next child starts at 39 + 50 + 4 = 93.
        Assert.Equal(new Vector2(10, 39), TopLeftInParent(kids[1]));
        Assert.Equal(new Vector2(10, 93), TopLeftInParent(kids[2]));
        Assert.Equal(new Vector2(270, 50), kids[1].Rect.Size); // width 300 - 10 - 20
        Assert.Equal(5 + 30 + 4 + 50 + 4 + 20 + 15, box.Rect.Height, 3);
    }

    /// <summary>
    /// Takes one box through a new parent, the loss of its old ancestors and the removal of its
    /// layout parts, adding a row each time. The height, 30, then 50, then 55, shows whether the
    /// layout still notices changes below the box.
    /// </summary>
    [Fact]
    public void A_canvas_nested_under_3d_nodes_is_laid_out_and_drawn_as_it_moves_and_the_nodes_around_it_go()
    {
        var board = new GameObject("board");
        var pile = new GameObject("pile", board.Transform);
        for (int i = 0; i < 8; i++) new GameObject("piece" + i, pile.Transform);
        var shelf = new GameObject("shelf");
        var nested = Canvas.Create("nested");
        nested.Transform.SetParent(pile.Transform, false);
        // A plain node becomes a rectangle after its layout child is made, as a template's node can.
        var holder = new GameObject("holder", nested.Transform);
        var box = Node("box", holder.Transform, 0, 0, 300, 10);
        holder.AddComponent<RectTransform>();
        var v = box.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildForceExpandHeight = false;
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var face = box.GameObject.AddComponent<Image>();
        void Row(float h) => Node("row", box, 0, 0, 10, 10).GameObject.AddComponent<LayoutElement>().PreferredHeight = h;
        // Looks for the image itself in the draw list of the UI system; both uses come after a
        // step.
        bool Drawn() => host.World.Service<UISystem>().DrawList.ToArray().Any(d => d.Graphic == face);

        Row(30);
        host.Step();
        Assert.Equal(30, box.Rect.Height, 3);
        Assert.True(Drawn());

        // Moved out before the board is destroyed, because the canvas would otherwise go with the
        // pile it hangs under.
        nested.Transform.SetParent(shelf.Transform, false);
        EngineObject.Destroy(board);
        host.Step();
        Row(20);
        host.Step();
        Assert.Equal(50, box.Rect.Height, 3);
        Assert.True(Drawn());

        // Without its group and fitter the box keeps the height they gave it; both put back lay it out again.
        EngineObject.Destroy(v);
        EngineObject.Destroy(box.GameObject.GetComponent<ContentSizeFitter>());
        host.Step();
        Row(5);
        host.Step();
        Assert.Equal(50, box.Rect.Height, 3);
        box.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        host.Step();
        // The row of 5 added while there was no group is counted now: 30 + 20 + 5.
        Assert.Equal(55, box.Rect.Height, 3);
    }

    [Fact]
    public void Horizontal_group_shares_surplus_between_flexible_children()
    {
        var box = Node("row", canvas.Transform, 0, 0, 400, 50);
        var h = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        var a = Node("a", box, 0, 0, 10, 10);
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        var b = Node("b", box, 0, 0, 10, 10);
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
        // Lays the box out at once, so this test needs no step.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        // 400 - 150 - 10 = 240 surplus, split evenly (both expand).
        Assert.Equal(220, a.Rect.Width, 3);
        Assert.Equal(170, b.Rect.Width, 3);
        // b starts after the width of a and the spacing: 220 + 10.
        Assert.Equal(230, TopLeftInParent(b).X, 3);
        Assert.Equal(50, b.Rect.Height, 3);
    }

    /// <summary>
    /// Three columns take 3 * 100 + 2 * 10 = 320 of 360, so centring shifts them by 20. Child 6
    /// opens the third row at 2 * 110 = 220. From the upper right corner a row fills leftwards, so
    /// child 2 ends up at the far left.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft, 6, 0f, 220f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperCenter, 6, 20f, 220f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, TextAnchor.UpperLeft, 2, 0f, 0f)]
    public void Grid_places_cells_row_by_row_from_its_corner(GridLayoutGroup.Corner corner, TextAnchor align, int index, float x, float y)
    {
        var box = Node("grid", canvas.Transform, 0, 0, 360, 400);
        var g = box.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        g.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        g.ConstraintCount = 3;
        g.StartCorner = corner;
        g.ChildAlignment = align;
        var kids = Enumerable.Range(0, 7).Select(i => Node("c" + i, box, 0, 0, 1, 1)).ToArray();
        host.Step();
        Assert.Equal(new Vector2(x, y), TopLeftInParent(kids[index]));
        Assert.Equal(new Vector2(100, 100), kids[index].Rect.Size);
    }

    /// <summary>
    /// The expected values follow from a reference size of 750 by 1334. Match 0 uses the width: 450
    /// / 750 = 0.6, and 800 / 0.6 is 1333.33 high. Match 1 uses the height: 1000 / 1334 = 0.7496,
    /// and 450 divided by that is 600.33 wide.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0f, 1f, 750, 1334)]
    [InlineData(375, 667, 0f, 0.5f, 750, 1334)]
    [InlineData(450, 800, 0f, 0.6f, 750, 1333.333f)]
    [InlineData(450, 1000, 1f, 0.7496252f, 600.3333f, 1334)]
    public void Scaler_matches_width_or_height(int w, int h, float match, float scale, float cw, float ch)
    {
        var s = host.World.Service<ScreenState>();
        s.Width = w; s.Height = h;
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        host.Step();
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(cw, canvas.RectTransform.Rect.Width, 1);
        Assert.Equal(ch, canvas.RectTransform.Rect.Height, 1);
        // The canvas covers the screen exactly.
        var c = canvas.RectTransform.GetWorldCorners();
        Assert.Equal(0, c[0].X, 2);
        Assert.Equal(h, c[2].Y, 2);
    }

    [Fact]
    public void Sliced_image_keeps_borders_and_shrinks_them_in_small_boxes()
    {
        var img = Img("panel", canvas.Transform, 0, 0, 200, 100);
        img.Sprite = new Sprite("panel", new Vector2(96, 96), new Vector4(32, 32, 32, 32));
        img.Type = Image.ImageType.Sliced;
        var r = img.SlicedRects();
        // The nine rectangles run row by row from the bottom left, so 0 is a corner, 4 the centre
        // and 8 the opposite corner.
        Assert.Equal(Rect.MinMax(-100, -50, -68, -18), r[0]);
        Assert.Equal(Rect.MinMax(-68, -18, 68, 18), r[4]);
        Assert.Equal(Rect.MinMax(68, 18, 100, 50), r[8]);
        var mesh = img.GetMesh();
        Assert.Equal(36, mesh.CurrentVertCount);
        // Texture coordinates of the centre quad stop at the borders: 32/96 and 64/96.
        Assert.Equal(new Vector2(1 / 3f, 1 / 3f), mesh.GetVert(4 * 4).UV0);
        img.FillCenter = false;
        Assert.Equal(32, img.GetMesh().CurrentVertCount);

        // Two borders of 32 do not fit in 40, so they shrink to 20 each and the middle column has
        // no width left.
        img.RectTransform.SizeDelta = new Vector2(40, 200);
        var small = img.SlicedRects();
        Assert.Equal(20, small[0].Width, 3);
        Assert.Equal(0, small[1].Width, 3);
    }

    /// <summary>
    /// The area differs from the amount where equal angles cut unequal parts of the box. For 0.75
    /// of a half turn around the middle of an edge, the 45 degrees left open cut off a triangle of
    /// 50 by 50, which is 1250 of 10000, so 0.875 stays covered.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethodKind.Horizontal, 0.25f, 0.25f)]
    [InlineData(Image.FillMethodKind.Vertical, 0.5f, 0.5f)]
    [InlineData(Image.FillMethodKind.Radial360, 0.25f, 0.25f)]
    [InlineData(Image.FillMethodKind.Radial360, 0.5f, 0.5f)]
    [InlineData(Image.FillMethodKind.Radial90, 0.5f, 0.5f)]
    [InlineData(Image.FillMethodKind.Radial180, 0.5f, 0.5f)]
    [InlineData(Image.FillMethodKind.Radial180, 0.75f, 0.875f)] // the fill is an angle: 135 of 180 degrees
    [InlineData(Image.FillMethodKind.Radial360, 1f, 1f)]
    public void Filled_image_covers_the_fill_fraction(Image.FillMethodKind method, float amount, float area)
    {
        var img = Img("bar", canvas.Transform, 0, 0, 100, 100);
        img.Type = Image.ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = amount;
        var m = img.GetMesh();
        float total = 0;
        for (int i = 0; i < m.CurrentIndexCount; i += 3)
        {
            var a = m.GetVert(m.Indices[i]).Position; var b = m.GetVert(m.Indices[i + 1]).Position; var c = m.GetVert(m.Indices[i + 2]).Position;
            // Half the cross product of two sides is the area of the triangle. The absolute value
            // makes the winding irrelevant, and overlapping triangles would count twice and fail
            // the test.
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        Assert.Equal(area * 100 * 100, total, 0);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_box()
    {
        var img = Img("icon", canvas.Transform, 0, 0, 200, 100);
        img.Sprite = new Sprite("wide", new Vector2(400, 100));
        img.PreserveAspect = true;
        var m = img.GetMesh();
        // The sprite is four times as wide as high, so the width of 200 limits it and the height
        // becomes 50, centred as -25 to 25.
        Assert.Equal(new Vector3(-100, -25, 0), m.GetVert(0).Position);
        Assert.Equal(new Vector3(100, 25, 0), m.GetVert(2).Position);
    }
}
