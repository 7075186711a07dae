using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.Purchases;

/// <summary>A feature that sells its own offer steps: told when the store delivered one of them, also after the
/// dialog that sold it closed.</summary>
public interface IOfferDelivery
{
    void OnOfferDelivered(ShopPurchaseRecord record);
}
