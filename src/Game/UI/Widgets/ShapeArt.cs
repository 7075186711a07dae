using System.Numerics;
using Engine;
using Engine.Models;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A family of pictures drawn from flat shapes, named by a prefix and a motif ("SpaceRacePlanet_Mars"). It
/// becomes a sprite designer once, when first registered.</summary>
public sealed class ShapeArt
{
    readonly string prefix;
    readonly Func<string, List<IconShape>?> shapes;
    int registered;

    public ShapeArt(string prefix, Func<string, List<IconShape>?> shapes)
    {
        this.prefix = prefix;
        this.shapes = shapes;
    }

    public string Name(string motif) => prefix + motif;

    public void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    SpriteDesign? Design(string name) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && shapes(name[prefix.Length..]) is { } list ? SpriteDesign.FromShapes(list) : null;

    /// <summary>One shape in picture space (0..1, y up), its size, turn and colour.</summary>
    public static IconShape S(IconShapeKind k, float x, float y, float w, float h, uint rgba, float rot = 0) =>
        new(k, new Vector2(x, y), new Vector2(w, h), rot, Color.FromRgba32(rgba));
}
