/*
 * Shows one found team and turns taps into join or preview requests on TeamMainCtrl. Init wires
 * the buttons once, while SetData may run again for another team.
 */
using Engine;
using Engine.Assets;
using Engine.Assets;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.Utils;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>One team of the search list: badge, name, members, join (or the grey join of a full team); a tap on the
/// row previews the team.</summary>
public sealed partial class TeamSearchItemView : Behaviour
{
    S2C_TeamListItem? item;
    bool inited;

    public S2C_TeamListItem? Item => item;

    public void Init()
    {
        // Listeners add up, so a second Init would make one tap send two requests.
        if (inited) return;
        inited = true;
        joinButton.OnTap(() =>
        {
            // Reads item at the time of the tap, so a refilled row joins the team it currently
            // shows. The event fires only after the server accepts.
            if (item != null) this.Hub?.TeamMainCtrl?.RequestJoinTeam(item.id, () => Quarrybell.GameMain.Event?.FireEvent(TeamMain.JoinSuccessEvent, null, ""));
        });
        joinGrayButton.OnTap(() => TeamMainCtrl.ShowBanner("ErrorNotice_FullTeam"));
        clickBtn.OnTap(() =>
        {
            if (item != null) this.Hub?.TeamMainCtrl?.RequestTeamPreview(item.id, info => this.UI?.Show(UIViewId.TeamInfoDialog, info));
        });
    }

    public void SetData(int index, S2C_TeamListItem team)
    {
        item = team;
        teamNameText.SetPlainText(team.name);
        TeamUi.SetBadge(teamIcon, team.avatar);
        memberCountText.Text = team.memberCount + "/" + team.maxMemberCount;
        // A team at 29/30 offers the join button; at 30/30 the grey one, which only shows the
        // full-team banner.
        bool open = team.memberCount < team.maxMemberCount;
        joinButton.GameObject.SetActive(open);
        joinGrayButton.GameObject.SetActive(!open);
    }
}
