using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the fossil dig takes part in the game's central places.</summary>
public sealed class FossilFrenzyFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.FossilFrenzy];

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyPickaxeOfferEntranceTemplate.Button,
        LobbyFossilBombOfferEntranceTemplate.Button,
        LobbyFossilFrenzyEntranceTemplate.Button,
    ];
}
