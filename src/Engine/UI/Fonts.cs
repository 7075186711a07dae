namespace Engine.UI;

/// <summary>One glyph of a font at a size: how far the pen moves, and the box of its picture relative to the pen
/// at the top of the line (y up, so the box lies at or below 0).</summary>
public readonly record struct GlyphMetrics(float Advance, Rect Box);

/// <summary>Measures of a font. Headless runs use fixed metrics; the desktop program measures the real font, so text layout is the same code in both.</summary>
public interface IFontMetrics
{
    /// <summary>Distance between baselines of two lines at this size, before line spacing.</summary>
    float LineHeight(float size);
    GlyphMetrics Glyph(int codepoint, float size, bool bold);
    /// <summary>Whether the font has a real glyph for the character (not a stand-in box or '?').</summary>
    bool CanDraw(int codepoint) => true;
}

/// <summary>Fixed-advance metrics: half the size for most characters, the full size for wide (CJK) ones.</summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public float LineHeight(float size) => size * 1.2f;

    public GlyphMetrics Glyph(int codepoint, float size, bool bold)
    {
        float adv = IsWide(codepoint) ? size : size * 0.5f;
        if (bold) adv += size * 0.05f;
        return new GlyphMetrics(adv, new Rect(0, -size * 1.1f, adv, size));
    }

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6 or >= 0x20000 and <= 0x3FFFD;
}

/// <summary>Fonts by name. Labels name a font, or use the current language's font when they name none.</summary>
public static class Fonts
{
    static readonly Dictionary<string, IFontMetrics> fonts = new(StringComparer.Ordinal);
    static readonly IFontMetrics fallback = new FixedFontMetrics();

    /// <summary>The font a label without a font of its own uses (set per language).</summary>
    public static string DefaultFont { get; set; } = "Default";

    /// <summary>Raised when a font's metrics change (the desktop loaded more glyphs); labels lay out again.</summary>
    public static event Action? Changed;
    public static int Version { get; private set; }

    public static void Register(string name, IFontMetrics metrics)
    {
        fonts[name] = metrics;
        NotifyChanged();
    }

    public static void NotifyChanged()
    {
        Version++;
        Changed?.Invoke();
    }

    public static IFontMetrics Get(string? name)
    {
        if (name != null && fonts.TryGetValue(name, out var f)) return f;
        if (fonts.TryGetValue(DefaultFont, out var d)) return d;
        return fallback;
    }

    /// <summary>Back to fixed metrics everywhere (tests).</summary>
    public static void Reset()
    {
        fonts.Clear();
        DefaultFont = "Default";
        NotifyChanged();
    }
}
