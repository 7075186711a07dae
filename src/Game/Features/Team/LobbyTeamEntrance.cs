using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Social;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The team tab's step of the pop-up run: the gift-sent bubble, the unclaimed team gift icon or the reward of
/// an answered help request; it also keeps the player's own chat messages in step with profile and language changes.</summary>
public sealed class LobbyTeamEntrance : LobbyEntranceBase
{
    public TeamButtonBubble? m_bubble;
    LobbyNavigatorTeam? tab;

    TeamMainCtrl? Team => Hub?.TeamMainCtrl;
    TeamChatCtrl? Chat => Team?.ChatCtrl;

    public override int OneByOnOrder => OneByOneOrders.Team;

    public override void Init(LobbyView? lobby)
    {
        base.Init(lobby);
        GameMain.Event?.AddObserver(this);
        tab = GameObject.GetComponent<LobbyNavigatorTeam>();
    }

    // The bar is a view of its own: on its first frame the tab has the lobby set up every entrance on the bar, this one included.
    protected override void Start()
    {
        base.Start();
        if (lobbyView == null && Manager?.GetViewAs<LobbyView>(Config.Data.UIViewId.Lobby) is { } lobby)
            lobby.ActiveManager?.InitNavigatorEntrances(lobby);
    }

    public override List<string>? GetEventNames() => new()
    {
        "enter_scene", PlayerEvents.PlayerAvatarChanged, PlayerEvents.LeaderChangeName, "localization_exchange",
    };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == "enter_scene") { tab?.RefreshTeamIcon(); tab?.RefreshRedDot(); return; }
        if (Team is not { IsTeamLocked: false, HasTeam: true } || Chat is not { } chat) return;
        switch (message.Name)
        {
            case PlayerEvents.PlayerAvatarChanged: chat.RefreshOwnAvatar(); break;
            case PlayerEvents.LeaderChangeName: chat.RefreshOwnName(); break;
            case "localization_exchange": chat.RefreshSystemNotices(); break;
        }
    }

    public override void SetRunData(OneByOneRunData data)
    {
        if (Team is { IsTeamLocked: false, HasTeam: false }) tab?.RefreshTeamIcon();
    }

    public override bool MustPop(OneByOneRunData data) => Chat?.IsCanClaim ?? false;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        var gift = Hub?.TeamGiftCtrl;
        if (gift is { ShowTeamButtonBubble: true })
        {
            gift.ShowTeamButtonBubble = false;
            m_bubble?.ShowText(UIServices.GetText("TeamGift_LobbyBubble_Sent"), 3f);
        }
        else if (Chat is { } chat && chat.HasClaimableTeamGift()) m_bubble?.ShowIcon();
        else if (Chat is { IsCanClaim: true } c)
        {
            var p = Transform.Position;
            var reward = new List<PropItemData> { new() { id = c.HelpRewardItem, count = TeamChatCtrl.HelpRewardCount } };
            GameRewardsTip.Instance?.ShowRewards(new System.Numerics.Vector3(p.X, p.Y, 0), reward, null, 160f, true, false, 0f);
        }
        next();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        base.OnDestroy();
    }
}
