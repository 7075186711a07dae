/*
 * Checks the components that scale or size UI elements to the screen, against a design size of 750
 * x 1334. Tests write the size into the ScreenState service through ScreenSize, create the element
 * and step the host before reading its scale or size. The last test covers ScreenAdaptLittleImage,
 * which does not use the screen size but converts a rectangle into anchors when AnchorToParent is
 * called.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Game.Tests.UI;

public class WidgetsScreenAdapterTests : WidgetTestBase
{
    void ScreenSize(int w, int h)
    {
        var s = host.World.Service<ScreenState>();
        s.Width = w;
        s.Height = h;
    }

    /// <summary>
    /// By height, the factor is the screen's height at a width of 750 over 1334: 2340 x 750 / 1080
    /// = 1625. At 1080 x 1920 that is 1333.3, just below 1334, so the factor stays 1. The 1536 x
    /// 2048 screen is too wide instead, and grows to about 1.33 only when width counts as well.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 1625f / 1334f)]
    [InlineData(1080, 1920, true, 1f)]
    [InlineData(750, 1334, false, 1f)]
    [InlineData(1536, 2048, false, 1536f * 1334f / (2048f * 750f))]
    [InlineData(1536, 2048, true, 1f)]
    public void A_full_screen_background_covers_the_screen_shape(int w, int h, bool byHeight, float expected)
    {
        ScreenSize(w, h);
        var bg = Node("Bg", canvas.Transform, 0, 0, 750, 1334).GameObject.AddComponent<FullScreenBgAdapter>();
        bg.onlyAdpaterByHeight = byHeight;
        bg.Transform.LocalScale = new Vector3(2);
        host.Step();
        host.Step();
        // The factor multiplies the starting scale of 2, and after two steps it is still applied
        // just once.
        Assert.Equal(2 * expected, bg.Transform.LocalScale.X, 3);
        Assert.Equal(2 * expected, bg.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// Here 200 is added to the screen height before comparing, so even the design size scales up,
    /// by 1534 / 1334 = 1.15. On the 1536 x 2048 screen the width ratio of about 1.33 is the larger
    /// one and wins.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 1534f * 750 / (750 * 1334))]
    [InlineData(1080, 2340, 2540f * 750 / (1080 * 1334))]
    [InlineData(1536, 2048, 1536f * 1334 / (2048 * 750))]
    public void The_loading_background_never_drops_below_its_base_scale(int w, int h, float expected)
    {
        ScreenSize(w, h);
        var bg = Node("Bg", canvas.Transform, 0, 0, 750, 1334).GameObject.AddComponent<LoadingScreenBgAdapter>();
        bg.Transform.LocalScale = new Vector3(1.5f);
        host.Step();
        host.Step();
        Assert.Equal(1.5f * Math.Max(1, expected), bg.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Cover_squares_and_objects_follow_the_screen_height()
    {
        ScreenSize(1080, 2340);
        // The height factor again: 1625 / 1334, about 1.218.
        float k = 750f * 2340 / (1334f * 1080);
        var image = Node("Img", canvas.Transform, 10, 10, 5, 5).GameObject.AddComponent<ScreenAdaptImage>();
        var obj = Node("Obj", canvas.Transform, 0, 0, 5, 5).GameObject.AddComponent<ScreenAdaptObject>();
        var effect = Node("Fx", canvas.Transform, 0, 0, 5, 5).GameObject.AddComponent<ToolBackgroundAdpatForEffect>();
        effect.imageWidth = 512;
        host.Step();
        host.Step();
        Assert.Equal(k * 1335 + 2, image.GameObject.RectTransform!.SizeDelta.X, 2);
        // The element was placed at (10, 10), so the adapter has moved it back to the centre.
        Assert.Equal(Vector2.Zero, image.GameObject.RectTransform.AnchoredPosition);
        Assert.Equal(k, obj.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector2(k * 1344 / 2, k * 1344), effect.GameObject.RectTransform!.SizeDelta);

        // Changing the screen while the object lives must bring its scale back to 1, so the factor
        // cannot be worked out just once at the start.
        ScreenSize(750, 1334);
        host.Step();
        Assert.Equal(1, obj.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_little_image_turns_its_rectangle_into_parent_anchors()
    {
        var parent = Node("Parent", canvas.Transform, 0, 0, 400, 200);
        var child = Node("Child", parent, -100, 50, 100, 50);
        var tool = child.GameObject.AddComponent<ScreenAdaptLittleImage>();
        host.Step();
        var before = child.GetWorldCorners();
        tool.AnchorToParent();
        // The child's left edge is 200 - 100 - 50 = 50 from the parent's left, and 50 / 400 =
        // 0.125. Its bottom edge is 100 + 50 - 25 = 125 up, and 125 / 200 = 0.625.
        Assert.Equal(new Vector2(0.125f, 0.625f), child.AnchorMin);
        Assert.Equal(new Vector2(0.375f, 0.875f), child.AnchorMax);
        // Only the anchoring changes; the rectangle must stay where it was drawn.
        Assert.Equal(before, child.GetWorldCorners());

        // This parent is created without a rectangle, so there is nothing to anchor to and the
        // call leaves the child's anchors alone.
        var loose = new GameObject("Loose").AddComponent<ScreenAdaptLittleImage>();
        var plain = Node("Plain", loose.Transform, 0, 0, 10, 10).GameObject.AddComponent<ScreenAdaptLittleImage>();
        var anchors = plain.GameObject.RectTransform!.AnchorMin;
        plain.AnchorToParent();
        Assert.Equal(anchors, plain.GameObject.RectTransform.AnchorMin);
    }
}
