/*
 * Holds the team dialogs: details with the member list, the leader's edit, the leave and kick
 * confirmations, the notice for players without a team, and the report and block dialogs. Most
 * follow one pattern: OnInit wires the buttons once, OnOpenParam takes the team, member or message
 * to show and ignores a parameter of the wrong type, and a button then calls TeamMainCtrl or its
 * chat controller. Where the server answers, closing and events wait in the reply callback. Edit
 * and kick replies go back into the open TeamInfoDialog through SetTeamInfo.
 */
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

    /// <summary>
    /// Null until a valid team has been passed in; the edit, leave and join buttons do nothing
    /// before that.
    /// </summary>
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
            // Closing and the join event wait in the callback, so the dialog stays open while the
            // request is pending.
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
        // The name is written only here. SetTeamInfo leaves it alone, which suits an edit, as that
        // cannot change the name.
        TeamUi.SetPlainText(GameObject, "Panel/TeamNameText", info.name);
        var ctrl = Ctrl;
        // Without a controller the team counts as locked, which hides the join, edit and leave
        // buttons together.
        bool locked = ctrl?.IsTeamLocked ?? true;
        bool own = ctrl?.TeamInfo != null && ctrl.TeamInfo.id == info.id;
        bool hasTeam = ctrl?.HasTeam ?? false;
        // Joining needs a player without a team and a free place: 29 of 30 members shows the
        // button, 30 of 30 hides it.
        SetShown("JoinButton", !own && !hasTeam && !locked && info.members.Count < info.memberMaxCount);
        SetShown("EditButton", own && (ctrl?.IsLeader ?? false) && !locked);
        SetShown("LeaveButton", own && !locked);
    }

    void SetShown(string name, bool on) => GetNode(name)?.SetActive(on);

    /// <summary>
    /// With refreshMembers false only the badge, description and required level change, which is
    /// enough after an edit; after a kick the caller passes true to rebuild the counts and rows.
    /// The stored team is replaced either way, so later button presses use the newer data.
    /// </summary>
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
        // Old rows go first, since the loop below only adds; without this each refresh would
        // append the whole list again.
        TeamUi.ClearRows(content);
        if (content == null) return;
        var self = Hub?.PlayerInfoCtrl?.PlayerId;
        for (int i = 0; i < info.members.Count; i++)
        {
            var m = info.members[i];
            // The player's own row uses a different template. The place shown comes from the order
            // of info.members, as nothing is sorted here.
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
        // Compared at the time of the press, because the player's team may have changed while the
        // dialog was open.
        if (ctrl?.TeamInfo == null || team == null || ctrl.TeamInfo.id != team.id || popup == null) return;
        if (member.id == Hub?.PlayerInfoCtrl?.PlayerId) return;
        var chat = ctrl.ChatCtrl;
        bool blocked = chat?.IsBlocked(member.id) ?? false;
        // The values combine as flags: a leader pressing a blocked member gets Unblock together
        // with Normal, the kick button, while an ordinary member gets only Unblock.
        var kind = (blocked ? TeamPopupButtonType.Unblock : TeamPopupButtonType.Block) | (ctrl.IsLeader ? TeamPopupButtonType.Normal : TeamPopupButtonType.None);
        var limit = TeamUi.Node(GameObject, "Panel/MemberList")?.RectTransform;
        popup.Show(kind, anchor, limit, "TeamInfo_Kick", new System.Numerics.Vector3(0, -40, 0));
        // Each press replaces the three callbacks, so the shared popup acts on the member pressed
        // last.
        popup.clickCallBack = () => ShowView(UIViewId.TeamKickPlayerDialog, member);
        popup.clickBlockCallBack = () =>
        {
            // The controller is read again at the tap; if it is gone, neither the block nor the
            // success dialog happens.
            if (ctrl.ChatCtrl == null) return;
            ctrl.ChatCtrl.BlockUser(member.id);
            ShowView(UIViewId.TeamBlockUserSuccessDialog, null);
        };
        popup.clickUnBlockCallBack = () => ctrl.ChatCtrl?.UnblockUser(member.id);
    }

    static string Str(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One member row: place, avatar, name, level, the leader mark and, for the leader, when the member was last
/// active. A long press (or a click, on the desktop) asks the dialog for the member popup.</summary>
public sealed class TeamMemberItemView : Behaviour
{
    /// <summary>How far the name, leader mark and last-active block step right to make room for a badge.</summary>
    public const float BadgeShift = 80f;
    Action<Transform, S2C_TeamMemberInfo>? onClick;
    S2C_TeamMemberInfo? member;
    bool inited;
    /// <summary>
    /// Positions before any badge shift, read once in Init. SetData adds the shift to these and not
    /// to the current positions, so a name at 100 moves to 180 however often the row is refreshed,
    /// and returns to 100 when the badge goes.
    /// </summary>
    float nameX, leaderX, lastActiveX;

    public S2C_TeamMemberInfo? Member => member;

    /// <summary>
    /// Has to run before SetData, which otherwise places the name, leader mark and last-active
    /// block from 0. A later call only swaps the callback; the positions and listeners are taken
    /// once.
    /// </summary>
    public void Init(Action<Transform, S2C_TeamMemberInfo> click)
    {
        onClick = click;
        if (inited) return;
        inited = true;
        nameX = TeamUi.Node(GameObject, "NameText")?.Transform.LocalPosition.X ?? 0;
        leaderX = TeamUi.Node(GameObject, "LeaderObj")?.Transform.LocalPosition.X ?? 0;
        lastActiveX = TeamUi.Node(GameObject, "LastTimeObj")?.Transform.LocalPosition.X ?? 0;
        var press = TeamUi.Find<LongPressButton>(GameObject, "ClickBtn");
        if (press == null) return;
        press.LongPressDuration = 0.5f;
        press.OnLongPress.AddListener(Pressed);
        press.OnClick.AddListener(Pressed);
    }

    void Pressed()
    {
        // The popup is anchored to the avatar, or to the row itself if there is no avatar node.
        if (member != null) onClick?.Invoke(TeamUi.Node(GameObject, "Avatar")?.Transform ?? Transform, member);
    }

    public void SetData(int index, S2C_TeamMemberInfo m, string leaderId)
    {
        member = m;
        // The index counts from 0: 0 to 2 show RankIcon1 to RankIcon3, and index 3 is the first to
        // show a number, "4".
        for (int k = 0; k < 3; k++) TeamUi.Show(GameObject, "RankIcon" + (k + 1), index == k);
        TeamUi.Show(GameObject, "RankText", index >= 3);
        TeamUi.SetText(GameObject, "RankText", (index + 1).ToString(CultureInfo.InvariantCulture));
        TeamUi.Find<PlayerAvatarWithName>(GameObject, "Avatar")?.Refresh(m.avatar, m.avatarFrame, "");
        TeamUi.SetPlainText(GameObject, "NameText", m.name);
        TeamUi.SetText(GameObject, "LevelText", TeamUi.Text("Team_Level", m.level.ToString(CultureInfo.InvariantCulture)));
        TeamUi.Show(GameObject, "LeaderObj", m.id == leaderId);
        var ctrl = this.Hub?.TeamMainCtrl;
        // Only a leader sees last-active times, and not on their own row.
        bool showActive = ctrl != null && ctrl.IsLeader && m.id != this.Hub?.PlayerInfoCtrl?.PlayerId;
        TeamUi.Show(GameObject, "LastTimeText", showActive);
        if (showActive)
        {
            long ago = ServerAccount.Current.CurrentLogServerTimeByStartUpRealTime - m.lastActiveTime;
            // Values of 0 or 1, and negative ones from a member time ahead of the server clock,
            // are all shown as 1.
            if (ago < 2) ago = 1;
            TeamUi.SetText(GameObject, "LastTimeText", TeamUi.Text("TeamInfo_ActiveTime", TextCountDownComponent.FormatTwoUnits(ago)));
        }
        int elite = EliteBadgeIndex(m.states, this.Hub?.EliteSeasons);
        // The collection badge gives way to an elite one, so at most one badge shows and a single
        // BadgeShift is enough room.
        bool collection = elite < 0 && m.states.TryGetValue("collectionBadge", out var c) && c == "1";
        var badge = TeamUi.Find<EliteTournamentBadge>(GameObject, "EliteBadge");
        badge?.GameObject.SetActive(elite >= 0);
        if (elite >= 0) badge?.ShowBadge(elite);
        TeamUi.Show(GameObject, "CollectionBadge", collection);
        float shift = elite >= 0 || collection ? BadgeShift : 0;
        MoveX("NameText", nameX + shift);
        MoveX("LeaderObj", leaderX + shift);
        MoveX("LastTimeObj", lastActiveX + shift);
    }

    /// <summary>The elite tournament badge a member shows: 0..4 for badges 80001..80005 won in a season that no later
    /// season has replaced yet, else -1.</summary>
    public static int EliteBadgeIndex(IReadOnlyDictionary<string, string> states, IEliteSeasons? tournament)
    {
        // A missing or unreadable badge or season means no badge. "80003" gives index 2 unless a
        // later season exists; with no tournament data to ask, the badge is kept.
        if (!states.TryGetValue("tournamentBadge", out var b) || !states.TryGetValue("tournamentSeasonId", out var s)) return -1;
        if (!int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long season)) return -1;
        int index = id - 80001;
        if (index is < 0 or >= EliteTournamentBadge.Count) return -1;
        return tournament?.HasSeasonAfter(season) == true ? -1 : index;
    }

    void MoveX(string path, float x)
    {
        if (TeamUi.Node(GameObject, path)?.Transform is not { } t) return;
        // Only x moves; y is kept and z is set to 0.
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0);
    }
}

