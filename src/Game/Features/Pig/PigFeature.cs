using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the piggy bank takes part in the game's central places.</summary>
public sealed class PigFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.MiniGamePig];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyPigEntranceTemplate.Button];
}
