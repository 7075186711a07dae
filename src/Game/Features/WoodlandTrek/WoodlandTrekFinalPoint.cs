/*
 * Adds the box animations and a tap-to-toggle bubble to an ordinary path point. A tap asks the
 * controller for the final box's items, puts a card pack second and hands the list to the bubble,
 * while a tap on an open bubble closes it.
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

/// <summary>The final box; a tap shows what it holds.</summary>
public class WoodlandTrekFinalPoint : WoodlandTrekPoint
{
    public const float BubbleSeconds = 5f;

    [TemplateNode] public Animator m_boxAnimator = null!;
    [TemplateNode] public Button m_finalBoxButton = null!;
    [TemplateNode] public WoodlandTrekFinalBoxBubble m_bubble = null!;
    bool bound;

    public override void Init(int index, WoodlandTrekPointData? data)
    {
        base.Init(index, data);
        // Init can run again with new data; a second listener would handle one tap twice, closing
        // the bubble it had just opened.
        if (bound) return;
        bound = true;
        Bind(m_finalBoxButton, OnBoxClick);
    }

    public void PlayOpen() => m_boxAnimator?.Play("Open", 0, 0f);
    public void PlayLoop() => m_boxAnimator?.Play("Loop", 0, 0f);

    public void OnBoxClick()
    {
        if (m_bubble == null) return;
        if (m_bubble.IsShowing) { m_bubble.Close(); return; }
        var items = this.Hub?.WoodlandTrekCtrl?.GetFinalBoxRewards() ?? new List<PropItemData>();
        m_bubble.Show(m_finalBoxButton?.Transform ?? Transform, CardPackSecond(items), BubbleSeconds);
    }

    /// <summary>A card pack, if any, moves to the second place: the last one found scanning back from the end.</summary>
    public static List<PropItemData> CardPackSecond(List<PropItemData> items)
    {
        // The list is changed in place, and a single item has no second place to move to.
        if (items.Count <= 1) return items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            // A pack already in second place is passed over, so a pack elsewhere would swap with
            // it.
            if (i == 1) continue;
            if (ItemUtils.GetItemKind(items[i].id) != 30) continue;
            (items[i], items[1]) = (items[1], items[i]);
            // One swap only: with a pack at index 3, A, B, C, pack becomes A, pack, C, B.
            break;
        }
        return items;
    }
}
