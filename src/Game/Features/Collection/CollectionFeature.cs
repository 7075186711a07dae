using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the card collection takes part in the game's central places.</summary>
public sealed class CollectionFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Collection];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyCollectionEntranceTemplate.Button];
}
