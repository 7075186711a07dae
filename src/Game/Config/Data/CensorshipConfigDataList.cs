/*
 * Fixes the generic list to CensorshipConfig, one row per word.
 */
namespace Quarrybell.Config.Data;

public class CensorshipConfigDataList : BaseConfigDataList<CensorshipConfig> { }
