/*
 * Plugs the tournament into the game's shared registration points: its save key, view templates,
 * config table, controller, remote settings and level hooks.
 */
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Player;

namespace Quarrybell.Features.EliteTournament;

/// <summary>Where the elite tournament takes part in the game's central places.</summary>
public sealed class EliteTournamentFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EliteTournament];

    public override void RegisterTemplates() => EliteTournamentTemplates.Register();

    public override IEnumerable<TableLoad> Tables => [new(7, 16, ConfigDataMgr.EliteTournamentConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.EliteTournamentCtrl = boot.WithHub(new EliteTournamentCtrl());
    }

    public override int RemoteRefreshPlace => 17;
    /// <summary>
    /// Needs CreateControllers to have filled the hub first: the mark only quiets the null check,
    /// and an empty slot would throw here.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.EliteTournamentCtrl!.RefreshRemoteSettings();

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => EliteTournamentLevelHooks.Add(hooks, hub);
}
