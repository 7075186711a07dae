using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Lobby;

/// <summary>The part of the shop the navigator needs: whether it was opened as a lobby page.</summary>
public interface IShopPage
{
    bool IsInLobby { get; }
}
