/*
 * Hooks the farm frenzy into the game's start-up: its save key, the templates of its two dialogs,
 * its basket table, its controller and its lobby button. CreateControllers has to run before
 * RefreshRemoteSettings.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>Where the farm frenzy takes part in the game's central places.</summary>
public sealed class FarmFrenzyFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.FarmFenzy];

    public override void RegisterTemplates()
    {
        FarmFrenzyDialog.RegisterTemplate();
        FarmFrenzyRewardDialog.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables => [new(7, 15, ConfigDataMgr.FarmFrenzyBasketConfigAddress)];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.FarmFrenzyCtrl = boot.WithHub(new FarmFrenzyCtrl());
    }

    public override int RemoteRefreshPlace => 10;
    /// <summary>
    /// Takes the controller as present; on a hub without one this throws.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.FarmFrenzyCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyFarmFenzyEntranceTemplate.Button];
}
