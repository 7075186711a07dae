using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The fossil dig's bomb offer button.</summary>
public static class LobbyFossilBombOfferEntranceTemplate
{
    public static readonly LobbyButton Button = new(LobbySpot.RightSide, 200, column => LobbyMeterTemplates.EventOffer<LobbyFossilBombOfferEntrance>(column, "Lobby_FossilBombOffer", FossilFrenzySprites.Dynamite));
}
