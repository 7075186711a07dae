using Engine.UI;

namespace Engine.Tests;

public class DrawItemTests : UITestBase
{
    // A list 200 high whose picture of 100 sits at the given height from its middle; the screen is 750 by 1334.
    [Theory]
    [InlineData(0f, 0f, false)]      // in view
    [InlineData(0f, 140f, false)]    // half out at the top
    [InlineData(0f, 150.5f, false)]  // within a pixel of the edge: the scissor's rounding may still show it
    [InlineData(0f, 152f, true)]     // scrolled out above the list
    [InlineData(0f, -400f, true)]    // scrolled out below it
    [InlineData(500f, 0f, true)]     // beside the list and off the screen
    public void A_picture_draws_nothing_only_when_wholly_outside_its_list_and_the_screen(float x, float y, bool nothing)
    {
        var list = Node("list", canvas.Transform, 0, 0, 300, 200);
        list.GameObject.AddComponent<RectMask>();
        var picture = Img("picture", list, x, y, 100, 100);
        host.Step();
        Assert.True(host.World.Service<UISystem>().TryGetItem(picture, out var drawn));
        Assert.Equal(nothing, drawn.DrawsNothingWithin(new Rect(0, 0, 750, 1334)));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(420f, false)]  // partly on the screen
    [InlineData(430f, true)]   // past its right edge
    public void Without_a_clip_the_screen_alone_decides(float x, bool nothing)
    {
        var picture = Img("picture", canvas.Transform, x, 0, 100, 100);
        host.Step();
        Assert.True(host.World.Service<UISystem>().TryGetItem(picture, out var drawn));
        Assert.False(drawn.HasClip);
        Assert.Equal(nothing, drawn.DrawsNothingWithin(new Rect(0, 0, 750, 1334)));
    }
}
