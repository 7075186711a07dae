using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.Team;

/// <summary>One team: badge, name, description, members, score and required level, with join, edit and leave as
/// the player's place allows; a long press on a member row (own team only) opens kick, block or unblock.</summary>
public sealed class TeamInfoDialog : UIViewBase
{
    public const string MemberRow = "TeamInfo_PlayersRank", SelfRow = "TeamInfo_PlayersSelfRank";
    public const string ListContent = "Panel/MemberList/Viewport/Content";

    S2C_TeamInfo? team;
    TeamPopupButton? popup;

    public S2C_TeamInfo? Team => team;
    public TeamPopupButton? Popup => popup;
    TeamMainCtrl? Ctrl => Hub?.TeamMainCtrl;

    protected override void OnInit()
    {
        AddButtonListener("EditButton", () => { if (team != null) ShowView(UIViewId.TeamInfoEditDialog, team); });
        AddButtonListener("LeaveButton", () => { if (team != null) ShowView(UIViewId.TeamInfoLeaveDialog, team); });
        AddButtonListener("JoinButton", () =>
        {
            if (team != null) Ctrl?.RequestJoinTeam(team.id, () => { Close(); FireEvent(TeamMain.JoinSuccessEvent); });
        });
        AddButtonListener("FAQButton", () =>
        {
            if (GetNode("FAQButton") is { } faq)
                GameRewardsTip.Instance?.ShowText(faq.Transform.Position, UIServices.GetText("TeamInfo_ScoreDefination"), null, 0, true, true, 0f);
        });
        AddButtonListener("CloseButton", Close);
        popup = TeamUi.Node(GameObject, "Popup")?.GetComponent<TeamPopupButton>();
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info) return;
        SetTeamInfo(info, true);
        TeamUi.SetPlainText(GameObject, "Panel/TeamNameText", info.name);
        var ctrl = Ctrl;
        bool locked = ctrl?.IsTeamLocked ?? true;
        bool own = ctrl?.TeamInfo != null && ctrl.TeamInfo.id == info.id;
        bool hasTeam = ctrl?.HasTeam ?? false;
        SetShown("JoinButton", !own && !hasTeam && !locked && info.members.Count < info.memberMaxCount);
        SetShown("EditButton", own && (ctrl?.IsLeader ?? false) && !locked);
        SetShown("LeaveButton", own && !locked);
    }

    void SetShown(string name, bool on) => GetNode(name)?.SetActive(on);

    public void SetTeamInfo(S2C_TeamInfo info, bool refreshMembers)
    {
        team = info;
        TeamUi.SetBadge(GameObject, "Panel/Badge", info.avatar);
        TeamUi.SetPlainText(GameObject, "Panel/TeamDescriptionText", info.desc);
        TeamUi.SetText(GameObject, "Panel/RequiredLevelText", TeamUi.Text("TeamInfo_RequiredLevel", Str(info.levelRequire)));
        if (!refreshMembers) return;
        TeamUi.SetText(GameObject, "Panel/MemberCountText", info.members.Count + "/" + info.memberMaxCount);
        TeamUi.SetText(GameObject, "Panel/ScoreCountText", Str(info.score));
        var content = TeamUi.Node(GameObject, ListContent)?.Transform;
        TeamUi.ClearRows(content);
        if (content == null) return;
        var self = Hub?.PlayerInfoCtrl?.PlayerId;
        for (int i = 0; i < info.members.Count; i++)
        {
            var m = info.members[i];
            var row = Templates.Instantiate(m.id == self ? SelfRow : MemberRow, content)?.GetComponent<TeamMemberItemView>();
            if (row == null) continue;
            row.Init(OnMemberPressed);
            row.SetData(i, m, info.leader);
        }
    }

    /// <summary>Only in the player's own team and never on the player's own row.</summary>
    void OnMemberPressed(Transform anchor, S2C_TeamMemberInfo member)
    {
        var ctrl = Ctrl;
        if (ctrl?.TeamInfo == null || team == null || ctrl.TeamInfo.id != team.id || popup == null) return;
        if (member.id == Hub?.PlayerInfoCtrl?.PlayerId) return;
        var chat = ctrl.ChatCtrl;
        bool blocked = chat?.IsBlocked(member.id) ?? false;
        var kind = (blocked ? TeamPopupButtonType.Unblock : TeamPopupButtonType.Block) | (ctrl.IsLeader ? TeamPopupButtonType.Normal : TeamPopupButtonType.None);
        var limit = TeamUi.Node(GameObject, "Panel/MemberList")?.RectTransform;
        popup.Show(kind, anchor, limit, "TeamInfo_Kick", new System.Numerics.Vector3(0, -40, 0));
        popup.clickCallBack = () => ShowView(UIViewId.TeamKickPlayerDialog, member);
        popup.clickBlockCallBack = () =>
        {
            if (ctrl.ChatCtrl == null) return;
            ctrl.ChatCtrl.BlockUser(member.id);
            ShowView(UIViewId.TeamBlockUserSuccessDialog, null);
        };
        popup.clickUnBlockCallBack = () => ctrl.ChatCtrl?.UnblockUser(member.id);
    }

    static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}
