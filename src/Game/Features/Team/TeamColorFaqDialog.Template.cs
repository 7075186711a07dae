using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;

namespace Quarrybell.Features.Team;

/// <summary>The colour event's help page: its title, its text and the close button.</summary>
public sealed partial class TeamColorFaqDialog
{
    public const string TemplateName = "TeamColor_FAQ";

    [TemplateNode] UIViewComponent closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, b =>
    {
        HelpDialog<TeamColorFaqDialog>(b, "@TeamColor_FAQ_Title", "@TeamColor_FAQ_Text");
        b.Keep("Panel/CloseButton", out b.Get<TeamColorFaqDialog>().closeButton);
    });
}
