/*
 * Fills a fixed set of slots from a colour-to-count dictionary: Refresh shows one slot per entry
 * and hides the slots left over, while entries beyond the last slot are dropped.
 */
using Quarrybell.App;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using System.Numerics;
using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>The team colour page: one slot per colour collected with its icon and count.</summary>
public class LevelAddonsTeamColor : Behaviour
{
    /// <summary>
    /// Indexed together with the two lists below, which need an entry, null allowed, for each slot.
    /// </summary>
    public readonly List<GameObject> m_itemList = new();
    public readonly List<Image?> m_iconList = new();
    public readonly List<Label?> m_countTextList = new();

    public void Refresh(Dictionary<int, int> colors)
    {
        int i = 0;
        foreach (var (id, count) in colors)
        {
            if (i >= m_itemList.Count) break;
            m_itemList[i].SetActive(true);
            var image = m_iconList[i];
            // The image may be destroyed by the time the sprite arrives, hence the check inside
            // the callback.
            UIServices.LoadSprite(LevelResultServices.Of(this.Hub).TeamColorIcon(id), s => { if (image != null && !image.IsDestroyed) image.Sprite = s; });
            if (m_countTextList[i] is { } label) label.Text = "x" + count;
            i++;
        }
        for (; i < m_itemList.Count; i++) m_itemList[i].SetActive(false);
    }
}
