/*
 * Ties a left-side lobby place to a factory that makes a new LobbyAlienEscapeEntrance each time it
 * runs for a column.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The alien escape button.</summary>
public static class LobbyAlienEscapeEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 310, column => LobbyEventEntranceTemplates.Button(column, new LobbyAlienEscapeEntrance(), "Lobby_AlienEscape", "Model_1012_Rocket", 0x8CF0C8FF));
}
