using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the match pass takes part in the game's central places.</summary>
public sealed class MatchPassFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.MatchPass];

    public override IEnumerable<LobbyButton> LobbyButtons => [LobbyMatchPassStartEntranceTemplate.Button];
}
