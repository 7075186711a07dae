namespace Quarrybell.Features.Shop;

/// <summary>One purchase in the history.</summary>
public class PurchasedShopItemRecord
{
    public int productId;
    public int timestampUTC;
}
