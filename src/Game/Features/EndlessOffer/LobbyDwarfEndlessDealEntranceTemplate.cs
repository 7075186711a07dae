/*
 * Declares the dwarf deal's lobby button as a static entry whose lambda builds it into a given
 * column, making a new entrance component on each run.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf endless deal button.</summary>
public static class LobbyDwarfEndlessDealEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 60, column => LobbyEntranceTemplates.Button(column, new LobbyDwarfEndlessDealEntrance(), "Lobby_DwarfEndlessDeal", "LevelModelIcon/Icon_Gnome", Color.FromRgba32(0xDDF5D5FF)));
}
