/*
 * Checks where a started board puts its box, walls, spawn sites, slot row and landed cells. A test
 * hands the rig its screen metrics if it has any, then adds level 2, starts it and compares the
 * board's positions with sums worked out here. The metrics go in before the start because the
 * board is laid out from them then. xUnit makes a new instance, and so a new rig, for each case
 * and disposes it afterwards.
 */
using System.Numerics;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class LayoutTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    // UI metrics (world width, design height, 3D height, safe top) of a 450 x 800 and a 1080 x 2400 screen
    [InlineData(7.68f, 1365f, 9.05f, 0f)]
    [InlineData(6.12f, 1511f, 10.1f, 40f)]
    public void The_box_and_the_spawn_sites_follow_the_screen_metrics(float w, float hight, float hight3D, float safeTop)
    {
        rig.UseScreen(new BoardScreenMetrics(w, hight, hight3D, safeTop));
        rig.Levels.AddLevel(2, "AB", "A");
        var board = rig.Start(2);
        // In the first row h is 8.55, so the box scale is 0.708 by 0.748 and the walls lie at x =
        // -3.54 and 3.54.
        float h = hight3D - 0.5f, d = 1.0717968f;
        Assert.Equal(new Vector3((w - 0.6f) * 0.1f, 2, h * 0.1f - d * 0.1f), board.Box.LocalScale);
        float z = hight * 0.005f - h * 0.5f - 2.5f - safeTop * 0.01f - d * 0.5f - 0.5f;
        Assert.Equal(z, board.Box.LocalPosition.Z, 4);
        Assert.Equal(new Vector2(-(w - 0.6f) / 2, (w - 0.6f) / 2), board.maxX);
        Assert.Equal(h - d, board.maxZ.Y - board.maxZ.X, 3);
        Assert.Equal(new Vector3(w / 4, 0, h / 4), board.spawnSites[0].LocalPosition);
        // Sites 0 and 3 lie diagonally opposite each other, a quarter of the size from the centre.
        Assert.Equal(new Vector3(-w / 4, 0, -h / 4), board.spawnSites[3].LocalPosition);
        Assert.Equal((hight * 0.5f - 300 - safeTop) * 0.01f, board.Grids.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Without_a_UI_manager_the_box_keeps_its_scene_values()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        var board = rig.Start(2);
        Assert.Equal(new Vector2(-3.39f, 3.39f), board.maxX);
        Assert.Equal(new Vector2(-3.245f, 4.365f), board.maxZ);
    }

    [Fact]
    public void A_landed_cell_stands_on_its_slot_with_its_configured_offset_and_scale()
    {
        rig.Levels.AddLevel(2, "AB", "A");
        var board = rig.Start(2);
        var cell = (LevelSceneCell)rig.Send(TestPlayCtrl.Model('B'));
        // The configuration gives the offset in hundredths.
        Assert.Equal(0.05f, (LevelSceneCellBase.ParseTriple("0,5,0") * LevelSceneCtrl.UIOffsetUnit).Y, 5);
        // The position and scale hold only after the flight to the slot has ended.
        rig.Settle();
        Assert.False(cell.IsMoving);
        Assert.True(Vector3.Distance(rig.Bar.SlotPosition(0) + cell.UIOffset, cell.Transform.Position) < 1e-4f);
        Assert.Equal(cell.UILocalScale, cell.Transform.LocalScale);
    }
}
