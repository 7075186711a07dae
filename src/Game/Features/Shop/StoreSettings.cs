using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>Settings of the stand-in store, from the resource "Settings/StoreSettings".</summary>
public sealed class StoreSettings
{
    public const string ResourcePath = "Settings/StoreSettings";

    /// <summary>
    /// A property the JSON leaves out keeps its initializer, so "{}" gives Succeed and 5 seconds.
    /// </summary>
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
