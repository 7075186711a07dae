using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Game.Tests.Level;

/// <summary>A continue on the level screen itself: the failure screens close the board's input, the continue opens it.</summary>
public class ResultContinueBoardTests : IDisposable
{
    readonly HudRig rig = new();
    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(new[] { true, true, false, false })]
    [InlineData(new[] { false, true })]
    public void After_a_continue_the_board_takes_taps_again(bool[] flags)
    {
        rig.Open();
        var board = rig.Enter();
        board.GameOver(flags[0] ? LevelSceneCtrl.PlayStateOutOfSpace : LevelSceneCtrl.PlayStateTimeOut);
        // The board's end step opens the failure banner through the screen, which closes the input first.
        rig.Hud.OpenView(UIViewId.LevelStuckBanner, flags[0] ? 1 : 2);
        Assert.True(board.HasShowUIFlag(EmUIStatus.NotClickCell));
        // Continuing closes the failure screens.
        rig.F.Manager.CloseViewIfOpen(UIViewId.LevelStuckBanner);
        Quarrybell.GameMain.Event.FireEvent("game_revive", flags.ToList());
        Assert.Equal(EmUIStatus.None, board.IsShowUI);
        Assert.True(rig.F.Host.RunUntil(() => board.Grids.collectedCells.Count == 0, 5f));
        var cell = board.GetCell(TestPlayCtrl.ModelOf('A'), 0)!;
        Assert.True(rig.F.Host.RunUntil(() => cell.IsStable, 5f));
        var p = board.mainCamera.WorldToScreenPoint(cell.Transform.Position);
        rig.F.Host.Tap(new System.Numerics.Vector2(p.X, p.Y));
        Assert.True(rig.F.Host.RunUntil(() => board.Grids.collectedCells.Count == 1, 5f), "the tap did not reach the bar");
    }
}
