namespace Engine.UI;

/// <summary>One glyph of a font at a size: how far the pen moves, and the box of its picture relative to the pen
/// at the top of the line (y up, so the box lies at or below 0).</summary>
public readonly record struct GlyphMetrics(float Advance, Rect Box);
