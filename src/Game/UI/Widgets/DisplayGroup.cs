using Engine;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Shows exactly the listed items whose tags share a bit with the selected tag.</summary>
public class DisplayGroup : Behaviour
{
    public readonly List<DisplayGroupItem> list = new();
    public DisplayGroupTag m_groupTag = DisplayGroupTag.Group1;

    public void AddItem(DisplayGroupItem item)
    {
        if (list.Contains(item)) { Debug.LogWarning("DisplayGroup:Duplicate insert item"); return; }
        list.Add(item);
    }

    public void Clear() => list.Clear();

    public void Refresh(DisplayGroupTag tag)
    {
        m_groupTag = tag;
        foreach (var item in list) UIUtils.SetActive(item, DisplayGroupItem.Matches(tag, item.m_groupTag));
    }
}
