/*
 * Gathers the feature's registrations in one call, which has to run before a template is built by
 * its name.
 */
using Engine.Assets;

namespace Quarrybell.Features.EliteTournament;

/// <summary>Registers the elite tournament page, its rows and dialogs.</summary>
public static class EliteTournamentTemplates
{
    public static void Register()
    {
        EliteTournamentMain.RegisterTemplate();
        // This one call covers both the other players' row and the own row.
        EliteTournamentPlayerItem.RegisterTemplate();
        EliteTournamentRankSplitItem.RegisterTemplate();
        EliteTournamentRewardItem.RegisterTemplate();
        EliteTournamentPrizeCollectDialog.RegisterTemplate();
        EliteTournamentFAQ.RegisterTemplate();
    }
}
