using System.Numerics;
using Engine;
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

/// <summary>The daily shop: one row per slot, the first free once a day; all purchases of one visit gather in one
/// bubble that goes onto the board when the shop closes.</summary>
/// <summary>One building on sale in the merge shop: its picture, level, what is left, and its price or "free".</summary>
public sealed class MergeShopItem : Behaviour
{
    int index;
    float? iconBaseY;
    Action<int>? purchase;

    UIViewComponent? Node(string path) => Transform.Find(path)?.GameObject.GetComponent<UIViewComponent>();
    void Show(string path, bool shown) => Transform.Find(path)?.GameObject.SetActive(shown);

    public void Init(int rowIndex, Action<int> purchaseCallBack)
    {
        index = rowIndex;
        purchase = purchaseCallBack;
        Node("PurchaseBtn")?.AddClickListener(() => purchase?.Invoke(index));
        Node("SoldOutBtn")?.AddClickListener(() => { });
    }

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        var row = c.GetShopConfig(index);
        GameObject.SetActive(row != null);
        if (row == null) return;
        int bought = c.GetShopPurchaseTimes(index);
        bool free = c.IsShopSlotFree(index), inStock = bought < row.Count;
        SetIcon(row);
        Node("LevelText")?.SetLocalizedText("Merge_Shop_Level", (row.ItemID % 100).ToString());
        Node("LeftTimesText")?.SetLocalizedText("Merge_Shop_Left", (row.Count - bought).ToString());
        Node("PurchaseBtn/PriceText1")?.SetText(row.Coins.ToString());
        Show("PurchaseBtn/PriceText1", !free);
        Show("PurchaseBtn/CoinIcon", !free);
        Show("PurchaseBtn/FreeText", free);
        Show("PurchaseBtn", inStock);
        Show("SoldOutBtn", !inStock);
    }

    /// <summary>The picture at its table scale: (ScalePercent / 100) per 100 pixels per unit, raised by OffsetY.</summary>
    void SetIcon(MergeShopConfig row)
    {
        if (Node("Icon") is not { } node || node.GameObject.RectTransform is not { } icon) return;
        float baseY = iconBaseY ??= icon.AnchoredPosition.Y;
        node.SetImageSprite(MergeCtrl.SpriteName(row.ItemID / 100, row.ItemID % 100), (_, sprite) =>
        {
            if (sprite == null) return;
            float k = row.ScalePercent / 100f / (sprite.PixelsPerUnit / 100f);
            icon.SizeDelta = sprite.Size * k;
            icon.AnchoredPosition = new Vector2(icon.AnchoredPosition.X, baseY + row.OffsetY);
        });
    }
}
