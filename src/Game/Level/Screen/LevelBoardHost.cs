using System.Collections;
using Engine;

namespace Quarrybell.Level;

/// <summary>One level's board on a hand-made level screen, outside the three-board flow: the board demo, the board
/// tests and the board benchmarks play on it.</summary>
public sealed class LevelBoardHost
{
    LevelBoardHost(LevelSceneUI hud) => Hud = hud;

    /// <summary>Makes the hand-built "LevelScene2D" screen, without the template's nodes.</summary>
    public static LevelBoardHost Create(Transform? parent = null) =>
        new(new GameObject("LevelScene2D", parent).AddComponent<LevelSceneUI>());

    public LevelSceneUI Hud { get; }
    public LevelSceneCtrl? Board { get; private set; }

    /// <summary>Builds one level's board and starts it, with its clock, once its models are loaded.</summary>
    public LevelSceneCtrl Play(MainLevelPlayCtrl play, int level, Transform? parent = null)
    {
        var data = play.GetLevelData(level) ?? throw new ArgumentException($"no level record for level {level}");
        Hud.HostLevel(play, level);
        var target = Hud.EnsureTargetView();
        if (Hud.GetNode(LevelSceneUI.TimeText) == null) Hud.AddLocalNode(LevelSceneUI.TimeText).AddComponent<Engine.UI.Label>();
        var board = LevelSceneObject.Create(LevelSceneUI.MainBoardName, parent);
        board.curLevelId = level;
        Hud.HostBoard(board);
        Board = board;
        board.Init(play, Hud, target, level);
        target.Init(board, data, false);
        Hud.StartCoroutine(StartWhenPreloaded(board));
        return board;
    }

    IEnumerator StartWhenPreloaded(LevelSceneCtrl board)
    {
        while (!Hud.FinishedBoards.Contains(board) && !board.IsDestroyed) yield return null;
        if (board.IsDestroyed) yield break;
        board.StartLevel(null);
        Hud.SetupClockForLevel(board);
        Hud.StartLevelClock();
    }

    /// <summary>Closes the board.</summary>
    public void Close() => Board?.CloseScene();
}
