/*
 * Covers slots closed by locks and the keys that open them. The level's lock grid type decides
 * which locks the board lists, and each lock takes one of the seven slots from the usable count. A
 * key is a cell whose model ID equals its lock's ID, so tests send keys like other cells. The
 * third key changes the board's list and count at once, while the pictures on the bar's frames
 * follow later, so tests look at both before and after letting time run.
 */
using Quarrybell.Config;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class LockTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    static readonly int K1 = LevelSceneCtrl.LOCK_ID_1, K2 = LevelSceneCtrl.LOCK_ID_2;

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 2044 })]
    [InlineData(2, new[] { 2044, 2044 })]
    public void The_lock_grid_type_sets_the_locked_slots(int type, int[] locks)
    {
        rig.Levels.AddLevel(2, "AB1", "A", EmLevelDifficulty.LockGrid, type);
        rig.Start(2);
        Assert.Equal(locks, rig.Board.LockGridList);
        Assert.Equal(7 - locks.Length, rig.Board.AvailableGridNum);
        // Locks stand on the last frames, the list's last entry on the last frame.
        var shown = rig.Bar.grids.Select(g => g.ShowLockID).ToArray();
        // Type 2 should give five zeros, then 2044 twice; zero means a frame without a lock.
        Assert.Equal(Enumerable.Repeat(0, 7 - locks.Length).Concat(locks), shown);
    }

    [Fact]
    public void Lock_type_three_makes_one_lock_of_each_key()
    {
        rig.Levels.AddLevel(2, "AB12", "A", EmLevelDifficulty.LockGrid, 3);
        rig.Start(2);
        // Sorted because the test does not fix which lock comes first.
        Assert.Equal(new[] { K1, K2 }, rig.Board.LockGridList.OrderBy(x => x));
    }

    [Fact]
    public void Three_keys_open_their_lock_at_the_match_and_the_left_lock_slides_over()
    {
        rig.Levels.AddLevel(2, "AB12", "A", EmLevelDifficulty.LockGrid, 3);
        rig.Start(2);
        // The IDs are read from the list, so the test works whichever lock stands last.
        int onFrame5 = rig.Board.LockGridList[0], onFrame6 = rig.Board.LockGridList[1];
        Assert.Equal(5, rig.Board.AvailableGridNum);
        rig.Send(onFrame6);
        rig.Send(onFrame6);
        Assert.Equal(5, rig.Board.AvailableGridNum);
        rig.Send(onFrame6);
        Assert.Equal(6, rig.Board.AvailableGridNum);
        Assert.Equal(new[] { onFrame5 }, rig.Board.LockGridList);
        // The rule has already dropped this lock, yet the frame still shows it until time runs on.
        Assert.Equal(onFrame6, rig.Bar.grids[6].ShowLockID); // the picture waits for the key
        rig.Host.RunSeconds(5f);
        Assert.Equal(onFrame5, rig.Bar.grids[6].ShowLockID);
        Assert.Equal(0, rig.Bar.grids[5].ShowLockID);
    }

    [Fact]
    public void Two_locks_of_one_key_open_one_per_triple()
    {
        rig.Levels.AddLevel(2, "AB11", "A", EmLevelDifficulty.LockGrid, 2);
        rig.Start(2);
        rig.SendAll("111");
        Assert.Equal(6, rig.Board.AvailableGridNum);
        rig.Host.RunSeconds(5f);
        // The lock that is left ends on the last frame, so the slots that open are next to the
        // usable ones.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, K1 }, rig.Bar.grids.Select(g => g.ShowLockID));
        rig.SendAll("111");
        Assert.Equal(7, rig.Board.AvailableGridNum);
        rig.Host.RunSeconds(5f);
        Assert.All(rig.Bar.grids, g => Assert.Equal(0, g.ShowLockID));
        Assert.All(rig.Board.AllCells().Where(c => c.ModelId == K1), c => Assert.Equal(EmLevelSceneCellType.KEY, c.CellType));
    }
}
