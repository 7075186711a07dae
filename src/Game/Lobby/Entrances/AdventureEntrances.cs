using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Features;

namespace Quarrybell.Lobby.Entrances;

/// <summary>The fossil dig button: the countdown while digging runs, the finished label while shovels are left; its
/// shovel count is the badge; it pops when the controller asks (the start dialog the first time).</summary>
public sealed class LobbyFossilFrenzyEntrance : FeatureEntrance
{
    static FossilFrenzyCtrl? C => Hub?.FossilFrenzyCtrl;

    public override int OneByOnOrder => OneByOneOrders.FossilFrenzy;
    public override bool IsShown => C is { } c && c.CurrentState is FossilFrenzyState.Activity or FossilFrenzyState.Finishing;
    public override DateTime? EndLocal => C is { } c && c.IsInActivity() ? c.GetEndLocalTime() : null;
    public override int BadgeCount => C?.ShovelCount ?? 0;
    public override UIViewId TapView => C is { HaveShowGuide: false } ? UIViewId.FossilFrenzy_Start : UIViewId.FossilFrenzyMain;
    public override bool IsAnimationDue => C?.IsNeedShowEntranceBubble ?? false;
    protected override void ClearAnimation() { if (C is { } c) c.IsNeedShowEntranceBubble = false; }
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckActivityState();
    public override bool MustPop(OneByOneRunData data) => C is { } c && c.IsInActivity() && c.IsNeedPopup;
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) { c.IsNeedPopup = false; c.FirstPoped = true; } }
}

/// <summary>The woodland trek button: shown while the trek runs or a pop-up is asked for; pops when asked.</summary>
public sealed class LobbyWoodlandTrekEntrance : FeatureEntrance
{
    static WoodlandTrekCtrl? C => Hub?.WoodlandTrekCtrl;

    public override int OneByOnOrder => OneByOneOrders.WoodlandTrek;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsNeedPopup);
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(c.ActivityEndTime)) : null;
    public override UIViewId TapView => UIViewId.WoodlandTrekMain;
    public override bool IsAnimationDue => C?.IsNeedShowEntranceBubble ?? false;
    protected override void ClearAnimation() { if (C is { } c) c.IsNeedShowEntranceBubble = false; }
    protected override void BeforeRefresh(OneByOneRunData data) => C?.RefreshState();
    public override bool MustPop(OneByOneRunData data) => C?.IsNeedPopup ?? false;
    protected override void OnPopped(OneByOneRunData data) => C?.MarkPopupShown();
}

/// <summary>The alien escape button: the join countdown while a new participation can start, the round's time
/// while one runs; the start dialog pops once per participation (never from the loading screen).</summary>
public sealed class LobbyAlienEscapeEntrance : FeatureEntrance
{
    static AlienEscapeCtrl? C => Hub?.AlienEscapeCtrl;

    public override int OneByOnOrder => OneByOneOrders.AlienEscape;
    public override bool IsShown => C is { } c && (c.CanJoin || c.IsInProgress);
    public override DateTime? EndLocal => C is not { } c ? null : c.IsInProgress ? c.GetEndLocalTime() : c.GetParticipateEndLocalTime();
    public override UIViewId TapView => C is { CanJoin: true } ? UIViewId.AlienEscapeStart : UIViewId.AlienEscapeMain;
    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && C is { CanJoin: true, HavePopedStartInThisParticipate: false };
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.HavePopedStartInThisParticipate = true; }
}

/// <summary>The climb tower button: shown while the tower is open or a pop-up is asked for; its badge is the count of
/// unclaimed milestones; pops when asked.</summary>
public sealed class LobbyClimbTowerEntrance : FeatureEntrance
{
    static ClimbTowerCtrl? C => Hub?.ClimbTowerCtrl;

    public override int OneByOnOrder => OneByOneOrders.ClimbTower;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsNeedPopup);
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetSessionEndLocalTime() : null;
    public override UIViewId TapView => UIViewId.ClimbTowerMain;
    public override bool IsAnimationDue => C is { IsCanPlayEntranceAnim: true, IsLevelWin: true };
    protected override void ClearAnimation() { if (C is { } c) c.IsLevelWin = false; }
    protected override void BeforeRefresh(OneByOneRunData data) => C?.CheckActivityState();
    public override bool MustPop(OneByOneRunData data) => C?.IsNeedPopup ?? false;
    protected override void OnPopped(OneByOneRunData data) => C?.ClearNeedPopup();
}

/// <summary>The cliff duel button: shown while joining is possible, the duel runs or it finishes; pops while it
/// finishes and on first sight of a participation.</summary>
public sealed class LobbyCliffDuelEntrance : FeatureEntrance
{
    static CliffDuelCtrl? C => Hub?.CliffDuelCtrl;

    public override int OneByOnOrder => OneByOneOrders.CliffDuel;
    public override bool IsShown => C is { IsUnlocked: true } c && c.CurrentState is CliffDuelState.Participate or CliffDuelState.Activity or CliffDuelState.Finishing;
    public override DateTime? EndLocal => C is not { } c ? null
        : c.CurrentState == CliffDuelState.Participate ? c.GetJoinEndTime()
        : c.CurrentState == CliffDuelState.Activity ? c.GetEndTime() : null;
    public override UIViewId TapView => UIViewId.CliffDuelMain;
    public override bool MustPop(OneByOneRunData data) => IsShown && C is { } c &&
        (c.CurrentState == CliffDuelState.Finishing || (!data.IsFromLoading && !c.FirstPoped));
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.FirstPoped = true; }
}
