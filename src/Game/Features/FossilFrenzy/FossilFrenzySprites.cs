using System.Numerics;
using Engine;
using Engine.Models;
using Engine.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The dig's pictures, drawn from flat shapes: one picture per fossil (found in bone colours, buried as a
/// dark outline), the four gems, the map chests, the cover blocks and the sand of the board.</summary>
public static class FossilFrenzySprites
{
    static int registered;

    public static string Found(int id) => "FossilIcon_" + id + "_1";
    public static string Buried(int id) => "FossilIcon_" + id + "_2";
    public static string Board(int id) => Found(id);
    public static string Gem(int index) => "FossilGem_" + index;
    public static string Chest(int index) => "FossilChest_" + index;
    /// <summary>The same chest with its lid thrown back and its gold showing.</summary>
    public static string ChestOpen(int index) => "FossilChestOpen_" + index;
    public const string Block = "FossilBlock", DoubleBlock = "FossilBlockDouble", Dynamite = "ItemIcon_Dynamite", Shovel = "ItemIcon_Shovel";
    /// <summary>The item picture of a shovel of the dig (item 100001), as rewards and the shop show it: the board's shovel.</summary>
    public const string Pickaxe = "ItemIcon_Pickaxe";
    /// <summary>The golden shovel that lies on a level's board, drawn from its model, so the counter, the lesson and
    /// the dig's help show what the player taps.</summary>
    public const string BoardPick = UlvoSdk.Addressable.SpriteAtlasLookup.LevelModelIcon + "/Icon_Pickaxe";

    public static readonly Color[] GemColors =
    {
        Color.FromRgba32(0x4FC3F7FF), Color.FromRgba32(0x66D17AFF), Color.FromRgba32(0xB07CF5FF), Color.FromRgba32(0xF25C6BFF),
    };

    static readonly Color Bone = Color.FromRgba32(0xF1E6CBFF), BoneShade = Color.FromRgba32(0xC9B48AFF), Hole = Color.FromRgba32(0x6E5A44FF);
    static readonly Color Dark = Color.FromRgba32(0x4B3C30FF), DarkShade = Color.FromRgba32(0x3A2E25FF);

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    static SpriteDesign? Design(string name)
    {
        if (name.StartsWith("FossilIcon_", StringComparison.Ordinal))
        {
            var parts = name.Split('_');
            if (parts.Length != 3 || !int.TryParse(parts[1], out int id)) return null;
            bool found = parts[2] == "1";
            return SpriteDesign.FromShapes(Fossil(id, found ? Bone : Dark, found ? BoneShade : DarkShade, found ? Hole : DarkShade));
        }
        if (name.StartsWith("FossilGem_", StringComparison.Ordinal) && int.TryParse(name[10..], out int g))
            return new SpriteDesign(SpriteShape.Gem, GemColors[Math.Abs(g) % GemColors.Length], "", new Vector2(96, 96), Vector4.Zero, 0);
        if (name.StartsWith("FossilChestOpen_", StringComparison.Ordinal) && int.TryParse(name[16..], out int o))
            return SpriteDesign.FromShapes(OpenChest(ChestColors[Math.Abs(o) % ChestColors.Length]));
        if (name.StartsWith("FossilChest_", StringComparison.Ordinal) && int.TryParse(name[12..], out int c))
            return new SpriteDesign(SpriteShape.Gift, ChestColors[Math.Abs(c) % ChestColors.Length], "", new Vector2(128, 128), Vector4.Zero, 0);
        // A dig shovel is the golden shovel the boards carry, whatever its item name says.
        if (name == Pickaxe) return SpriteCatalog.DesignOf(BoardPick);
        if (name == Block) return SpriteDesign.FromShapes(Cover(Color.FromRgba32(0xC99B62FF), Color.FromRgba32(0xA87A45FF), false));
        if (name == DoubleBlock) return SpriteDesign.FromShapes(Cover(Color.FromRgba32(0x8C8F99FF), Color.FromRgba32(0x6B6E78FF), true));
        return null;
    }

