namespace Quarrybell.Config.Data;

/// <summary>A leaderboard season; the rows come from the server.</summary>
public class LeaderboardSeasonConfig
{
    public int SeasonID;
    public int StartTime;
    public int EndTime;
}

public class LeaderboardSeasonConfigDataList : BaseConfigDataList<LeaderboardSeasonConfig> { }
