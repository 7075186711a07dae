using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.Kits.Ranking;
using Quarrybell.Features.Collection;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.StarRush;

namespace Quarrybell.Lobby;

/// <summary>Small helpers the competition buttons share.</summary>
static class CompetitionLook
{
    public static void Play(Animator? a, string state, int layer = 0)
    {
        if (a is { HasController: true } && a.HasState(state)) a.Play(state, layer, 0f);
    }

    public static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }

    public static bool IsRegistered(UIViewId id) => Engine.Assets.Templates.IsRegistered(id.ToString());

    public static bool IsLeveling => LobbyLinks.Level?.IsLeveling() ?? false;
}

/// <summary>The star rush button while a window is open and the player has not joined: the start dialog pops once per
/// window, and a tap opens it. It shares the button with the race entrance, which draws it.</summary>
public sealed class LobbyStarRushStartEntrance : LobbyEntranceBase
{
    static StarRushCtrl? C => App.GameCtrl.Instance?.StarRushCtrl;

    public override int OneByOnOrder => OneByOneOrders.StarRushStart;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameObject.GetComponent<Button>()?.OnClick.AddListener(OnTap);
    }

    public override void SetRunData(OneByOneRunData data)
    {
        // A race that ended while the app was closed is settled before anything reads it (once per app run).
        if (data.IsFromLoading) C?.CheckOnLobbyEnter();
    }

    public override bool MustPop(OneByOneRunData data) =>
        C is { } c && c.CanShowStartEntrance(true) && !c.IsStartPopupShown() && CompetitionLook.IsRegistered(UIViewId.StarRush_Start);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data) || lobbyView == null) { next(); return; }
        UIManager.Instance?.Show(UIViewId.StarRush_Start, (Action<bool>)(joined =>
        {
            if (!joined) { next(); return; }
            C!.IsNeedPopMainDialog = true;
            lobbyView.Refresh(data.IsFromLoading);
        }));
    }

    /// <summary>Before joining; the race entrance takes the tap once joined or while a result waits.</summary>
    public void OnTap()
    {
        if (C is not { } c || c.HasParticipated() || c.HasPendingResult() || !c.CanShowStartEntrance(true)) return;
        UIManager.Instance?.Show(UIViewId.StarRush_Start, (Action<bool>)(joined => { if (joined) lobbyView?.Refresh(false); }));
    }
}

/// <summary>The star rush button: the window's countdown before joining; once joined the stars the last level
/// added, the multiplier, the rank and the race's countdown. After a won level the multiplier panel opens, the stars
/// count in, the rank moves and the multiplier steps up. A waiting result or a finished race pops the race dialog.</summary>
public sealed class LobbyStarRushEntrance : FeatureEntrance
{
    public const float StarAt = 0.3f, StarFade = 0.14f, RankAt = 1.8f, RankTextDelay = 0.32f, MultiplierAt = 3.2f,
        MultiplierTextDelay = 0.2f, CloseAfterMultiplier = 4.467f, HideAfterClose = 0.5f;

    public Label? StarCount, MultiplierText, RankText;
    public GameObject? RankBG;
    public Animator? m_aniAccess, m_aniMultiplierMask, m_aniStarCount;
    bool animating;

