/*
 * Plugs the Thanksgiving wheel into the game through the registration overrides: save key, config
 * table, controller, remote settings, lobby button and level hooks. CreateControllers must run
 * before RefreshRemoteSettings, which uses the controller from the hub.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>Where the Thanksgiving wheel takes part in the game's central places.</summary>
public sealed class ThanksGivingWheelFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ThanksGivingWheel];

    public override IEnumerable<TableLoad> Tables => [new(5, 8, ConfigDataMgr.ThanksgivingWheelConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        // WithHub receives the new controller first, and its result is what the hub stores.
        boot.Hub.ThanksGivingWheelCtrl = boot.WithHub(new ThanksGivingWheelCtrl());
    }

    public override int RemoteRefreshPlace => 19;
    /// <summary>
    /// Throws if the controller has not been created yet.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.ThanksGivingWheelCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyThanksGivingWheelEntranceTemplate.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => ThanksGivingWheelLevelHooks.Add(hooks, hub);
}
