using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Features;

namespace Quarrybell.Lobby.Entrances;

/// <summary>Both wheels: the countdown while spinning is open, the finished label while spins are left; the wheel
/// pops on first sight, at the fourth counted win and while the controller is replenishing.</summary>
public abstract class WheelEntrance : FeatureEntrance
{
    protected abstract WheelEventCtrl? C { get; }

    public override bool IsShown => C is { } c && c.CurrentState is WheelEventState.Activity or WheelEventState.Finishing;
    public override DateTime? EndLocal => C is { CurrentState: WheelEventState.Activity } c ? c.GetEndLocalTime() : null;
    public override int BadgeCount => C?.Spins ?? 0;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();

    public override bool MustPop(OneByOneRunData data) => C is { } c && (c.IsReplenishmenting ||
        (c.CurrentState == WheelEventState.Activity && (!c.FirstPoped || c.LevelWinCounter >= 4)));

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c) return;
        c.FirstPoped = true;
        c.IsReplenishmenting = false;
        if (c.LevelWinCounter >= 4) c.LevelWinCounter = 0;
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
/// badge; pops once per session and again when the counted wins ask for it.</summary>
public sealed class LobbyChristmasGiftBoxEntrance : FeatureEntrance
{
    static ChristmasGiftBoxCtrl? C => Hub?.ChristmasGiftBoxCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasGiftBox;
    public override bool IsShown => C is { IsActivityOpen: true, IsFinished: false };
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetEndTime() : null;
    public override int BadgeCount => C is { IsCurrentGiftFree: true } ? 1 : 0;
    public override UIViewId TapView => UIViewId.ChristmasGiftBoxMain;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();
    public override bool MustPop(OneByOneRunData data) => IsShown && C is { } c && (!c.HavePoped || (c.IsCanPoped && !c.HaveAutoOpened));
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.HavePoped = true; }
}

/// <summary>The Christmas tree: shown while its window is open; grows with a pulse after progress, pops on first
/// sight and when the controller asks.</summary>
public sealed class LobbyChristmasTreeEntrance : FeatureEntrance
{
    static ChristmasTreeCtrl? C => Hub?.ChristmasTreeCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasTree;
    public override bool IsShown => C?.IsActivityOpen ?? false;
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetEndTime() : null;
    public override int BadgeCount => C is { CanClaim: true } ? 1 : 0;
    public override UIViewId TapView => UIViewId.ChristmasTreeMain;
    public override bool IsAnimationDue => C?.IsNeedPlayEntranceAnim ?? false;
    protected override void ClearAnimation() { if (C is { } c) c.IsNeedPlayEntranceAnim = false; }
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();
    public override bool MustPop(OneByOneRunData data) => C is { IsActivityOpen: true } c && (!c.HavePoped || c.IsNeedPopup);
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) { c.HavePoped = true; c.IsNeedPopup = false; } }
}

/// <summary>The Christmas give-away calendar: shown in its preview and normal states; a day's gift to claim is the
/// badge; pops (never from the loading screen) when a new day waits.</summary>
public sealed class LobbyChristmasGiveDayEntrance : FeatureEntrance
{
    static ChristmasGiveDayCtrl? C => Hub?.ChristmasGiveDayCtrl;

    public override int OneByOnOrder => OneByOneOrders.ChristmasGiveDay;
    public override bool IsShown => C is { } c && c.ActivityState is ChristmasGiveDayState.Preview or ChristmasGiveDayState.Normal;
    public override int BadgeCount => C is { IsClaimable: true } ? 1 : 0;
    public override DateTime? EndLocal => DateTime.MaxValue;
    public override UIViewId TapView => UIViewId.ChristmasGiveAway;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.RefreshState();
    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { } c && c.IsUnlocked() && c.NeedPopup;
    protected override void OnPopped(OneByOneRunData data) => C?.MarkDaySeen();
}

/// <summary>The Easter egg hunt: shown while it runs or finishes; pops while it finishes and on first sight.</summary>
public sealed class LobbyEasterHunterEntrance : FeatureEntrance
{
    static EasterHuntCtrl? C => Hub?.EasterHuntCtrl;

    public override int OneByOnOrder => OneByOneOrders.EasterHunter;
    public override bool IsShown => C is { } c && c.CurrentState is EasterHuntState.Activity or EasterHuntState.Finishing;
    public override DateTime? EndLocal => C is { IsInActivity: true } c ? c.GetEndTime() : null;
    public override int BadgeCount => C is { HasClaimable: true } ? 1 : 0;
    public override UIViewId TapView => UIViewId.EasterHuntMain;
    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        (c.CurrentState == EasterHuntState.Finishing || (c.IsInActivity && !c.FirstPoped));
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.FirstPoped = true; }
}

/// <summary>The gallery painting: shown while it runs; the chapter dialog the first time, the painting after.</summary>
public sealed class LobbyGalleryPaintingEntrance : FeatureEntrance
{
    static GalleryPaintingCtrl? C => Hub?.GalleryPaintingCtrl;

    public override int OneByOnOrder => OneByOneOrders.GalleryPainting;
    public override bool IsShown => C?.IsInActivity() ?? false;
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime((int)c.Data.end)) : null;
    public override UIViewId TapView => C is { HaveShowGuide: false } ? UIViewId.GalleryChapterDialog : UIViewId.GalleryPaintingDialog;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();
    public override bool MustPop(OneByOneRunData data) => C is { HaveShowGuide: false } c && c.IsInActivity();
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.HaveShowGuide = true; }
}
