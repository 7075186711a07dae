/*
 * Checks the way from a sprite name to its pixels: SpriteDesign.For turns the name into a shape,
 * picture, colour and border, and SpriteRasterizer.Paint turns that design into a PixelBuffer.
 * Some tests stop at the design, others measure the painted pixels by area, alpha or byte
 * equality, so no reference images are needed. The last ones cover designs supplied through
 * SpriteCatalog and the padded copies made by PixelBuffer.Extruded.
 */
using System.Numerics;
using Engine.Raylib.UI;
using Engine.UI;

namespace Engine.Raylib.Tests;

public class SpriteRasterizerTests
{
    /// <summary>
    /// The share of pixels more than half opaque, from 0 to 1. Soft rim pixels count only above
    /// 0.5, so smoothing an edge hardly moves the result.
    /// </summary>
    static float Coverage(PixelBuffer b)
    {
        int n = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.Get(x, y).A > 0.5f) n++;
        return n / (float)(b.Width * b.Height);
    }

    /// <summary>
    /// The shape check catches a wrong reading of the name, the area a wrong drawing: a coin that
    /// filled its whole square would give 1.0 and miss its limit of 0.80.
    /// </summary>
    [Theory]
    [InlineData("Icon_Coin", SpriteShape.Coin, 0.70f, 0.80f)]      // a disc: pi/4 of the square, less the edge
    [InlineData("Icon_Heart", SpriteShape.Heart, 0.35f, 0.65f)]
    [InlineData("Icon_Star", SpriteShape.Star, 0.25f, 0.45f)]
    [InlineData("Panel_Dialog", SpriteShape.RoundedPanel, 0.90f, 1.00f)]
    [InlineData("Btn_Close", SpriteShape.Cross, 0.70f, 0.80f)]
    [InlineData("Something_Nobody_Drew", SpriteShape.Tile, 0.90f, 1.00f)]
    [InlineData("icon_clock_orange", SpriteShape.Clock, 0.70f, 0.80f)]
    [InlineData("Icon_Booster", SpriteShape.Gift, 0.40f, 0.65f)]
    [InlineData("circle_white", SpriteShape.Circle, 0.70f, 0.80f)]
    [InlineData("circle_glow_yellow", SpriteShape.Glow, 0.35f, 0.55f)]
    [InlineData("loading_spinner", SpriteShape.Spinner, 0.15f, 0.35f)]
    [InlineData("icon_hand_yellow", SpriteShape.Hand, 0.15f, 0.40f)]
    [InlineData("Avatar_7", SpriteShape.Avatar, 0.70f, 0.80f)]
    [InlineData("Frame_3", SpriteShape.AvatarFrame, 0.20f, 0.45f)]   // a ring: the avatar shows through
    [InlineData("Icon_Sound", SpriteShape.Symbol, 0.70f, 0.80f)]
    [InlineData("icon_crown_yellow", SpriteShape.Picture, 0.25f, 0.55f)]
    public void Names_give_their_shape_with_the_expected_area(string name, SpriteShape shape, float min, float max)
    {
        var d = SpriteDesign.For(name);
        Assert.Equal(shape, d.Shape);
        var b = SpriteRasterizer.Paint(d);
        Assert.InRange(Coverage(b), min, max);
    }

    /// <summary>Glows are drawn hundreds of pixels wide: their rim fades over many pixels instead of stepping.</summary>
    [Fact]
    public void A_glow_fades_out_over_its_outer_half()
    {
        var b = SpriteRasterizer.Paint(SpriteDesign.For("circle_glow_yellow"));
        // Pixels counted as partial are also counted in any, since 0.05 lies above 0.02. A
        // hard-edged disc 128 wide would have partial pixels only along its rim, roughly 400 of
        // 12,900, far below the third asked for.
        int partial = 0, any = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                float a = b.Get(x, y).A;
                if (a > 0.02f) any++;
                if (a is > 0.05f and < 0.95f) partial++;
            }
        Assert.Equal(1, b.Get(b.Width / 2, b.Height / 2).A, 2);
        Assert.True(partial > any / 3, $"{partial} of {any} pixels fade");
    }

    [Fact]
    public void A_name_always_gives_the_same_picture_and_sliced_panels_have_borders()
    {
        // Painted twice from scratch: equal bytes show that neither the design nor the painting
        // depends on chance or on what was painted before.
        var a = SpriteRasterizer.Paint(SpriteDesign.For("Booster_Magnet"));
        var b = SpriteRasterizer.Paint(SpriteDesign.For("Booster_Magnet"));
        Assert.Equal(a.Rgba, b.Rgba);
        // Only a booster nobody can guess keeps its letter.
        Assert.Equal("P", SpriteDesign.For("Booster_Pinata").Glyph);
        Assert.Equal("", SpriteDesign.For("Booster_Magnet").Glyph);
        // Without this, a painter that drew all boosters alike would pass the equality above.
        Assert.NotEqual(SpriteRasterizer.Paint(SpriteDesign.For("Booster_Hammer")).Rgba, a.Rgba);
        Assert.Equal(new Vector4(32, 32, 32, 32), SpriteDesign.For("Btn_Green").Border);
        // Corners of a rounded panel are transparent, its middle opaque.
        var p = SpriteRasterizer.Paint(SpriteDesign.For("Panel_Row"));
        Assert.Equal(0, p.Get(0, 0).A);
        Assert.Equal(1, p.Get(48, 48).A, 2);
    }

    /// <summary>
    /// Only the name matching is tested here; nothing is painted. A more specific word must win
    /// over one it contains: DoubleThunder and UpgradedUltraThunder both hold "Thunder" but keep
    /// their own pictures. Letter case and colour endings vary between the spellings, and ids such
    /// as 12001 hold no telling word, so they have to be known by number.
    /// </summary>
    [Theory]
    // The bar's names, the item table's, the start dialog's ids and the analytics spellings of one booster agree.
    [InlineData("booster_undo_blue", SpritePicture.Undo)]
    [InlineData("BoosterIcon_Undo", SpritePicture.Undo)]
    [InlineData("Booster_12001", SpritePicture.Undo)]
    [InlineData("booster_hint_green", SpritePicture.Magnifier)]
    [InlineData("BoosterIcon_Magnifier", SpritePicture.Magnifier)]
    [InlineData("booster_magnifier", SpritePicture.Magnifier)]
    [InlineData("BoosterIcon_Shuffle", SpritePicture.Shuffle)]
    [InlineData("Booster_12003", SpritePicture.Shuffle)]
    [InlineData("booster_wind_purple", SpritePicture.Cyclone)]
    [InlineData("BoosterIcon_Cyclone", SpritePicture.Cyclone)]
    [InlineData("booster_cycwind_use", SpritePicture.Cyclone)]
    [InlineData("booster_clock_orange", SpritePicture.Freeze)]
    [InlineData("BoosterIcon_Clock", SpritePicture.Freeze)]
    [InlineData("Booster_12004", SpritePicture.Freeze)]
    [InlineData("BoosterIcon_Time", SpritePicture.ExtraTime)]
    [InlineData("BoosterIcon_TimeInfinite", SpritePicture.ExtraTime)]
    [InlineData("BoosterIcon_Thunder", SpritePicture.Thunder)]
    [InlineData("booster_lightning", SpritePicture.Thunder)]
    [InlineData("Booster_13001", SpritePicture.Thunder)]
    [InlineData("BoosterIcon_DoubleThunder", SpritePicture.DoubleThunder)]
    [InlineData("BoosterIcon_UpgradedUltraThunder", SpritePicture.UltraThunder)]
    [InlineData("BoosterIcon_Magnet", SpritePicture.Magnet)]
    [InlineData("booster_magnifyinggun", SpritePicture.Magnet)]  // the magnet gun, not the magnifier
    [InlineData("BoosterIcon_BatteryInfinite", SpritePicture.Battery)]
    [InlineData("Icon_Sound", SpritePicture.Sound)]
    [InlineData("Icon_Music", SpritePicture.Music)]
    [InlineData("Icon_Vibration", SpritePicture.Vibration)]
    [InlineData("Icon_Video", SpritePicture.Video)]
    [InlineData("btn_pause_purple", SpritePicture.Pause)]
    [InlineData("btn_settings_blue", SpritePicture.Gear)]
    [InlineData("icon_question_blue", SpritePicture.Question)]
    [InlineData("Icon_Shop", SpritePicture.Cart)]
    [InlineData("Icon_Trophy", SpritePicture.Trophy)]
    [InlineData("Icon_Team", SpritePicture.Team)]
    [InlineData("Icon_Chat", SpritePicture.Chat)]
    [InlineData("Icon_Clover_green", SpritePicture.Clover)]
    [InlineData("ItemIcon_NoAds", SpritePicture.NoAds)]         // not the video of "ads"
    [InlineData("ItemIcon_CardPackGold", SpritePicture.Cards)]  // "gold" only tints: no coin
    [InlineData("ItemIcon_MergeBag1", SpritePicture.Bag)]
    [InlineData("ItemIcon_Badge3", SpritePicture.Medal)]
    [InlineData("Icon_Hammer_gold", SpritePicture.Hammer)]
    [InlineData("ItemIcon_Combo", SpritePicture.Flame)]
    [InlineData("Icon_Platform", SpritePicture.Podium)]
    [InlineData("Icon_Key", SpritePicture.Key)]
    [InlineData("icon_chest_star", SpritePicture.Chest)]    // the star chest, not a star
    [InlineData("icon_clock_orange", SpritePicture.None)]   // a plain clock, no booster
    [InlineData("Icon_Booster", SpritePicture.None)]        // a booster to come: the present
    [InlineData("Booster_Pinata", SpritePicture.None)]
    [InlineData("PlayerBar", SpritePicture.None)]           // "play" only as a word of an icon's name
    [InlineData("tab_orange", SpritePicture.None)]
    public void Names_map_to_their_picture(string name, SpritePicture picture) => Assert.Equal(picture, SpriteDesign.For(name).Picture);

    [Fact]
    public void Booster_pictures_differ_and_one_booster_looks_the_same_under_all_its_names()
    {
        var kinds = new[] { "Undo", "Magnifier", "Shuffle", "Cyclone", "Clock", "Time", "Thunder", "DoubleThunder", "UltraThunder", "Magnet", "Battery" };
        // The baseline: a red booster built without naming a picture. It is 128 by 128 because the
        // loop below reads both buffers at the same index, which only lines up when the sizes
        // match.
        var plain = SpriteRasterizer.Paint(new SpriteDesign(SpriteShape.Booster, Engine.Color.Red, "", new Vector2(128), Vector4.Zero, 28));
        // One colour for all, so that only the pictures can tell them apart.
        var looks = kinds.Select(k => SpriteRasterizer.Paint(SpriteDesign.For("BoosterIcon_" + k) with { Color = Engine.Color.Red }).Rgba).ToList();
        for (int i = 0; i < looks.Count; i++)
        {
            // Bytes go red, green, blue, alpha, so p * 4 + 1 is the green of pixel p. A pixel
            // counts as picture when its green differs from the baseline's. More than 655 of the
            // 16,384 pixels must, about 4 percent, so a picture too small to see fails.
            int changed = Enumerable.Range(0, looks[i].Length / 4).Count(p => looks[i][p * 4 + 1] != plain.Rgba[p * 4 + 1]);
            Assert.True(changed > 128 * 128 / 25, $"{kinds[i]}: the picture covers only {changed} pixels");
            // Running j only below i compares each pair once: 55 pairs for the 11 kinds.
            for (int j = 0; j < i; j++) Assert.False(looks[i].AsSpan().SequenceEqual(looks[j]), $"{kinds[i]} looks like {kinds[j]}");
        }
        // Here the colours are left as the names give them, so two names of one booster must agree
        // on colour as well as picture.
        foreach (var (a, b) in new[] { ("booster_undo_blue", "BoosterIcon_Undo"), ("booster_hint_green", "BoosterIcon_Magnifier"),
                     ("booster_wind_purple", "BoosterIcon_Cyclone"), ("booster_clock_orange", "Booster_12004") })
            Assert.Equal(SpriteRasterizer.Paint(SpriteDesign.For(a)).Rgba, SpriteRasterizer.Paint(SpriteDesign.For(b)).Rgba);
        // An unlimited booster is the same booster, marked.
        var unlimited = SpriteDesign.For("BoosterIcon_ThunderInfinite");
        // "Infinite" in the name leaves the picture alone and sets only the flag; the byte
        // comparison after it proves that the flag shows in the painting.
        Assert.Equal((SpritePicture.Thunder, true, false), (unlimited.Picture, unlimited.Unlimited, SpriteDesign.For("BoosterIcon_Thunder").Unlimited));
        Assert.NotEqual(SpriteRasterizer.Paint(SpriteDesign.For("BoosterIcon_Thunder")).Rgba, SpriteRasterizer.Paint(unlimited).Rgba);
    }

    [Fact]
    public void Avatars_differ_from_each_other_and_frames_leave_their_middle_clear()
    {
        // The bytes become hex strings because Distinct compares arrays by reference and would
        // call 15 identical avatars different. Strings compare by content.
        var looks = Enumerable.Range(1, 13).Select(i => "Avatar_" + i).Append("Avatar_Pass").Append("Avatar_Elk")
            .Select(n => Convert.ToHexString(SpriteRasterizer.Paint(SpriteDesign.For(n)).Rgba)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        var frame = SpriteRasterizer.Paint(SpriteDesign.For("Frame_1"));
        Assert.Equal(0, frame.Get(64, 64).A);
        // A name starting with "frame" is not enough for an avatar ring: this one is an ordinary
        // panel.
        Assert.Equal(SpriteShape.RoundedPanel, SpriteDesign.For("frame_avatar_round").Shape);
    }

    [Fact]
    public void Designers_draw_model_icons_from_their_shapes()
    {
        // Places and sizes are fractions of the icon: the disc is centred with a diameter of half
        // the side, and the stalk is 0.1 by 0.2.
        var shapes = new[]
        {
            new Engine.Models.IconShape(Engine.Models.IconShapeKind.Ellipse, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0, Engine.Color.Red),
            new Engine.Models.IconShape(Engine.Models.IconShapeKind.Rect, new Vector2(0.5f, 0.85f), new Vector2(0.1f, 0.2f), 20, Engine.Color.Green),
        };
        // The catalog keeps designers beyond this test, so this one answers to a single name and
        // returns null for others, which leaves them to the usual rules. It has to be added before
        // Sprite.Get asks for the design.
        SpriteCatalog.AddDesigner(n => n == "Icon_TestApple" ? SpriteDesign.FromShapes(shapes) : null);
        var sprite = Sprite.Get("Icon_TestApple");
        Assert.Equal(SpriteShape.Icon, sprite.Design!.Value.Shape);
        var b = SpriteRasterizer.Paint(sprite.Design.Value);
        Assert.Equal(Engine.Color.Red, b.Get(64, 64));            // the middle of the disc
        Assert.Equal(0, b.Get(2, 125).A);                        // a corner stays clear
        // The disc covers pi times 0.25 squared, about 0.196, and the stalk 0.02. Together that is
        // 0.216 before the rim, so losing the stalk and rim would fall below 0.2.
        Assert.InRange(Coverage(b), 0.2f, 0.35f);                 // a disc of diameter 0.5 with its rim, and the stalk
        Assert.Equal(SpriteShape.Booster, SpriteDesign.For("Icon_Other").Shape); // other names keep the rules
    }

    [Fact]
    public void Extruded_copy_repeats_the_edge_pixels()
    {
        var b = new PixelBuffer(2, 1);
        b.Blend(0, 0, Engine.Color.Red, 1);
        b.Blend(1, 0, Engine.Color.Blue, 1);
        // A pad of 2 goes on all four sides, so 2 by 1 becomes 6 by 5. The opposite corners then
        // take the colour of the picture pixel nearest to them.
        var e = b.Extruded(2);
        Assert.Equal((6, 5), (e.Width, e.Height));
        Assert.Equal(Engine.Color.Red, e.Get(0, 0));
        Assert.Equal(Engine.Color.Blue, e.Get(5, 4));
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(5, 4, 1)]
    public void Every_pixel_of_an_extruded_copy_is_the_nearest_pixel_of_the_picture(int width, int height, int pad)
    {
        var b = new PixelBuffer(width, height);
        // 13 shares no factor with 256, so the values do not repeat within the largest case's 80
        // bytes (5 by 4 pixels, 4 bytes each). Each pixel is unique, and one copied from the wrong
        // place cannot match by luck.
        for (int i = 0; i < b.Rgba.Length; i++) b.Rgba[i] = (byte)(i * 13 + 1);
        var e = b.Extruded(pad);
        Assert.Equal((width + 2 * pad, height + 2 * pad), (e.Width, e.Height));
        // Clamping names the nearest source pixel: for width 3 and pad 2, columns 0 to 6 read
        // source columns 0, 0, 0, 1, 2, 2, 2.
        for (int y = 0; y < e.Height; y++)
            for (int x = 0; x < e.Width; x++)
                Assert.Equal(b.Get(Math.Clamp(x - pad, 0, width - 1), Math.Clamp(y - pad, 0, height - 1)), e.Get(x, y));
    }
}
