/*
 * Holds HotFixConfig rows, the key and text type HotFixConfigStore loads.
 */
namespace Quarrybell.Config.Data;

public class HotFixConfigDataList : BaseConfigDataList<HotFixConfig> { }
