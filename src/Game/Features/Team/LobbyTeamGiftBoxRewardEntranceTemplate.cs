using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team gift box's invisible step of the home pop-up run.</summary>
public static class LobbyTeamGiftBoxRewardEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.Frame, 430, frame => frame.Child("Lobby_TeamGiftBoxReward", e => e.Size(0, 0).Add(new LobbyTeamGiftBoxRewardEntrance()).Named()));
}
