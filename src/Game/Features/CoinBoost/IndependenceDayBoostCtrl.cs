/*
 * Supplies the Independence Day save key, config keys, item source, boost type and activity kind
 * to EasterBoostCtrl, and inherits its behaviour unchanged.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.CoinBoost;

public class IndependenceDayBoostCtrl : EasterBoostCtrl
{
    /// <summary>
    /// The save key keeps this boost's state apart from the sibling boosts' state.
    /// </summary>
    public IndependenceDayBoostCtrl() : base(new(SaveKeys.IndependenceDayBoost, FeatureConfigKey.IndependenceDayCoinBoost_EnableSession,
        FeatureConfigKey.IndependenceDayCoinBoost_EnableLevel, FeatureConfigKey.IndependenceDayCoinBoost_BoostRatio, ItemSource.independence_boost,
        CoinBoostType.IndependenceDay, ActivityKind.IndependenceDay_Boost)) { }
}
