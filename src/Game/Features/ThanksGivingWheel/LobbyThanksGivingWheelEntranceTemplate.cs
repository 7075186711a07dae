/*
 * Describes the wheel's lobby button as one shared value, whose callback creates a new entrance
 * for the column it is given.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>The thanksgiving wheel button.</summary>
public static class LobbyThanksGivingWheelEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 380, column => LobbyEventEntranceTemplates.Button(column, new LobbyThanksGivingWheelEntrance(), "Lobby_ThanksGivingWheel", "P_2041_Turkey", 0xE0A96BFF));
}
