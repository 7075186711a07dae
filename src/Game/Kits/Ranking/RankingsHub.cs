using Quarrybell.App;

namespace Quarrybell.Kits.Ranking;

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
