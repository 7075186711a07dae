using System.Numerics;
using Engine.Models;

namespace Engine.UI;

/// <summary>How a generated sprite looks: a shape, a colour, a glyph. Derived from the name only, so a name is always the same picture.</summary>
/// <remarks>Shapes without corners (avatars, frames) use <c>CornerRadius</c> as their variant number.</remarks>
public readonly record struct SpriteDesign(SpriteShape Shape, Color Color, string Glyph, Vector2 Size, Vector4 Border, float CornerRadius)
{
    /// <summary>The flat shapes of an <see cref="SpriteShape.Icon"/> design (a model's front view), in icon space 0..1.</summary>
    public IReadOnlyList<IconShape>? Shapes { get; init; }

    /// <summary>The picture painted over the shape (white on boosters, symbols and buttons).</summary>
    public SpritePicture Picture { get; init; }

    /// <summary>An unlimited-for-a-while item: its booster picture with an infinity mark in the corner.</summary>
    public bool Unlimited { get; init; }

    /// <summary>A picture painted in pixels (a model's rendered icon); the renderer copies them as they are. A painter's
    /// picture is painted the first time it is read, so asking for the sprite (its name and measures) costs nothing.</summary>
    public IconImage? Raster => raster?.Value;
    Lazy<IconImage>? raster { get; init; }

    /// <summary>A model's icon from its rendered pixels.</summary>
    public static SpriteDesign FromImage(IconImage image) =>
        new(SpriteShape.Icon, Color.White, "", new Vector2(image.Width, image.Height), Vector4.Zero, 0) { raster = new Lazy<IconImage>(image) };

    /// <summary>A picture of <paramref name="width"/> by <paramref name="height"/> pixels that <paramref name="paint"/>
    /// makes on its first use; a painted picture of another size is not drawn.</summary>
    public static SpriteDesign FromPainter(int width, int height, Func<IconImage> paint) =>
        new(SpriteShape.Icon, Color.White, "", new Vector2(width, height), Vector4.Zero, 0) { raster = new Lazy<IconImage>(paint) };

    /// <summary>A 128-pixel icon drawn from flat shapes.</summary>
    public static SpriteDesign FromShapes(IReadOnlyList<IconShape> shapes) =>
        new(SpriteShape.Icon, Color.White, "", new Vector2(128, 128), Vector4.Zero, 0) { Shapes = shapes };

    static readonly Color[] palette =
    {
        Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0x45C46AFF), Color.FromRgba32(0xF2A33AFF), Color.FromRgba32(0xE5534BFF),
        Color.FromRgba32(0x9B6CF0FF), Color.FromRgba32(0x2EC4C8FF), Color.FromRgba32(0xF06BB5FF), Color.FromRgba32(0x8DB33AFF),
    };

    static readonly (string word, Color color)[] colorWords =
    {
        ("green", Color.FromRgba32(0x45C46AFF)), ("blue", Color.FromRgba32(0x4F8EF7FF)), ("red", Color.FromRgba32(0xE5534BFF)),
        ("yellow", Color.FromRgba32(0xF5C542FF)), ("orange", Color.FromRgba32(0xF2A33AFF)), ("purple", Color.FromRgba32(0x9B6CF0FF)),
        ("pink", Color.FromRgba32(0xF06BB5FF)), ("gray", Color.FromRgba32(0x9AA0A6FF)), ("grey", Color.FromRgba32(0x9AA0A6FF)),
        ("white", Color.White), ("black", Color.FromRgba32(0x202124FF)), ("dark", Color.FromRgba32(0x2B2F3AFF)),
    };

    /// <summary>Stable 32-bit hash of a name (FNV-1a; the runtime's string hash changes between runs).</summary>
    public static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) { h ^= c; h *= 16777619; }
        return h;
    }

    public static SpriteDesign For(string name)
    {
        var n = name.ToLowerInvariant();
        uint hash = Hash(name);
        var color = palette[hash % (uint)palette.Length];
        bool named = false;
        foreach (var (word, c) in colorWords) if (n.Contains(word)) { color = c; named = true; break; }
        // Icons have their usual colour unless the name asks for another ("Icon_Star_Gray").
        Color Own(uint rgba) => named ? color : Color.FromRgba32(rgba);
        var icon = new Vector2(128, 128);
        bool Has(params string[] words) => words.Any(n.Contains);

        if (n.Length == 0) return new(SpriteShape.Plain, Color.White, "", new(8, 8), Vector4.Zero, 0);
        if (n.StartsWith("particle_", StringComparison.Ordinal)) return new(SpriteShape.SoftDot, Color.White, "", new(32, 32), Vector4.Zero, 0);
        // Player looks: a face per avatar, a ring per frame ("Frame_3"), each its own colour.
        if (n.StartsWith("avatar_", StringComparison.Ordinal)) return new(SpriteShape.Avatar, palette[hash % (uint)palette.Length], "", icon, Vector4.Zero, hash % 1000);
        if (n.StartsWith("frame_", StringComparison.Ordinal) && n.Length > 6 && char.IsDigit(n[6]))
            return new(SpriteShape.AvatarFrame, palette[(hash >> 4) % (uint)palette.Length], "", icon, Vector4.Zero, hash % 1000);
        // Boosters first: "booster_clock_orange" is the freeze booster, not a clock, and a colour word only tints it.
        var booster = BoosterKindOf(name);
        if (booster != SpritePicture.None)
            return new(SpriteShape.Booster, named ? color : BoosterColor(booster), "", icon, Vector4.Zero, 28) { Picture = booster, Unlimited = Has("infinite", "unlimited") };
        var symbol = SymbolOf(name);
        if (symbol != SpritePicture.None)
        {
            var tint = named ? color : Has("gold") ? Color.FromRgba32(0xF5C542FF) : SymbolColor(symbol, name);
            if (Has("btn", "button")) return new(SpriteShape.RoundedButton, tint, "", new(96, 96), new(32, 32, 32, 32), 28) { Picture = symbol };
            var shape = symbol >= SpritePicture.Crown ? SpriteShape.Picture : SpriteShape.Symbol;
            return new(shape, tint, "", icon, Vector4.Zero, 0) { Picture = symbol };
        }
        if (Has("coin", "gold")) return new(SpriteShape.Coin, Own(0xF5C542FF), "$", icon, Vector4.Zero, 0);
        if (Has("heart", "life", "lives")) return new(SpriteShape.Heart, Own(0xE5534BFF), "", icon, Vector4.Zero, 0);
        if (Has("star")) return new(SpriteShape.Star, Own(0xF5C542FF), "", icon, Vector4.Zero, 0);
        if (Has("gem", "diamond", "ruby", "sapphire", "emerald"))
            return new(SpriteShape.Gem, Own(Has("ruby") ? 0xE5534BFFu : Has("emerald") ? 0x3DBE74FFu : Has("sapphire") ? 0x3F6FE0FFu : 0x4FC3F7FFu), "", icon, Vector4.Zero, 0);
        if (Has("spinner", "loading_ring")) return new(SpriteShape.Spinner, Own(0xFFFFFFFF), "", icon, Vector4.Zero, 0);
        if (Has("hand", "finger", "pointer")) return new(SpriteShape.Hand, Own(0xF5C542FF), "", icon, Vector4.Zero, 0);
        if (Has("clock", "timer", "hourglass")) return new(SpriteShape.Clock, Own(0xF2A33AFF), "", icon, Vector4.Zero, 0);
        if (Has("lock") && !Has("unlock", "block")) return new(SpriteShape.Lock, Own(0xF5C542FF), "", icon, Vector4.Zero, 0);
        if (Has("close")) return new(SpriteShape.Cross, Own(0xE5534BFF), "", new(96, 96), Vector4.Zero, 0);
        if (Has("check", "tick", "mark")) return new(SpriteShape.Check, Own(0x45C46AFF), "", new(96, 96), Vector4.Zero, 0);
        if (Has("arrow")) return new(SpriteShape.Arrow, color, "", new(96, 96), Vector4.Zero, 0);
        // The plain booster names stand for "a booster to come": a wrapped present.
        if (Has("gift", "present") || n is "icon_booster" or "icon_booster_two" or "icon_booster_three")
            return new(SpriteShape.Gift, Own(0xE5534BFF), "", icon, Vector4.Zero, 0);
        if (Has("booster", "prop", "item_"))
            return new(SpriteShape.Booster, color, GlyphOf(name), icon, Vector4.Zero, 28);
        if (Has("btn", "button")) return new(SpriteShape.RoundedButton, color, "", new(96, 96), new(32, 32, 32, 32), 28);
        if (Has("panel", "bg", "frame", "dialog", "window", "popup", "board", "box", "bar", "card", "slot", "tab", "mask", "fill"))
        {
            // Panels are cream unless their name gives a colour; bars and fills keep theirs.
            var panel = Has("mask") ? Color.FromRgba32(0x000000C0) : named || Has("bar", "fill") ? color : Color.FromRgba32(0xF4F1EAFF);
            return new(SpriteShape.RoundedPanel, panel, "", new(96, 96), new(32, 32, 32, 32), 24);
        }
        if (Has("glow")) return new(SpriteShape.Glow, color, "", new(128, 128), Vector4.Zero, 0);
        if (Has("circle", "dot", "round", "ring")) return new(SpriteShape.Circle, color, "", new(64, 64), Vector4.Zero, 0);
        if (Has("white", "pixel", "blank", "uisprite", "solid")) return new(SpriteShape.Plain, Color.White, "", new(8, 8), Vector4.Zero, 0);
        if (Has("icon")) return new(SpriteShape.Booster, color, GlyphOf(name), icon, Vector4.Zero, 28);
        return new(SpriteShape.Tile, Color.FromRgba32(0xB0B4BAFF), name, icon, Vector4.Zero, 12);
    }

    // Booster kinds by the words their names use, in order: "magnifyinggun" is the magnet gun, not the magnifier,
    // and "doublethunder" must not stop at "thunder".
    static readonly (SpritePicture kind, string[] words)[] boosterWords =
    {
        (SpritePicture.Magnet, new[] { "magnet", "gun" }),
        (SpritePicture.UltraThunder, new[] { "ultra" }),
        (SpritePicture.DoubleThunder, new[] { "doublethunder", "double_thunder" }),
        (SpritePicture.Thunder, new[] { "thunder", "lightning", "bolt", "hammer" }),
        (SpritePicture.Undo, new[] { "undo", "revert" }),
        (SpritePicture.Magnifier, new[] { "magnif", "hint", "search", "find", "lens" }),
        (SpritePicture.Shuffle, new[] { "shuffle", "mix" }),
        (SpritePicture.Cyclone, new[] { "cyclone", "wind", "tornado", "fan" }),
        (SpritePicture.Freeze, new[] { "freeze", "frost", "clock", "timer" }),
        (SpritePicture.ExtraTime, new[] { "time", "hourglass" }),
        (SpritePicture.Battery, new[] { "battery", "dianchi", "charge" }),
    };

    // The game's booster items by id, for names like "Booster_12001" (the start dialog's slots).
    static readonly Dictionary<int, SpritePicture> boosterIds = new()
    {
        [12001] = SpritePicture.Undo, [12002] = SpritePicture.Magnifier, [12003] = SpritePicture.Shuffle, [12004] = SpritePicture.Freeze,
        [12005] = SpritePicture.Cyclone, [13001] = SpritePicture.Thunder, [13002] = SpritePicture.ExtraTime, [13003] = SpritePicture.Magnet,
        [13004] = SpritePicture.DoubleThunder, [13005] = SpritePicture.Battery, [17001] = SpritePicture.Thunder, [17003] = SpritePicture.Magnet,
        [17005] = SpritePicture.Battery, [17302] = SpritePicture.ExtraTime, [18002] = SpritePicture.ExtraTime, [20001] = SpritePicture.UltraThunder,
    };

    /// <summary>The booster a name stands for ("booster_undo_blue", "BoosterIcon_Undo" and "Booster_12001" are all Undo);
    /// none for names that are no booster's.</summary>
    public static SpritePicture BoosterKindOf(string name)
    {
        var n = name.ToLowerInvariant();
        if (!(n.Contains("booster") || n.Contains("prop") || n.Contains("item_"))) return SpritePicture.None;
        foreach (var (kind, words) in boosterWords)
            if (words.Any(n.Contains)) return kind;
        int digits = n.Length;
        while (digits > 0 && char.IsDigit(n[digits - 1])) digits--;
        return digits < n.Length && int.TryParse(n[digits..], out var id) && boosterIds.TryGetValue(id, out var byId) ? byId : SpritePicture.None;
    }

    static Color BoosterColor(SpritePicture kind) => Color.FromRgba32(kind switch
    {
        // The bar's own names give undo blue, hint green, wind purple and clock orange.
        SpritePicture.Undo => 0x4F8EF7FFu,
        SpritePicture.Magnifier => 0x45C46AFFu,
        SpritePicture.Cyclone => 0x9B6CF0FFu,
        SpritePicture.Freeze => 0xF2A33AFFu,
        SpritePicture.Shuffle => 0xF06BB5FFu,
        SpritePicture.ExtraTime => 0x2EC4C8FFu,
        SpritePicture.Thunder => 0xF5B535FFu,
        SpritePicture.DoubleThunder => 0xE9773AFFu,
        SpritePicture.UltraThunder => 0x6A4FD8FFu,
        SpritePicture.Magnet => 0xE5534BFFu,
        SpritePicture.Battery => 0x8DB33AFFu,
        _ => 0x9AA0A6FFu,
    });

    // Symbols by whole words of an icon's or a button's name ("Icon_Sound", "btn_pause_purple").
    static readonly (SpritePicture kind, string[] words)[] symbolWords =
    {
        (SpritePicture.Sound, new[] { "sound", "sounds", "speaker", "volume", "sfx" }),
        (SpritePicture.Music, new[] { "music" }),
        (SpritePicture.Vibration, new[] { "vibration", "vibrate" }),
        (SpritePicture.Video, new[] { "video", "movie", "ads" }),
        (SpritePicture.Pause, new[] { "pause" }),
        (SpritePicture.Gear, new[] { "setting", "settings", "gear", "options" }),
        (SpritePicture.Play, new[] { "play" }),
        (SpritePicture.Question, new[] { "question", "help", "info", "faq" }),
        (SpritePicture.Cart, new[] { "shop", "store", "cart" }),
        (SpritePicture.Trophy, new[] { "trophy", "cup", "rank", "ranks", "leaderboard" }),
        (SpritePicture.Team, new[] { "team", "teams", "people", "friends", "club" }),
        (SpritePicture.Chat, new[] { "chat" }),
        (SpritePicture.Crown, new[] { "crown" }),
        (SpritePicture.Skull, new[] { "skull" }),
        (SpritePicture.Clover, new[] { "clover" }),
        (SpritePicture.Flag, new[] { "flag" }),
        (SpritePicture.NoAds, new[] { "noads" }),
        (SpritePicture.Cards, new[] { "card", "cards", "wild" }),
        (SpritePicture.Shovel, new[] { "shovel", "spade" }),
        (SpritePicture.Medal, new[] { "badge", "medal" }),
        (SpritePicture.Pickaxe, new[] { "pickaxe", "pick" }),
        (SpritePicture.Dynamite, new[] { "dynamite", "tnt" }),
        (SpritePicture.Piggy, new[] { "piggy", "pig" }),
        (SpritePicture.Hammer, new[] { "hammer" }),
        (SpritePicture.Pumpkin, new[] { "pumpkin" }),
        (SpritePicture.Bag, new[] { "bag", "sack" }),
        (SpritePicture.Flame, new[] { "combo", "flame", "fire", "streak" }),
        (SpritePicture.Fountain, new[] { "fountain" }),
        (SpritePicture.Podium, new[] { "platform", "podium" }),
        (SpritePicture.Key, new[] { "key", "keys" }),
        (SpritePicture.Chest, new[] { "chest", "chests", "treasure" }),
    };

    /// <summary>The symbol an icon's or a button's name asks for; none for other names.</summary>
    public static SpritePicture SymbolOf(string name)
    {
        var words = Words(name);
        if (!words.Any(w => w is "icon" or "btn" or "button")) return SpritePicture.None;
        // "ItemIcon_NoAds" is one thing, not "no" and "ads".
        for (int i = 0; i + 1 < words.Count; i++)
            if (words[i] == "no" && words[i + 1] == "ads") return SpritePicture.NoAds;
        foreach (var (kind, names) in symbolWords)
            if (words.Any(names.Contains)) return kind;
        return SpritePicture.None;
    }

    // Badges rank by their number: gold, silver, bronze, then blue and green.
    static readonly uint[] medalColors = { 0xF5C542FFu, 0xC9CED6FFu, 0xCD7F45FFu, 0x4F8EF7FFu, 0x45C46AFFu };

    static Color SymbolColor(SpritePicture kind, string name) => Color.FromRgba32(kind switch
    {
        SpritePicture.Medal => name.Length > 0 && char.IsDigit(name[^1]) ? medalColors[(name[^1] - '1' + medalColors.Length) % medalColors.Length] : medalColors[0],
        SpritePicture.NoAds => 0xE5534BFFu,
        SpritePicture.Cards => 0x9B6CF0FFu,
        SpritePicture.Shovel or SpritePicture.Pickaxe or SpritePicture.Hammer => 0x9AA3B0FFu,
        SpritePicture.Dynamite => 0xE5534BFFu,
        SpritePicture.Piggy => 0xF59BC4FFu,
        SpritePicture.Pumpkin => 0xF28A2EFFu,
        SpritePicture.Bag => 0xB8874EFFu,
        SpritePicture.Flame => 0xF28A2EFFu,
        SpritePicture.Fountain => 0x4FA8F7FFu,
        SpritePicture.Podium => 0x2EC4C8FFu,
        SpritePicture.Key => 0xF5B535FFu,
        SpritePicture.Chest => 0xB8743AFFu,
        SpritePicture.Sound => 0x4F8EF7FFu,
        SpritePicture.Music => 0x9B6CF0FFu,
        SpritePicture.Vibration => 0xF2A33AFFu,
        SpritePicture.Video => 0xE5534BFFu,
        SpritePicture.Pause => 0x9B6CF0FFu,
        SpritePicture.Gear => 0x6B7A99FFu,
        SpritePicture.Play => 0x45C46AFFu,
        SpritePicture.Question => 0x4F8EF7FFu,
        SpritePicture.Cart => 0xF2A33AFFu,
        SpritePicture.Trophy or SpritePicture.Crown => 0xF5C542FFu,
        SpritePicture.Team => 0x9B6CF0FFu,
        SpritePicture.Chat => 0x2EC4C8FFu,
        SpritePicture.Skull => 0xE8E4DAFFu,
        SpritePicture.Clover => 0x45C46AFFu,
        SpritePicture.Flag => 0xE5534BFFu,
        _ => 0x9AA0A6FFu,
    });

    /// <summary>The lower-case words of a name, split at separators and at camel case ("BoosterIcon_Undo" gives booster, icon, undo).</summary>
    static List<string> Words(string name)
    {
        var words = new List<string>();
        var cur = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char ch = name[i];
            bool split = !char.IsLetterOrDigit(ch) || (i > 0 && ((char.IsUpper(ch) && char.IsLower(name[i - 1])) || char.IsDigit(ch) != char.IsDigit(name[i - 1])));
            if (split && cur.Length > 0) { words.Add(cur.ToString()); cur.Clear(); }
            if (char.IsLetterOrDigit(ch)) cur.Append(char.ToLowerInvariant(ch));
        }
        if (cur.Length > 0) words.Add(cur.ToString());
        return words;
    }

    /// <summary>The first letter of the last word of a name ("Booster_Magnet" gives "M").</summary>
    static string GlyphOf(string name)
    {
        var parts = name.Split('_', '-', ' ', '/');
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            var p = parts[i];
            if (p.Length > 0 && char.IsLetter(p[0]) && !p.Equals("icon", StringComparison.OrdinalIgnoreCase) && !p.Equals("booster", StringComparison.OrdinalIgnoreCase))
                return char.ToUpperInvariant(p[0]).ToString();
        }
        foreach (var c in name) if (char.IsLetterOrDigit(c)) return char.ToUpperInvariant(c).ToString();
        return "?";
    }
}
