using System.Globalization;
using System.Text.Json;

namespace Engine.Models;

/// <summary>Maps model ids to looks. Ids come from model names ("P_{id}_{name}", "Model_{id}_{name}") or are the
/// special ids of the board. Ordinary ids walk the shape table and the colour table at different strides, so
/// looks only repeat between ids 384 apart; an override table in assets ("models/overrides") fixes the rest.</summary>
public sealed class ModelCatalog
{
    public const int CapsuleShellId = 9999;
    public const int KeyId1 = 2044;
    public const int KeyId2 = 2045;
    public const int PickId = 2053;
    public const int ShovelId = 2031;
    public const int PinataStickId = 2043;
    public const int CoinItemId = 10001;
    public const int CloverItemId = 14001;
    public const int ThunderItemId = 13001, MagnetItemId = 13003, BatteryItemId = 13005;
    public const int MysteryBoxId = 1010;
    public const string OverridePath = "models/overrides";

    /// <summary>The shapes ordinary ids draw from, in a fixed shuffled order so neighbours differ a lot.</summary>
    static readonly ModelShape[] ordinaryShapes =
    {
        ModelShape.Mushroom, ModelShape.Cube, ModelShape.Torus, ModelShape.Rocket, ModelShape.Sphere, ModelShape.Hammer,
        ModelShape.Cone, ModelShape.Cup, ModelShape.Capsule, ModelShape.Snowman, ModelShape.Slab, ModelShape.Lollipop,
        ModelShape.Cylinder, ModelShape.Tree, ModelShape.Pyramid, ModelShape.Dumbbell, ModelShape.Egg, ModelShape.IceCream,
        ModelShape.Disc, ModelShape.Gem, ModelShape.Bar, ModelShape.Hourglass, ModelShape.Prism, ModelShape.Table,
    };

    /// <summary>Sixteen colours that stay apart under the board's light, in a shuffled order.</summary>
    public static readonly Color[] Palette =
    {
        Hex(0xE53935), Hex(0x1E88E5), Hex(0xFDD835), Hex(0x43A047), Hex(0x8E24AA), Hex(0xFB8C00), Hex(0x00ACC1), Hex(0xD81B60),
        Hex(0x7CB342), Hex(0x3949AB), Hex(0x6D4C41), Hex(0xF5F5F5), Hex(0x26A69A), Hex(0xFF80AB), Hex(0x424242), Hex(0x81D4FA),
    };

    readonly Dictionary<int, ModelLook> overrides = new();
    // Looks are asked for from the start-up worker and the main thread alike.
    readonly System.Collections.Concurrent.ConcurrentDictionary<int, ModelLook> cache = new();

    public ModelCatalog() { }

    public ModelCatalog(IEnumerable<ModelLook> overrideLooks, RecipeBook? recipes = null)
    {
        foreach (var s in overrideLooks) overrides[s.Id] = s;
        this.recipes = recipes;
    }

    readonly RecipeBook? recipes;

    static readonly Lazy<ModelCatalog> shared = new(LoadDefault);

    /// <summary>The catalog with the override table from assets (read once).</summary>
    public static ModelCatalog Default => shared.Value;

    static ModelCatalog LoadDefault()
    {
        var path = Resources.Locate(OverridePath);
        if (path == null) return new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        try { return new ModelCatalog(ParseOverrides(File.ReadAllText(path)), RecipeBook.Default); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Debug.LogError($"Model overrides unreadable ({path}): {e.Message}");
            return new ModelCatalog(Array.Empty<ModelLook>(), RecipeBook.Default);
        }
    }

