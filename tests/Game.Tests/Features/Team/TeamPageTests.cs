/*
 * Shows the team page on a UI root and checks which face it presents for a given level and
 * session. The constructor loads the UI table, builds the root and pumps frames until the page
 * view exists. A test then sets Level, may log in, and sends the navigator event through OpenPage
 * before it reads nodes by path.
 */
using System.Text.RegularExpressions;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

/// <summary>The team page and its dialogs on the UI root, against the local server.</summary>
public sealed partial class TeamPageTests : TeamTestBase
{
    readonly UIManager ui;

    public TeamPageTests()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the tests must
        // run from inside that tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quarrybell.sln"))) root = root.Parent!;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress,
            File.ReadAllText(Path.Combine(root.FullName, "assets/data-src/tables/UIConfigDataList.json")));
        ViewTemplateRegistry.RegisterAll();
        ui = UIRootBuilder.Create();
        Host.Step();
        ui.Show(UIViewId.Teams_Main);
        Pump(() => Page != null);
    }

    TeamMain Page => ui.GetViewAs<TeamMain>(UIViewId.Teams_Main)!;

    void OpenPage()
    {
        // Zero-time step: a frame runs without moving the game clock.
        Quarrybell.GameMain.Event.FireEvent("navigator_selected", UIViewId.Teams_Main, "");
        Host.Step(0f);
    }

    /// <summary>
    /// A missing node counts as not shown; a node under an inactive parent does too.
    /// </summary>
    bool Shown(GameObject root, string path) => TeamUi.Node(root, path)?.ActiveInHierarchy ?? false;

    void Tap(GameObject root, string path)
    {
        var node = TeamUi.Node(root, path);
        Assert.True(node?.ActiveInHierarchy == true, path + " is not shown");
        // Corners 0 and 2 are diagonal, so their midpoint is the node's centre.
        var c = node!.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        Host.Step(0f);
    }

    int Rows(GameObject root, string content) => TeamUi.Node(root, content)!.Transform.Children.Count(t => t.GameObject.ActiveSelf);

    [Theory]
    [InlineData(false, 60, TeamMain.NoInternetPath)]
    [InlineData(false, 10, TeamMain.LockViewPath)]
    [InlineData(true, 10, TeamMain.LockViewPath)]
    public void Without_a_session_or_below_the_unlock_level_the_page_shows_its_notice(bool login, int level, string face)
    {
        // The hub reads Level through a lambda, so setting the field is enough. At 10, below the
        // unlock level of 25, the lock notice wins even without a session.
        Level = level;
        if (login) Login();
        OpenPage();
        Assert.True(Shown(Page.GameObject, face));
        Assert.False(Shown(Page.GameObject, TeamMain.SearchViewPath));
        Assert.False(Shown(Page.GameObject, TeamMain.ChatViewPath));
        Assert.True(Teams.IsTeamPageVisited);
    }

    // Every glyph of the label lies inside the box, in world space.
    static bool Inside(Engine.RectTransform box, Engine.UI.Label label)
    {
        var c = box.GetWorldCorners();
        // Min and max keep the box valid if it is mirrored; half a unit absorbs rounding.
        float x0 = MathF.Min(c[0].X, c[2].X) - 0.5f, x1 = MathF.Max(c[0].X, c[2].X) + 0.5f, y0 = MathF.Min(c[0].Y, c[2].Y) - 0.5f, y1 = MathF.Max(c[0].Y, c[2].Y) + 0.5f;
        var m = label.Transform.LocalToWorldMatrix;
        return label.Layout.Glyphs.All(g =>
        {
            var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(g.Box.XMin, g.Box.YMin, 0), m);
            var b = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(g.Box.XMax, g.Box.YMax, 0), m);
            return a.X >= x0 && b.X <= x1 && a.Y >= y0 && b.Y <= y1;
        });
    }
}
