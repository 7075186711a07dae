using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The star rush competition.</summary>
// Keeps its saved text as it was; no competition or ranking yet.
public class StarRushCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.StarRush;
}
