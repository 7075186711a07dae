/*
 * Describes the trek's button on the lobby's right side; its factory makes a new
 * LobbyWoodlandTrekEntrance for the column it is given.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The woodland trek button.</summary>
public sealed partial class LobbyWoodlandTrekEntrance
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 340, column => LobbyEventEntranceTemplates.Button(column, new LobbyWoodlandTrekEntrance(), "Lobby_WoodlandTrek", "P_1490_Fox", 0x9BD77AFF));
}
