/*
 * Checks that the puzzle's entrance stays closed whatever the remote switch says, that the unlock
 * level is 0 when the switch is off or the list is empty, and that the entrance click survives a
 * restart.
 */
using Quarrybell.UI;
using Game.Tests.Player;
using Quarrybell.Features.BallonPuzzle;

namespace Game.Tests.Features.BallonPuzzle;

public class BallonPuzzleTests : PlayerTestBase
{
    [Theory]
    [InlineData("1", "80,40,120", 40)]
    [InlineData("1", "", 0)]
    [InlineData("0", "80,40,120", 0)]
    public void The_entrance_stays_closed_and_the_unlock_level_follows_the_remote_switch(string enable, string levels, int unlock)
    {
        // Both settings must be in place before Init.
        SetHotFix(("BalloonPuzzle_Enable", enable));
        SetFeatures(("BalloonPuzzle_UnlockLevels", levels));
        var puzzle = new BallonPuzzleCtrl();
        puzzle.Init(Hub);
        Assert.Equal(unlock, puzzle.UnlockLevel);
        Assert.False(puzzle.IsEntranceOpen());
        Assert.False(puzzle.IsNeedShowEntranceBubble);

        RedDotManager.Instance.SetCount(BallonPuzzleCtrl.RedDot, 3);
        puzzle.ClearRedDot();
        Assert.Equal(0, RedDotManager.Instance.FindNode(BallonPuzzleCtrl.RedDot)!.Count);

        puzzle.IsClickedEntrance = true;
        // The second controller can only learn of the click from the save, so it is written before
        // the restart.
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveNow();
        Restart();
        var again = new BallonPuzzleCtrl();
        again.Init(Hub);
        Assert.True(again.IsClickedEntrance);
    }
}
