using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Lobby;

/// <summary>Open parameter of the shop when it is shown as a lobby page.</summary>
public sealed class ShopDialogOpenParam
{
    public bool isInLobby;
    /// <summary>Run with null when the shop page closes, and with the product when the success dialog of a purchase
    /// made there closes.</summary>
    public Action<ShopItemData?>? closeAction;
}
