/*
 * Describes the spooky wheel's lobby button; the entrance itself is created only when the lambda
 * is called with a column.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>The spooky wheel button.</summary>
public static class LobbySpookyWheelEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 370, column => LobbyEventEntranceTemplates.Button(column, new LobbySpookyWheelEntrance(), "Lobby_SpookyWheel", "P_1313_Pumpkin", 0xFFA34DFF));
}
