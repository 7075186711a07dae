/*
 * Builds the leave dialog: the frame, the team's badge and name, a warning and the leave button.
 * RegisterTemplate stores Build under the template name, and Build hands the changing nodes to the
 * fields that the dialog's opening code fills. Two warnings are built, of which the opening code
 * shows one.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The team to leave, the warning (the colour event's own while it runs) and the leave button.</summary>
public sealed partial class TeamInfoLeaveDialog
{
    public const string TemplateName = "TeamInfoLeaveDialog";

    [TemplateNode] UIViewComponent leaveButton = null!, closeButton = null!;
    [TemplateNode] Image teamIcon = null!;
    [TemplateNode] Label teamNameText = null!;
    /// <summary>
    /// Kept as plain game objects because their texts are fixed and the dialog only switches them
    /// on and off.
    /// </summary>
    [TemplateNode] GameObject leaveTips = null!, teamColor = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 600;
        var v = Dialog<TeamInfoLeaveDialog>(b, w, h, "Team_Leave", out var close);
        v.closeButton = close;
        b.Node("Panel/TitleText").Key("Team_Leave");
        var p = b.Node("Panel");
        p.Child("TeamIcon", i => i.Size(130, 130).Position(0, 130).Img("Badge_1").Keep(out v.teamIcon));
        p.Label("TeamNameText", "", 0, 30, 520, 56, 36, Ink, out v.teamNameText, bold: true);
        p.Child("LeaveTips", t => t.Size(540, 100).Position(0, -60).Text("Team_LeaveTips", 28, Ink).Key("Team_LeaveTips").Keep(out v.leaveTips));
        // Has the same place and size as the ordinary warning, so the two must not be active
        // together; this one starts hidden and the opening code swaps them when needed.
        p.Child("TeamColor", t => t.Size(540, 100).Position(0, -60).Text("Team_LeaveColorTips", 26, Warn).Key("Team_LeaveColorTips").Active(false)
            .Keep(out v.teamColor));
        p.Btn("LeaveButton", "btn_red", "@Team_LeaveButton", 0, -200, 300, 100, 40).Keep("LeaveButton", out v.leaveButton);
    }
}
