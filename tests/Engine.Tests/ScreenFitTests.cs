using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests;

/// <summary>A window wider than the game's widest shape draws the game in a column of that shape in its middle; the
/// pointer is mapped into that column, and a press beside it reaches nothing.</summary>
public sealed class ScreenFitTests
{
    static readonly Vector2 Phone = new(750, 1334);

    [Theory]
    // window, then the area: x, width (the full height always)
    [InlineData(1280, 720, 437, 405)]
    [InlineData(1920, 1080, 656, 607)]
    [InlineData(1000, 1000, 219, 562)]
    [InlineData(800, 1280, 40, 720)]
    // the shape itself, within rounding, and every taller window fill the window
    [InlineData(720, 1280, 0, 720)]
    [InlineData(750, 1334, 0, 750)]
    [InlineData(1080, 1920, 0, 1080)]
    [InlineData(450, 800, 0, 450)]
    [InlineData(1080, 2400, 0, 1080)]
    public void A_wide_window_keeps_the_phone_shape_in_its_middle(int w, int h, int x, int width)
    {
        var screen = new ScreenState { WidestShape = Phone };
        screen.SetWindow(w, h);
        Assert.Equal(new Rect(x, 0, width, h), screen.Area);
        Assert.Equal((width, h), (screen.Width, screen.Height));
        Assert.Equal(width < w, screen.IsFitted);
        // Centred to the pixel: the two sides differ by at most one.
        Assert.InRange(w - (x + width) - x, 0, 1);
    }

    [Fact]
    public void Without_a_shape_the_game_fills_any_window()
    {
        var screen = new ScreenState();
        screen.SetWindow(1920, 1080);
        Assert.Equal(new Rect(0, 0, 1920, 1080), screen.Area);
        screen.WidestShape = Phone;
        Assert.Equal(new Rect(656, 0, 607, 1080), screen.Area);
        screen.WidestShape = null;
        Assert.Equal((1920, 1080), (screen.Width, screen.Height));
    }

    [Fact]
    public void Taps_in_a_wide_window_land_where_the_game_drew_and_not_beside_it()
    {
        using var host = new HeadlessHost(720, 1280);
        Fonts.Reset();
        host.World.Service<ScreenState>().WidestShape = Phone;
        var canvas = Canvas.Create();
        int clicks = 0;
        var go = new GameObject("Button", canvas.Transform, rect: true);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(1, 0);
        rt.SizeDelta = new Vector2(150, 100);
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (720, 1280), (1280, 720) })
        {
            host.ResizeWindow(w, h);
            host.Step();
            var area = host.World.Service<ScreenState>().Area;
            // The button's drawn rectangle, in window pixels: the bottom-right corner of the game's column.
            var drawn = RectTransformUtility.ScreenRect(rt, null);
            Assert.Equal(area.Width, canvas.RectTransform.SizeDelta.X * canvas.ScaleFactor, 1);
            var inWindow = new Rect(drawn.X + area.X, drawn.Y + area.Y, drawn.Width, drawn.Height);
            Assert.True(inWindow.XMax <= area.XMax + 0.5f && inWindow.XMin >= area.XMin, $"{w}x{h}: button at {inWindow} outside {area}");

            int before = clicks;
            host.TapWindow(inWindow.Center);
            Assert.Equal(before + 1, clicks);
            if (area.X > 0)
            {
                // Just right of the column, where a full-width layout would have put the corner: the backdrop.
                host.TapWindow(new Vector2(area.XMax + 20, inWindow.Center.Y));
                Assert.Equal(before + 1, clicks);
            }
        }
    }

    [Fact]
    public void A_press_begun_beside_the_game_stays_no_press_when_dragged_into_it()
    {
        using var host = new HeadlessHost(1280, 720);
        var screen = host.World.Service<ScreenState>();
        screen.WidestShape = Phone;
        var input = host.World.Service<InputState>();
        bool pressed = false;
        var source = new ScriptedSource();
        input.Source = source;

        source.Next = (new Vector2(100, 300), true);
        host.Step();
        pressed |= input.PointerHeld;
        source.Next = (new Vector2(640, 300), true);
        host.Step();
        pressed |= input.PointerHeld;
        Assert.False(pressed);
        Assert.Equal(new Vector2(640 - 437, 300), input.PointerPosition);

        source.Next = (new Vector2(640, 300), false);
        host.Step();
        source.Next = (new Vector2(640, 300), true);
        host.Step();
        Assert.True(input.PointerDown);
        // Dragged out of the column, the press it began goes on.
        source.Next = (new Vector2(100, 300), true);
        host.Step();
        Assert.True(input.PointerHeld);
    }

    sealed class ScriptedSource : IInputSource
    {
        public (Vector2 At, bool Pressed) Next;
        public void Poll(InputState state) => state.SetWindowPointer(Next.At, Next.Pressed);
    }
}
