/*
 * Ties the shared wheel entrance to the spooky wheel by supplying its controller, its place in the
 * one-by-one order and the dialog a tap opens.
 */
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Seasons;
using Quarrybell.Lobby;

namespace Quarrybell.Features.SpookyWheel;

public sealed class LobbySpookyWheelEntrance : WheelEntrance
{
    protected override WheelEventCtrl? C => Hub?.SpookyWheelCtrl;
    public override int OneByOnOrder => OneByOneOrders.SpookyWheel;
    public override UIViewId TapView => UIViewId.SpookyWheelDialog;
}
