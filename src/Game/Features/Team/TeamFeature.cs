using Quarrybell.Lobby;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>Where the teams, their chat, the team gift and the team paint event take part in the game's central places.</summary>
public sealed class TeamFeature : FeatureRegistration
{
    public override IReadOnlyList<string> OwnedSaveKeys => [SaveKeys.Chat, SaveKeys.TeamGift, SaveKeys.TeamColor];

    public override IEnumerable<LobbyButton> LobbyButtons =>
    [
        LobbyTeamColorEntranceTemplate.Button,
        LobbyTeamGiftEntranceTemplate.Button,
        LobbyTeamGiftBoxRewardEntranceTemplate.Button,
    ];
}
