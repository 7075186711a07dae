using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Lobby.Entrances;

/// <summary>The star rush button: the start offer while a window is open and the player has not joined, the race
/// once joined or while a result waits. Before joining the start dialog pops once per window; afterwards the race
/// dialog pops for a waiting result or when the controller asks for it.</summary>
public sealed class LobbyStarRushEntrance : FeatureEntrance
{
    static Features.StarRushCtrl? C => Hub?.StarRushCtrl;
    static bool InStartState => C is { } c && c.CanShowStartEntrance(true);
    static bool InRaceState => C is { } c && c.IsRaceEntranceActive(true);

    public override int OneByOnOrder => OneByOneOrders.StarRush;
    public override bool IsShown => InStartState || InRaceState;
    public override DateTime? EndLocal => C is not { } c ? null
        : InRaceState ? (c.IsInRace() ? c.GetRaceEndLocalTime() : null) : c.GetWindowEndLocalTime();
    public override UIViewId TapView => InRaceState ? UIViewId.StarRush_Main : UIViewId.StarRush_Start;
    public override bool IsAnimationDue => false;

    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        (InRaceState ? c.HasPendingResult() || c.IsNeedPopMainDialog : InStartState && !c.IsStartPopupShown());

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        // A race that ended after the player joined shows its result once.
        if (C is { } c && !c.HavePopParticipatedEnd && !c.IsNeedPopMainDialog && c.HasParticipated() && !c.IsInRace())
            c.IsNeedPopMainDialog = true;
    }

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c || !InRaceState) return;
        c.IsNeedPopMainDialog = false;
        if (c.HasParticipated() && !c.IsInRace()) c.HavePopParticipatedEnd = true;
    }
}

/// <summary>The space race button: shown while the race has time left, with the stage's time or the finished
/// label; pops (never from the loading screen) on first sight in a race and when a stage target is reached.</summary>
public sealed class LobbySpaceRaceEntrance : FeatureEntrance
{
    static Features.SpaceRaceCtrl? C => Hub?.SpaceRaceCtrl;

    public override int OneByOnOrder => OneByOneOrders.SpaceRace;
    public override bool IsShown => C?.HasTimeLeft() ?? false;
    public override DateTime? EndLocal => C is { IsOver: false } c && c.GetStageRemainingSeconds() > 0 ? c.GetStageEndLocalTime() : null;
    public override UIViewId TapView => UIViewId.SpaceRaceMain;
    public override UIViewId PopView => C is { PopedFirstInCurrentActivityFlag: false } ? UIViewId.SpaceRaceStart : UIViewId.SpaceRaceMain;
    // The collect pulse plays once per score the button has not shown yet.
    int pulsedScore = -1;
    public override bool IsAnimationDue => C is { } c && c.IsFirstWin() && c.IsMyScoreChanged && pulsedScore != c.GetScore();
    protected override void ClearAnimation() { if (C is { } c) pulsedScore = c.GetScore(); }

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { } c && c.HasTimeLeft() &&
        (!c.PopedFirstFlag || !c.PopedFirstInCurrentActivityFlag || (!c.IsOver && c.IsStageTargetReached()));

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c) return;
        c.PopedFirstFlag = true;
        c.PopedFirstInCurrentActivityFlag = true;
    }
}

/// <summary>The elite tournament is a navigator tab; its step only brings a waiting prize (moving to the lobby page
/// first) and waits until the prize dialog has closed.</summary>
public sealed class LobbyEliteTournamentEntrance : FeatureEntrance
{
    static Features.EliteTournamentCtrl? C => Hub?.EliteTournamentCtrl;

    public override int OneByOnOrder => OneByOneOrders.EliteTournament;
    public override bool IsShown => false;
    public override UIViewId TapView => UIViewId.EliteTournament_Main;
    public override UIViewId PopView => UIViewId.EliteTournament_PrizeCollect;
    public override bool MustPop(OneByOneRunData data) => C?.RewardData != null;

    protected override void OnPopped(OneByOneRunData data) =>
        GameMain.Event?.FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby, null, null));
}
