using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the coin shop and its offers take part in the game's central places.</summary>
public sealed class ShopFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.IAPSave];

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyRechargeEntranceTemplate.Button,
        LobbyBlossomDealEntranceTemplate.Button,
        LobbyRemoveAdsEntranceTemplate.Button,
    ];
}
