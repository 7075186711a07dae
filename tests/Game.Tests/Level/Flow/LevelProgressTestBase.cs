/*
 * Sets up a level controller on known settings so that tests can play levels through to a result.
 * The constructor writes the feature and hot-fix settings, the list levels, the loop table and the
 * paint list first, and StartCtrl then builds the controller that reads them. Play runs one level
 * from load to quit, and RestartRun saves and builds a new controller on the same files. The level
 * and config tables are shared state outside the test object, so a test that changes a table or
 * setting has to restart the run for a load-time reader to see it.
 */
using Quarrybell.Platform;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Game.Tests.Player;

namespace Game.Tests.Level;

/// <summary>A run with the save manager, a hub with the player profile, <see cref="ListLevels"/> list levels
/// (ids 1..n, 100 s, thresholds 65/32) and a loop table of <see cref="LoopRowsPerType"/> rows per type
/// (ids 1000 + 100 x type + k).</summary>
public abstract class LevelProgressTestBase : PlayerTestBase
{
    public const int ListLevels = 5, LoopRowsPerType = 10;
    protected MainLevelPlayCtrl Ctrl = null!;
    protected readonly HookRecorder Hooks = new();

    /// <summary>
    /// Some entries are malformed on purpose: the "x" in the model list, "bad" for the fourth
    /// streak reward and an empty fifth one. Tests rely on them being skipped at load.
    /// </summary>
    protected static readonly (string, string)[] BaseFeatures =
    {
        ("LevelList_Version", "1"), ("LoopList_Version", "a"), ("ReplaceColliderMesh_ModelList", "1101,x,1102"),
        ("StreakReward_1", "13001:1"), ("StreakReward_2", "13001:1,13003:1"), ("StreakReward_3", "13001:1,13003:1,13005:1"),
        ("StreakReward_4", "bad"), ("StreakReward_5", ""), ("RVAds_LevelSlotEnableLevel", "10"), ("SameColorLockLevelGuideID", "0"),
        ("StreakReward_UnlockLevel", "3"), ("Level_Revive_Coin_Base", "100"), ("Level_Revive_Coin_Add", "50"),
        ("Level_Revive_Coin_Limit", "300"), ("LevelStuckTimeOut_ExtraBooster_EnableLevel", "2"),
        ("LevelStuckTimeOut_ExtraBooster_T1", "12001:1"), ("LevelStuckTimeOut_ExtraBooster_T2", "12001:1,12002:2"),
    };

    protected static readonly (string, string)[] BaseHotFix =
    {
        ("DifficultyControl_Rate", "0.3"), ("ReturnedPlayer_EasyModeTriggerInterval", "604800"),
        ("HardDifficultyControl_EnableLevel", "3"), ("IAPFirst_Recharge_EnableLevel", "1000"),
        ("LevelRVEnablePopupTime", "2"), ("LevelRVEnableIntervalTime", "1"), ("RVAds_StuckTimeOut_TotalTime", "2"),
        ("HardDifficultyControl_StreakTimes", "2,4"), ("HardDifficultyControl_IncreaseRatio", "0"),
        ("HardDifficultyControl_TimeRatio", "0.9,0.8"), ("HardDifficultyControl_ExtraModelSet", "1,2"),
        ("HardDifficultyControl_JunkCoverRatio", "0.1,0.2"), ("LoopLevelControl_Range", "1000"),
        ("LoopLevelControl_TimeRatio", "1"), ("LoopLevelControl_ExtraModelSet", "0"), ("LoopLevelControl_JunkCoverRatio", "0"),
        ("DifficultyControl_ModelList", "2001,2002,2003"),
    };

