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

/// <summary>One member row: place, avatar, name, level, the leader mark and, for the leader, when the member was last
/// active. A long press (or a click, on the desktop) asks the dialog for the member popup.</summary>
public sealed class TeamMemberItemView : Behaviour
{
    /// <summary>How far the name, leader mark and last-active block step right to make room for a badge.</summary>
    public const float BadgeShift = 80f;
    Action<Transform, S2C_TeamMemberInfo>? onClick;
    S2C_TeamMemberInfo? member;
    bool inited;
    float nameX, leaderX, lastActiveX;

    public S2C_TeamMemberInfo? Member => member;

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
        if (member != null) onClick?.Invoke(TeamUi.Node(GameObject, "Avatar")?.Transform ?? Transform, member);
    }

    public void SetData(int index, S2C_TeamMemberInfo m, string leaderId)
    {
        member = m;
        for (int k = 0; k < 3; k++) TeamUi.Show(GameObject, "RankIcon" + (k + 1), index == k);
        TeamUi.Show(GameObject, "RankText", index >= 3);
        TeamUi.SetText(GameObject, "RankText", (index + 1).ToString(CultureInfo.InvariantCulture));
        TeamUi.Find<PlayerAvatarWithName>(GameObject, "Avatar")?.Refresh(m.avatar, m.avatarFrame, "");
        TeamUi.SetPlainText(GameObject, "NameText", m.name);
        TeamUi.SetText(GameObject, "LevelText", TeamUi.Text("Team_Level", m.level.ToString(CultureInfo.InvariantCulture)));
        TeamUi.Show(GameObject, "LeaderObj", m.id == leaderId);
        var ctrl = this.Hub?.TeamMainCtrl;
        bool showActive = ctrl != null && ctrl.IsLeader && m.id != this.Hub?.PlayerInfoCtrl?.PlayerId;
        TeamUi.Show(GameObject, "LastTimeText", showActive);
        if (showActive)
        {
            long ago = ServerAccount.Current.CurrentLogServerTimeByStartUpRealTime - m.lastActiveTime;
            if (ago < 2) ago = 1;
            TeamUi.SetText(GameObject, "LastTimeText", TeamUi.Text("TeamInfo_ActiveTime", TextCountDownComponent.FormatTwoUnits(ago)));
        }
        int elite = EliteBadgeIndex(m.states, this.Hub?.EliteSeasons);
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
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0);
    }
}
