/*
 * Registers the race's rules dialog under its template name; the shared Faq layout receives the
 * title and three text keys.
 */
using Engine.Assets;
using static Quarrybell.UI.ViewTemplates.CompetitionKit;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The race's rules in three lines.</summary>
public partial class SpaceFaqDialog
{
    public const string TemplateName = "SpaceRaceFAQ";

    public static void RegisterTemplate() =>
        Templates.Register(TemplateName, b => Faq<SpaceFaqDialog>(b, "@SpaceRace_Title", "SpaceRace_FAQ_1", "SpaceRace_FAQ_2", "SpaceRace_FAQ_3"));
}
