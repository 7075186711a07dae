using System.Numerics;
using Engine.Raylib.UI;
using Engine.UI;

namespace Engine.Raylib.Tests;

public class SpriteCompositionTests
{
    static readonly Sprite Cap = new("Cap", new Vector2(8, 100)), Body = new("Body", new Vector2(8, 60));

    // Each source pixel tells where it came from: red is the source (1 cap, 2 body), green its row from the top.
    static PixelBuffer Paint(Sprite s)
    {
        var b = new PixelBuffer((int)s.Size.X, (int)s.Size.Y);
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                int i = (y * b.Width + x) * 4;
                b.Rgba[i] = (byte)(s == Cap ? 1 : 2);
                b.Rgba[i + 1] = (byte)y;
                b.Rgba[i + 3] = 255;
            }
        return b;
    }

    [Theory]
    // Row of the 250-row picture from the top, then the source and its row.
    [InlineData(0, 1, 0)]
    [InlineData(99, 1, 99)]
    [InlineData(100, 2, 0)]
    [InlineData(159, 2, 59)]
    [InlineData(160, 2, 0)]
    [InlineData(220, 2, 0)]
    [InlineData(249, 2, 29)]
    public void A_stacked_bar_copies_the_top_rows_of_each_band(int row, int source, int sourceRow)
    {
        var c = new SpriteComposition(6, 250);
        // The bands a 250-high bar with a 100-row cap and a 60-row body gets.
        c.Add(Cap, 100, 0, 150);
        c.Add(Body, 60, 0, 90);
        c.Add(Body, 60, 0, 30);
        c.Add(Body, 30, 0, 0);
        var pixels = GeneratedSpriteAtlas.Compose(c, Paint);
        for (int x = 0; x < 6; x++)
        {
            int i = (row * 6 + x) * 4;
            Assert.Equal((source, sourceRow), (pixels.Rgba[i], pixels.Rgba[i + 1]));
        }
    }
}
