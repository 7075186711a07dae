using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>Everything text layout depends on.</summary>
public struct TextSettings
{
    public string Text;
    public IFontMetrics Font;
    public float FontSize;
    public bool Bold;
    public Color Color;
    public TextAnchor Alignment;
    public float LineSpacing;
    public bool RichText;
    public bool Wrap;
    public TextOverflow Overflow;
    /// <summary>The box, in the graphic's local space (pivot at the origin).</summary>
    public Rect Rect;
}
