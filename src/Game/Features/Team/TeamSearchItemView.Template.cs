/*
 * Registers and builds one row of the team search list under TeamSearchView.RowTemplate. Build
 * stores the nodes in the fields; Init then attaches the taps and SetData fills in a team.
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

/// <summary>A team of the search list: the tap area, badge, name, member count and the join buttons.</summary>
public sealed partial class TeamSearchItemView
{
    [TemplateNode] Button clickBtn = null!, joinButton = null!, joinGrayButton = null!;
    [TemplateNode] Image teamIcon = null!;
    [TemplateNode] Label teamNameText = null!, memberCountText = null!;

    /// <summary>
    /// Only stores the builder; the nodes are made when a row is built from the template.
    /// </summary>
    public static void RegisterTemplate() => Templates.Register(TeamSearchView.RowTemplate, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.Size(700, 130).Img("panel_row_white", Row).Add<TeamSearchItemView>().RowHeight(130).Get<TeamSearchItemView>();
        // Clear but raycast-enabled and stretched over the row, so a tap beside the join button
        // still opens the preview.
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>().Keep(out v.clickBtn));
        // Badge_1 is the initial sprite until SetData sets the team's own badge.
        b.Child("TeamIcon", i => i.Size(100, 100).Position(-280, 0).Img("Badge_1").Keep(out v.teamIcon));
        b.Label("TeamNameText", "", -60, 18, 330, 56, 34, Ink, out v.teamNameText, TextAnchor.MiddleLeft, true);
        b.Child("MemberIcon", i => i.Size(36, 36).Position(-205, -30).Img("icon_team"));
        b.Label("MemberCountText", "", -70, -30, 200, 44, 28, Dim, out v.memberCountText, TextAnchor.MiddleLeft);
        // Shares its position and size with the grey button below; SetData keeps exactly one of
        // the two active.
        b.Btn("JoinButton", "btn_green", "@Team_Join", 250, 0, 160, 84, 32).Keep("JoinButton", out v.joinButton);
        b.Btn("JoinGrayButton", "btn_gray", "@Team_Full", 250, 0, 160, 84, 32).Keep("JoinGrayButton", out v.joinGrayButton);
    }
}
