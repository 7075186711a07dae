using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the farm frenzy takes part in the game's central places.</summary>
public sealed class FarmFrenzyFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.FarmFenzy];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyFarmFenzyEntranceTemplate.Button];
}
