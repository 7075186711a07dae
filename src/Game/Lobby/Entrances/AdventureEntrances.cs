using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.WoodlandTrek;

namespace Quarrybell.Lobby;

/// <summary>Buttons of the map and adventure events: the dialogs they pop hand their claim flag back, and a claim
/// refreshes the lobby instead of going on, since other buttons may show what was claimed.</summary>
public abstract class AdventureEntrance : FeatureEntrance
{
    public const int OpenFrames = 30;

    /// <summary>Opens a view whose own close callback carries the run on; a view that does not open within a few
    /// frames (no screen, a missing asset) lets the run go on instead of holding it for good.</summary>
    protected void Open(UIViewId id, object param, Action ifMissing)
    {
        if (UIManager.Instance == null || !Engine.Assets.Templates.IsRegistered(id.ToString())) { ifMissing(); return; }
        UIManager.Instance.Show(id, param);
        StartCoroutine(WatchOpen(id, ifMissing));
    }

    static IEnumerator WatchOpen(UIViewId id, Action ifMissing)
    {
        for (int i = 0; i < OpenFrames; i++)
        {
            if (UIManager.Instance?.GetView(id) != null) yield break;
            yield return null;
        }
        ifMissing();
    }

    /// <summary>A dialog closed: a claim or a window that closed meanwhile refreshes the lobby with the given flag;
    /// otherwise the button redraws and the run, when one waits, goes on.</summary>
    protected Action<bool> AfterDialog(Func<bool> stillOpen, bool fromLoading, Action? next) => claimed =>
    {
        if (claimed || !stillOpen()) RefreshLobby(fromLoading);
        else { Refresh(); next?.Invoke(); }
    };
}

/// <summary>The fossil dig button: the countdown while digging runs, the finished label while shovels are left, the
/// shovels held as its badge (those of the last win only once they have flown in); it pops when the controller asks,
/// the start dialog the first time.</summary>
public sealed class LobbyFossilFrenzyEntrance : AdventureEntrance
{
    public const float BadgeAfter = 1f, NextAfter = 1.8f;
    static readonly UIViewId[] DigViews =
    {
        UIViewId.FossilFrenzyMain, UIViewId.FossilFrenzy_Start, UIViewId.FossilFrenzyPickaxeOfferMain,
        UIViewId.FossilFrenzyOutOfShovels, UIViewId.FossilFrenzyBombOfferMain,
    };

    EntranceBubble? bubble;
    static FossilFrenzyCtrl? C => Hub?.FossilFrenzyCtrl;

    public override int OneByOnOrder => OneByOneOrders.FossilFrenzy;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.CurrentState is FossilFrenzyState.Activity or FossilFrenzyState.Finishing;
    public override DateTime? EndLocal => C is { CurrentState: FossilFrenzyState.Activity } c ? c.GetEndLocalTime() : null;
    public override int BadgeCount => C is { } c ? Math.Max(0, RedDotManager.Instance.GetCount(FossilFrenzyCtrl.RedDotKey) - c.PassLevelAddShovelCount) : 0;
    // The first tap goes through the start dialog: it hands out the guide's shovel and dynamite.
    public override UIViewId TapView => C is { HaveShowGuide: false } ? UIViewId.FossilFrenzy_Start : UIViewId.FossilFrenzyMain;

    public override void Init(LobbyView? lobby)
    {
        bubble = new EntranceBubble(this, "OnAnyTouchLobbyFossilFrenzyEntrance");
        base.Init(lobby);
    }

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        if (!data.IsFromLoading) C?.CheckActivityState();
        C?.RefreshRedDot();
    }

    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        ((c.CurrentState == FossilFrenzyState.Activity && (!c.FirstPoped || c.IsNeedPopup)) || (!data.IsFromLoading && c.IsNeedShowEntranceBubble));

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { CurrentState: FossilFrenzyState.Activity, IsNeedPopup: true } c) { next(); return; }
        c.IsNeedPopup = false;
        var param = new FossilFrenzyDialogParams { isPopup = true, onClosed = _ => { AfterClose(); next(); } };
        if (c.FirstPoped) { Open(UIViewId.FossilFrenzyMain, param, next); return; }
        c.FirstPoped = true;
        param.isGuide = !c.HaveShowGuide;
        Open(UIViewId.FossilFrenzy_Start, param, next);
    }

    public override void OnTap()
    {
        var param = new FossilFrenzyDialogParams { isGuide = C is { HaveShowGuide: false }, onClosed = changed =>
        {
            AfterClose();
            if (changed) RefreshLobby(false);
        } };
        Open(TapView, param, () => { });
    }

    void AfterClose()
    {
        if (C is { } c && (c.ShovelCount == 0 || c.IsActivityTimeOver)) c.CheckActivityState();
        Refresh();
    }

    protected override void OnCountdownEnd()
    {
        if (C is not { } c || DigViews.Any(v => UIManager.Instance?.GetView(v) != null)) return;
        c.CheckActivityState();
        if (c.CurrentState != FossilFrenzyState.Activity) Refresh();
    }

    /// <summary>A new round's bubble; otherwise the shovels of the last win fly in and the badge takes them.</summary>
    public override void PopStep(Action next)
    {
        var c = C;
        if (c is { IsNeedShowEntranceBubble: true })
        {
            c.IsNeedShowEntranceBubble = false;
            bubble!.Show("WoodlandTrek_NewRound", next);
            return;
        }
        if (c == null || runData is not { IsFromLoading: false } || c.PassLevelAddShovelCount <= 0 || !GameObject.ActiveInHierarchy) { next(); return; }
        c.PassLevelAddShovelCount = 0;
        Pulse();
        DelayCall(BadgeAfter, Refresh);
        DelayCall(NextAfter, next);
    }
}

