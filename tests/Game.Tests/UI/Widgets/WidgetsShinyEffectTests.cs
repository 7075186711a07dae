/*
 * Checks that ShinyEffect gives each image its own material, so that one image's shine settings
 * never reach another image or the shared source, and that it ignores other shaders. Results are
 * read from MaterialForRendering after a host.Step. The static UvRectOf is tested directly with
 * points and needs no scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsShinyEffectTests : WidgetTestBase
{
    [Fact]
    public void Images_that_shared_a_material_sweep_their_bands_independently()
    {
        var shared = new Material("Shine") { Shader = "UI/Shiny" };
        var a = Node("A", canvas.Transform, -100, 0, 100, 100).GameObject.AddComponent<Image>();
        var b = Node("B", canvas.Transform, 100, 0, 100, 100).GameObject.AddComponent<Image>();
        foreach (var img in new[] { a, b }) { img.Sprite = new Sprite("Gem", new Vector2(64, 64)); img.Material = shared; }
        var sa = a.GameObject.AddComponent<ShinyEffect>();
        var sb = b.GameObject.AddComponent<ShinyEffect>();
        host.Step();
        Assert.NotSame(a.Material, b.Material);
        Assert.NotSame(shared, a.Material);
        Assert.Equal(0.25f, a.MaterialForRendering.GetFloat("_ShinyWidth"));
        Assert.Equal(new Vector4(0, 0, 1, 1), a.MaterialForRendering.GetVector(ShinyEffect.SpriteRectProperty));

        // Writing the field alone is not what the test relies on: Refresh passes it on, and the
        // step brings it to the rendering material. The other image and the shared material must
        // both stay at 0.
        sa.m_Location = 0.7f;
        sa.Refresh();
        host.Step();
        Assert.Equal(0.7f, a.MaterialForRendering.GetFloat("_ShinyLocation"));
        Assert.Equal(0f, b.MaterialForRendering.GetFloat("_ShinyLocation"));
        Assert.Equal(0f, shared.GetFloat("_ShinyLocation"));
    }

    [Fact]
    public void A_material_without_a_shine_shader_is_left_alone()
    {
        var img = Node("Plain", canvas.Transform, 0, 0, 100, 100).GameObject.AddComponent<Image>();
        img.Sprite = new Sprite("Gem", new Vector2(64, 64));
        img.Material = new Material("Plain") { Shader = "UI/Default" };
        var shine = img.GameObject.AddComponent<ShinyEffect>();
        host.Step();
        Assert.Null(shine.EffectMaterial);
        Assert.False(img.Material.HasProperty(ShinyEffect.SpriteRectProperty));
    }

    /// <summary>
    /// Coordinates are flat x, y pairs, and the result is minimum x, minimum y, width and height.
    /// In the last set the larger corner comes first, so the minimum must be searched for: 0.6 to
    /// 0.9 and 0.2 to 0.8 give (0.6, 0.2, 0.3, 0.6).
    /// </summary>
    public static TheoryData<float[], Vector4> UvSets => new()
    {
        // Corners of the sprite's picture in its texture: the packed case, a whole texture, a flipped one.
        { new[] { 0.25f, 0f, 0.25f, 0.5f, 0.5f, 0.5f, 0.5f, 0f }, new Vector4(0.25f, 0, 0.25f, 0.5f) },
        { new[] { 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f }, new Vector4(0, 0, 1, 1) },
        { new[] { 0.9f, 0.8f, 0.6f, 0.2f }, new Vector4(0.6f, 0.2f, 0.3f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(UvSets))]
    public void The_sprite_rectangle_spans_every_texture_coordinate(float[] uv, Vector4 rect)
    {
        var points = Enumerable.Range(0, uv.Length / 2).Select(i => new Vector2(uv[2 * i], uv[2 * i + 1])).ToArray();
        var r = ShinyEffect.UvRectOf(points);
        // Compared to five places because a float difference such as 0.9 - 0.6 is not exactly 0.3.
        Assert.Equal(rect.X, r.X, 5); Assert.Equal(rect.Y, r.Y, 5); Assert.Equal(rect.Z, r.Z, 5); Assert.Equal(rect.W, r.W, 5);
    }
}
