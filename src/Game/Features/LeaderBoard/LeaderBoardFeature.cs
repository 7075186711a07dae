/*
 * Ties the leaderboard into the game: its save key, page and row templates, configuration table
 * and controller. The controller is put on the hub, where the page and its rows look it up through
 * a nullable property, so they have to cope with its absence.
 */
using Quarrybell.Config;
using Quarrybell.Player;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>Where the leaderboard takes part in the game's central places.</summary>
public sealed class LeaderBoardFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.LeaderBoard];

    public override void RegisterTemplates()
    {
        LeaderBoardMain.RegisterTemplate();
        LeaderBoardPlayerItem.RegisterTemplate();
        LeaderBoardTeamItem.RegisterTemplate();
        LeaderBoardLegendItem.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables => [new(7, 5, ConfigDataMgr.LeaderboardConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.LeaderBoardCtrl = boot.WithHub(new LeaderBoardCtrl());
    }
}
