using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Christmas give-away days.</summary>
// Keeps its saved text as it was; no schedule or gifts yet.
public class ChristmasGiveDayCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ChristmasGiveDay;
}
