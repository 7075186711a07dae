/*
 * Registers the rules popup's template under its name, built from the shared Faq layout with one
 * title key and three rule texts.
 */
using Engine.Assets;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;

namespace Quarrybell.Features.AlienEscape;

public partial class AlienEscapeFaqDialog
{
    public const string TemplateName = "AlienEscapeFAQ";

    public static void RegisterTemplate() =>
        Templates.Register(TemplateName, b => Faq<AlienEscapeFaqDialog>(b, "@AlienEscape_Title", "AlienEscape_FAQ_1", "AlienEscape_FAQ_2", "AlienEscape_FAQ_3"));
}
