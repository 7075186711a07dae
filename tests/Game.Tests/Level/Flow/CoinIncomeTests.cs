using Game.Tests.Config;
using Game.Tests.Player;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Xunit.Abstractions;
using Quarrybell.Features.Box;

namespace Game.Tests.Level;

/// <summary>What the shipped levels pay a new player: a run that wins levels 1 to 20 at the first try, taps every
/// board coin and every model at a slow pace, and opens the star chest in the lobby after each level, has earned the
/// price of a continue by level 10, the start gift left out.</summary>
public sealed class CoinIncomeTests : PlayerTestBase
{
    /// <summary>A new player's pace: every model of the board and every coin tapped, one tap per this many seconds.</summary>
    const float SecondsPerTap = 2f;
    const int Levels = 20, ContinueBy = 10;

    readonly ITestOutputHelper output;

    public CoinIncomeTests(ITestOutputHelper output)
    {
        this.output = output;
        ConfigTestSupport.LoadAll(Host);
        FeatureConfigStore.Init();
        HotFixConfigStore.Init();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_try_run_that_taps_every_coin_earns_a_continue_by_level_ten(bool secondSet)
    {
        var props = StartProperties();
        var box = new BoxRewardCtrl();
        box.Init(Hub);
        Hub.BoxCtrl = box;
        int price = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Level_Revive_Coin_Base);
        Assert.True(price > 0);
        var rows = (secondSet ? ConfigDataMgr.GetLevelConfigsB() : ConfigDataMgr.GetLevelConfigs()).OrderBy(r => r.ID).Take(Levels).ToList();
        Assert.Equal(Enumerable.Range(1, Levels), rows.Select(r => r.ID));

        int start = props.GetItemCount(ItemUtils.Coin, true);
        int earnedBy = 0;
        foreach (var row in rows)
        {
            var level = LevelOtaConfigApplier.ConvertLevelConfig(row);
            // The success dialog credits the coins tapped (the first lesson's board drops none); the chest counts
            // the stars from level 2 on.
            int coins = level.LevelId == 1 ? 0 : level.Coins;
            props.AddItem(ItemUtils.Coin, coins, ItemSource.level_pass, true);
            int taps = level.ModelCounts.Values.Sum() + coins;
            int left = (int)(level.EndTime - taps * SecondsPerTap);
            Assert.True(left > 0, $"level {level.LevelId}: the pace runs out of time");
            int stars = MainLevelPlayCtrl.StarsOfWin(level.LevelId, left, level.Star3EndTime, level.Star2EndTime);
            if (level.LevelId + 1 > 2) box.AddProgress(BoxRewardCtrl.StarChest, stars, true);
            // Back in the lobby the pop-up run opens a full chest, once per visit, and commits what flew in.
            if (box.IsBoxFull(BoxRewardCtrl.StarChest)) box.ClaimBox(BoxRewardCtrl.StarChest, false);
            else box.CommitTempProgress(BoxRewardCtrl.StarChest);
            props.CommitAllTempItems();
            int earned = props.GetItemCount(ItemUtils.Coin, true) - start;
            output.WriteLine($"level {level.LevelId}: {coins} board coins, {stars} stars, {earned} earned");
            if (level.LevelId == ContinueBy) earnedBy = earned;
        }
        Assert.True(earnedBy >= price, $"levels 1 to {ContinueBy} pay {earnedBy} coins, a continue costs {price}");
    }
}
