using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The elite tournament tab of the bottom bar: locked below its level, cooling down between seasons, or
/// running with the season's countdown and the player's rank badge. Its step plays the unlock animation once, starts
/// the tutorial (the tab is pointed at until tapped) and brings a waiting prize, moving to the lobby page first; the run
/// goes on once the prize dialog has closed, with a fresh lobby.</summary>
public sealed class LobbyEliteTournamentEntrance : FeatureEntrance
{
    [TemplateNode] public GameObject guideObj = null!, lockState = null!, coolDownState = null!, activityState = null!;
    [TemplateNode] public Animator mIconAnim = null!;
    [TemplateNode] public Label mTimerText = null!;
    [TemplateNode] public Quarrybell.Kits.Ranking.EliteTournamentBadge mBadge = null!;
    bool guiding, lifted;
    float tick;

    EliteTournamentCtrl? C => Hub?.EliteTournamentCtrl;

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
        if (guiding) TutorialLayer.KeepUnderDialogs(Manager, ref lifted, RaiseAboveMask);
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