/// <summary>The woodland trek button: shown while the trek runs or a pop-up is asked for; it pops when asked and
/// whenever the walk stands on a choice or the final box; a new round shows a bubble.</summary>
public sealed class LobbyWoodlandTrekEntrance : AdventureEntrance
{
    EntranceBubble? bubble;
    static WoodlandTrekCtrl? C => Hub?.WoodlandTrekCtrl;

    public override int OneByOnOrder => OneByOneOrders.WoodlandTrek;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsNeedPopup);
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(c.ActivityEndTime)) : null;
    public override UIViewId TapView => UIViewId.WoodlandTrekMain;
    static bool TrekOpen() => C is { IsActivityOpen: true };

    public override void Init(LobbyView? lobby)
    {
        bubble = new EntranceBubble(this, "OnAnyTouchLobbyWoodlandTrekEntrance");
        base.Init(lobby);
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
        C?.RefreshState();
        Refresh();
    }

    public override bool MustPop(OneByOneRunData data) => C is { } c &&
        (c.IsNeedPopup || (!data.IsFromLoading && c.IsNeedShowEntranceBubble) || c.HasUnseenProgress);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        var c = C;
        if (c == null || !(c.IsActivityOpen || c.IsNeedPopup)) { next(); return; }
        if (c.IsNeedPopup) c.MarkPopupShown();
        else if (!c.HasUnseenProgress) { next(); return; }
        Open(TapView, new WoodlandTrekUIParam { FromPopupQueue = true, OnClosed = AfterDialog(TrekOpen, data.IsFromLoading, next) }, next);
    }

    public override void OnTap()
    {
        Open(TapView, new WoodlandTrekUIParam { OnClosed = AfterDialog(TrekOpen, false, null) }, () => { });
    }

    public override void PopStep(Action next)
    {
        if (C is not { IsNeedShowEntranceBubble: true } c) { next(); return; }
        c.IsNeedShowEntranceBubble = false;
        bubble!.Show("WoodlandTrek_NewRound", next);
    }
}

/// <summary>The alien escape button: the join countdown with a red dot while a new participation can start, the
/// race's step count while one runs. The start dialog pops once per participation, at the second win counted since
/// the board last closed, never from the loading screen.</summary>
public sealed class LobbyAlienEscapeEntrance : AdventureEntrance
{
    public const int PopAtWins = 2;
    static AlienEscapeCtrl? C => Hub?.AlienEscapeCtrl;

