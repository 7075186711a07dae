using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the Halloween merge board takes part in the game's central places.</summary>
public sealed class HalloweenMergeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.HalloweenMerge];

    public override IEnumerable<LobbyButton> LobbyButtons =>
        [LobbyHalloweenMergeOfferEntranceTemplate.Button, LobbyHalloweenMergeEntranceTemplate.Button];
}
