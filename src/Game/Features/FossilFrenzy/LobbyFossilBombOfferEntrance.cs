/*
 * Ties the dig's bomb offer to the shared lobby offer entrance by supplying its dialog, purchase
 * event, phase and end time from the dig controller. The phase follows the dig's state, and a
 * subclass can hide the button through Available.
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

/// <summary>The fossil dig's bomb offer.</summary>
public class LobbyFossilBombOfferEntrance : EventOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.FossilBombOffer;
    protected override UIViewId ViewId => UIViewId.FossilFrenzyBombOfferMain;
    protected override string? PurchaseEvent => FossilFrenzyCtrl.BombOfferPurchasedEvent;
    protected override string OwnerType => nameof(FossilFrenzyCtrl);
    protected FossilFrenzyCtrl? Dig => Hub?.FossilFrenzyCtrl;
    protected virtual bool Available => true;

    /// <summary>
    /// Available is tested first, so an unavailable offer stays hidden even while the dig runs. A
    /// missing controller falls to the last case and is hidden too.
    /// </summary>
    protected override Phase CurrentPhase => !Available ? Phase.Hidden : Dig?.CurrentState switch
    {
        FossilFrenzyState.Activity => Phase.Running,
        FossilFrenzyState.Finishing => Phase.Finishing,
        _ => Phase.Hidden,
    };

    protected override DateTime EndLocalTime => Dig!.GetEndLocalTime();
    /// <summary>
    /// The fromEntrance flag makes the dialog report a successful purchase only when the shop calls
    /// its close callback.
    /// </summary>
    protected override object OfferParams(Action<bool> onResult) => new PickaxeOfferDialogParams { fromEntrance = true, onClosed = onResult };

    protected override void CheckTimeOver()
    {
        // The controller updates its state first, so that Refresh reads the new phase.
        if (Dig is { IsActivityTimeOver: true } d) { d.CheckActivityState(); Refresh(null); }
    }
}
