using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;

namespace Quarrybell.Lobby.Entrances;

/// <summary>The balloon puzzle button: shown while its controller opens the entrance.</summary>
public sealed class LobbyBallonPuzzleEntrance : FeatureEntrance
{
    static Features.BallonPuzzleCtrl? C => Hub?.BallonPuzzleCtrl;

    public override int OneByOnOrder => OneByOneOrders.BallonPuzzle;
    public override bool IsShown => C?.IsEntranceOpen() ?? false;
    public override UIViewId TapView => UIViewId.BallonPuzzlePreLevelStart;
    public override bool MustPop(OneByOneRunData data) => false;
}

/// <summary>The card collection button: shown while a season runs for an unlocked player; its badge counts the
/// wild cards to place, or the new cards when no wild card can be used; the first visit of a season pops it once.</summary>
public sealed class LobbyCollectionEntrance : FeatureEntrance
{
    static Features.CollectionCtrl? C => Hub?.CollectionCtrl;

    public override int OneByOnOrder => OneByOneOrders.Collection;
    public override bool IsShown => C is { IsLocked: false } c && c.IsSeasonRunning();
    public override UIViewId TapView => UIViewId.Collection_Main;

    public override int BadgeCount => C is not { } c || !IsShown ? 0
        : c.WildCount() > 0 && !c.IsAllSetsCompleted() ? c.WildCount() : c.NewCardCount;

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && IsShown && C is { Guided: false };
    protected override void OnPopped(OneByOneRunData data) { if (C is { } c) c.Guided = true; }
}
