/*
 * Runs the lobby button of the team gift offer and its step in the pop-up run. Events and run data
 * decide whether the button shows, and ShowBadge then draws the team's badge on it. MustPop
 * decides whether the dialog opens by itself, and RunStep checks it again before using up the
 * reason for the pop. The step ends either in next or, after a purchase, in a lobby refresh.
 */
using Engine.Assets;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The timed team gift offer: shown with the team's badge while the window is open for a team member who has
/// not bought it; pops once per UTC day and again at exactly two wins, which sets the counter back. A purchase refreshes
/// the lobby, so the gift box with the members' rewards comes next.</summary>
public sealed class LobbyTeamGiftEntrance : FeatureEntrance
{
    [TemplateNode] public Image m_teamBadge = null!;
    Quarrybell.Features.Team.TeamGiftCtrl? C => Hub?.TeamGiftCtrl;

    public override int OneByOnOrder => OneByOneOrders.TeamGift;
    protected override bool FollowsAnswers => true;
    public override bool IsShown => C is { } c && c.IsActivityOpen && (Hub?.TeamMainCtrl?.HasTeam ?? false) && c.CanPurchase();
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(c.ActivityEndTime)) : null;
    public override UIViewId TapView => UIViewId.TeamGiftMain;
    public override object? TapParam => (Action<ShopItemData?>)(bought => { if (bought != null) lobbyView?.Refresh(false); });

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
    }

    public override List<string>? GetEventNames() => new()
    {
        "activity_status_changed", "AllianceJoinSuccess", "AllianceCreateSuccess", "AllianceLeaveSuccess", "AllianceEditSuccess",
        "AllianceBeKicked", "UpdateAllianceEntrance",
    };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == "activity_status_changed")
        {
            // The event's own flag decides here instead of IsShown; other activities' events fall
            // through to the return.
            if (message.Type == nameof(Quarrybell.Features.Team.TeamGiftCtrl) && message.Body is bool open) { SetShown(open && HasView, runData); ShowBadge(); }
            return;
        }
        Refresh();
        ShowBadge();
    }

    public override void SetRunData(OneByOneRunData data)
    {
        base.SetRunData(data);
        ShowBadge();
    }

    /// <summary>
    /// Does nothing while the button is inactive or the team info is missing, so callers run it
    /// after the step that may activate the button.
    /// </summary>
    void ShowBadge()
    {
        if (GameObject.ActiveSelf && Hub?.TeamMainCtrl?.TeamInfo is { } team) TeamUi.SetBadge(m_teamBadge, team.avatar);
    }

    /// <summary>
    /// A pending gift box dialog goes first. Once the day's pop is used, only a count of exactly
    /// two passes: 1 and 3 do not.
    /// </summary>
    public override bool MustPop(OneByOneRunData data) =>
        C is { } c && !c.NeedPopupTeamGiftBoxDialog && IsShown && HasView && (!c.IsPopupShownToday() || c.WinCount == 2);

    public override void RunStep(OneByOneRunData data, Action next)
    {
        runData = data;
        if (!MustPop(data) || C is not { } c || lobbyView == null) { next(); return; }
        // If the day's pop is already used, the two wins caused this one, so the counter restarts.
        // The day's first pop only marks the day here and does not reset the count.
        if (c.IsPopupShownToday()) c.WinCount = 0;
        else c.MarkPopupShown();
        Manager?.Show(UIViewId.TeamGiftMain, (Action<ShopItemData?>)(bought =>
        {
            // The refresh replaces next after a purchase; calling both would carry on the old run
            // beside the refreshed lobby.
            if (bought != null) lobbyView.Refresh(data.IsFromLoading);
            else next();
        }));
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