    /// <summary>Reads the override table: { "models": [ { "id": 1001, "shape": "Mushroom", "color": "#E53935",
    /// "accent": "#FFFFFF", "size": 1.1 } ] }; shape, colours and size are each optional.</summary>
    public static List<ModelLook> ParseOverrides(string json)
    {
        var list = new List<ModelLook>();
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("models", out var models)) return list;
        var plain = new ModelCatalog();
        foreach (var m in models.EnumerateArray())
        {
            int id = m.GetProperty("id").GetInt32();
            var desc = plain.Get(id);
            if (m.TryGetProperty("shape", out var sh))
            {
                if (!Enum.TryParse<ModelShape>(sh.GetString(), true, out var shape))
                    throw new FormatException($"unknown shape '{sh.GetString()}' for model {id}");
                desc = desc with { Shape = shape };
            }
            if (m.TryGetProperty("color", out var c) && Color.TryParseHtml(c.GetString(), out var col)) desc = desc with { Color = col };
            if (m.TryGetProperty("accent", out var a) && Color.TryParseHtml(a.GetString(), out var acc)) desc = desc with { Accent = acc };
            if (m.TryGetProperty("size", out var z)) desc = desc with { Size = Math.Clamp(z.GetSingle(), 0.2f, 4f) };
            list.Add(desc);
        }
        return list;
    }

    /// <summary>The id in a model name "P_{id}_{name}" or "Model_{id}_{name}" (also "p_{id}_simple"); -1 when none.</summary>
    public static int ParseId(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        // Read by hand: a pattern object cost the lobby's first model picture milliseconds of set-up. The digits run to
        // an underscore or the end (a last line break counts as the end); digits of other scripts are not an id.
        int start = name.StartsWith("P_", StringComparison.OrdinalIgnoreCase) ? 2
            : name.StartsWith("Model_", StringComparison.OrdinalIgnoreCase) ? 6 : -1;
        if (start < 0) return -1;
        int end = start;
        while (end < name.Length && char.IsDigit(name[end])) end++;
        if (end == start) return -1;
        bool closed = end == name.Length || name[end] == '_' || (name[end] == '\n' && end == name.Length - 1);
        return closed && int.TryParse(name.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1;
    }

    /// <summary>The look of a model by name; names that carry no id but name a coin or clover get those.</summary>
    public ModelLook? Get(string name)
    {
        int id = ParseId(name);
        // A model with a recipe is that model, whatever its name says.
        if (id >= 0 && recipes?.Get(id) != null) return Get(id);
        // Board items ("Model_1001_Coin") are named by what they are, not by an item model id.
        bool item = name.StartsWith("Model_", StringComparison.OrdinalIgnoreCase) || id < 0;
        if (item && name.Contains("Coin", StringComparison.OrdinalIgnoreCase)) return Get(CoinItemId);
        if (item && name.Contains("Clover", StringComparison.OrdinalIgnoreCase)) return Get(CloverItemId);
        // Booster items dropped into the box must not pass for the level's models: their colours lie far from
        // every colour of the palette (effects named after them stay empty).
        bool model = name.StartsWith("Model_", StringComparison.OrdinalIgnoreCase);
        if (model && name.Contains("Thunder", StringComparison.OrdinalIgnoreCase)) return Get(ThunderItemId);
        if (model && name.Contains("Magnet", StringComparison.OrdinalIgnoreCase)) return Get(MagnetItemId);
        if (model && name.Contains("Battery", StringComparison.OrdinalIgnoreCase)) return Get(BatteryItemId);
        if (model && name.Contains("MysteriousBox", StringComparison.OrdinalIgnoreCase)) return Get(MysteryBoxId);
        return id >= 0 ? Get(id) : null;
    }

    public ModelLook Get(int id)
    {
        if (overrides.TryGetValue(id, out var o)) return o;
        if (cache.TryGetValue(id, out var c)) return c;
        var look = Special(id) ?? Ordinary(id);
        if (recipes?.Get(id) is { } r)
            look = look with
            {
                Recipe = r, Size = r.Size, Color = r.Parts[0].Color,
                Accent = r.Parts.Count > 1 ? r.Parts[1].Color : r.Parts[0].Color,
            };
        return cache.GetOrAdd(id, look);
    }

    static ModelLook? Special(int id) => id switch
    {
        CapsuleShellId => new ModelLook(id, ModelShape.CapsuleShell, new Color(0.75f, 0.9f, 1f, 0.35f), Hex(0x90A4AE), 2f),
        KeyId1 => new ModelLook(id, ModelShape.Key, Hex(0xFFC107), Hex(0xFFE082), 1.2f),
        KeyId2 => new ModelLook(id, ModelShape.Key, Hex(0xB0BEC5), Hex(0xECEFF1), 1.2f),
        PickId => new ModelLook(id, ModelShape.Pick, Hex(0x8D6E63), Hex(0x90A4AE), 1.25f),
        ShovelId => new ModelLook(id, ModelShape.Shovel, Hex(0x8D6E63), Hex(0xB0BEC5), 1.3f),
        PinataStickId => new ModelLook(id, ModelShape.Stick, Hex(0xFF7043), Hex(0x4FC3F7), 1.3f),
        CoinItemId => new ModelLook(id, ModelShape.Coin, Hex(0xFFC107), Hex(0xFFA000), 0.9f),
        CloverItemId => new ModelLook(id, ModelShape.Clover, Hex(0x43A047), Hex(0x2E7D32), 1f),
        ThunderItemId => new(id, ModelShape.Gem, Hex(0x18FFFF), Hex(0xFFFF00), 1.1f),
        MagnetItemId => new(id, ModelShape.Dumbbell, Hex(0x000000), Hex(0xCFD8DC), 1.1f),
        BatteryItemId => new(id, ModelShape.Capsule, Hex(0x76FF03), Hex(0x37474F), 1f),
        // The closed mystery box: a gift box that passes for none of the models it may hide.
        MysteryBoxId => new(id, ModelShape.Cube, Hex(0xB388FF), Hex(0xFFCA28), 1f),
        _ => null,
    };

    static ModelLook Ordinary(int id)
    {
        int n = Math.Abs(id);
        int s = ordinaryShapes.Length;
        var shape = ordinaryShapes[n % s];
        // One colour step per id plus one per lap of the shape table: equal looks need ids 384 apart.
        var color = Palette[(n + n / s) % Palette.Length];
        var accent = Palette[(n * 7 + 5) % Palette.Length];
        if (accent == color) accent = Palette[(n * 7 + 6) % Palette.Length];
        uint h = Mix((uint)n);
        float size = 0.8f + (h % 1000) / 999f * 0.5f;
        return new ModelLook(id, shape, color, accent, size);
    }

    /// <summary>Pairs of ids among <paramref name="ids"/> that would look alike (for checking a level's models).</summary>
    public List<(int a, int b)> FindLookalikes(IEnumerable<int> ids)
    {
        var descriptions = ids.Distinct().Select(Get).ToList();
        var r = new List<(int, int)>();
        for (int i = 0; i < descriptions.Count; i++)
            for (int j = i + 1; j < descriptions.Count; j++)
                if (descriptions[i].LooksLike(descriptions[j])) r.Add((descriptions[i].Id, descriptions[j].Id));
        return r;
    }

    static uint Mix(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352d; x ^= x >> 15; x *= 0x846ca68b; x ^= x >> 16;
        return x;
    }

    static Color Hex(uint rgb) => Color.FromRgba32((rgb << 8) | 0xFF);
}
