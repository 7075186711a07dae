using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.BallonPuzzle;

/// <summary>The balloon puzzle button: shown while its controller opens the entrance (its red dot is cleared only
/// then); the guide until the first tap at the unlock level, the level start dialog after.</summary>
public sealed class LobbyBallonPuzzleEntrance : FeatureEntrance
{
    Quarrybell.Features.BallonPuzzle.BallonPuzzleCtrl? C => Hub?.BallonPuzzleCtrl;

    public override int OneByOnOrder => OneByOneOrders.BallonPuzzle;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.IsEntranceOpen() ?? false;
    public override UIViewId TapView => Unlocked && C is { IsClickedEntrance: true } ? UIViewId.BallonPuzzlePreLevelStart : UIViewId.BalloonPuzzle_GuideDialog;
    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { IsNeedShowEntranceBubble: true };
    // Nothing to open in the run: the unlock tip is the button's own.
    public override void RunStep(OneByOneRunData data, Action next) { runData = data; next(); }

    bool Unlocked => C is { } c && (Hub?.GetCurrentLevelId() ?? 0) >= c.UnlockLevel;

    protected override void BeforeRefresh(OneByOneRunData data) { if (IsShown) C?.ClearRedDot(); }

    public override void OnTap()
    {
        var view = TapView;
        if (Unlocked && C is { IsClickedEntrance: false } c) c.IsClickedEntrance = true;
        Manager?.Show(view, view == UIViewId.BallonPuzzlePreLevelStart ? (Action<bool>)(claimed => { if (claimed) RefreshLobby(false); }) : null);
    }
}
