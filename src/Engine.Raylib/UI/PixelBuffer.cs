using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Models;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>RGBA pixels, rows from the top.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height) { Width = width; Height = height; Rgba = new byte[width * height * 4]; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Engine.Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Engine.Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Draws a colour over the pixel with the given coverage (source over).</summary>
    public void Blend(int x, int y, Engine.Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Rgba[i + 3] / 255f;
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        for (int k = 0; k < 3; k++)
        {
            float src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            float dst = Rgba[i + k] / 255f;
            float o = (src * a + dst * da * (1 - a)) / oa;
            Rgba[i + k] = (byte)Math.Clamp((int)MathF.Round(o * 255f), 0, 255);
        }
        Rgba[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
    }

    /// <summary>Draws a colour over a rectangle of pixels fully covered: as <see cref="Blend"/> with coverage 1 on each,
    /// an opaque colour written straight in.</summary>
    public void Cover(int x0, int y0, int width, int height, Engine.Color c)
    {
        if (c.A != 1f)
        {
            for (int y = y0; y < y0 + height; y++)
                for (int x = x0; x < x0 + width; x++) Blend(x, y, c, 1f);
            return;
        }
        byte r = Channel(c.R), g = Channel(c.G), bl = Channel(c.B);
        for (int y = y0; y < y0 + height; y++)
        {
            int i = (y * Width + x0) * 4;
            for (int k = 0; k < width; k++, i += 4)
            {
                Rgba[i] = r; Rgba[i + 1] = g; Rgba[i + 2] = bl; Rgba[i + 3] = 255;
            }
        }
    }

    static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A copy with <paramref name="pad"/> pixels around it that repeat the edge pixels (no seams when the atlas is filtered).</summary>
    public PixelBuffer Extruded(int pad)
    {
        var o = new PixelBuffer(Width + pad * 2, Height + pad * 2);
        if (Width == 0 || Height == 0) return o;
        var src = MemoryMarshal.Cast<byte, uint>(Rgba.AsSpan());
        var dst = MemoryMarshal.Cast<byte, uint>(o.Rgba.AsSpan());
        for (int y = 0; y < o.Height; y++)
        {
            var from = src.Slice(Math.Clamp(y - pad, 0, Height - 1) * Width, Width);
            var to = dst.Slice(y * o.Width, o.Width);
            to[..pad].Fill(from[0]);
            from.CopyTo(to[pad..]);
            to[(pad + Width)..].Fill(from[^1]);
        }
        return o;
    }
}
