using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The clover treasure: clovers collected in levels open its rewards.</summary>
// Keeps its saved text as it was; no clover count or rewards yet.
public class CloverTreasureCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.CloverTreasureReward;
}
