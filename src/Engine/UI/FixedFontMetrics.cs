namespace Engine.UI;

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
