/*
 * Declares a left-side lobby button whose delegate builds the button and a new
 * LobbyRemoveAdsEntrance in the given column each time it runs.
 */
using Engine;
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Shop;

/// <summary>The remove-ads offer button.</summary>
public static class LobbyRemoveAdsEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.LeftSide, 30, column => LobbyEntranceTemplates.Button(column, new LobbyRemoveAdsEntrance(), "Lobby_RemoveAds", "ItemIcon_NoAds", Color.FromRgba32(0xFFE0DDFF)));
}
