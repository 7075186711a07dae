/*
 * Checks Garage levels, where a divider splits the pile into an upper and a lower side and a cover
 * blocks taps on one of them. Cells taken from the board count the baffle's number down; at zero
 * it blocks, changes sides, then starts again from GarageSwitchStep. When a side runs too low the
 * divider retires instead. The tests read the cell manager's two lists, the baffle's state and
 * rays cast at screen points, letting the host run between steps because the switch takes time.
 */
using Quarrybell.Config;
using Quarrybell.Level;
using static Game.Tests.Level.TestPlayCtrl;

namespace Game.Tests.Level;

public class GarageTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    LevelSceneCtrl StartGarage(int step, string models = "ABCDEF", int perModel = 6)
    {
        // The defaults make 36 cells with A as the target, so a test can send B cells without
        // winning the level.
        var level = rig.Levels.AddLevel(2, models, "A", EmLevelDifficulty.Garage, perModel: perModel);
        level.GarageSwitchStep = step;
        return rig.Start(2);
    }

    [Fact]
    public void Every_cell_lies_on_one_side_of_the_divider_and_only_models_are_counted()
    {
        // The property table is static, so the coin entry is needed before the level starts and is
        // emptied again in the finally block, even when the start throws; otherwise it would leak
        // into other tests.
        Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig> { new() { ID = LevelSceneCellItem.Coin, ModelID = 3001 } });
        LevelSceneCtrl board;
        try
        {
            var level = rig.Levels.AddLevel(2, "ABCDEF", "A", EmLevelDifficulty.Garage, perModel: 6);
            level.GarageSwitchStep = 3;
            level.Coins = 4;
            board = rig.Start(2);
        }
        finally { Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig>()); }
        var m = board.LevelCellManager;
        Assert.Equal(4, board.AllCells().Count(c => c.IsItem));
        Assert.Equal(m.TotalCount, m.upperCells.Count + m.lowerCells.Count);
        // Coins lie in the side lists but not in the side counts: 36 model cells and 4 coins give
        // lists of 40 and counts of 36.
        Assert.Equal(m.TotalCount - 4, m.upperCount + m.lowerCount);
        Assert.True(m.upperCount > 0 && m.lowerCount > 0);
        Assert.Equal(BafflePosition.Top, board.BaffleSide);
    }

    [Fact]
    public void The_countdown_switches_sides_at_zero_and_starts_again()
    {
        var board = StartGarage(3);
        var baffle = board.Baffle!;
        rig.Host.RunSeconds(1f);
        Assert.False(baffle.IsBlocking);
        // Each sent cell takes one off: 3 becomes 1 after two, and the third reaches 0 and starts
        // the switch.
        rig.SendAll("BB");
        Assert.Equal(1, baffle.CurrentNum);
        rig.Send(Model('B'));
        Assert.Equal(0, baffle.CurrentNum);
        Assert.True(baffle.IsBlocking);
        // A count during the switch must stop at 0, not go to -1.
        baffle.CountDown();
        Assert.Equal(0, baffle.CurrentNum);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(BafflePosition.Bottom, board.BaffleSide);
        // The side has changed by 0.6 seconds, but the number returns and blocking ends later,
        // within a full second.
        rig.Host.RunSeconds(0.4f);
        Assert.Equal(3, baffle.CurrentNum);
        Assert.False(baffle.IsBlocking);
        // A magnifier use counts one down too.
        Assert.True(rig.Bar.UseMagnifierBooster(true, false));
        Assert.Equal(2, baffle.CurrentNum);
    }

    [Fact]
    public void A_side_with_fewer_cells_than_the_maximum_retires_the_divider()
    {
        var board = StartGarage(5, "AB", 3);
        // Six cells in all: some side holds fewer than five from the start of play.
        var m = board.LevelCellManager;
        // Six cells over two sides leave at most three on the smaller one, below the step of 5, so
        // taking a single cell triggers the retirement.
        var side = m.upperCount <= m.lowerCount ? m.upperCells : m.lowerCells;
        var cell = side[0];
        cell.Click(true, true);
        rig.Bar.AddGroup(new FallingGroup(cell), true);
        Assert.Equal(BafflePosition.None, board.BaffleSide);
        rig.Host.RunSeconds(0.7f);
        Assert.False(board.Baffle!.baffleHalf!.ActiveSelf);
        // Once retired, the number is frozen: sending one more cell must not count down.
        int n = board.Baffle!.CurrentNum;
        rig.Send(m.mainGameCells.Keys.First());
        Assert.Equal(n, board.Baffle.CurrentNum);
    }

    /// <summary>Screen points of the board's cells, split by the divider's line on the screen.</summary>
    (List<System.Numerics.Vector2> above, List<System.Numerics.Vector2> below) CellPoints(LevelSceneCtrl board)
    {
        float line = board.mainCamera.WorldToScreenPoint(board.Baffle!.Transform.Position).Y;
        var points = board.AllCells().Select(rig.ScreenPoint).ToList();
        // A cell whose centre sits on the cover's edge is neither side's: the pile settles a little differently run to run.
        const float edge = 25f;
        // With the line at 600, points above 625 or below 575 are kept and those between are
        // dropped.
        return (points.Where(p => p.Y > line + edge).ToList(), points.Where(p => p.Y < line - edge).ToList());
    }

    /// <summary>Whether a tap at a screen point is stopped by a cover (a ray through a torus's hole may find no cell at all).</summary>
    static bool Blocked(LevelSceneCtrl board, System.Numerics.Vector2 p) =>
        Engine.Physics.Physics.Raycast(board.mainCamera.ScreenPointToRay(p), LevelSceneCtrl.RayLength, 1 << LevelSceneCtrl.BallUILayer, out _);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // the box laid out for a 450 x 800 window
    public void The_cover_stops_taps_on_its_half_only_and_follows_the_switch(bool windowLayout)
    {
        // The metrics go in before CoverFollowsTheSwitch starts the level, so the board is built
        // with them.
        if (windowLayout) rig.UseScreen(new BoardScreenMetrics(7.68f, 1365f, 9.05f, 0f));
        CoverFollowsTheSwitch();
    }

    void CoverFollowsTheSwitch()
    {
        var board = StartGarage(3);
        rig.Host.RunSeconds(1f);
        var baffle = board.Baffle!;
        Assert.Equal("3", baffle.ShownNumber);
        var (above, below) = CellPoints(board);
        Assert.NotEmpty(above);
        Assert.NotEmpty(below);
        // Top: the cover lies over the upper half of the box on the screen.
        Assert.All(above, p => Assert.True(Blocked(board, p), $"{p} not stopped"));
        Assert.All(below, p => Assert.False(Blocked(board, p), $"{p} stopped"));
        Assert.All(above, p => Assert.Null(board.RaycastCell(p.X, p.Y)));
        // One hit is enough here, as an open point may still look through a hole in a model.
        Assert.Contains(below, p => board.RaycastCell(p.X, p.Y) != null);

        // ToList copies the two cells first, because taking a cell off the board changes
        // lowerCells during the loop. They come from the lower side, the open one while the cover
        // is on top.
        foreach (var cell in board.LevelCellManager.lowerCells.Take(2).ToList())
        {
            cell.Click(true, true);
            rig.Bar.AddGroup(new FallingGroup(cell), true);
        }
        Assert.Equal("1", baffle.ShownNumber);
        // lowerCells is read again, as its first entry is now a cell that has not been taken.
        var last = board.LevelCellManager.lowerCells[0];
        last.Click(true, true);
        rig.Bar.AddGroup(new FallingGroup(last), true);
        Assert.Equal("0", baffle.ShownNumber);
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(BafflePosition.Bottom, baffle.BafflePos);
        Assert.Equal("3", baffle.ShownNumber);
        (above, below) = CellPoints(board);
        // The points were measured afresh after the switch, and the expectations are now reversed:
        // upper points open, lower ones covered.
        Assert.All(above, p => Assert.False(Blocked(board, p), $"{p} stopped"));
        Assert.All(below, p => Assert.True(Blocked(board, p), $"{p} not stopped"));
    }
}
