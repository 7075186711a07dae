/*
 * Holds one step of the chain; whether it is paid, and its store tier, are worked out from Config
 * on each read.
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

/// <summary>One step of the chain: its row position, its items and its row.</summary>
public class EndlessOfferRewardData
{
    public int Index;
    public List<(int Id, int Count)> Rewards = new();
    public EndlessOfferRewardConfig? Config;

    /// <summary>
    /// A step without a row counts as not paid, as does a tier of 0 or below.
    /// </summary>
    public bool IsIAP => Config != null && Config.IAPTier > 0;
    public int IAPTierID => Config?.IAPTier ?? 0;
    public bool IsNull => Config == null;
}
