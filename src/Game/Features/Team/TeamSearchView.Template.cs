/*
 * Builds the team search screen: a search bar, a scrolling list, a no-result text, a button to the
 * create form and the form itself, all as children of one builder. Build adds the view component
 * first, and the child callbacks then hand their nodes to its fields through Keep. No behaviour is
 * attached here: Init later hooks its handlers to these nodes, and Open sets their starting state.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

public sealed partial class TeamSearchView
{
    [TemplateNode] InputField input = null!;
    [TemplateNode] TeamCreateView createView = null!;
    [TemplateNode] Button searchBtn = null!, createButton = null!;
    [TemplateNode] GameObject noFound = null!;
    [TemplateNode] ScrollRect scroll = null!;
    [TemplateNode] RectTransform listContent = null!;

    /// <summary>The search face: the name field and search button, the team list, the no-team line, the way into the
    /// create form and the form itself.</summary>
    internal static TeamSearchView Build(TemplateBuilder s)
    {
        s.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
        s.RectTransform.OffsetMin = Vector2.Zero;
        s.RectTransform.OffsetMax = new Vector2(0, -150);
        // The view must exist before the children, because their callbacks write into its fields.
        // It starts inactive, so the screen stays hidden until something activates it.
        var v = s.Add<TeamSearchView>().Active(false).Get<TeamSearchView>();
        s.Child("Bar", bar =>
        {
            bar.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 110).Position(0, -10);
            bar.Input("SearchInput", "@Team_Name", -90, 0, 500, 84, 24).Keep("SearchInput", out v.input);
            bar.Btn("SearchBtn", "btn_blue", "@Team_Search", 250, 0, 170, 84, 32).Keep("SearchBtn", out v.searchBtn);
        });
        s.List("TeamList", vertical: true, spacing: 12, build: l =>
        {
            l.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
            // The insets keep rows clear of their neighbours: the bar ends 120 below the top edge
            // (10 gap plus 110 height), so 130 leaves 10 to spare, and the 150 below makes room
            // for the create button.
            l.RectTransform.OffsetMin = new Vector2(24, 150);
            l.RectTransform.OffsetMax = new Vector2(-24, -130);
            l.Node("Viewport/Content").Get<VerticalLayoutGroup>().Padding = new RectOffset(0, 0, 8, 8);
            l.Keep(out v.scroll).Keep("Viewport/Content", out v.listContent);
        });
        // Starts hidden; only a search that returns no team shows it.
        s.Child("NoFound", n => n.Size(620, 120).Position(0, 100).Text("Team_NoTeamFound", 36, Title, bold: true).Key("Team_NoTeamFound").Active(false)
            .Keep(out v.noFound));
        s.Child("CreateButton", c =>
        {
            c.Anchor(0.5f, 0f).Size(400, 110).Position(0, 75).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.createButton);
            c.Child("Text", t => t.Stretch().Text("Team_CreateTeam", 40, Title, bold: true).Key("Team_CreateTeam"));
        });
        s.Child("CreateView", c => v.createView = TeamCreateView.Build(c, edit: false));
        return v;
    }
}
