using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>One team row: medal or place, badge, name, members and score; a tap shows the team.</summary>
public sealed class LeaderBoardTeamItem : Behaviour
{
    public S2C_Rank_RankInfo? Entry { get; private set; }
    bool inited;

    public void Refresh(S2C_Rank_RankInfo e)
    {
        if (!inited)
        {
            inited = true;
            TeamUi.OnClick(GameObject, "ClickBtn", () =>
            {
                if (Entry != null) this.Hub?.TeamPreview?.RequestTeamPreview((int)Entry.id, info => this.UI?.Show(UIViewId.TeamInfoDialog, info));
            });
        }
        Entry = e;
        for (int k = 1; k <= 3; k++) TeamUi.Show(GameObject, "Medal" + k, e.place == k);
        TeamUi.Show(GameObject, "RankText", e.place > 3);
        TeamUi.SetText(GameObject, "RankText", e.place.ToString(CultureInfo.InvariantCulture));
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        TeamUi.SetBadge(GameObject, "TeamBadge", owner.leagueAvatar);
        TeamUi.SetPlainText(GameObject, "NameText", owner.unionName);
        TeamUi.SetText(GameObject, "MembersText", UIServices.GetText("Leaderboard_Member",
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e.memberCount, e.maxMemberCount)));
        TeamUi.SetText(GameObject, "ScoreText", e.score.ToString(CultureInfo.InvariantCulture));
    }
}
