/*
 * Supplies the weekend save key, config keys, item source, boost type and activity kind to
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

public class WeekendBoostCtrl : EasterBoostCtrl
{
    /// <summary>
    /// The config keys go in by position: session, then level, then ratio.
    /// </summary>
    public WeekendBoostCtrl() : base(new(SaveKeys.WeekendBoost, FeatureConfigKey.WeekendBoost_EnableSession, FeatureConfigKey.WeekendBoost_EnableLevel,
        FeatureConfigKey.WeekendBoost_BoostRatio, ItemSource.weekend_boost, CoinBoostType.Weekend, ActivityKind.Weekend_Boost)) { }
}
