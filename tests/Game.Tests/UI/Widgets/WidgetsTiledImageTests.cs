/*
 * Checks how TiledImage builds one composed sprite out of its list and hands it to the Image
 * beside it. Make sets up the widget under the canvas of the base class and steps the host once,
 * so each test starts with a build already done. The tests then read BuiltSprite and its bands,
 * and step the host again wherever a later change has to take effect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsTiledImageTests : WidgetTestBase
{
    readonly Sprite cap = new("Cap", new Vector2(80, 100));
    readonly Sprite body = new("Body", new Vector2(80, 60));

    TiledImage Make(float h, params Sprite?[] sprites)
    {
        var go = Node("Bar", canvas.Transform, 0, 0, 80, h).GameObject;
        // Gives the Image a material up front, so the null check on Material after the build
        // proves that building clears it.
        go.AddComponent<Image>().Material = new Engine.Rendering.Material("Old");
        var t = go.AddComponent<TiledImage>();
        t.sprites = sprites;
        host.Step();
        return t;
    }

    /// <summary>
    /// The height is filled from the top. At 250 the cap takes 100 rows and starts at 150, two
    /// whole bodies start at 90 and 30, and the last body gives only its top 30 rows. At 160 the
    /// fit is exact and no empty band follows; at 70 even the cap is cut.
    /// </summary>
    public static TheoryData<float, string[]> Stacks => new()
    {
        // Band: source, rows copied from its top, bottom of the band in the picture.
        { 250, new[] { "Cap 100 @150", "Body 60 @90", "Body 60 @30", "Body 30 @0" } },
        { 160, new[] { "Cap 100 @60", "Body 60 @0" } },
        { 100, new[] { "Cap 100 @0" } },
        { 70, new[] { "Cap 70 @0" } },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void The_cap_goes_on_top_and_the_body_repeats_down_to_the_bottom(float height, string[] bands)
    {
        var t = Make(height, cap, body);
        var sprite = t.GetComponent<Image>()!.Sprite!;
        Assert.Same(t.BuiltSprite, sprite);
        Assert.Null(t.GetComponent<Image>()!.Material);
        Assert.Equal(new Vector2(80, height), sprite.Size);
        Assert.Equal(bands, sprite.Composition!.Bands.Select(b => $"{b.Source.Name} {b.Rows} @{b.Y}"));
    }

    [Fact]
    public void A_new_size_builds_again_and_releases_the_previous_picture()
    {
        var t = Make(250, cap, body);
        var first = t.BuiltSprite!;
        // 130 leaves 30 rows under the cap, hence the two bands expected below.
        t.GetComponent<Image>()!.RectTransform.SizeDelta = new Vector2(80, 130);
        host.Step();
        Assert.NotSame(first, t.BuiltSprite);
        Assert.True(first.IsReleased);
        Assert.Equal(2, t.BuiltSprite!.Composition!.Bands.Count);
        // A step without a size change must leave the current picture alive.
        host.Step();
        Assert.False(t.BuiltSprite.IsReleased);
        EngineObject.Destroy(t.GameObject);
        // Taken before the step, because the release is checked only once the frame after Destroy
        // has run.
        var last = t.BuiltSprite;
        host.Step();
        Assert.True(last.IsReleased);
    }

    [Fact]
    public void Missing_sprites_warn_and_a_missing_body_stops_the_stack()
    {
        using var log = new LogCapture();
        var none = Make(100);
        Assert.True(log.Has(LogType.Warning, "No sprites assigned to TiledImage."));
        Assert.Null(none.GetComponent<Image>()!.Sprite);
        // With no second sprite, the 150 rows below the cap get no band.
        var capOnly = Make(250, cap);
        Assert.Equal(new[] { 100 }, capOnly.BuiltSprite!.Composition!.Bands.Select(b => b.Rows));
    }

    [Fact]
    public void The_swap_material_keeps_the_current_values()
    {
        var t = Make(100, cap, body);
        var img = t.GetComponent<Image>()!;
        // Set after Make, since the build leaves the Image without a material.
        img.Material = new Engine.Rendering.Material("Grey");
        img.Material.SetFloat("_GrayscaleAmount", 0.5f);
        t.UseRedBlueSwapMaterial();
        Assert.Equal(TiledImage.SwapShader, img.Material!.Shader);
        Assert.Equal(0.5f, img.Material.GetFloat("_GrayscaleAmount"));
        var swap = img.Material;
        t.UseRedBlueSwapMaterial();
        Assert.Same(swap, img.Material);
    }
}
