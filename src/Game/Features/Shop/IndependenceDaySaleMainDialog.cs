/*
 * Announces the Independence Day coin boost, with HolidaySaleDialog doing the work and its default
 * timer prefix and countdown kind left in place.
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

public sealed class IndependenceDaySaleMainDialog : HolidaySaleDialog
{
    public const string TemplateName = "IndependenceDaySaleMain";

    /// <summary>
    /// Register's default node names, ContinueButton and TimerText, apply here.
    /// </summary>
    public static void RegisterTemplate() => Register<IndependenceDaySaleMainDialog>(TemplateName, CoinBoostType.IndependenceDay);

    protected override CoinBoostType Boost => CoinBoostType.IndependenceDay;
}
