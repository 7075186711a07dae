using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The piggy bank: coins banked by level wins, opened by a purchase.</summary>
// Keeps its saved text as it was and reads its unlock level; banks no coins yet (every count is 0).
public class PigCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.MiniGamePig;
    public int EnableLevel { get; private set; }

    /// <summary>The most coins the bank holds.</summary>
    public int MaxCoins { get; protected set; }

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Piggy_EnableLevel);

    /// <summary>Banked coins, optionally with the coins of the running level, capped at the bank's maximum.</summary>
    public virtual int GetCoinCount(bool withCached) => 0;

    /// <summary>Coins of the running level not yet banked.</summary>
    public virtual int GetCachedCoins() => 0;
}
