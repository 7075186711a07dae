using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.FossilFrenzy;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

public partial class FossilFrenzyDialogTests
{
    /// <summary>Two covers side by side leave no clear seam: each cover's picture is opaque out to its edges, so
    /// the fossils under it never show between two covers.</summary>
    [Theory]
    [InlineData(FossilFrenzySprites.Block)]
    [InlineData(FossilFrenzySprites.DoubleBlock)]
    public void A_cover_is_opaque_to_its_edges(string sprite)
    {
        FossilFrenzySprites.Register();
        var shapes = Engine.UI.SpriteCatalog.DesignOf(sprite).Shapes!;
        bool Opaque(float x, float y) => shapes.Any(s => s is { Kind: Engine.Models.IconShapeKind.Rect, Rotation: 0 } && s.Color.A >= 1f
            && MathF.Abs(x - s.Center.X) <= s.Size.X / 2 && MathF.Abs(y - s.Center.Y) <= s.Size.Y / 2);
        for (float t = 0.005f; t < 1f; t += 0.01f)
            foreach (var (x, y) in new[] { (t, 0.005f), (t, 0.995f), (0.005f, t), (0.995f, t) })
                Assert.True(Opaque(x, y), $"{sprite} is clear at ({x:0.000}, {y:0.000})");
    }

    [Theory]
    [InlineData(750, 1334)]   // the reference height: nothing moves
    [InlineData(450, 800)]    // a hair shorter than the reference
    [InlineData(750, 2668)]   // twice the reference: the bar goes to 2y - 20, the chest row to 2y
    [InlineData(600, 800)]    // 3:4
    [InlineData(800, 800)]    // wider: the whole screen is drawn smaller, as at 3:4
    [InlineData(1280, 800)]
    public void The_bar_and_the_chest_row_follow_the_screen_height_and_the_rows_below_hang_from_the_chest_row(int width, int height)
    {
        LoadMap1(shovels: 3);
        var first = OpenDig();
        float bar0 = first.topTrans!.AnchoredPosition.Y, chests0 = Rect(first, "BoxArea").AnchoredPosition.Y;
        first.CloseImmediately();
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Host.Step();

        var d = OpenDig();
        float r = MathF.Max(750f * height / width, FossilFrenzyDialog.MinScreenHeight) / 1334f;
        Assert.Equal(width * 1334 == height * 750 ? bar0 : bar0 * r - FossilFrenzyDialog.TopBarDrop, d.topTrans!.AnchoredPosition.Y, 2);
        Assert.Equal(chests0 * r, Rect(d, "BoxArea").AnchoredPosition.Y, 2);

        var panel = (Engine.RectTransform)d.m_map!.Transform.Parent!;
        var (chestTop, chestBottom) = Span(panel, Rect(d, "BoxArea"));
        var (fossilsTop, fossilsBottom) = Span(panel, d.m_topItemView!.GameObject.RectTransform!);
        var (boardTop, boardBottom) = Span(panel, d.m_map.GameObject.RectTransform!);
        var (gemsTop, gemsBottom) = Span(panel, d.m_gemAreaList[0].GameObject.RectTransform!);
        Assert.True(Span(panel, d.topTrans).Bottom > chestBottom, "the chest row is above the bar's lower edge");
        Assert.True(fossilsTop <= chestBottom && boardTop <= fossilsBottom && boardBottom >= gemsTop,
            $"rows overlap: chests to {chestBottom}, fossils {fossilsTop}..{fossilsBottom}, board {boardTop}..{boardBottom}, gems from {gemsTop}");
        // Once open, the dynamite control (unscaled, as its click mask is drawn) reaches 15 units above the chest
        // row's lower edge, and no higher.
        var control = d.m_fossilFrenzyBombControl!.GameObject.RectTransform!;
        Assert.Equal(chestBottom + FossilFrenzyBombControl.ChestRowOverlap, control.LocalPosition.Y + control.Rect.YMax, 2);
        Assert.True(chestTop > chestBottom);
        // The tip shown while a dynamite is placed lies between the gem rows and the counters, over neither.
        var (countersTop, _) = Span(panel, d.m_bombNumberArea!);
        var (tipTop, tipBottom) = Span(panel, Rect(d, "BottomBoomTipsArea"));
        Assert.True(tipTop <= gemsBottom && tipBottom >= countersTop,
            $"the bomb tip {tipTop}..{tipBottom} is not between the gem rows (from {gemsBottom}) and the counters (to {countersTop})");
        // Everything from the bar to the counters is inside the window.
        var corners = d.GetNode("BoxNumber")!.RectTransform!.GetWorldCorners().Concat(d.topTrans.GetWorldCorners()).Concat(d.m_gemAreaList[3].GameObject.RectTransform!.GetWorldCorners());
        Assert.All(corners, c => Assert.True(c.X >= -0.5f && c.X <= width + 0.5f && c.Y >= -0.5f && c.Y <= height + 0.5f, $"{c} is off a {width}x{height} window"));
    }

