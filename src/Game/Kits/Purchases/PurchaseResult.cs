using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>How a store payment ended; <see cref="Pending"/> means it is still running and may finish later.</summary>
public enum PurchaseResult
{
    Success,
    Failed,
    Pending,
}
