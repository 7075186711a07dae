using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The Halloween merge event: pumpkins won in levels produce items that merge up a chain.</summary>
// Keeps its saved text as it was until its board lands.
public class HalloweenMergeCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.HalloweenMerge;
    public int EnableLevel { get; private set; }

    /// <summary>The four preset numbers the event starts with.</summary>
    public readonly int[] Presets = { 202, 201, -1, 1 };

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.HalloweenMerge_EnableLevel);

    /// <summary>Pumpkin offers bought; counted for this run until the event's board keeps its own record.</summary>
    public int OfferPurchases { get; private set; }

    public void AddOfferPurchase() => OfferPurchases++;
}
