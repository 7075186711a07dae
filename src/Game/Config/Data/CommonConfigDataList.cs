/*
 * Holds CommonConfig rows, the key and text type FeatureConfigStore loads.
 */
namespace Quarrybell.Config.Data;

public class CommonConfigDataList : BaseConfigDataList<CommonConfig> { }
