using Quarrybell.App;

namespace Quarrybell.Features.Shop;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class ShopHub
{
    extension(GameCtrl hub)
    {
        public ShopCtrl? ShopCtrl
        {
            get => hub.Feature<ShopCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
