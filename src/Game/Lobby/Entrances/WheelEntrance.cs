using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Lobby;

/// <summary>Both wheels: the countdown while spinning is open, the finished label while spins are left; the wheel
/// pops on first sight, once at the fourth counted win and while the controller is replenishing.</summary>
public abstract class WheelEntrance : FeatureEntrance
{
    protected abstract WheelEventCtrl? C { get; }

    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.CurrentState is WheelEventState.Activity or WheelEventState.Finishing;
    public override DateTime? EndLocal => C is { CurrentState: WheelEventState.Activity } c ? c.GetEndLocalTime() : null;
    public override int BadgeCount => C?.Spins ?? 0;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();

    /// <summary>The win the wheel pops after; the counter then moves past it, so it pops once per app run.</summary>
    public const int PopAtWins = 4;

    public override bool MustPop(OneByOneRunData data) => C is { } c && (c.IsReplenishmenting ||
        (c.CurrentState == WheelEventState.Activity && (!c.FirstPoped || c.LevelWinCounter == PopAtWins)));

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c) return;
        if (c.CurrentState == WheelEventState.Activity && !c.FirstPoped) c.FirstPoped = true;
        else if (c.CurrentState == WheelEventState.Activity && c.LevelWinCounter == PopAtWins) c.LevelWinCounter = PopAtWins + 1;
        c.IsReplenishmenting = false;
    }
}
