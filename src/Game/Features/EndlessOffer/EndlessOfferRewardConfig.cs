/*
 * Holds the plain values of one step's row; EndlessOfferRewardData reads IAPTier from it, where a
 * value above 0 marks a paid step and the default 0 an unpaid one.
 */
using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>One step's copy of its table row.</summary>
public class EndlessOfferRewardConfig
{
    public int TierID;
    public string RewardID = "";
    public int TokenCount;
    public int IAPTier;
}
