/*
 * Drives the golden pass controller through quests, rewards, seasons and restarts on a test clock.
 * The constructor installs the quest table and the products before it starts the shop and then the
 * pass, because both read them. Progress arrives through the level hooks, as in a played level,
 * and a completed level raises IsLevelUp, which blocks further progress until a test clears it in
 * place of the dialog. Tests that change the table or a setting call LoadConfig and CheckSeason
 * again for it to take effect.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Engine;
using UlvoSdk.SaveLoad;
using Game.Tests.Player;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.Shop;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.GoldenPass;

/// <summary>A golden pass whose first season began an hour before the test's start, 7 days long, one every 14 days,
/// with four levels: win 2 levels, collect 8 coins, a streak of 3, win 1 level.</summary>
public sealed class GoldenPassTests : ShopTestBase
{
    const int Day = 86400, Unlimited = 11002;
    /// <summary>
    /// The first season's start in Unix seconds, one hour before the test clock's start, so the
    /// pass is already open when a test begins.
    /// </summary>
    static readonly int T = (int)(PlayerTestBase.Start - DateTime.UnixEpoch).TotalSeconds - 3600;
    /// <summary>
    /// A row's index is the pass level it belongs to, counted from 0; rewards are written as
    /// id:count, with commas between several.
    /// </summary>
    static readonly (GoldenPassQuestType Type, int Target, string Free, string Paid)[] Rows =
    {
        (GoldenPassQuestType.Pass_Level, 2, "10001:50", "13001:1"),
        (GoldenPassQuestType.Collect_Coin_Level, 8, "10001:60", "12002:1,10001:100"),
        (GoldenPassQuestType.Win_Combo, 3, "10001:70", ""),
        (GoldenPassQuestType.Pass_Level, 1, "10001:80", "13001:2"),
    };
    GoldenPassCtrl Pass = null!;

    public GoldenPassTests() : base(("GoldenPass_StartTime", T.ToString()), ("GoldenPass_Duration", (7 * Day).ToString()),
        ("GoldenPass_CoolDownTime", (14 * Day).ToString()), ("StreakReward_UnlockLevel", "3"))
    {
        SetHotFix(new[] { ("DailyFreeLife_isEnable", "1"), ("GoldenPass_EnableLevel", "20") }.Concat(ShopTestData.ShopHotFix).ToArray());
        InstallRows(Rows);
        // Product 79 is added to the shop's own test products for the paid track; 999 cents is
        // shown as $9.99.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(ShopTestData.Products
            .Select(p => (Id: p.Id, Key: p.Key, Cents: p.Cents)).Append((Id: 79, Key: "27003", Cents: 999))
            .Select(p => new IAPConfig { SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = "", ShopItemName = "Item_" + p.Id })
            .ToList()));
        StartShop();
        StartPass();
    }

    /// <summary>
    /// IDs follow the row order and start at 1, while levels start at 0.
    /// </summary>
    static void InstallRows(IEnumerable<(GoldenPassQuestType Type, int Target, string Free, string Paid)> rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenPassConfigAddress, ConfigJson.ToJson(rows.Select((r, i) => new GoldenPassConfig
        { ID = i + 1, QuestType = (int)r.Type, QuestProgress = r.Target, FreeRewardID = r.Free, PremiumRewardID = r.Paid }).ToList()));

    /// <summary>
    /// Builds a new controller over whatever has been saved, so calling it after Restart shows what
    /// survives. CheckSeason comes last, once the hub and the level source are in place.
    /// </summary>
    void StartPass()
    {
        Pass = new GoldenPassCtrl();
        Pass.Init(Hub);
        Hub.CurrentLevelSource = () => Level;
        Pass.CheckSeason();
    }

    /// <summary>
    /// Days count from the first season's start, not from the test's start, so day 14 is exactly
    /// the second season's start.
    /// </summary>
    void At(int day) => Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(T + (long)day * Day).UtcDateTime);

    /// <summary>
    /// Tells every hook of the win first, then passes on the quest amounts that the level reported.
    /// </summary>
    void Won(params (GoldenPassQuestType, int)[] reports)
    {
        foreach (var h in Hub.MainLevelPlayCtrl.Hooks)
        {
            h.OnLevelWon(1);
            foreach (var (type, amount) in reports) h.AddQuestProgress(type, amount);
        }
    }

    [Fact]
    public void Won_levels_advance_the_current_quest_only_and_a_completed_level_waits_for_the_dialog()
    {
        Assert.True(Pass.IsActivityOpen);
        Assert.Equal(1, Pass.SeasonId);
        Won((GoldenPassQuestType.Collect_Coin_Level, 30), (GoldenPassQuestType.Pass_Level, 1));
        // Level 0 asks for 2 wins, so the 30 coins are ignored and one win is counted.
        Assert.Equal((0, 1), (Pass.Level, Pass.QuestProgress));
        Won((GoldenPassQuestType.Pass_Level, 1));
        Assert.Equal((1, 0, true), (Pass.Level, Pass.QuestProgress, Pass.IsLevelUp));
        Assert.True(Pass.IsNeedPopup);
        Won((GoldenPassQuestType.Collect_Coin_Level, 5));
        Assert.Equal(0, Pass.QuestProgress);    // dropped until the dialog has played the level-up
        Pass.IsLevelUp = false;
        Won((GoldenPassQuestType.Collect_Coin_Level, 5));
        Won((GoldenPassQuestType.Collect_Coin_Level, 10));
        Assert.Equal((2, 0), (Pass.Level, Pass.QuestProgress));  // 5 of 8 plus 10: no carry-over
    }

    [Fact]
    public void The_streak_quest_is_set_aside_while_a_level_runs()
    {
        // Level 2 is the streak quest, with a target of 3.
        Pass.DebugSetLevel(2);
        // A level start hides the streak and the win brings it back with one added, so two wins in
        // a row show 2.
        void Win()
        {
            Pass.OnLevelStart();
            foreach (var h in Hub.MainLevelPlayCtrl.Hooks) h.OnStreakWin();
        }
        Win();
        Win();
        Assert.Equal(2, Pass.QuestProgress);
        Pass.OnLevelStart();
        // The streak reads 0 while the level runs; a win would restore the 2, but the loss
        // reported next discards them.
        Assert.Equal(0, Pass.QuestProgress);
        foreach (var h in Hub.MainLevelPlayCtrl.Hooks) h.OnStreakBroken();
        Win();
        Assert.Equal(1, Pass.QuestProgress);

        // A level left unfinished across a restart keeps the streak at 0.
        Win();
        // The state is saved in the middle of a level, when the streak reads 0, and that is what
        // the restart loads.
        Pass.OnLevelStart();
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        StartShop();
        StartPass();
        Assert.Equal((2, 0), (Pass.Level, Pass.QuestProgress));
        Win();
        Win();
        Win();
        Assert.Equal((3, true), (Pass.Level, Pass.IsLevelUp));
    }

    [Fact]
    public void Paid_rewards_open_with_the_bought_track_and_claim_all_merges_them()
    {
        Pass.DebugSetLevel(2);
        Assert.True(Pass.CanClaimReward(true, 1));
        Assert.False(Pass.CanClaimReward(false, 1));
        Assert.False(Pass.CanClaimReward(true, 2));
        // Levels 0 and 1 are complete, so their two free rewards can be claimed; buying the paid
        // track adds their two paid ones and makes 4.
        Assert.Equal(2, Pass.CountClaimable());

        Store.Outcome = StoreOutcome.Fail;
        Pass.BuyPaidTrack(null);
        // A failed purchase must leave the track locked, so it is tried before the successful one.
        Assert.False(Pass.IsPayed);
        Store.Outcome = StoreOutcome.Succeed;
        Pass.BuyPaidTrack(null);
        Assert.True(Pass.IsPayed);
        Assert.Equal(4, Pass.CountClaimable());

        int coins = Coins;
        Pass.ClaimFreeReward(0);
        // The second claim pays nothing and logs an error, so the coins rise by 50 once.
        Pass.ClaimFreeReward(0);
        Assert.Equal(coins + 50, Coins);
        Assert.True(Log.Has(LogType.Error, "level:0 free reward is already claimed"));
        var all = Pass.ClaimAllRewards();
        // Level 0's paid booster, then level 1's free 60 coins, its booster and 100 coins: merged in first-seen order.
        Assert.Equal(new[] { (13001, 1), (10001, 160), (12002, 1) }, all.Select(r => (r.id, r.count)));
        Assert.Equal(0, Pass.CountClaimable());
        Assert.Empty(Pass.ClaimAllRewards());
    }

    [Fact]
    public void The_last_level_completes_the_pass_and_takes_no_more_progress()
    {
        Pass.DebugSetLevel(3);
        Won((GoldenPassQuestType.Pass_Level, 1));
        // Clearing the flag rules out the level-up block, so the next win is refused because the
        // pass is complete.
        Pass.IsLevelUp = false;
        Won((GoldenPassQuestType.Pass_Level, 1));
        // The level stays at 3, the last index, with its progress held at the target of 1.
        Assert.Equal((3, 1, 2), (Pass.Level, Pass.QuestProgress, Pass.GetStatus()));
        Assert.True(Pass.CanClaimReward(true, 3));
    }

    /// <summary>
    /// Seasons open for 7 days out of every 14. Day 393 is 28 x 14 + 1, one day into an open
    /// stretch, and day 400 is 8 days into the same cycle, so closed. The season ID goes up by one
    /// per season started, hence 2 on day 393.
    /// </summary>
    [Theory]
    // day of the check, rewards left -> open, season, waiting
    [InlineData(3, false, true, 1, false)]
    [InlineData(8, false, false, 1, false)]   // between seasons
    [InlineData(14, false, false, 1, false)]  // exactly the next season's start: not yet
    [InlineData(15, false, true, 2, false)]
    [InlineData(15, true, true, 1, true)]     // the old season waits for its rewards
    [InlineData(393, false, true, 2, false)]  // many seasons later: counted, not stepped
    [InlineData(400, false, false, 1, false)]
    public void Seasons_follow_the_schedule_and_wait_for_their_leftovers(int day, bool leftovers, bool open, int season, bool waiting)
    {
        // Reaching level 1 leaves level 0's free reward unclaimed, which is enough to hold the old
        // season.
        if (leftovers) Pass.DebugSetLevel(1);
        var bus = new Game.Tests.UI.EventRecorder(GoldenPassCtrl.StatusChangedEvent);
        Quarrybell.GameMain.Event.AddObserver(bus);
        At(day);
        // The extra minute moves the other days clear of a boundary, while day 14 has to stay
        // exactly on one.
        Host.Clock.Advance(TimeSpan.FromSeconds(day == 14 ? 0 : 60));
        Pass.CheckSeason();
        Assert.Equal((open, season, waiting), (Pass.IsActivityOpen, Pass.SeasonId, Pass.IsWaitingNewSeason));
        if (!open)
        {
            // A second check while closed must not post the closing event again.
            Pass.CheckSeason();
            Assert.Single(bus.Messages, m => m.Name == GoldenPassCtrl.StatusChangedEvent && m.Body is false);
        }
        if (waiting)
        {
            Pass.ClaimAllRewards();
            // With the leftovers claimed, the next check starts season 2 at level 0 with the paid
            // track locked again.
            Pass.CheckSeason();
            Assert.Equal((2, 0, false, true), (Pass.SeasonId, Pass.Level, Pass.IsPayed, Pass.IsNeedPopup));
        }
    }

    [Fact]
    public void The_pass_survives_a_restart()
    {
        Pass.DebugSetLevel(2);
        Pass.UnlockPaidTrack();
        Pass.ClaimPaidReward(1);
        Won((GoldenPassQuestType.Win_Combo, 0));
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        StartShop();
        StartPass();
        Assert.Equal((1, 2, true), (Pass.SeasonId, Pass.Level, Pass.IsPayed));
        // Claims are kept per track: the paid reward of level 1 is claimed while its free one is
        // still open.
        Assert.True(Pass.IsPayedRewardClaimed(1));
        Assert.False(Pass.IsFreeRewardClaimed(1));
    }

    [Fact]
    public void A_table_longer_than_the_claimed_flags_or_a_cool_down_of_zero_keeps_the_pass_closed()
    {
        // MaxClaimLevels is 31, so this table is one row too long and the pass refuses to open.
        InstallRows(Enumerable.Repeat(Rows[0], GoldenPassCtrl.MaxClaimLevels + 1));
        Pass.LoadConfig();
        Pass.CheckSeason();
        Assert.False(Pass.IsActivityOpen);
        Assert.True(Log.Has(LogType.Error, "golden pass: 32 levels"));

        // The table is brought back within the limit first, so that the zero cool-down alone keeps
        // the pass closed.
        InstallRows(Enumerable.Repeat(Rows[0], GoldenPassCtrl.MaxClaimLevels));
        SetSetting("GoldenPass_CoolDownTime", "0");
        Pass.LoadConfig();
        Pass.CheckSeason();
        Assert.False(Pass.IsActivityOpen);
        Assert.True(Log.Has(LogType.Error, "cool-down 0"));

        // With 31 levels every level keeps its own flag.
        SetSetting("GoldenPass_CoolDownTime", (14 * Day).ToString());
        Pass.LoadConfig();
        Pass.CheckSeason();
        Pass.Data.level = 30;
        Pass.ClaimFreeReward(30);
        Assert.True(Pass.IsFreeRewardClaimed(30));
        // Claiming the highest level, 30, must not mark any of the 30 levels below it.
        Assert.All(Enumerable.Range(0, 30), l => Assert.False(Pass.IsFreeRewardClaimed(l)));
    }
}
