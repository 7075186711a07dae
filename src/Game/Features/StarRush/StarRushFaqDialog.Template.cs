/*
 * Registers the rules dialog under its template name; the shared Faq builder makes the screen from
 * a title key and three line keys.
 */
using Engine.Assets;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;

namespace Quarrybell.Features.StarRush;

/// <summary>The race's rules: the kit's numbered lines.</summary>
public partial class StarRushFaqDialog
{
    public const string TemplateName = "StarRush_FAQ";

    public static void RegisterTemplate() =>
        Templates.Register(TemplateName, b => Faq<StarRushFaqDialog>(b, "@StarRush_Title", "StarRush_FAQ_1", "StarRush_FAQ_2", "StarRush_FAQ_3"));
}
