using Engine;
using Engine.Models;
using Engine.UI;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The tournament page's stage curtain, painted in code: two velvet drapes hung in pleats, with a gold braid
/// down the edges where they meet and a gold fringe along the hem, under a pelmet of swags trimmed with gold and
/// hung with tassels.</summary>
public static class TournamentCurtainArt
{
    public const string DrapeLeft = "tournament_drape_left", DrapeRight = "tournament_drape_right", Pelmet = "tournament_pelmet";
    const int DrapeWidth = 160, DrapeHeight = 600, PelmetWidth = 480, PelmetHeight = 90;
    /// <summary>Pleats across one drape, and swags across the pelmet.</summary>
    const float Pleats = 6.5f;
    const int Swags = 5;

    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    static SpriteDesign? Design(string name) => name switch
    {
        DrapeLeft => SpriteDesign.FromPainter(DrapeWidth, DrapeHeight, () => PaintDrape(innerOnRight: true)),
        DrapeRight => SpriteDesign.FromPainter(DrapeWidth, DrapeHeight, () => PaintDrape(innerOnRight: false)),
        Pelmet => SpriteDesign.FromPainter(PelmetWidth, PelmetHeight, PaintPelmet),
        _ => null,
    };

    static readonly Color Velvet = Color.FromRgba32(0xB3262EFF), VelvetDeep = Color.FromRgba32(0x5E0E16FF), VelvetLight = Color.FromRgba32(0xE0545AFF);
    static readonly Color Gold = Color.FromRgba32(0xF2C14EFF), GoldDeep = Color.FromRgba32(0xA8741EFF), GoldLight = Color.FromRgba32(0xFFE9A3FF);

    /// <summary>The velvet's colour across the folds: deep in a fold's valley, bright on its crest.</summary>
    static Color Fold(float phase)
    {
        float crest = 0.5f + 0.5f * MathF.Cos(phase);
        var c = Color.Lerp(VelvetDeep, Velvet, MathF.Pow(crest, 0.7f));
        return crest > 0.9f ? Color.Lerp(c, VelvetLight, (crest - 0.9f) * 4f) : c;
    }

    static IconImage PaintDrape(bool innerOnRight)
    {
        var img = new IconImage(DrapeWidth, DrapeHeight);
        const int braid = 10, fringe = 34;
        for (int y = 0; y < DrapeHeight; y++)
            for (int x = 0; x < DrapeWidth; x++)
            {
                // Measured from the edge where the two drapes meet.
                int fromInner = innerOnRight ? DrapeWidth - 1 - x : x;
                float u = (float)fromInner / DrapeWidth, v = (float)y / DrapeHeight;
                // The pleats sway a little and gather toward the hem.
                float phase = MathF.Tau * (u * Pleats * (1f + 0.12f * v) + 0.04f * MathF.Sin(v * 9f));
                var c = Fold(phase);
                // Darker under the pelmet, where less light falls.
                c = Color.Lerp(c, VelvetDeep, Math.Clamp(1f - y / 70f, 0f, 1f) * 0.5f);
                float alpha = 1f;
                if (fromInner < braid)
                    c = Braid(fromInner, y);
                int hem = DrapeHeight - 1 - y;
                if (hem < fringe)
                {
                    // The fringe: gold threads that end unevenly.
                    int thread = fromInner % 5;
                    float length = fringe - 8 + 8 * (0.5f + 0.5f * MathF.Sin(fromInner * 1.7f));
                    if (fringe - hem > length) alpha = 0f;
                    c = hem > fringe - 6 ? GoldDeep : thread < 2 ? GoldLight : thread < 4 ? Gold : GoldDeep;
                }
                img.Set(x, y, c, alpha);
            }
        return img;
    }

    /// <summary>A twisted gold cord: diagonal strands with a dark line between them.</summary>
    static Color Braid(int across, int y)
    {
        int strand = (across + y / 3) % 8;
        var c = strand < 3 ? GoldLight : strand < 6 ? Gold : GoldDeep;
        return across == 0 || across == 9 ? GoldDeep : c;
    }

    static IconImage PaintPelmet()
    {
        var img = new IconImage(PelmetWidth, PelmetHeight);
        const float body = 48f, sag = 30f, trim = 5f;
        float swag = PelmetWidth / (float)Swags;
        for (int y = 0; y < PelmetHeight; y++)
            for (int x = 0; x < PelmetWidth; x++)
            {
                float f = (x % swag) / swag;
                // Each swag hangs lowest in its middle.
                float edge = body + sag * MathF.Sin(MathF.PI * f);
                Color c;
                float alpha = 1f;
                if (y < 8) c = y < 2 || y > 5 ? GoldDeep : Gold;                   // the rail it hangs from
                else if (y <= edge - trim)
                {
                    // Folds that run along each swag's curve.
                    float depth = (edge - trim - y) / (edge - trim);
                    c = Fold(MathF.Tau * (depth * 3.2f));
                    c = Color.Lerp(c, VelvetDeep, MathF.Pow(MathF.Abs(f - 0.5f) * 2f, 3f) * 0.6f);
                }
                else if (y <= edge) c = y > edge - 1.5f ? GoldDeep : Gold;
                else
                {
                    // A tassel where two swags meet.
                    float dx = MathF.Min(f, 1f - f) * swag;
                    bool tassel = dx < 5f && y < body + 34f || dx < 8f && y > body + 20f && y < body + 38f;
                    if (!tassel) { alpha = 0f; c = Gold; }
                    else c = ((int)dx + y) % 4 < 2 ? Gold : GoldDeep;
                }
                img.Set(x, y, c, alpha);
            }
        return img;
    }
}
