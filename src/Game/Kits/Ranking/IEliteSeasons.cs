using Quarrybell.App;

namespace Quarrybell.Kits.Ranking;

/// <summary>What the team and leaderboard pages ask of the elite tournament: whether a later season replaced a badge's.</summary>
public interface IEliteSeasons
{
    bool HasSeasonAfter(long startTime);
}
