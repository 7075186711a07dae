using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the merge map takes part in the game's central places.</summary>
public sealed class MergeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Merge];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyMergeEntranceTemplate.Button];
}
