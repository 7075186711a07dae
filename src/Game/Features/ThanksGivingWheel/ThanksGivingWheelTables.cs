using Quarrybell.Config;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class ThanksGivingWheelTables
{
    static readonly string thanksgivingWheelConfigAddress = ConfigTableAddress.Of(typeof(ThanksgivingWheelConfig));

    extension(ConfigDataMgr)
    {
        public static string ThanksgivingWheelConfigAddress => thanksgivingWheelConfigAddress;
        public static List<ThanksgivingWheelConfig> GetThanksgivingWheelConfigs() => ConfigDataMgr.GetConfigList<ThanksgivingWheelConfig>(thanksgivingWheelConfigAddress);
    }
}
