/*
 * Plugs the Easter hunt into boot, saving, tables, remote settings, lobby and level flow.
 * CreateControllers puts the controller on the hub, and the other hooks reach it there.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.EasterHunt;

/// <summary>Where the Easter hunt takes part in the game's central places.</summary>
public sealed class EasterHuntFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EasterHunt];

    public override IEnumerable<TableLoad> Tables => [new(7, 4, ConfigDataMgr.EasterHuntConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.EasterHuntCtrl = boot.WithHub(new EasterHuntCtrl());
    }

    public override int RemoteRefreshPlace => 9;
    /// <summary>
    /// CreateControllers must have run first: the controller is taken as present here, while the
    /// level hooks accept a missing one.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.EasterHuntCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyEasterHunterEntranceTemplate.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => EasterHuntLevelHooks.Add(hooks, hub);
}
