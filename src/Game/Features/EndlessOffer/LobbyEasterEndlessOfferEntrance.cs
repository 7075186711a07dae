/*
 * Points the shared endless offer button at the golden egg offer; the base class does the season
 * checks, badge and popups through Offer and ViewId.
 */
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EndlessOffer;

public sealed class LobbyEasterEndlessOfferEntrance : LobbyEndlessOfferEntrance
{
    public new const int Order = 49521;
    protected override EndlessOfferCtrl? Offer => Hub?.EasterEndlessOfferCtrl;
    protected override UIViewId ViewId => UIViewId.IAP_GoldenEggOffer;
    /// <summary>
    /// Needed besides the new constant, since the base property would still return the base class's
    /// Order.
    /// </summary>
    public override int OneByOnOrder => Order;
}
