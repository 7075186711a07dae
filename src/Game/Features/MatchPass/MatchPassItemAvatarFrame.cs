using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

/// <summary>The avatar-frame reward of the first paid level: the frame's item icon, or the player's avatar in it.</summary>
public sealed class MatchPassItemAvatarFrame : Behaviour
{
    [TemplateNode] public Image m_itemIcon = null!;
    /// <summary>Only the frame shown with the player's avatar has one.</summary>
    public Quarrybell.UI.Widgets.PlayerAvatar? m_playerAvatar;
    [TemplateNode] public Button m_button = null!;

    public void SetClick(Action action)
    {
        if (m_button == null) return;
        m_button.OnClick.RemoveAllListeners();
        m_button.OnClick.AddListener(action);
    }

    public void Refresh(int itemId, int frameId)
    {
        if (m_itemIcon != null)
        {
            var image = m_itemIcon;
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(itemId), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        m_playerAvatar?.Refresh(1, frameId);
    }
}
