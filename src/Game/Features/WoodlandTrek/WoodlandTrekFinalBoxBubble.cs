/*
 * Fills a fixed set of item rows, opens for a given time and stays on its target's position. Show
 * sets the target and rows, and LateUpdate then moves the bubble each frame until it stops
 * showing.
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
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The bubble above the final box listing its items; it follows the box while the map scrolls.</summary>
public class WoodlandTrekFinalBoxBubble : TimedBubble
{
    [TemplateNode] public readonly List<RewardTipItem> m_rewardsItemList = new();
    Transform? target;

    public int ShownCount { get; private set; }

    public void Show(Transform target, List<PropItemData> items, float seconds)
    {
        this.target = target;
        // Items beyond the available rows are dropped: six items on four rows give 4.
        ShownCount = Math.Min(items.Count, m_rewardsItemList.Count);
        for (int i = 0; i < m_rewardsItemList.Count; i++)
        {
            bool on = i < items.Count;
            m_rewardsItemList[i].GameObject.SetActive(on);
            if (on) m_rewardsItemList[i].SetItem(new PropItemData(items[i].id, items[i].count));
        }
        Open(seconds);
        // Comes after Open because Follow does nothing unless the bubble is showing; it places the
        // bubble without waiting for LateUpdate.
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        // If the target is destroyed, the bubble stays where it last was.
        if (isShowing && target is { IsDestroyed: false }) Transform.Position = target.Position;
    }
}
