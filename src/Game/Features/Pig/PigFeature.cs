/*
 * Plugs the piggy into the game: its save key, screen templates, controller, remote settings and
 * lobby button. CreateControllers has to run before RefreshRemoteSettings, which takes the
 * controller from the hub.
 */
using Quarrybell.App;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.Pig;

/// <summary>Where the piggy bank takes part in the game's central places.</summary>
public sealed class PigFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.MiniGamePig];

    public override void RegisterTemplates()
    {
        PiggyMainDialog.RegisterTemplate();
        PiggyPoundDialog.RegisterTemplate();
        MiniGamePiggyMainUI.RegisterTemplate();
        MiniGamePiggyTapUI.RegisterTemplate();
        MiniGamePiggyCollectUI.RegisterTemplate();
    }

    public override void CreateControllers(FeatureBoot boot)
    {
        // The callback runs Init with the hub, and the result is stored through the PigCtrl
        // extension property, where the dialogs find it.
        boot.Hub.PigCtrl = boot.WithHub(new MiniGamePigCtrl(), (c, hub) => c.Init(hub), "PigCtrl");
    }

    public override int RemoteRefreshPlace => 1;
    /// <summary>
    /// Relies on the controller being set; a hub without one would throw here.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.PigCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyPigEntrance.Button];
}
