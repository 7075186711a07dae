/*
 * Registers the Christmas tree with the game: its save key, its controller on the hub, its remote
 * settings and its lobby button.
 */
using Quarrybell.App;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.ChristmasTree;

/// <summary>Where the Christmas tree takes part in the game's central places.</summary>
public sealed class ChristmasTreeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ChristmasTree];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.ChristmasTreeCtrl = boot.WithHub(new ChristmasTreeCtrl());
    }

    public override int RemoteRefreshPlace => 21;
    /// <summary>
    /// CreateControllers must have run first: the hub's controller is null until then, and the !
    /// adds no check at run time.
    /// </summary>
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.ChristmasTreeCtrl!.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyChristmasTreeEntrance.Button];
}
