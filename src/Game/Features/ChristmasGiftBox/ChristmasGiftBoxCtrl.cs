using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Christmas gift box.</summary>
// Keeps its saved text as it was; no gift box yet.
public class ChristmasGiftBoxCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ChristmasGiftBox;
}
