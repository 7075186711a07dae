/*
 * Points the inherited button and daily pop-up at the Labor Day controller and sale dialog.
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

public sealed class LobbyLaborDayBoostEntrance : LobbyEasterBoostEntrance
{
    public override int OneByOnOrder => 86103;
    /// <summary>
    /// Null without a hub, which the base's Refresh treats as closed.
    /// </summary>
    protected override EasterBoostCtrl? Boost => Hub?.LaborDayBoostCtrl;
    protected override UIViewId ViewId => UIViewId.LaborDaySaleMain;
}
