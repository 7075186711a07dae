/*
 * Follows one level attempt from its start to its outcome and reports it to the hooks and to
 * analytics. BeginLevelRecord fills tempData, SpendLifeForLevel notes the life on it,
 * OnLevelEntered marks the level as running, and WinLevel or LoseLevel books the result in
 * saveData. The Track methods only read this state, so what they send depends on when they are
 * called. A win moves saveData.CurrLevelId to the next level while tempData still names the level
 * played. The win streak comes from RunningCombo, which TakeComboForLevel must have filled
 * beforehand.
 */
using Quarrybell.Config;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Features.ClimbTower;

namespace Quarrybell.Level;

// The running level's record, the booking of its outcome and the level analytics.
public partial class MainLevelPlayCtrl
{
    public const int Thunder = 13001, Magnet = 13003, Battery = 13005;
    public const int InfiniteThunder = 17001, InfiniteMagnet = 17003, InfiniteBattery = 17005;
    /// <summary>
    /// The last level number whose entry is logged as a guide step.
    /// </summary>
    public const int GuideLevelLimit = 30;

    /// <summary>Event and offer controllers told about each run, in the order they must hear it.</summary>
    public readonly List<ILevelFlowHooks> Hooks = new();

    /// <summary>The game root's clover multiplier (above 0 while the double treasure runs); the start dialogs set it.</summary>
    static int CloverMultiplier => Startup.GameRoot.Instance.CloverMultiple;

    /// <summary>Wins booked since the controller was made.</summary>
    public int WinCount { get; private set; }

    // A record begun and not yet entered: beginning it again (a board still loading) counts no second play.
    bool recordAwaitingEntry;

    PlayerInfoCtrl? PlayerInfo => gameCtrl?.PlayerInfoCtrl;

    /// <summary>
    /// Builds a new record from the save and the chosen boosters, then counts the play. It has to
    /// run before SpendLifeForLevel and OnLevelEntered, which both write into this record.
    /// </summary>
    public void BeginLevelRecord()
    {
        var d = saveData;
        // Both conditions are needed: the flag alone would also match a record begun for another
        // level number, whose streak and life must not carry over.
        bool again = recordAwaitingEntry && tempData.LevelId == d.CurrLevelId;
        var t = new MainPlayTempData
        {
            item_double_clover = CloverMultiplier > 0 ? 1 : 0,
            LevelId = d.CurrLevelId,
            real_level_id = TryGetLoopLevelId(d.CurrLevelId, out var loopId, 1) ? loopId : d.ActualLevelId,
        };
        // With no choice made, all three boosters are entered with 0.
        if (preBoosters == null || preBoosters.Count == 0)
            preBoosters = new Dictionary<int, int> { [Thunder] = 0, [Battery] = 0, [Magnet] = 0 };
        // 2 stands for the unlimited version and wins over a plain count: a key 17001 gives 2
        // whatever its value, while 13001 with value 1 gives 1.
        t.booster_lightning = preBoosters.ContainsKey(InfiniteThunder) ? 2 : preBoosters.GetValueOrDefault(Thunder);
        t.booster_battery = preBoosters.ContainsKey(InfiniteBattery) ? 2 : preBoosters.GetValueOrDefault(Battery);
        t.booster_magnet = preBoosters.ContainsKey(InfiniteMagnet) ? 2 : preBoosters.GetValueOrDefault(Magnet);
        // The streak leaves the save when the level is taken; a second begin before entry keeps the first one's.
        t.streak_time = again ? tempData.streak_time : d.Combo;
        // A life already paid for this attempt stays noted when the board is begun again.
        t.LifeSpent = again && tempData.LifeSpent;
        t.easterHuntEgg_get = new();
        t.teamColorList = new();
        t.eliminateModelIds = new();
        // Replaced only here, because the lines above still read the streak and the life from the
        // previous record.
        tempData = t;
        recordAwaitingEntry = true;
        if (again)
        {
            Engine.Debug.LogWarning($"run record of level {d.CurrLevelId} begun again before the level was entered: counted once");
            return;
        }
        // Counted at the start, so the play count already includes the running attempt: the first
        // try of a level reports 1.
        AddLevelPlayCount(d.CurrLevelId);
        foreach (var h in Hooks) h.OnLevelPlayCounted(d.CurrLevelId);
        Dirty();
    }

