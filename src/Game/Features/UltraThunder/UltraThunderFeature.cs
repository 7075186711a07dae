/*
 * Plugs the Ultra Thunder meter into the game: it registers the dialog's template, puts the
 * controller on the hub, passes remote settings and filling items to it, and supplies the lobby
 * button and level hooks. CreateControllers has to run before RefreshRemoteSettings, which uses
 * the hub's controller without a null check.
 */
using Quarrybell.App;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.UltraThunder;

/// <summary>Where the ultra thunder takes part in the game's central places.</summary>
public sealed class UltraThunderFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.UltraThunder];

    public override void RegisterTemplates() => UltraThunderMain.RegisterTemplate();

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.UltraThunderCtrl = boot.WithHub(new UltraThunderCtrl());
    }

    public override int RemoteRefreshPlace => 5;
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.UltraThunderCtrl!.RefreshRemoteSettings();

    public override bool TakeItem(GameCtrl hub, ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        // An item meant for another receiver, or a hub without the controller, is turned down with
        // false.
        if (receiver != ItemReceiver.UltraThunder || hub.UltraThunderCtrl is not { } thunder) return false;
        // The count is not passed on: three items fill the meter just as one does.
        thunder.FillByItem();
        return true;
    }

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyUltraThunderEntrance.Button];

    public override void AddLevelFlowHooks(LevelFlowHooks hooks, GameCtrl? hub) => UltraThunderLevelHooks.Add(hooks, hub);
}
