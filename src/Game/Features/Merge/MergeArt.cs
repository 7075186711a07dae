using Engine.Models;
using Engine.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The pictures of the merge town: every building "merge_{type}_{level}" is drawn from its own model, so
/// each level of a chain looks different; the bags and the fountain's three levels likewise.</summary>
public static class MergeArt
{
    public const int Size = 128;
    /// <summary>The building type of the bags a won level drops.</summary>
    public const int BagType = 5;

    /// <summary>Models by building type, index = level - 1 (types 5 the bags, 6 the fountain).</summary>
    public static readonly Dictionary<int, string[]> Models = new()
    {
        [1] = new[] { "P_1190_Daisy", "P_1380_Tulip", "P_1324_Rose", "P_1521_Lotus", "P_1358_Sunflower" },
        [2] = new[] { "P_1199_Egg", "P_1169_Chick", "P_1196_Duck", "P_1287_Owl", "P_1487_Flamingo" },
        [3] = new[] { "P_1100_acorn", "P_1254_Leaf", "P_1205_Fern", "P_1306_Plant", "P_1439_Cactuspot", "P_1131_Bonsai" },
        [4] = new[] { "P_1277_Mushroom", "P_1497_Gnome", "P_1482_Fairy", "P_1128_Birdhouse", "P_1257_Lighthouse", "P_1162_Castle", "P_2032_CrownGold" },
        [5] = new[] { "P_1119_Basket", "P_2035_Basketfarm" },
        [6] = new[] { "P_1135_Bowl", "P_1486_Fishbowl", "P_1377_Trophy" },
    };

    static int registered;

    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    public static string? ModelOf(int type, int level) =>
        Models.TryGetValue(type, out var list) && level >= 1 && level <= list.Length ? list[level - 1] : null;

    static SpriteDesign? Design(string name)
    {
        if (!name.StartsWith("merge_", StringComparison.Ordinal)) return null;
        var parts = name.Split('_');
        if (parts.Length != 3 || !int.TryParse(parts[1], out int type) || !int.TryParse(parts[2], out int level)) return null;
        var look = ModelOf(type, level) is { } model ? ModelCatalog.Default.Get(model) : null;
        return look == null ? null : SpriteDesign.FromPainter(Size, Size, () => ModelIcons.Shared(look, Size));
    }
}
