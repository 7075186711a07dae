using Engine;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

public class DisplayGroupItem : Behaviour
{
    public DisplayGroupTag m_groupTag;

    // A signed test: an item tagged All is hidden when All is selected too (the common bits are -1).
    public static bool Matches(DisplayGroupTag selected, DisplayGroupTag item) => ((int)selected & (int)item) > 0;

    public void Refresh(DisplayGroupTag tag) => UIUtils.SetActive(this, Matches(tag, m_groupTag));
}
