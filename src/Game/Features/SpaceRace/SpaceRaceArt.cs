/*
 * Describes each planet as a list of flat shapes. Register passes on to a ShapeArt that holds the
 * name prefix and the Shapes callback; Planet builds the prefixed name, while Shapes works with
 * the bare one.
 */
using System.Numerics;
using Engine;
using Engine.Models;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The three planets of the race ("SpaceRacePlanet_Moon", "_Mars", "_Uranus"), drawn from flat shapes so the
/// race screen and the loss page show a planet, not a plain disc.</summary>
public static class SpaceRaceArt
{
    public const string Prefix = "SpaceRacePlanet_";
    /// <summary>
    /// Each name needs a matching case in Shapes, which returns null for any other.
    /// </summary>
    public static readonly string[] Planets = { "Moon", "Mars", "Uranus" };

    public static string Planet(string name) => Prefix + name;

    static readonly ShapeArt art = new(Prefix, Shapes);

    public static void Register() => art.Register();

    static IconShape S(IconShapeKind k, float x, float y, float w, float h, uint rgba, float rot = 0) => ShapeArt.S(k, x, y, w, h, rgba, rot);

    static List<IconShape>? Shapes(string planet)
    {
        var l = new List<IconShape>();
        switch (planet)
        {
            case "Moon":
                // Positions and sizes are fractions of the picture. The darker disc comes first
                // and the lighter one covers its middle, leaving a rim of (0.9 - 0.82) / 2 = 0.04,
                // so the order of the shapes matters.
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.9f, 0.9f, 0x8E95A0FF));
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.82f, 0.82f, 0xD5D9E0FF));
                l.Add(S(IconShapeKind.Ellipse, 0.36f, 0.62f, 0.22f, 0.2f, 0xA9AFB9FF));
                l.Add(S(IconShapeKind.Ellipse, 0.64f, 0.36f, 0.18f, 0.17f, 0xA9AFB9FF));
                l.Add(S(IconShapeKind.Ellipse, 0.66f, 0.68f, 0.11f, 0.1f, 0xA9AFB9FF));
                l.Add(S(IconShapeKind.Ellipse, 0.34f, 0.3f, 0.09f, 0.08f, 0xA9AFB9FF));
                break;
            case "Mars":
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.9f, 0.9f, 0x9E3F25FF));
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.82f, 0.82f, 0xE0704AFF));
                l.Add(S(IconShapeKind.Ellipse, 0.38f, 0.42f, 0.3f, 0.16f, 0xB9532FFF, 20));
                l.Add(S(IconShapeKind.Ellipse, 0.66f, 0.58f, 0.22f, 0.12f, 0xB9532FFF, -15));
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.86f, 0.3f, 0.08f, 0xF6EDE6FF));
                break;
            case "Uranus":
                // The disc is smaller than the other two because the ring spans the full width of
                // 1.0 and has to stand out on both sides.
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.74f, 0.74f, 0x3C9FB0FF));
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.67f, 0.67f, 0x6FD3E0FF));
                l.Add(S(IconShapeKind.RoundedRect, 0.5f, 0.62f, 0.58f, 0.06f, 0x9BE4EDFF));
                l.Add(S(IconShapeKind.RoundedRect, 0.5f, 0.38f, 0.58f, 0.06f, 0x58BFCEFF));
                l.Add(S(IconShapeKind.Ring, 0.5f, 0.5f, 1.0f, 0.3f, 0xCFF4F8FF, 18));
                break;
            default:
                // Null, not an empty list, tells an unknown planet from one without shapes.
                return null;
        }
        return l;
    }
}