    /// <summary>The start dialogs' one life rule: unless the level is 1 or unlimited lives run, one life goes on the
    /// attempt just begun, and its record remembers it.</summary>
    public void SpendLifeForLevel(PlayerPropertyCtrl? props)
    {
        // Leaving early keeps LifeSpent as BeginLevelRecord set it. Otherwise it takes the result
        // of UseItem, so a life that could not be used is not noted as spent.
        if (props == null || GetCurrentLevelId() == 1 || props.IsInfiniteActive(ItemUtils.InfiniteHeart)) return;
        tempData.LifeSpent = props.UseItem(ItemUtils.Heart, 1, "None", true, "");
    }

    public void AddLevelPlayCount(int level)
    {
        saveData.LevelCount[level] = saveData.LevelCount.GetValueOrDefault(level) + 1;
        Dirty();
    }

    public void OnLevelEntered(bool isBonus)
    {
        // From here the next BeginLevelRecord for the same level is a new play and counts again.
        recordAwaitingEntry = false;
        ContinueCount = 0;
        RvContinueCount = 0;
        saveData.isLeveling = true;
        // Only ever switched on here, so HasEnteredLevel2 stays true on later levels.
        if (saveData.CurrLevelId == 2) saveData.IsEnterLevel2 = true;
        Dirty();
        // The step is found by name, for example guide_enter_level7 for level 7. A level without
        // such an enum name logs nothing, and bonus levels are left out.
        if (!isBonus && saveData.CurrLevelId <= GuideLevelLimit
            && Enum.TryParse<NewbieGuideStep>("guide_enter_level" + saveData.CurrLevelId, out var step))
            GameAnalytics.LogGuideStepOnce(Hub, step);
        PlayerInfo?.StampSessionTime();
        foreach (var h in Hooks) h.OnLevelEntered(this);
        // Read after the hooks, so a rate that a hook changes on entry is the one recorded.
        // TrackLevelStart sends this value and therefore has to come later.
        tempData.isEasy = GetDifficultyControlRate() > 0 ? 1 : 0;
    }

    /// <summary>
    /// Raises the running flag alone: no hook is told, and the continue counters keep their values.
    /// </summary>
    public void SetLeveling()
    {
        saveData.isLeveling = true;
        Dirty();
    }

    /// <summary>
    /// With the flag down, GetActiveLevelId and GetCurrentStreak answer from the save again instead
    /// of from the attempt's record.
    /// </summary>
    public void QuitLevel()
    {
        saveData.isLeveling = false;
        Dirty();
    }

    public void SetRewarding(bool value)
    {
        saveData.isGetRewarding = value;
        Dirty();
    }

    public bool GetRewarding() => saveData.isGetRewarding;
    public bool IsRewarding => saveData.isGetRewarding;
    /// <summary>
    /// The stars of the last booked outcome, 0 after a loss.
    /// </summary>
    public int GetLevelStars() => saveData.levelStar;

    /// <summary>Stars of a win: level 1 always 3; else by the seconds left against the two thresholds.</summary>
    public int CountStars() => StarsOfWin(saveData.CurrLevelId, tempData.level_time_used, tempData.Star3EndTime, tempData.Star2EndTime);

    /// <summary>Stars of a win on a level with <paramref name="secondsLeft"/> on its clock.</summary>
    public static int StarsOfWin(int levelId, int secondsLeft, int star3Seconds, int star2Seconds)
    {
        // With thresholds 60 and 30, 60 seconds left give 3 stars, 45 give 2 and 29 give 1; both
        // limits are inclusive.
        if (levelId == 1) return 3;
        if (secondsLeft >= star3Seconds) return 3;
        return secondsLeft >= star2Seconds ? 2 : 1;
    }

