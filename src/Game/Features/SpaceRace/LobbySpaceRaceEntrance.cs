using Engine.Assets;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The space race button: the rank last shown to the player and the stage's time, or the finished label.
/// After a level it pops the start dialog once per race and the race dialog when a stage is decided; from the loading
/// screen it grants rewards a won stage left cached, and opens the race dialog itself when a bot took the stage.</summary>
public sealed class LobbySpaceRaceEntrance : FeatureEntrance
{
    public const float CollectSeconds = 1f;
    [TemplateNode] public Label rankTxt = null!;
    int shownRank = -1;

    SpaceRaceCtrl? C => Hub?.SpaceRaceCtrl;

    public override int OneByOnOrder => OneByOneOrders.SpaceRace;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C?.HasTimeLeft() ?? false;
    public override DateTime? EndLocal => C is { IsOver: false } c && c.GetStageRemainingSeconds() > 0 ? c.GetStageEndLocalTime() : null;
    public override UIViewId TapView => UIViewId.SpaceRaceMain;
    public int ShownRank => shownRank >= 1 ? shownRank : C?.GetRank() ?? 1;

    public override void SetRunData(OneByOneRunData data)
    {
        base.SetRunData(data);
        if (C is not { } c) return;
        Display();
        if (!c.HaveSendActivityEndLog && c.HasEnded())
        {
            c.HaveSendActivityEndLog = true;
            c.TrackRaceEnd();
        }
    }

    void Display() => CompetitionLook.Set(rankTxt, ShownRank.ToString());

    void CommitShownRank()
    {
        if (C is { } c) shownRank = c.GetRank();
        Display();
    }

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && HasView && C is { } c && c.HasTimeLeft() &&
        (!c.PopedFirstFlag || !c.PopedFirstInCurrentActivityFlag || (!c.IsOver && c.IsStageTargetReached()));

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { } c) { next(); return; }
        bool granted = data.IsFromLoading && GrantCachedRewards(c);
        if (!c.HasTimeLeft() || !HasView || lobbyView == null) { next(); return; }
        c.UpdateBotScores();
        CommitShownRank();
        if (data.IsFromLoading)
        {
            // A level left unfinished when the app closed counts as lost.
            if (c.GetTempPlayedThisLevelFailed()) c.SetPlayedThisLevelFailed(true);
            if (c.IsStageTargetReached())
            {
                if (!c.HasBotWonStage())
                {
                    c.IsPlayedFinished = true;
                    if (granted) c.NextStageFromCache();
                }
                else if (!c.IsPlayedFinished)
                {
                    Manager?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData { closeAction = () => { CommitShownRank(); Refresh(); next(); } });
                    return;
                }
            }
            Refresh();
            Display();
            next();
            return;
        }
        if (lobbyView.havePlayedLevel && !c.PopedFirstInCurrentActivityFlag && CompetitionLook.IsRegistered(UIViewId.SpaceRaceStart))
        {
            c.PopedFirstInCurrentActivityFlag = true;
            Manager?.Show(UIViewId.SpaceRaceStart, new PopSpaceRaceData { shopTip = true, closeAction = () => lobbyView.Refresh(data.IsFromLoading) });
            return;
        }
        if (!c.IsOver && c.IsStageTargetReached())
        {
            Manager?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData { closeAction = () => lobbyView.Refresh(data.IsFromLoading) });
            return;
        }
        next();
    }

    /// <summary>A stage won just before the app closed left its rewards cached: they are granted once, at the next start.
    /// Granted even when the race has run out meanwhile, so a won stage is never lost.</summary>
    bool GrantCachedRewards(SpaceRaceCtrl c)
    {
        if (string.IsNullOrEmpty(c.GetCachedRewards())) return false;
        foreach (var item in Player.ItemUtils.ParseItems(c.GetCachedRewards()))
            Hub?.PlayerPropertyCtrl?.AddItem(item.id, item.count, Player.ItemSource.space_race, false, "other");
        if (HasPendingCollectionItems()) Hub?.CardRewards?.SettleSeason();
        c.ClearCachedRewards();
        return true;
    }

    bool HasPendingCollectionItems() => Hub?.CardRewards is { } col &&
        (col.GetFirstPendingCardPack() > 0 || col.GetPendingItemCount(CardItems.WildCard) > 0 || col.GetPendingItemCount(CardItems.WildPiece) > 0);

    public override void OnTap()
    {
        Manager?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData
        {
            closeAction = () =>
            {
                CommitShownRank();
                if (HasPendingCollectionItems()) lobbyView?.Refresh(false);
            },
        });
    }

    /// <summary>The collect animation after the first won level of a stage that raised the score; none from loading.</summary>
    public override void PopStep(Action next)
    {
        if (C is not { } c || runData is not { IsFromLoading: false } kept || MustPop(kept) || c.CollectShown || !c.IsFirstWin()
            || !c.IsMyScoreChanged || !GameObject.ActiveInHierarchy)
        {
            next();
            return;
        }
        c.CollectShown = true;
        CompetitionLook.Play(m_animator, "PlayCollect");
        Tweens.DelayedCall(CollectSeconds, () => { if (!CompetitionLook.IsLeveling(Hub)) next(); }).SetTarget(this);
    }

    public override void StopStep() { }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
