/*
 * Adds the Halloween merge item and layout tables to ConfigDataMgr as static members. Both
 * addresses are worked out once, when the class is initialised, and the accessors pass them on:
 * the two Configs methods to GetConfigList, the two Rows methods to GetConfigRows.
 */
using Quarrybell.Config;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class HalloweenMergeTables
{
    /// <summary>
    /// An address is a plain string, so the compiler cannot tell when an accessor pairs it with the
    /// other table's row type; keep the two in step.
    /// </summary>
    static readonly string halloweenMergeItemConfigAddress = ConfigTableAddress.Of(typeof(HalloweenMergeItemConfig));
    static readonly string halloweenMergeLayoutConfigAddress = ConfigTableAddress.Of(typeof(HalloweenMergeLayoutConfig));

    /// <summary>
    /// The block names a type without a receiver, so it can hold only static members, called as
    /// ConfigDataMgr.GetHalloweenMergeItemRows().
    /// </summary>
    extension(ConfigDataMgr)
    {
        public static string HalloweenMergeItemConfigAddress => halloweenMergeItemConfigAddress;
        public static string HalloweenMergeLayoutConfigAddress => halloweenMergeLayoutConfigAddress;
        public static List<HalloweenMergeItemConfig> GetHalloweenMergeItemConfigs() => ConfigDataMgr.GetConfigList<HalloweenMergeItemConfig>(halloweenMergeItemConfigAddress);
        public static List<HalloweenMergeLayoutConfig> GetHalloweenMergeLayoutConfigs() => ConfigDataMgr.GetConfigList<HalloweenMergeLayoutConfig>(halloweenMergeLayoutConfigAddress);

        // Shared rows, for the controller, which only reads them.
        public static IReadOnlyList<HalloweenMergeItemConfig> GetHalloweenMergeItemRows() => ConfigDataMgr.GetConfigRows<HalloweenMergeItemConfig>(halloweenMergeItemConfigAddress);
        public static IReadOnlyList<HalloweenMergeLayoutConfig> GetHalloweenMergeLayoutRows() => ConfigDataMgr.GetConfigRows<HalloweenMergeLayoutConfig>(halloweenMergeLayoutConfigAddress);
    }
}
