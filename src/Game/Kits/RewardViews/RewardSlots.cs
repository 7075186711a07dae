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
        for (int i = 0; i < slots; i++)
        {
            var slot = view.GetNode("Reward" + i);
            if (slot == null) continue;
            bool has = i < rewards.Count;
            slot.SetActive(has);
            if (!has) continue;
            var (id, amount) = rewards[i];
            var image = slot.GetComponent<Image>();
            if (image != null) UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(id), hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
            if (slot.Transform.Find("Count")?.GameObject.GetComponent<Label>() is { } count) count.Text = ItemUtils.FormatCount(id, amount);
        }
    }
}

/// <summary>A dialog whose rewards show on a grid of reward views.</summary>
public interface IClaimGridView
{
    List<RewardItemView> RewardItems { get; }
}

/// <summary>The season-end claim dialogs' grid of reward views: five columns for many rewards, four a little larger
/// for seven or eight, three larger still for up to six.</summary>
public static class ClaimGrid
{
    public static (int columns, float scale) LayoutFor(int count) =>
        count > 8 ? (5, 1f) : count >= 7 ? (4, 1.2f) : (3, 1.4f);

    public static void Apply(GridLayoutGroup? grid, int count)
    {
        if (grid == null) return;
        var (columns, scale) = LayoutFor(count);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
    }

    /// <summary>Shows views 0..n-1 in order and hides the rest.</summary>
    public static void ShowFirst(IReadOnlyList<RewardItemView> views, int shown)
    {
        for (int i = 0; i < views.Count; i++) views[i].GameObject.SetActive(i < shown);
    }
}
