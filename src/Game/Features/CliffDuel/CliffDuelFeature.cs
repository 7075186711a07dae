using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the cliff duel takes part in the game's central places.</summary>
public sealed class CliffDuelFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.CliffDuel];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyCliffDuelEntranceTemplate.Button];
}
