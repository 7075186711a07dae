/*
 * Derives time limits, star times, extra models, the easing rate and the continue offers from the
 * player's save data and the configuration. A positive saved timeReduceRatio replaces the record's
 * own times with scaled ones, and the star times then follow from the scaled limit.
 * CheckReturnedPlayerEase resets the streak, the ratio and the extra models together, so later
 * reads agree with each other. Methods that change saveData call Dirty afterwards; the continue
 * counters are separate from it.
 */
using Quarrybell.Config;
using Quarrybell.Platform;
using Quarrybell.Player;

namespace Quarrybell.Level;

// Difficulty, time limits and star thresholds, continues and their price, and the stuck counters.
public partial class MainLevelPlayCtrl
{
    public const float Star3Share = 0.65f, Star2Share = 0.5f;
    public const int SecondsPerDay = 86400;

    MainLevelData? PlayLevelData => GetLevelData(GetPlayLevelId());

    public float TimeReduceRatio => saveData.timeReduceRatio;

    /// <summary>The limit of a record under the saved time ratio: rounded up to a multiple of 5 seconds.</summary>
    public int GetLevelTimeLimit(MainLevelData data)
    {
        var r = saveData.timeReduceRatio;
        // Multiplying by 0.2, rounding up and multiplying by 5 gives the next multiple of 5: ratio
        // 0.8 on 303 s is 242.4, so 245. Without a positive ratio the record's limit is used
        // unrounded.
        return r > 0 ? (int)Math.Ceiling(r * data.EndTime * 0.2) * 5 : data.EndTime;
    }

    /// <summary>
    /// Scaled from the reduced limit and cut to whole seconds: a limit of 245 gives 159.
    /// </summary>
    public int GetStar3EndTime(MainLevelData data) =>
        saveData.timeReduceRatio > 0 ? (int)(Star3Share * GetLevelTimeLimit(data)) : data.Star3EndTime;

    /// <summary>
    /// The share applies to the three-star time, not to the limit: 159 gives 79.
    /// </summary>
    public int GetStar2EndTime(MainLevelData data) =>
        saveData.timeReduceRatio > 0 ? (int)(Star2Share * GetStar3EndTime(data)) : data.Star2EndTime;

    public int GetLevelTimeLimit() => PlayLevelData is { } d ? GetLevelTimeLimit(d) : 0;
    public int GetStar3Time() => PlayLevelData is { } d ? GetStar3EndTime(d) : 0;
    public int GetStar2Time() => PlayLevelData is { } d ? GetStar2EndTime(d) : 0;

    public int GetStreakToHard() => saveData.streak_to_hard;
    public int ExtraModelSet => saveData.ExtraModelSet;

    public float GetHardDifficultyRate() =>
        hardDifficultyControl?.GetJunkCoverRatio(saveData.CurrLevelId, saveData.streak_to_hard) ?? 0;

    /// <summary>The extra models of the level to play: drawn once, then reused by retries.</summary>
    public List<int> GetExtraModels(IReadOnlyCollection<int> existIds)
    {
        // An empty string means nothing is drawn yet. A draw that finds no candidate saves an
        // empty string too, so the next call draws again.
        if (string.IsNullOrEmpty(saveData.ExtraModelList))
        {
            var drawn = hardDifficultyControl?.PickExtraModels(existIds, saveData.ExtraModelSet, Rng) ?? new List<int>();
            if (drawn.Count == 0 && saveData.ExtraModelSet > 0)
                Engine.Debug.LogWarning($"no candidate for {saveData.ExtraModelSet} extra models: none given");
            saveData.ExtraModelList = string.Join(",", drawn);
            Dirty();
            return drawn;
        }
        return ParseInts(saveData.ExtraModelList, "ExtraModelList");
    }

    int FirstStreak()
    {
        // Without a control object or a first step the threshold becomes the largest int, which a
        // streak does not reach, so CheckReturnedPlayerEase leaves the save alone.
        try { return hardDifficultyControl?.GetFirstStreakStep() ?? int.MaxValue; }
        catch (IndexOutOfRangeException) { return int.MaxValue; }
    }

