using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Game.Tests.UI;

public class DialogBandsTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static RectTransform Child(GameObject panel, string name, float y)
    {
        var go = new GameObject(name, panel.Transform, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(100, 40);
        go.RectTransform.AnchoredPosition = new Vector2(0, y);
        return go.RectTransform;
    }

    /// <summary>A hidden band gives its height back: what lies below moves up, the panel shrinks with its top kept;
    /// opened again with the band shown, the first layout comes back.</summary>
    [Fact]
    public void A_hidden_band_closes_the_panel_up_and_showing_it_again_restores_the_layout()
    {
        var panel = new GameObject("Panel", rect: true);
        panel.RectTransform!.SizeDelta = new Vector2(600, 800);
        var title = Child(panel, "Title", 380);
        var tag = Child(panel, "Tag", 200);
        var button = Child(panel, "Button", -300);
        var bands = new DialogBands(panel.RectTransform);
        tag.GameObject.SetActive(false);
        bands.Apply(new (GameObject?, bool, float)[] { (tag.GameObject, false, 120) });
        Assert.Equal(680, panel.RectTransform.SizeDelta.Y);
        Assert.Equal(380 - 60, title.AnchoredPosition.Y);        // the top edge moved down by 60: the title with it
        Assert.Equal(-300 + 120 - 60, button.AnchoredPosition.Y); // below the band: up by its height
        Assert.Equal(400 - 380, panel.RectTransform.SizeDelta.Y / 2 - title.AnchoredPosition.Y);

        tag.GameObject.SetActive(true);
        bands.Apply(new (GameObject?, bool, float)[] { (tag.GameObject, true, 120) });
        Assert.Equal((800f, 380f, -300f), (panel.RectTransform.SizeDelta.Y, title.AnchoredPosition.Y, button.AnchoredPosition.Y));
    }
}