/// <summary>The leader's edit of badge, description and required level (the name stays).</summary>
public sealed class TeamEditInfoDialog : UIViewBase
{
    /// <summary>
    /// The team being edited. Its id and unchanged name go back in the save request.
    /// </summary>
    S2C_TeamInfo? team;
    TeamCreateView? createView;

    public TeamCreateView? CreateView => createView;

    protected override void OnInit()
    {
        createView = TeamUi.Node(GameObject, "Panel/CreateView")?.GetComponent<TeamCreateView>();
        createView?.Init();
        // The form calls this after each description check, which is how the save button follows
        // the warning.
        if (createView != null) createView.UpdateSaveStatus = UpdateSave;
        AddButtonListener("CloseButton", Close);
        AddButtonListener("SaveButton", Save);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info || createView == null) return;
        team = info;
        if (createView.DescInput != null) createView.DescInput.Text = info.desc;
        if (createView.LevelInput != null) createView.LevelInput.Text = info.levelRequire.ToString(CultureInfo.InvariantCulture);
        // Caps the required level at the lowest member level, or at 0 without a controller. It has
        // to be set before the right arrow is decided below.
        createView.MaxRequireLevel = Hub?.TeamMainCtrl?.GetLowestMemberLevel() ?? 0;
        TeamUi.Show(createView.GameObject, "LeftArrowButton", info.levelRequire != 0);
        TeamUi.Show(createView.GameObject, "RightArrowButton", info.levelRequire != createView.MaxRequireLevel);
        // Badge ids start at 1, so a team with avatar 0 is shown with badge 1.
        createView.SelectBadge(Math.Max(1, info.avatar));
        // Needed on each opening, because a successful save closes the dialog with the button
        // still disabled.
        SetButtonInteractable("SaveButton", true);
    }

    void UpdateSave() => SetButtonInteractable("SaveButton", createView?.IsDescriptionValid ?? true);

    void Save()
    {
        if (team == null || createView == null) return;
        // Disabled until the server answers, so a second tap cannot send the edit twice. Only the
        // failure callback enables it again.
        SetButtonInteractable("SaveButton", false);
        var request = new C2S_EditTeam
        {
            id = team.id, name = team.name, avatar = createView.CurrentSelectedBadgeId, desc = createView.DescInput?.Text ?? "",
            levelRequire = createView.RequireLevel,
        };
        Hub?.TeamMainCtrl?.EditTeam(request, reply =>
        {
            Close();
            // False keeps the member rows, which an edit does not touch.
            Manager?.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.SetTeamInfo(reply, false);
            FireEvent(TeamMain.EditSuccessEvent);
        }, _ => SetButtonInteractable("SaveButton", true));
    }

    public override void Close()
    {
        // While the badge choice is open, closing goes back to the form and leaves the dialog up.
        if (createView != null && (TeamUi.Node(createView.GameObject, "BadgePanel")?.ActiveSelf ?? false))
        {
            TeamUi.Show(createView.GameObject, "BadgePanel", false);
            return;
        }
        base.Close();
    }
}

