/*
 * Tests how the screen blur sizes its levels and how a canvas group passes a material and alpha to
 * its children. The blur test drives ScreenState by hand and steps the host so that the effect
 * notices the change; the group test calls ApplyToChildren directly and needs no step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Game.Tests.UI;

public class WidgetsBlurAndAlphaTests : WidgetTestBase
{
    [Fact]
    public void The_blur_plans_four_levels_and_rebuilds_once_when_the_screen_turns()
    {
        var screen = host.World.Service<ScreenState>();
        screen.Width = 1080;
        screen.Height = 1920;
        var blur = new GameObject("Camera").AddComponent<ScreenBlurEffect>();
        host.Step();
        Assert.True(blur.Initialized);
        // Both sides halve per level: 1080x1920, 540x960, 270x480, 135x240.
        Assert.Equal(new[] { (1080, 1920), (540, 960), (270, 480), (135, 240) }, blur.LevelSizes);
        int builds = blur.BuildCount;

        screen.Width = 1920;
        screen.Height = 1080;
        // Running several frames shows that a turn costs one rebuild and not one per frame.
        host.RunFrames(3);
        Assert.Equal(builds + 1, blur.BuildCount);
        Assert.Equal((960, 540), blur.LevelSizes[1]);

        blur.Enabled = false;
        // Read without a step in between, so disabling has to release the state immediately.
        Assert.False(blur.Initialized);
        blur.Enabled = true;
        host.Step();
        Assert.True(blur.Initialized);
        // Headless nothing is drawn, so no blurred texture is published.
        Assert.Empty(ScreenBlurEffect.GlobalTextures);
    }

    [Fact]
    public void A_canvas_group_hands_material_and_alpha_to_its_images()
    {
        var root = Node("Panel", canvas.Transform, 0, 0, 100, 100).GameObject;
        var group = root.AddComponent<MyCanvasGroup>();
        var child = Node("Icon", root.Transform, 0, 0, 10, 10).GameObject;
        var img = child.AddComponent<Image>();
        var my = child.AddComponent<MyImage>();
        var mat = new Engine.Rendering.Material("Alpha");
        group.ApplyToChildren(mat, 0.25f);
        // The same material object is expected, not a copy, so its "_Alpha" value reaches the
        // image too.
        Assert.Same(mat, img.Material);
        Assert.Equal(0.25f, mat.GetFloat("_Alpha"));
        Assert.Equal(0.25f, my.Imagealpha);
    }
}
