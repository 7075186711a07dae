using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EasterHunt;

/// <summary>The Easter egg hunt: shown while it runs or finishes (the finished label once every stage is claimed);
/// pops while it finishes, on first sight, and after a level when the hunt asks for it.</summary>
public sealed class LobbyEasterHunterEntrance : FeatureEntrance
{
    public const float EggSeconds = 0.75f, BadgeAfter = 0.8f, NextAfter = 1f;
    static readonly string[] EggStates = { "oneEgg", "twoEgg", "ThreeEgg", "FourEgg" };
    EasterHuntCtrl? C => Hub?.EasterHuntCtrl;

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
