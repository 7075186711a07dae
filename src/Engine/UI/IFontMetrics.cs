namespace Engine.UI;

/// <summary>Measures of a font. Headless runs use fixed metrics; the desktop program measures the real font, so text layout is the same code in both.</summary>
public interface IFontMetrics
{
    /// <summary>Distance between baselines of two lines at this size, before line spacing.</summary>
    float LineHeight(float size);
    GlyphMetrics Glyph(int codepoint, float size, bool bold);
    /// <summary>Whether the font has a real glyph for the character (not a stand-in box or '?').</summary>
    bool CanDraw(int codepoint) => true;
}
