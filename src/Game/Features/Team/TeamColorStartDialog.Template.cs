/*
 * Builds the event's introduction with both of its variants, for a player with a team and for one
 * without. The text block and the button of each variant share their place with those of the
 * other, and neither pair is hidden here, so OnOpenParam has to run to choose one. The kept fields
 * are the nodes that it fills or switches and the buttons that OnInit wires.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The colour event's start: the time left, the four colours, the line about it, and either the line that a
/// team is needed with the way to find one, or the player's team with the start button.</summary>
public sealed partial class TeamColorStartDialog
{
    public const string TemplateName = "TeamColor_Start";

    [TemplateNode] UIViewComponent beforeJoinTeamButton = null!, afterJoinTeamButton = null!, closeButton = null!, timeText = null!;
    [TemplateNode] GameObject noTeam = null!, joinTeam = null!;
    [TemplateNode] Image teamBadge = null!;
    [TemplateNode] Label teamNameText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The panel's size, from which the edge positions are derived: the timer sits at 820 / 2 -
        // 110 = 300 and the buttons at -820 / 2 + 80 = -330.
        const float w = 660, h = 820;
        var v = b.ViewRoot<TeamColorStartDialog>().Get<TeamColorStartDialog>();
        b.DialogPanel(w, h, "@TeamColor_Title");
        var p = b.Node("Panel");
        p.CloseButton(w, h, out v.closeButton);
        p.Child("Timer", t =>
        {
            t.Size(360, 50).Position(0, h / 2 - 110).Img("panel_timer_dark", new Color(0, 0, 0, 0.25f));
            t.Caption("TimeText", "", 0, 0, 340, 46, 28, Title, out v.timeText, bold: true);
        });
        // The chests stand at x = -180, -60, 60 and 180, centred on the panel; kk fixes the index
        // for each lambda.
        for (int k = 0; k < 4; k++) { int kk = k; p.Child("Paint" + kk, i => i.Size(100, 100).Position(-180 + 120 * kk, 170).Img(Chests[kk])); }
        p.Label("Desc", "@TeamColor_StartDesc", 0, 40, w - 80, 120, 30, Ink);
        p.Child("NoTeam", n =>
        {
            n.Size(w - 60, 160).Position(0, -110).Named().Keep(out v.noTeam);
            n.Label("Text", "@TeamColor_NeedTeam", 0, 0, w - 80, 120, 30, Ink, bold: true);
        });
        // Same size and position as NoTeam above; only one of the two may be active at a time.
        p.Child("JoinTeam", n =>
        {
            n.Size(w - 60, 160).Position(0, -110).Named().Keep(out v.joinTeam);
            n.Child("TeamBadge", i => i.Size(110, 110).Position(-200, 0).Img("Badge_1").Named().Keep(out v.teamBadge));
            n.Caption("TeamNameText", "", 40, 0, 380, 60, 36, Ink, TextAnchor.MiddleLeft, true).Keep("TeamNameText", out v.teamNameText);
        });
        // Both buttons lie on the same spot, so the one left active decides where a tap leads.
        p.NamedButton("BeforeJoinTeamButton", "btn_blue", "@TeamColor_FindTeam", 0, -h / 2 + 80, 340, 100, out v.beforeJoinTeamButton, 36);
        p.NamedButton("AfterJoinTeamButton", "btn_green", "@TeamColor_Start", 0, -h / 2 + 80, 340, 100, out v.afterJoinTeamButton, 40);
    }
}
