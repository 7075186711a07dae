/*
 * Plugs the escape event into the game: it claims the save key, registers the four dialogs'
 * templates, puts the controller on the hub, and adds the lobby button and level hooks.
 */
using Quarrybell.App;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.AlienEscape;

/// <summary>Where the escape event takes part in the game's central places.</summary>
public sealed class AlienEscapeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.AlienEscape];

    public override void RegisterTemplates()
    {
        AlienEscapeMainDialog.RegisterTemplate();
        AlienEscapeStartDialog.RegisterTemplate();
        AlienEscapeCollectDialog.RegisterTemplate();
        AlienEscapeFaqDialog.RegisterTemplate();
    }

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.AlienEscapeCtrl = boot.WithHub(new AlienEscapeCtrl());
    }

    public override int RemoteRefreshPlace => 4;
    /// <summary>
    /// The controller must already be on the hub here, so CreateControllers has to run before a
    /// settings refresh.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.AlienEscapeCtrl!.RefreshEnableLevel();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyAlienEscapeEntranceTemplate.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => AlienEscapeLevelHooks.Add(hooks, hub);
}
