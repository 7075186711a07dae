using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.StoredRecords;

namespace Quarrybell.Platform;

/// <summary>The rules that offer a rewarded video in place of a purchase.</summary>
// Keeps its saved text as it was; no offer rules yet.
public class ForceRvCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.ForceRv;
}
