/*
 * Describes the bomb offer's button on the right side of the lobby; the entrance is created when
 * the lambda runs for a column.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The fossil dig's bomb offer button.</summary>
public static class LobbyFossilBombOfferEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 200, column => LobbyMeterTemplates.EventOffer(column, new LobbyFossilBombOfferEntrance(), "Lobby_FossilBombOffer", FossilFrenzySprites.Dynamite));
}