/// <summary>Asks before the player leaves the team.</summary>
public sealed class TeamInfoLeaveDialog : UIViewBase
{
    protected override void OnInit()
    {
        // All of this waits for the server's yes; until then the player still sees both dialogs.
        AddButtonListener("LeaveButton", () => Hub?.TeamMainCtrl?.LeaveTeam(() =>
        {
            Close();
            Manager?.CloseViewIfOpen(UIViewId.TeamInfoDialog);
            FireEvent(TeamMain.LeaveSuccessEvent);
        }));
        AddButtonListener("CloseButton", Close);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info) return;
        TeamUi.SetPlainText(GameObject, "Panel/TeamNameText", info.name);
        TeamUi.SetBadge(GameObject, "Panel/TeamIcon", info.avatar);
        // Exactly one of the two texts shows: the team colour one while that activity is open and
        // the player has not changed team in it, the plain leave tip otherwise.
        bool colour = Hub?.TeamColorCtrl is { } tc && tc.IsActivityOpen && !tc.IsChangedTeam;
        TeamUi.Show(GameObject, "Panel/TeamColor", colour);
        TeamUi.Show(GameObject, "Panel/LeaveTips", !colour);
    }
}

/// <summary>Asks the leader before a member is removed.</summary>
public sealed class TeamKickPlayerDialog : UIViewBase
{
    string memberId = "";

