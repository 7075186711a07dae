using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;

namespace Quarrybell.Features;

/// <summary>The app store's payment, as the shop needs it.</summary>
public interface IStoreService
{
    /// <summary>Starts the payment of a product. <paramref name="result"/> hears how it ended; a payment that reports
    /// <see cref="PurchaseResult.Pending"/> may report again later, with its final result.</summary>
    void Purchase(ShopItemData item, Action<PurchaseResult> result);
}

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

/// <summary>Settings of the stand-in store, from the resource "Settings/StoreSettings".</summary>
public sealed class StoreSettings
{
    public const string ResourcePath = "Settings/StoreSettings";

    public StoreOutcome Outcome { get; set; } = StoreOutcome.Succeed;
    /// <summary>Seconds until a <see cref="StoreOutcome.DeliverLater"/> payment completes.</summary>
    public float DeliverAfterSeconds { get; set; } = 5f;

    public static StoreSettings Load()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text == null) return new StoreSettings();
        try { return JsonSerializer.Deserialize<StoreSettings>(text, JsonHelper.Options) ?? new StoreSettings(); }
        catch (JsonException e)
        {
            LogUtil.Error("store settings unreadable: " + e.Message);
            return new StoreSettings();
        }
    }
}

/// <summary>The desktop has no app store: payments end the way the settings say. No money changes hands.</summary>
public sealed class StandInStore : IStoreService
{
    public StoreOutcome Outcome { get; set; }
    public float DeliverAfterSeconds { get; set; }
    /// <summary>Product keys of every payment started, oldest first.</summary>
    public List<string> Requests { get; } = new();

    public StandInStore(StoreSettings settings)
    {
        Outcome = settings.Outcome;
        DeliverAfterSeconds = settings.DeliverAfterSeconds;
    }

    public StandInStore() : this(new StoreSettings()) { }

    public void Purchase(ShopItemData item, Action<PurchaseResult> result)
    {
        Requests.Add(item.IapKey);
        switch (Outcome)
        {
            case StoreOutcome.Succeed: result(PurchaseResult.Success); break;
            case StoreOutcome.Fail: result(PurchaseResult.Failed); break;
            case StoreOutcome.Pending: result(PurchaseResult.Pending); break;
            case StoreOutcome.DeliverLater:
                result(PurchaseResult.Pending);
                Engine.Tweening.Tweens.DelayedCall(DeliverAfterSeconds, () => result(PurchaseResult.Success));
                break;
        }
    }
}
