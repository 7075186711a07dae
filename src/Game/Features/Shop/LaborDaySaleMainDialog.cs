/*
 * Announces the Labor Day coin boost through HolidaySaleDialog, giving only a template name and a
 * boost type.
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

public sealed class LaborDaySaleMainDialog : HolidaySaleDialog
{
    public const string TemplateName = "LaborDaySaleMain";

    public static void RegisterTemplate() => Register<LaborDaySaleMainDialog>(TemplateName, CoinBoostType.LaborDay);

    /// <summary>
    /// OnInit uses this to find the controller whose end time the countdown runs to.
    /// </summary>
    protected override CoinBoostType Boost => CoinBoostType.LaborDay;
}
