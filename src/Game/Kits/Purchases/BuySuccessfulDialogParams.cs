using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>The name other features open the purchase success dialog by.</summary>
public sealed class BuySuccessfulDialogParams : PurchaseSuccessfulUIData { }
