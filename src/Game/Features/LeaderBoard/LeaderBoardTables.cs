using Quarrybell.Config;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class LeaderBoardTables
{
    static readonly string leaderboardConfigAddress = ConfigTableAddress.Of(typeof(LeaderboardConfig));
    static readonly string leaderboardSeasonConfigAddress = ConfigTableAddress.Of(typeof(LeaderboardSeasonConfig));

    extension(ConfigDataMgr)
    {
        public static string LeaderboardConfigAddress => leaderboardConfigAddress;
        /// <summary>No load group holds this address: the seasons come from the server.</summary>
        public static string LeaderboardSeasonConfigAddress => leaderboardSeasonConfigAddress;
        public static List<LeaderboardConfig> GetLeaderboardConfigs() => ConfigDataMgr.GetConfigList<LeaderboardConfig>(leaderboardConfigAddress);
        public static List<LeaderboardSeasonConfig> GetLeaderboardSeasonConfigs() => ConfigDataMgr.GetConfigList<LeaderboardSeasonConfig>(leaderboardSeasonConfigAddress);
    }
}
