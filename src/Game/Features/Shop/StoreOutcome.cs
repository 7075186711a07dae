using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>What the desktop stand-in store answers to a payment.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<StoreOutcome>))]
public enum StoreOutcome
{
    /// <summary>Paid at once.</summary>
    Succeed,
    /// <summary>The payment is refused.</summary>
    Fail,
    /// <summary>The payment never completes.</summary>
    Pending,
    /// <summary>Pending now, paid a while later (as a purchase the store delivers afterwards).</summary>
    DeliverLater,
}
