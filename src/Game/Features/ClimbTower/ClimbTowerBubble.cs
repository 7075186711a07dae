/*
 * Shows a chest's items in up to two rows above that chest and leaves the timed closing to
 * TimedBubble. Show fills the reusable item views, opens the bubble and then has Place turn the
 * target's position into one inside the parent. Asking again for the chest already on display
 * closes the bubble instead.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The preview of an unreached chest's items, over the chest; it closes by itself after three seconds.</summary>
public class ClimbTowerBubble : TimedBubble
{
    public const float ShowSeconds = 3f, AboveChest = 146f;
    const int RowSlots = 4;

    [TemplateNode] public GameObject row1 = null!, row2 = null!;
    [TemplateNode] public readonly List<RewardTipItem> rewardItemList = new();
    int shownIndex = -1;

    public int ShownIndex => shownIndex;

    public void Show(int index, List<PropItemData> rewards, RectTransform? target)
    {
        // The index outlives a close, so isShowing is tested too; otherwise a chest could not be
        // previewed twice running.
        if (isShowing && index == shownIndex) { Close(); return; }
        foreach (var item in rewardItemList) item.GameObject.SetActive(false);
        GameObject.SetActive(false);
        GameObject.SetActive(true);
        shownIndex = index;
        row2?.SetActive(rewards.Count > RowSlots);
        for (int i = 0; i < rewards.Count && i < rewardItemList.Count; i++)
        {
            rewardItemList[i].GameObject.SetActive(true);
            rewardItemList[i].SetItem(new PropItemData(rewards[i].id, rewards[i].count));
        }
        Open(ShowSeconds);
        Place(target);
        foreach (var row in new[] { row1, row2 })
            if (row?.RectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    void Place(RectTransform? target)
    {
        if (target == null || GameObject.RectTransform is not { } rect || rect.Parent is not RectTransform parent) return;
        var screen = new Vector2(target.Position.X, target.Position.Y);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local)) return;
        var size = parent.Rect.Size;
        // The local point counts from the parent's pivot, the anchored position from the anchor:
        // with pivot 0.5 and anchor 0, half the parent's size is added.
        var at = local + size * (parent.Pivot - rect.AnchorMin) + new Vector2(0, AboveChest);
        // A chest near the screen's edge keeps its whole bubble on screen.
        if (row1?.Transform.Parent is RectTransform box)
        {
            // A parent 1080 wide and a box 600 wide leave 240 to either side; a box wider than the
            // parent leaves 0.
            float room = MathF.Max(0f, (size.X - box.Rect.Width) / 2f);
            at.X = Math.Clamp(at.X, -room, room);
        }
        rect.AnchoredPosition = at;
    }

}