    static StarRushCtrl? C => Hub?.StarRushCtrl;
    static bool InStartState => C is { } c && c.CanShowStartEntrance(true);
    static bool InRaceState => C is { } c && c.IsRaceEntranceActive(true);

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
        UIManager.Instance?.Show(UIViewId.StarRush_Main, (Action<bool>)(claimed =>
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
        UIManager.Instance?.Show(UIViewId.StarRush_Main, (Action<bool>)(claimed => { if (claimed) lobbyView?.Refresh(false); else Display(); }));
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

/// <summary>The space race button: the rank last shown to the player and the stage's time, or the finished label.
/// After a level it pops the start dialog once per race and the race dialog when a stage is decided; from the loading
/// screen it grants rewards a won stage left cached, and opens the race dialog itself when a bot took the stage.</summary>
public sealed class LobbySpaceRaceEntrance : FeatureEntrance
{
    public const float CollectSeconds = 1f;
    public Label? rankTxt;
    int shownRank = -1;

    static SpaceRaceCtrl? C => Hub?.SpaceRaceCtrl;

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
                    UIManager.Instance?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData { closeAction = () => { CommitShownRank(); Refresh(); next(); } });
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
            UIManager.Instance?.Show(UIViewId.SpaceRaceStart, new PopSpaceRaceData { shopTip = true, closeAction = () => lobbyView.Refresh(data.IsFromLoading) });
            return;
        }
        if (!c.IsOver && c.IsStageTargetReached())
        {
            UIManager.Instance?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData { closeAction = () => lobbyView.Refresh(data.IsFromLoading) });
            return;
        }
        next();
    }

    /// <summary>A stage won just before the app closed left its rewards cached: they are granted once, at the next start.
    /// Granted even when the race has run out meanwhile, so a won stage is never lost.</summary>
    static bool GrantCachedRewards(SpaceRaceCtrl c)
    {
        if (string.IsNullOrEmpty(c.GetCachedRewards())) return false;
        foreach (var item in Player.ItemUtils.ParseItems(c.GetCachedRewards()))
            LobbyLinks.Property?.AddItem(item.id, item.count, Player.ItemSource.space_race, false, "other");
        if (HasPendingCollectionItems()) Hub?.CollectionCtrl?.SettleSeason();
        c.ClearCachedRewards();
        return true;
    }

    static bool HasPendingCollectionItems() => Hub?.CollectionCtrl is { } col &&
        (col.GetFirstPendingCardPack() > 0 || col.GetPendingItemCount(CollectionCtrl.WildCard) > 0 || col.GetPendingItemCount(CollectionCtrl.WildPiece) > 0);

    public override void OnTap()
    {
        UIManager.Instance?.Show(UIViewId.SpaceRaceMain, new PopSpaceRaceData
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
        Tweens.DelayedCall(CollectSeconds, () => { if (!CompetitionLook.IsLeveling) next(); }).SetTarget(this);
    }

    public override void StopStep() { }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}

/// <summary>The elite tournament tab of the bottom bar: locked below its level, cooling down between seasons, or
/// running with the season's countdown and the player's rank badge. Its step plays the unlock animation once, starts
/// the tutorial (the tab is pointed at until tapped) and brings a waiting prize, moving to the lobby page first; the run
/// goes on once the prize dialog has closed, with a fresh lobby.</summary>
public sealed class LobbyEliteTournamentEntrance : FeatureEntrance
{
    public GameObject? guideObj, lockState, coolDownState, activityState;
    public Animator? mIconAnim;
    public Label? mTimerText;
    public Quarrybell.Kits.Ranking.EliteTournamentBadge? mBadge;
    bool guiding, lifted;
    float tick;

    static EliteTournamentCtrl? C => Hub?.EliteTournamentCtrl;

    public enum TabState { Lock, CoolDown, Activity }
    public TabState State { get; private set; }
    public bool IsGuiding => guiding;

