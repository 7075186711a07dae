using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the endless offer and its two variants take part in the game's central places.</summary>
public sealed class EndlessOfferFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EndlessOffer, SaveKeys.EasterEndlessOffer, SaveKeys.DwarfEndlessDeal];

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyEndlessOfferEntranceTemplate.Button,
        LobbyEasterEndlessOfferEntranceTemplate.Button,
        LobbyDwarfEndlessDealEntranceTemplate.Button,
    ];
}