    /// <summary>
    /// Books the win and moves the save to the next level, then tells the hooks, which therefore
    /// already see the next level number as the current one.
    /// </summary>
    public void WinLevel()
    {
        var d = saveData;
        WinCount++;
        // Stars and the played data id must be taken first: both depend on CurrLevelId, and the id
        // also on the loop entry, which are changed further down.
        int stars = CountStars();
        d.levelStar = stars;
        int playedId = GetPlayLevelId();
        int won = d.CurrLevelId;
        GameAnalytics.OnLevelWon(won);

        // From the configured level on, each win lengthens the hard streak, and the helpers are
        // computed for the next level: a win on 40 sets the values for 41. A missing control gives
        // 0.
        if (won >= HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.HardDifficultyControl_EnableLevel))
        {
            d.streak_to_hard++;
            d.timeReduceRatio = hardDifficultyControl?.GetTimeRatio(won + 1, d.streak_to_hard) ?? 0;
            d.ExtraModelSet = hardDifficultyControl?.GetExtraModelCount(won + 1, d.streak_to_hard) ?? 0;
            d.ExtraModelList = "";
        }
        // Remove returns true when the level was a loop pick, and the place in the level list then
        // stays. Winning list level 12 moves ActualLevelId on by one; winning 205 with a stored
        // pick does not.
        if (!d.curIdToLoopId.Remove(won)) d.ActualLevelId++;
        d.CurrLevelId = won + 1;
        // A replacement holds for one level only and ends with the win.
        ReplacedLevelData = null;
        d.ReplaceLevelId = 0;

