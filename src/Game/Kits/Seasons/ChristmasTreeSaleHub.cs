/*
 * Adds a nullable property to GameCtrl that asks Kit for IChristmasTreeSale on each read.
 */
using Quarrybell.App;

namespace Quarrybell.Kits.Seasons;

public static class ChristmasTreeSaleHub
{
    extension(GameCtrl hub)
    {
        /// <summary>Answered by the Christmas tree.</summary>
        public IChristmasTreeSale? ChristmasTreeSale => hub.Kit<IChristmasTreeSale>();
    }
}
