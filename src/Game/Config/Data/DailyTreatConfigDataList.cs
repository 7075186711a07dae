/*
 * Holds DailyTreatConfig rows, one per calendar day, in inherited dataList.
 */
namespace Quarrybell.Config.Data;

public class DailyTreatConfigDataList : BaseConfigDataList<DailyTreatConfig> { }