    protected override void OnInit()
    {
        // The reply carries the team after the removal, and true makes the info dialog rebuild its
        // rows without the member.
        AddButtonListener("KickButton", () => Hub?.TeamMainCtrl?.KickMember(memberId, reply =>
        {
            CloseImmediately();
            Manager?.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.SetTeamInfo(reply, true);
        }));
        AddButtonListener("CloseButton", CloseImmediately);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamMemberInfo m) return;
        memberId = m.id;
        TeamUi.SetAvatar(GameObject, "Panel/Avatar", m.avatar);
        TeamUi.SetPlainText(GameObject, "Panel/NameText", m.name);
    }
}

/// <summary>Sends a player without a team, who asked for lives, to the team page.</summary>
public sealed class TeamLifeNoticeDialog : UIViewBase
{
    protected override void OnInit()
    {
        AddButtonListener("FindButton", () =>
        {
            // Closes first, so the dialog is not left over the team page.
            Close();
            FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Teams_Main));
        });
        AddButtonListener("CloseButton", Close);
    }
}

/// <summary>Asks before a message is reported.</summary>
public sealed class TeamReportConfirmDialog : UIViewBase
{
    Message? message;

    protected override void OnInit()
    {
        AddButtonListener("ReportButton", () =>
        {
            // An opening without a Message leaves nothing to report, and the button then only
            // closes the dialog.
            if (message != null) Hub?.TeamMainCtrl?.ChatCtrl?.ReportMessage(message);
            // Calls the base version on purpose: this class overrides Close to close at once,
            // while its own buttons take the normal way out.
            base.Close();
        });
        AddButtonListener("CancelButton", () => base.Close());
    }

    public override void OnOpenParam(object? param) => message = param as Message;

    public override void Close() => CloseImmediately();
}

/// <summary>Confirms a block.</summary>
public sealed class TeamBlockSuccessDialog : UIViewBase
{
    protected override void OnInit() => AddButtonListener("OkButton", () => base.Close());

    /// <summary>
    /// Callers of Close get the immediate close; the OK button goes through base.Close instead.
    /// </summary>
    public override void Close() => CloseImmediately();
}
