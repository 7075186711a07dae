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

/// <summary>The share of a claim both token offer cards play: each reward of the step pops out of its slot, 0.2 s apart.</summary>
public static class CollectIcons
{
    public const float Gap = 0.2f;

    public static System.Collections.IEnumerator PopRewards(EndlessOfferRewardData step, IReadOnlyList<RewardItemView> slots, Func<EndlessOfferRewardCollectItem?> get,
        ICoinBoosts? boosts)
    {
        for (int k = 0; k < step.Rewards.Count && k < slots.Count; k++)
        {
            var (id, count) = step.Rewards[k];
            // Paid coins show what the running coin boost adds to them.
            int shown = id == ItemUtils.Coin && step.IsIAP ? count + (boosts?.GetBoostedCoinCount(count) ?? 0) : count;
            get()?.Show(slots[k].Transform.Position, new RewardItemData(id, shown));
            yield return new WaitForSeconds(Gap);
        }
    }
}
