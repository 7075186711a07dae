using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>Boards built from the shipped level records.</summary>
public class ShippedLevelTests : IClassFixture<LoadedTablesFixture>, IDisposable
{
    readonly BoardRig rig = new(new MainLevelPlayCtrl());

    public ShippedLevelTests() => LevelOtaConfigApplier.BuildLevelRecords(null);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(40)]
    public void A_shipped_level_spawns_every_model_settles_in_the_box_and_can_be_won(int levelId)
    {
        var record = rig.Play.GetLevelData(levelId)!;
        var board = rig.Start(levelId);
        Assert.All(record.ModelCounts.Values, n => Assert.Equal(0, n % 3));
        // Junk may be added in whole triples when the tuning settings ask for it; targets keep their counts.
        foreach (var (model, count) in record.ModelCounts)
        {
            int onBoard = board.LevelCellManager.GetCount(model);
            if (record.Targets!.Contains(model)) Assert.Equal(count, onBoard);
            else { Assert.True(onBoard >= count); Assert.Equal(0, onBoard % 3); }
        }
        Assert.Equal(board.AllCells().Count(c => !c.IsItem), rig.Play.tempData.total_model_count);
        rig.Host.RunSeconds(3f);
        Assert.All(board.AllCells(), c => Assert.True(
            c.Transform.Position.X >= board.maxX.X && c.Transform.Position.X <= board.maxX.Y &&
            c.Transform.Position.Z >= board.maxZ.X && c.Transform.Position.Z <= board.maxZ.Y && c.Transform.Position.Y < 12f,
            $"cell {c.ModelId} at {c.Transform.Position} is outside the box"));

        // Send cells model by model: the bar never holds more than two models at once.
        foreach (var model in record.ModelCounts.Keys.ToList())
            while (board.HasModel(model) && !board.isGameOver) rig.Send(model);
        Assert.Equal(LevelSceneCtrl.PlayStateWin, board.playState);
        Assert.True(rig.Host.RunUntil(() => rig.Hud.OpenedViews.Count > 0, 5f));
        Assert.Equal(UIViewId.LevelFinish, rig.Hud.OpenedViews[0].View);
        Assert.Equal(new object?[] { 3 }, rig.GameOvers.Bodies);
    }

    [Fact]
    public void A_big_level_settles_inside_the_drawn_walls_but_for_a_few_cells_on_top()
    {
        Quarrybell.Player.PropertyConfigMgr.Init();
        try
        {
            // Level 120: 186 models, 40 coins and 2 clovers, the coins falling last onto the pile's top.
            var board = rig.Start(120);
            // Measured once the pile has come to rest: a cell still falling may be above the rim for a moment.
            rig.Host.RunSeconds(3f);
            rig.Host.RunUntil(() => board.AllCells().Where(c => c.isScene).All(c => c.IsStable), 7f);
            float rim = board.Box.Find("Left/LeftView")!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Bounds.Max.Y;
            var cells = board.AllCells();
            Assert.True(cells.Count(c => c.IsItem) >= 40, "the level's coins were not spawned");
            int over = cells.Count(c => c.Transform.Position.Y > rim);
            Assert.True(over <= 12, $"{over} of {cells.Count} cells lie over the walls' rim at {rim:0.00}");
        }
        finally { Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>()); }
    }

    [Fact]
    public void Twelve_cells_fall_from_the_four_spawn_sites_in_turn()
    {
        var board = rig.Start(4);
        var sites = board.AllCells().Select(c => Array.IndexOf(board.spawnSites, c.Transform.Parent)).ToList();
        var counts = Enumerable.Range(0, 4).Select(i => sites.Count(s => s == i)).ToArray();
        int n = sites.Count;
        Assert.Equal(Enumerable.Range(0, 4).Select(i => n / 4 + (i < n % 4 ? 1 : 0)), counts);
    }

    [Fact]
    public void Level_one_lays_out_its_nine_models_on_fixed_places_with_guide_ids()
    {
        var board = rig.Start(1);
        var cells = board.AllCells().OrderBy(c => c.guideId).ToList();
        Assert.Equal(9, cells.Count);
        Assert.Equal(Enumerable.Range(1, 9), cells.Select(c => c.guideId));
        Assert.All(cells, c => Assert.Null(c.rigidBody));
        // The first model's three cells are the guide cells of the front row.
        Assert.Equal(board.modelIds[0], cells[0].ModelId);
        Assert.Equal(cells.Take(3).Select(c => c.Transform), board.GetFirstLevelGuidePoints());
        var box = board.Box.Position;
        Assert.Equal(box.Z + 2.5f, cells[0].Transform.Position.Z, 3);
        Assert.Equal(box.X - 2f, cells[0].Transform.Position.X, 3);
        Assert.Equal(box.Z - 2.35f, cells[8].Transform.Position.Z, 3);
        rig.Host.RunSeconds(1f);
        Assert.Equal(box.Z + 2.5f, cells[0].Transform.Position.Z, 3); // no physics moves them
    }
}
