/*
 * Declares the gift box's button on the lobby's right side; its callback creates a new
 * LobbyChristmasGiftBoxEntrance for the column it is given.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>The Christmas gift box button.</summary>
public static class LobbyChristmasGiftBoxEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 400, column => LobbyEventEntranceTemplates.Button(column, new LobbyChristmasGiftBoxEntrance(), "Lobby_ChristmasGiftBox", "Model_1011_GiftBox", 0xFF9C9CFF));
}
