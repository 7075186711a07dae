/*
 * Registers the help dialog's template; Build lays out the rules through the shared Faq helper,
 * then finds the length line by its path in the panel and keeps it for OnOpenParam to fill.
 */
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;

namespace Quarrybell.Features.CliffDuel;

public partial class CliffDuelFaqDialog
{
    public const string TemplateName = "CliffDuel_FAQ";
    [TemplateNode] Label lengthLine = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        Faq<CliffDuelFaqDialog>(b, "@CliffDuel_Title", LengthKey, "CliffDuel_FAQ_Step_2_1", "CliffDuel_FAQ_Step_2_2", "CliffDuel_FAQ_Step_2_3", "CliffDuel_FAQ_Step_3");
        b.Keep("Panel/" + LengthLine, out b.Get<CliffDuelFaqDialog>().lengthLine);
    }
}
