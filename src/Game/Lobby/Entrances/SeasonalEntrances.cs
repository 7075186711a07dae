using Engine;
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.ThanksGivingWheel;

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
    /// <summary>How long the tree's growth plays before the run goes on.</summary>
    public const float GrowSeconds = 0.8f, NextAfter = 1f;
    public GameObject? finishText;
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

    /// <summary>A fully grown tree hides its countdown and says it is finished.</summary>
    protected override void RefreshExtras()
    {
        bool full = C is { } c && c.LastProgress == c.MaxProgress;
        finishText?.SetActive(full);
        if (timeTxt != null) timeTxt.Color = timeTxt.Color with { A = full ? 0f : 1f };
    }

    /// <summary>The tree grows after progress: to its full size ("One") or a step ("Two"); the run goes on a second later.</summary>
    public override void PopStep(Action next)
    {
        if (C is not { } c || runData is not { IsFromLoading: false } || !GameObject.ActiveInHierarchy || c.LastProgress == c.Progress) { next(); return; }
        m_animator?.Play(c.Progress == c.MaxProgress ? "One" : "Two", 0, 0f);
        DelayCall(NextAfter, next);
    }
}

/// <summary>A Christmas decoration's idle: at the end of each loop it picks one of its four loops again.</summary>
public sealed class LobbyChristmasAnimEventHandler : Behaviour, IAnimationEventReceiver
{
    public const int Loops = 4;
    /// <summary>Which loop comes next; the game's own random numbers unless a test sets it.</summary>
    public Func<int, int> Pick { get; set; } = n => Random.Shared.Next(1, n + 1);

    protected override void Start() => OnAnimEnd();

    public void OnAnimEnd() => GameObject.GetComponent<Animator>()?.Play("loop_" + Pick(Loops), 0, 0f);

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnAnimEnd)) OnAnimEnd();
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
    /// <summary>"Coming soon" before the first day, then the number of days open.</summary>
    public override string? StatusText => C is not { } c ? null : c.ActivityState == ChristmasGiveDayState.Preview
        ? UIServices.GetText("12Days_PreviewAccess") : UIServices.GetText("DailyBonus_Day", c.GetOpenDays().ToString(System.Globalization.CultureInfo.InvariantCulture));
    public const float DayWatchSeconds = 1f;
    int shownDay = -1;
    float dayTick;

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        C?.RefreshState();
        shownDay = C?.GetCurrentDayNumber() ?? -1;
        dayTick = 0f;
    }

    /// <summary>Once a second while the calendar runs: a new day brings its state and text along.</summary>
    protected override void Update()
    {
        base.Update();
        if (C is not { } c || c.ActivityState == ChristmasGiveDayState.Closed || !GameObject.ActiveSelf) return;
        dayTick += Time.UnscaledDeltaTime;
        if (dayTick < DayWatchSeconds) return;
        dayTick = 0f;
        int day = c.GetCurrentDayNumber();
        if (day == shownDay) return;
        shownDay = day;
        c.RefreshState();
        Refresh();
    }
    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { } c && c.IsUnlocked() && c.NeedPopup;
    protected override void OnPopped(OneByOneRunData data) => C?.MarkDaySeen();
}

/// <summary>The Easter egg hunt: shown while it runs or finishes (the finished label once every stage is claimed);
/// pops while it finishes, on first sight, and after a level when the hunt asks for it.</summary>
public sealed class LobbyEasterHunterEntrance : FeatureEntrance
{
    public const float EggSeconds = 0.75f, BadgeAfter = 0.8f, NextAfter = 1f;
    static readonly string[] EggStates = { "oneEgg", "twoEgg", "ThreeEgg", "FourEgg" };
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

    /// <summary>The eggs found since the last visit rise into the button, one row of up to four of their pictures; the
    /// badge follows and the run goes on unless a level started meanwhile.</summary>
    public override void PopStep(Action next)
    {
        var icons = C?.GetNewEggIcons() ?? new List<string>();
        if (runData is not { IsFromLoading: false } || icons.Count == 0 || C is not { } c) { next(); return; }
        int row = Math.Min(icons.Count, EggStates.Length);
        for (int i = 0; i < row; i++)
            if (Transform.Find($"Eggs{row}/Egg{i}")?.GameObject.GetComponent<Image>() is { } egg) egg.SpriteName = icons[i];
        m_animator?.Play(EggStates[row - 1], 0, 0f);
        c.ClearNewEggs();
        c.SyncShownProgress();
        DelayCall(BadgeAfter, Refresh);
        AfterAnimation(NextAfter, next);
    }
}

/// <summary>The gallery painting: shown while it runs, its crayons as the badge from 30 on (the ones not yet flown in
/// are left out); the chapter dialog the first time, the painting after.</summary>
public sealed class LobbyGalleryPaintingEntrance : FeatureEntrance
{
    public const int BadgeFrom = 30;
    public const float BadgeAfter = 0.8f, NextAfter = 1f;
    public GameObject? guideObj;
    EntranceGuide? guide;
    static GalleryPaintingCtrl? C => Hub?.GalleryPaintingCtrl;
    public bool IsGuiding => guide?.Showing ?? false;
    public bool IsHoldingRun => guide?.Holding ?? false;

    public override void Init(LobbyView? lobby)
    {
        guide = new EntranceGuide(raise => TutorialLayer.Raise(this, raise)) { pointer = guideObj };
        base.Init(lobby);
    }

    // After the frame's tweens, which open and close screens: the same frame sees what covers the lobby now.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        guide?.Follow();
    }

    public override int OneByOnOrder => OneByOneOrders.GalleryPainting;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.IsInActivity() ?? false;
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime((int)c.Data.end)) : null;
    public override UIViewId TapView => C is { HaveShowGuide: false } or { IsAllFinished: true } ? UIViewId.GalleryChapterDialog : UIViewId.GalleryPaintingDialog;

    public override int BadgeCount => C is not { IsAllFinished: false } c ? 0
        : (c.NewCrayons > 0 ? c.ShownCrayons : c.GetCrayonCount()) is var n && n >= BadgeFrom ? n : 0;

    public override bool IsAnimationDue => C?.NewCrayons > 0;
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckOnEnterScene();
    public override bool MustPop(OneByOneRunData data) => C is { HaveShowGuide: false } c && c.IsInActivity();

    /// <summary>The first visit points at the button and holds the run until the player has tapped it and closed what
    /// it opened.</summary>
    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (MustPop(data) && HasView && GameObject.ActiveSelf && guide != null) guide.Show(next);
        else next();
    }

    public override void OnTap()
    {
        var view = TapView;
        guide?.Hide();
        // The chapter dialog the first time; once it has been seen the tutorial is over.
        ShowAndWait(view, null, () =>
        {
            if (C is { HaveShowGuide: false } k) k.HaveShowGuide = true;
            Refresh();
            guide?.Release();
        });
    }

    /// <summary>New crayons: the brush pops, the badge catches up a moment later.</summary>
    public override void PopStep(Action next)
    {
        if (runData is not { IsFromLoading: false } || C is not { NewCrayons: > 0 } c || !GameObject.ActiveInHierarchy) { next(); return; }
        m_animator?.Play("Open", 0, 0f);
        c.ClearNewCrayons();
        c.SnapshotShownCrayons();
        DelayCall(BadgeAfter, Refresh);
        AfterAnimation(NextAfter, next);
    }

    public override void StopStep()
    {
        base.StopStep();
        guide?.Drop();
    }
}
