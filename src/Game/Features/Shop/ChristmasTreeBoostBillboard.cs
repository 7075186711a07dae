using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.Shop;

/// <summary>The Christmas tree event's banner: it counts down to the end of the event's running schedule entry.</summary>
public sealed partial class ChristmasTreeBoostBillboard : BoostBillboard
{
    protected override DateTime EndTime() => this.Hub?.ChristmasTreeSale?.GetEndTime() ?? default;

    /// <summary>The shops show the tree's banner while the event runs and the tree is not complete. The tree has no
    /// screen of its own, so the banner has nothing to open.</summary>
    public static bool IsShown(GameCtrl? h) => h?.ChristmasTreeSale is { IsActivityOpen: true } t && t.LastProgress != t.MaxProgress;
}
