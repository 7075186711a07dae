/*
 * Starts a capsule level from the loaded config tables, not a hand-made one, and checks that the
 * level's model and target totals include the cells packed inside capsules.
 */
using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Platform;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

public class CapsuleCountTests : IClassFixture<LoadedTablesFixture>, IDisposable
{
    readonly BoardRig rig = new(new Quarrybell.Level.MainLevelPlayCtrl());

    /// <summary>
    /// The rig field is set up before this body runs; the level records must be built before the
    /// test asks for level 27.
    /// </summary>
    public CapsuleCountTests() => LevelOtaConfigApplier.BuildLevelRecords(null);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_capsule_level_counts_the_models_inside_its_capsules()
    {
        var record = rig.Play.GetLevelData(27)!;
        var board = rig.Start(27);
        var capsules = board.GetCellsByModel<LevelSceneCellCapsule>(LevelSceneCtrl.CAPSULE_CELL_ID)!;
        Assert.NotEmpty(capsules);
        int loose = board.AllCells().Count(c => !c.IsItem && c.CellType != EmLevelSceneCellType.Capsule);
        // A capsule here holds two models and is not itself counted, so five capsules would add
        // ten.
        Assert.Equal(loose + 2 * capsules.Count, rig.Play.tempData.total_model_count);
        int packedTargets = capsules.Sum(c => c.Children.Count(k => record.Targets!.Contains(k.ModelId)));
        int looseTargets = board.AllCells().Count(c => c.CellType != EmLevelSceneCellType.Capsule && record.Targets!.Contains(c.ModelId));
        Assert.Equal(looseTargets + packedTargets, rig.Play.tempData.target_model_count);
    }
}