    public override int OneByOnOrder => OneByOneOrders.EliteTournament;
    // The tab itself always shows; only its face follows the tournament.
    protected override bool FollowsAnswers => true;
    public override bool IsShown => true;
    public override UIViewId TapView => UIViewId.EliteTournament_Main;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        ShowState();
    }

    public override List<string>? GetEventNames() => new() { EliteTournamentCtrl.StatusChangedEvent, EliteTournamentCtrl.RankDataEvent };

    public override void OnEvent(EventMessage message)
    {
        if (C is not { } c) return;
        if (message.Name == EliteTournamentCtrl.RankDataEvent) { ShowBadge(); return; }
        if (message.Type != nameof(EliteTournamentCtrl) || message.Body is not bool open) return;
        ShowState();
        if (!open) { CompetitionLook.Play(mIconAnim, "B_Close", 1); ShowBadge(); }
        else if (!c.IsNeedPlayUnlockEntranceAnim) { ShowBadge(); CompetitionLook.Play(mIconAnim, "C_Close", 1); }
    }

    public override void SetRunData(OneByOneRunData data)
    {
        base.SetRunData(data);
        if (data.IsFromLoading) C?.CheckPendingReward();
        ShowState();
    }

    public void ShowState()
    {
        if (C is not { } c) return;
        long start = c.GetSeasonStart();
        if (start < 1 || c.IsNeedPlayUnlockEntranceAnim)
            State = !c.IsLevelEnabled || c.IsNeedPlayUnlockEntranceAnim ? TabState.Lock : TabState.CoolDown;
        else State = TabState.Activity;
        lockState?.SetActive(State == TabState.Lock);
        coolDownState?.SetActive(State == TabState.CoolDown);
        activityState?.SetActive(State == TabState.Activity);
        CompetitionLook.Play(mIconAnim, State switch { TabState.Lock => "LockLoop", TabState.CoolDown => "B_Loop", _ => "C_Loop" }, 1);
        if (State != TabState.Activity) return;
        UpdateTimer();
        ShowBadge();
    }

    void UpdateTimer()
    {
        if (C is not { } c || mTimerText == null) return;
        long left = c.GetSeasonEnd() - TimeUtil.GetCurUtcTime();
        mTimerText.Text = left > 0 ? TextCountDownComponent.FormatLeftTime(TimeSpan.FromSeconds(left)) : "00:00";
    }

    void ShowBadge()
    {
        if (C is not { } c || mBadge == null) return;
        int index = c.SelfInfo is { score: not 0 } && c.IsJoined ? c.GetOwnRewardTierIndex() : -1;
        mBadge.GameObject.SetActive(index >= 0);
        if (index >= 0) mBadge.ShowBadge(index);
    }

    // After the frame's tweens, which open and close screens: the same frame sees what covers the lobby now.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (guiding) TutorialLayer.KeepUnderDialogs(ref lifted, RaiseAboveMask);
    }

    protected override void Update()
    {
        base.Update();
        tick += Time.UnscaledDeltaTime;
        if (tick < 1f) return;
        tick = 0f;
        if (State == TabState.Activity) UpdateTimer();
    }

    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        (c.IsNeedPlayUnlockEntranceAnim || IsGuideDue(c) || (c.RewardData != null && CompetitionLook.IsRegistered(UIViewId.EliteTournament_PrizeCollect)));

    static bool IsGuideDue(EliteTournamentCtrl c) => !c.Guided && c.CanShowGuide();

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { } c) { next(); return; }
        if (c.IsNeedPlayUnlockEntranceAnim)
        {
            c.IsNeedPlayUnlockEntranceAnim = false;
            ShowState();
            CompetitionLook.Play(mIconAnim, c.GetSeasonStart() < 1 ? "D_Close" : "A_Close", 1);
        }
        if (IsGuideDue(c)) StartGuide(c);
        if (c.RewardData != null && CompetitionLook.IsRegistered(UIViewId.EliteTournament_PrizeCollect))
        {
            GameMain.Event?.FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby, null, null));
            // The prize is paid as the dialog opens; the lobby's counters and buttons are fresh once it has gone.
            ShowAndWait(UIViewId.EliteTournament_PrizeCollect, null, () =>
            {
                if (lobbyView != null) lobbyView.Refresh(data.IsFromLoading);
                else next();
            });
            return;
        }
        // The tutorial, when shown, waits for the tap on the tab while the run goes on.
        next();
    }

    void StartGuide(EliteTournamentCtrl c)
    {
        c.Guided = true;
        c.IsGuiding = true;
        guiding = true;
        RaiseAboveMask(true);
        guideObj?.SetActive(true);
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(true, null);
    }

    /// <summary>The navigator opens the page; the tab's own tap only ends its tutorial (the page then shows the help).</summary>
    public override void OnTap()
    {
        if (!guiding) return;
        guiding = false;
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(false, null);
        RaiseAboveMask(false);
        guideObj?.SetActive(false);
    }

    void RaiseAboveMask(bool raise)
    {
        lifted = raise;
        TutorialLayer.Raise(this, raise);
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
