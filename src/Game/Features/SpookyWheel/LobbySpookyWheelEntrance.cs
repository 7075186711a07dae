using Engine;
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.UI;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Lobby;

public sealed class LobbySpookyWheelEntrance : WheelEntrance
{
    protected override WheelEventCtrl? C => Hub?.SpookyWheelCtrl;
    public override int OneByOnOrder => OneByOneOrders.SpookyWheel;
    public override UIViewId TapView => UIViewId.SpookyWheelDialog;
}
