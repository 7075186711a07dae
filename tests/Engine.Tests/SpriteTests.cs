/*
 * Checks that a designed sprite knows its size before its picture exists, and that the painter
 * runs once, on the first read of Raster.
 */
using Engine.Models;
using Engine.UI;

namespace Engine.Tests;

public class SpriteTests
{
    [Fact]
    public void A_painted_picture_is_made_on_its_first_read_only()
    {
        int painted = 0;
        string name = "sprite-tests/" + Guid.NewGuid().ToString("N");
        SpriteCatalog.AddDesigner(n => n == name ? SpriteDesign.FromPainter(8, 4, () => { painted++; return new IconImage(8, 4); }) : null);

        var sprite = Sprite.Get(name);
        Assert.Equal(new System.Numerics.Vector2(8, 4), sprite.Size);
        Assert.Equal(0, painted); // asking for the sprite is its name and measures only

        var first = sprite.Design!.Value.Raster;
        // Design is a nullable struct, copied when read, so the copies have to share the painted
        // image.
        Assert.Same(first, sprite.Design!.Value.Raster);
        Assert.Equal(1, painted);
        Assert.Equal((8, 4), (first!.Width, first.Height));
    }
}
