/*
 * Shows one shop slot and reports taps on it. Init gives it its slot index and the dialog's
 * purchase callback; Refresh then reads the slot's config, purchase count and free state from the
 * merge controller and sets texts and buttons from them. It keeps no shop state of its own, so the
 * dialog calls Refresh again after a purchase or a daily reset.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>One building on sale in the merge shop: its picture, level, what is left, and its price or "free".</summary>
public sealed class MergeShopItem : Behaviour
{
    int index;
    /// <summary>
    /// Height of the icon before any offset, taken once on the first SetIcon. Without it a second
    /// refresh would add OffsetY again: 60 + 10 = 70, then 80.
    /// </summary>
    float? iconBaseY;
    Action<int>? purchase;

    [TemplateNode] internal UIViewComponent icon = null!, levelText = null!, leftTimesText = null!;
    [TemplateNode] internal UIViewComponent purchaseBtn = null!, priceText1 = null!, freeText = null!, soldOutBtn = null!;
    [TemplateNode] internal GameObject coinIcon = null!;

    public void Init(int rowIndex, Action<int> purchaseCallBack)
    {
        index = rowIndex;
        purchase = purchaseCallBack;
        purchaseBtn.AddClickListener(() => purchase?.Invoke(index));
        soldOutBtn.AddClickListener(() => { });
    }

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        var row = c.GetShopConfig(index);
        // An index without a config hides the whole row, and the return below keeps the rest from
        // reading null.
        GameObject.SetActive(row != null);
        if (row == null) return;
        int bought = c.GetShopPurchaseTimes(index);
        // Stock is tested apart from free: a free slot whose purchases have reached Count still
        // shows sold out.
        bool free = c.IsShopSlotFree(index), inStock = bought < row.Count;
        SetIcon(row);
        levelText.SetLocalizedText("Merge_Shop_Level", (row.ItemID % 100).ToString());
        leftTimesText.SetLocalizedText("Merge_Shop_Left", (row.Count - bought).ToString());
        priceText1.SetText(row.Coins.ToString());
        priceText1.GameObject.SetActive(!free);
        coinIcon.SetActive(!free);
        freeText.GameObject.SetActive(free);
        purchaseBtn.GameObject.SetActive(inStock);
        soldOutBtn.GameObject.SetActive(!inStock);
    }

    /// <summary>The picture at its table scale: (ScalePercent / 100) per 100 pixels per unit, raised by OffsetY.</summary>
    void SetIcon(MergeShopConfig row)
    {
        if (icon.GameObject.RectTransform is not { } rect) return;
        float baseY = iconBaseY ??= rect.AnchoredPosition.Y;
        icon.SetImageSprite(MergeCtrl.SpriteName(row.ItemID / 100, row.ItemID % 100), (_, sprite) =>
        {
            if (sprite == null) return;
            // With ScalePercent 80 and 50 pixels per unit, k = 0.8 / 0.5 = 1.6, so a sprite 100
            // wide is drawn 160 wide.
            float k = row.ScalePercent / 100f / (sprite.PixelsPerUnit / 100f);
            rect.SizeDelta = sprite.Size * k;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, baseY + row.OffsetY);
        });
    }
}
