/*
 * Draws the basket and lid pictures from lists of simple coloured shapes. Shapes is the callback
 * given to the shared ShapeArt: it gets a motif, "Lid" or a stage from "1" to "3", and returns
 * that picture's shapes from back to front. Basket and LidPicture give the names under which the
 * dialog asks for the pictures, and the dialog's template calls Register while it builds each
 * basket.
 */
using Engine.Models;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The three baskets of the offer, each fuller than the last ("FarmBasket_1" to "FarmBasket_3"): eggs in a
/// small basket, apples and carrots in a bigger one, and a heaped basket with a golden bow; and the lid that comes
/// off when a basket opens.</summary>
public static class FarmFrenzyArt
{
    public const string Lid = "Lid";
    static readonly ShapeArt art = new("FarmBasket_", Shapes);

    /// <summary>
    /// Takes the zero-based stage the dialog counts with and asks for the one-based motif, so stage
    /// 0 gives motif "1".
    /// </summary>
    public static string Basket(int stage) => art.Name((stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    public static string LidPicture => art.Name(Lid);

    public static void Register() => art.Register();

    const IconShapeKind E = IconShapeKind.Ellipse, R = IconShapeKind.Rect, RR = IconShapeKind.RoundedRect, T = IconShapeKind.Triangle,
        H = IconShapeKind.HalfEllipse, Ring = IconShapeKind.Ring;
    const uint Wicker = 0xB8743AFF, WickerDark = 0x8B5A2BFF, WickerLight = 0xD9A066FF;

    static List<IconShape>? Shapes(string motif)
    {
        var l = new List<IconShape>();
        if (motif == Lid)
        {
            l.Add(ShapeArt.S(H, 0.5f, 0.4f, 0.9f, 0.4f, WickerDark));
            l.Add(ShapeArt.S(H, 0.5f, 0.42f, 0.84f, 0.34f, WickerLight));
            l.Add(ShapeArt.S(Ring, 0.5f, 0.62f, 0.2f, 0.16f, WickerDark));
            return l;
        }
        // Null answers a motif with no picture, such as "0", "4" or a word other than "Lid".
        if (!int.TryParse(motif, out int stage) || stage < 1 || stage > 3) return null;
        // Both grow with the stage: width goes 0.62, 0.72, 0.82 and the rim height 0.44, 0.48,
        // 0.52. Everything below is placed from these two.
        float width = 0.62f + 0.1f * (stage - 1), top = 0.44f + 0.04f * (stage - 1);
        // What rides in the basket, drawn first so the front of the basket covers its lower half.
        switch (stage)
        {
            case 1:
                foreach (float x in new[] { 0.38f, 0.5f, 0.62f }) l.Add(ShapeArt.S(E, x, top + 0.06f, 0.14f, 0.18f, 0xFFF6E0FF));
                break;
            case 2:
                l.Add(ShapeArt.S(T, 0.3f, top + 0.1f, 0.12f, 0.26f, 0xF28A2EFF, 200));
                l.Add(ShapeArt.S(RR, 0.28f, top + 0.25f, 0.06f, 0.1f, 0x45C46AFF));
                foreach (float x in new[] { 0.45f, 0.6f, 0.72f }) l.Add(ShapeArt.S(E, x, top + 0.07f, 0.18f, 0.18f, 0xE5534BFF));
                l.Add(ShapeArt.S(RR, 0.62f, top + 0.17f, 0.02f, 0.06f, 0x5C3A1EFF));
                break;
            default:
                // The colours in this table carry no alpha, unlike the others here; the shift
                // below appends it, so 0xE5534B becomes 0xE5534BFF.
                foreach (var (x, y, c) in new[] { (0.28f, 0.1f, 0xE5534Bu), (0.42f, 0.16f, 0xF5C542u), (0.56f, 0.17f, 0x45C46Au), (0.7f, 0.11f, 0xE5534Bu), (0.5f, 0.25f, 0xF28A2Eu) })
                    l.Add(ShapeArt.S(E, x, top + y, 0.18f, 0.18f, (c << 8) | 0xFF));
                l.Add(ShapeArt.S(T, 0.38f, top + 0.3f, 0.1f, 0.2f, 0xF28A2EFF, 20));
                break;
        }
        l.Add(ShapeArt.S(Ring, 0.5f, top + 0.02f, width * 0.8f, 0.5f, WickerDark));
        l.Add(ShapeArt.S(RR, 0.5f, top - 0.16f, width, 0.34f, Wicker));
        for (int i = 0; i < 3; i++) l.Add(ShapeArt.S(R, 0.5f, top - 0.06f - i * 0.1f, width - 0.04f, 0.025f, WickerDark));
        // Five upright strips, spread evenly between points 0.06 inside each edge. At stage 1 they
        // stand at 0.25, 0.375, 0.5, 0.625 and 0.75.
        for (int i = 0; i < 5; i++) l.Add(ShapeArt.S(R, 0.5f - width / 2 + 0.06f + i * (width - 0.12f) / 4, top - 0.16f, 0.02f, 0.3f, WickerLight));
        l.Add(ShapeArt.S(RR, 0.5f, top, width + 0.06f, 0.06f, WickerDark));
        // The bow comes after the rim and the weave so that it lies on top of them.
        if (stage == 3)
        {
            l.Add(ShapeArt.S(E, 0.4f, top - 0.1f, 0.16f, 0.1f, 0xF5C542FF, 25));
            l.Add(ShapeArt.S(E, 0.6f, top - 0.1f, 0.16f, 0.1f, 0xF5C542FF, -25));
            l.Add(ShapeArt.S(E, 0.5f, top - 0.1f, 0.07f, 0.07f, 0xD99A1EFF));
        }
        return l;
    }
}
