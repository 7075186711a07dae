using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the escape event takes part in the game's central places.</summary>
public sealed class AlienEscapeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.AlienEscape];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyAlienEscapeEntranceTemplate.Button];
}
