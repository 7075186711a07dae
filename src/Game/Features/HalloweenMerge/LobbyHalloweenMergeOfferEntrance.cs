/*
 * Supplies the shared offer button with this event's own answers: the view to open, its
 * parameters, the phase and the end time. The phase and end time are read from the season
 * controller on each call, so the entrance keeps no state of its own.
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

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The Halloween merge event's pumpkins party offer, while offers are left this season.</summary>
public sealed class LobbyHalloweenMergeOfferEntrance : EventOfferEntrance
{
    public override int OneByOnOrder => OneByOneOrders.HalloweenMergeOffer;
    protected override UIViewId ViewId => UIViewId.PumpkinsPartyMain;
    protected override string OwnerType => nameof(HalloweenMergeCtrl);
    HalloweenMergeCtrl? Merge => Hub?.HalloweenMergeCtrl;

    /// <summary>
    /// Availability is tested first, so without a controller or an offer the button is hidden even
    /// in a running season.
    /// </summary>
    protected override Phase CurrentPhase => Merge is not { IsOfferAvailable: true } m ? Phase.Hidden
        : m.IsActivityOpen ? Phase.Running : m.IsActivityFinishing ? Phase.Finishing : Phase.Hidden;

    /// <summary>
    /// Needs a controller, which any phase but Hidden implies.
    /// </summary>
    protected override DateTime EndLocalTime => Merge!.GetEndLocalTime();
    protected override object OfferParams(Action<bool> onResult) => new HalloweenMergeOfferParams { fromLobbyEntrance = true, onClosed = onResult };

    protected override void CheckTimeOver()
    {
        // The entrance saw the window end.
        if (Merge is { } m && !m.IsInActivityTime()) { m.CheckActivityState(2); Refresh(null); }
    }
}
