using System.Globalization;
using Engine;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The fossil dig button: the countdown while digging runs, the finished label while shovels are left, the
/// shovels held as its badge (those of the last win only once they have flown in); it pops when the controller asks,
/// the start dialog the first time.</summary>
public sealed class LobbyFossilFrenzyEntrance : AdventureEntrance
{
    public const float BadgeAfter = 1f, NextAfter = 1.8f;
    static readonly UIViewId[] DigViews =
    {
        UIViewId.FossilFrenzyMain, UIViewId.FossilFrenzy_Start, UIViewId.FossilFrenzyPickaxeOfferMain,
        UIViewId.FossilFrenzyOutOfShovels, UIViewId.FossilFrenzyBombOfferMain,
    };

    EntranceBubble? bubble;
    FossilFrenzyCtrl? C => Hub?.FossilFrenzyCtrl;

    public override int OneByOnOrder => OneByOneOrders.FossilFrenzy;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.CurrentState is FossilFrenzyState.Activity or FossilFrenzyState.Finishing;
    public override DateTime? EndLocal => C is { CurrentState: FossilFrenzyState.Activity } c ? c.GetEndLocalTime() : null;
    public override int BadgeCount => C is { } c ? Math.Max(0, RedDotManager.Instance.GetCount(FossilFrenzyCtrl.RedDotKey) - c.PassLevelAddShovelCount) : 0;
    // The first tap goes through the start dialog: it hands out the guide's shovel and dynamite.
    public override UIViewId TapView => C is { HaveShowGuide: false } ? UIViewId.FossilFrenzy_Start : UIViewId.FossilFrenzyMain;

    public override void Init(LobbyView? lobby)
    {
        bubble = new EntranceBubble(this, "OnAnyTouchLobbyFossilFrenzyEntrance");
        base.Init(lobby);
    }

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        if (!data.IsFromLoading) C?.CheckActivityState();
        C?.RefreshRedDot();
    }

    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        ((c.CurrentState == FossilFrenzyState.Activity && (!c.FirstPoped || c.IsNeedPopup)) || (!data.IsFromLoading && c.IsNeedShowEntranceBubble));

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { CurrentState: FossilFrenzyState.Activity, IsNeedPopup: true } c) { next(); return; }
        c.IsNeedPopup = false;
        var param = new FossilFrenzyDialogParams { isPopup = true, onClosed = _ => { AfterClose(); next(); } };
        if (c.FirstPoped) { Open(UIViewId.FossilFrenzyMain, param, next); return; }
        c.FirstPoped = true;
        param.isGuide = !c.HaveShowGuide;
        Open(UIViewId.FossilFrenzy_Start, param, next);
    }

    public override void OnTap()
    {
        var param = new FossilFrenzyDialogParams { isGuide = C is { HaveShowGuide: false }, onClosed = changed =>
        {
            AfterClose();
            if (changed) RefreshLobby(false);
        } };
        Open(TapView, param, () => { });
    }

    void AfterClose()
    {
        if (C is { } c && (c.ShovelCount == 0 || c.IsActivityTimeOver)) c.CheckActivityState();
        Refresh();
    }

    protected override void OnCountdownEnd()
    {
        if (C is not { } c || DigViews.Any(v => Manager?.GetView(v) != null)) return;
        c.CheckActivityState();
        if (c.CurrentState != FossilFrenzyState.Activity) Refresh();
    }

    /// <summary>A new round's bubble; otherwise the shovels of the last win fly in and the badge takes them.</summary>
    public override void PopStep(Action next)
    {
        var c = C;
        if (c is { IsNeedShowEntranceBubble: true })
        {
            c.IsNeedShowEntranceBubble = false;
            bubble!.Show("WoodlandTrek_NewRound", next);
            return;
        }
        if (c == null || runData is not { IsFromLoading: false } || c.PassLevelAddShovelCount <= 0 || !GameObject.ActiveInHierarchy) { next(); return; }
        c.PassLevelAddShovelCount = 0;
        Pulse();
        DelayCall(BadgeAfter, Refresh);
        DelayCall(NextAfter, next);
    }
}
