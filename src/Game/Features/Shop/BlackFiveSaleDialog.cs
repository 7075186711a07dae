/*
 * Binds the shared holiday sale dialog to one boost: RegisterTemplate files it under TemplateName
 * with CoinBoostType.BlackFive, and Boost gives the base class that same value, so the two must
 * change together.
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

public sealed class BlackFiveSaleDialog : HolidaySaleDialog
{
    public const string TemplateName = "BlackFiveSaleMain";

    public static void RegisterTemplate() => Register<BlackFiveSaleDialog>(TemplateName, CoinBoostType.BlackFive);

    protected override CoinBoostType Boost => CoinBoostType.BlackFive;
}
