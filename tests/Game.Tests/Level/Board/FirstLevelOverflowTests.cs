/*
 * Starts level 1 with four models of three cells, 12 against nine guided places: nine cells get a
 * guideId above 0, three do not, and sending the A triple still wins.
 */
using Engine;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Game.Tests.Level;

public class FirstLevelOverflowTests : IDisposable
{
    readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_first_level_with_more_than_nine_cells_keeps_the_rest_at_their_spawn_and_plays_on()
    {
        rig.Levels.AddLevel(1, "ABCD", "A");
        var board = rig.Start(1);
        Assert.Equal(12, board.AllCells().Count);
        Assert.Equal(9, board.AllCells().Count(c => c.guideId > 0));
        rig.SendAll("AAA");
        Assert.Equal(LevelSceneCtrl.PlayStateWin, board.playState);
    }
}
