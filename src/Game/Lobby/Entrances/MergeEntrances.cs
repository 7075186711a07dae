using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;

namespace Quarrybell.Lobby.Entrances;

/// <summary>The merge map button: the countdown while the season runs, the finished label while it finishes; the
/// board opens on a tap, and once on first sight of a running season.</summary>
public sealed class LobbyMergeEntrance : FeatureEntrance
{
    static Features.MergeCtrl? C => Hub?.MergeCtrl;

    public override int OneByOnOrder => OneByOneOrders.Merge;
    public override bool IsShown => C?.ShouldShowMergeView ?? false;
    public override DateTime? EndLocal => C is { IsInActivity: true } c ? c.GetEndLocalTime() : null;
    public override UIViewId TapView => UIViewId.MergeMain;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckState();
    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { IsInActivity: true, FirstPoped: false };
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.FirstPoped = true; }
}
