/*
 * Builds each sale picture as a list of flat shapes and hands out the names that views load them
 * by. An enum value or motif string becomes a name through the shared ShapeArt, which holds Shapes
 * as its source of drawings for each motif. BoostTag calls Register before it asks for names.
 * Positions and sizes are fractions of the picture, measured from each shape's centre with y
 * growing upwards, and later shapes cover earlier ones, so the order of the Add calls is part of
 * the drawing.
 */
using System.Numerics;
using Engine;
using Engine.Models;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Kits.CoinBoosts;

/// <summary>Each holiday sale's own picture ("CoinBoostArt_Easter" ... "CoinBoostArt_ChristmasTree"), drawn from flat
/// shapes: an egg, a sun, a flag, a hard hat, a pumpkin, a shopping bag, a gift and a decorated tree. The boost tags
/// and the shops' banners show them.</summary>
public static class CoinBoostArt
{
    public const string Prefix = "CoinBoostArt_";
    public const string ChristmasTree = "ChristmasTree";

    static readonly ShapeArt art = new(Prefix, Shapes);

    /// <summary>
    /// ToString gives the enum member's name, the same text the nameof cases in Shapes match, so
    /// renaming a member keeps both in step but changes the picture's name.
    /// </summary>
    public static string Of(CoinBoostType type) => art.Name(type.ToString());
    /// <summary>
    /// Needed for ChristmasTree, which has a picture but no CoinBoostType value.
    /// </summary>
    public static string Of(string motif) => art.Name(motif);

    public static void Register() => art.Register();

    static IconShape S(IconShapeKind k, float x, float y, float w, float h, uint rgba, float rot = 0) => ShapeArt.S(k, x, y, w, h, rgba, rot);

    const IconShapeKind E = IconShapeKind.Ellipse, R = IconShapeKind.Rect, RR = IconShapeKind.RoundedRect, T = IconShapeKind.Triangle,
        H = IconShapeKind.HalfEllipse, Ring = IconShapeKind.Ring;

