/*
 * Points the inherited button and daily pop-up at the weekend controller and offer dialog.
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

namespace Quarrybell.Features.CoinBoost;

public sealed class LobbyWeekendBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86101;
    /// <summary>
    /// Null without a hub, which the base's Refresh treats as closed.
    /// </summary>
    protected override EasterBoostCtrl? Boost => Hub?.WeekendBoostCtrl;
    protected override UIViewId ViewId => UIViewId.WeekendOfferMain;
}
