using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Player;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>One board's loaded ranks: a list addressed by place, the page asked for and the last page answered.</summary>
public sealed class RankTypeInfo
{
    readonly SequanceList<S2C_Rank_RankInfo> ranks;
    int requestedPage = -1;

    public RankTypeInfo(EmLeaderBoardTab tab, int pageSize, int maxList)
    {
        BoardType = tab;
        PageSize = Math.Max(1, pageSize);
        ranks = new SequanceList<S2C_Rank_RankInfo>(Math.Max(0, maxList));
    }

    public EmLeaderBoardTab BoardType { get; }
    public int PageSize { get; }
    public int CurPage { get; private set; }
    public int RequestedPage => requestedPage;
    public int Count => ranks.Count;
    public int Capacity => ranks.Capacity;
    /// <summary>The player's own row (the player's team on the teams board); kept until a reply carries another.</summary>
    public S2C_Rank_RankInfo? SelfInfo { get; private set; }

    public bool CanRequest(int page)
    {
        // A short last page means the board's end is reached.
        if (Count > 0 && Count % PageSize != 0) return false;
        if (requestedPage >= 0 && requestedPage == page) return false;
        return Math.Abs(page - CurPage) <= 1;
    }

    public void MarkRequested(int page)
    {
        if (page >= 0) requestedPage = page;
    }

    public void Apply(S2C_Rank reply)
    {
        bool empty = reply.rankList == null || reply.rankList.Count == 0;
        if (empty && reply.selfInfo is not { id: not 0 }) return;
        if (!empty || BoardType != EmLeaderBoardTab.Players) CurPage = requestedPage;
        if (reply.selfInfo != null) SelfInfo = reply.selfInfo;
        if (reply.rankList == null) return;
        foreach (var e in reply.rankList)
        {
            // The list holds places 1 to its capacity; the server may rank further.
            if (e.place < 1 || e.place > ranks.Capacity)
            {
                LogUtil.Error("leaderboard " + BoardType + ": place " + e.place + " outside 1.." + ranks.Capacity + ", skipped");
                continue;
            }
            SetRankInfo(e.place - 1, e);
        }
    }

    public void SetRankInfo(int position, S2C_Rank_RankInfo? entry)
    {
        ranks[position] = entry;
        if (position / PageSize == requestedPage) requestedPage = -1;
    }

    public S2C_Rank_RankInfo? GetRankInfo(int position) => position >= 0 && position < ranks.Capacity ? ranks[position] : null;

    public void Clear()
    {
        ranks.Clear();
        requestedPage = -1;
        CurPage = 0;
    }
}
