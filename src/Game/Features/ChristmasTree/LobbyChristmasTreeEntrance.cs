using Engine;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ChristmasTree;

/// <summary>The Christmas tree: shown while its window is open; grows with a pulse after progress, pops on first
/// sight and when the controller asks.</summary>
public sealed partial class LobbyChristmasTreeEntrance : FeatureEntrance
{
    /// <summary>How long the tree's growth plays before the run goes on.</summary>
    public const float GrowSeconds = 0.8f, NextAfter = 1f;
    ChristmasTreeCtrl? C => Hub?.ChristmasTreeCtrl;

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
        finishText.SetActive(full);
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
