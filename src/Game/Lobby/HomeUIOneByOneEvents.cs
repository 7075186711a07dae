/*
 * Runs the second group of the lobby's pop-up order as one step, with its own order number.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.EndlessOffer;

namespace Quarrybell.Lobby;

public sealed class HomeUIOneByOneEvents : OneByOneGroupStep
{
    public override int OneByOnOrder => OneByOneOrders.HomeUIOneByOneEvents;
    protected override IReadOnlyList<int> Group => orders.SecondGroup;
}
