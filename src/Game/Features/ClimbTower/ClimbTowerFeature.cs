/*
 * Plugs the climb tower into the game's shared registration points: save key, templates, config
 * table, controller, lobby button, level hooks and loss page. Each override only returns or
 * forwards to the class that does the work.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.ClimbTower;

/// <summary>Where the tower climb takes part in the game's central places.</summary>
public sealed class ClimbTowerFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ClimbTower];

    public override void RegisterTemplates()
    {
        ClimbTowerMain.RegisterTemplate();
        ClimbTowerConfirmDialog.RegisterTemplate();
        ClimbTowerFAQ.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables => [new(5, 6, ConfigDataMgr.ClimbTowerConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        // Stored through the hub's extension property, which is where the level hooks and the
        // remote refresh look the controller up.
        boot.Hub.ClimbTowerCtrl = boot.WithHub(new ClimbTowerCtrl());
    }

    public override int RemoteRefreshPlace => 15;
    /// <summary>
    /// Needs CreateControllers to have run, as the controller is taken to be non-null here.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.ClimbTowerCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyClimbTowerEntranceTemplate.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => ClimbTowerLevelHooks.Add(hooks, hub);

    public override IEnumerable<LossPage> LossPages => [ClimbTowerResultTemplates.LossPage];
}
