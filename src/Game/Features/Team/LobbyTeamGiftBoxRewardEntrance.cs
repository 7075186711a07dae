using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>No button: right after a team gift was bought it shows the gift box with the members' rewards, first of
/// the run; its closing refreshes the lobby so the team tab can show the gift-sent bubble.</summary>
public sealed class LobbyTeamGiftBoxRewardEntrance : LobbyEntranceBase
{
    Quarrybell.Features.Team.TeamGiftCtrl? C => Hub?.TeamGiftCtrl;

    public override int OneByOnOrder => OneByOneOrders.TeamGiftBoxReward;
    public override bool MustPop(OneByOneRunData data) => C?.NeedPopupTeamGiftBoxDialog ?? false;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data)) { next(); return; }
        C!.NeedPopupTeamGiftBoxDialog = false;
        Manager?.Show(UIViewId.TeamGiftGiftBox, new Quarrybell.Features.Team.TeamGiftBoxParams
        {
            Rewards = C.GetMemberRewards(),
            OnClosed = () => lobbyView?.Refresh(data.IsFromLoading),
        });
    }
}
