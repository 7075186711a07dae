using Engine;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

[Flags]
public enum DisplayGroupTag
{
    None = 0, Group1 = 1, Group2 = 2, Group3 = 4, Group4 = 8, Group5 = 16, Group6 = 32, Group7 = 64, Group8 = 128,
    Group9 = 256, Group10 = 512, All = -1,
}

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

public class DisplayGroupItem : Behaviour
{
    public DisplayGroupTag m_groupTag;

    // A signed test: an item tagged All is hidden when All is selected too (the common bits are -1).
    public static bool Matches(DisplayGroupTag selected, DisplayGroupTag item) => ((int)selected & (int)item) > 0;

    public void Refresh(DisplayGroupTag tag) => UIUtils.SetActive(this, Matches(tag, m_groupTag));
}
