/*
 * Runs EasterBoostCtrl's logic unchanged under its own keys.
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

public class ChristmasBoostCtrl : EasterBoostCtrl
{
    /// <summary>
    /// All() yields this boost last, so its bonus counts only while no other is open; Of() rejects
    /// types above Christmas.
    /// </summary>
    public ChristmasBoostCtrl() : base(new(SaveKeys.ChristmasBoost, FeatureConfigKey.ChristmasBoost_EnableSession, FeatureConfigKey.ChristmasBoost_EnableLevel,
        FeatureConfigKey.ChristmasBoost_BoostRatio, ItemSource.christmas_boost, CoinBoostType.Christmas, ActivityKind.Christmas_Boost)) { }
}
