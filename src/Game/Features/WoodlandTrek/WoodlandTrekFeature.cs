using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the woodland trek takes part in the game's central places.</summary>
public sealed class WoodlandTrekFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.WoodLandTrek];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyWoodlandTrekEntranceTemplate.Button];
}
