/*
 * Builds the team dialog's node tree and hands the nodes that change or react to the dialog's
 * fields. RegisterTemplate stores Build under the template name; Build makes the frame first, then
 * fills the panel, then adds the member popup. Texts that depend on the team start empty and get
 * their content when the dialog opens with one. Join, edit and leave are all built here, and the
 * opening code decides which of them show.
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

/// <summary>The team's badge, name, description, counts and required level over the member list, with join, edit
/// and leave, and the member popup over all.</summary>
public sealed partial class TeamInfoDialog
{
    public const string TemplateName = "TeamInfoDialog";

    /// <summary>
    /// Build fills these fields, and OnInit adds its click listeners to them, so a button added
    /// here also needs its Keep in Build.
    /// </summary>
    [TemplateNode] UIViewComponent editButton = null!, leaveButton = null!, joinButton = null!, faqButton = null!, closeButton = null!;
    [TemplateNode] Image badge = null!;
    [TemplateNode] Label teamNameText = null!, teamDescriptionText = null!, memberCountText = null!, scoreCountText = null!, requiredLevelText = null!;
    [TemplateNode] RectTransform memberList = null!, memberContent = null!;
    [TemplateNode] TeamPopupButton popup = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 1100;
        var v = Dialog<TeamInfoDialog>(b, w, h, "Team_Info", out var close);
        // The shared dialog frame makes the close button itself, so it comes back through the out
        // argument instead of a Keep.
        v.closeButton = close;
        b.Node("Panel/TitleText").Key("Team_Info");
        var p = b.Node("Panel");
        p.Child("Badge", i => i.Size(140, 140).Position(-230, 380).Img("Badge_1").Keep(out v.badge));
        p.Label("TeamNameText", "", 60, 425, 420, 56, 38, Ink, out v.teamNameText, TextAnchor.MiddleLeft, true);
        // Any length of description stays in its box, cut with an ellipsis.
        p.Child("TeamDescriptionText", c => c.Size(420, 80).Position(60, 360).Text("", 24, Dim, TextAnchor.UpperLeft).With<Label>(l => l.Overflow = TextOverflow.Ellipsis)
            .Keep(out v.teamDescriptionText));
        p.Label("MemberLabel", "@Team_Members", -200, 270, 180, 36, 24, Dim);
        p.Label("MemberCountText", "", -200, 235, 180, 44, 32, Ink, out v.memberCountText, bold: true);
        p.Label("ScoreLabel", "@Team_Score", 0, 270, 180, 36, 24, Dim);
        p.Label("ScoreCountText", "", 0, 235, 180, 44, 32, Ink, out v.scoreCountText, bold: true);
        // The tip button sits beside the score it explains, clear of the level text.
        p.Btn("FAQButton", "btn_blue", "?", 115, 250, 50, 50, 28).Keep("FAQButton", out v.faqButton);
        p.Label("RequiredLevelText", "", 240, 250, 190, 60, 24, Ink, out v.requiredLevelText);
        p.List("MemberList", vertical: true, spacing: 8, build: l =>
        {
            l.Size(620, 600).Position(0, -80).Keep(out v.memberList);
            l.Node("Viewport/Content").Get<VerticalLayoutGroup>().ChildForceExpandWidth = true;
            // The rows go under this content node, which is cleared and refilled for each member
            // refresh; the outer list node kept above is what the popup gets when it opens.
            l.Keep("Viewport/Content", out v.memberContent);
        });
        // Join spans x -160 to 160 and so overlaps edit (-310 to -30) and leave (30 to 310). They
        // can share the height because join needs a team that is not the player's own, while the
        // other two need the player's own.
        p.Btn("JoinButton", "btn_green", "@Team_Join", 0, -460, 320, 100, 40).Keep("JoinButton", out v.joinButton);
        p.Btn("EditButton", "btn_blue", "@Team_EditButton", -170, -460, 280, 100, 38).Keep("EditButton", out v.editButton);
        p.Btn("LeaveButton", "btn_red", "@Team_LeaveButton", 170, -460, 280, 100, 38).Keep("LeaveButton", out v.leaveButton);
        // Added to the root after the panel, so it is drawn over the member rows it belongs to.
        b.Child("Popup", c => v.popup = TeamPopupButton.Build(c));
    }
}
