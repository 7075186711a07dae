/*
 * Connects the trek to the game's start-up, lobby and level flow through the overrides of
 * FeatureRegistration. It names the save key and config table the trek uses, registers its view
 * templates and puts a new controller on the hub. The later steps lean on that controller, so it
 * has to be created first.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>Where the woodland trek takes part in the game's central places.</summary>
public sealed class WoodlandTrekFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.WoodLandTrek];

    public override void RegisterTemplates()
    {
        WoodlandTrekMain.RegisterTemplate();
        WoodlandTrekRewardDialog.RegisterTemplate();
        WoodlandTrekGrandPrizeDialog.RegisterTemplate();
        WoodlandTrekFAQ.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables => [new(7, 9, ConfigDataMgr.WoodlandTrekConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.WoodlandTrekCtrl = boot.WithHub(new WoodlandTrekCtrl());
    }

    public override int RemoteRefreshPlace => 13;
    /// <summary>
    /// Needs CreateControllers to have run, as the controller is used without a null test. Only the
    /// enable level is read again; the schedule and path stay as loaded.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.WoodlandTrekCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyWoodlandTrekEntrance.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => WoodlandTrekLevelHooks.Add(hooks, hub);
}
