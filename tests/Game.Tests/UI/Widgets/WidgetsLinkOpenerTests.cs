/*
 * Checks LinkOpener in two ways. The theory calls the static FormAddress directly with good and
 * bad link ids; the two facts build a real label through Feedback, tap it and read the addresses
 * the host recorded. Tap positions depend on the layout Feedback sets up, so its size and
 * alignment must change together with them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using static Engine.UI.GridLayoutGroup;

namespace Game.Tests.UI;

public class WidgetsLinkOpenerTests : WidgetTestBase
{
    List<string> opened => host.OpenedUrls;

    const string Prefix = "https://forms.example.com/forms/d/e/";

    /// <summary>
    /// A null expectation means the id is refused: it climbs out of the prefix, plainly or
    /// percent-encoded, names another host or scheme, carries a fragment or a space, or is empty. A
    /// prefix that is not an http or https address is refused as well. For an accepted id the
    /// visitor id "v 42&amp;x" goes in escaped as "v%2042%26x", so its "&amp;" cannot start another
    /// query field.
    /// </summary>
    [Theory]
    [InlineData(Prefix, "1FAIpQLSe_x/viewform?usp=pp_url&entry.1234", "https://forms.example.com/forms/d/e/1FAIpQLSe_x/viewform?usp=pp_url&entry.1234=v%2042%26x")]
    [InlineData("http://forms.example.com/forms/d/e/", "abc/viewform?entry.1", "http://forms.example.com/forms/d/e/abc/viewform?entry.1=v%2042%26x")]
    [InlineData(Prefix, "../../../evil/viewform?entry.1", null)]
    [InlineData(Prefix, "%2e%2e/%2e%2e/%2e%2e/evil?entry.1", null)]
    [InlineData(Prefix, "//evil.example.net/x?entry.1", null)]
    [InlineData(Prefix, "x@evil.example.net/?entry.1", null)]
    [InlineData(Prefix, "javascript:alert(1)", null)]
    [InlineData(Prefix, "abc/viewform?entry.1#top", null)]
    [InlineData(Prefix, "abc/view form?entry.1", null)]
    [InlineData(Prefix, "", null)]
    [InlineData("file:///forms/d/e/", "abc?entry.1", null)]
    [InlineData("forms/d/e/", "abc?entry.1", null)]
    public void Form_address_stays_under_the_prefix_with_the_visitor_id_escaped(string prefix, string linkId, string? expected) =>
        Assert.Equal(expected, LinkOpener.FormAddress(prefix, linkId, "v 42&x"));

    /// <summary>A left-aligned line of text 600 wide in the middle of the screen, its link (if any) at the start.</summary>
    void Feedback(string text)
    {
        var rt = Node("Feedback", canvas.Transform, 0, 0, 600, 60);
        var label = rt.GameObject.AddComponent<Label>();
        label.FontSize = 30;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Text = text;
        var opener = rt.GameObject.AddComponent<LinkOpener>();
        opener.m_FormUrlPrefix = Prefix;
        opener.VisitorIdSource = () => "v 42&x";
        host.Step();
    }

    [Fact]
    public void Tapping_a_link_opens_its_form_and_plain_text_opens_nothing()
    {
        Feedback("<link=\"abc/viewform?entry.7\">Tell us</link> what you think of the game");
        // The line spans x -300 to 300, so -290 is 10 units into the link and 250 lies well past
        // it.
        host.Tap(Screen(-290, 0));
        Assert.Equal(new[] { Prefix + "abc/viewform?entry.7=v%2042%26x" }, opened);
        host.Tap(Screen(250, 0));
        // Still the one address from the first tap.
        Assert.Single(opened);
    }

    [Fact]
    public void A_link_that_leads_elsewhere_is_not_opened()
    {
        Feedback("<link=\"../../../../evil?x\">Prize</link>");
        host.Tap(Screen(-290, 0));
        Assert.Empty(opened);
    }
}
