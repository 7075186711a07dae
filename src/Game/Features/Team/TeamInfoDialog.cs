/*
 * Shows one team and offers the actions the player may take on it. OnOpenParam takes the team
 * info, fills the view through SetTeamInfo and decides which buttons show; the button handlers
 * read the stored team when clicked, so they act on the one set last. Presses on member rows come
 * back through OnMemberPressed, which opens the popup with the fitting choices. The kick dialog
 * also calls SetTeamInfo with the server's reply, which redraws the members without a new opening;
 * the name and the buttons change only on opening.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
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
public sealed partial class TeamInfoDialog : UIViewBase
{
    public const string MemberRow = "TeamInfo_PlayersRank", SelfRow = "TeamInfo_PlayersSelfRank";
    /// <summary>
    /// Path from the dialog's root to the parent of the rows; it has to follow the node names used
    /// in the template.
    /// </summary>
    public const string ListContent = "Panel/MemberList/Viewport/Content";

    /// <summary>
    /// Null until a team is set; edit, leave and join do nothing while it is.
    /// </summary>
    S2C_TeamInfo? team;

    public S2C_TeamInfo? Team => team;
    public TeamPopupButton? Popup => popup;
    TeamMainCtrl? Ctrl => Hub?.TeamMainCtrl;

    protected override void OnInit()
    {
        editButton.AddClickListener(() => { if (team != null) ShowView(UIViewId.TeamInfoEditDialog, team); });
        leaveButton.AddClickListener(() => { if (team != null) ShowView(UIViewId.TeamInfoLeaveDialog, team); });
        joinButton.AddClickListener(() =>
        {
            // The dialog stays open until the request calls back; the event then turns the team
            // page to the chat.
            if (team != null) Ctrl?.RequestJoinTeam(team.id, () => { Close(); FireEvent(TeamMain.JoinSuccessEvent); });
        });
        faqButton.AddClickListener(() =>
            GameRewardsTip.Instance?.ShowText(faqButton.Transform.Position, UIServices.GetText("TeamInfo_ScoreDefination"), null, 0, true, true, 0f));
        closeButton.AddClickListener(Close);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info) return;
        SetTeamInfo(info, true);
        teamNameText.SetPlainText(info.name);
        var ctrl = Ctrl;
        // A missing controller counts as locked, which hides join, edit and leave alike.
        bool locked = ctrl?.IsTeamLocked ?? true;
        bool own = ctrl?.TeamInfo != null && ctrl.TeamInfo.id == info.id;
        bool hasTeam = ctrl?.HasTeam ?? false;
        // Join needs a free place and a player without a team: with a maximum of 30, a team of 29
        // offers it and a team of 30 does not.
        joinButton.GameObject.SetActive(!own && !hasTeam && !locked && info.members.Count < info.memberMaxCount);
        editButton.GameObject.SetActive(own && (ctrl?.IsLeader ?? false) && !locked);
        leaveButton.GameObject.SetActive(own && !locked);
    }

    /// <summary>
    /// With refreshMembers false, only the badge, description and required level change; the count,
    /// score and rows stay as they were.
    /// </summary>
    public void SetTeamInfo(S2C_TeamInfo info, bool refreshMembers)
    {
        team = info;
        TeamUi.SetBadge(badge, info.avatar);
        teamDescriptionText.SetPlainText(info.desc);
        requiredLevelText.Text = TeamUi.Text("TeamInfo_RequiredLevel", Str(info.levelRequire));
        if (!refreshMembers) return;
        memberCountText.Text = info.members.Count + "/" + info.memberMaxCount;
        scoreCountText.Text = Str(info.score);
        var content = memberContent;
        // Old rows go first, or a second call would add the new list below the old one.
        TeamUi.ClearRows(content);
        var self = Hub?.PlayerInfoCtrl?.PlayerId;
        for (int i = 0; i < info.members.Count; i++)
        {
            var m = info.members[i];
            // The player's own row has a template of its own; without a player controller there is
            // no id to match, and the ordinary row is used.
            var row = Templates.Instantiate(m.id == self ? SelfRow : MemberRow, content)?.GetComponent<TeamMemberItemView>();
            // A row that can't be made is skipped, but i still moves on, so the later members keep
            // their place numbers.
            if (row == null) continue;
            row.Init(OnMemberPressed);
            row.SetData(i, m, info.leader);
        }
    }

    /// <summary>Only in the player's own team and never on the player's own row.</summary>
    void OnMemberPressed(Transform anchor, S2C_TeamMemberInfo member)
    {
        var ctrl = Ctrl;
        // The dialog can show other teams too, so the ids must match before the popup offers
        // anything.
        if (ctrl?.TeamInfo == null || team == null || ctrl.TeamInfo.id != team.id || popup == null) return;
        if (member.id == Hub?.PlayerInfoCtrl?.PlayerId) return;
        var chat = ctrl.ChatCtrl;
        bool blocked = chat?.IsBlocked(member.id) ?? false;
        // The choices are combined as flags: a leader pressing an unblocked member gets Block with
        // Normal (the kick entry), while an ordinary member pressing a blocked one gets Unblock
        // only.
        var kind = (blocked ? TeamPopupButtonType.Unblock : TeamPopupButtonType.Block) | (ctrl.IsLeader ? TeamPopupButtonType.Normal : TeamPopupButtonType.None);
        popup.Show(kind, anchor, memberList, "TeamInfo_Kick", new System.Numerics.Vector3(0, -40, 0));
        // The callbacks are replaced on each press, so they act on the member pressed last.
        popup.clickCallBack = () => ShowView(UIViewId.TeamKickPlayerDialog, member);
        popup.clickBlockCallBack = () =>
        {
            // The chat controller is read again at the click; without one, nothing is blocked and
            // no success dialog appears.
            if (ctrl.ChatCtrl == null) return;
            ctrl.ChatCtrl.BlockUser(member.id);
            ShowView(UIViewId.TeamBlockUserSuccessDialog, null);
        };
        popup.clickUnBlockCallBack = () => ctrl.ChatCtrl?.UnblockUser(member.id);
    }

    static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}
