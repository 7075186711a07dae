using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.Purchases;

public static class PurchaseDeskHub
{
    extension(GameCtrl hub)
    {
        /// <summary>The shop's products and buying, answered by the shop.</summary>
        public IPurchaseDesk? PurchaseDesk => hub.Kit<IPurchaseDesk>();
    }
}
