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

/// <summary>One member row: place, avatar, name, level, the leader mark and, for the leader, when the member was last
/// active. A long press (or a click, on the desktop) asks the dialog for the member popup.</summary>
public sealed partial class TeamMemberItemView : Behaviour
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
        nameX = nameText.Transform.LocalPosition.X;
        leaderX = leaderObj.Transform.LocalPosition.X;
        lastActiveX = lastTimeObj.Transform.LocalPosition.X;
        var press = clickBtn;
        press.LongPressDuration = 0.5f;
        press.OnLongPress.AddListener(Pressed);
        press.OnClick.AddListener(Pressed);
    }

    void Pressed()
    {
        if (member != null) onClick?.Invoke(avatar.Transform, member);
    }

    public void SetData(int index, S2C_TeamMemberInfo m, string leaderId)
    {
        member = m;
        for (int k = 0; k < 3; k++) rankIcons[k].SetActive(index == k);
        rankText.GameObject.SetActive(index >= 3);
        rankText.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        avatar.Refresh(m.avatar, m.avatarFrame, "");
        nameText.SetPlainText(m.name);
        levelText.Text = TeamUi.Text("Team_Level", m.level.ToString(CultureInfo.InvariantCulture));
        leaderObj.SetActive(m.id == leaderId);
        var ctrl = this.Hub?.TeamMainCtrl;
        bool showActive = ctrl != null && ctrl.IsLeader && m.id != this.Hub?.PlayerInfoCtrl?.PlayerId;
        // Only the leader sees how long ago each of the others was last active.
        lastTimeText.GameObject.SetActive(showActive);
        if (showActive)
        {
            long ago = ServerAccount.Current.CurrentLogServerTimeByStartUpRealTime - m.lastActiveTime;
            if (ago < 2) ago = 1;
            lastTimeText.Text = TeamUi.Text("TeamInfo_ActiveTime", TextCountDownComponent.FormatTwoUnits(ago));
        }
        int elite = EliteBadgeIndex(m.states, this.Hub?.EliteSeasons);
        bool collection = elite < 0 && m.states.TryGetValue("collectionBadge", out var c) && c == "1";
        eliteBadge.GameObject.SetActive(elite >= 0);
        if (elite >= 0) eliteBadge.ShowBadge(elite);
        collectionBadge.SetActive(collection);
        float shift = elite >= 0 || collection ? BadgeShift : 0;
        MoveX(nameText.Transform, nameX + shift);
        MoveX(leaderObj.Transform, leaderX + shift);
        MoveX(lastTimeObj.Transform, lastActiveX + shift);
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

    static void MoveX(Transform t, float x)
    {
        t.LocalPosition = new Vector3(x, t.LocalPosition.Y, 0);
    }
}
