using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Lobby.Entrances;

/// <summary>The team colour race: shown while it runs, or for a team member with a chest or personal reward
/// left to claim; pops once per UTC day while running, and whenever the controller asks for it. Without the network
/// it neither pops nor opens: a tap tells the player to check the connection.</summary>
public sealed class LobbyTeamColorEntrance : FeatureEntrance
{
    static Features.TeamColorCtrl? C => Hub?.TeamColorCtrl;
    static bool InTeam => LobbyLinks.HasTeam;

    public override int OneByOnOrder => OneByOneOrders.TeamColor;
    public override bool IsShown => C is { } c && (c.IsActivityOpen || (InTeam && (c.HasClaimableChest() || c.CanClaimPersonalReward())));
    public override DateTime? EndLocal => C is { IsActivityOpen: true } c ? TimeUtil.GetLocalTimeFromUtc(c.GetActivityEndTime()) : null;
    public override UIViewId TapView => C is { IsParticipated: true } && InTeam ? UIViewId.TeamColor_Main : UIViewId.TeamColor_Start;
    public override bool IsAnimationDue => false;

    public override bool MustPop(OneByOneRunData data)
    {
        if (C is not { } c || !LobbyLinks.IsOnline()) return false;
        if (c.IsActivityOpen) return c.IsPopupShownToday() ? c.IsNeedPopup : true;
        if (c.CanClaimPersonalReward()) c.IsNeedPopup = true;
        return c.IsNeedPopup;
    }

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c) return;
        if (!c.IsPopupShownToday()) c.MarkPopupShown();
        c.IsNeedPopup = false;
    }

    public override void OnTap()
    {
        if (!LobbyLinks.IsOnline())
        {
            GameBannerManager.Instance?.Show(UIServices.GetText("Team_CheckInternet"));
            return;
        }
        base.OnTap();
    }
}

/// <summary>The timed team gift offer: shown while the window is open for a team member who has not bought it;
/// pops once per UTC day and again at exactly two wins, which sets the counter back.</summary>
public sealed class LobbyTeamGiftEntrance : FeatureEntrance
{
    static Features.TeamGiftCtrl? C => Hub?.TeamGiftCtrl;

    public override int OneByOnOrder => OneByOneOrders.TeamGift;
    public override bool IsShown => C is { } c && c.IsActivityOpen && LobbyLinks.HasTeam && c.CanPurchase();
    public override DateTime? EndLocal => C is { } c ? TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(c.ActivityEndTime)) : null;
    public override UIViewId TapView => UIViewId.TeamGiftMain;

    public override bool MustPop(OneByOneRunData data) =>
        C is { } c && !c.NeedPopupTeamGiftBoxDialog && IsShown && (!c.IsPopupShownToday() || c.WinCount == 2);

    protected override void OnPopped(OneByOneRunData data)
    {
        if (C is not { } c) return;
        if (c.IsPopupShownToday()) c.WinCount = 0;
        else c.MarkPopupShown();
    }
}

/// <summary>No button: right after a team gift was bought it shows the gift box with the members' rewards, first of
/// the run; its closing refreshes the lobby so the team tab can show the gift-sent bubble.</summary>
public sealed class LobbyTeamGiftBoxRewardEntrance : LobbyEntranceBase
{
    static Features.TeamGiftCtrl? C => Logic.GameCtrl.Instance?.TeamGiftCtrl;

    public override int OneByOnOrder => OneByOneOrders.TeamGiftBoxReward;
    public override bool MustPop(OneByOneRunData data) => C?.NeedPopupTeamGiftBoxDialog ?? false;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        C!.NeedPopupTeamGiftBoxDialog = false;
        UIManager.Instance?.Show(UIViewId.TeamGiftGiftBox, new Features.Team.TeamGiftBoxParams
        {
            Rewards = C.GetMemberRewards(),
            OnClosed = () => lobbyView?.Refresh(data.IsFromLoading),
        });
    }
}
