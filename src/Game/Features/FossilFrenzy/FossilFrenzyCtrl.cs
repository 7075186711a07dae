using Quarrybell.Config;
using Quarrybell.Logic;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Features;

/// <summary>The fossil frenzy map event.</summary>
// Keeps its saved text as it was and reads its remote values; no digs or stages yet, so it is never in its activity state.
public class FossilFrenzyCtrl : StoredFeatureCtrl
{
    public override string SaveContentKey => SaveKeys.FossilFrenzy;
    public int EnableLevel { get; private set; }
    /// <summary>Seconds of the shovel clock inside a level.</summary>
    public int ShovelTime = 30;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        RefreshRemoteSettings();
    }

    public void RefreshRemoteSettings()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.FossilFrenzy_EnableLevel);
        int seconds = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FossilFrenzy_Shovel_Time);
        if (seconds > 0) ShovelTime = seconds;
    }

    /// <summary>Shovel and bomb offers bought; counted for this run until the dig keeps its own record.</summary>
    public int ShovelOfferPurchases { get; private set; }
    public int BombOfferPurchases { get; private set; }

    public void AddShovelOfferPurchase() => ShovelOfferPurchases++;
    public void AddBombOfferPurchase() => BombOfferPurchases++;

    /// <summary>The dig is in its activity state; no dig runs yet, so never.</summary>
    public virtual bool IsInActivity() => false;

    /// <summary>The pickaxe models a level gets while the dig runs (model id -> count).</summary>
    public Dictionary<int, int> GetPickModels() => IsInActivity() ? new Dictionary<int, int> { [2053] = 3 } : new Dictionary<int, int>();
}
