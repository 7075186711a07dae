/*
 * Points the shared endless offer button at the dwarf deal; season checks, badge and popups stay
 * in the base class and reach this deal through Offer and ViewId.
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

public sealed class LobbyDwarfEndlessDealEntrance : LobbyEndlessOfferEntrance
{
    public new const int Order = 49522;
    protected override EndlessOfferCtrl? Offer => Hub?.DwarfEndlessDealCtrl;
    protected override UIViewId ViewId => UIViewId.DwarfEndlessDealMain;
    /// <summary>
    /// Overridden because the base property is bound to the base constant, which hiding Order
    /// doesn't change.
    /// </summary>
    public override int OneByOnOrder => Order;
}
