/*
 * Builds the lobby's three pop-up steps and initialises each in its constructor, so they are ready
 * once it returns; the rating step takes lobby and hub when created, the group steps take the
 * lobby in Init.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.EndlessOffer;

namespace Quarrybell.Lobby;

/// <summary>Holder of the lobby's own pop-up steps.</summary>
public sealed class HomeUIOneByOneCtrl
{
    public RateUsOneByOne RateUs { get; }
    public HomeUIOneByOne First { get; }
    public HomeUIOneByOneEvents Events { get; }

    public HomeUIOneByOneCtrl(LobbyView? lobby, App.GameCtrl? hub)
    {
        RateUs = new RateUsOneByOne(lobby, hub);
        RateUs.Init();
        First = new HomeUIOneByOne();
        First.Init(lobby);
        Events = new HomeUIOneByOneEvents();
        Events.Init(lobby);
    }
}
