using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>The Christmas gift box: shown while a session is open and not all gifts are taken; a free gift is its
/// badge; pops once per session and once more at the fifth level won before the box opened by itself.</summary>
public sealed class LobbyChristmasGiftBoxEntrance : FeatureEntrance
{
    ChristmasGiftBoxCtrl? C => Hub?.ChristmasGiftBoxCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasGiftBox;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { IsActivityOpen: true, IsFinished: false };
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetEndTime() : null;
    public override int BadgeCount => C is { IsCurrentGiftFree: true } ? 1 : 0;
    public override UIViewId TapView => UIViewId.ChristmasGiftBoxMain;
    protected override void BeforeRefresh(OneByOneRunData data) { if (!data.IsFromLoading) C?.CheckOnEnterScene(); }
    public override bool MustPop(OneByOneRunData data) => IsShown && C is { } c && (!c.HavePoped || c.IsCanPoped);
    protected override void OnPopped(OneByOneRunData data) => C?.MarkPoped();
}
