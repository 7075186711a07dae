using Engine;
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
public sealed class TeamSearchItemView : Behaviour
{
    S2C_TeamListItem? item;
    bool inited;

    public S2C_TeamListItem? Item => item;

    public void Init()
    {
        if (inited) return;
        inited = true;
        TeamUi.OnClick(GameObject, "JoinButton", () =>
        {
            if (item != null) this.Hub?.TeamMainCtrl?.RequestJoinTeam(item.id, () => Quarrybell.GameMain.Event?.FireEvent(TeamMain.JoinSuccessEvent, null, ""));
        });
        TeamUi.OnClick(GameObject, "JoinGrayButton", () => TeamMainCtrl.ShowBanner("ErrorNotice_FullTeam"));
        TeamUi.OnClick(GameObject, "ClickBtn", () =>
        {
            if (item != null) this.Hub?.TeamMainCtrl?.RequestTeamPreview(item.id, info => this.UI?.Show(UIViewId.TeamInfoDialog, info));
        });
    }

    public void SetData(int index, S2C_TeamListItem team)
    {
        item = team;
        TeamUi.SetPlainText(GameObject, "TeamNameText", team.name);
        TeamUi.SetBadge(GameObject, "TeamIcon", team.avatar);
        TeamUi.SetText(GameObject, "MemberCountText", team.memberCount + "/" + team.maxMemberCount);
        bool open = team.memberCount < team.maxMemberCount;
        TeamUi.Show(GameObject, "JoinButton", open);
        TeamUi.Show(GameObject, "JoinGrayButton", !open);
    }
}
