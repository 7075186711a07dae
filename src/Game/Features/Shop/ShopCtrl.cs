using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The shop: coin packs, bundles and the shop video.</summary>
// Keeps its saved text as it was and reads its remote values; no products or purchases yet.
public class ShopCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.IAPSave;
    public int RvEnableLevel { get; private set; }
    public int RvRewardedCoinNum { get; private set; }
    public int RvWatchLimit { get; private set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        RvEnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPShopRV_EnableLevel);
        RvRewardedCoinNum = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPShopRV_RewardedCoinNum);
        RvWatchLimit = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPShopRV_WatchLimit);
    }
}

/// <summary>One shop product.</summary>
// Only the granted items yet: products, prices and purchases come with the shop's product tables.
public class ShopItemData
{
    public List<PropItemData> Rewards = new();
}
