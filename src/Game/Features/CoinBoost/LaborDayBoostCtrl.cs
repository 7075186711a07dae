/*
 * Supplies the Labor Day save key, config keys, item source, boost type and activity kind to
 * EasterBoostCtrl, and inherits its behaviour unchanged.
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

public class LaborDayBoostCtrl : EasterBoostCtrl
{
    /// <summary>
    /// The activity kind is what the lobby button matches against "ActivityChanged" events.
    /// </summary>
    public LaborDayBoostCtrl() : base(new(SaveKeys.LaborDayBoost, FeatureConfigKey.LaborDayCoinBoost_EnableSession, FeatureConfigKey.LaborDayCoinBoost_EnableLevel,
        FeatureConfigKey.LaborDayCoinBoost_BoostRatio, ItemSource.labor_boost, CoinBoostType.LaborDay, ActivityKind.LaborDay_Boost)) { }
}
