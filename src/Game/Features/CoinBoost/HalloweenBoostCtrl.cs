/*
 * Supplies the Halloween save key, config keys, item source, boost type and activity kind to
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

public class HalloweenBoostCtrl : EasterBoostCtrl
{
    /// <summary>
    /// The config keys go in by position: session, then level, then ratio.
    /// </summary>
    public HalloweenBoostCtrl() : base(new(SaveKeys.HalloweenBoost, FeatureConfigKey.HalloweenBoost_EnableSession, FeatureConfigKey.HalloweenBoost_EnableLevel,
        FeatureConfigKey.HalloweenBoost_BoostRatio, ItemSource.halloween_boost, CoinBoostType.Halloween, ActivityKind.Halloween_Boost)) { }
}
