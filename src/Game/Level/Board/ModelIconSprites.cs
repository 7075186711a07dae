using Engine.Models;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using UlvoSdk.Addressable;

namespace Quarrybell.Level;

/// <summary>The pictures of the atlas "LevelModelIcon": each model's sprite name (its row's `ModelSprite`) drawn from the
/// model itself, seen as it lies in its slot, so the target bar, rewards and the board always show the same thing.</summary>
public static class ModelIconSprites
{
    public const int Size = 128;
    static readonly string Prefix = SpriteAtlasLookup.LevelModelIcon + "/";

    static int registered;

    /// <summary>Adds the designer once (the sprite catalog keeps the first design of a name). It only reads the
    /// shipped tables when a sprite is first asked for, so one registration serves every world.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0) SpriteCatalog.AddDesigner(Design);
    }

    static SpriteDesign? Design(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var look = SpecOf(name[Prefix.Length..]);
        return look == null ? null : SpriteDesign.FromPainter(Size, Size, () => ModelIcons.Shared(look, Size));
    }

    /// <summary>The model a sprite name stands for: the row whose sprite it is, or a model named directly.</summary>
    public static ModelLook? SpecOf(string spriteName) => ModelCatalog.Default.Get(ModelNameOf(spriteName));

    /// <summary>The model name behind a sprite name: the prefab of the first row whose sprite it is, else the name itself.</summary>
    internal static string ModelNameOf(string spriteName)
    {
        var text = ConfigDataMgr.GetRawConfig(ConfigDataMgr.LevelItemConfigAddress);
        // A table given as an object (no text) is read as it is, each time.
        if (text.Length == 0) return FirstPrefab(ConfigDataMgr.GetLevelItemConfigs(), spriteName) ?? spriteName;
        // Each lookup copied the whole item table to find one row (a screen's build asks for many): the table's
        // sprites are read once per loaded text, and a table loaded again is read again.
        var known = prefabs;
        if (!ReferenceEquals(known?.Text, text)) prefabs = known = new Prefabs(text, PrefabsBySprite(ConfigDataMgr.GetLevelItemConfigs()));
        return known.BySprite.TryGetValue(spriteName, out var prefab) && prefab != null ? prefab : spriteName;
    }

    // One object, swapped whole: a reader on another thread sees one table's text with that table's sprites.
    sealed record Prefabs(string Text, Dictionary<string, string?> BySprite);
    static Prefabs? prefabs;

    static Dictionary<string, string?> PrefabsBySprite(List<LevelItemConfig>? rows)
    {
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (rows == null) return map;
        foreach (var r in rows)
            if (r.ModelSprite != null) map.TryAdd(r.ModelSprite, r.PrefabName);
        return map;
    }

    static string? FirstPrefab(List<LevelItemConfig>? rows, string spriteName)
    {
        if (rows == null) return null;
        foreach (var r in rows)
            if (r.ModelSprite == spriteName) return r.PrefabName;
        return null;
    }
}