    /// <summary>A player back after a long absence loses the hard-difficulty tightening.</summary>
    public void CheckReturnedPlayerEase()
    {
        var d = saveData;
        int away = PlayerInfo?.GetAwaySeconds() ?? 0;
        // All three must hold for the ease: a level at or above the enabling one, a long enough
        // absence, and a streak that has reached the first step.
        if (d.CurrLevelId < HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.HardDifficultyControl_EnableLevel)
            || away < easyModeTriggerInterval || d.streak_to_hard < FirstStreak())
            return;
        d.streak_to_hard = 0;
        // Ratio and extra count are looked up again for streak 0, and the saved list is emptied so
        // that GetExtraModels draws a new one to match.
        d.timeReduceRatio = hardDifficultyControl?.GetTimeRatio(d.CurrLevelId, 0) ?? 0;
        d.ExtraModelSet = hardDifficultyControl?.GetExtraModelCount(d.CurrLevelId, 0) ?? 0;
        d.ExtraModelList = "";
        Dirty();
        AnalyticsTracker.Track("ease_mode_return", new Dictionary<string, object>
        {
            ["interval"] = (int)Math.Round(away / (double)SecondsPerDay, MidpointRounding.ToEven),
        });
    }

    /// <summary>The easing rate once a level number has failed its record's FailTime times; 0 otherwise.</summary>
    public float GetDifficultyControlRate()
    {
        var d = saveData;
        if (!d.LevelFailureCount.TryGetValue(d.CurrLevelId, out var failures)) return 0;
        int key = d.ActualLevelId;
        // Past the last level there is no record under the actual id, so the looped level's id is
        // looked up. If that fails, the error is logged and the unchanged id is tried.
        if (key > GetLevelCount())
        {
            if (TryGetLoopLevelId(d.CurrLevelId, out var loopId, 1)) key = loopId;
            else Engine.Debug.LogError(string.Format("GetDifficultyControl_Rate error 262 CurrLevelId == {0} ActualLevelId == {1}", d.CurrLevelId, d.ActualLevelId));
        }
        // Without a record there is nothing to ease against.
        if (GetLevelData(key) is not { } record) return 0;
        // Easing begins at the limit itself: with FailTime 3, two failures give 0 and the third
        // gives the rate.
        return failures < record.FailTime ? 0 : difficultyControlRate;
    }

    /// <summary>
    /// The comparison is strict, so the slot is still off on the enabling level itself.
    /// </summary>
    public bool IsRvSlotEnabled(bool levelAsksForSlot) =>
        rvSlotEnableLevel < saveData.CurrLevelId && (levelAsksForSlot || !saveData.IsWin);

    // ---- continues and stuck counters ----

    public void AddContinue() => ContinueCount++;

    public void AddRvContinue()
    {
        ContinueCount++;
        RvContinueCount++;
        // Starts the interval anew: CanOfferRvContinue stays false until this counter has passed
        // the configured interval again.
        saveData.rv_played_stuck_time = 0;
        Dirty();
    }

    public int GetContinueCoinPrice()
    {
        int limit = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Level_Revive_Coin_Limit);
        int basePrice = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Level_Revive_Coin_Base);
        int add = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Level_Revive_Coin_Add);
        // The price rises by a fixed step per continue up to the limit. With base 100, step 50 and
        // limit 200, for example, it runs 100, 150, 200, 200.
        return Math.Min(limit, basePrice + ContinueCount * add);
    }

    /// <summary>
    /// Needs enough stuck and timed-out ends in total, more than the interval since the last such
    /// continue, and a ContinueCount below the cap; that count rises with both kinds of continue.
    /// </summary>
    public bool CanOfferRvContinue() =>
        saveData.timeout_time + saveData.stuck_time >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.LevelRVEnablePopupTime)
        && saveData.rv_played_stuck_time > HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.LevelRVEnableIntervalTime)
        && ContinueCount < HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RVAds_StuckTimeOut_TotalTime);

    public int StuckTime
    {
        get => saveData.stuck_time;
        set { saveData.stuck_time = value; Dirty(); }
    }

    public int TimeOutTime
    {
        get => saveData.timeout_time;
        set { saveData.timeout_time = value; Dirty(); }
    }

    public int PlayRvPassedStuckTime
    {
        get => saveData.rv_played_stuck_time;
        set { saveData.rv_played_stuck_time = value; Dirty(); }
    }

    public void ResetStuckCounts()
    {
        // Leaves rv_played_stuck_time as it is, so the interval between offers carries on.
        saveData.stuck_time = 0;
        saveData.timeout_time = 0;
        Dirty();
    }

    /// <summary>The second end of a level grants the T1 boosters, every further end the T2 boosters.</summary>
    public void GrantStuckExtraBoosters()
    {
        if (saveData.CurrLevelId < FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_EnableLevel)) return;
        // Counts from tempData, so ResetStuckCounts does not change it. A sum of 0 or 1 grants
        // nothing.
        int n = tempData.level_stuck_time + tempData.level_timeout_time;
        FeatureConfigKey key;
        if (n == 2) key = FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T1;
        else if (n >= 3) key = FeatureConfigKey.LevelStuckTimeOut_ExtraBooster_T2;
        else return;
        var props = gameCtrl?.PlayerPropertyCtrl;
        foreach (var (id, count) in ParseItemPairs(FeatureConfigStore.GetValueByKey<string>(key), key.ToString()))
            props?.AddItem(id, count, ItemSource.coin_clear_all, false, "other");
    }
}
