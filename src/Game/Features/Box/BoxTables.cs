using Quarrybell.Config;

namespace Quarrybell.Features.Box;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class BoxTables
{
    static readonly string levelChestConfigAddress = ConfigTableAddress.Of(typeof(LevelChestConfig));
    static readonly string starChestRewardConfigAddress = ConfigTableAddress.Of(typeof(StarChestRewardConfig));

    extension(ConfigDataMgr)
    {
        public static string LevelChestConfigAddress => levelChestConfigAddress;
        public static string StarChestRewardConfigAddress => starChestRewardConfigAddress;
        /// <summary>Ordered by <c>LevelChestID</c>, stable.</summary>
        public static List<LevelChestConfig> GetLevelChestConfigs() => ConfigDataMgr.GetConfigList<LevelChestConfig>(levelChestConfigAddress).OrderBy(r => r.LevelChestID).ToList();
        /// <summary>Ordered by <c>StarChestID</c>, stable.</summary>
        public static List<StarChestRewardConfig> GetStarChestRewardConfigs() => ConfigDataMgr.GetConfigList<StarChestRewardConfig>(starChestRewardConfigAddress).OrderBy(r => r.StarChestID).ToList();
    }
}
