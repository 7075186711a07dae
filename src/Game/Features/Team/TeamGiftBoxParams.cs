using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Engine.Tweening;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>Open parameter of the gift box: the member rewards and what runs once it has closed.</summary>
public sealed class TeamGiftBoxParams
{
    public List<PropItemData> Rewards = new();
    public Action? OnClosed;
}
