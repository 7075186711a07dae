using Engine.Assets;
using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Quarrybell.Features.Merge;

/// <summary>What the merge dialogs share: the reward slots, made by their templates and filled in order.</summary>
static class MergeUi
{
    public static string CoinIcon(int id, GameCtrl? hub, string? own = null) => id == ItemUtils.Coin ? "ItemIcon_Coin" : own ?? ItemUtils.GetIconNameById(id, hub);

    /// <summary>Fills reward slots in order; the slots beyond the list are hidden.</summary>
    public static void FillRewards(IReadOnlyList<RewardItemView> views, IReadOnlyList<PropItemData> rewards)
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) views[i].SetPropItem(rewards[i], rewards[i].id == ItemUtils.Coin ? "ItemIcon_Coin" : null);
        }
    }

    /// <summary>A named reward slot at a place and scale, added to its dialog's list of slots.</summary>
    public static void Slot(TemplateBuilder p, string name, float x, float y, float scale, List<RewardItemView> slots)
    {
        p.Child(name, r =>
        {
            RewardTemplates.RewardSlot(r, card: false, out var slot);
            r.Position(x, y).LocalScale(scale).Named();
            slots.Add(slot);
        });
    }
}
