using System.Globalization;
using Engine;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;
using Quarrybell.Lobby;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The cliff duel button: the join countdown while joining is open, the duel's while it runs, the finished
/// label while it settles. It pops while the duel settles, on first sight of a participation, on the configured
/// return to the lobby and once after the first settled duel; the first duel of a participation shows the hearts
/// joining gives.</summary>
public sealed class LobbyCliffDuelEntrance : AdventureEntrance
{
    CliffDuelCtrl? C => Hub?.CliffDuelCtrl;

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
    int DueReason(OneByOneRunData data)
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
        Manager?.Show(UIViewId.PaidRewardConfirm, new BuySuccessfulDialogParams
        {
            shopItem = item, title = "CliffDuel_Title", closeAction = _ => RefreshLobby(false),
        });
    }
}
