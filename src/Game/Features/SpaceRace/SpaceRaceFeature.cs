/*
 * Ties the space race into the game by supplying its save key, dialog templates, config tables,
 * controller, lobby button, loss page and level hooks. CreateControllers stores the controller on
 * the hub, where the remote refresh and the level hooks look it up.
 */
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.SpaceRace;

/// <summary>Where the space race takes part in the game's central places.</summary>
public sealed class SpaceRaceFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.SpaceRace];

    public override void RegisterTemplates()
    {
        SpaceRaceArt.Register();
        SpaceRaceMainDialog.RegisterTemplate();
        SpaceRaceStartDialog.RegisterTemplate();
        SpaceFaqDialog.RegisterTemplate();
    }

    public override IEnumerable<TableLoad> Tables =>
    [
        new(5, 1, ConfigDataMgr.SpaceRaceConfigAddress),
        new(5, 2, ConfigDataMgr.SpaceRaceBotConfigAddress),
    ];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.SpaceRaceCtrl = boot.WithHub(new SpaceRaceCtrl());
    }

    public override int RemoteRefreshPlace => 3;
    /// <summary>
    /// Requires the controller on the hub, so CreateControllers has to run before it.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.SpaceRaceCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbySpaceRaceEntranceTemplate.Button];

    public override IEnumerable<LossPage> LossPages => [SpaceRaceResultTemplates.LossPage];

    /// <summary>
    /// The hub may be null: the hooks look it up at each call and then answer "not at stake" and
    /// stage 0.
    /// </summary>
    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => SpaceRaceLevelHooks.Add(hooks, hub);
}
