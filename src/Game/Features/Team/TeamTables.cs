using Quarrybell.Config;

namespace Quarrybell.Features.Team;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class TeamTables
{
    static readonly string clubPaintRewardConfigAddress = ConfigTableAddress.Of(typeof(ClubPaintRewardConfig));

    extension(ConfigDataMgr)
    {
        public static string ClubPaintRewardConfigAddress => clubPaintRewardConfigAddress;
        public static List<ClubPaintRewardConfig> GetClubPaintRewardConfigs() => ConfigDataMgr.GetConfigList<ClubPaintRewardConfig>(clubPaintRewardConfigAddress);
    }
}