    public override int OneByOnOrder => OneByOneOrders.AlienEscape;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.CanJoin || (c.IsInProgress && !RaceDone(c)));
    public override DateTime? EndLocal => C is { } c ? c.GetParticipateEndLocalTime() : null;
    public override UIViewId TapView => C is { CanJoin: true } ? UIViewId.AlienEscapeStart : UIViewId.AlienEscapeMain;
    /// <summary>A won or fully run race reads finished; a running one its steps.</summary>
    public override string? StatusText => C is not { CanJoin: false, IsInProgress: true } c ? null
        : c.HaveWinInThisParticipate || c.IsFinalWinFinished ? UIServices.GetText("SpaceRace_Finished") : c.GetProgressText();

    // A finished race leaves the lobby with the participation's last second.
    static bool RaceDone(AlienEscapeCtrl c) => (c.HaveWinInThisParticipate || c.IsFinalWinFinished) && c.GetParticipateLeftSeconds() < 1;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged", AlienEscapeCtrl.DebugMessage };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != AlienEscapeCtrl.DebugMessage && message.Body is not ActivityType.Alien_Escape) return;
        bool was = GameObject.ActiveSelf;
        Refresh();
        // A button that comes or goes between refreshes takes or frees its place in the column now.
        if (was != GameObject.ActiveSelf && runData != null) lobbyView?.ActiveManager?.Layout(runData);
    }

    protected override void RefreshExtras()
    {
        bool join = C is { CanJoin: true };
        SetBadge(join);
        if (badgeText != null) badgeText.Text = "";
    }

    public override bool MustPop(OneByOneRunData data) =>
        !data.IsFromLoading && C is { CanJoin: true, HavePopedStartInThisParticipate: false, WinsSinceSettle: PopAtWins };

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (!MustPop(data)) { next(); return; }
        C!.HavePopedStartInThisParticipate = true;
        Open(UIViewId.AlienEscapeStart, new PopAlienEscapeData { isAuto = true, closeAction = () => { Refresh(); next(); } }, next);
    }

    public override void OnTap()
    {
        if (C is { CanJoin: true }) Open(UIViewId.AlienEscapeStart, new PopAlienEscapeData { closeAction = Refresh }, () => { });
        else UIManager.Instance?.Show(UIViewId.AlienEscapeMain, null);
    }
}

/// <summary>The climb tower button: shown while the tower is open, a pop-up is asked for, or reached milestones are
/// unclaimed and the last chance unused; its badge counts unclaimed milestones, its label the climb between the two
/// milestones around the tower level, which rises after a level.</summary>
public sealed class LobbyClimbTowerEntrance : AdventureEntrance
{
    public const float ClimbSeconds = 0.7f;
    public Label? progressText;
    public GameObject? upArrow;
    static ClimbTowerCtrl? C => Hub?.ClimbTowerCtrl;

    public override int OneByOnOrder => OneByOneOrders.ClimbTower;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsNeedPopup || (c.CountUnclaimedMilestones(-1) >= 1 && !c.UsedLastChance));
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetSessionEndLocalTime() : null;
    public override int BadgeCount => RedDotManager.Instance.GetCount(ClimbTowerCtrl.RedDotKey);
    public override UIViewId TapView => UIViewId.ClimbTowerMain;
    static bool TowerOpen() => C is { IsActivityOpen: true };

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new() { ClimbTowerCtrl.StatusChangedEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Type == nameof(ClimbTowerCtrl)) Refresh();
    }

    protected override void BeforeRefresh(OneByOneRunData data)
    {
        C?.CheckActivityState();
        if (data.IsFromLoading) C?.RefreshRedDot(-1);
        upArrow?.SetActive(false);
    }

    protected override void OnCountdownEnd()
    {
        C?.CheckActivityState();
        Refresh();
    }

    /// <summary>The climb still to be shown starts from the level the last level was entered at.</summary>
    static bool ClimbPending(ClimbTowerCtrl c) => c.IsCanPlayEntranceAnim && c.LevelRecord.InitLevel != -1 && c.LevelRecord.EnterLevel != c.TowerLevel;

    /// <summary>The climb between the milestones around a level; at the top the last phase reads full.</summary>
    public static (int done, int span) Phase(ClimbTowerCtrl c, int level, bool atTop)
    {
        if (atTop) return (c.LastPhaseProgress, c.LastPhaseProgress);
        int prev = c.GetPrevMilestoneLevel(level), next = c.GetNextMilestoneLevel(level);
        return (level - prev, next - prev);
    }

    protected override void RefreshExtras()
    {
        if (C is not { } c || progressText == null) return;
        if (c.AreAllMilestonesClaimed()) { ShowPhase(c.LastPhaseProgress, c.LastPhaseProgress); return; }
        if (!c.IsActivityOpen) { progressText.Text = ""; return; }
        bool pending = ClimbPending(c);
        int level = pending ? c.LevelRecord.EnterLevel : c.TowerLevel;
        if (pending) c.RefreshRedDot(level);
        var (done, span) = Phase(c, level, !pending && c.IsMaxLevel());
        ShowPhase(done, span);
    }

    void ShowPhase(int done, int span)
    {
        if (progressText != null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, span);
    }

    public override bool MustPop(OneByOneRunData data) => !data.IsFromLoading && C is { IsNeedPopup: true };

    // A pop-up asked for is shown even on a run from the loading screen, though it does not hold the level buttons then.
    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (C is not { IsNeedPopup: true } c) { next(); return; }
        c.ClearNeedPopup();
        Open(TapView, new ClimbTowerMainParam { IsAutoPopup = true, OnClosed = AfterDialog(TowerOpen, data.IsFromLoading, next) }, next);
    }

    public override void OnTap()
    {
        Open(TapView, new ClimbTowerMainParam { OnClosed = AfterDialog(TowerOpen, false, null) }, () => { });
    }

    /// <summary>After a level the label climbs from the entry level to the new one, once per level.</summary>
    public override void PopStep(Action next)
    {
        var c = C;
        if (c == null) { next(); return; }
        c.IsCanPlayEntranceAnim = false;
        if (!GameObject.ActiveInHierarchy || c.LevelRecord.InitLevel == -1 || c.IsPlayingEntranceAnim) { next(); return; }
        bool won = c.IsLevelWin;
        c.IsLevelWin = false;
        int from = c.LevelRecord.EnterLevel;
        if (from == c.TowerLevel) { next(); return; }
        c.IsPlayingEntranceAnim = true;
        var (done, span) = Phase(c, from, false);
        ShowPhase(done, span);
        upArrow?.SetActive(won);
        int prev = c.GetPrevMilestoneLevel(from);
        DelayCall(ClimbSeconds, () =>
        {
            upArrow?.SetActive(false);
            ShowPhase(c.TowerLevel - prev, span);
            c.RefreshRedDot(-1);
            Refresh();
            next();
        });
    }
}

