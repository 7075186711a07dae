using Quarrybell.App;

namespace Quarrybell.Kits.Ranking;

public enum EmLeaderBoardTab { Players = 0, Teams = 1, Legends = 2, TeamColor = 3, EliteTournament = 4 }

/// <summary>What the tournament asks of the leaderboards: how many places a board lists.</summary>
public interface ILeaderBoards
{
    /// <summary>The places the board of that tab lists; none before its table row is known.</summary>
    int? GetMaxList(EmLeaderBoardTab tab);
}

/// <summary>What the team and leaderboard pages ask of the elite tournament: whether a later season replaced a badge's.</summary>
public interface IEliteSeasons
{
    bool HasSeasonAfter(long startTime);
}

public static class RankingsHub
{
    extension(GameCtrl hub)
    {
        /// <summary>Answered by the leaderboards.</summary>
        public ILeaderBoards? LeaderBoards => hub.Kit<ILeaderBoards>();
        /// <summary>Answered by the elite tournament.</summary>
        public IEliteSeasons? EliteSeasons => hub.Kit<IEliteSeasons>();
    }
}
