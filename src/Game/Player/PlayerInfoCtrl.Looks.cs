/*
 * Tracks the avatar and frame the player wears and, as bit masks, which types are unlocked.
 * ChangeAvatar wears a look locally, records it as pending and sends it; a reply with errCode 0
 * clears the pending pair and applies the server's values. ApplyServerAvatar takes the login's
 * look, then drops or resends what is still pending. The grant and revoke methods change the masks
 * through SetBit before they call ChangeAvatar, so the new look also reaches the server.
 */
using Quarrybell.App;
using Quarrybell.Features.Shop;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

public sealed partial class PlayerInfoCtrl
{
    // ---- avatar and frame ----

    public int GetAvatar() => saveData.avatar;
    public int GetAvatarFrame() => saveData.avatarFrame;

    /// <summary>
    /// Local half of a change: stores, marks for saving and posts the event, but sends nothing.
    /// Server values come in here directly, which keeps them from being sent back.
    /// </summary>
    public void SetAvatarAndFrame(int avatar, int frame)
    {
        saveData.avatar = avatar;
        saveData.avatarFrame = frame;
        Dirty();
        PlayerEvents.Fire(PlayerEvents.PlayerAvatarChanged);
    }

    /// <summary>Wears the look at once and sends it; it stays pending until the server confirms.</summary>
    public void ChangeAvatar(int avatar, int frame)
    {
        // Recorded before the call, because the reply clears these fields and a server
        // implementation may reply before its method returns.
        saveData.changingAvatar = avatar;
        saveData.changingAvatarFrame = frame;
        SetAvatarAndFrame(avatar, frame);
        Server.ChangeAvatar(avatar, frame, OnChangeAvatarReply);
    }

    void OnChangeAvatarReply(long errCode, int avatar, int frame)
    {
        // A refusal leaves the pending pair set, so the next ApplyServerAvatar looks at it again.
        if (errCode != 0) return;
        saveData.changingAvatar = 0;
        saveData.changingAvatarFrame = 0;
        SetAvatarAndFrame(avatar, frame);
    }

    /// <summary>The login's values; changes still pending are sent again when they are still allowed.</summary>
    public void ApplyServerAvatar(int avatar, int frame)
    {
        SetAvatarAndFrame(avatar, frame);
        if (saveData.changingAvatar < 1 && saveData.changingAvatarFrame < 1) return;

        int pendingAvatar = saveData.changingAvatar;
        if (pendingAvatar >= 1)
        {
            var cfg = AvatarConfigMgr.GetAvatarConfig(pendingAvatar);
            if (pendingAvatar == saveData.avatar || IsAvatarTypeUnlocked(AvatarType.Match_Pass) || cfg == null
                || (cfg.AvatarType != 0 && !IsAvatarTypeUnlocked((AvatarType)cfg.AvatarType)))
            {
                saveData.changingAvatar = 0;
                Dirty();
            }
        }
        int pendingFrame = saveData.changingAvatarFrame;
        if (pendingFrame > 0)
        {
            var cfg = AvatarConfigMgr.GetFrameConfig(pendingFrame);
            // A pending frame is dropped when the server already has it, its config no longer
            // exists, or its type is locked; type 0 needs no unlock.
            if (pendingFrame == saveData.avatarFrame || cfg == null
                || (cfg.FrameType != 0 && !IsFrameTypeUnlocked((FrameType)cfg.FrameType)))
            {
                saveData.changingAvatarFrame = 0;
                Dirty();
            }
        }
        // ChangeAvatar sends both values, so a half with nothing pending is filled from the
        // login's look: pending avatar 0 and frame 7 sends the worn avatar with frame 7.
        if (saveData.changingAvatar >= 1 || saveData.changingAvatarFrame >= 1)
            ChangeAvatar(saveData.changingAvatar >= 1 ? saveData.changingAvatar : saveData.avatar,
                saveData.changingAvatarFrame >= 1 ? saveData.changingAvatarFrame : saveData.avatarFrame);
    }

    /// <summary>
    /// Bit number equals the enum value: mask 36 (binary 100100) has types 2 and 5 unlocked, since
    /// 36 &amp; (1 &lt;&lt; 2) is 4, while 36 &amp; (1 &lt;&lt; 3) is 0. Type 0 passes with any
    /// mask.
    /// </summary>
    static bool Unlocked(int mask, int type) => type == 0 || (mask & (1 << type)) != 0;

