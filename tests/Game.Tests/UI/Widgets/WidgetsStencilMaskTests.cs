/*
 * Checks how UnMask uses the stencil buffer to clip children, refuse taps outside the mask and
 * undo its marks after the children are drawn. Nested builds a chain of masks with a picture
 * inside the innermost, and the tests compare the stencil settings of the materials, the draw list
 * or raycast results. Stencil turns those settings into one string so that a whole state is
 * compared at once.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Config;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class WidgetsStencilMaskTests : WidgetTestBase
{
    /// <summary>
    /// The order is reference, operation, comparison, then read, write and colour masks; a colour
    /// mask of 0 means nothing visible is drawn.
    /// </summary>
    static string Stencil(Material m) =>
        $"{m.GetFloat(StencilMaterial.StencilRef)} {(StencilOp)(int)m.GetFloat(StencilMaterial.Operation)} {(CompareFunction)(int)m.GetFloat(StencilMaterial.Comparison)} " +
        $"r{m.GetFloat(StencilMaterial.ReadMask)} w{m.GetFloat(StencilMaterial.WriteMask)} c{m.GetFloat(StencilMaterial.ColorMask)}";

    (UnMask[] masks, Image inner) Nested(int depth, float size = 200)
    {
        Transform parent = canvas.Transform;
        var masks = new UnMask[depth];
        for (int d = 0; d < depth; d++)
        {
            var go = Node($"Mask{d}", parent, 0, 0, size, size).GameObject;
            go.AddComponent<Image>().Sprite = new Sprite("Round", new Vector2(64, 64));
            masks[d] = go.AddComponent<UnMask>();
            parent = go.Transform;
        }
        // The picture is twice as wide as its mask, which leaves a part on each side where only
        // the mask can refuse a tap.
        var inner = Node("Picture", parent, 0, 0, size * 2, size).GameObject.AddComponent<Image>();
        inner.RaycastTarget = true;
        host.Step();
        return (masks, inner);
    }

    /// <summary>
    /// Depth d owns bit 1 &lt;&lt; d. At depth 1 the draw requires bit 0 (read mask 1) and stores
    /// 3; the second draw stores 1 again, which removes bit 1 but keeps the outer mask's bit.
    /// </summary>
    public static TheoryData<int, string, string> Depths => new()
    {
        // Mask draw, then the second draw after the children.
        { 0, "1 Replace Always r255 w255 c15", "1 Zero Always r255 w255 c0" },
        { 1, "3 Replace Equal r1 w3 c15", "1 Replace Equal r1 w3 c0" },
        { 2, "7 Replace Equal r3 w7 c15", "3 Replace Equal r3 w7 c0" },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Each_nesting_depth_writes_its_own_bit_and_takes_it_back(int depth, string mask, string unmask)
    {
        var (masks, inner) = Nested(depth + 1);
        var g = masks[depth].graphic!;
        Assert.Equal(depth, g.StencilDepth);
        Assert.Equal(mask, Stencil(g.MaterialForRendering));
        Assert.Equal(unmask, Stencil(g.PopMaterial!));
        // The picture inside tests every bit of the masks above it and writes none.
        int bits = (1 << (depth + 1)) - 1;
        Assert.Equal($"{bits} Keep Equal r{bits} w0 c15", Stencil(inner.MaterialForRendering));
        // Only writers clip see-through pixels, so a round sprite masks a round shape.
        Assert.Equal((1f, 0f), (g.MaterialForRendering.GetFloat(StencilMaterial.AlphaClip), inner.MaterialForRendering.GetFloat(StencilMaterial.AlphaClip)));
    }

    [Fact]
    public void The_mask_draws_again_after_its_children_and_a_hidden_mask_only_shapes()
    {
        var (masks, inner) = Nested(1);
        var ui = World.Current.Service<UISystem>();
        var order = ui.DrawList.ToArray().Select(it => (it.Graphic.Name, it.Pop)).ToArray();
        Assert.Equal(new[] { ("Mask0", false), ("Picture", false), ("Mask0", true) }, order);
        // Hiding the graphic only switches off its colour output.
        masks[0].showMaskGraphic = false;
        host.Step();
        Assert.Equal(0f, masks[0].graphic!.MaterialForRendering.GetFloat(StencilMaterial.ColorMask));
    }

    [Fact]
    public void Taps_outside_an_enabled_mask_are_refused_and_a_disabled_mask_lets_everything_through()
    {
        var (masks, inner) = Nested(1, size: 100);
        // The renderer asks for the materials; that is when the stencil copies are made.
        Assert.True(StencilMaterial.HasStencil(inner.MaterialForRendering) && StencilMaterial.HasStencil(masks[0].graphic!.MaterialForRendering));
        int before = StencilMaterial.Count;
        // The picture is 200 wide inside a 100-wide mask: x + 80 is on the picture but outside the mask.
        Assert.False(inner.Raycast(Screen(80, 0), null));
        Assert.True(inner.Raycast(Screen(20, 0), null));
        masks[0].Enabled = false;
        // Materials and the draw list are read only after a step has applied the disabling. At
        // least three stencil copies must be released: the mask's draw, its second draw and the
        // picture's.
        host.Step();
        Assert.True(inner.Raycast(Screen(80, 0), null));
        Assert.False(StencilMaterial.HasStencil(inner.MaterialForRendering));
        Assert.False(StencilMaterial.HasStencil(masks[0].graphic!.MaterialForRendering));
        Assert.DoesNotContain(World.Current.Service<UISystem>().DrawList.ToArray(), it => it.Pop);
        Assert.True(StencilMaterial.Count <= before - 3, $"{StencilMaterial.Count} stencil materials left of {before}");
    }

    [Fact]
    public void A_ninth_nested_mask_is_ignored_with_a_warning()
    {
        // The capture has to be open before the masks are built, so that a warning raised at any
        // point from there on is recorded.
        using var log = new LogCapture();
        var (masks, _) = Nested(9, size: 50);
        // Index 8 is the ninth mask, at depth 8. Depths 0 to 7 already use up the eight bits of a
        // stencil value, so this one must not write to the stencil.
        var deepest = masks[8].graphic!;
        Assert.Equal(8, deepest.StencilDepth);
        Assert.False(StencilMaterial.HasStencil(deepest.MaterialForRendering) && deepest.MaterialForRendering.GetFloat(StencilMaterial.Operation) == (int)StencilOp.Replace);
        Assert.True(log.Has(LogType.Warning, "Attempting to use a stencil mask with depth > 8"));
    }
}
