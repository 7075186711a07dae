using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the space race takes part in the game's central places.</summary>
public sealed class SpaceRaceFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.SpaceRace];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbySpaceRaceEntranceTemplate.Button];
}
