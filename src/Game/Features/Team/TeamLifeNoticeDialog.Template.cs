/*
 * Builds the life notice: the frame, a heart, one line of text and the button that leads to the
 * team page. RegisterTemplate stores Build under the template name. The content is fixed, so only
 * the two buttons are kept, for the dialog's click listeners.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using static Quarrybell.Features.Team.TeamTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Team;

/// <summary>The life notice: a heart, the line about teams and the way to find one.</summary>
public sealed partial class TeamLifeNoticeDialog
{
    /// <summary>
    /// Differs from the class name; the template is registered under this string.
    /// </summary>
    public const string TemplateName = "Team_LifeNotice";

    [TemplateNode] UIViewComponent findButton = null!, closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 560;
        var v = Dialog<TeamLifeNoticeDialog>(b, w, h, "Team_LifeNoticeTitle", out var close);
        v.closeButton = close;
        b.Node("Panel/TitleText").Key("Team_LifeNoticeTitle");
        var p = b.Node("Panel");
        p.Child("Icon", i => i.Size(140, 140).Position(0, 100).Img("icon_heart"));
        p.Child("Text", t => t.Size(540, 120).Position(0, -40).Text("Team_LifeNoticeText", 30, Ink).Key("Team_LifeNoticeText"));
        p.Btn("FindButton", "btn_green", "@Team_FindTeam", 0, -180, 360, 100, 38).Keep("FindButton", out v.findButton);
    }
}
