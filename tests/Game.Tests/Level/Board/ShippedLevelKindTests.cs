/*
 * Runs shipped levels with the real play controller and compares the boards with the records they
 * come from. The class fixture is there before any instance is made, then the rig is created, then
 * the constructor body builds the level records, so every test can read them. One test plays each
 * kind to a win; the other two count mystery boxes and capsules straight after the start, before
 * any cell is sent.
 */
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Level;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

/// <summary>The shipped mystery, capsule, garage and lock-grid levels: each plays to a win, and its boxes and capsules
/// are laid out as its record plans.</summary>
public class ShippedLevelKindTests : IClassFixture<LoadedTablesFixture>, IDisposable
{
    readonly BoardRig rig = new(new MainLevelPlayCtrl());

    public ShippedLevelKindTests() => LevelOtaConfigApplier.BuildLevelRecords(null);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(22, EmLevelDifficulty.Mystery)]
    [InlineData(27, EmLevelDifficulty.Capsule)]
    [InlineData(29, EmLevelDifficulty.Garage)]
    [InlineData(32, EmLevelDifficulty.LockGrid)]
    [InlineData(43, EmLevelDifficulty.LockGrid)]
    public void A_shipped_level_of_each_kind_plays_to_a_win(int levelId, EmLevelDifficulty kind)
    {
        var record = rig.Play.GetLevelData(levelId)!;
        Assert.Equal(kind, record.Difficulty);
        var board = rig.Start(levelId);
        rig.Host.RunSeconds(1f);
        BoardPlayer.PlayToEnd(rig);
        // Exactly one game-over event may be fired, and it carries the win state. The play state
        // moves on to handled afterwards, which is why it is waited for separately.
        Assert.Equal(new object?[] { LevelSceneCtrl.PlayStateWin }, rig.GameOvers.Bodies);
        Assert.True(rig.Host.RunUntil(() => board.playState == LevelSceneCtrl.PlayStateHandled, 5f));
    }

    [Fact]
    public void A_mystery_level_hides_its_planned_share_of_each_model_in_boxes()
    {
        var record = rig.Play.GetLevelData(22)!;
        var board = rig.Start(22);
        var boxes = board.AllCells().OfType<LevelSceneCellMysteryBox>().ToList();
        int targetCells = record.ModelCounts.Where(kv => record.Targets!.Contains(kv.Key)).Sum(kv => kv.Value);
        // Models that are not targets count only when their item row has model type 1; a missing
        // row leaves the model out.
        int otherCells = record.ModelCounts.Where(kv => !record.Targets!.Contains(kv.Key) && rig.Play.GetLevelItemConfig(kv.Key)?.ModelType == 1).Sum(kv => kv.Value);
        // Each group's total is rounded up once, not model by model: 9 target cells and 30 others
        // would give 5 + 8 = 13 boxes.
        Assert.Equal((int)Math.Ceiling(0.5 * targetCells) + (int)Math.Ceiling(0.25 * otherCells), boxes.Count);
        Assert.Equal(boxes.Count, board.DicMysteryBoxes.Values.Sum());
        // A box stands for its model: the counts per model are unchanged.
        foreach (var (model, count) in record.ModelCounts) Assert.Equal(count, board.LevelCellManager.GetCount(model));
        Assert.All(boxes, b => Assert.True(b.IsMysteryBoxState));
    }

    [Fact]
    public void A_capsule_level_packs_pairs_of_two_different_models()
    {
        var record = rig.Play.GetLevelData(27)!;
        var board = rig.Start(27);
        var capsules = board.GetCellsByModel<LevelSceneCellCapsule>(LevelSceneCtrl.CAPSULE_CELL_ID)!;
        int all = record.ModelCounts.Values.Sum();
        // The ratio is the share of cells to pack, two to a capsule, rounded up: 60 cells at a
        // ratio of 0.25 would need 8 capsules.
        Assert.Equal((int)Math.Ceiling(all * record.CapsuleModelRatio * 0.5), capsules.Count);
        Assert.All(capsules, c =>
        {
            Assert.NotEqual(c.Children[0].ModelId, c.Children[1].ModelId);
            Assert.All(c.Children, k => Assert.Contains(k.ModelId, record.CapsuleModelID!));
            // A packed cell is not in the board's own list, so counting a model takes both the
            // loose and the packed cells.
            Assert.All(c.Children, k => Assert.False(board.ContainsCell(k)));
        });
        var packed = board.GetCapsuleChildrenByModel();
        foreach (var (model, count) in record.ModelCounts)
            Assert.Equal(count, board.LevelCellManager.GetCount(model) + (packed.TryGetValue(model, out var l) ? l.Sum(i => i.Count) : 0));
    }
}
