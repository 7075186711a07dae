/*
 * Names a closed type for BaseConfigDataList holding TreasureEventConfig rows.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.CloverTreasure;

public class TreasureEventConfigDataList : BaseConfigDataList<TreasureEventConfig> { }
