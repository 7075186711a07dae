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
public partial class MergeShopDialog : MergeViewBase
{
    public const int MaxRows = 6;
    /// <summary>The box the bubble's icon fits into, at the picture's own aspect.</summary>
    public const float BubbleFit = 34f;
    /// <summary>How long a bought building takes to fly into the bubble.</summary>
    public const float FlySeconds = 0.3f;
    int bubbleId;
    readonly Queue<GameObject> flyPool = new();

    protected override void OnInit()
    {
        for (int i = 0; i < MaxRows; i++) Item(i).Init(i, Purchase);
    }

    MergeShopItem Item(int index) => rows[index];

    /// <summary>The pictures of the buildings on sale.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var hub = this.Hub;
        if (hub?.MergeCtrl is not { } c) return Array.Empty<string>();
        var names = new List<string>();
        for (int i = 0; i < MaxRows; i++)
            if (c.GetShopConfig(i) is { } row) names.Add(MergeCtrl.SpriteName(row.ItemID / 100, row.ItemID % 100));
        return names;
    }

    public override void OnOpenParam(object? param)
    {
        bubbleId = 0;
        this.Hub?.MergeCtrl?.RefreshShopDaily();
        Refresh();
        StartTimer();
        bubble.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (this.Hub?.MergeCtrl?.RefreshShopDaily() == true)
        {
            Refresh();
            StartTimer();
        }
    }

    void StartTimer() =>
        timerText.StartCountDown(this.Hub?.MergeCtrl?.GetShopResetLocalTime() ?? Engine.Clock.Now, () => timerText.SetText(UIServices.GetText("Merge_Shop_Timer", "00:00")),
            1f, UIServices.GetText("Merge_Shop_Timer"), null, null, null, -1);

    public void Refresh()
    {
        if (this.Hub?.MergeCtrl == null) return;
        for (int i = 0; i < MaxRows; i++) Item(i).Refresh();
    }

    void Purchase(int index)
    {
        if (this.Hub?.MergeCtrl is not { } c) return;
        int id = c.BuyShopItem(index, bubbleId);
        if (id <= 0) return;
        bubbleId = id;
        Refresh();
        var row = c.GetShopConfig(index)!;
        if (!bubble.ActiveSelf)
        {
            SetBubbleItem(row.ItemID);
            bubbleIcon.GameObject.SetActive(false);
            bubble.SetActive(true);
        }
        int count = c.GetShopBubbles().TryGetValue(id, out var b) ? b.itemList.Count : 1;
        bubbleCount.SetText("x" + count);
        DelayFrames(1, () => FlyToBubble(index, row.ItemID));
    }

    /// <summary>The bubble shows the item at its own aspect inside the fit box.</summary>
    void SetBubbleItem(int itemId)
    {
        var icon = bubbleIcon.GameObject.RectTransform;
        bubbleIcon.SetImageSprite(MergeCtrl.SpriteName(itemId / 100, itemId % 100), (_, sprite) =>
        {
            if (sprite == null || icon == null || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
            icon.SizeDelta = sprite.Size * BubbleFitScale(sprite.Size);
        });
    }

    public static float BubbleFitScale(Vector2 size) => MathF.Min(BubbleFit / size.X, BubbleFit / size.Y);

    /// <summary>How far before the bubble a flight from its left bends: half a unit of the event's world, which is one
    /// board cell, so in canvas units half a cell, as the board's orbs count their bends.</summary>
    public const float FlyLead = 0.5f * MergeMapView.Cell;

    /// <summary>The control point of the flight: <paramref name="lead"/> (world units) before the bubble when it starts
    /// to its left, else halfway across; always halfway up.</summary>
    public static Vector3 FlyControl(Vector3 p0, Vector3 p2, float lead) =>
        new(p0.X < p2.X ? p2.X - lead : p2.X + (p0.X - p2.X) * 0.5f, p0.Y + (p2.Y - p0.Y) * 0.5f, 0);

    public static Vector3 Bezier(Vector3 p0, Vector3 c, Vector3 p2, float u)
    {
        float v = 1 - u;
        return v * v * p0 + 2 * u * v * c + u * u * p2;
    }

    void FlyToBubble(int index, int itemId)
    {
        var from = Item(index).icon.GameObject.RectTransform;
        var to = bubbleIcon.GameObject.RectTransform;
        var template = flyIcon;
        if (from == null || to == null) { ArriveAtBubble(itemId); return; }
        var fly = flyPool.Count > 0 ? flyPool.Dequeue() : Instantiate(template, template.Transform.Parent, false);
        fly.SetActive(true);
        var rect = fly.RectTransform!;
        if (fly.GetComponent<Image>() is { } img && from.GameObject.GetComponent<Image>() is { } src) img.Sprite = src.Sprite;
        rect.SizeDelta = from.SizeDelta;
        rect.Position = from.Position;
        rect.LocalScale = new Vector3(template.Transform.LocalScale.X, template.Transform.LocalScale.Y, 1);
        rect.SetAsLastSibling();
        // Aim at the icon's drawn size: the fit box is scaled up inside the bubble.
        var endSize = to.SizeDelta * to.Parent!.LocalScale.X;
        Vector2 startSize = rect.SizeDelta;
        Vector3 p0 = rect.Position, p2 = to.Position, c = FlyControl(p0, p2, FlyLead * rect.Parent!.LossyScale.X);
        Tweens.Float(0, 1, FlySeconds, u =>
        {
            rect.SizeDelta = Vector2.Lerp(startSize, endSize, u);
            rect.Position = Bezier(p0, c, p2, u);
        }).SetTarget(this).OnComplete(() =>
        {
            rect.Position = p2;
            fly.SetActive(false);
            flyPool.Enqueue(fly);
            ArriveAtBubble(itemId);
        });
    }

    void ArriveAtBubble(int itemId)
    {
        SetBubbleItem(itemId);
        bubbleIcon.GameObject.SetActive(true);
        var effect = bubbleEffect;
        // Restart the burst.
        effect.SetActive(false);
        effect.SetActive(true);
        DelayCall(0.4f, () => effect.SetActive(false));
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        FireEvent("merge_shop_building_close");
    }
}
