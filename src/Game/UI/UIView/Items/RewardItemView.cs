using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Player;

namespace Quarrybell.UI;

/// <summary>One reward's icon and count in a reward slot.</summary>
public sealed class RewardItemView : Behaviour
{
    public Image? icon;
    public Label? countText;
    PropItemData? item;

    public PropItemData? Item => item;

    public void SetData(RewardItemData data) => SetPropItem(new PropItemData(data.id, data.count), "");

    /// <summary>Shows the item's icon (or the given one) and its count text.</summary>
    public void SetPropItem(PropItemData data, string? iconName)
    {
        item = data;
        if (countText != null) countText.Text = ItemUtils.FormatCount(data.id, data.count);
        if (icon == null) return;
        var image = icon;
        UIServices.LoadSprite(string.IsNullOrEmpty(iconName) ? data.iconName : iconName, s =>
        {
            if (!image.IsDestroyed) image.Sprite = s;
        });
    }
}
