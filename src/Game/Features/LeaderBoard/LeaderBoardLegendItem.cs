/*
 * Fills one season row of the legends tab from a server ranking and formats the season's dates.
 * Refresh hides the person blocks first and then shows those it has entries for, so a reused row
 * keeps nobody from the season it held before. The dates come from the configuration, which the
 * controller finds by the season's tag.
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
using UlvoSdk.Addressable;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>One finished season of the legends tab: its top three and its dates.</summary>
public sealed partial class LeaderBoardLegendItem : Behaviour
{
    /// <summary>
    /// Bounds both the blocks that Build creates and the places Refresh accepts; raising it also
    /// calls for more offsets and medals in Build.
    /// </summary>
    public const int Places = 3;

    public void Refresh(S2C_Rank season, LeaderBoardCtrl ctrl)
    {
        for (int k = 0; k < Places; k++) persons[k].SetActive(false);
        // The running season has no legends yet.
        waitingText.SetActive(season.rankList is not { Count: > 0 });
        // A null list counts as empty: the waiting line shows and no block does.
        foreach (var e in season.rankList ?? new List<S2C_Rank_RankInfo>())
        {
            // The block follows from the place, not from the order in the list: place 1 gives
            // index 0, while place 0 gives -1 and place 4 gives 3, and both are skipped.
            int k = e.place - 1;
            if (k < 0 || k >= Places) continue;
            persons[k].SetActive(true);
            var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
            SpriteAtlasLookup.LoadAvatarSprite(owner.avatar, avatars[k], null);
            names[k].SetPlainText(owner.name);
            TeamUi.SetBadge(teamBadges[k], owner.unionId != 0 ? owner.leagueAvatar : 0);
            teamBadges[k].GameObject.SetActive(owner.unionId != 0);
            teams[k].SetPlainText(owner.unionName ?? "");
            scores[k].Text = UIServices.GetText("Leaderboard_LegendScore", e.score.ToString(CultureInfo.InvariantCulture));
        }
        seasonText.Text = SeasonText(season.tag, ctrl.FindSeason(season.tag));
    }

    /// <summary>"start - end" as "yyyy MMM. dd"; season 1 shows no start; a season the configuration no longer lists
    /// shows its number.</summary>
    public static string SeasonText(int id, LeaderboardSeasonConfig? season)
    {
        if (season == null) return UIServices.GetText("Leaderboard_SeasonNumber", id.ToString(CultureInfo.InvariantCulture));
        static string Date(int s) => TimeUtil.SecToDateTime(s).ToString("yyyy MMM. dd", CultureInfo.InvariantCulture);
        // The separator stays even without a start, so season 1 reads " - " followed by its end
        // date.
        return (id == 1 ? "" : Date(season.StartTime)) + " - " + Date(season.EndTime);
    }
}
