/*
 * Builds the edit dialog's node tree around the shared team form. RegisterTemplate has to run
 * before the dialog can be created by its template name, and Build then fills the three fields
 * that OnInit uses without null checks.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;

namespace Quarrybell.Features.Team;

/// <summary>The leader's edit: the create form without its name and price, and the save button.</summary>
public sealed partial class TeamEditInfoDialog
{
    public const string TemplateName = "TeamInfoEditDialog";

    [TemplateNode] UIViewComponent saveButton = null!, closeButton = null!;
    [TemplateNode] TeamCreateView createView = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 720, h = 860;
        var v = Dialog<TeamEditInfoDialog>(b, w, h, "Team_Edit", out var close);
        v.closeButton = close;
        b.Node("Panel/TitleText").Key("Team_Edit");
        b.Node("Panel").Child("CreateView", c => v.createView = TeamCreateView.Build(c, edit: true));
        // Replaces the zero offset that TeamCreateView.Build gives the edit form, raising it by 40
        // above the save button.
        b.Node("Panel/CreateView").Position(0, 40);
        b.Node("Panel").Btn("SaveButton", "btn_green", "@Team_Save", 0, -350, 320, 100, 40).Keep("SaveButton", out v.saveButton);
    }
}
