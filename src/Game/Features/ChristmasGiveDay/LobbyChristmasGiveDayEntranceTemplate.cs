/*
 * Declares the right-side lobby button of the Christmas gift calendar; its callback builds the
 * button in the given column around a new LobbyChristmasGiveDayEntrance, which drives it.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasGiveDay;

/// <summary>The Christmas give-away button.</summary>
public static class LobbyChristmasGiveDayEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 410, column => LobbyEventEntranceTemplates.Button(column, new LobbyChristmasGiveDayEntrance(), "Lobby_ChristmasGiveDay", "P_1153_Calendar", 0xFFD0A0FF));
}
