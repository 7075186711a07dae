/*
 * Plugs the spooky wheel into the game through one registration: its save key, config table,
 * controller, remote settings, lobby button and level hooks. The controller made in
 * CreateControllers is stored on the hub, where the lobby entrance also finds it.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>Where the spooky wheel takes part in the game's central places.</summary>
public sealed class SpookyWheelFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.SpookyWheel];

    public override IEnumerable<TableLoad> Tables => [new(5, 7, ConfigDataMgr.SpookySpinConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.SpookyWheelCtrl = boot.WithHub(new SpookyWheelCtrl());
    }

    public override int RemoteRefreshPlace => 16;
    /// <summary>
    /// Needs CreateControllers to have run first, as the hub's controller is used without a null
    /// check.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.SpookyWheelCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbySpookyWheelEntranceTemplate.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => SpookyWheelLevelHooks.Add(hooks, hub);
}