    public bool IsAvatarTypeUnlocked(AvatarType type) => Unlocked(saveData.avatarUnlock, (int)type);
    public bool IsFrameTypeUnlocked(FrameType type) => Unlocked(saveData.frameUnlock, (int)type);

    /// <summary>
    /// Returns true only when the mask really changed; UnlockFrameType relies on this to recognise
    /// a first unlock.
    /// </summary>
    bool SetBit(ref int mask, int type, bool on)
    {
        int next = on ? mask | (1 << type) : mask & ~(1 << type);
        if (next == mask) return false;
        mask = next;
        Dirty();
        return true;
    }

    public void UnlockAvatarType(AvatarType type) => SetBit(ref saveData.avatarUnlock, (int)type, true);
    public void LockAvatarType(AvatarType type) => SetBit(ref saveData.avatarUnlock, (int)type, false);
    public void LockFrameType(FrameType type) => SetBit(ref saveData.frameUnlock, (int)type, false);

    /// <summary>Unlocks a frame type; a season or Christmas tree frame is worn at once the first time.</summary>
    public void UnlockFrameType(FrameType type)
    {
        if (!SetBit(ref saveData.frameUnlock, (int)type, true)) return;
        // Match_Pass (1) lies below this range, so unlocking it does not change the worn frame;
        // GrantMatchPassLook does that itself.
        if (type < FrameType.Season_1 || type > FrameType.ChristmasTree) return;
        var frame = AvatarConfigMgr.GetFrameConfigByType(type);
        if (frame != null) ChangeAvatar(saveData.avatar, frame.FrameID);
    }

    public void UnlockFrameById(int frameId)
    {
        var cfg = AvatarConfigMgr.GetFrameConfig(frameId);
        if (cfg != null) UnlockFrameType((FrameType)cfg.FrameType);
    }

    /// <summary>
    /// Covers types 2 to 4 only; a ChristmasTree frame (5) or an id without config gives false.
    /// </summary>
    static bool IsSeasonFrame(int frameId)
        => AvatarConfigMgr.GetFrameConfig(frameId) is { FrameType: >= (int)FrameType.Season_1 and <= (int)FrameType.Season_3 };

    /// <summary>
    /// A worn season frame is kept and its Match_Pass counterpart is not unlocked; without the
    /// avatar nothing happens then. Otherwise frame and avatar go out in one ChangeAvatar call.
    /// </summary>
    public void GrantMatchPassLook(bool withAvatar)
    {
        int frame = saveData.avatarFrame;
        if (!IsSeasonFrame(saveData.avatarFrame))
        {
            UnlockFrameType(FrameType.Match_Pass);
            frame = AvatarConfigMgr.GetFrameConfigByType(FrameType.Match_Pass)?.FrameID ?? frame;
            if (!withAvatar)
            {
                ChangeAvatar(saveData.avatar, frame);
                return;
            }
        }
        else if (!withAvatar) return;

        UnlockAvatarType(AvatarType.Match_Pass);
        var avatar = AvatarConfigMgr.GetAvatarConfigByType(AvatarType.Match_Pass)?.AvatarID ?? saveData.avatar;
        ChangeAvatar(avatar, frame);
    }

    public void RevokeMatchPassLook()
    {
        LockFrameType(FrameType.Match_Pass);
        LockAvatarType(AvatarType.Match_Pass);
        // Also overwrites any pending look, so an unconfirmed pass look is not sent again at the
        // next login.
        ChangeAvatar(1, 1);
    }

    public void GrantChristmasElkAvatar()
    {
        // Read first, because ChangeAvatar overwrites the worn avatar at once and the tracking
        // call needs both old and new.
        int oldAvatar = saveData.avatar;
        UnlockAvatarType(AvatarType.Christmas_Elk);
        var elk = AvatarConfigMgr.GetAvatarConfigByType(AvatarType.Christmas_Elk)?.AvatarID ?? oldAvatar;
        ChangeAvatar(elk, saveData.avatarFrame);
        AnalyticsTracker.TrackEditProfile(saveData.nickName, saveData.nickName, oldAvatar, elk, saveData.avatarFrame, saveData.avatarFrame);
    }
}
