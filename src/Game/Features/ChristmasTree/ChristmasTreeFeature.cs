using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the Christmas tree takes part in the game's central places.</summary>
public sealed class ChristmasTreeFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.ChristmasTree];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyChristmasTreeEntranceTemplate.Button];
}
