/*
 * Shows an avatar and a frame by their ids and reports taps with both. Refresh calls SetAvatar and
 * SetFrame, which store the id and then request the sprite. Start connects the button to OnClick,
 * which passes the stored ids to the callback held at that moment.
 */
using Engine;
using Engine.UI;
using Quarrybell.Player;
using UlvoSdk.Addressable;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>A player's avatar inside an avatar frame, optionally tappable; special frames show their own effect.</summary>
public class PlayerAvatar : Behaviour
{
    public Image? m_avatar;
    public Image? m_frame;
    public Button? m_button;
    public GameObject? m_effect;
    public GameObject? m_christmasEffect;
    protected int avatarId;
    protected int frameId;
    protected Action<int, int>? onClick;

    public int AvatarID => avatarId;
    public int FrameID => frameId;

    protected override void Start() => m_button?.OnClick.AddListener(OnClick);

    public void Refresh(int avatar, int frame)
    {
        SetAvatar(avatar);
        SetFrame(frame);
    }

    public void SetAvatar(int id)
    {
        avatarId = id;
        SpriteAtlasLookup.LoadAvatarSprite(id, m_avatar, null);
    }

    public virtual void SetFrame(int id)
    {
        frameId = id;
        var config = AvatarConfigMgr.GetFrameConfig(id);
        // An id without a config compares as null here, which matches no frame type, so both
        // effects are hidden.
        SetShown(m_effect, config?.FrameType == (int)FrameType.Match_Pass);
        SetShown(m_christmasEffect, config?.FrameType == (int)FrameType.ChristmasTree);
        // The local keeps the load and its callback on the same image, even if m_frame is
        // reassigned in between; sizing waits for the callback because the native size comes from
        // the sprite.
        var frame = m_frame;
        SpriteAtlasLookup.LoadFrameSprite(id, frame, _ => frame?.SetNativeSize());
    }

    static void SetShown(GameObject? go, bool show)
    {
        if (show) GameObjectHelper.Show(go); else GameObjectHelper.Hide(go);
    }

    /// <summary>The pictures <see cref="Refresh(int, int)"/> shows for an avatar and a frame.</summary>
    public static IEnumerable<string> Pictures(int avatar, int frame) =>
        new[] { SpriteAtlasLookup.AvatarPicture(avatar), SpriteAtlasLookup.AvatarSprites?.FrameFileName(frame) }.OfType<string>();

    public virtual void OnClick() => onClick?.Invoke(avatarId, frameId);

    /// <summary>
    /// Holds one callback at a time: a new one replaces the last, and null makes taps do nothing.
    /// </summary>
    public void SetClickCallback(Action<int, int>? callback) => onClick = callback;

    public void SetInteractable(bool interactable)
    {
        if (m_button == null) return;
        m_button.Enabled = interactable;
        m_button.Interactable = interactable;
    }
}
