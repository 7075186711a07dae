/*
 * Taps a full-screen overlay that carries a PointerEvent and counts the clicks reaching a button
 * underneath, to show that the pass-through depends on the name of the object beneath.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Quarrybell.UI;

namespace Game.Tests.UI;

public sealed class PointerPassTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static Button Box(Transform parent, string name, out GameObject go)
    {
        go = new GameObject(name, parent, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(300, 300);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The same button setup gets one click as NormalLevelButton and none as PlayButton, so the
    /// name alone decides.
    /// </summary>
    [Theory]
    [InlineData("NormalLevelButton", 1)]
    [InlineData("PlayButton", 0)]
    public void A_tap_on_the_overlay_clicks_the_level_button_beneath_once(string name, int expected)
    {
        var canvas = Canvas.Create("C");
        int clicks = 0;
        Box(canvas.Transform, name, out _).OnClick.AddListener(() => clicks++);
        var overlay = new GameObject("HardLevelButton", canvas.Transform, rect: true); // its own name never counts
        overlay.RectTransform!.SizeDelta = new Vector2(750, 1334);
        overlay.AddComponent<Image>();
        overlay.AddComponent<PointerEvent>();
        host.RunFrames(1);
        // Half of the overlay's 750 by 1334, so the tap lands on its middle.
        host.Tap(375, 667);
        host.RunFrames(2);
        Assert.Equal(expected, clicks);
    }
}
