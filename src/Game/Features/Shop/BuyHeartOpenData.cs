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

/// <summary>The name the lobby and the level flow open the life refill dialog by.</summary>
public sealed class BuyHeartOpenData : PurchaseHeartUIData { }
