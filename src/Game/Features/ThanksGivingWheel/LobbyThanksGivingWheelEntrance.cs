using Engine;
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.UI;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Lobby;

public sealed class LobbyThanksGivingWheelEntrance : WheelEntrance
{
    protected override WheelEventCtrl? C => Hub?.ThanksGivingWheelCtrl;
    public override int OneByOnOrder => OneByOneOrders.ThanksGivingWheel;
    public override UIViewId TapView => UIViewId.ThanksGivingWheelDialog;
}
