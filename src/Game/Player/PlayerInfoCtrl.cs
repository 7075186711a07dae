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
public sealed partial class PlayerInfoCtrl : FeatureCtrlBase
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
