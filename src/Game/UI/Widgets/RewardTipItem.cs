/*
 * Fills one reward cell: SetItem loads the icon, formats the count and chooses between two layouts
 * by item kind. Both branches set the icon's size and position and which label is visible, so a
 * cell can be filled again with a different kind of reward.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>One reward of the tip's row: icon and count, with a card pack's card count beside it.</summary>
public sealed class RewardTipItem : Behaviour
{
    [TemplateNode] public Image iconImage = null!;
    [TemplateNode] public Label countText = null!, countText2 = null!;
    public float cardPosX = 9.2f;
    public Vector2 iconPosition = new(0, 12);

    /// <summary>
    /// SetItem clears the sprite before loading, so this stays false until a load has delivered
    /// one.
    /// </summary>
    public bool IsSet => iconImage?.Sprite != null;

    public void SetItem(PropItemData entry)
    {
        // Done first, so that the icon, the text and the kind check below all use id 10002 for
        // coins.
        if (entry.id == ItemUtils.Coin) entry.Set(10002, entry.count);
        if (iconImage != null)
        {
            var image = iconImage;
            image.Sprite = null;
            // For id 19001 the count selects the frame picture instead of the item's config. The
            // other load may finish after the cell is gone, hence the IsDestroyed check in its
            // callback.
            if (entry.id == 19001) SpriteAtlasLookup.LoadFrameSprite(entry.count, image, null);
            else UIServices.LoadSprite(ItemUtils.GetIconName(entry.config, this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        var text = ItemUtils.FormatCount(entry.id, entry.count);
        if (countText != null)
        {
            countText.GameObject.SetActive(true);
            countText.Text = text;
        }
        var iconRect = iconImage?.RectTransform;
        if (ItemUtils.GetItemKind(entry.id) == (int)ItemKind.eCard)
        {
            if (iconRect != null)
            {
                iconRect.LocalPosition = new Vector3(cardPosX, -5f, 0f);
                iconRect.SizeDelta = new Vector2(95, 95);
            }
            countText?.GameObject.SetActive(false);
            if (countText2 != null)
            {
                countText2.GameObject.SetActive(true);
                var p = countText2.RectTransform.AnchoredPosition;
                // Only X is replaced; the label keeps the height it already has.
                countText2.RectTransform.AnchoredPosition = new Vector2(cardPosX, p.Y);
                // The number shown is the pack's card count, looked up by id, not entry.count.
                countText2.Text = ItemUtils.FormatCount(entry.id, UIServices.PackCardCount(this.Hub, entry.id));
            }
        }
        else
        {
            countText2?.GameObject.SetActive(false);
            if (iconRect != null)
            {
                iconRect.SizeDelta = new Vector2(75, 75);
                iconRect.LocalPosition = new Vector3(iconPosition.X, iconPosition.Y, 0f);
            }
        }
    }
}
