using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A text graphic laid out in C# from its font's metrics: size or best fit, colour, alignment, line spacing,
/// wrapping, overflow, rich-text tags, links. Each visible character is one quad of its mesh, in text order.</summary>
public class Label : Graphic, ILayoutElement
{
    string text = "";
    string? font;
    float fontSize = 32;
    bool bold;
    TextAnchor alignment = TextAnchor.UpperLeft;
    float lineSpacing = 1f;
    bool richText = true;
    bool wrap = true;
    TextOverflow overflow = TextOverflow.Overflow;
    bool bestFit;
    float minSize = 10, maxSize = 40;

    readonly TextLayoutResult layout = new();
    readonly TextLayoutResult measure = new();
    [NonCloned] LayoutKey layoutKey;
    [NonCloned] LayoutKey preferredWidthKey, preferredHeightKey;
    [NonCloned] float preferredWidth, preferredHeight;

    record struct LayoutKey(string Text, string? Font, int FontVersion, float Size, bool Bold, TextAnchor Align, float Spacing, bool Rich, bool Wrap,
        TextOverflow Overflow, bool BestFit, float Min, float Max, Rect Rect, Color Color);

    public string Text { get => text; set { value ??= ""; if (text == value) return; text = value; Changed(); } }
    /// <summary>Font name; null uses the language's default font.</summary>
    public string? Font { get => font; set { if (font == value) return; font = value; Changed(); } }
    public float FontSize { get => fontSize; set { if (fontSize == value) return; fontSize = value; Changed(); } }
    public bool Bold { get => bold; set { if (bold == value) return; bold = value; Changed(); } }
    public TextAnchor Alignment { get => alignment; set { if (alignment == value) return; alignment = value; Changed(); } }
    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing == value) return; lineSpacing = value; Changed(); } }
    public bool RichText { get => richText; set { if (richText == value) return; richText = value; Changed(); } }
    /// <summary>Wrap at the box's width; without it lines run on.</summary>
    public bool Wrap { get => wrap; set { if (wrap == value) return; wrap = value; Changed(); } }
    public TextOverflow Overflow { get => overflow; set { if (overflow == value) return; overflow = value; Changed(); } }
    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits its box.</summary>
    public bool BestFit { get => bestFit; set { if (bestFit == value) return; bestFit = value; Changed(); } }
    public float MinSize { get => minSize; set { if (minSize == value) return; minSize = value; Changed(); } }
    public float MaxSize { get => maxSize; set { if (maxSize == value) return; maxSize = value; Changed(); } }

    public IFontMetrics FontMetrics => Fonts.Get(font);

    void Changed()
    {
        HavePropertiesChanged = true;
        SetAllDirty();
    }

    /// <summary>Set whenever a property changes the text's look (or by a mesh effect that wants a fresh mesh); cleared by
    /// <see cref="ForceMeshUpdate"/>.</summary>
    [NonCloned] public bool HavePropertiesChanged { get; set; } = true;

    /// <summary>One visible character's quad in the mesh: its four vertices (bottom-left, top-left, top-right, bottom-right)
    /// start at <see cref="VertexIndex"/>.</summary>
    public readonly record struct CharacterQuad(int CharIndex, int Codepoint, int VertexIndex, float Baseline, int Line);

    [NonCloned] readonly List<CharacterQuad> quads = new();

    /// <summary>The characters of the current mesh, in text order (mesh effects add their copies after them).</summary>
    public IReadOnlyList<CharacterQuad> Characters
    {
        get { GetMesh(); return quads; }
    }

    /// <summary>The box around every glyph of the text, in local space.</summary>
    public Rect TextBounds
    {
        get
        {
            var l = Layout;
            if (l.Glyphs.Count == 0) return new Rect(0, 0, 0, 0);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var g in l.Glyphs)
            {
                if (g.Codepoint == ' ') continue;
                x0 = MathF.Min(x0, g.Box.XMin); y0 = MathF.Min(y0, g.Box.YMin);
                x1 = MathF.Max(x1, g.Box.XMax); y1 = MathF.Max(y1, g.Box.YMax);
            }
            return x0 > x1 ? new Rect(0, 0, 0, 0) : Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Builds the plain mesh now (undoing edits made to it since) and clears <see cref="HavePropertiesChanged"/>.
    /// Edits to the vertices of <see cref="Graphic.GetMesh"/> afterwards are drawn until the text changes again.</summary>
    public void ForceMeshUpdate()
    {
        SetVerticesDirty();
        GetMesh();
        HavePropertiesChanged = false;
    }

    /// <summary>The current layout (glyph quads in local space, lines, size used).</summary>
    public TextLayoutResult Layout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    /// <summary>The size the text is drawn at (after best fit).</summary>
    public float FontSizeUsed => Layout.FontSize;

    TextSettings Settings(float size, Rect rect, bool wrapLines, TextOverflow ov) => new()
    {
        Text = text, Font = FontMetrics, FontSize = size, Bold = bold, Color = Color, Alignment = alignment,
        LineSpacing = lineSpacing, RichText = richText, Wrap = wrapLines, Overflow = ov, Rect = rect,
    };

    LayoutKey Key(Rect rect) => new(text, font, Fonts.Version, fontSize, bold, alignment, lineSpacing, richText, wrap, overflow, bestFit, minSize, maxSize, rect, Color);

    void EnsureLayout()
    {
        var rect = RectTransform.Rect;
        var key = Key(rect);
        if (key == layoutKey && layoutKey.Text != null) return;
        layoutKey = key;
        float size = fontSize;
        if (bestFit) size = FitSize(rect);
        TextLayout.Layout(Settings(size, rect, wrap, overflow), layout);
    }

    float FitSize(Rect rect)
    {
        // Largest whole size that fits; sizes below the minimum are not tried.
        int lo = (int)MathF.Ceiling(minSize), hi = (int)MathF.Floor(maxSize);
        if (hi < lo) return minSize;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            TextLayout.Layout(Settings(mid, rect, wrap, TextOverflow.Overflow), measure);
            bool fits = measure.Height <= rect.Height + 0.01f && measure.Width <= rect.Width + 0.01f;
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    [NonCloned] int meshFontVersion = -1;

    // The desktop loads glyphs as texts first ask for them: a mesh laid out with a stand-in glyph's box would
    // keep that box and draw the real glyph squeezed into it.
    protected override bool IsMeshStale() => meshFontVersion != Fonts.Version;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        meshFontVersion = Fonts.Version;
        EnsureLayout();
        quads.Clear();
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint == ' ') continue;
            if (g.Codepoint >= 0) quads.Add(new CharacterQuad(g.CharIndex, g.Codepoint, vh.CurrentVertCount, g.Baseline, g.Line));
            // UV1: codepoint and flags (1 bold, 2 solid bar) for the renderer's font atlas.
            var flags = (g.Bold ? 1f : 0f) + (g.Codepoint < 0 ? 2f : 0f);
            vh.AddQuad(g.Box.Min, g.Box.Max, Vector2.Zero, Vector2.One, g.Color, new Vector2(MathF.Max(0, g.Codepoint), flags));
        }
    }

    /// <summary>The id of the link under a screen point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint, Camera? camera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var local)) return null;
        return FindLinkAtLocal(local);
    }

    public string? FindLinkAtLocal(Vector2 local)
    {
        var l = Layout;
        foreach (var g in l.Glyphs)
            if (g.Link >= 0 && g.Cell.ContainsInclusive(local)) return l.Links[g.Link];
        return null;
    }

    // ---- layout element ----

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = Key(default) with { Wrap = false };
            if (key != preferredWidthKey || preferredWidthKey.Text == null)
            {
                preferredWidthKey = key;
                TextLayout.Layout(Settings(fontSize, new Rect(0, 0, float.PositiveInfinity, float.PositiveInfinity), false, TextOverflow.Overflow), measure);
                preferredWidth = measure.Width;
            }
            return preferredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var rect = RectTransform.Rect;
            var key = Key(new Rect(0, 0, rect.Width, 0));
            if (key != preferredHeightKey || preferredHeightKey.Text == null)
            {
                preferredHeightKey = key;
                TextLayout.Layout(Settings(fontSize, new Rect(0, 0, wrap ? rect.Width : float.PositiveInfinity, float.PositiveInfinity), wrap, TextOverflow.Overflow), measure);
                preferredHeight = measure.Height;
            }
            return preferredHeight;
        }
    }
}
