using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Kits.RewardViews;

/// <summary>The icon a reward slot shows: coins as a pile, other items by their own icon.</summary>
public static class RewardIcons
{
    public static string Of(PropItemData item) => item.id == Player.ItemUtils.Coin ? "ItemIcon_CoinPile" : "";

    /// <summary>Fills the slots with the rewards in order; slots beyond them are hidden.</summary>
    public static void Fill(IReadOnlyList<RewardItemView> views, IReadOnlyList<PropItemData> rewards, bool shown = true)
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(shown && i < rewards.Count);
            if (i < rewards.Count) views[i].SetPropItem(rewards[i], Of(rewards[i]));
        }
    }
}
