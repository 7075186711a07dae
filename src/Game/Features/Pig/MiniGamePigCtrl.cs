using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Pig;

/// <summary>The piggy bank: a cycle starts with <see cref="MinCoins"/> coins, every won main level drops
/// <see cref="SavedCoins"/> more up to <see cref="MaxCoins"/>, and buying the piggy pays them all. Coins of a win wait in
/// a cache until the lobby or the piggy dialog shows them, or the next level starts.</summary>
public class MiniGamePigCtrl : ISaveDelegate, IMiniGameImplement, Level.ILevelFlowHooks
{
    const int DefaultSavedCoins = 20, DefaultMaxCoins = 750, DefaultMinCoins = 250;

    GameCtrl? hub;
    MiniGamePigSaveData data = new();
    // The last text written, kept when a later record cannot be written.
    string lastContent = "";

    public bool IsNeedSave { get; set; }
    public string SaveContentKey => SaveKeys.MiniGamePig;
    public MiniGamePigSaveData Data => data;

    public int EnableLevel { get; private set; }
    public int Duration { get; private set; }
    public int Cooldown { get; private set; }
    public int PurchasedCooldownLevels { get; private set; }
    public int SavedCoins { get; private set; } = DefaultSavedCoins;
    public int MaxCoins { get; private set; } = DefaultMaxCoins;
    public int MinCoins { get; private set; } = DefaultMinCoins;

    /// <summary>Won levels whose coins were added since the cycle started, the last load or <see cref="ResetAddCount"/>.</summary>
    public int AddCount { get; private set; }
    public bool MaxDialogShownThisLevel { get; set; }
    public bool SaveAnimShownThisLevel { get; set; }
    public int GetVersion => data.NewVersion;

    public void Init(GameCtrl gameCtrl)
    {
        hub = gameCtrl;
        IsNeedSave = false;
        SaveLoadMgr.Instance.RegisterSaveModule(this, true);
        gameCtrl.DevEvents.Register("Piggy bank", DevState, () => DevOpen(Config.Data.UIViewId.IAP_PiggyMain), () => { if (data.miniGameState == MiniGameState.InProgress) FinishCycle(); });
        gameCtrl.DevEvents.Register("Piggy compact", DevState, () => DevOpen(Config.Data.UIViewId.MiniGamePiggyMainUI),
            () => hub?.UI?.GetView(Config.Data.UIViewId.MiniGamePiggyMainUI)?.CloseImmediately());
        gameCtrl.DevEvents.Register("Piggy bubble", DevState, () => { devBubbleWaits = true; DevOpenBubble(); },
            () => { devBubbleWaits = false; hub?.UI?.GetView(Config.Data.UIViewId.MiniGamePiggyTapUI)?.CloseImmediately(); });
        gameCtrl.DevValues.Register("PiggyCoins", () => data.coinCount.ToString(), SetCoinCount);
        gameCtrl.MainLevelPlayCtrl.Hooks.Add(this);
    }

