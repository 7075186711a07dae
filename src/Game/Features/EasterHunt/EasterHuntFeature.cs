using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the Easter hunt takes part in the game's central places.</summary>
public sealed class EasterHuntFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.EasterHunt];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyEasterHunterEntranceTemplate.Button];
}
