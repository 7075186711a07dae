using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the ultra thunder takes part in the game's central places.</summary>
public sealed class UltraThunderFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.UltraThunder];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyUltraThunderEntranceTemplate.Button];
}
