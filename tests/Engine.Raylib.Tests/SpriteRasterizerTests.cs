using System.Numerics;
using Engine.Raylib.UI;
using Engine.UI;

namespace Engine.Raylib.Tests;

public class SpriteRasterizerTests
{
    static float Coverage(PixelBuffer b)
    {
        int n = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.Get(x, y).A > 0.5f) n++;
        return n / (float)(b.Width * b.Height);
    }

    [Theory]
    [InlineData("Icon_Coin", SpriteShape.Coin, 0.70f, 0.80f)]      // a disc: pi/4 of the square, less the edge
    [InlineData("Icon_Heart", SpriteShape.Heart, 0.35f, 0.65f)]
    [InlineData("Icon_Star", SpriteShape.Star, 0.25f, 0.45f)]
    [InlineData("Panel_Dialog", SpriteShape.RoundedPanel, 0.90f, 1.00f)]
    [InlineData("Btn_Close", SpriteShape.Cross, 0.70f, 0.80f)]
    [InlineData("Something_Nobody_Drew", SpriteShape.Tile, 0.90f, 1.00f)]
    [InlineData("icon_clock_orange", SpriteShape.Clock, 0.70f, 0.80f)]
    [InlineData("Icon_Booster", SpriteShape.Gift, 0.40f, 0.65f)]
    [InlineData("circle_white", SpriteShape.Circle, 0.70f, 0.80f)]
    [InlineData("loading_spinner", SpriteShape.Spinner, 0.15f, 0.35f)]
    [InlineData("icon_hand_yellow", SpriteShape.Hand, 0.15f, 0.40f)]
    [InlineData("Avatar_7", SpriteShape.Avatar, 0.70f, 0.80f)]
    [InlineData("Frame_3", SpriteShape.AvatarFrame, 0.20f, 0.45f)]   // a ring: the avatar shows through
    public void Names_give_their_shape_with_the_expected_area(string name, SpriteShape shape, float min, float max)
    {
        var d = SpriteDesign.For(name);
        Assert.Equal(shape, d.Shape);
        var b = SpriteRasterizer.Paint(d);
        Assert.InRange(Coverage(b), min, max);
    }

    [Fact]
    public void A_name_always_gives_the_same_picture_and_sliced_panels_have_borders()
    {
        var a = SpriteRasterizer.Paint(SpriteDesign.For("Booster_Magnet"));
        var b = SpriteRasterizer.Paint(SpriteDesign.For("Booster_Magnet"));
        Assert.Equal(a.Rgba, b.Rgba);
        Assert.Equal("M", SpriteDesign.For("Booster_Magnet").Glyph);
        Assert.NotEqual(SpriteRasterizer.Paint(SpriteDesign.For("Booster_Hammer")).Rgba, a.Rgba);
        Assert.Equal(new Vector4(32, 32, 32, 32), SpriteDesign.For("Btn_Green").Border);
        // Corners of a rounded panel are transparent, its middle opaque.
        var p = SpriteRasterizer.Paint(SpriteDesign.For("Panel_Row"));
        Assert.Equal(0, p.Get(0, 0).A);
        Assert.Equal(1, p.Get(48, 48).A, 2);
    }

    [Fact]
    public void Avatars_differ_from_each_other_and_frames_leave_their_middle_clear()
    {
        var looks = Enumerable.Range(1, 13).Select(i => "Avatar_" + i).Append("Avatar_Pass").Append("Avatar_Elk")
            .Select(n => Convert.ToHexString(SpriteRasterizer.Paint(SpriteDesign.For(n)).Rgba)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        var frame = SpriteRasterizer.Paint(SpriteDesign.For("Frame_1"));
        Assert.Equal(0, frame.Get(64, 64).A);
        Assert.Equal(SpriteShape.RoundedPanel, SpriteDesign.For("frame_avatar_round").Shape);
    }

    [Fact]
    public void Designers_draw_model_icons_from_their_shapes()
    {
        var shapes = new[]
        {
            new Engine.Models.IconShape(Engine.Models.IconShapeKind.Ellipse, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0, Engine.Color.Red),
            new Engine.Models.IconShape(Engine.Models.IconShapeKind.Rect, new Vector2(0.5f, 0.85f), new Vector2(0.1f, 0.2f), 20, Engine.Color.Green),
        };
        SpriteCatalog.AddDesigner(n => n == "Icon_TestApple" ? SpriteDesign.FromShapes(shapes) : null);
        var sprite = Sprite.Get("Icon_TestApple");
        Assert.Equal(SpriteShape.Icon, sprite.Design!.Value.Shape);
        var b = SpriteRasterizer.Paint(sprite.Design.Value);
        Assert.Equal(Engine.Color.Red, b.Get(64, 64));            // the middle of the disc
        Assert.Equal(0, b.Get(2, 125).A);                        // a corner stays clear
        Assert.InRange(Coverage(b), 0.2f, 0.35f);                 // a disc of diameter 0.5 with its rim, and the stalk
        Assert.Equal(SpriteShape.Booster, SpriteDesign.For("Icon_Other").Shape); // other names keep the rules
    }

    [Fact]
    public void Extruded_copy_repeats_the_edge_pixels()
    {
        var b = new PixelBuffer(2, 1);
        b.Blend(0, 0, Engine.Color.Red, 1);
        b.Blend(1, 0, Engine.Color.Blue, 1);
        var e = b.Extruded(2);
        Assert.Equal((6, 5), (e.Width, e.Height));
        Assert.Equal(Engine.Color.Red, e.Get(0, 0));
        Assert.Equal(Engine.Color.Blue, e.Get(5, 4));
    }
}
