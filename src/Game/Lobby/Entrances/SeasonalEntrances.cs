using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Features;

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

public sealed class LobbySpookyWheelEntrance : WheelEntrance
{
    protected override WheelEventCtrl? C => Hub?.SpookyWheelCtrl;
    public override int OneByOnOrder => OneByOneOrders.SpookyWheel;
    public override UIViewId TapView => UIViewId.SpookyWheelDialog;
}

public sealed class LobbyThanksGivingWheelEntrance : WheelEntrance
{
    protected override WheelEventCtrl? C => Hub?.ThanksGivingWheelCtrl;
    public override int OneByOnOrder => OneByOneOrders.ThanksGivingWheel;
    public override UIViewId TapView => UIViewId.ThanksGivingWheelDialog;
}

/// <summary>The Christmas gift box: shown while a session is open and not all gifts are taken; a free gift is its
/// badge; pops once per session and once more at the fifth level won before the box opened by itself.</summary>
public sealed class LobbyChristmasGiftBoxEntrance : FeatureEntrance
{
    static ChristmasGiftBoxCtrl? C => Hub?.ChristmasGiftBoxCtrl;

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

/// <summary>The Christmas tree: shown while its window is open; grows with a pulse after progress, pops on first
/// sight and when the controller asks.</summary>
public sealed class LobbyChristmasTreeEntrance : FeatureEntrance
{
    static ChristmasTreeCtrl? C => Hub?.ChristmasTreeCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasTree;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.IsActivityOpen ?? false;
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetEndTime() : null;
    public override int BadgeCount => C is { CanClaim: true } ? 1 : 0;
    public override UIViewId TapView => UIViewId.ChristmasTreeMain;
    /// <summary>The tree grew since the player last looked at it.</summary>
    public override bool IsAnimationDue => C is { } c && c.LastProgress != c.Progress;
    protected override void BeforeRefresh(OneByOneRunData data) { if (!data.IsFromLoading) C?.CheckOnEnterScene(); }
    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        ((c.IsActivityOpen && (c.LastProgress != c.Progress || !c.HavePoped)) || c.IsNeedPopup);

    // Opens on growth still to be shown, on first sight, or when asked; what the run waits on is read from MustPop.
    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { } c || !HasView || !((c.IsActivityOpen && (c.IsNeedPlayEntranceAnim || !c.HavePoped)) || c.IsNeedPopup)) { next(); return; }
        c.IsNeedPlayEntranceAnim = false;
        c.IsNeedPopup = false;
        if (!c.HavePoped) c.HavePoped = true;
        ShowAndWait(TapView, null, () => { Refresh(); next(); });
    }
}

/// <summary>The Christmas give-away calendar: shown in its preview and normal states; a day's gift to claim is the
/// badge; pops (never from the loading screen) when a new day waits.</summary>
public sealed class LobbyChristmasGiveDayEntrance : FeatureEntrance
{
    static ChristmasGiveDayCtrl? C => Hub?.ChristmasGiveDayCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasGiveDay;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.ActivityState is ChristmasGiveDayState.Preview or ChristmasGiveDayState.Normal;
    public override int BadgeCount => C is { IsClaimable: true } ? 1 : 0;
    public override DateTime? EndLocal => DateTime.MaxValue;
    public override UIViewId TapView => UIViewId.ChristmasGiveAway;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.RefreshState();
    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { } c && c.IsUnlocked() && c.NeedPopup;
    protected override void OnPopped(OneByOneRunData data) => C?.MarkDaySeen();
}

/// <summary>The Easter egg hunt: shown while it runs or finishes (the finished label once every stage is claimed);
/// pops while it finishes, on first sight, and after a level when the hunt asks for it.</summary>
public sealed class LobbyEasterHunterEntrance : FeatureEntrance
{
    static EasterHuntCtrl? C => Hub?.EasterHuntCtrl;

    public override int OneByOnOrder => OneByOneOrders.EasterHunter;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.CurrentState is EasterHuntState.Activity or EasterHuntState.Finishing;
    public override DateTime? EndLocal => C is { IsInActivity: true } c && !c.AreAllClaimed() ? c.GetEndTime() : null;
    public override int BadgeCount => C is { } c && c.HasShownUnclaimedStage() ? 1 : 0;
    public override UIViewId TapView => UIViewId.EasterHuntMain;
    public override bool MustPop(OneByOneRunData data) => C is { } c && (c.CurrentState == EasterHuntState.Finishing
        || (c.IsInActivity && (!c.FirstPoped || (!data.IsFromLoading && c.ForcePopedWhenFull))));

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c || c.CurrentState == EasterHuntState.Finishing) return;
        if (!c.FirstPoped) c.FirstPoped = true;
        else c.ForcePopedWhenFull = false;
    }
}

/// <summary>The gallery painting: shown while it runs, its crayons as the badge from 30 on (the ones not yet flown in
/// are left out); the chapter dialog the first time, the painting after.</summary>
public sealed class LobbyGalleryPaintingEntrance : FeatureEntrance
{
    public const int BadgeFrom = 30;
    static GalleryPaintingCtrl? C => Hub?.GalleryPaintingCtrl;

    public override int OneByOnOrder => OneByOneOrders.GalleryPainting;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.IsInActivity() ?? false;
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime((int)c.Data.end)) : null;
    public override UIViewId TapView => C is { HaveShowGuide: false } or { IsAllFinished: true } ? UIViewId.GalleryChapterDialog : UIViewId.GalleryPaintingDialog;

    public override int BadgeCount => C is not { IsAllFinished: false } c ? 0
        : (c.NewCrayons > 0 ? c.ShownCrayons : c.GetCrayonCount()) is var n && n >= BadgeFrom ? n : 0;

    public override bool IsAnimationDue => C?.NewCrayons > 0;
    protected override void ClearAnimation() => C?.SnapshotShownCrayons();
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();
    public override bool MustPop(OneByOneRunData data) => C is { HaveShowGuide: false } c && c.IsInActivity();
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.HaveShowGuide = true; }
}
