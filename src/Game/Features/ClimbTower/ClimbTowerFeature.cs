using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the tower climb takes part in the game's central places.</summary>
public sealed class ClimbTowerFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ClimbTower];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyClimbTowerEntranceTemplate.Button];
}
