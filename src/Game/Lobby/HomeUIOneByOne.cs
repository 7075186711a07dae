/*
 * Runs the first group of the lobby's pop-up order as one step, placed by its own order number.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.EndlessOffer;

namespace Quarrybell.Lobby;

public sealed class HomeUIOneByOne : OneByOneGroupStep
{
    public override int OneByOnOrder => OneByOneOrders.HomeUIOneByOne;
    protected override IReadOnlyList<int> Group => orders.FirstGroup;
}
