using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The app store's payment, as the shop needs it. Like a real store, it keeps every paid transaction until the
/// game acknowledges it, across runs, and hands the kept ones over again at the next start.</summary>
public interface IStoreService
{
    /// <summary>Starts the payment of a product, keeping <paramref name="payload"/> with it. <paramref name="result"/>
    /// hears how it ended, with the transaction when it was paid; a payment that reports <see cref="PurchaseResult.Pending"/>
    /// may report again later, with its final result.</summary>
    void Purchase(ShopItemData item, string payload, Action<PurchaseResult, StoreTransaction?> result);

    /// <summary>Paid transactions the game has not acknowledged yet (from this run or an earlier one).</summary>
    IReadOnlyList<StoreTransaction> Unfinished { get; }

    /// <summary>Hears a transaction kept from an earlier run when its payment completes during this one.</summary>
    Action<StoreTransaction>? Delivered { get; set; }

    /// <summary>The game has granted the transaction: the store forgets it.</summary>
    void Acknowledge(StoreTransaction transaction);
}
