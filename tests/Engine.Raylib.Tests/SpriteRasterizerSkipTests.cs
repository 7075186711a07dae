/*
 * Guards the rasterizer's shortcuts by comparing their bytes with those of the plain way. The
 * first test paints each design from Designs twice, with SpriteRasterizer.SkipByDistance on and
 * then off; the second compares PixelBuffer.Cover with Blend called pixel by pixel. Equality is
 * exact, so a shortcut may save time but not change a single byte.
 */
using System.Numerics;
using Engine.Raylib.UI;
using Engine.UI;

namespace Engine.Raylib.Tests;

public class SpriteRasterizerSkipTests
{
    static readonly string[] Names =
    {
        "Icon_Coin", "Icon_Heart", "Icon_Star", "Panel_Dialog", "Btn_Close", "Something_Nobody_Drew", "icon_clock_orange",
        "Icon_Booster", "circle_white", "loading_spinner", "icon_hand_yellow", "Avatar_7", "Frame_3", "Icon_Sound",
        "icon_crown_yellow", "Btn_Green", "Icon_Gem", "Icon_Lock", "Icon_Check", "Icon_Arrow", "particle_dot", "Icon_Magnet",
    };

    static IEnumerable<SpriteDesign> Designs()
    {
        foreach (var name in Names)
            foreach (var size in new[] { 0f, 37f, 160f })
            {
                // Size 0 keeps the design's own size. The others are not square: 37 gives 37 by
                // 29.6, so a height that is no whole number is covered too.
                var d = SpriteDesign.For(name);
                yield return size > 0 ? d with { Size = new Vector2(size, size * 0.8f) } : d;
            }
        // Every shape bare, and every picture on the shapes that carry one.
        // At two sizes: the bigger one has blocks that lie wholly inside or outside more often.
        foreach (var side in new[] { 64, 128 })
        {
            var plain = SpriteDesign.For("Icon_Booster") with { Size = new Vector2(side, side) };
            foreach (var shape in Enum.GetValues<SpriteShape>()) yield return plain with { Shape = shape, Picture = SpritePicture.None };
            foreach (var shape in new[] { SpriteShape.Booster, SpriteShape.Symbol, SpriteShape.Picture, SpriteShape.RoundedButton })
                foreach (var pic in Enum.GetValues<SpritePicture>()) yield return plain with { Shape = shape, Picture = pic };
        }
        // Model icons: their flat shapes (ellipses, triangles, rings ...) from the catalog's looks.
        for (int id = 1001; id <= 1031; id++)
            yield return SpriteDesign.For("Icon_Booster") with { Size = new Vector2(64, 64), Shape = SpriteShape.Icon, Picture = SpritePicture.None, Shapes = Engine.Models.ModelBuilder.Icon(Engine.Models.ModelCatalog.Default.Get(id)) };
    }

    [Fact]
    public void Skipping_by_distance_paints_every_picture_exactly_as_pixel_by_pixel()
    {
        // Collects the shapes met, so that the count at the end fails if the designs stop covering
        // at least 12 of them.
        var shapes = new HashSet<SpriteShape>();
        foreach (var d in Designs())
            {
                var name = d.Shape + "/" + d.Picture;
                shapes.Add(d.Shape);
                byte[] skipped, full;
                // The switch is static and outlives this test, so the finally turns it on again
                // even when a paint throws.
                try
                {
                    SpriteRasterizer.SkipByDistance = true;
                    skipped = SpriteRasterizer.Paint(d).Rgba;
                    SpriteRasterizer.SkipByDistance = false;
                    full = SpriteRasterizer.Paint(d).Rgba;
                }
                finally { SpriteRasterizer.SkipByDistance = true; }
                int differing = 0;
                for (int i = 0; i < full.Length; i++) if (full[i] != skipped[i]) differing++;
                Assert.True(differing == 0, $"{name} at {d.Size}: {differing} bytes differ");
            }
        Assert.True(shapes.Count >= 12, "only " + shapes.Count + " shapes checked");
    }

    [Theory]
    [InlineData(0.2f, 0.6f, 0.9f, 1f)]      // opaque: written straight in
    [InlineData(0.9f, 0.4f, 0.1f, 0.55f)]   // see-through: blended over what lies below
    public void Covering_pixels_paints_as_blending_each_one_fully_covered(float r, float g, float b, float a)
    {
        var below = new Color(0.1f, 0.8f, 0.3f, 0.7f);
        var c = new Color(r, g, b, a);
        var covered = new PixelBuffer(9, 7);
        var blended = new PixelBuffer(9, 7);
        // Both buffers start alike, with every third diagonal left empty, so the rectangle lies
        // over clear pixels as well as half-transparent ones.
        foreach (var px in new[] { covered, blended })
            for (int y = 0; y < 7; y++)
                for (int x = 0; x < 9; x++)
                    if ((x + y) % 3 != 0) px.Blend(x, y, below, 1f);
        // The arguments are x, y, width and height: columns 2 to 6 and rows 1 to 4. The rest of
        // the 9 by 7 buffer is a margin, and comparing whole buffers shows a pixel written
        // outside.
        covered.Cover(2, 1, 5, 4, c);
        for (int y = 1; y < 5; y++)
            for (int x = 2; x < 7; x++) blended.Blend(x, y, c, 1f);
        Assert.Equal(blended.Rgba, covered.Rgba);
    }
}
