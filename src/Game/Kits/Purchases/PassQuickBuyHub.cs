using Quarrybell.App;

namespace Quarrybell.Kits.Purchases;

public static class PassQuickBuyHub
{
    extension(GameCtrl hub)
    {
        /// <summary>Answered by the match pass.</summary>
        public IPassQuickBuy? PassQuickBuy => hub.Kit<IPassQuickBuy>();
    }
}
