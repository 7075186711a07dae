/*
 * Registers and builds the layout of the report question, leaving its two buttons in fields for
 * OnInit to wire. RegisterTemplate has to run before the dialog can be built from TemplateName.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The report question with its report and cancel buttons.</summary>
public sealed partial class TeamReportConfirmDialog
{
    public const string TemplateName = "TeamReportConfirmDialog";

    /// <summary>
    /// Filled by Build, and must be set before OnInit adds the click listeners.
    /// </summary>
    [TemplateNode] UIViewComponent reportButton = null!, cancelButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 460;
        var v = b.ViewRoot<TeamReportConfirmDialog>().Get<TeamReportConfirmDialog>();
        b.DialogPanel(w, h, "Team_Report");
        b.Node("Panel/TitleText").Key("Team_Report");
        var p = b.Node("Panel");
        p.Child("Text", t => t.Size(520, 120).Position(0, 40).Text("Team_ReportText", 30, Ink).Key("Team_ReportText"));
        // The buttons sit 130 either side of the centre; at 230 wide each, that leaves a gap of 30
        // between them.
        p.Btn("ReportButton", "btn_red", "@Team_ReportButton", -130, -130, 230, 96, 36).Keep("ReportButton", out v.reportButton);
        p.Btn("CancelButton", "btn_blue", "@Team_Cancel", 130, -130, 230, 96, 36).Keep("CancelButton", out v.cancelButton);
    }
}
