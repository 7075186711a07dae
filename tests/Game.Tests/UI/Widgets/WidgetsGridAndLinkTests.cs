/*
 * Checks where a grid places its cells, especially in an incomplete last line, and which addresses
 * a tapped text link may open. The grid tests feed a table of cases through one layout helper that
 * turns positions into distances from the top left corner. The link tests check the address
 * builder directly first, then tap real labels and read the list of addresses the host was asked
 * to open. The last class repeats the tap on a screen under the UI root, with a fixture of its
 * own.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using static Engine.UI.GridLayoutGroup;

namespace Game.Tests.UI;

public class WidgetsGridTests : WidgetTestBase
{
    /// <summary>Each cell's distance from the grid's left and top edges, in child order.</summary>
    (float x, float y)[] Layout(int children, ConstraintKind constraint, int count, TextAnchor alignment,
        Corner corner = Corner.UpperLeft, StartAxisKind axis = StartAxisKind.Horizontal, float width = 500, float height = 500)
    {
        var grid = Node("Grid", canvas.Transform, 0, 0, width, height).GameObject.AddComponent<GameGridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.ChildAlignment = alignment;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        // Cells start at 30 by 30, so the size check after the rebuild proves that the grid
        // resized them to its cell size.
        var cells = Enumerable.Range(0, children).Select(i => Node("Cell" + i, grid.Transform, 0, 0, 30, 30)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.RectTransform);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.SizeDelta));
        // Takes the pivot out of the position and turns Y to count downwards. With a pivot in the
        // middle, a cell at (140, -195) gives 140 - 50 = 90 and 195 - 50 = 145.
        return cells.Select(c => (c.AnchoredPosition.X - 100 * c.Pivot.X, -c.AnchoredPosition.Y - 100 * (1 - c.Pivot.Y))).ToArray();
    }

    /// <summary>
    /// The numbers follow from cells of 100 with gaps of 10: three in a line take 320 and two take
    /// 210. Centred in 500, they start at (500 - 320) / 2 = 90 and (500 - 210) / 2 = 145.
    /// Right-aligned, three start at 180 and a single cell at 400.
    /// </summary>
    public static TheoryData<int, ConstraintKind, int, TextAnchor, Corner, StartAxisKind, float, (float, float)[]> Cases => new()
    {
        // Centred, three columns: the short last row is centred on its own; full rows line up.
        { 5, ConstraintKind.FixedColumnCount, 3, TextAnchor.MiddleCenter, Corner.UpperLeft, StartAxisKind.Horizontal, 500,
            new[] { (90f, 145f), (200f, 145f), (310f, 145f), (145f, 255f), (255f, 255f) } },
        { 6, ConstraintKind.FixedColumnCount, 3, TextAnchor.MiddleCenter, Corner.UpperLeft, StartAxisKind.Horizontal, 500,
            new[] { (90f, 145f), (200f, 145f), (310f, 145f), (90f, 255f), (200f, 255f), (310f, 255f) } },
        // Filled from the right: the last row mirrors within its own cells and stays centred.
        { 5, ConstraintKind.FixedColumnCount, 3, TextAnchor.MiddleCenter, Corner.UpperRight, StartAxisKind.Horizontal, 500,
            new[] { (310f, 145f), (200f, 145f), (90f, 145f), (255f, 255f), (145f, 255f) } },
        // Right-aligned: the last row hugs the right edge.
        { 4, ConstraintKind.FixedColumnCount, 3, TextAnchor.UpperRight, Corner.UpperLeft, StartAxisKind.Horizontal, 500,
            new[] { (180f, 0f), (290f, 0f), (400f, 0f), (400f, 110f) } },
        // Flexible, inner width exactly three cells and two spacings: three a row.
        { 4, ConstraintKind.Flexible, 0, TextAnchor.UpperLeft, Corner.UpperLeft, StartAxisKind.Horizontal, 320,
            new[] { (0f, 0f), (110f, 0f), (220f, 0f), (0f, 110f) } },
        // Column by column, three rows, centred: the short last column is centred vertically.
        { 5, ConstraintKind.FixedRowCount, 3, TextAnchor.MiddleCenter, Corner.UpperLeft, StartAxisKind.Vertical, 500,
            new[] { (145f, 90f), (145f, 200f), (145f, 310f), (255f, 145f), (255f, 255f) } },
        { 5, ConstraintKind.FixedRowCount, 3, TextAnchor.MiddleCenter, Corner.LowerLeft, StartAxisKind.Vertical, 500,
            new[] { (145f, 310f), (145f, 200f), (145f, 90f), (255f, 255f), (255f, 145f) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grid_places_an_incomplete_last_line_by_the_alignment_on_its_own(int children, ConstraintKind constraint, int count,
        TextAnchor alignment, Corner corner, StartAxisKind axis, float width, (float, float)[] expected)
    {
        // The height stays at the helper's default of 500, which the vertical numbers in the cases
        // depend on.
        var got = Layout(children, constraint, count, alignment, corner, axis, width);
        Assert.Equal(expected.Length, got.Length);
        for (int i = 0; i < got.Length; i++)
        {
            Assert.Equal(expected[i].Item1, got[i].x, 3);
            Assert.Equal(expected[i].Item2, got[i].y, 3);
        }
    }
}

public class WidgetsLinkOpenerTests : WidgetTestBase
{
    /// <summary>
    /// Reads the host's record of opened addresses, so the tests see what would be opened without a
    /// browser.
    /// </summary>
    List<string> opened => host.OpenedUrls;

    /// <summary>
    /// Ends in a slash because the link's id is appended to it directly.
    /// </summary>
    const string Prefix = "https://forms.example.com/forms/d/e/";

    /// <summary>
    /// An accepted address is the prefix, the link id, an equals sign and the escaped visitor id,
    /// where the space becomes %20 and the ampersand %26. Null means refused: the id may not climb
    /// out of the prefix, even with encoded dots, nor hold a space or a fragment, nor be empty, and
    /// the prefix must be an absolute http or https address.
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
        // This id holds a space and an ampersand, so a tap also shows that the escaping is applied
        // on the way to the host.
        opener.VisitorIdSource = () => "v 42&x";
        // The label gets one step after its text and size are set, before a test taps it.
        host.Step();
    }

    [Fact]
    public void Tapping_a_link_opens_its_form_and_plain_text_opens_nothing()
    {
        Feedback("<link=\"abc/viewform?entry.7\">Tell us</link> what you think of the game");
        // The line is 600 wide and centred, so it begins at -300 and this tap lands 10 inside its
        // left end, on the link.
        host.Tap(Screen(-290, 0));
        Assert.Equal(new[] { Prefix + "abc/viewform?entry.7=v%2042%26x" }, opened);
        host.Tap(Screen(250, 0));
        // Still a single entry: the tap far to the right of the link added nothing.
        Assert.Single(opened);
    }

    [Fact]
    public void A_link_that_leads_elsewhere_is_not_opened()
    {
        Feedback("<link=\"../../../../evil?x\">Prize</link>");
        host.Tap(Screen(-290, 0));
        // The tap hits the link as before, so an empty list means the address was refused and not
        // that the tap missed.
        Assert.Empty(opened);
    }
}

/// <summary>
/// Uses a UIFixture instead of the widget base class, so hit testing goes through the UI root's own
/// layers and canvas setup.
/// </summary>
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
        label.Alignment = TextAnchor.MiddleCenter;
        // The whole text is one link and is centred, so the link covers the middle of the node.
        label.Text = "<link=\"abc/viewform?entry.7\">Tell us what you think</link>";
        var opener = go.AddComponent<LinkOpener>();
        opener.m_FormUrlPrefix = "https://forms.example.com/forms/d/e/";
        opener.VisitorIdSource = () => "v1";
        ui.Host.Step();
        ui.TapNode(go);
        Assert.Equal(new[] { "https://forms.example.com/forms/d/e/abc/viewform?entry.7=v1" }, ui.Host.OpenedUrls);
    }
}
