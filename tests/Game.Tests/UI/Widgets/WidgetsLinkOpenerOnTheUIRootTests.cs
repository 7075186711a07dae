/*
 * Taps a label whose whole text is a link, built on a layer of the UI fixture's manager, and
 * compares the address the host recorded with prefix, link id, "=" and visitor id joined in that
 * order.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using static Engine.UI.GridLayoutGroup;

namespace Game.Tests.UI;

public class WidgetsLinkOpenerOnTheUIRootTests
{
    [Fact]
    public void A_link_on_a_screen_of_the_UI_root_opens_where_it_is_drawn()
    {
        using var ui = new UIFixture(loadTables: false);
        var go = new GameObject("Feedback", ui.Manager.Layers[1], rect: true);
        go.RectTransform!.SizeDelta = new Vector2(600, 60);
        var label = go.AddComponent<Label>();
        label.FontSize = 30;
        // Centring puts the link text across the middle of the 600 x 60 node.
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = "<link=\"abc/viewform?entry.7\">Tell us what you think</link>";
        var opener = go.AddComponent<LinkOpener>();
        opener.m_FormUrlPrefix = "https://forms.example.com/forms/d/e/";
        opener.VisitorIdSource = () => "v1";
        ui.Host.Step();
        ui.TapNode(go);
        Assert.Equal(new[] { "https://forms.example.com/forms/d/e/abc/viewform?entry.7=v1" }, ui.Host.OpenedUrls);
    }
}
