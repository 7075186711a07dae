using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.StarRush;

/// <summary>The star rush button: the window's countdown before joining; once joined the stars the last level
/// added, the multiplier, the rank and the race's countdown. After a won level the multiplier panel opens, the stars
/// count in, the rank moves and the multiplier steps up. A waiting result or a finished race pops the race dialog.</summary>
public sealed partial class LobbyStarRushEntrance : FeatureEntrance
{
    public const float StarAt = 0.3f, StarFade = 0.14f, RankAt = 1.8f, RankTextDelay = 0.32f, MultiplierAt = 3.2f,
        MultiplierTextDelay = 0.2f, CloseAfterMultiplier = 4.467f, HideAfterClose = 0.5f;

    bool animating;

    StarRushCtrl? C => Hub?.StarRushCtrl;
    bool InStartState => C is { } c && c.CanShowStartEntrance(true);
    bool InRaceState => C is { } c && c.IsRaceEntranceActive(true);

    public bool IsAnimating => animating;
    public override int OneByOnOrder => OneByOneOrders.StarRush;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => InRaceState || InStartState;
    public override DateTime? EndLocal => C is not { } c ? null
        : InRaceState ? (c.IsInRace() ? c.GetRaceEndLocalTime() : null) : c.GetWindowEndLocalTime();
    public override UIViewId TapView => UIViewId.StarRush_Main;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        Display();
    }

    public override List<string>? GetEventNames() => new() { StarRushCtrl.ScoreChanged, "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == StarRushCtrl.ScoreChanged) { if (C?.GetRealPlayerData() != null) CompetitionLook.Set(RankText, ShownRank().ToString()); }
        else if (message.Body is ActivityType.Star_Rush) { Refresh(); Display(); }
    }

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        // A race that ended after the player joined shows its result once.
        if (C is { } c && !c.HavePopParticipatedEnd && !c.IsNeedPopMainDialog && c.HasParticipated() && !c.IsInRace())
            c.IsNeedPopMainDialog = true;
    }

    public override void SetRunData(OneByOneRunData data)
    {
        base.SetRunData(data);
        Display();
    }

    /// <summary>The race look while racing or a result waits; before joining only the window's countdown.</summary>
    void Display()
    {
        if (C is not { } c || animating) return;
        bool race = InRaceState;
        if (!race && !InStartState) c.SendEndLog();
        RankBG?.SetActive(race);
        StarCount?.GameObject.SetActive(race);
        MultiplierText?.GameObject.SetActive(race);
        m_aniStarCount?.GameObject.SetActive(false);
        m_aniMultiplierMask?.GameObject.SetActive(false);
        if (!race || c.GetRealPlayerData() is not { } p) return;
        CompetitionLook.Set(StarCount, "+" + (p.score - c.OldScore));
        // Until the panel plays, the multiplier the won level was played for; otherwise the one the next level plays for.
        CompetitionLook.Set(MultiplierText, "X" + StarRushCtrl.GetStreakTableValue(c.JustScored ? c.StreakBeforeLevel : p.streak));
        CompetitionLook.Set(RankText, ShownRank().ToString());
        CompetitionLook.Play(m_aniAccess, "idle");
    }

    /// <summary>1-based; after a won level the old rank, until the animation reveals the new one.</summary>
    public int ShownRank()
    {
        var c = C!;
        var p = c.GetRealPlayerData();
        int rank = p?.rank ?? 0;
        if (runData is { IsFromLoading: false } && c.JustScored && c.OldRank >= 0) rank = c.OldRank;
        return rank + 1;
    }

    public override bool MustPop(OneByOneRunData data) => C is { } c && HasView &&
        (c.HasPendingResult() || (!data.IsFromLoading && runData is { IsFromLoading: false } && c.JustScored) || c.IsNeedPopMainDialog);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { } c || !HasView || lobbyView == null || !(c.HasPendingResult() || c.IsNeedPopMainDialog)) { next(); return; }
        c.IsNeedPopMainDialog = false;
        MarkEndShown(c);
        Manager?.Show(UIViewId.StarRush_Main, (Action<bool>)(claimed =>
        {
            if (claimed) lobbyView.Refresh(data.IsFromLoading);
            else { Display(); next(); }
        }));
    }

    static void MarkEndShown(StarRushCtrl c)
    {
        if (!c.HavePopParticipatedEnd && c.HasParticipated() && !c.IsInRace()) c.HavePopParticipatedEnd = true;
    }

    /// <summary>Once joined, or while a result waits; the start entrance takes the tap before.</summary>
    public override void OnTap()
    {
        if (C is not { } c || (!c.HasParticipated() && !c.HasPendingResult())) return;
        MarkEndShown(c);
        Manager?.Show(UIViewId.StarRush_Main, (Action<bool>)(claimed => { if (claimed) lobbyView?.Refresh(false); else Display(); }));
    }

    /// <summary>The multiplier panel after a won level; a refresh from loading plays none.</summary>
    public override void PopStep(Action next)
    {
        if (C is not { } c || runData is not { IsFromLoading: false } || !GameObject.ActiveInHierarchy || !c.JustScored
            || c.GetRealPlayerData() is not { } p)
        {
            animating = false;
            next();
            return;
        }
        animating = true;
        c.JustScored = false;
        int stars = c.Stars, oldRank = c.OldRank;
        m_aniMultiplierMask?.GameObject.SetActive(true);
        CompetitionLook.Play(m_aniMultiplierMask, "Anm_Lobby_StarRushAccess_MultiplierBG_open");
        At(StarAt, () => { if (m_aniAccess?.HasState("Star" + stars) == true) m_aniAccess.CrossFadeInFixedTime("Star" + stars, StarFade); });
        At(RankAt, () =>
        {
            m_aniStarCount?.GameObject.SetActive(true);
            if (oldRank == p.rank) return;
            CompetitionLook.Play(m_aniAccess, "ranking");
            At(RankTextDelay, () => CompetitionLook.Set(RankText, (p.rank + 1).ToString()));
        });
        float close = MultiplierAt;
        if (c.StreakBeforeLevel < StarRushCtrl.MaxStreak)
        {
            At(MultiplierAt, () =>
            {
                CompetitionLook.Play(m_aniMultiplierMask, "Anm_Lobby_StarRushAccess_MultiplierBG_shuzi");
                At(MultiplierTextDelay, () => CompetitionLook.Set(MultiplierText, "x" + StarRushCtrl.GetStreakTableValue(p.streak)));
            });
            close = CloseAfterMultiplier;
        }
        At(close, () =>
        {
            CompetitionLook.Play(m_aniMultiplierMask, "Anm_Lobby_StarRushAccess_MultiplierBG_Close");
            At(HideAfterClose, () =>
            {
                m_aniMultiplierMask?.GameObject.SetActive(false);
                m_aniStarCount?.GameObject.SetActive(false);
                animating = false;
                next();
            });
        });
    }

    // Timed on the tween clock so a hidden lobby page does not stop the panel half way.
    void At(float seconds, Action action) => Tweens.DelayedCall(seconds, () => { if (!IsDestroyed) action(); }).SetTarget(this);

    public override void StopStep() { }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
