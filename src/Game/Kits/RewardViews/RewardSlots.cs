/*
 * Matches rewards to slots by index, looking each slot up by name in the dialog's view; counts are
 * written at once, while icons arrive through a callback.
 */
using Engine.UI;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Quarrybell.Kits.RewardViews;

/// <summary>Fills a dialog's "Reward0".."RewardN-1" slots with item icons and counts; slots past the list are hidden.</summary>
public static class RewardSlots
{
    public static void Fill(UIViewBase view, int slots, IReadOnlyList<(int id, int count)> rewards)
    {
        var hub = App.GameServices.Of(view.GameObject.World).Hub;
        // The slot count is the limit: with 3 slots and 5 rewards, the last two are not shown.
        for (int i = 0; i < slots; i++)
        {
            var slot = view.GetNode("Reward" + i);
            if (slot == null) continue;
            bool has = i < rewards.Count;
            slot.SetActive(has);
            if (!has) continue;
            var (id, amount) = rewards[i];
            var image = slot.GetComponent<Image>();
            // The sprite may arrive after the dialog is gone, so the callback checks the image
            // before touching it.
            if (image != null) UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(id), hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
            if (slot.Transform.Find("Count")?.GameObject.GetComponent<Label>() is { } count) count.Text = ItemUtils.FormatCount(id, amount);
        }
    }
}
