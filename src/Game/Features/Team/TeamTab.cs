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

/// <summary>The team tab: the team's badge, and the red dot with the unread chat count ("99+" from 100); without a
/// team the dot invites the player until the team page was opened once.</summary>
public sealed class LobbyNavigatorTeam : LobbyNavigatorButton
{
    public Image? mTeamAvator;
    public Transform? mRedDot;
    public Label? redCountTxt;

    TeamMainCtrl? Team => this.Hub?.TeamMainCtrl;

    public override void Init(int index, Action<int> onClick)
    {
        base.Init(index, onClick);
        RefreshTeamIcon();
        RefreshRedDot();
    }

    public void RefreshTeamIcon()
    {
        var t = Team;
        if (t?.TeamInfo is { } info)
        {
            TeamUi.SetBadge(mTeamAvator, info.avatar);
            mTeamAvator?.GameObject.SetActive(true);
            return;
        }
        mTeamAvator?.GameObject.SetActive(false);
        ShowInvite(t);
    }

    public void RefreshRedDot()
    {
        var t = Team;
        if (t?.HasTeam != true) { ShowInvite(t); return; }
        int n = t.ChatCtrl?.GetUnreadCount() ?? 0;
        mRedDot?.GameObject.SetActive(n > 0);
        if (redCountTxt != null) redCountTxt.Text = n > 0 ? FeatureEntrance.BadgeText(n) : "";
    }

    void ShowInvite(TeamMainCtrl? t)
    {
        if (redCountTxt != null) redCountTxt.Text = "";
        mRedDot?.GameObject.SetActive(t != null && !t.IsTeamLocked && !t.IsTeamPageVisited);
    }
}

/// <summary>The bubble over the team tab: a text for some seconds, or an icon until the next touch anywhere.</summary>
public sealed class TeamButtonBubble : Behaviour
{
    const string TouchName = "OnAnyTouch";

    public Label? m_text;
    public GameObject? m_textLayer, m_iconLayer;
    bool shown, listening;
    float hideAt = -1f;
    float clock;

    public bool IsShown => shown;
    public bool IsTextShown => shown && (m_textLayer?.ActiveSelf ?? false);
    public bool IsIconShown => shown && (m_iconLayer?.ActiveSelf ?? false);

    public void ShowText(string content, float seconds)
    {
        Open(text: true);
        if (m_text != null) m_text.Text = content;
        hideAt = clock + seconds;
    }

    public void ShowIcon()
    {
        Open(text: false);
        hideAt = -1f;
    }

    void Open(bool text)
    {
        shown = true;
        GameObject.SetActive(true);
        m_textLayer?.SetActive(text);
        m_iconLayer?.SetActive(!text);
        Transform.LocalScale = new System.Numerics.Vector3(0.3f);
        Engine.Tweening.TransformTweens.TweenScale(Transform, 1f, 0.2f);
        if (!listening) { listening = true; AppHelper.AddTouchListener(TouchName, Hide); }
    }

    public void Hide()
    {
        if (!shown) return;
        shown = false;
        if (listening) { listening = false; AppHelper.RemoveTouchListener(TouchName, Hide); }
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (shown && hideAt >= 0f && clock >= hideAt) Hide();
    }

    protected override void OnDestroy()
    {
        if (listening) AppHelper.RemoveTouchListener(TouchName, Hide);
        base.OnDestroy();
    }
}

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
