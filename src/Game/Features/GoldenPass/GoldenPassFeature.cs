using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the golden pass takes part in the game's central places.</summary>
public sealed class GoldenPassFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.GoldenPass];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyGoldenPassEntranceTemplate.Button];
}
