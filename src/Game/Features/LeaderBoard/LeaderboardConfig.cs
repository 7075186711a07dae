/*
 * Holds one board's settings: Type goes into page requests, and MaxList limits the legend seasons
 * listed.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>A leaderboard kind.</summary>
public class LeaderboardConfig
{
    public int Type;
    public int ScoreType;
    public int MaxList;
    public int ListRequest;
    public int isLegend;
    public int ListContent;
    public bool isLocalData;
}
