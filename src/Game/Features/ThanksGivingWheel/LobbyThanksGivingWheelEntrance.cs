/*
 * Adapts the shared wheel entrance to the Thanksgiving wheel by supplying its controller from the
 * hub, its place in the pop-up run and its dialog.
 */
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Seasons;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ThanksGivingWheel;

public sealed class LobbyThanksGivingWheelEntrance : WheelEntrance
{
    protected override WheelEventCtrl? C => Hub?.ThanksGivingWheelCtrl;
    public override int OneByOnOrder => OneByOneOrders.ThanksGivingWheel;
    public override UIViewId TapView => UIViewId.ThanksGivingWheelDialog;
}
