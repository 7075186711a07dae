using Engine;
using Engine.Assets;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Player;

/// <summary>One entry of the edit-profile grids: an avatar in a frame with its selection marks and its lock. A tap
/// reports the entry, locked or not, to the dialog, which explains a locked look or takes the choice.</summary>
public sealed class SettingAvatarItem : PlayerAvatar
{
    [TemplateNode] public GameObject m_selectedBg = null!;
    [TemplateNode] public GameObject m_chechMark = null!;
    [TemplateNode] public GameObject m_lock = null!;
    bool unlocked = true;
    Action<SettingAvatarItem>? onTapped;

    public bool Unlocked => unlocked;

    public void SetUnlocked(bool flag)
    {
        unlocked = flag;
        m_lock?.SetActive(!flag);
    }

    public void SetSelected(bool selected)
    {
        m_selectedBg?.SetActive(selected);
        m_chechMark?.SetActive(selected);
    }

    // The grid's cells are square: the frame fills its entry instead of taking its picture's own size.
    public override void SetFrame(int id)
    {
        frameId = id;
        SpriteAtlasLookup.LoadFrameSprite(id, m_frame, null);
    }

    public void SetTapCallback(Action<SettingAvatarItem>? callback) => onTapped = callback;

    public override void OnClick() => onTapped?.Invoke(this);
}
