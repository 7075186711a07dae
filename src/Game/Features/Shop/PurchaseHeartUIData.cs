using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>Open parameter of the life refill dialog.</summary>
public class PurchaseHeartUIData
{
    /// <summary>Opened on the way into a level: the level start dialog opens again after a refill or a free life.</summary>
    public bool fromLevelStart;
    /// <summary>The "out of lives" title instead of "more lives".</summary>
    public bool useFirstTitle;
    /// <summary>After a coin refill the level start dialog is not reopened.</summary>
    public bool noReopenAfterPurchase;
}
