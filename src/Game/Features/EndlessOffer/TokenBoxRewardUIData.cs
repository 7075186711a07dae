using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>How a box reward dialog opens: the box's items, its place (0-2) in its loop, and what runs when it is gone.</summary>
public class TokenBoxRewardUIData
{
    public List<PropItemData> Rewards = new();
    public Action? OnClose;
    public int RewardIndex;
}
