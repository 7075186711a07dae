/*
 * Plugs the golden pass into the game through the overrides of a feature registration, naming its
 * save key, config table and lobby button and supplying its templates and controller.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.GoldenPass;

/// <summary>Where the golden pass takes part in the game's central places.</summary>
public sealed class GoldenPassFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.GoldenPass];

    public override void RegisterTemplates()
    {
        GoldenPassMainDialog.RegisterTemplate();
        GoldenPassRewardConfirm.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables => [new(7, 20, ConfigDataMgr.GoldenPassConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.GoldenPassCtrl = boot.WithHub(new GoldenPassCtrl());
    }

    public override int RemoteRefreshPlace => 22;
    /// <summary>
    /// Reads back the controller that CreateControllers put on the hub, so that step must have run
    /// before this one.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.GoldenPassCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyGoldenPassEntrance.Button];
}
