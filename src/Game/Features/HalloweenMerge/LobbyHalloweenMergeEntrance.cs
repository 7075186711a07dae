using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using UlvoSdk.Event;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The lobby button of the Halloween merge event: shown while a season is open (with its countdown) or
/// finishing (with the finished label). Its badge holds the pumpkins; those of the last win fly in after the level.
/// In the home pop-up run it brings up the start dialog until the first pop-up, guide and guide pumpkin are done and
/// the board whenever the season asks for it, and a window that ended during the level shows a last-chance bubble.</summary>
public sealed partial class LobbyHalloweenMergeEntrance : FeatureEntrance
{
    public const string BubbleKey = "HalloweenMerge_AccessLastTips";
    public const string TouchName = "OnAnyTouchLobbyHalloweenMergeEntrance";
    public const float BadgeAfter = 1f, BubbleAfter = 1.7f;
    /// <summary>The bubble sits a little right of and above the button (0.4 and 0.07 canvas units).</summary>
    static readonly Vector3 BubbleOffset = new(0.4f * 100f, 0.07f * 100f, 0f);
    static readonly string[] FlyStates = { "One", "Two", "Three", "Four", "Five" };
    static readonly UIViewId[] EventViews = { UIViewId.HalloweenMergeMain, UIViewId.HalloweenMerge_Start, UIViewId.PumpkinsPartyMain };

    EntranceBubble? bubble;

    HalloweenMergeCtrl? C => Hub?.HalloweenMergeCtrl;

    public override int OneByOnOrder => OneByOneOrders.HalloweenMerge;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsActivityFinishing);
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetEndLocalTime() : null;
    public override UIViewId TapView => UIViewId.HalloweenMergeMain;
    public bool IsBubbleShown => bubble?.Shown ?? false;

    /// <summary>The animator state for the pumpkins of one win: one to four by count, "Five" for more.</summary>
    public static string FlyState(int count) => FlyStates[Math.Clamp(count, 1, FlyStates.Length) - 1];

    public override void Init(LobbyView? lobby)
    {
        bubble = new EntranceBubble(this, TouchName);
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        // The pumpkins of the last win are held back until they have flown in.
        RedDotManager.Instance.SetCallback(HalloweenMergeCtrl.RedDotKey, node => ShowBadge(node.Count - (C?.LevelAddCountRecord ?? 0)));
    }

    protected override void OnDestroy()
    {
        RedDotManager.Instance.SetCallback(HalloweenMergeCtrl.RedDotKey, null);
        base.OnDestroy();
    }

    /// <summary>Up to 99 the small badge shows the number; above it the big badge with its own text.</summary>
    public void ShowBadge(int n)
    {
        redDot?.SetActive(n > 0);
        if (n < 1) return;
        redDotBigNumTxt?.SetActive(n > 99);
        redDotNumTxt?.GameObject.SetActive(n < 100);
        if (n <= 99 && redDotNumTxt != null) redDotNumTxt.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public override List<string>? GetEventNames() => new() { "enter_scene", HalloweenMergeCtrl.StatusChangedEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == "enter_scene") C?.CheckActivityState(0);
        else if (message.Name == HalloweenMergeCtrl.StatusChangedEvent && message.Type == nameof(HalloweenMergeCtrl)) Refresh();
    }

    public override void SetRunData(OneByOneRunData data)
    {
        runData = data;
        if (C is { } c)
        {
            if (data.IsFromLoading) ShowBadge(c.PumpkinCount);
            else
            {
                c.CheckActivityState(1);
                // A level started in the window and the window ended meanwhile: the last-chance bubble.
                c.OnEntranceRefresh();
            }
        }
        Refresh();
    }

    static bool PopDue(HalloweenMergeCtrl c) =>
        c.IsActivityOpen && (c.IsNeedPopup || !c.FirstPoped || !c.HaveGuided || !c.HaveAddGuidePumpkin);

    public override bool MustPop(OneByOneRunData data)
    {
        if (C is not { } c) return false;
        if (!data.IsFromLoading && c.IsNeedShowEntranceBubble) return true;
        if (!c.IsActivityOpen) return false;
        if (!c.FirstPoped) return true;
        return c.IsNeedShowEntranceBubble || c.IsNeedShowEntranceAddAnim || c.IsNeedPopup || !c.HaveGuided || !c.HaveAddGuidePumpkin;
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { } c || !PopDue(c)) { next(); return; }
        c.IsNeedPopup = false;
        UIViewId view;
        if (c.FirstPoped && c.HaveAddGuidePumpkin) view = UIViewId.HalloweenMergeMain;
        else
        {
            c.FirstPoped = true;
            view = UIViewId.HalloweenMerge_Start;
        }
        // A screen still up from an earlier run keeps that run's callback: this run does not wait on it.
        if (!Engine.Assets.Templates.IsRegistered(view.ToString()) || Manager is not { } ui || ui.IsInOpenSet(view)) { next(); return; }
        bool done = false;
        void Finish()
        {
            if (done) return;
            done = true;
            AfterClose();
            next();
        }
        ui.Show(view, new HalloweenMergeOpenParams { fromPopupQueue = true, needGuide = !c.HaveGuided, onClosed = _ => Finish() });
        if (!ui.IsInOpenSet(view)) Finish();
    }

    public override void OnTap()
    {
        Manager?.Show(TapView, new HalloweenMergeOpenParams { needGuide = C is { HaveGuided: false }, onClosed = _ => AfterClose() });
    }

    /// <summary>A screen of the event closed: a season over by the clock is finished or closed now.</summary>
    void AfterClose()
    {
        if (C is not { } c || c.IsInActivityTime()) return;
        c.CheckActivityState(2);
        Refresh();
    }

    /// <summary>The window ran out while the lobby shows; a screen of the event still open settles it when it closes.</summary>
    protected override void OnCountdownEnd()
    {
        if (C is not { } c || EventViews.Any(v => Manager?.GetView(v) != null)) return;
        c.CheckActivityState(2);
        if (!c.IsActivityOpen) Refresh();
    }

    /// <summary>The pumpkins of the last win fly in, the badge takes them, then the last-chance bubble.</summary>
    public override void PopStep(Action next)
    {
        if (C is not { } c) { next(); return; }
        if (runData is { IsFromLoading: false } && c.IsNeedShowEntranceAddAnim)
        {
            c.IsNeedShowEntranceAddAnim = false;
            int won = c.LevelAddCountRecord;
            c.LevelAddCountRecord = 0;
            if (GameObject.ActiveInHierarchy)
            {
                if (m_animator is { HasController: true } a && a.HasState(FlyState(won))) a.Play(FlyState(won), 0, 0f);
                else Pulse();
                DelayCall(BadgeAfter, () => ShowBadge(c.PumpkinCount));
                DelayCall(BubbleAfter, () => ShowBubble(c, next));
                return;
            }
        }
        ShowBubble(c, next);
    }

    void ShowBubble(HalloweenMergeCtrl c, Action next)
    {
        if (!c.IsNeedShowEntranceBubble) { next(); return; }
        c.IsNeedShowEntranceBubble = false;
        bubble!.Show(BubbleKey, next, BubbleOffset);
    }
}
