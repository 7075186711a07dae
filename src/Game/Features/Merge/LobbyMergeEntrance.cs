using Engine;
using UlvoSdk.Event;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Merge;

/// <summary>The merge map button: the countdown while the season runs, the finished label while it finishes, the
/// bags held as its badge and a chest while a reward waits on the board. The first season points at it with a
/// tutorial that holds the run until the player has been to the board and back; a won bag flies in after a level.</summary>
public sealed partial class LobbyMergeEntrance : FeatureEntrance
{
    public const string EndBubbleKey = "Merge_Bubble";
    public const float BadgeAfter = 0.8f, NextAfter = 1f, EndBubbleAfter = 1f;

    EntranceGuide? guide;
    bool endBubbleShown;

    Quarrybell.Features.Merge.MergeCtrl? C => Hub?.MergeCtrl;

    public override int OneByOnOrder => OneByOneOrders.Merge;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.ShouldShowMergeView ?? false;
    public override DateTime? EndLocal => C is { IsInActivity: true } c ? c.GetEndLocalTime() : null;
    public override UIViewId TapView => UIViewId.MergeMain;
    /// <summary>The bag of the last win is not counted before it has flown in.</summary>
    public override int BadgeCount => C is not { } c ? 0 : c.IsBagFlyPending ? c.BagCountBeforeWin : c.GetMaterialBagTotal();
    public override bool IsAnimationDue => C?.IsBagFlyPending ?? false;
    protected override void ClearAnimation() { if (C is { } c) c.IsBagFlyPending = false; }
    public bool IsGuiding => guide?.Showing ?? false;
    public bool IsHoldingRun => guide?.Holding ?? false;

    public override void Init(LobbyView? lobby)
    {
        guide = new EntranceGuide(raise => TutorialLayer.Raise(this, raise)) { pointer = guideObj, target = GameObject };
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    // After the frame's tweens, which open and close screens: the same frame sees what covers the lobby now.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        guide?.Follow(Manager);
    }

    public override List<string>? GetEventNames() => new() { "ui_close" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == "ui_close" && C is { CurrentState: MergeState.Finishing } && !endBubbleShown) TryEndBubble();
    }

    // A window that ended while the lobby was away finishes on its own countdown; only a closed event is looked up again.
    protected override void BeforeRefresh(OneByOneRunData data)
    {
        if (C is { CurrentState: MergeState.None or MergeState.CoolDowning } c) c.CheckState();
    }

    protected override void RefreshExtras() => chestObj?.SetActive(C is { } c && c.HasEntranceChest());

    protected override void OnCountdownEnd()
    {
        if (C is not { IsInActivity: true } c) return;
        c.SetFinishing();
        Refresh();
        DelayCall(EndBubbleAfter, TryEndBubble);
    }

    /// <summary>The season is over: once per lobby, and only while few views are open over it.</summary>
    void TryEndBubble()
    {
        if (endBubbleShown || !GameObject.ActiveInHierarchy || Manager is not { } m || !m.IsBelowOpenViewLimit()) return;
        endBubbleShown = true;
        GameRewardsTip.Instance?.ShowTextWithParams(new RewardTipParams
        {
            position = Transform.Position, content = UIServices.GetText(EndBubbleKey), clickClose = true, autoClose = false,
        });
    }

    bool GuideDue => C is { IsInActivity: true, HaveShowGuide: false };

    public override bool MustPop(OneByOneRunData data) => GuideDue;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (GuideDue && GameObject.ActiveSelf && guide != null) guide.Show(next);
        else next();
    }

    /// <summary>The town is the lobby's background: the tap hands the screen to it, and the lobby tells the button
    /// when the player is back.</summary>
    public override void OnTap()
    {
        guide?.Hide();
        GameMain.Event?.FireEvent("lobbyUIExitStage", null, "");
    }

    /// <summary>The merge screen closed: the button shows what changed there and a held tutorial lets the run go on.</summary>
    public void OnBackFromMergeView()
    {
        Refresh();
        guide?.Release();
    }

    /// <summary>The won bag flies into the button; the badge takes it a moment later.</summary>
    public override void PopStep(Action next)
    {
        if (runData is not { IsFromLoading: false } || !IsAnimationDue || !GameObject.ActiveInHierarchy) { next(); return; }
        ClearAnimation();
        Pulse();
        DelayCall(BadgeAfter, Refresh);
        AfterAnimation(NextAfter, next);
    }

    public override void StopStep()
    {
        base.StopStep();
        guide?.Drop();
    }
}
