using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the gallery painting takes part in the game's central places.</summary>
public sealed class GalleryPaintingFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.GalleryPainting];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyGalleryPaintingEntranceTemplate.Button];
}
