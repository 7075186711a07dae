using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>One laid-out character: its picture's box in local space. Codepoint -1 is a solid bar (underline).</summary>
public struct GlyphQuad
{
    public int Codepoint;
    public Rect Box;
    /// <summary>Pen box: advance wide, line high (for hit tests of links).</summary>
    public Rect Cell;
    public Color Color;
    public float Size;
    public bool Bold;
    public int Link;
    /// <summary>Height of the line the glyph stands on, in local space.</summary>
    public float Baseline;
    /// <summary>Index of the character in the source text.</summary>
    public int CharIndex;
    public int Line;
}