    public void RefreshEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Piggy_EnableLevel);
    public void RefreshRemoteSettings() => RefreshEnableLevel();

    void LoadSettings()
    {
        RefreshEnableLevel();
        Duration = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Piggy_Duration);
        Cooldown = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Piggy_Cooldown);
        PurchasedCooldownLevels = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Piggy_PurchasedCooldownLevels);
        if (data.NewVersion > 0) ReadCoinSettings();
        else (SavedCoins, MaxCoins, MinCoins) = (DefaultSavedCoins, DefaultMaxCoins, DefaultMinCoins);
        AddCount = 0;
    }

    void ReadCoinSettings()
    {
        SavedCoins = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Piggy_SavedCoins);
        MaxCoins = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Piggy_MaxCoins);
        MinCoins = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Piggy_MinCoins);
    }

    static int Now => TimeUtil.GetUtcDtSec();
    public bool IsUnlocked() => (hub?.GetCurrentLevelId() ?? 0) >= EnableLevel;
    public bool IsActive() => data.miniGameState is MiniGameState.InProgress or MiniGameState.WaitForClaim;
    public bool IsFull() => data.coinCount >= MaxCoins;
    public int GetCoinCount(bool withCache) => Math.Min(withCache ? data.coinCount + data.coinCountInCache : data.coinCount, MaxCoins);
    public int GetCachedCoinCount() => data.coinCountInCache;
    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.endTime));

    bool ShouldStartNewCycle()
    {
        KeepTimesInReach();
        return ShouldStartNewCycleNow();
    }

    /// <summary>A running cycle never ends more than a cycle from now, and a finished one never ended later than now:
    /// either was stamped on a clock set forward, and waiting for it would keep the piggy stuck once the clock is right.</summary>
    void KeepTimesInReach()
    {
        int now = Now;
        if (data.miniGameState == MiniGameState.InProgress && TimeUtil.IsEndBeyondReach(now, data.endTime, Duration))
        {
            data.startTime = now;
            data.endTime = now + Duration;
            IsNeedSave = true;
        }
        else if (data.miniGameState == MiniGameState.HasFinished && data.endTime > now)
        {
            data.endTime = now;
            IsNeedSave = true;
        }
    }

    bool ShouldStartNewCycleNow() => data.miniGameState switch
    {
        MiniGameState.NotStart => IsUnlocked(),
        MiniGameState.HasFinished when data.hasBought => data.boughtLevelPass >= PurchasedCooldownLevels,
        MiniGameState.HasFinished => Now - data.endTime > Cooldown,
        _ => false,
    };

    void Level.ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelPassed();
    void Level.ILevelFlowHooks.OnLevelEntered(Level.MainLevelPlayCtrl level) => OnLevelStart();

    /// <summary>A won main level, after the level flow moved the current level on. A cycle past its planned end, or
    /// bought, still takes the level's coins: only the lobby's piggy button ends it.</summary>
    public void OnLevelPassed()
    {
        if (data.hasBought) { data.boughtLevelPass++; IsNeedSave = true; }
        if (ShouldStartNewCycle()) StartNewMiniGameCycle();
        if (data.miniGameState == MiniGameState.InProgress) AddLevelCoins(SavedCoins, true);
    }

    void AddLevelCoins(int count, bool toCache)
    {
        if (toCache) data.coinCountInCache += count;
        else data.coinCount = Math.Min(data.coinCount + count, MaxCoins);
        data.coinTotalCount += count;
        IsNeedSave = true;
        AddCount++;
    }

    public bool StartNewMiniGameCycle()
    {
        if (data.NewVersion == 0)
        {
            data.NewVersion = 1;
            ReadCoinSettings();
        }
        data.Clear();
        data.miniGameState = MiniGameState.InProgress;
        data.startTime = Now;
        data.endTime = data.startTime + Duration;
        data.hasPopUpToday = true;
        data.coinCount = MinCoins;
        AddCount = 0;
        IsNeedSave = true;
        return true;
    }

    /// <summary>The lobby's check: a running cycle ends at its end time or once bought.</summary>
    public void CheckCycleEnd()
    {
        KeepTimesInReach();
        if (data.miniGameState != MiniGameState.InProgress) return;
        if (Now >= data.endTime || data.hasBought) FinishCycle();
    }

    public bool FinishCycle()
    {
        data.hasLogActivityEnd = true;
        data.miniGameState = MiniGameState.HasFinished;
        data.endTime = Now;
        IsNeedSave = true;
        return true;
    }

    /// <summary>Moves the cached coins into the piggy; coins above its capacity are dropped.</summary>
    public bool CommitCachedCoins()
    {
        if (data.coinCountInCache <= 0) return false;
        data.coinCount = Math.Min(data.coinCount + data.coinCountInCache, MaxCoins);
        data.coinCountInCache = 0;
        IsNeedSave = true;
        return true;
    }

    public void ApplyCache() => CommitCachedCoins();

    /// <summary>A level starts: the per-level marks clear and what is left in the cache goes in.</summary>
    public void OnLevelStart()
    {
        MaxDialogShownThisLevel = false;
        SaveAnimShownThisLevel = false;
        ApplyCache();
    }

    public void MarkMaxPopupShown() { data.hasPopFirst = true; IsNeedSave = true; }
    public void ResetAddCount() => AddCount = 0;
    public void SetBought() { data.hasBought = true; IsNeedSave = true; }

    public void SetCoinCount(int coins)
    {
        if (coins < 0) throw new ArgumentException("coins cannot be negative");
        data.coinCount = coins;
        IsNeedSave = true;
    }

    /// <summary>Pays the piggy's coins, cached ones included, with the running coin boost's bonus, as one grant.</summary>
    public void ClaimCoins(CoinBoostType boostType)
    {
        int count = GetCoinCount(true);
        int bonus = boostType == CoinBoostType.None ? 0 : hub?.CoinBoosts?.GetBoostedCount(count, boostType) ?? 0;
        hub?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, count + bonus, ItemSource.piggy, false, "other");
    }

    // ---- saving ----

    public string SaveContent
    {
        get
        {
            IsNeedSave = false;
            try { return lastContent = Serialize(data); }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                LogUtil.Error("error in SaveContent : " + e.Message);
                return lastContent;
            }
        }
    }

    /// <summary>Writes a record as text (replaceable so a failing writer can be tried).</summary>
    public Func<MiniGamePigSaveData, string> Serialize { get; set; } = d => JsonHelper.ToJson(d);

    public bool Load(string content)
    {
        IsNeedSave = false;
        lastContent = content ?? "";
        if (string.IsNullOrWhiteSpace(content))
        {
            data = new MiniGamePigSaveData();
            LoadSettings();
            return false;
        }
        if (!SaveDocument.TryRead<MiniGamePigSaveData>(content, out var read, out var problem))
        {
            LogUtil.Error("error in RecoverSaveData: " + problem);
            data = new MiniGamePigSaveData();
            LoadSettings();
            return false;
        }
        data = read!;
        LoadSettings();
        CommitCachedCoins();
        return true;
    }

    public object? Parse(string content) => SaveDocument.Read<MiniGamePigSaveData>(content);

    public void OnPause(bool pause) { }
    public void OnQuit() { }

    string DevState() =>
        string.Format("{0}, {1}/{2} coins (+{3} cached){4}", data.miniGameState, data.coinCount, MaxCoins, data.coinCountInCache,
            data.hasBought ? ", bought" : "");

    bool devBubbleWaits;

    /// <summary>The bubble is a tip over the lobby whose clear cover takes every tap but its own: raised over
    /// dialogs already up, it would leave their closes out of reach, so it waits until they are gone.</summary>
    void DevOpenBubble()
    {
        var ui = hub?.UI;
        if (!devBubbleWaits || ui == null) return;
        if (ui.IsDialogUp() && ui.GetView(Config.Data.UIViewId.Lobby) is { IsDestroyed: false, IsClosed: false } lobby)
        {
            // A lobby that is not running (a level is up) has no time to wait on: it opens at once then.
            if (lobby.DelayCall(0.2f, DevOpenBubble) != null) return;
        }
        devBubbleWaits = false;
        ui.Show(Config.Data.UIViewId.MiniGamePiggyTapUI, GetCoinCount(true));
    }

    void DevOpen(Config.Data.UIViewId view)
    {
        if (!IsActive()) StartNewMiniGameCycle();
        hub?.UI?.Show(view, new MiniGamePigUIData
        {
            IsForced = GetCachedCoinCount() > 0, ShownCoins = GetCoinCount(false), CachedCoins = GetCachedCoinCount(),
        });
    }
}