        // CurrLevelId is already the next level here, so with an unlock level of 10 the win on 10
        // is the first to count: 10 < 11. A win on 9 compares 10 < 10 and does not.
        if (FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.StreakReward_UnlockLevel) < d.CurrLevelId)
        {
            // TakeComboForLevel has emptied the saved streak, so the new value comes from
            // RunningCombo: 3 becomes 4. It is stored without a cap; GetCombo limits it to 5.
            d.Combo = RunningCombo + 1;
            foreach (var h in Hooks) h.OnStreakWin();
        }
        if (HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPFirst_Recharge_EnableLevel) < d.CurrLevelId)
            PlayerInfo?.AddRechargeWin();
        d.IsWin = true;

        PlayerInfo?.OnLevelWon();
        // The hooks get the level data id, not the level number, which differs for loop levels.
        foreach (var h in Hooks) h.OnLevelWon(playedId);

        // The id comes from the attempt's record, as GetPlayLevelId would now answer for the next
        // level. An unknown id gives null and only costs the quest tied to the level type.
        var record = GetLevelData(tempData.real_level_id);
        // The list is complete before the first hook hears of it, so nothing a hook does can
        // change the amounts. Each entry goes to all hooks before the next.
        foreach (var (type, amount) in QuestProgressOfWin(record, stars))
            foreach (var h in Hooks) h.AddQuestProgress(type, amount);
        Dirty();

        // True for 50, 100 and so on up to 500; level 150 sets aps_150 once, with the total play
        // count so far.
        if (won % 50 == 0 && won is >= 50 and <= 500)
        {
            AnalyticsTracker.UserSetOnce(string.Format("aps_{0}", won), d.GetTotalPlayTimes().ToString());
            foreach (var h in Hooks) h.OnMilestoneLevelWon(won);
        }
    }

    /// <summary>The golden pass progress a win brings, in the order it is handed over.</summary>
    public List<(GoldenPassQuestType Type, int Amount)> QuestProgressOfWin(MainLevelData? record, int stars)
    {
        var t = tempData;
        var result = new List<(GoldenPassQuestType, int)>
        {
            (GoldenPassQuestType.Pass_Level, 1),
            (GoldenPassQuestType.Eliminate_Model_Total, t.target_match_count + t.common_junk_match_count),
            (GoldenPassQuestType.Collect_Coin_Level, t.coins_get),
        };
        // Five places let groups 1 to 4 index directly; place 0 stays unused.
        var byGroup = new int[5];
        foreach (var (model, triples) in t.eliminateModelIds ?? new Dictionary<int, int>())
        {
            int g = GetModelColorGroup(model);
            // Models without a listed group give 0 and are left out of the colour quests, though
            // the total above does not depend on groups.
            if (g is >= 1 and <= 4) byGroup[g] += triples;
        }
        // Groups: 1 blue, 2 red, 3 yellow, 4 green.
        (GoldenPassQuestType, int)[] colours =
        {
            (GoldenPassQuestType.Eliminate_Mode_Green, byGroup[4]), (GoldenPassQuestType.Eliminate_Mode_Blue, byGroup[1]),
            (GoldenPassQuestType.Eliminate_Mode_Red, byGroup[2]), (GoldenPassQuestType.Eliminate_Mode_Yellow, byGroup[3]),
        };
        // Colours without a match are dropped, while the three entries above are handed over even
        // with amount 0.
        result.AddRange(colours.Where(c => c.Item2 != 0));
        if (stars >= 2) result.Add((GoldenPassQuestType.Pass_Level_Star2, 1));
        // A null record or any other difficulty adds no entry for the level type.
        GoldenPassQuestType? kind = record?.Difficulty switch
        {
            EmLevelDifficulty.Medium or EmLevelDifficulty.Difficult => GoldenPassQuestType.Win_Hard,
            EmLevelDifficulty.Mystery => GoldenPassQuestType.Win_MysticLevel,
            EmLevelDifficulty.Capsule => GoldenPassQuestType.Win_CapsuleLevel,
            EmLevelDifficulty.Garage => GoldenPassQuestType.Win_BaffleLevel,
            _ => null,
        };
        if (kind is { } k) result.Add((k, 1));
        return result;
    }

    /// <summary>
    /// Leaves CurrLevelId and the stored loop pick alone, so the same level comes up again.
    /// </summary>
    public void LoseLevel()
    {
        Dirty();
        // Also clears the hard streak and tells the hooks OnStreakBroken, so they hear of the
        // broken streak before OnLevelLost.
        ResetStreak();
        PlayerInfo?.ResetCombo();
        saveData.IsWin = false;
        saveData.levelStar = 0;
        var n = saveData.CurrLevelId;
        // Counted per level number. TrackLevelStuck derives the attempt number from it, so a call
        // after this line would report one more.
        saveData.LevelFailureCount[n] = saveData.LevelFailureCount.GetValueOrDefault(n) + 1;
        foreach (var h in Hooks) h.OnLevelLost();
    }

    // ---- analytics ----

    string LockGridNum => tempData.lockGridNum ?? "";
    int PlaysAt(int level) => saveData.LevelCount.GetValueOrDefault(level);

    /// <summary>The slot bar at the end: model ids, "(m)" for a mystery box, else "(c)" for a capsule.</summary>
    public string GetSlotModelText()
    {
        var list = tempData?.slot_model;
        if (list == null) return "";
        // The mystery mark wins when both flags are set. Models 101 as a mystery box and 205 as a
        // plain one give 101(m),205.
        return string.Join(",", list.Select(s => s.Item1 + (s.Item2 ? "(m)" : s.Item3 ? "(c)" : "")));
    }

    // The end state both the fail and the end events carry, in their shared order.
    void AddEndCounters(Dictionary<string, object> p)
    {
        var t = tempData;
        p["stuck_slot_model"] = GetSlotModelText();
        // Holds the seconds left on the clock rather than the seconds spent: CountStars compares
        // the same field with the star thresholds.
        p["level_time_used"] = t.level_time_used;
        p["level_click_time"] = t.level_click_time;
        p["level_stuck_time"] = t.level_stuck_time;
        p["level_timeout_time"] = t.level_timeout_time;
        p["booster_lightning_use"] = t.booster_lightning_use;
        p["booster_battery_use"] = t.booster_battery_use;
        // The magnet counter is sent under this key; booster_magnifier_use is a separate counter
        // that both callers add themselves.
        p["booster_magnifyinggun_use"] = t.booster_magnet_use;
        p["booster_undo_use"] = t.booster_undo_use;
    }

    /// <summary>
    /// Sends the record as it stands once the level is entered; the play count is the one
    /// BeginLevelRecord has just raised.
    /// </summary>
    public void TrackLevelStart()
    {
        var t = tempData;
        AnalyticsTracker.Track("level_start", new Dictionary<string, object>
        {
            ["level_id"] = t.LevelId,
            ["difficulty"] = t.difficulty,
            ["level_play_times"] = PlaysAt(saveData.CurrLevelId),
            ["booster_lightning"] = t.booster_lightning,
            ["booster_battery"] = t.booster_battery,
            ["booster_magnifyinggun"] = t.booster_magnet,
            ["isEasy"] = t.isEasy,
            ["real_level_id"] = t.real_level_id,
            ["item_double_clover"] = t.item_double_clover,
            ["elite_tournament_crown"] = t.canAddCrown,
            ["lock_grid_num"] = LockGridNum,
        });
    }

    /// <summary>An out-of-space (<paramref name="isStuck"/>) or time-out end.</summary>
    public void TrackLevelFail(bool isStuck)
    {
        var t = tempData;
        var p = new Dictionary<string, object>
        {
            ["level_id"] = t.LevelId,
            ["difficulty"] = t.difficulty,
            ["level_play_times"] = PlaysAt(saveData.CurrLevelId),
            ["booster_lightning"] = t.booster_lightning,
            ["booster_battery"] = t.booster_battery,
            ["booster_magnifier"] = t.booster_magnet,
        };
        AddEndCounters(p);
        // TrackLevelEnd sends this counter as booster_cycwind_use, so it cannot move into the
        // shared AddEndCounters without changing an event.
        p["booster_cyclone_use"] = t.booster_cycwind_use;
        p["booster_magnifier_use"] = t.booster_magnifier_use;
        p["isEasy"] = t.isEasy;
        p["booster_freeze_use"] = t.booster_freeze_use;
        p["real_level_id"] = t.real_level_id;
        p["item_double_clover"] = t.item_double_clover;
        p["max_combo"] = t.max_combo;
        p["lock_grid_num"] = LockGridNum;
        // One set of values serves two events; only the name tells a full slot bar from a run-out
        // clock.
        AnalyticsTracker.Track(isStuck ? "level_stuck" : "level_timeout", p);
    }

    /// <summary>
    /// Sent as level_continue, with the reason for the stop and the way the player went on.
    /// </summary>
    public void TrackLevelStuck(string stuckType, string continueType, int coinsUsed)
    {
        var t = tempData;
        var n = saveData.CurrLevelId;
        // The attempt number is the booked failures plus one: two earlier losses give 3, none
        // gives 1.
        AnalyticsTracker.Track("level_continue", new Dictionary<string, object>
        {
            ["level_id"] = t.LevelId,
            ["stuck_type"] = stuckType,
            ["continue_type"] = continueType,
            ["coin_usecount"] = coinsUsed,
            ["continue_time"] = ContinueCount,
            ["level_play_time"] = saveData.LevelFailureCount.TryGetValue(n, out var f) ? f + 1 : 1,
            ["target_match_count"] = t.target_match_count,
            ["junk_match_count"] = t.junk_match_count,
            ["target_model_count"] = t.target_model_count,
            ["total_model_count"] = t.total_model_count,
            ["difficulty"] = t.difficulty,
            ["lock_grid_num"] = LockGridNum,
        });
    }

    /// <summary>The climb tower's level while the tower runs and was not full before the level; null otherwise.</summary>
    int? ClimbTowerPlatformId => gameCtrl?.ClimbTowerCtrl?.PlatformIdForLevel;

    /// <summary>
    /// Can be sent after WinLevel, since the level is taken from the record: after a win on 12,
    /// CurrLevelId is 13 and would give the play count of the wrong level.
    /// </summary>
    public void TrackLevelEnd(string endType, int stars)
    {
        var t = tempData;
        var p = new Dictionary<string, object>
        {
            ["level_id"] = t.LevelId,
            ["difficulty"] = t.difficulty,
            ["end_type"] = endType,
            ["level_star"] = stars,
            ["coins_get"] = t.coins_get,
            ["treasure_item_get"] = t.clover_get,
            ["level_play_time"] = PlaysAt(t.LevelId),
            ["booster_lightning"] = t.booster_lightning,
            ["booster_battery"] = t.booster_battery,
            ["booster_magnifyinggun"] = t.booster_magnet,
            ["rv_slot"] = t.rv_slot,
            ["rv_slot_active"] = t.rv_slot_active,
        };
        AddEndCounters(p);
        p["booster_cycwind_use"] = t.booster_cycwind_use;
        p["booster_magnifier_use"] = t.booster_magnifier_use;
        p["booster_freeze_use"] = t.booster_freeze_use;
        p["isEasy"] = t.isEasy;
        p["real_level_id"] = t.real_level_id;
        p["item_double_clover"] = t.item_double_clover;
        p["max_combo"] = t.max_combo;
        p["target_match_count"] = t.target_match_count;
        p["junk_match_count"] = t.junk_match_count;
        p["target_model_count"] = t.target_model_count;
        p["total_model_count"] = t.total_model_count;
        // In level_start this key carries canAddCrown, here the crowns counted in crown_get.
        p["elite_tournament_crown"] = t.crown_get;
        p["lock_grid_num"] = LockGridNum;
        // Without a tower level the key is left out entirely rather than sent as 0.
        if (ClimbTowerPlatformId is { } tower) p["climbtower_platform_id"] = tower;
        AnalyticsTracker.Track("level_end", p);
    }

    /// <summary>
    /// The item count is read at the time of the call, so the item must be taken off first for
    /// count_after_use to hold; without a property controller it is 0.
    /// </summary>
    public void TrackItemUse(int itemId)
    {
        var t = tempData;
        AnalyticsTracker.Track("booster_use", new Dictionary<string, object>
        {
            ["level_id"] = t.LevelId,
            ["level_diff"] = t.difficulty,
            ["booster_id"] = itemId,
            ["count_after_use"] = gameCtrl?.PlayerPropertyCtrl?.GetItemCount(itemId, true) ?? 0,
            ["level_play_time"] = PlaysAt(saveData.CurrLevelId),
            ["streak_time"] = saveData.Combo,
            ["level_time_used"] = t.level_time_used,
            ["level_click_time"] = t.level_click_time,
            ["real_level_id"] = t.real_level_id,
            ["lock_grid_num"] = LockGridNum,
        });
    }

    public void TrackItemUseError(string itemName) =>
        AnalyticsTracker.Track("useItemError", new Dictionary<string, object> { ["item_error_name"] = itemName });

    /// <summary>Seconds left on the HUD's clock; 0 while the level scene is not open.</summary>
    int HudSecondsLeft =>
        Hub?.UI?.GetView(Config.Data.UIViewId.LevelScene2D) is LevelSceneUI { IsActiveAndEnabled: true } hud ? Math.Max(0, hud.GetLeftSeconds()) : 0;

    /// <summary>
    /// Takes the clock straight from the open level scene instead of the record, so a purchase made
    /// outside the scene reports 0 seconds.
    /// </summary>
    public void TrackRechargeBooster(int boosterId)
    {
        var t = tempData;
        AnalyticsTracker.Track("recharge_booster", new Dictionary<string, object>
        {
            ["level_id"] = t.LevelId,
            ["difficulty"] = t.difficulty,
            ["level_play_time"] = PlaysAt(t.LevelId),
            ["level_click_time"] = t.level_click_time,
            ["booster_id"] = boosterId,
            ["lock_grid_num"] = LockGridNum,
            ["level_time_used"] = HudSecondsLeft,
        });
    }
}
