/*
 * Places the team gift button in the lobby's left column; the shared button builder creates the
 * entrance, and the extra callback adds the badge image and stores it in m_teamBadge for ShowBadge
 * to fill.
 */
using Engine.Assets;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team gift button, with the team's badge at its corner.</summary>
public static class LobbyTeamGiftEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 270, column => LobbyEventEntranceTemplates.Button(column, new LobbyTeamGiftEntrance(), "Lobby_TeamGift", "P_2037_GiftRed", 0xFF8C8CFF, e => e
        .Child("TeamBadge", b => b.Size(50, 50).Position(-46, 46).Img("dot_avatar_dark").Keep(out e.Get<LobbyTeamGiftEntrance>().m_teamBadge))));
}
