/*
 * Declares the golden egg offer's lobby button as a static entry; its lambda builds the button
 * into a given column with a new entrance component on each run.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The Easter endless offer button.</summary>
public static class LobbyEasterEndlessOfferEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 50, column => LobbyEntranceTemplates.Button(column, new LobbyEasterEndlessOfferEntrance(), "Lobby_EasterEndlessOffer", "LevelModelIcon/Icon_GoldenEgg", Color.FromRgba32(0xFFF1C9FF)));
}
