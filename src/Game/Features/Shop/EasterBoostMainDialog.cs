/*
 * Announces the Easter coin boost through HolidaySaleDialog, supplying the boost type, its own
 * button and countdown node names, a countdown without prefix text and the server countdown.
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

public sealed class EasterBoostMainDialog : HolidaySaleDialog
{
    public const string TemplateName = "EasterBoostMain";

    public static void RegisterTemplate() => Register<EasterBoostMainDialog>(TemplateName, CoinBoostType.Easter, "JumpButton", "TimeCountDownText");

    protected override CoinBoostType Boost => CoinBoostType.Easter;
    /// <summary>
    /// Null makes OnOpenParam skip the text lookup and pass no prefix.
    /// </summary>
    protected override string? PrefixKey => null;
    protected override bool ServerCountdown => true;
}
