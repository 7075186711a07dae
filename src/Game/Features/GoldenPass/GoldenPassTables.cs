using Quarrybell.Config;

namespace Quarrybell.Features.GoldenPass;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class GoldenPassTables
{
    static readonly string goldenPassConfigAddress = ConfigTableAddress.Of(typeof(GoldenPassConfig));

    extension(ConfigDataMgr)
    {
        public static string GoldenPassConfigAddress => goldenPassConfigAddress;
        public static List<GoldenPassConfig> GetGoldenPassConfigs() => ConfigDataMgr.GetConfigList<GoldenPassConfig>(goldenPassConfigAddress);
    }
}
