using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The endless offer: a chain of free and paid steps worked through one at a time, in seasons on a
/// repeating cycle of days. The golden egg and dwarf variants share this code and add token gift boxes.</summary>
public class EndlessOfferCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    public const string AddItemEvent = "endless_offer_add_item";
    const string EventName = "endless_offer";
    const int Day = 86400;

    protected EndlessOfferSaveData saveData;
    protected EndlessOfferRewardData[] steps = Array.Empty<EndlessOfferRewardData>();
    protected int levelsSincePop;
    protected int easterWindowStart, easterWindowEnd;
    protected int duration, baseStartTime, loopDays;
    protected int popUpLevels = 8;
    protected readonly DevSwitch dev = new();

    public EndlessOfferCtrl() => saveData = NewRecord();

    public override string SaveContentKey => SaveKeys.EndlessOffer;
    public virtual string RedDotKey => "MAIN_ENDLESS_OFFER_ENTRANCE";
    public virtual UIViewId ViewId => UIViewId.IAP_GoldenPlanetOffer;
    protected virtual string DevName => "Endless offer";
    protected virtual string AddItemEventName => AddItemEvent;
    protected virtual ItemSource FreeSource => ItemSource.endless_offer_free;
    protected virtual ItemSource PaidSource => ItemSource.endless_offer_paid;
    protected virtual HotFixConfigKey EnableLevelKey => HotFixConfigKey.EndlessOffer_Enable_Level;
    protected virtual EndlessOfferSaveData NewRecord() => new();
    protected virtual Type RecordType => typeof(EndlessOfferSaveData);

    public EndlessOfferSaveData SaveData => saveData;
    /// <summary>Why the configuration keeps the offer closed; null when it is sound.</summary>
    public string? ConfigError { get; protected set; }
    public int StepCount => steps.Length;
    public int CurrentIndex => saveData.currentIndex;
    public bool IsCurrentBought => saveData.isBought;
    public int CurrentStage => saveData.offerStage;
    public bool IsFinishLastSeason => saveData.finishLastSeason > 0;
    public bool IsNeedPopup { get; set; }
    public void ClearNeedPopup() => IsNeedPopup = false;

    protected int Level => gameCtrl?.GetCurrentLevelId() ?? 0;
    protected static int Now => TimeUtil.GetUtcDtSec();

    public override void Init(GameCtrl hub)
    {
        dev.Load(DevName);
        base.Init(hub);
        easterWindowStart = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.GoldenEggOffer_StartTime);
        easterWindowEnd = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.GoldenEggOffer_EndTime);
        LoadConfig();
        IsNeedSave = false;
        hub.DevEvents.Register(DevName, DevState, DevOpen, DevClose);
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
    }

    // ---- configuration ----

    protected virtual (FeatureConfigKey Start, FeatureConfigKey Duration, FeatureConfigKey Loop, FeatureConfigKey PopUp) ScheduleKeys =>
        (FeatureConfigKey.EndlessOffer_StartTime, FeatureConfigKey.EndlessOffer_Duration, FeatureConfigKey.EndlessOffer_Loop_Days,
            FeatureConfigKey.EndlessOffer_PopUp_Levels);

    /// <summary>Reads the schedule and the steps; a configuration the chain cannot run on keeps the offer closed.</summary>
    public void LoadConfig()
    {
        var k = ScheduleKeys;
        baseStartTime = FeatureConfigStore.GetValueByKey<int>(k.Start);
        duration = FeatureConfigStore.GetValueByKey<int>(k.Duration);
        loopDays = FeatureConfigStore.GetValueByKey<int>(k.Loop);
        popUpLevels = FeatureConfigStore.GetValueByKey<int>(k.PopUp);
        ConfigError = null;
        try { LoadSteps(); }
        catch (FormatException e) { ConfigError = e.Message; }
        catch (OverflowException e) { ConfigError = e.Message; }
        ConfigError ??= CheckConfig();
        if (ConfigError != null) LogUtil.Error(DevName + " stays closed: " + ConfigError);
    }

    protected virtual string? CheckConfig()
    {
        if (steps.Length == 0) return "the step table is empty";
        if (loopDays < 1) return "the cycle length in days is below 1";
        if (popUpLevels < 1) return "the pop-up interval in levels is below 1";
        if (duration < 1) return "the open duration is below 1 second";
        return null;
    }

    protected virtual void LoadSteps() => steps = BuildSteps(ConfigDataMgr.GetEndlessOfferRows(), r => (r.TierID, r.RewardID, 0, r.IAPTier), false);

    protected static EndlessOfferRewardData[] BuildSteps<T>(IReadOnlyList<T>? rows, Func<T, (int Tier, string? Reward, int Tokens, int Iap)> read, bool emptyAllowed)
    {
        var list = new List<EndlessOfferRewardData>();
        foreach (var row in rows ?? [])
        {
            var (tier, reward, tokens, iap) = read(row);
            var step = new EndlessOfferRewardData
            {
                Index = list.Count,
                Config = new EndlessOfferRewardConfig { TierID = tier, RewardID = reward ?? "", TokenCount = tokens, IAPTier = iap },
            };
            if (!(emptyAllowed && string.IsNullOrEmpty(reward))) step.Rewards = ParsePairs(reward, "step " + tier);
            list.Add(step);
        }
        return list.ToArray();
    }

    /// <summary>"id:count,id:count" into pairs; a malformed text is a configuration error.</summary>
    protected static List<(int, int)> ParsePairs(string? text, string where)
    {
        var pairs = new List<(int, int)>();
        foreach (var part in (text ?? "").Split(','))
        {
            var half = part.Split(':');
            if (half.Length != 2 || !int.TryParse(half[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(half[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                throw new FormatException($"{where} has a malformed reward \"{text}\"");
            pairs.Add((id, count));
        }
        return pairs;
    }

    // ---- chain ----

    /// <summary>The step shown at a chain index: past the last row the chain starts over.</summary>
    public virtual EndlessOfferRewardData GetStep(int index) =>
        steps.Length == 0 ? new EndlessOfferRewardData() : steps[Math.Max(0, index) % steps.Length];

    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(saveData.endTime));

    /// <summary>The current paid step was bought: it waits to be claimed.</summary>
    public void MarkCurrentBought()
    {
        if (!saveData.isBought)
        {
            saveData.isBought = true;
            if (saveData.offerStage < 0x7FFF) saveData.offerStage += 1;
        }
        IsNeedSave = true;
        RefreshRedDot();
    }

    /// <summary>Claims the current step (free, or paid and bought) and moves the chain on.</summary>
    public void ClaimCurrent(CoinBoostType boostType)
    {
        int index = saveData.currentIndex;
        saveData.currentIndex = NextIndex(index);
        saveData.isBought = false;
        GrantStep(index, boostType);
        IsNeedSave = true;
        RefreshRedDot();
    }

    /// <summary>How many rows the chain repeats over once it has started over.</summary>
    protected virtual int WrapPeriod => steps.Length;

    // The archive packs 15 bits of index: a long chain steps back by whole repeats, showing the same row.
    int NextIndex(int index)
    {
        long next = (long)index + 1;
        int period = Math.Max(1, WrapPeriod);
        if (next > 0x7FFF) next -= period * ((next - 0x7FFF + period - 1) / period);
        return (int)next;
    }

    /// <summary>Pays the current paid step through the shop's grant path, then marks it bought.</summary>
    public void BuyCurrent(Action<bool>? done = null, string position = EventName)
    {
        var step = GetStep(saveData.currentIndex);
        var shop = gameCtrl?.PurchaseDesk;
        var item = step.IsIAP ? shop?.GetItemById(step.IAPTierID) : null;
        if (item == null || saveData.isBought) { done?.Invoke(false); return; }
        item.PurchasePosition = position;
        shop!.BuyItem(item, (ok, _) =>
        {
            if (ok) MarkCurrentBought();
            done?.Invoke(ok);
        }, false, null);
    }

    public virtual void GrantStep(int index, CoinBoostType boostType)
    {
        var step = GetStep(index);
        AddTokens(step.Config?.TokenCount ?? 0);
        var props = gameCtrl?.PlayerPropertyCtrl;
        foreach (var (id, count) in step.Rewards)
        {
            props?.AddItem(id, count, step.IsIAP ? PaidSource : FreeSource, false, "other");
            if (id == ItemUtils.Coin && step.IsIAP) gameCtrl?.CoinBoosts?.GrantBonusCoins(boostType, count, false);
        }
        GameMain.Event?.FireEvent(AddItemEventName, null, "");
    }

    /// <summary>Tokens of a step (the variants with gift boxes count them).</summary>
    protected virtual void AddTokens(int count) { }

    void RefreshRedDot()
    {
        var s = GetStep(saveData.currentIndex);
        int n = saveData.isBought || s.Config == null || s.Config.IAPTier < 1 ? 1 : 0;
        RedDotManager.Instance.SetCount(RedDotKey, n);
    }

    // ---- schedule ----

    /// <summary>Whether the current cycle is open, and when it ends. Before the first start the remainder is
    /// negative and the cycle counts as open.</summary>
    protected (bool Open, int End) Cycle()
    {
        int now = Now;
        if (dev.Forced == true) return (true, (int)dev.OpenedAt + duration);
        long period = (long)loopDays * Day;
        long r = ((long)now - baseStartTime) % period;
        return (r < duration, (int)(now + duration - r));
    }

    protected bool Runnable => ConfigError == null && dev.Forced != false;
    protected bool LevelReached(HotFixConfigKey key) => dev.Forced == true || Level >= HotFixConfigStore.GetValueByKey<int>(key);

    public virtual bool IsOpen()
    {
        if (!Runnable || !LevelReached(EnableLevelKey)) return false;
        var c = Cycle();
        return c.Open && PassesEasterWindow(c.End);
    }

    public virtual bool IgnoresEasterWindow() => false;

    // Inside the golden egg window only the season already stored may go on: no new base season starts there.
    protected bool PassesEasterWindow(int cycleEnd)
    {
        int now = Now;
        if (now < easterWindowStart || now > easterWindowEnd || IgnoresEasterWindow() || dev.Forced == true) return true;
        return cycleEnd == saveData.endTime;
    }

    /// <summary>Brings the saved season in line with the current cycle: archives a closed one, starts or resumes
    /// the open one. Returns whether the offer is open.</summary>
    public bool CheckSeason()
    {
        int oldSeason = saveData.seasonId;
        if (!IsOpen())
        {
            if (oldSeason > 0)
            {
                saveData.SaveCurrentDataToHistory();
                TrackSeasonEnd(oldSeason);
                IsNeedSave = true;
            }
            return false;
        }
        int end = Cycle().End;
        if (end != saveData.endTime)
        {
            if (saveData.durationTimeInConfig == 0) { saveData.durationTimeInConfig = duration; IsNeedSave = true; }
            if (saveData.baseStartTimeInConfig == 0) { saveData.baseStartTimeInConfig = baseStartTime; IsNeedSave = true; }
            if (saveData.loopDaysInConfig == 0) { saveData.loopDaysInConfig = loopDays; IsNeedSave = true; }
            int result = saveData.StartWithEndTime(end, duration, baseStartTime, loopDays);
            // A player who turned the clock back starts at the first paid step: the free ones are not collected twice.
            if (result == 3 && saveData.currentIndex == 0)
            {
                int firstPaid = Array.FindIndex(steps, s => s.Config != null && s.Config.IAPTier > 0);
                if (firstPaid >= 0) saveData.currentIndex = firstPaid;
                saveData.isBought = false;
            }
            if (oldSeason > 0 && oldSeason != saveData.seasonId) TrackSeasonEnd(oldSeason);
            StartNewMiniGameCycle();
        }
        RefreshRedDot();
        return true;
    }

    public bool StartNewMiniGameCycle()
    {
        IsNeedSave = true;
        levelsSincePop = 0;
        AnalyticsTracker.TrackEventStart(saveData.seasonId.ToString(CultureInfo.InvariantCulture), EventName);
        return true;
    }

    public bool FinishCycle() => true;
    public void ApplyCache() { }

    public void TrackCurrentSeasonEnd() => TrackSeasonEnd(saveData.seasonId);
    static void TrackSeasonEnd(int seasonId) => AnalyticsTracker.TrackEventEnd(seasonId.ToString(CultureInfo.InvariantCulture), EventName);

    // ---- pop-ups ----

    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelPassed();

    /// <summary>After a won level (the level id already raised): pops at the unlock level, then every
    /// <c>popUpLevels</c> wins. A pop-up not taken before the next win is lost.</summary>
    public void OnLevelPassed()
    {
        if (!IsOpen()) return;
        if (Level == HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.EndlessOffer_Enable_Level))
        {
            levelsSincePop = 0;
            IsNeedPopup = true;
            return;
        }
        levelsSincePop++;
        IsNeedPopup = levelsSincePop % popUpLevels == 0;
    }

    public virtual bool HasPoppedToday() => TimeUtil.SecToDateTime(Now).Date == saveData.popDateTime.Date;

    public void RecordPopNow()
    {
        saveData.popDateTime = TimeUtil.SecToDateTime(Now);
        IsNeedSave = true;
    }

    // ---- developer panel ----

    protected virtual string DevState()
    {
        if (ConfigError != null) return "closed: " + ConfigError;
        bool open = IsOpen();
        return dev.Describe(open, open ? $"season {saveData.seasonId}, step {saveData.currentIndex}{(saveData.isBought ? " bought" : "")}" : "");
    }

    void DevOpen()
    {
        dev.ForceOpen();
        if (CheckSeason()) Hub?.UI?.Show(ViewId, null);
    }

    void DevClose()
    {
        dev.ForceClose();
        CheckSeason();
    }

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => NewRecord(), out saveData, RecordType);
    }

    public override object? Parse(string content) => ParseDocument(content, RecordType);
}
