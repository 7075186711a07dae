/*
 * Decides when the lobby shows the trek's button, opens its dialog and shows the bubble for a new
 * round. MustPop tells whether there is something to present; RunStep then handles the dialog and
 * PopStep the bubble. A path that has nothing to show calls next at once, because the steps behind
 * it wait for that call. State lives in the controller, read afresh through C, which may be null.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The woodland trek button: shown while the trek runs or a pop-up is asked for; it pops when asked and
/// whenever the walk stands on a choice or the final box; a new round shows a bubble.</summary>
public sealed partial class LobbyWoodlandTrekEntrance : AdventureEntrance
{
    EntranceBubble? bubble;
    WoodlandTrekCtrl? C => Hub?.WoodlandTrekCtrl;

    public override int OneByOnOrder => OneByOneOrders.WoodlandTrek;
    protected override bool FollowsAnswers => true;
    /// <summary>
    /// A requested pop-up keeps the button shown even after the trek has closed.
    /// </summary>
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsNeedPopup);
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(c.ActivityEndTime)) : null;
    public override UIViewId TapView => UIViewId.WoodlandTrekMain;
    bool TrekOpen() => C is { IsActivityOpen: true };

    public override void Init(LobbyView? lobby)
    {
        bubble = new EntranceBubble(this, "OnAnyTouchLobbyWoodlandTrekEntrance");
        base.Init(lobby);
        // Subscribes to the names from GetEventNames; the opening of a view then hides a bubble
        // that is still up.
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "ui_open" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == "ui_open" && bubble is { Shown: true }) bubble.Hide();
    }

    protected override void BeforeRefresh(OneByOneRunData data) => C?.RefreshState();

    protected override void OnCountdownEnd()
    {
        // The state is refreshed before the button is drawn, so that IsShown sees the trek as
        // ended.
        C?.RefreshState();
        Refresh();
    }

    /// <summary>
    /// A waiting bubble alone does not count when coming from loading, whereas a requested pop-up
    /// and unseen progress count in both cases.
    /// </summary>
    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        (c.IsNeedPopup || (!data.IsFromLoading && c.IsNeedShowEntranceBubble) || c.HasUnseenProgress);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        var c = C;
        if (c == null || !(c.IsActivityOpen || c.IsNeedPopup)) { next(); return; }
        // The request is marked as shown before the dialog opens. Without a request only unseen
        // progress opens it, so a step that is due just for the bubble passes through here.
        if (c.IsNeedPopup) c.MarkPopupShown();
        else if (!c.HasUnseenProgress) { next(); return; }
        Open(TapView, new WoodlandTrekUIParam { FromPopupQueue = true, OnClosed = AfterDialog(TrekOpen, data.IsFromLoading, next) }, next);
    }

    /// <summary>
    /// Unlike RunStep this leaves FromPopupQueue unset and has no following step to continue.
    /// </summary>
    public override void OnTap()
    {
        Open(TapView, new WoodlandTrekUIParam { OnClosed = AfterDialog(TrekOpen, false, null) }, () => { });
    }

    public override void PopStep(Action next)
    {
        if (C is not { IsNeedShowEntranceBubble: true } c) { next(); return; }
        // Cleared before the bubble shows, so one new round gives one bubble; next is handed to
        // the bubble instead of being called here.
        c.IsNeedShowEntranceBubble = false;
        bubble!.Show("WoodlandTrek_NewRound", next);
    }
}
