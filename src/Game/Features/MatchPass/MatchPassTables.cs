using Quarrybell.Config;

namespace Quarrybell.Features.MatchPass;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class MatchPassTables
{
    static readonly string matchPassConfigAddress = ConfigTableAddress.Of(typeof(MatchPassConfig));

    extension(ConfigDataMgr)
    {
        public static string MatchPassConfigAddress => matchPassConfigAddress;
        public static List<MatchPassConfig> GetMatchPassConfigs() => ConfigDataMgr.GetConfigList<MatchPassConfig>(matchPassConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<MatchPassConfig> GetMatchPassRows() => ConfigDataMgr.GetConfigRows<MatchPassConfig>(matchPassConfigAddress);
    }
}
