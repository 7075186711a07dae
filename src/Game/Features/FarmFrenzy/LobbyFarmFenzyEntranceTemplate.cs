/*
 * Declares the farm frenzy lobby button as data, with a callback that creates a new
 * LobbyFarmFenzyEntrance whenever it builds the button into a column.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The farm frenzy button.</summary>
public static class LobbyFarmFenzyEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 70, column => LobbyEntranceTemplates.Button(column, new LobbyFarmFenzyEntrance(), "Lobby_FarmFrenzy", "LevelModelIcon/Icon_Basket", Color.FromRgba32(0xF3E2BCFF)));
}