    protected LevelProgressTestBase()
    {
        SetFeatures(BaseFeatures);
        SetHotFix(BaseHotFix);
        // Each level gets HardLevel equal to its number here, since i % 7 leaves 1 to 5 unchanged;
        // a test can therefore tell from the difficulty which level's data it got.
        LevelOtaConfigApplier.BuildLevelRecords(Enumerable.Range(1, ListLevels).Select(i => new LevelConfig
        {
            ID = i, HardLevel = i % 7, Models = "1101:2,1102:1", Target = new List<int> { 1101 }, EndTime = 100,
            Star3EndTime = 65, Star2EndTime = 32, FailTime = 2,
        }).ToList());
        SetLoopRows(Enumerable.Range(0, 7).SelectMany(type => Enumerable.Range(1, LoopRowsPerType).Select(k => (LoopId(type, k), type))));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ClubPaintListConfigAddress,
            ConfigJson.ToJson(new List<ClubPaintListConfig> { new() { ModelID = 1101, ColorGroup = 4 }, new() { ModelID = 1102, ColorGroup = 1 } }));
        StartCtrl();
    }

    /// <summary>
    /// Type 5 with k = 3 gives 1503, and TypeOfLoopId turns it back with (1503 - 1000) / 100 = 5.
    /// This works only while k stays below 100, because a larger k would spill into the next type.
    /// </summary>
    protected static int LoopId(int type, int k) => 1000 + 100 * type + k;
    protected static int TypeOfLoopId(int id) => (id - 1000) / 100;

    protected static void SetLoopRows(IEnumerable<(int Id, int Type)> rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.LoopLevelConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new LoopLevelConfig { ID = r.Id, IsHard = r.Type }).ToList()));

    /// <summary>
    /// The player info controller is put on the hub and initialised before the level controller.
    /// The recorder is added before Init and GetConfig, so it is already in place while they run.
    /// The fixed random seed makes the loop picks repeatable.
    /// </summary>
    protected void StartCtrl()
    {
        var info = new PlayerInfoCtrl();
        Hub.PlayerInfoCtrl = info;
        info.Init(Hub);
        Ctrl = new MainLevelPlayCtrl { Rng = new Random(7) };
        Ctrl.Hooks.Add(Hooks);
        Ctrl.Init(Hub);
        Ctrl.GetConfig();
    }

    /// <summary>Flushes the saves and starts the next run on the same files.</summary>
    protected void RestartRun()
    {
        // The save has to come first, or progress held only in memory would be missing from the
        // next run. Ctrl is a new object afterwards, so a SaveData reference taken earlier still
        // belongs to the old run.
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        StartCtrl();
    }

    /// <summary>One level as the HUD and board drive it: record, streak out, entry, then a win with seconds left or a loss.</summary>
    protected void Play(bool win, int secondsLeft = 80)
    {
        LoadCurrent();
        Ctrl.BeginLevelRecord();
        Ctrl.TakeComboForLevel();
        Ctrl.OnLevelEntered(false);
        var data = Ctrl.GetLevelData(Ctrl.tempData.real_level_id);
        // Without data for the level, the star times in tempData stay as they were.
        if (data != null)
        {
            Ctrl.tempData.Star3EndTime = Ctrl.GetStar3EndTime(data);
            Ctrl.tempData.Star2EndTime = Ctrl.GetStar2EndTime(data);
        }
        // The field receives the seconds left, whatever its name says; the default of 80 lies
        // above the three-star threshold of 65.
        Ctrl.tempData.level_time_used = secondsLeft;
        if (win) Ctrl.WinLevel();
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    /// <summary>The level data id the HUD would load for the current level number.</summary>
    protected int LoadCurrent() => Ctrl.GetLevelIdToLoad(Ctrl.GetActualLevelId(), Ctrl.GetCurrentLevelId());

    protected Dictionary<string, object> LastAnalytics(string name) => Analytics.Last(a => a.Name == name).Fields;

    public override void Dispose()
    {
        // The level records live outside this object and would otherwise carry over into the next
        // test.
        LevelOtaConfigApplier.ResetForTests();
        base.Dispose();
    }
}
