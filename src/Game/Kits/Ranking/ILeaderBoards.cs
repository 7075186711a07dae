using Quarrybell.App;

namespace Quarrybell.Kits.Ranking;

/// <summary>What the tournament asks of the leaderboards: how many places a board lists.</summary>
public interface ILeaderBoards
{
    /// <summary>The places the board of that tab lists; none before its table row is known.</summary>
    int? GetMaxList(EmLeaderBoardTab tab);
}
