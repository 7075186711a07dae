using Quarrybell.App;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Kits.CoinBoosts;

public static class CoinBoostsHub
{
    extension(GameCtrl hub)
    {
        /// <summary>The coin boosts, answered by the coin boost feature.</summary>
        public ICoinBoosts? CoinBoosts => hub.Kit<ICoinBoosts>();
    }
}