    /// <summary>The shipped bold face's digits, 0.696 of the size wide (DejaVu Sans Bold): wider than the headless
    /// stand-in's, as the window draws them.</summary>
    sealed class ShippedDigits : Engine.UI.IFontMetrics
    {
        public float LineHeight(float size) => size * 1.17f;

        public Engine.UI.GlyphMetrics Glyph(int codepoint, float size, bool bold)
        {
            float adv = size * (bold ? 0.696f : 0.636f);
            return new Engine.UI.GlyphMetrics(adv, new Engine.Rect(0, -size * 1.1f, adv, size));
        }
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void A_four_digit_count_stays_on_one_line_inside_its_counter(int width, int height)
    {
        Engine.UI.Fonts.Register(Engine.UI.Fonts.DefaultFont, new ShippedDigits());
        try { FourDigits(width, height); }
        finally { Engine.UI.Fonts.Reset(); }
    }

    void FourDigits(int width, int height)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Host.Step();
        LoadMap1(shovels: 6079);
        Dig.DebugSetBombCount(6079);
        var d = OpenDig();
        d.RefreshBombCount();
        foreach (var name in new[] { "ShovelCountText", "BombCountText" })
        {
            var label = d.GetNode(name)!.GetComponent<Engine.UI.Label>()!;
            Assert.Equal("6079", label.Text);
            var glyphs = label.Layout.Glyphs;
            Assert.Single(glyphs.Select(g => g.Line).Distinct());
            var rect = label.RectTransform.Rect;
            Assert.All(glyphs, g => Assert.True(g.Box.Min.X >= rect.XMin - 0.5f && g.Box.Max.X <= rect.XMax + 0.5f, $"{name}: a digit runs out of its box"));
        }
    }

    /// <summary>Where the fit put the screen, the bar, the rows, the board and the dynamite control, to a hundredth.</summary>
    static string Fit(FossilFrenzyDialog d)
    {
        var board = d.m_map!.GameObject.RectTransform!;
        var control = d.m_fossilFrenzyBombControl!.GameObject.RectTransform!;
        float[] v = { d.Transform.LocalScale.X, d.topTrans!.AnchoredPosition.Y, Rect(d, "BoxArea").AnchoredPosition.Y,
            d.m_topItemView!.GameObject.RectTransform!.LocalPosition.Y, board.LocalPosition.Y, board.LocalScale.X, control.OffsetMax.Y };
        return string.Join(" ", v.Select(x => x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_window_resized_while_the_dig_is_open_fits_it_as_an_opening_at_the_new_size_does()
    {
        LoadMap1(shovels: 3);
        var screen = Host.World.Service<Engine.ScreenState>();
        string FreshAt(int w, int h)
        {
            (screen.Width, screen.Height) = (w, h);
            Host.Step();
            var d = OpenDig();
            string fit = Fit(d);
            d.CloseImmediately();
            Host.RunFrames(2);
            return fit;
        }
        string tall = FreshAt(450, 800), wide = FreshAt(1000, 700);
        Assert.NotEqual(tall, wide);

        (screen.Width, screen.Height) = (450, 800);
        Host.Step();
        var open = OpenDig();
        (screen.Width, screen.Height) = (1000, 700);
        Host.RunFrames(2);
        Assert.Equal(wide, Fit(open));
        (screen.Width, screen.Height) = (450, 800);
        Host.RunFrames(2);
        Assert.Equal(tall, Fit(open));
    }

    static Engine.RectTransform Rect(UIViewBase d, string name) => d.GetNode(name)!.RectTransform!;

    /// <summary>A rectangle's drawn top and bottom in the dialog panel's space.</summary>
    static (float Top, float Bottom) Span(Engine.RectTransform panel, Engine.RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (panel.InverseTransformPoint(c[1]).Y, panel.InverseTransformPoint(c[0]).Y);
    }
}
