using Engine;
using Engine.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.UI;

/// <summary>A player's avatar picture inside its frame.</summary>
// Shows the two pictures only: no badges, levels or tap effects of its own.
public sealed class PlayerAvatar : Behaviour
{
    public Image? avatar;
    public Image? frame;

    public int AvatarId { get; private set; }
    public int FrameId { get; private set; }

    public void Refresh(int avatarId, int frameId)
    {
        AvatarId = avatarId;
        FrameId = frameId;
        SpriteAtlasLookup.LoadAvatarSprite(avatarId, avatar, null);
        SpriteAtlasLookup.LoadFrameSprite(frameId, frame, null);
    }
}
