using System.Collections;
using Engine;
using Quarrybell.Platform;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.Shop;

namespace Quarrybell.Player;

/// <summary>The player's profile: server id, nickname, avatar and frame with the unlocked types, win records and
/// daily counters, and the time the game was last left.</summary>
public sealed class PlayerInfoCtrl : FeatureCtrlBase
{
    public const long ErrNameAlreadyChosen = 2000;
    public const float LogoutStampSeconds = 60f;

    PlayerInfoSaveData saveData = new();
    int runStartStamp;
    int previousLogout;
    bool runStamped;
    bool nameChangePending;

    public static IProfileServer Server { get; set; } = new OfflineProfileServer();

    /// <summary>Interstitials are counted for the remove-ads offer only past its unlock level (the shop's rule).</summary>
    bool IsPastAdRemovalUnlock() => Hub?.ShopCtrl?.IsRemoveAdsUnlockLevelPassed() ?? false;

    public int WinCountThisLogin { get; private set; }

    public override string SaveContentKey => SaveKeys.PlayerProfileSave;

    internal PlayerInfoSaveData SaveData => saveData;

    static int LocalNow => TimeUtil.GetLocalDtSec();

    void Dirty() => IsNeedSave = true;

    // ---- lifecycle ----

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        CoroutineStarter.StartCoroutine(StampLogoutForever());
    }

    IEnumerator StampLogoutForever()
    {
        var wait = new WaitForSeconds(LogoutStampSeconds);
        while (true)
        {
            yield return wait;
            StampLogoutTime();
        }
    }

    public override void OnNewDay()
    {
        saveData.winCountToday = 0;
        saveData.watchInterToday = 0;
        saveData.rechargeWinCountToday = 0;
        saveData.fivePopRecharge = false;
        saveData.tenPopRecharge = false;
        saveData.todaySave.Clear();
        Dirty();
    }

    public override void OnPause(bool pause)
    {
        if (pause) StampLogoutTime();
        base.OnPause(pause);
    }

    public override void OnQuit()
    {
        base.OnQuit();
        StampLogoutTime();
    }

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    public override object? Parse(string content) => ParseDocument<PlayerInfoSaveData>(content);

    /// <summary>A save downloaded after the login never overrides the name and look the login delivered.</summary>
    protected override bool Deserialize(string content)
    {
        bool read = true;
        if (string.IsNullOrEmpty(content)) saveData = new PlayerInfoSaveData();
        else
        {
            bool keep = gameCtrl?.IsLoggedIn == true;
            var (name, avatar, frame, named) = (saveData.nickName, saveData.avatar, saveData.avatarFrame, saveData.hasNaming);
            // A text that is not a profile leaves the current one in place.
            read = SaveDocument.TryRead<PlayerInfoSaveData>(content, out var doc, out var problem);
            if (!read) LogUtil.Error("exception in RecoverSaveData: " + problem);
            else if (doc != null)
            {
                doc.todaySave ??= new();
                doc.nickName ??= "";
                if (keep)
                {
                    (doc.nickName, doc.avatar, doc.avatarFrame, doc.hasNaming) = (name, avatar, frame, named);
                    Dirty();
                }
                saveData = doc;
            }
        }
        saveData.Version = gameCtrl?.AppVersion ?? 0;
        return read;
    }

    // ---- identity and name ----

    public string? PlayerId => saveData.uid;

    public void SetPlayerId(string? id)
    {
        saveData.uid = id;
        Dirty();
    }

    public string GetNickName() => saveData.nickName;

    /// <summary>The server's name; no event.</summary>
    public void SetNickName(string name)
    {
        saveData.nickName = name;
        Dirty();
    }

    public void SetHasNaming(bool flag)
    {
        saveData.hasNaming = flag;
        Dirty();
    }

    public bool HasNamed => saveData.hasNaming || nameChangePending;

    public void EnsureDefaultName()
    {
        if (!string.IsNullOrEmpty(saveData.nickName)) return;
        saveData.nickName = AvatarConfigMgr.GetRandomPlayerName();
        Dirty();
        PlayerEvents.Fire(PlayerEvents.LeaderChangeName);
    }

    /// <summary>The start-up sequence's name for <see cref="EnsureDefaultName"/>.</summary>
    public void EnsureNickName() => EnsureDefaultName();

    /// <summary>Called when the game has started; the profile has nothing to do then.</summary>
    public void OnAppStarted() { }

    /// <summary>Shows the new name at once and asks the server to keep it.</summary>
    public void ChangeName(string name)
    {
        nameChangePending = true;
        var previous = saveData.nickName;
        saveData.nickName = name;
        Dirty();
        PlayerEvents.Fire(PlayerEvents.LeaderChangeName);
        Server.ChangeName(name, code => OnChangeNameReply(code, name, previous), _ => nameChangePending = false, () => nameChangePending = false);
    }

    void OnChangeNameReply(long errCode, string name, string previous)
    {
        nameChangePending = false;
        // The server refused the name: the player keeps the one they had, unless they have renamed since.
        if (errCode != 0 && errCode != ErrNameAlreadyChosen && saveData.nickName == name)
        {
            saveData.nickName = previous;
            Dirty();
            PlayerEvents.Fire(PlayerEvents.LeaderChangeName);
            return;
        }
        if (errCode == 0)
        {
            saveData.hasNaming = true;
            saveData.namingTimestamp = TimeUtil.GetUtcDtSec();
            Dirty();
            PlayerEvents.Fire(PlayerEvents.LeaderChangeName);
        }
        else if (errCode == ErrNameAlreadyChosen)
        {
            saveData.hasNaming = true;
            Dirty();
        }
    }

    // ---- avatar and frame ----

    public int GetAvatar() => saveData.avatar;
    public int GetAvatarFrame() => saveData.avatarFrame;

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
        saveData.changingAvatar = avatar;
        saveData.changingAvatarFrame = frame;
        SetAvatarAndFrame(avatar, frame);
        Server.ChangeAvatar(avatar, frame, OnChangeAvatarReply);
    }

    void OnChangeAvatarReply(long errCode, int avatar, int frame)
    {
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
            if (pendingFrame == saveData.avatarFrame || cfg == null
                || (cfg.FrameType != 0 && !IsFrameTypeUnlocked((FrameType)cfg.FrameType)))
            {
                saveData.changingAvatarFrame = 0;
                Dirty();
            }
        }
        if (saveData.changingAvatar >= 1 || saveData.changingAvatarFrame >= 1)
            ChangeAvatar(saveData.changingAvatar >= 1 ? saveData.changingAvatar : saveData.avatar,
                saveData.changingAvatarFrame >= 1 ? saveData.changingAvatarFrame : saveData.avatarFrame);
    }

    static bool Unlocked(int mask, int type) => type == 0 || (mask & (1 << type)) != 0;

    public bool IsAvatarTypeUnlocked(AvatarType type) => Unlocked(saveData.avatarUnlock, (int)type);
    public bool IsFrameTypeUnlocked(FrameType type) => Unlocked(saveData.frameUnlock, (int)type);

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
        if (type < FrameType.Season_1 || type > FrameType.ChristmasTree) return;
        var frame = AvatarConfigMgr.GetFrameConfigByType(type);
        if (frame != null) ChangeAvatar(saveData.avatar, frame.FrameID);
    }

    public void UnlockFrameById(int frameId)
    {
        var cfg = AvatarConfigMgr.GetFrameConfig(frameId);
        if (cfg != null) UnlockFrameType((FrameType)cfg.FrameType);
    }

    static bool IsSeasonFrame(int frameId)
        => AvatarConfigMgr.GetFrameConfig(frameId) is { FrameType: >= (int)FrameType.Season_1 and <= (int)FrameType.Season_3 };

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
        ChangeAvatar(1, 1);
    }

    public void GrantChristmasElkAvatar()
    {
        int oldAvatar = saveData.avatar;
        UnlockAvatarType(AvatarType.Christmas_Elk);
        var elk = AvatarConfigMgr.GetAvatarConfigByType(AvatarType.Christmas_Elk)?.AvatarID ?? oldAvatar;
        ChangeAvatar(elk, saveData.avatarFrame);
        AnalyticsTracker.TrackEditProfile(saveData.nickName, saveData.nickName, oldAvatar, elk, saveData.avatarFrame, saveData.avatarFrame);
    }

    // ---- counters ----

    public void AddWin()
    {
        saveData.combo++;
        saveData.longestWinStreakCount = Math.Max(saveData.longestWinStreakCount, saveData.combo);
        saveData.winCountToday++;
        Dirty();
    }

    public void OnLevelWon()
    {
        WinCountThisLogin++;
        AddWin();
    }

    public void ResetCombo()
    {
        saveData.combo = 0;
        Dirty();
    }

    public int GetCombo() => saveData.combo;
    public int GetWinCountToday() => saveData.winCountToday;

    public void AddStars(int n)
    {
        saveData.stars += n;
        Dirty();
    }

    public int GetStars() => saveData.stars;

    public int MaxCombo
    {
        get => saveData.maxCombo;
        set
        {
            saveData.maxCombo = value;
            Dirty();
        }
    }

    public int GetLongestWinStreak() => saveData.longestWinStreakCount;

    public void AddRechargeWin()
    {
        saveData.rechargeWinCountToday++;
        Dirty();
    }

    public int GetRechargeWinCountToday() => saveData.rechargeWinCountToday;
    public void SetFivePopRecharge() { saveData.fivePopRecharge = true; Dirty(); }
    public bool GetFivePopRecharge() => saveData.fivePopRecharge;
    public void SetTenPopRecharge() { saveData.tenPopRecharge = true; Dirty(); }
    public bool GetTenPopRecharge() => saveData.tenPopRecharge;

    public void AddInterstitialWatch()
    {
        if (!IsPastAdRemovalUnlock()) return;
        saveData.watchInterToday++;
        Dirty();
    }

    public int GetInterstitialWatchToday() => saveData.watchInterToday;

    // ---- away time ----

    /// <summary>Takes this run's stamp once. The saved stamp keeps the latest moment seen: a run with the clock set back
    /// leaves it where it was, so setting the clock forward again does not count as time away.</summary>
    public void StampSessionTime()
    {
        if (runStamped) return;
        runStamped = true;
        runStartStamp = LocalNow;
        previousLogout = saveData.logoutTimeStamp;
        saveData.logoutTimeStamp = Math.Max(previousLogout, runStartStamp);
        Dirty();
    }

    public int GetAwaySeconds()
    {
        if (runStamped) return runStartStamp - previousLogout;
        return saveData.logoutTimeStamp == 0 ? 0 : LocalNow - saveData.logoutTimeStamp;
    }

    public void StampLogoutTime()
    {
        if (runStartStamp < 1) return;
        saveData.logoutTimeStamp = Math.Max(saveData.logoutTimeStamp, LocalNow);
        Dirty();
    }
}
