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

public class BlackFiveBoostCtrl : EasterBoostCtrl
{
    /// <summary>
    /// BoostKeys goes by position, and the session, level and ratio settings share one type, so the
    /// compiler would not notice them swapped.
    /// </summary>
    public BlackFiveBoostCtrl() : base(new(SaveKeys.BlackFiveBoost, FeatureConfigKey.BlackFridayDay_EnableSession, FeatureConfigKey.BlackFridayDay_EnableLevel,
        FeatureConfigKey.BlackFridayDay_BoostRatio, ItemSource.thanks_giving_boost, CoinBoostType.BlackFive, ActivityKind.BlackFive_Boost)) { }
}