    /// <summary>
    /// Returns a new list on each call, or null for a motif without a drawing.
    /// </summary>
    static List<IconShape>? Shapes(string motif)
    {
        var l = new List<IconShape>();
        switch (motif)
        {
            case nameof(CoinBoostType.Easter):
                // The darker, larger ellipse goes first, so a rim of 0.03 stays visible around the
                // egg.
                l.Add(S(E, 0.5f, 0.48f, 0.64f, 0.86f, 0xC9669AFF));
                l.Add(S(E, 0.5f, 0.48f, 0.58f, 0.8f, 0xF7B6D2FF));
                l.Add(S(R, 0.5f, 0.5f, 0.58f, 0.12f, 0x8FD3F4FF));
                // The triangles' bases sit at 0.6 - 0.04 = 0.56, exactly the band's top edge (0.5
                // + 0.06); moving one means moving the other.
                for (int i = 0; i < 5; i++) l.Add(S(T, 0.26f + i * 0.12f, 0.6f, 0.1f, 0.08f, 0xFFF3A6FF));
                l.Add(S(E, 0.38f, 0.3f, 0.08f, 0.08f, 0xB6E48CFF));
                l.Add(S(E, 0.6f, 0.26f, 0.08f, 0.08f, 0xB6E48CFF));
                l.Add(S(E, 0.5f, 0.75f, 0.07f, 0.07f, 0xFFF3A6FF));
                break;
            case nameof(CoinBoostType.Weekend):
                // Each bar crosses the centre and shows at both ends, so eight bars turned in
                // steps of 22.5 degrees, up to 157.5, make sixteen rays.
                for (int i = 0; i < 8; i++) l.Add(S(RR, 0.5f, 0.5f, 0.9f, 0.08f, 0xF2A33AFF, i * 22.5f));
                l.Add(S(E, 0.5f, 0.5f, 0.56f, 0.56f, 0xF5C542FF));
                l.Add(S(E, 0.5f, 0.5f, 0.46f, 0.46f, 0xFFE07AFF));
                l.Add(S(RR, 0.4f, 0.54f, 0.14f, 0.08f, 0x2B2F3AFF));
                l.Add(S(RR, 0.6f, 0.54f, 0.14f, 0.08f, 0x2B2F3AFF));
                l.Add(S(R, 0.5f, 0.56f, 0.08f, 0.02f, 0x2B2F3AFF));
                l.Add(S(H, 0.5f, 0.4f, 0.2f, 0.1f, 0xC9552EFF, 180));
                break;
            case nameof(CoinBoostType.IndependenceDay):
                l.Add(S(R, 0.14f, 0.5f, 0.04f, 0.86f, 0x8A8FA3FF));
                // The step equals the stripe height, so the seven stripes touch without gaps from
                // 0.86 down to 0.30; even indexes are red, which puts red at top and bottom.
                for (int i = 0; i < 7; i++) l.Add(S(R, 0.55f, 0.82f - i * 0.08f, 0.74f, 0.08f, i % 2 == 0 ? 0xD94343FFu : 0xFFFFFFFFu));
                // Spans 0.54 to 0.86 in height, covering the left part of the top four stripes,
                // and starts at their left edge, 0.18.
                l.Add(S(R, 0.34f, 0.7f, 0.32f, 0.32f, 0x2F4DA8FF));
                l.Add(S(T, 0.34f, 0.71f, 0.16f, 0.13f, 0xFFFFFFFF));
                // The second triangle, turned upside down and slightly lower, completes a
                // six-pointed star.
                l.Add(S(T, 0.34f, 0.68f, 0.16f, 0.13f, 0xFFFFFFFF, 180));
                break;
            case nameof(CoinBoostType.LaborDay):
                l.Add(S(RR, 0.5f, 0.3f, 0.86f, 0.1f, 0xD99A1EFF));
                l.Add(S(H, 0.5f, 0.35f, 0.6f, 0.5f, 0xF5C542FF));
                l.Add(S(R, 0.5f, 0.5f, 0.1f, 0.3f, 0xD99A1EFF));
                l.Add(S(RR, 0.5f, 0.35f, 0.6f, 0.04f, 0xD99A1EFF));
                l.Add(S(RR, 0.76f, 0.7f, 0.06f, 0.42f, 0x8B5A2BFF, -35));
                // Shares the handle's rotation of -35, which keeps the hammer head square to it.
                l.Add(S(RR, 0.86f, 0.86f, 0.22f, 0.09f, 0x8A8FA3FF, -35));
                break;
            case nameof(CoinBoostType.Halloween):
                l.Add(S(RR, 0.52f, 0.86f, 0.08f, 0.14f, 0x4F7A2EFF, -10));
                l.Add(S(E, 0.33f, 0.45f, 0.4f, 0.6f, 0xD9741FFF));
                l.Add(S(E, 0.67f, 0.45f, 0.4f, 0.6f, 0xD9741FFF));
                l.Add(S(E, 0.5f, 0.45f, 0.44f, 0.66f, 0xF28A2EFF));
                l.Add(S(T, 0.38f, 0.54f, 0.12f, 0.11f, 0x3A2410FF));
                l.Add(S(T, 0.62f, 0.54f, 0.12f, 0.11f, 0x3A2410FF));
                l.Add(S(H, 0.5f, 0.34f, 0.36f, 0.14f, 0x3A2410FF, 180));
                break;
            case nameof(CoinBoostType.BlackFive):
                l.Add(S(Ring, 0.5f, 0.72f, 0.34f, 0.34f, 0xC9CED6FF));
                // Reaches up to 0.70 and hides the lower part of the ring drawn before it, leaving
                // an arch as the handle.
                l.Add(S(RR, 0.5f, 0.4f, 0.66f, 0.6f, 0x202124FF));
                l.Add(S(RR, 0.5f, 0.46f, 0.44f, 0.16f, 0xF5C542FF));
                l.Add(S(E, 0.42f, 0.46f, 0.06f, 0.06f, 0x202124FF));
                l.Add(S(E, 0.58f, 0.46f, 0.06f, 0.06f, 0x202124FF));
                // The slanted bar between the two dots makes a percent sign.
                l.Add(S(R, 0.5f, 0.46f, 0.2f, 0.03f, 0x202124FF, -50));
                break;
            case nameof(CoinBoostType.Christmas):
                l.Add(S(RR, 0.5f, 0.38f, 0.7f, 0.52f, 0xD94343FF));
                l.Add(S(RR, 0.5f, 0.66f, 0.8f, 0.16f, 0xE5534BFF));
                l.Add(S(R, 0.5f, 0.45f, 0.12f, 0.62f, 0xF5C542FF));
                l.Add(S(R, 0.5f, 0.66f, 0.8f, 0.06f, 0xF5C542FF));
                l.Add(S(E, 0.38f, 0.8f, 0.22f, 0.14f, 0xF5C542FF, 25));
                l.Add(S(E, 0.62f, 0.8f, 0.22f, 0.14f, 0xF5C542FF, -25));
                l.Add(S(E, 0.5f, 0.76f, 0.09f, 0.09f, 0xD99A1EFF));
                break;
            case ChristmasTree:
                l.Add(S(R, 0.5f, 0.1f, 0.14f, 0.14f, 0x8B5A2BFF));
                l.Add(S(T, 0.5f, 0.3f, 0.8f, 0.3f, 0x2E8B45FF));
                l.Add(S(T, 0.5f, 0.5f, 0.64f, 0.28f, 0x37A552FF));
                l.Add(S(T, 0.5f, 0.68f, 0.46f, 0.26f, 0x45C46AFF));
                l.Add(S(T, 0.5f, 0.9f, 0.16f, 0.12f, 0xF5C542FF));
                l.Add(S(T, 0.5f, 0.87f, 0.16f, 0.12f, 0xF5C542FF, 180));
                // These colours have no alpha byte; the shift adds an opaque one, so 0xE5534B
                // becomes 0xE5534BFF.
                foreach (var (x, y, c) in new[] { (0.34f, 0.24f, 0xE5534Bu), (0.62f, 0.28f, 0x4FC3F7u), (0.44f, 0.45f, 0xF5C542u), (0.6f, 0.52f, 0xE5534Bu), (0.48f, 0.64f, 0x4FC3F7u) })
                    l.Add(S(E, x, y, 0.08f, 0.08f, (c << 8) | 0xFF));
                break;
            // CoinBoostType.None ends here too, since its name has no case.
            default:
                return null;
        }
        return l;
    }
}
