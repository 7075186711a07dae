/*
 * Describes the dig's main button on the right side of the lobby, creating its entrance when the
 * lambda runs for a column.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The fossil dig button.</summary>
public static class LobbyFossilFrenzyEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 330, column => LobbyEventEntranceTemplates.Button(column, new LobbyFossilFrenzyEntrance(), "Lobby_FossilFrenzy", "P_2047_FossilBone", 0xE8C990FF));
}
