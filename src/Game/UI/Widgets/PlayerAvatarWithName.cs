/*
 * Adds a name label to the avatar through a Refresh overload with a name; the inherited
 * two-argument Refresh leaves the label as it was.
 */
using Engine;
using Engine.UI;
using Quarrybell.Player;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

public class PlayerAvatarWithName : PlayerAvatar
{
    public Label? m_txtName;

    public void Refresh(int avatar, int frame, string name)
    {
        SetAvatar(avatar);
        SetFrame(frame);
        if (m_txtName != null) m_txtName.Text = name;
    }
}
