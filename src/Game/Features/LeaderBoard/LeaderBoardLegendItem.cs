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

/// <summary>One finished season of the legends tab: its top three and its dates.</summary>
public sealed class LeaderBoardLegendItem : Behaviour
{
    public const int Places = 3;

    public void Refresh(S2C_Rank season, LeaderBoardCtrl ctrl)
    {
        for (int k = 0; k < Places; k++) TeamUi.Show(GameObject, "Person" + k, false);
        // The running season has no legends yet.
        TeamUi.Show(GameObject, "WaitingText", season.rankList is not { Count: > 0 });
        foreach (var e in season.rankList ?? new List<S2C_Rank_RankInfo>())
        {
            int k = e.place - 1;
            if (k < 0 || k >= Places) continue;
            string p = "Person" + k;
            TeamUi.Show(GameObject, p, true);
            var owner = e.rankOwner ?? new S2C_Rank_OwnerInfo();
            TeamUi.SetAvatar(GameObject, p + "/Avatar", owner.avatar);
            TeamUi.SetPlainText(GameObject, p + "/NameText", owner.name);
            TeamUi.SetBadge(GameObject, p + "/TeamBadge", owner.unionId != 0 ? owner.leagueAvatar : 0);
            TeamUi.Show(GameObject, p + "/TeamBadge", owner.unionId != 0);
            TeamUi.SetPlainText(GameObject, p + "/TeamText", owner.unionName ?? "");
            TeamUi.SetText(GameObject, p + "/ScoreText", UIServices.GetText("Leaderboard_LegendScore", e.score.ToString(CultureInfo.InvariantCulture)));
        }
        TeamUi.SetText(GameObject, "SeasonText", SeasonText(season.tag, ctrl.FindSeason(season.tag)));
    }

    /// <summary>"start - end" as "yyyy MMM. dd"; season 1 shows no start; a season the configuration no longer lists
    /// shows its number.</summary>
    public static string SeasonText(int id, LeaderboardSeasonConfig? season)
    {
        if (season == null) return UIServices.GetText("Leaderboard_SeasonNumber", id.ToString(CultureInfo.InvariantCulture));
        static string Date(int s) => TimeUtil.SecToDateTime(s).ToString("yyyy MMM. dd", CultureInfo.InvariantCulture);
        return (id == 1 ? "" : Date(season.StartTime)) + " - " + Date(season.EndTime);
    }
}
