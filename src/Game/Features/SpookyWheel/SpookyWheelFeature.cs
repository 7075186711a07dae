using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the spooky wheel takes part in the game's central places.</summary>
public sealed class SpookyWheelFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.SpookyWheel];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbySpookyWheelEntranceTemplate.Button];
}
