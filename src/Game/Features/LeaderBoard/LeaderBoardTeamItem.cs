/*
 * Fills a team row from a rank entry and opens the team dialog on a tap. Refresh can run
 * repeatedly on one row: it hooks the tap the first time, and the handler reads Entry when tapped,
 * so it follows the latest entry.
 */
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
public sealed partial class LeaderBoardTeamItem : Behaviour
{
    public S2C_Rank_RankInfo? Entry { get; private set; }
    bool inited;

    public void Refresh(S2C_Rank_RankInfo e)
    {
        if (!inited)
        {
            inited = true;
            clickBtn.OnTap(() =>
            {
                if (Entry != null) this.Hub?.TeamPreview?.RequestTeamPreview((int)Entry.id, info => this.UI?.Show(UIViewId.TeamInfoDialog, info));
            });
        }
        Entry = e;
        // Place 2 lights medals[1] alone; place 7 lights none and shows its number instead.
        for (int k = 1; k <= 3; k++) medals[k - 1].SetActive(e.place == k);
        rankText.GameObject.SetActive(e.place > 3);
        rankText.Text = e.place.ToString(CultureInfo.InvariantCulture);
        // An entry without an owner gets a blank one, so the reads below do not hit null.
        var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
        TeamUi.SetBadge(teamBadge, owner.leagueAvatar);
        nameText.SetPlainText(owner.unionName);
        membersText.Text = UIServices.GetText("Leaderboard_Member", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e.memberCount, e.maxMemberCount));
        scoreText.Text = e.score.ToString(CultureInfo.InvariantCulture);
    }
}
