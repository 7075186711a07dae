/*
 * Builds the kick dialog: the frame, the member's avatar and name, a fixed question and the kick
 * button. RegisterTemplate stores Build under the template name, and Build keeps the nodes that
 * the dialog fills on opening or listens to.
 */
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The member to remove, the line about it and the kick button.</summary>
public sealed partial class TeamKickPlayerDialog
{
    public const string TemplateName = "TeamKickPlayerDialog";

    [TemplateNode] UIViewComponent kickButton = null!, closeButton = null!;
    [TemplateNode] Image avatar = null!;
    [TemplateNode] Label nameText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 560;
        var v = Dialog<TeamKickPlayerDialog>(b, w, h, "Team_Kick", out var close);
        v.closeButton = close;
        b.Node("Panel/TitleText").Key("Team_Kick");
        var p = b.Node("Panel");
        // The blue circle is only the starting picture; opening the dialog with a member sets that
        // member's avatar.
        p.Child("Avatar", i => i.Size(130, 130).Position(0, 110).Img("circle_avatar_blue").Keep(out v.avatar));
        p.Label("NameText", "", 0, 10, 520, 56, 36, Ink, out v.nameText, bold: true);
        // The text is the same for each member, so the node needs no field.
        p.Child("Tips", t => t.Size(540, 80).Position(0, -70).Text("Team_KickTips", 28, Ink).Key("Team_KickTips"));
        p.Btn("KickButton", "btn_red", "@TeamInfo_Kick", 0, -190, 300, 100, 40).Keep("KickButton", out v.kickButton);
    }
}
