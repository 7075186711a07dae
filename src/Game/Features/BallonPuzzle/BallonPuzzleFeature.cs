/*
 * Connects the balloon puzzle to boot, saves, remote refresh and lobby through registration
 * overrides. CreateControllers stores the controller on the hub, and RefreshRemoteSettings later
 * fetches it from there, doing nothing while none is set.
 */
using Quarrybell.App;
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Features.BallonPuzzle;

/// <summary>Where the balloon puzzle mini-game takes part in the game's central places.</summary>
public sealed class BallonPuzzleFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.BallonPuzzle];

    public override void CreateControllers(FeatureBoot boot)
    {
        boot.Hub.BallonPuzzleCtrl = boot.WithHub(new BallonPuzzleCtrl());
    }

    public override int RemoteRefreshPlace => 28;
    public override void RefreshRemoteSettings(GameCtrl hub) => hub.BallonPuzzleCtrl?.RefreshRemoteSettings();

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyBallonPuzzleEntranceTemplate.Button];
}
