/*
 * Declares the duel's lobby button as a left-side entry whose builder creates a new
 * LobbyCliffDuelEntrance each time it runs on a column.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The cliff duel button.</summary>
public static class LobbyCliffDuelEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 300, column => LobbyEventEntranceTemplates.Button(column, new LobbyCliffDuelEntrance(), "Lobby_CliffDuel", "P_1207_Flag", 0xB0E07AFF));
}
