using Engine;
using Engine.Models;
using Engine.UI;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The earth over a level still ahead, painted in code: beds of soil in wavy bands, with pebbles and roots in
/// them, so a locked row reads as ground still to dig through.</summary>
public static class GoldenPassEarthArt
{
    public const string Earth = "goldenpass_earth";
    const int Width = 320, Height = 96;

    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(name => name == Earth ? SpriteDesign.FromPainter(Width, Height, Paint) : null);
    }

    static readonly Color[] Beds =
    {
        Color.FromRgba32(0x9C7654FF), Color.FromRgba32(0x8A6446FF), Color.FromRgba32(0xA9825DFF), Color.FromRgba32(0x7C583DFF),
    };
    static readonly Color Pebble = Color.FromRgba32(0xB8AA98FF), PebbleShade = Color.FromRgba32(0x6F6356FF), Root = Color.FromRgba32(0x5A3D28FF);
    const int Corner = 14;

    static IconImage Paint()
    {
        var img = new IconImage(Width, Height);
        // Fixed pebbles, so every row's earth is the same picture.
        var rng = new Random(7);
        var pebbles = Enumerable.Range(0, 26).Select(_ => (x: rng.Next(Width), y: rng.Next(Height), r: 2.5f + (float)rng.NextDouble() * 4f)).ToList();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (OutsideCorner(x, y)) continue;
                float wave = y + 4f * MathF.Sin(x / 23f) + 2f * MathF.Sin(x / 7f + 1f);
                var c = Beds[Math.Clamp((int)(wave / 24f), 0, Beds.Length - 1) % Beds.Length];
                // A grain in the soil.
                if (((x * 7 + y * 13) % 17) == 0) c = Color.Lerp(c, Root, 0.35f);
                // Thin roots that wander down.
                foreach (int rx in new[] { 70, 205 })
                {
                    float line = rx + 8f * MathF.Sin(y / 9f + rx);
                    if (y < Height * 0.55f && MathF.Abs(x - line) < 1.1f) c = Root;
                }
                foreach (var p in pebbles)
                {
                    float dx = x - p.x, dy = y - p.y, d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d <= p.r) c = dy > p.r * 0.3f || dx > p.r * 0.5f ? PebbleShade : Pebble;
                }
                img.Set(x, y, c, 1f);
            }
        return img;
    }

    /// <summary>The picture's rounded corners.</summary>
    static bool OutsideCorner(int x, int y)
    {
        int cx = x < Corner ? Corner : x >= Width - Corner ? Width - Corner - 1 : x;
        int cy = y < Corner ? Corner : y >= Height - Corner ? Height - Corner - 1 : y;
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy > Corner * Corner;
    }
}
