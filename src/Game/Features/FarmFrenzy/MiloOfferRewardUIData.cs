using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>How the farm frenzy reward dialog opens: what a purchase granted and what runs when it closes.</summary>
public sealed class MiloOfferRewardUIData
{
    public Action? OnClose;
    public List<RewardItemData> Rewards = new();
}
