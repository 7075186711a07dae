/*
 * Adapts the shared HolidaySaleDialog to the weekend coin boost by supplying its boost type and a
 * null prefix key.
 */
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

public sealed class WeekendBoostMainDialog : HolidaySaleDialog
{
    public const string TemplateName = "WeekendOfferMain";

    public static void RegisterTemplate() => Register<WeekendBoostMainDialog>(TemplateName, CoinBoostType.Weekend);

    /// <summary>
    /// Has to be the same type that RegisterTemplate passes, so dialog and registration concern one
    /// boost.
    /// </summary>
    protected override CoinBoostType Boost => CoinBoostType.Weekend;
    protected override string? PrefixKey => null;
}
