using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the balloon puzzle mini-game takes part in the game's central places.</summary>
public sealed class BallonPuzzleFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.BallonPuzzle];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyBallonPuzzleEntranceTemplate.Button];
}
