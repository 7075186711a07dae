/*
 * Turns a string with rich-text tags into positioned glyph quads inside a rectangle. Layout drives
 * it: Parse expands the text into styled characters, their advances are measured, BreakLines
 * groups them into lines, overflow drops or shortens lines, and a last pass emits the quads from
 * the top down. Lines are index ranges into the shared character list, so an edit to that list
 * must also shift the lines after it. Both lists are per-thread buffers reused by each Layout
 * call, so a nested call on the same thread would overwrite the outer one's data.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>Lays out text from font metrics: rich-text tags (size, colour, bold, underline, link), wrapping, alignment, overflow.</summary>
public static class TextLayout
{
    struct StyledChar
    {
        public int Cp;
        public float Size;
        public Color Color;
        public bool Bold, Underline;
        /// <summary>
        /// Index into the result's Links, or -1 outside a link.
        /// </summary>
        public int Link;
        /// <summary>
        /// Position in the source text with its tags counted, passed on as the quad's CharIndex.
        /// </summary>
        public int Source;
        /// <summary>
        /// Stays zero until Layout measures it after Parse; line breaking and Measure rely on it.
        /// </summary>
        public float Advance;
    }

    /// <summary>
    /// Start is inclusive and End exclusive. Width leaves out trailing spaces, and Height already
    /// includes the line spacing.
    /// </summary>
    struct Line { public int Start, End; public float Width, Height; }

    /// <summary>
    /// Created on first use in Layout, because a field initializer would run for one thread only.
    /// </summary>
    [ThreadStatic] static List<StyledChar>? charsBuffer;
    [ThreadStatic] static List<Line>? linesBuffer;

    static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.Red, ["green"] = Color.Green, ["blue"] = Color.Blue, ["white"] = Color.White, ["black"] = Color.Black,
        ["yellow"] = Color.Yellow, ["orange"] = new Color(1, 0.5f, 0), ["purple"] = new Color(0.63f, 0.13f, 0.94f),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = new Color(0, 1, 1), ["magenta"] = new Color(1, 0, 1),
    };

    /// <summary>Parses the text into styled characters.</summary>
    static void Parse(in TextSettings s, List<StyledChar> chars, List<string> links, StringBuilder plain)
    {
        var text = s.Text ?? "";
        // Each opening size or colour tag pushes the value it replaces, so its closing tag can
        // restore the enclosing one.
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        float size = s.FontSize;
        var color = s.Color;
        // Bold and underline are nesting counts, so an inner closing tag does not end an outer
        // style.
        int bold = s.Bold ? 1 : 0, underline = 0, link = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (s.RichText && ch == '<')
            {
                // Without a closing bracket, or with an unknown tag such as <foo>, the '<' falls
                // through and shows as ordinary text.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), s, ref size, ref color, ref bold, ref underline, ref link, sizes, colors, links, chars, plain, i))
                {
                    i = close;
                    continue;
                }
            }
            // One character as the player sees it: a letter with its marks, an emoji with its joiners and modifiers.
            int length = ch < 0x300 && (i + 1 == text.Length || text[i + 1] < 0x300) ? 1 : StringInfo.GetNextTextElementLength(text.AsSpan(i));
            // Cuts the element short at a following '<', so a tag is not swallowed by the
            // character before it.
            if (s.RichText) { int tag = text.IndexOf('<', i + 1, length - 1); if (tag > 0) length = tag - i; }
            var style = new StyledChar { Size = size, Color = color, Bold = bold > 0, Underline = underline > 0, Link = link };
            plain.Append(text, i, length);
            // The plain text keeps the carriage return but it gets no styled character, so "\r\n"
            // breaks the line once, at the '\n'.
            if (length == 1 && ch == '\r') continue;
            if (Drawable(s.Font, text.AsSpan(i, length)))
            {
                // The element was tested as a whole but is added one code point at a time, with a
                // surrogate pair joined into a single entry.
                for (int k = i; k < i + length; k++)
                {
                    int cp = text[k];
                    if (char.IsHighSurrogate(text[k]) && k + 1 < i + length && char.IsLowSurrogate(text[k + 1])) cp = char.ConvertToUtf32(text[k], text[++k]);
                    if (cp == '\r' || IsInvisible(cp)) continue;
                    chars.Add(style with { Cp = cp, Source = k });
                }
            }
            // A character the fonts lack shows as one mark in its place, never as a gap.
            else chars.Add(style with { Cp = s.Font.CanDraw(ReplacementMark) ? ReplacementMark : '?', Source = i });
            // The loop's own increment steps over the element's last char.
            i += length - 1;
        }
    }

    /// <summary>What a character the fonts cannot draw shows as.</summary>
    public const int ReplacementMark = 0x25A1;

    // Joiners and variation selectors only shape their neighbours.
    static bool IsInvisible(int cp) => cp is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF or (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF);

    /// <summary>
    /// One missing code point fails the whole element, so a joined emoji becomes a single mark
    /// instead of loose pieces. Line breaks, tabs and joiners are passed over because they need no
    /// glyph of their own.
    /// </summary>
    static bool Drawable(IFontMetrics font, ReadOnlySpan<char> element)
    {
        for (int k = 0; k < element.Length; k++)
        {
            int cp = element[k];
            if (char.IsHighSurrogate(element[k]) && k + 1 < element.Length && char.IsLowSurrogate(element[k + 1])) cp = char.ConvertToUtf32(element[k], element[++k]);
            if (cp is '\n' or '\r' or '\t' || IsInvisible(cp)) continue;
            if (!font.CanDraw(cp)) return false;
        }
        return true;
    }

    /// <summary>
    /// Applies one tag, given without its brackets, to the running style. False means it was not
    /// understood; every such exit comes before the style or the stacks change, so the caller can
    /// show the tag as text.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> tag, in TextSettings s, ref float size, ref Color color, ref int bold, ref int underline, ref int link,
        Stack<float> sizes, Stack<Color> colors, List<string> links, List<StyledChar> chars, StringBuilder plain, int at)
    {
        var t = tag.Trim();
        if (t.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // Never drops below the base style: when the settings ask for bold, a stray closing tag
        // leaves the count at 1.
        if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) { bold = Math.Max(s.Bold ? 1 : 0, bold - 1); return true; }
        // Italic is accepted without effect, so the tags do not appear on screen.
        if (t.Equals("i", StringComparison.OrdinalIgnoreCase) || t.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (t.Equals("u", StringComparison.OrdinalIgnoreCase)) { underline++; return true; }
        if (t.Equals("/u", StringComparison.OrdinalIgnoreCase)) { underline = Math.Max(0, underline - 1); return true; }
        if (t.Equals("br", StringComparison.OrdinalIgnoreCase))
        {
            // Carries the current size, so a blank line made by this tag is as tall as the text
            // around it.
            chars.Add(new StyledChar { Cp = '\n', Size = size, Color = color, Link = link, Source = at });
            plain.Append('\n');
            return true;
        }
        // A closing tag without an opener falls back to the base size.
        if (t.Equals("/size", StringComparison.OrdinalIgnoreCase)) { size = sizes.Count > 0 ? sizes.Pop() : s.FontSize; return true; }
        if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) { color = colors.Count > 0 ? colors.Pop() : s.Color; return true; }
        if (t.Equals("/link", StringComparison.OrdinalIgnoreCase)) { link = -1; return true; }
        if (t.Length > 1 && t[0] == '#' && Color.TryParseHtml(t.ToString(), out var hex))
        {
            colors.Push(color);
            // Tag alpha multiplies the base alpha, so faded text stays faded: 0.8 in the tag over
            // a base of 0.5 gives 0.4.
            color = hex with { A = hex.A * s.Color.A };
            return true;
        }
        int eq = t.IndexOf('=');
        if (eq <= 0) return false;
        var name = t[..eq].Trim();
        var value = t[(eq + 1)..].Trim().Trim('"').Trim('\'');
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            float v;
            var num = value.TrimEnd("px");
            bool percent = num.EndsWith("%");
            if (percent) num = num[..^1];
            // A sign means an offset from the base size, so a plain negative size cannot be
            // written.
            bool rel = num.Length > 0 && (num[0] == '+' || num[0] == '-');
            if (!float.TryParse(num, NumberStyles.Float, CultureInfo.InvariantCulture, out v)) return false;
            sizes.Push(size);
            // Percentages and offsets refer to the base size, not the enclosing tag's. With a base
            // of 32, "150%" gives 48, "+8" gives 40 and "20" gives 20; percent is checked first,
            // so "+50%" gives 16.
            size = percent ? s.FontSize * v / 100f : rel ? s.FontSize + v : v;
            size = MathF.Max(0, size);
            return true;
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) || name.Equals("colour", StringComparison.OrdinalIgnoreCase))
        {
            var str = value.ToString();
            // HTML notation is tried first, then the named colours, in any letter case.
            if (!Color.TryParseHtml(str, out var c) && !namedColors.TryGetValue(str, out c)) return false;
            colors.Push(color);
            color = c with { A = c.A * s.Color.A };
            return true;
        }
        if (name.Equals("link", StringComparison.OrdinalIgnoreCase))
        {
            // Links do not nest: a new one replaces the current one, and each opening tag gets its
            // own entry even when the value repeats.
            link = links.Count;
            links.Add(value.ToString());
            return true;
        }
        return false;
    }

    static bool IsBreakable(int cp) => cp == ' ' || cp == '\t' || FixedFontMetrics.IsWide(cp);

    /// <summary>Lays the text out into <paramref name="result"/>.</summary>
    public static void Layout(in TextSettings s, TextLayoutResult result)
    {
        result.Clear();
        result.FontSize = s.FontSize;
        var chars = charsBuffer ??= new List<StyledChar>();
        var lines = linesBuffer ??= new List<Line>();
        chars.Clear(); lines.Clear();
        var plain = new StringBuilder();
        Parse(s, chars, result.Links, plain);
        // Taken before wrapping and overflow, so it holds the full text even when the display is
        // truncated.
        result.PlainText = plain.ToString();
        var font = s.Font;
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            // A tab is as wide as four spaces and a line feed has no width. StyledChar is a
            // struct, so the changed copy must be written back.
            c.Advance = c.Cp == '\n' ? 0 : c.Cp == '\t' ? font.Glyph(' ', c.Size, c.Bold).Advance * 4 : font.Glyph(c.Cp, c.Size, c.Bold).Advance;
            chars[i] = c;
        }

        // With infinite width only line feeds end a line.
        float maxWidth = s.Wrap ? s.Rect.Width : float.PositiveInfinity;
        BreakLines(chars, lines, maxWidth, font, s);

        // Vertical overflow: drop whole lines that end below the box.
        if (s.Overflow != TextOverflow.Overflow)
        {
            float h = 0;
            int keep = 0;
            for (; keep < lines.Count; keep++)
            {
                // The small tolerance keeps rounding from dropping a line that just fits. In a box
                // 100 high with lines of 40, two lines stay (80) and the third would reach 120.
                if (h + lines[keep].Height > s.Rect.Height + 0.01f) break;
                h += lines[keep].Height;
            }
            if (keep < lines.Count)
            {
                result.Truncated = true;
                lines.RemoveRange(keep, lines.Count - keep);
                // When not even the first line fits, there is no line to carry an ellipsis and
                // nothing is shown.
                if (s.Overflow == TextOverflow.Ellipsis && keep > 0) AddEllipsis(chars, lines, keep - 1, s.Rect.Width, font);
            }
            // Unwrapped lines were never held to the box width, so each one is checked and
            // shortened on its own.
            if (!s.Wrap)
                for (int i = 0; i < lines.Count; i++)
                    if (lines[i].Width > s.Rect.Width + 0.01f)
                    {
                        result.Truncated = true;
                        if (s.Overflow == TextOverflow.Ellipsis) AddEllipsis(chars, lines, i, s.Rect.Width, font);
                        else ClipLine(chars, lines, i, s.Rect.Width);
                    }
        }

        float total = 0, widest = 0;
        foreach (var l in lines) { total += l.Height; widest = MathF.Max(widest, l.Width); }
        result.Width = widest;
        result.Height = total;
        result.LineCount = lines.Count;

        var r = s.Rect;
        float hFrac = s.Alignment.HorizontalFraction(), vFrac = s.Alignment.VerticalFraction();
        // Y grows upwards, so lines start near YMax and move down. The spare height is shared by
        // alignment: a box of 100 with 60 of text and a fraction of 0.5 starts 20 below the top.
        // Text taller than the box makes the spare negative and starts above it.
        float top = r.YMax - (r.Height - total) * vFrac;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = r.XMin + (r.Width - line.Width) * hFrac;
            for (int i = line.Start; i < line.End; i++)
            {
                var c = chars[i];
                if (c.Cp == '\n') continue;
                var g = font.Glyph(c.Cp == '\t' ? ' ' : c.Cp, c.Size, c.Bold);
                // Smaller glyphs sit on the line's bottom, near enough to a shared baseline.
                float drop = line.Height - font.LineHeight(c.Size) * s.LineSpacing;
                float lineTop = top - MathF.Max(0, drop);
                // The cell spans the full line height and the advance, unlike the box, which
                // follows the glyph's own bounds.
                var cell = new Rect(x, top - line.Height, c.Advance, line.Height);
                if (c.Cp != ' ' && c.Cp != '\t')
                {
                    result.Glyphs.Add(new GlyphQuad
                    {
                        Codepoint = c.Cp, Box = new Rect(x + g.Box.X, lineTop + g.Box.Y, g.Box.Width, g.Box.Height), Cell = cell,
                        Color = c.Color, Size = c.Size, Bold = c.Bold, Link = c.Link, CharIndex = c.Source, Line = li,
                        Baseline = top - line.Height + (line.Height - c.Size) * 0.5f + c.Size * 0.2f,
                    });
                }
                else if (c.Link >= 0)
                {
                    // A space inside a link still gets a transparent quad, so the link's cells run
                    // on without gaps between words.
                    result.Glyphs.Add(new GlyphQuad { Codepoint = ' ', Box = default, Cell = cell, Color = Color.Clear, Size = c.Size, Link = c.Link, CharIndex = c.Source, Line = li });
                }
                if (c.Underline)
                {
                    // About 7% of the size but at least one unit: size 32 gives 2.24.
                    float thick = MathF.Max(1f, c.Size * 0.07f);
                    float y = lineTop + g.Box.Y - thick * 0.5f;
                    // Codepoint -1 tells an underline from a glyph. Each character, spaces
                    // included, adds a strip as wide as its advance, so neighbouring strips join
                    // up.
                    result.Glyphs.Add(new GlyphQuad { Codepoint = -1, Box = new Rect(x, y, c.Advance, thick), Cell = cell, Color = c.Color, Size = c.Size, Link = c.Link, CharIndex = c.Source, Line = li });
                }
                x += c.Advance;
            }
            top -= line.Height;
        }
    }

    /// <summary>
    /// Greedy wrapping: characters are added until one would pass the limit, then the line ends at
    /// the last allowed break. With advances of 10 and a limit of 35, "ab cd" overflows at 'c'
    /// (40), so the first line is "ab " with a width of 20 and the second starts at 'c'.
    /// </summary>
    static void BreakLines(List<StyledChar> chars, List<Line> lines, float maxWidth, IFontMetrics font, in TextSettings s)
    {
        int start = 0;
        float width = 0;
        int lastBreak = -1; // index after which the line may end
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.Cp == '\n')
            {
                AddLine(chars, lines, start, i + 1, font, s);
                start = i + 1; width = 0; lastBreak = -1;
                continue;
            }
            bool isSpace = c.Cp == ' ' || c.Cp == '\t';
            // Spaces may hang past the edge without wrapping. Requiring i > start leaves at least
            // one character on each wrapped line, so a box narrower than a glyph still makes
            // progress.
            if (!isSpace && width + c.Advance > maxWidth + 0.01f && i > start)
            {
                // A word with no break inside the line is split right before the character that
                // overflowed.
                int end = lastBreak >= start ? lastBreak + 1 : i;
                AddLine(chars, lines, start, end, font, s);
                start = end;
                while (start < chars.Count && (chars[start].Cp == ' ') && start <= i) start++;
                // Characters between the break and i move to the new line, so their width is
                // counted again; character i itself is added below.
                width = Measure(chars, start, i);
                lastBreak = -1;
            }
            width += c.Advance;
            // Lines may end after a space or a wide (CJK) character, or before a wide one.
            if (IsBreakable(c.Cp) || (i + 1 < chars.Count && FixedFontMetrics.IsWide(chars[i + 1].Cp))) lastBreak = i;
        }
        // Runs even with nothing left, so empty text yields one empty line and a final line feed
        // yields a blank last line.
        AddLine(chars, lines, start, chars.Count, font, s);
    }

    static float Measure(List<StyledChar> chars, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += chars[i].Advance;
        return w;
    }

    static void AddLine(List<StyledChar> chars, List<Line> lines, int start, int end, IFontMetrics font, in TextSettings s)
    {
        // Trailing spaces do not count towards alignment.
        int visibleEnd = end;
        while (visibleEnd > start && (chars[visibleEnd - 1].Cp == ' ' || chars[visibleEnd - 1].Cp == '\n')) visibleEnd--;
        float w = Measure(chars, start, visibleEnd);
        float h = 0;
        // Height is taken over the whole range, trailing spaces and line feed included, so the
        // largest size on the line decides it.
        for (int i = start; i < end; i++) h = MathF.Max(h, font.LineHeight(chars[i].Size));
        // An empty range has no character to measure; past the end of the text the base size gives
        // the height.
        if (h == 0) h = font.LineHeight(start < chars.Count ? chars[Math.Min(start, chars.Count - 1)].Size : s.FontSize);
        lines.Add(new Line { Start = start, End = end, Width = w, Height = h * s.LineSpacing });
    }

    /// <summary>
    /// Shortens a line until it and an ellipsis fit the width, then puts the ellipsis at its end.
    /// If the ellipsis alone is too wide, it is kept by itself.
    /// </summary>
    static void AddEllipsis(List<StyledChar> chars, List<Line> lines, int li, float maxWidth, IFontMetrics font)
    {
        var line = lines[li];
        // The ellipsis copies the style of the line's last character, or of the text's last one
        // when the line is empty.
        var proto = line.End > line.Start ? chars[line.End - 1] : default;
        if (proto.Size <= 0 && chars.Count > 0) proto = chars[^1];
        proto.Cp = '…';
        proto.Underline = false;
        proto.Advance = font.Glyph('…', proto.Size, proto.Bold).Advance;
        int end = line.End;
        while (end > line.Start && (chars[end - 1].Cp is ' ' or '\n')) end--;
        while (end > line.Start && Measure(chars, line.Start, end) + proto.Advance > maxWidth + 0.01f) end--;
        proto.Source = end < chars.Count ? chars[Math.Max(line.Start, end - 1)].Source : proto.Source;
        // The ellipsis takes the place of the dropped characters.
        chars.Insert(end, proto);
        // Example: a line covering 0 to 10 that is cut at 7 gains one character and loses three,
        // so its End becomes 8 and later lines shift by -2.
        int removed = line.End - end;
        chars.RemoveRange(end + 1, removed);
        int shift = 1 - removed;
        line.End = end + 1;
        line.Width = Measure(chars, line.Start, line.End);
        lines[li] = line;
        // Later lines index the same list, so they must move with it or they would show the wrong
        // characters.
        for (int k = li + 1; k < lines.Count; k++) { var l = lines[k]; l.Start += shift; l.End += shift; lines[k] = l; }
    }

    /// <summary>
    /// Keeps the longest run from the line's start that fits. The list itself is not edited, so
    /// other lines need no shift.
    /// </summary>
    static void ClipLine(List<StyledChar> chars, List<Line> lines, int li, float maxWidth)
    {
        var line = lines[li];
        int end = line.Start;
        float w = 0;
        while (end < line.End && w + chars[end].Advance <= maxWidth + 0.01f) { w += chars[end].Advance; end++; }
        line.Width = w;
        // Characters past the box stay in the list but outside every line.
        lines[li] = line with { End = end };
    }
}
