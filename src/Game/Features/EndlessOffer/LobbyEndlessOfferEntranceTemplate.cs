/*
 * Declares the base endless offer's lobby button as a static entry; its lambda builds the button
 * into a given column with a new entrance on each run.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The endless offer button.</summary>
public static class LobbyEndlessOfferEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 40, column => LobbyEntranceTemplates.Button(column, new LobbyEndlessOfferEntrance(), "Lobby_EndlessOffer", "LevelModelIcon/Icon_Diamond", Color.FromRgba32(0xD8ECFFFF)));
}
