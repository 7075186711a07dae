using Engine;
using Engine.Models;
using Engine.UI;

namespace Quarrybell.Lobby;

/// <summary>The home page's landscape, painted in code: a sky that pales toward the horizon, and the land under it —
/// far mountains, the quarry's stone terraces, green hills and a meadow with a path that winds up to the quarry. The
/// page sets model pictures on it (castle, stones, gems, flowers), so the scene is made of the game's own things.</summary>
public static class LobbySceneArt
{
    public const string Sky = "lobby_sky", Land = "lobby_land";
    /// <summary>The land picture's pixels; the page shows it at twice this size, and the painter smooths every edge.</summary>
    public const int LandWidth = 375, LandHeight = 450;
    const int SkyHeight = 256;

    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    static SpriteDesign? Design(string name) => name switch
    {
        Sky => SpriteDesign.FromPainter(4, SkyHeight, PaintSky),
        Land => SpriteDesign.FromPainter(LandWidth, LandHeight, PaintLand),
        _ => null,
    };

    static readonly Color SkyTop = Color.FromRgba32(0x3F93E0FF), SkyMid = Color.FromRgba32(0x86C8F2FF), SkyLow = Color.FromRgba32(0xE4F3F6FF);

    static IconImage PaintSky()
    {
        var img = new IconImage(4, SkyHeight);
        for (int y = 0; y < SkyHeight; y++)
        {
            float t = y / (SkyHeight - 1f);
            var c = t < 0.55f ? Color.Lerp(SkyTop, SkyMid, t / 0.55f) : Color.Lerp(SkyMid, SkyLow, (t - 0.55f) / 0.45f);
            for (int x = 0; x < 4; x++) Put(img, x, y, c, 1f);
        }
        return img;
    }

    // ---- the land ----

    static readonly Color Mountain = Color.FromRgba32(0x9FB9E2FF), MountainLow = Color.FromRgba32(0xB9CDEBFF);
    static readonly Color Rock = Color.FromRgba32(0xD8C29BFF), RockBand = Color.FromRgba32(0xC9B088FF), RockFace = Color.FromRgba32(0xA88D66FF),
        RockEdge = Color.FromRgba32(0xF0E3C4FF);
    static readonly Color Hill = Color.FromRgba32(0x86CC6EFF), HillRim = Color.FromRgba32(0xA6DD8BFF), HillLow = Color.FromRgba32(0x74BD5FFF);
    static readonly Color Meadow = Color.FromRgba32(0x62B656FF), MeadowLow = Color.FromRgba32(0x4A9A45FF), MeadowRim = Color.FromRgba32(0x7CC767FF);
    static readonly Color Path = Color.FromRgba32(0xE6CD93FF), PathEdge = Color.FromRgba32(0xCDAE70FF);

    static float MountainTop(float u) => 118 + 34 * MathF.Sin(u * 7.1f + 1.3f) + 20 * MathF.Sin(u * 15.7f + 0.4f) + 9 * MathF.Sin(u * 31f);
    static float HillTop(float u) => 262 + 22 * MathF.Sin(u * 4.3f + 2.1f) + 11 * MathF.Sin(u * 9.7f + 0.7f);
    static float MeadowTop(float u) => 338 + 16 * MathF.Sin(u * 3.1f + 0.4f) + 7 * MathF.Sin(u * 8.3f + 1.9f);

    // The quarry: terraces that step down to the left from a flat top, each a ledge, a cut face and its stone.
    static readonly (float from, float top)[] Terraces = { (0.40f, 236), (0.47f, 208), (0.55f, 180), (0.63f, 154) };
    const float QuarryRight = 0.93f;

    static float QuarryTop(float u)
    {
        if (u > QuarryRight) return 154 + (u - QuarryRight) * 900;   // the far side falls away steeply
        float top = float.MaxValue;
        foreach (var (from, y) in Terraces) if (u >= from) top = y;
        return top;
    }

    // The path's middle at a height: it winds from the bottom of the picture up to the quarry's foot.
    static float PathMiddle(float y) => 0.5f + 0.11f * MathF.Sin((LandHeight - y) / 55f) + (LandHeight - y) / LandHeight * 0.06f;
    static float PathHalfWidth(float y) => 4 + (y - 240) / (LandHeight - 240) * 30;

    static IconImage PaintLand()
    {
        var img = new IconImage(LandWidth, LandHeight);
        // Four samples a pixel, so every edge of the layers is smooth.
        for (int y = 0; y < LandHeight; y++)
            for (int x = 0; x < LandWidth; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int k = 0; k < 4; k++)
                {
                    float sx = x + 0.25f + 0.5f * (k & 1), sy = y + 0.25f + 0.5f * (k >> 1);
                    if (Sample(sx / LandWidth, sy) is not { } c) continue;
                    r += c.R; g += c.G; b += c.B; a += 1;
                }
                if (a > 0) Put(img, x, y, new Color(r / a, g / a, b / a, 1f), a / 4);
            }
        return img;
    }

    /// <summary>The colour of the land at a point (u across, 0..1; y down, in picture pixels), or none where the sky shows.</summary>
    static Color? Sample(float u, float y)
    {
        float meadow = MeadowTop(u);
        if (y >= meadow)
        {
            float depth = (y - meadow) / (LandHeight - meadow);
            if (OnPath(u, y) is { } p) return p;
            return y - meadow < 3 ? MeadowRim : Color.Lerp(Meadow, MeadowLow, depth);
        }
        float hill = HillTop(u);
        if (y >= hill)
        {
            if (OnPath(u, y) is { } p) return p;
            return y - hill < 4 ? HillRim : Color.Lerp(Hill, HillLow, (y - hill) / (meadow - hill));
        }
        float quarry = QuarryTop(u);
        if (y >= quarry)
        {
            float below = y - quarry;
            if (below < 2.5f) return RockEdge;
            if (below < 20 && u <= QuarryRight) return Color.Lerp(RockFace, RockBand, below / 20);
            // Each terrace's cut end, a step's riser seen from the side.
            foreach (var (from, _) in Terraces)
                if (u >= from && (u - from) * LandWidth < 5) return RockFace;
            // Stone beds lie in bands.
            return ((int)(y / 11) & 1) == 0 ? Rock : RockBand;
        }
        float mountain = MountainTop(u);
        if (y >= mountain)
        {
            return Color.Lerp(Mountain, MountainLow, Math.Clamp((y - mountain) / 90, 0, 1));
        }
        return null;
    }

    static Color? OnPath(float u, float y)
    {
        if (y < 240) return null;
        float off = MathF.Abs(u - PathMiddle(y)) * LandWidth, half = PathHalfWidth(y);
        if (off > half) return null;
        return off > half - 2.5f ? PathEdge : Path;
    }

    static void Put(IconImage img, int x, int y, Color c, float alpha)
    {
        int o = (y * img.Width + x) * 4;
        img.Rgba[o] = To8(c.R);
        img.Rgba[o + 1] = To8(c.G);
        img.Rgba[o + 2] = To8(c.B);
        img.Rgba[o + 3] = To8(alpha);
    }

    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