/// <summary>The cliff duel button: the join countdown while joining is open, the duel's while it runs, the finished
/// label while it settles. It pops while the duel settles, on first sight of a participation, on the configured
/// return to the lobby and once after the first settled duel; the first duel of a participation shows the hearts
/// joining gives.</summary>
public sealed class LobbyCliffDuelEntrance : AdventureEntrance
{
    static CliffDuelCtrl? C => Hub?.CliffDuelCtrl;

    public override int OneByOnOrder => OneByOneOrders.CliffDuel;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { IsUnlocked: true } c && c.CurrentState is CliffDuelState.Participate or CliffDuelState.Activity or CliffDuelState.Finishing;
    public override DateTime? EndLocal => C is not { } c ? null
        : c.CurrentState == CliffDuelState.Participate ? c.GetJoinEndTime()
        : c.CurrentState == CliffDuelState.Activity ? c.GetEndTime() : null;
    public override UIViewId TapView => UIViewId.CliffDuelMain;

    protected override void OnCountdownEnd()
    {
        // The join window closed while the lobby shows: nothing is left to join.
        if (C is { CurrentState: CliffDuelState.Participate }) GameObject.SetActive(false);
    }

    /// <summary>Which pop-up is due: 1 settling, 2 first sight, 3 a lobby return or the first settled duel; 0 none.</summary>
    static int DueReason(OneByOneRunData data)
    {
        if (C is not { } c || !c.IsUnlocked) return 0;
        if (c.CurrentState == CliffDuelState.Finishing) return 1;
        if (c.CurrentState != CliffDuelState.Participate) return 0;
        if (!c.FirstPoped) return 2;
        return !data.IsFromLoading && (c.BackToLobbyCount == CliffDuelCtrl.PopAtBackToLobbyCount || c.FinishedDuelCount == 1) ? 3 : 0;
    }

    public override bool MustPop(OneByOneRunData data) => DueReason(data) > 0;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        int reason = DueReason(data);
        if (reason == 0 || C is not { } c) { next(); return; }
        if (reason == 2) c.FirstPoped = true;
        if (reason == 3 && c.FinishedDuelCount == 1) c.FinishedDuelCount = 2;
        Open(TapView, new PopCliffDuelData { closeAction = () =>
        {
            Refresh();
            if (C is { CurrentState: CliffDuelState.Activity, IsFirstClickDuelInActivity: true } d) { d.IsFirstClickDuelInActivity = false; ShowJoinReward(); }
            else next();
        } }, next);
    }

    public override void OnTap()
    {
        Open(TapView, new PopCliffDuelData { closeAction = () =>
        {
            Refresh();
            if (C is { IsFirstClickDuelInActivity: true } d) { d.IsFirstClickDuelInActivity = false; ShowJoinReward(); }
        } }, () => { });
    }

    /// <summary>Shows the unlimited hearts the duel's join gives; the controller grants them on joining.</summary>
    void ShowJoinReward()
    {
        var item = new ShopItemData { Rewards = new() { new PropItemData(ItemUtils.InfiniteHeart, CliffDuelCtrl.ParticipateSendLife) } };
        UIManager.Instance?.Show(UIViewId.PaidRewardConfirm, new BuySuccessfulDialogParams
        {
            shopItem = item, title = "CliffDuel_Title", closeAction = _ => RefreshLobby(false),
        });
    }
}
