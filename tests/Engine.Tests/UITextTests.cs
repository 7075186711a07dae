/*
 * Pins down how a Label turns text into glyphs, lines and mesh vertices, on the canvas from
 * UITestBase. Tests build a label with MakeLabel, set its properties and read Layout or GetMesh,
 * which reflect the new settings without a host step. The two nested fonts have simple fixed
 * metrics, so expected widths can be worked out by hand. Fonts is shared static state: a test that
 * registers a font resets it in a finally block, and the base constructor resets it again before
 * the next test.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests;

public class UITextTests : UITestBase
{
    Label MakeLabel(string text, float w, float h)
    {
        var l = Node("label", canvas.Transform, 0, 0, w, h).GameObject.AddComponent<Label>();
        l.Text = text;
        return l;
    }

    /// <summary>Metrics that learn a glyph later, as the desktop's fonts do when a text first asks for it.</summary>
    sealed class GrowingFont : IFontMetrics
    {
        /// <summary>
        /// Flipping this changes what Glyph returns but tells no label; the test must call
        /// Fonts.NotifyChanged afterwards for the mesh to be laid out again.
        /// </summary>
        public bool Loaded;
        public float LineHeight(float size) => size * 1.2f;
        public GlyphMetrics Glyph(int cp, float size, bool bold)
        {
            // At size 20 a 'W' advances 10 until Loaded is set and 20 from then on; other
            // characters stay at half the size.
            float adv = cp == 'W' && Loaded ? size : size * 0.5f;
            return new GlyphMetrics(adv, new Rect(0, -size * 1.1f, adv, size));
        }
    }

    /// <summary>A font with Latin letters and the replacement mark only.</summary>
    sealed class LatinFont : IFontMetrics
    {
        public float LineHeight(float size) => size * 1.2f;
        public GlyphMetrics Glyph(int cp, float size, bool bold) => new(size * 0.5f, new Rect(0, -size * 1.1f, size * 0.5f, size));
        /// <summary>
        /// U+0370 is where the Greek block starts, so Latin letters and combining accents such as
        /// U+0301 pass, while Thai and emoji do not. The replacement mark U+25A1 lies above that
        /// limit and has to be let through by name, or there would be nothing to draw in place of a
        /// missing character.
        /// </summary>
        public bool CanDraw(int cp) => cp < 0x370 || cp == TextLayout.ReplacementMark;
    }

    [Theory]
    [InlineData("a\U0001F600b", "a\u25A1b")]                                              // an emoji
    [InlineData("a\U0001F468\u200D\U0001F469\u200D\U0001F467b", "a\u25A1b")]            // one joined emoji is one mark
    [InlineData("\u2764\uFE0Fa", "\u25A1a")]                                               // a heart and its emoji selector
    [InlineData("e\u0301\u0E01\u0E34c", "e\u0301\u25A1c")]                                // a Thai letter with its mark; the accent it has
    [InlineData("half", "a\u25A1b")]                                                       // half of a surrogate pair
    public void A_character_the_font_lacks_shows_as_one_mark_in_its_place(string text, string shown)
    {
        Fonts.Register("Latin", new LatinFont());
        try
        {
            // Attribute strings are stored as UTF-8, which cannot hold half of a surrogate pair,
            // so the word "half" stands for that case and the broken string is built here.
            var l = MakeLabel(text == "half" ? "a" + '\uD83D' + "b" : text, 600, 60);
            l.Font = "Latin";
            l.FontSize = 20;
            var glyphs = l.Layout.Glyphs;
            Assert.Equal(shown, string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
            // Each takes a place of its own: nothing draws over its neighbour, nothing leaves a gap.
            for (int i = 1; i < glyphs.Count; i++) Assert.Equal(glyphs[i - 1].Cell.XMax, glyphs[i].Cell.XMin, 3);
        }
        finally { Fonts.Reset(); }
    }

    /// <summary>
    /// Distance between the leftmost and rightmost vertex. Max and Min throw on an empty sequence,
    /// so the label must have at least one visible character.
    /// </summary>
    static float Width(Label l) => l.GetMesh().Vertices.Max(v => v.Position.X) - l.GetMesh().Vertices.Min(v => v.Position.X);

    [Fact]
    public void A_label_lays_its_mesh_out_again_when_its_font_learns_new_glyphs()
    {
        var font = new GrowingFont();
        Fonts.Register("Growing", font);
        try
        {
            var l = MakeLabel("WW", 300, 60);
            l.Font = "Growing";
            l.FontSize = 20;
            var before = Width(l);
            font.Loaded = true;
            Fonts.NotifyChanged();
            var after = Width(l);
            // Two 'W's at size 20 go from 2 x 10 = 20 wide to 2 x 20 = 40.
            Assert.Equal(2 * before, after, 3);
        }
        finally { Fonts.Reset(); }
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var l = MakeLabel("Collect all the stars to win a prize", 200, 60);
        l.BestFit = true;
        l.MinSize = 8;
        l.MaxSize = 60;
        float size = l.FontSizeUsed;
        // The upper bound is 59, below MaxSize, to prove that the box limited the size and not the
        // maximum.
        Assert.InRange(size, 8, 59);
        Assert.True(l.Layout.Height <= 60 && l.Layout.Width <= 200);
        // One size larger no longer fits.
        var bigger = MakeLabel(l.Text, 200, 60);
        // A plain label without BestFit keeps the size it is given, so it shows whether the next
        // size up would overflow the same box.
        bigger.FontSize = size + 1;
        Assert.True(bigger.Layout.Height > 60 || bigger.Layout.Width > 200);
        // A short text stops at the maximum.
        var shortText = MakeLabel("Hi", 200, 60);
        shortText.BestFit = true; shortText.MinSize = 8; shortText.MaxSize = 30;
        Assert.Equal(30, shortText.FontSizeUsed);
    }

    [Fact]
    public void Wrapping_alignment_and_preferred_sizes_follow_the_metrics()
    {
        // Fixed metrics: 20 px text advances 10 per character, lines are 24 high.
        var l = MakeLabel("aaaa bbbb cccc", 100, 200);
        l.FontSize = 20;
        // Preferred width ignores the 100-wide box: 14 characters x 10 = 140. Preferred height,
        // checked below, does count the wrapped lines: 2 x 24 = 48.
        Assert.Equal(140, l.PreferredWidth, 3);
        Assert.Equal(2, l.Layout.LineCount); // "aaaa bbbb" is 90 wide, "cccc" wraps
        Assert.Equal(48, l.PreferredHeight, 3);
        l.Alignment = TextAnchor.LowerRight;
        var last = l.Layout.Glyphs[^1];
        // The 100-wide label is centred on its own origin, so its right edge is at x = 50.
        Assert.Equal(50, last.Box.XMax, 3);  // right edge of the box
        l.LineSpacing = 1.5f;
        // Spacing scales the whole line height: 2 lines x 24 x 1.5 = 72.
        Assert.Equal(72, l.Layout.Height, 3);
        l.Wrap = false;
        // Unwrapped, the text needs 140 and has 100, so its tail is cut and the ellipsis itself
        // must also fit inside the width.
        l.Overflow = TextOverflow.Ellipsis;
        Assert.Equal(1, l.Layout.LineCount);
        Assert.True(l.Layout.Truncated);
        Assert.Equal('…', l.Layout.Glyphs[^1].Codepoint);
        Assert.True(l.Layout.Width <= 100);
    }

    [Fact]
    public void Rich_text_tags_set_size_colour_bold_and_links()
    {
        var l = MakeLabel("COMBO x<size=137%>12</size> <color=#FF0000>hot</color> <b>b</b> <link=\"faq\">help</link> <unknown>", 2000, 200);
        l.FontSize = 100;
        var g = l.Layout.Glyphs;
        // Known tags vanish from the plain text, while an unknown one stays as ordinary
        // characters; that is where the '<' glyph checked below comes from.
        Assert.Equal("COMBO x12 hot b help <unknown>", l.Layout.PlainText);
        Assert.Equal(137, g.First(x => x.Codepoint == '1').Size, 3);
        Assert.Equal(100, g.First(x => x.Codepoint == 'C').Size, 3);
        // Link is negative outside links, which keeps the 'h' of "help" out of this search.
        Assert.Equal(Color.Red, g.First(x => x.Codepoint == 'h' && x.Link < 0).Color);
        Assert.True(g.First(x => x.Codepoint == 'b').Bold);
        Assert.Contains(g, x => x.Codepoint == '<');
        var help = g.First(x => x.Codepoint == 'e' && x.Link >= 0);
        var local = help.Cell.Center;
        // The label is centred on the canvas, so a glyph's local centre can go straight through
        // Screen. FindLinkAt takes a screen point and FindLinkAtLocal a point in the label's own
        // space.
        Assert.Equal("faq", l.FindLinkAt(Screen(local.X, local.Y), null));
        Assert.Null(l.FindLinkAtLocal(g.First(x => x.Codepoint == 'C').Cell.Center));
        // One quad per visible character.
        Assert.Equal(g.Count(x => x.Codepoint != ' ') * 4, l.GetMesh().CurrentVertCount);
    }

    [Fact]
    public void Outline_and_shadow_draw_copies_below_the_text()
    {
        var l = MakeLabel("ab", 200, 50);
        int plain = l.GetMesh().CurrentVertCount;
        var s = l.GameObject.AddComponent<Shadow>();
        s.EffectDistance = new Vector2(2, -2);
        var m = l.GetMesh();
        Assert.Equal(plain * 2, m.CurrentVertCount);
        Assert.True(m.Indices[0] >= plain); // the copy's triangles come first, so the text draws on top
        // Vertices and triangles are ordered differently: the text keeps vertices 0 to plain - 1
        // and the shadow's follow, moved by EffectDistance, yet the shadow's triangles are listed
        // first.
        Assert.Equal(m.GetVert(0).Position + new Vector3(2, -2, 0), m.GetVert(plain).Position);
        s.Enabled = false;
        l.GameObject.AddComponent<Outline>();
        // The outline adds four copies to the text itself, hence five times the vertices. The
        // shadow is disabled first so that its copy is not counted.
        Assert.Equal(plain * 5, l.GetMesh().CurrentVertCount);
        // The characters' own quads keep their places ahead of the copies.
        var b = l.Characters[1];
        // Four vertices per character put 'b', the second one, at vertex 4.
        Assert.Equal(('b', 4), (b.Codepoint, b.VertexIndex));
        Assert.Equal(l.Layout.Glyphs[1].Box.Min, new Vector2(l.GetMesh().GetVert(b.VertexIndex).Position.X, l.GetMesh().GetVert(b.VertexIndex).Position.Y));
    }

    [Fact]
    public void Character_quads_can_be_bent_until_the_text_changes()
    {
        var l = MakeLabel("arch", 300, 60);
        // Builds the mesh and clears the changed flag, so the edits below go into a mesh that is
        // not waiting to be rebuilt.
        l.ForceMeshUpdate();
        Assert.False(l.HavePropertiesChanged);
        var mesh = l.GetMesh();
        foreach (var c in l.Characters)
            for (int k = 0; k < 4; k++)
            {
                var v = mesh.GetVert(c.VertexIndex + k);
                // Lifts each character by 10 times its index, so the fourth one, index 3, rises by
                // 30.
                v.Position.Y += 10 * c.CharIndex;
                mesh.SetVert(c.VertexIndex + k, v);
            }
        // A frame in which no property changed must leave the bent vertices alone.
        host.Step();
        Assert.Equal(l.Layout.Glyphs[3].Box.YMin + 30, l.GetMesh().GetVert(l.Characters[3].VertexIndex).Position.Y, 3);
        l.Text = "flat";
        Assert.True(l.HavePropertiesChanged);
        // New text means a new layout, so the lift is gone and the vertex is back on its glyph's
        // box.
        Assert.Equal(l.Layout.Glyphs[3].Box.YMin, l.GetMesh().GetVert(l.Characters[3].VertexIndex).Position.Y, 3);
        Assert.True(l.TextBounds.Width > 0);
    }
}
