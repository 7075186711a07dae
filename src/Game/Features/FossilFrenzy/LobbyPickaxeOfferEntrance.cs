/*
 * Turns the bomb offer's entrance into the shovel offer's by replacing its order, dialog and
 * purchase event; phase and countdown are inherited.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Startup;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FossilFrenzy;

public sealed class LobbyPickaxeOfferEntrance : LobbyFossilBombOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.PickaxeOffer;
    protected override UIViewId ViewId => UIViewId.FossilFrenzyPickaxeOfferMain;
    protected override string? PurchaseEvent => FossilFrenzyCtrl.ShovelOfferPurchasedEvent;
    /// <summary>
    /// Without a controller the offer counts as unavailable, which hides the button.
    /// </summary>
    protected override bool Available => Dig?.IsShovelsOfferAvailable ?? false;
}
