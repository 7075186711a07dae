using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the Thanksgiving wheel takes part in the game's central places.</summary>
public sealed class ThanksGivingWheelFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ThanksGivingWheel];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyThanksGivingWheelEntranceTemplate.Button];
}
