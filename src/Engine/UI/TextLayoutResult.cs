using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.UI;

public sealed class TextLayoutResult
{
    public readonly List<GlyphQuad> Glyphs = new();
    public readonly List<string> Links = new();
    public float Width, Height;
    public int LineCount;
    public float FontSize;
    /// <summary>Some text did not fit and was cut off.</summary>
    public bool Truncated;
    /// <summary>The text without its markup.</summary>
    public string PlainText = "";

    public void Clear()
    {
        Glyphs.Clear(); Links.Clear();
        Width = Height = 0; LineCount = 0; Truncated = false; PlainText = "";
    }
}
