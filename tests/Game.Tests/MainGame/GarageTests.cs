/*
 * Plays garage levels on a board rig and checks the divider that splits the cells into an upper
 * and a lower side. StartGarage builds and starts the level; the tests then send models and run
 * the host clock, which moves the divider's countdown. Each test gets its own rig and disposes it,
 * so no board carries over.
 */
using Quarrybell.Config;
using Quarrybell.MainGame;
using static Game.Tests.MainGame.TestPlayCtrl;

namespace Game.Tests.MainGame;

public class GarageTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The switch step has to be on the level before rig.Start, so that the board begins with it.
    /// </summary>
    LevelSceneCtrl StartGarage(int step, string models = "ABCDEF", int perModel = 6)
    {
        var level = rig.Levels.AddLevel(2, models, "A", EmLevelDifficulty.Garage, perModel: perModel);
        level.GarageSwitchStep = step;
        return rig.Start(2);
    }

    [Fact]
    public void Every_cell_lies_on_one_side_of_the_divider()
    {
        var board = StartGarage(3);
        var m = board.LevelCellManager;
        Assert.Equal(m.TotalCount, m.upperCells.Count + m.lowerCells.Count);
        Assert.Equal(m.TotalCount, m.upperCount + m.lowerCount);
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
        // With a step of 3, two models leave 1; the third brings 0 and starts the block.
        rig.SendAll("BB");
        Assert.Equal(1, baffle.CurrentNum);
        rig.Send(Model('B'));
        Assert.Equal(0, baffle.CurrentNum);
        Assert.True(baffle.IsBlocking);
        // Counting down during the block must not take the number below zero.
        baffle.CountDown();
        Assert.Equal(0, baffle.CurrentNum);
        // By 0.6 seconds the side has changed; by 1.0 the count is back at 3 and the block is
        // over.
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(BafflePosition.Bottom, board.BaffleSide);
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
        var side = m.upperCount <= m.lowerCount ? m.upperCells : m.lowerCells;
        var cell = side[0];
        cell.Click(true, true);
        rig.Bar.AddGroup(new FallingGroup(cell), true);
        Assert.Equal(BafflePosition.None, board.BaffleSide);
        // A retired divider no longer counts: sending another model leaves its number where it
        // was.
        int n = board.Baffle!.CurrentNum;
        rig.Send(m.mainGameCells.Keys.First());
        Assert.Equal(n, board.Baffle.CurrentNum);
    }
}
