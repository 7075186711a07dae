using Quarrybell.Config;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class SpookyWheelTables
{
    static readonly string spookySpinConfigAddress = ConfigTableAddress.Of(typeof(SpookySpinConfig));

    extension(ConfigDataMgr)
    {
        public static string SpookySpinConfigAddress => spookySpinConfigAddress;
        public static List<SpookySpinConfig> GetSpookySpinConfigs() => ConfigDataMgr.GetConfigList<SpookySpinConfig>(spookySpinConfigAddress);
    }
}
