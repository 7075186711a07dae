using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class UITiledImageTests : UITestBase
{
    [Theory]
    [InlineData(false, 250f, 100f, 6)]   // 3 x 2 tiles of 100, the last column cut to 50
    [InlineData(true, 250f, 100f, 4 + 6 + 6 + 9)] // middle tiles 80 x 30 over 230 x 80: 4 corners, 3 + 3 along the top and bottom, 3 + 3 up the sides, 3 x 3 inside
    public void Tiled_image_repeats_the_sprite_and_cuts_the_last_tiles(bool border, float w, float h, int quads)
    {
        var img = Img("tiles", canvas.Transform, 0, 0, w, h);
        img.Sprite = new Sprite(border ? "tile_b" : "tile", new System.Numerics.Vector2(100, 50),
            border ? new System.Numerics.Vector4(10, 10, 10, 10) : default);
        img.Type = Image.ImageType.Tiled;
        var m = img.GetMesh();
        Assert.Equal(quads * 4, m.CurrentVertCount);
        if (!border)
        {
            // The last column is half a tile: its texture stops half way.
            var last = m.GetVert(m.CurrentVertCount - 2);
            Assert.Equal(new System.Numerics.Vector2(0.5f, 1f), last.UV0);
        }
    }
}
