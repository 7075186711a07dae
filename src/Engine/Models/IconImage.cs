using System.Numerics;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>RGBA pixels, rows from the top, straight (not premultiplied) alpha.</summary>
public sealed class IconImage
{
    public IconImage(int width, int height) { Width = width; Height = height; Rgba = new byte[width * height * 4]; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>One pixel from a colour and an opacity, each 0..1 (rows run from the top).</summary>
    public void Set(int x, int y, Color c, float alpha)
    {
        int o = (y * Width + x) * 4;
        Rgba[o] = To8(c.R);
        Rgba[o + 1] = To8(c.G);
        Rgba[o + 2] = To8(c.B);
        Rgba[o + 3] = To8(alpha);
    }

    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
