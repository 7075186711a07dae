/*
 * Describes the shovel offer's button on the right side of the lobby, creating its entrance when
 * the lambda runs for a column.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The fossil dig's pickaxe offer button.</summary>
public static class LobbyPickaxeOfferEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 190, column => LobbyMeterTemplates.EventOffer(column, new LobbyPickaxeOfferEntrance(), "Lobby_PickaxeOffer", FossilFrenzySprites.Pickaxe));
}
