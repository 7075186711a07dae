using System.Numerics;
using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Level;
using Xunit.Abstractions;
using Quarrybell.Features.Box;

namespace Game.Tests.Level;

/// <summary>What the shipped boards of levels 2 to 15 pay a newcomer who plays for the targets, as the coin rule of
/// the level tables assumes him: he goes for a target in sight (else the highest one, where a tap takes whatever
/// covers it), picks up a coin in sight that lies within reach of that target on the way, and taps no other coin;
/// the level ends when the targets are in.</summary>
public class TargetPlayCoinTests : IClassFixture<LoadedTablesFixture>, IDisposable
{
    const int First = 2, Last = 15, ContinueBy = 10, AverageCoins = 11;
    /// <summary>The physics library finds a pile's touching pairs in an order seeded per process, so one deal falls a little
    /// differently in each test run. Played so, levels 12 to 15 are lost about one try in five (30 deals each, 3 to 6
    /// lost): with three tries a run failed about once in a hundred; with eight, well under once in ten thousand.</summary>
    const int Tries = 8;
    /// <summary>Screen pixels at 450 x 800 around the target's centre: about two thirds of a model's width.</summary>
    const float Reach = 40;
    readonly ITestOutputHelper output;

    public TargetPlayCoinTests(ITestOutputHelper output)
    {
        this.output = output;
        LevelOtaConfigApplier.BuildLevelRecords(null);
        Quarrybell.Player.PropertyConfigMgr.Init();
    }

    public void Dispose() => Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>());

    [Fact]
    public void A_newcomer_who_plays_for_the_targets_earns_eleven_coins_a_win_and_a_continue_with_the_first_chest_by_level_ten()
    {
        var coins = new List<int>();
        for (int level = First; level <= Last; level++)
        {
            // A lost try pays nothing; the player plays the level again, on a board dealt anew.
            bool won = false;
            for (int tries = 0; tries < Tries && !won; tries++)
            {
                using var rig = new BoardRig(new MainLevelPlayCtrl(), seed: 5 + tries);
                (won, int got, int taps) = PlayForTargets(rig, level);
                output.WriteLine($"level {level}: {got} coins of {rig.Board.levelData.Coins}, {taps} taps, {(won ? "won" : "lost")}");
                if (won) coins.Add(got);
            }
            Assert.True(won, $"level {level} was lost {Tries} times");
        }
        output.WriteLine($"average {coins.Average():0.0} coins a win");
        Assert.True(coins.Average() >= AverageCoins, $"a win pays {coins.Average():0.0} coins on average: {string.Join(", ", coins)}");
        // The first star chest's coins and the wins up to level 10 pay a continue.
        FeatureConfigStore.ResetForTests();
        FeatureConfigStore.Init();
        int price = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Level_Revive_Coin_Base);
        int chest = ConfigDataMgr.GetStarChestRewardConfigs()[0].RewardCount1;
        int byTen = coins.Take(ContinueBy - First + 1).Sum();
        Assert.True(byTen + chest >= price, $"levels {First} to {ContinueBy} pay {byTen} coins and the chest {chest}; a continue costs {price}");
    }

    static (bool Won, int Coins, int Taps) PlayForTargets(BoardRig rig, int level)
    {
        var board = rig.Start(level);
        var targets = board.levelData.Targets!;
        bool InSight(LevelSceneCellBase c) => rig.ScreenPoint(c) is var p && board.RaycastCell(p.X, p.Y) == c;
        int taps = 0;
        for (; taps < 200 && board.playState == 0; taps++)
        {
            rig.Host.RunUntil(() => board.AllCells().Where(c => c.isScene).All(c => c.IsStable) || board.playState != 0, 10f);
            if (board.playState != 0) break;
            var bar = board.Grids.slotCells.Select(c => c.ModelId).ToList();
            var wanted = board.AllCells().Where(c => c.isScene && !c.isWaitMatch && !c.IsItem && targets.Contains(c.ModelId)).ToList();
            var pick = wanted.Where(InSight).OrderByDescending(c => bar.Count(m => m == c.ModelId)).FirstOrDefault();
            if (pick == null && wanted.OrderByDescending(c => c.Transform.Position.Y).FirstOrDefault() is { } hidden)
            {
                // Every target is covered: dig where the highest one lies, with the model on top that the bar can take best.
                var over = rig.ScreenPoint(hidden);
                var top = board.RaycastCell(over.X, over.Y);
                pick = top is { IsItem: true } ? top
                    : board.AllCells().Where(c => c.isScene && !c.isWaitMatch && !c.IsItem && InSight(c) && bar.Contains(c.ModelId))
                        .OrderByDescending(c => bar.Count(m => m == c.ModelId)).ThenBy(c => Vector2.Distance(rig.ScreenPoint(c), over)).FirstOrDefault()
                      ?? top ?? hidden;
            }
            if (pick == null) { rig.Host.RunSeconds(0.5f); continue; }
            var at = rig.ScreenPoint(pick);
            var coin = board.AllCells().Where(c => c.isScene && c is LevelSceneCellItem { itemId: LevelSceneCellItem.Coin } && InSight(c))
                .Select(c => (Cell: c, Distance: Vector2.Distance(rig.ScreenPoint(c), at))).Where(c => c.Distance <= Reach)
                .OrderBy(c => c.Distance).Select(c => c.Cell).FirstOrDefault();
            rig.Host.Tap(rig.ScreenPoint(coin ?? pick));
            rig.Host.RunSeconds(0.6f);
        }
        rig.Host.RunUntil(() => board.playState != 0, 10f);
        return (rig.GameOvers.Bodies.FirstOrDefault() is LevelSceneCtrl.PlayStateWin, rig.Play.tempData.coins_get, taps);
    }
}
