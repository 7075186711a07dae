using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.StoredRecords;

namespace Quarrybell.Platform;

/// <summary>The ad revenue reports.</summary>
// Keeps its saved text as it was; no revenue is counted or reported yet.
public class AdsRevenueCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.AdsRevenueSave;
}