    static readonly Color[] ChestColors =
    {
        Color.FromRgba32(0xC98A4BFF), Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0x45C46AFF), Color.FromRgba32(0x9B6CF0FF), Color.FromRgba32(0xF5C542FF),
    };

    static IconShape S(IconShapeKind k, float x, float y, float w, float h, Color c, float rot = 0) => new(k, new Vector2(x, y), new Vector2(w, h), rot, c);

    /// <summary>A cover block: a rounded tile with specks, a stone slab with a crack for a double one.</summary>
    static List<IconShape> OpenChest(Color wood)
    {
        var dark = new Color(wood.R * 0.7f, wood.G * 0.7f, wood.B * 0.7f, 1f);
        var gold = Color.FromRgba32(0xF5C542FF);
        return new List<IconShape>
        {
            S(IconShapeKind.Ellipse, 0.5f, 0.6f, 0.9f, 0.5f, new Color(1f, 0.9f, 0.45f, 0.45f)),   // the glow
            S(IconShapeKind.RoundedRect, 0.5f, 0.8f, 0.78f, 0.2f, dark, 8),                           // the lid, thrown back
            S(IconShapeKind.Ellipse, 0.5f, 0.58f, 0.7f, 0.2f, gold),                                   // the gold
            S(IconShapeKind.Ellipse, 0.38f, 0.62f, 0.14f, 0.1f, Color.FromRgba32(0xFFF3B0FF)),
            S(IconShapeKind.RoundedRect, 0.5f, 0.33f, 0.8f, 0.42f, wood),                             // the box
            S(IconShapeKind.Rect, 0.5f, 0.33f, 0.1f, 0.42f, gold),                                     // the band
            S(IconShapeKind.Rect, 0.5f, 0.53f, 0.8f, 0.04f, dark),
        };
    }

    /// <summary>The board's colour, which also draws the grout between two covers.</summary>
    public static readonly Color Grout = Color.FromRgba32(0x9C7148FF);

    static List<IconShape> Cover(Color main, Color dots, bool stone)
    {
        // The cover paints its own grout to its edges: a clear margin let the buried fossils show between two covers.
        var l = new List<IconShape> { S(IconShapeKind.Rect, 0.5f, 0.5f, 1f, 1f, Grout), S(IconShapeKind.Rect, 0.5f, 0.5f, 0.94f, 0.94f, main) };
        if (stone)
        {
            l.Add(S(IconShapeKind.Rect, 0.45f, 0.55f, 0.5f, 0.05f, dots, 35));
            l.Add(S(IconShapeKind.Rect, 0.62f, 0.38f, 0.3f, 0.05f, dots, -40));
        }
        else
        {
            l.Add(S(IconShapeKind.Ellipse, 0.3f, 0.32f, 0.12f, 0.1f, dots));
            l.Add(S(IconShapeKind.Ellipse, 0.7f, 0.62f, 0.1f, 0.08f, dots));
            l.Add(S(IconShapeKind.Ellipse, 0.42f, 0.74f, 0.08f, 0.07f, dots));
        }
        return l;
    }

    /// <summary>Each fossil in the unit square it fills on the board (the square is stretched to its cells).</summary>
    static List<IconShape> Fossil(int id, Color bone, Color shade, Color hole)
    {
        var l = new List<IconShape>();
        switch (id)
        {
            case 1: // a scallop shell
                l.Add(S(IconShapeKind.HalfEllipse, 0.5f, 0.42f, 0.86f, 0.7f, bone, 180));
                l.Add(S(IconShapeKind.Rect, 0.5f, 0.8f, 0.3f, 0.14f, bone));
                for (int i = -2; i <= 2; i++) l.Add(S(IconShapeKind.Rect, 0.5f + i * 0.13f, 0.5f, 0.04f, 0.5f, shade, i * 12));
                break;
            case 2: // a tooth
                l.Add(S(IconShapeKind.Triangle, 0.5f, 0.62f, 0.7f, 0.72f, bone, 180));
                l.Add(S(IconShapeKind.RoundedRect, 0.5f, 0.2f, 0.72f, 0.26f, bone));
                l.Add(S(IconShapeKind.Rect, 0.5f, 0.45f, 0.06f, 0.4f, shade));
                break;
            case 3: // a claw
                l.Add(S(IconShapeKind.Ring, 0.55f, 0.62f, 0.9f, 1.1f, bone));
                l.Add(S(IconShapeKind.Rect, 0.55f, 0.88f, 0.9f, 0.3f, bone));
                l.Add(S(IconShapeKind.Triangle, 0.1f, 0.5f, 0.16f, 0.3f, bone, 200));
                break;
            case 4: // an ammonite
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.94f, 0.94f, bone));
                l.Add(S(IconShapeKind.Ring, 0.52f, 0.52f, 0.66f, 0.66f, shade));
                l.Add(S(IconShapeKind.Ring, 0.54f, 0.5f, 0.38f, 0.38f, shade));
                l.Add(S(IconShapeKind.Ellipse, 0.55f, 0.5f, 0.12f, 0.12f, hole));
                break;
            case 5: // a fish skeleton
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.14f, 0.62f, 0.22f, bone));
                l.Add(S(IconShapeKind.Ellipse, 0.38f, 0.12f, 0.1f, 0.06f, hole));
                l.Add(S(IconShapeKind.Rect, 0.5f, 0.52f, 0.08f, 0.66f, bone));
                for (int i = 0; i < 5; i++) l.Add(S(IconShapeKind.RoundedRect, 0.5f, 0.32f + i * 0.1f, 0.7f - i * 0.08f, 0.04f, bone));
                l.Add(S(IconShapeKind.Triangle, 0.5f, 0.9f, 0.56f, 0.18f, bone));
                break;
            case 6: // a skull
                l.Add(S(IconShapeKind.Ellipse, 0.42f, 0.45f, 0.72f, 0.8f, bone));
                l.Add(S(IconShapeKind.RoundedRect, 0.78f, 0.58f, 0.42f, 0.34f, bone));
                l.Add(S(IconShapeKind.Ellipse, 0.38f, 0.38f, 0.2f, 0.22f, hole));
                l.Add(S(IconShapeKind.Ellipse, 0.68f, 0.44f, 0.08f, 0.1f, hole));
                for (int i = 0; i < 4; i++) l.Add(S(IconShapeKind.Triangle, 0.62f + i * 0.09f, 0.8f, 0.06f, 0.12f, bone, 180));
                break;
            case 7: // a long bone
                l.Add(S(IconShapeKind.Rect, 0.5f, 0.5f, 0.28f, 0.76f, bone));
                foreach (float y in new[] { 0.1f, 0.9f })
                {
                    l.Add(S(IconShapeKind.Ellipse, 0.32f, y, 0.38f, 0.16f, bone));
                    l.Add(S(IconShapeKind.Ellipse, 0.68f, y, 0.38f, 0.16f, bone));
                }
                l.Add(S(IconShapeKind.Rect, 0.44f, 0.5f, 0.05f, 0.6f, shade));
                break;
            case 8: // a run of vertebrae
                l.Add(S(IconShapeKind.Rect, 0.5f, 0.5f, 0.92f, 0.1f, shade));
                for (int i = 0; i < 5; i++) l.Add(S(IconShapeKind.RoundedRect, 0.1f + i * 0.2f, 0.5f, 0.15f, 0.7f, bone));
                break;
            case 9: // a trilobite
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.52f, 0.84f, 0.92f, bone));
                l.Add(S(IconShapeKind.HalfEllipse, 0.5f, 0.22f, 0.84f, 0.3f, shade));
                l.Add(S(IconShapeKind.Rect, 0.5f, 0.6f, 0.18f, 0.7f, shade));
                for (int i = 0; i < 5; i++) l.Add(S(IconShapeKind.Rect, 0.5f, 0.4f + i * 0.11f, 0.72f - i * 0.07f, 0.03f, hole));
                break;
            case 10: // a leg with its claws
                l.Add(S(IconShapeKind.Rect, 0.45f, 0.42f, 0.24f, 0.64f, bone, 6));
                l.Add(S(IconShapeKind.Ellipse, 0.46f, 0.1f, 0.44f, 0.16f, bone));
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.74f, 0.36f, 0.12f, bone));
                for (int i = 0; i < 3; i++) l.Add(S(IconShapeKind.Triangle, 0.3f + i * 0.2f, 0.88f, 0.14f, 0.2f, bone, 180));
                break;
            default: // any other fossil of the tables: a plain bone
                l.Add(S(IconShapeKind.RoundedRect, 0.5f, 0.5f, 0.4f, 0.8f, bone));
                l.Add(S(IconShapeKind.Ellipse, 0.5f, 0.5f, 0.16f, 0.16f, hole));
                break;
        }
        return l;
    }
}
