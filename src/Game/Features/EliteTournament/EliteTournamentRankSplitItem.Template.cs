/*
 * Builds the banner row as a divider with fixed text; the component's Refresh is empty, so list
 * updates leave it unchanged.
 */
using Engine.Assets;
using static Quarrybell.UI.ViewTemplates.RankingKit;

namespace Quarrybell.Features.EliteTournament;

public sealed partial class EliteTournamentRankSplitItem
{
    /// <summary>
    /// Hides the inherited RegisterTemplate, which registers the player rows; both need their own
    /// call.
    /// </summary>
    public static new void RegisterTemplate() => Templates.Register(EliteTournamentMain.SplitRow, Build);

    static void Build(TemplateBuilder b)
    {
        Divider(b, "@EliteTournament_NoCrowns");
        b.Add<EliteTournamentRankSplitItem>();
    }
}
