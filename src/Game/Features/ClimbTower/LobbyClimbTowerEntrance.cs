using Engine.Assets;
using System.Globalization;
using Engine;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The climb tower button: shown while the tower is open, a pop-up is asked for, or reached milestones are
/// unclaimed and the last chance unused; its badge counts unclaimed milestones, its label the climb between the two
/// milestones around the tower level, which rises after a level.</summary>
public sealed class LobbyClimbTowerEntrance : AdventureEntrance
{
    public const float ClimbSeconds = 0.7f;
    [TemplateNode] public Label progressText = null!;
    [TemplateNode] public GameObject upArrow = null!;
    ClimbTowerCtrl? C => Hub?.ClimbTowerCtrl;

    public override int OneByOnOrder => OneByOneOrders.ClimbTower;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || c.IsNeedPopup || (c.CountUnclaimedMilestones(-1) >= 1 && !c.UsedLastChance));
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? c.GetSessionEndLocalTime() : null;
    public override int BadgeCount => RedDotManager.Instance.GetCount(ClimbTowerCtrl.RedDotKey);
    public override UIViewId TapView => UIViewId.ClimbTowerMain;
    bool TowerOpen() => C is { IsActivityOpen: true };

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
