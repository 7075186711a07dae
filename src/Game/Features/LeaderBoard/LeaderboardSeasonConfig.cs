using Quarrybell.Config.Data;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A leaderboard season; the rows come from the server.</summary>
public class LeaderboardSeasonConfig
{
    public int SeasonID;
    public int StartTime;
    public int EndTime;
}
