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
