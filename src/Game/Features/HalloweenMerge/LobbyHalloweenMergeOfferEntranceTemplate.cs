/*
 * Describes the offer's lobby button; its callback builds the button in the given column from the
 * shared event-offer template, with a new entrance and a pumpkin icon.
 */
using Engine.UI;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Lobby;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The Halloween merge event's pumpkins party offer button.</summary>
public static class LobbyHalloweenMergeOfferEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 210, column => LobbyMeterTemplates.EventOffer(column, new LobbyHalloweenMergeOfferEntrance(), "Lobby_HalloweenMergeOffer", HalloweenMergeTemplates.IconPrefix + "P_1313_Pumpkin"));
}
