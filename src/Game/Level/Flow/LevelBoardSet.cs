using System.Collections;
using System.Numerics;
using Engine;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>The level screen's three boards: the played one, a spare of the same level for a retry and the next level.
/// It loads them, swaps them when a level ends and reports how far their loading has come. Its routines run on the
/// screen, so they stop with it.</summary>
public sealed class LevelBoardSet
{
    static readonly Vector3 MainPark = new(0, 1000, 0), SparePark = new(1000, 1000, 0), NextPark = new(-1000, 1000, 0);

    readonly MainLevelPlayCtrl play;
    readonly LevelSceneUI hud;
    LevelSceneCtrl? current, spareBoard, nextBoard;
    bool boardReady, allBoardsLoaded, loadFinished;
    int loadedBoardCount;
    float finishRamp;
    Coroutine? stagedBoardsRoutine, switchWaitRoutine;

    internal LevelBoardSet(MainLevelPlayCtrl play, LevelSceneUI hud)
    {
        this.play = play;
        this.hud = hud;
    }

    public MainLevelPlayCtrl Play => play;
    public LevelSceneUI Hud => hud;
    public LevelSceneCtrl? Current => current;
    public LevelSceneCtrl? Spare => spareBoard;
    public LevelSceneCtrl? Next => nextBoard;
    public int LoadedBoardCount => loadedBoardCount;
    public bool IsBoardReady => boardReady;

    // When the screen opens (in the start-up, under the loading screen), the main board is made at once and the other
    // two on the next two frames: the three boards and their first pictures in one frame held the loading bar for a
    // tenth of a second. A rebuild makes all three at once, as a level starts right after it.
    public void LoadBoards(bool staged)
    {
        if (stagedBoardsRoutine != null) { hud.StopCoroutine(stagedBoardsRoutine); stagedBoardsRoutine = null; }
        loadedBoardCount = 0;
        int level = hud.levelId = play.GetCurrentLevelId();
        play.CheckReturnedPlayerEase();
        LoadBoard(LevelSceneUI.MainBoardName, level, SetupMainBoard);
        if (staged)
        {
            stagedBoardsRoutine = hud.StartCoroutine(LoadOtherBoards(level));
            return;
        }
        LoadBoard(LevelSceneUI.SpareBoardName, level, SetupSpareBoard);
        LoadBoard(LevelSceneUI.NextBoardName, level + 1, SetupNextBoard);
    }

    IEnumerator LoadOtherBoards(int level)
    {
        yield return null;
        LoadBoard(LevelSceneUI.SpareBoardName, level, SetupSpareBoard);
        yield return null;
        LoadBoard(LevelSceneUI.NextBoardName, level + 1, SetupNextBoard);
        stagedBoardsRoutine = null;
    }

    void LoadBoard(string name, int level, Action<LevelSceneCtrl, int> setup)
    {
        // The board object is built in code; its models arrive over the following frames.
        var board = LevelSceneObject.Create(name, LevelSceneUI.BoardParent());
        setup(board, level);
    }

    internal void SetupMainBoard(LevelSceneCtrl board, int level) { current = board; SetupBoard(board, LevelSceneUI.MainBoardName, MainPark, level); }
    internal void SetupSpareBoard(LevelSceneCtrl board, int level) { spareBoard = board; SetupBoard(board, LevelSceneUI.SpareBoardName, SparePark, level); }
    internal void SetupNextBoard(LevelSceneCtrl board, int level) { nextBoard = board; SetupBoard(board, LevelSceneUI.NextBoardName, NextPark, level); }

    void SetupBoard(LevelSceneCtrl board, string name, Vector3 park, int level)
    {
        board.GameObject.Name = name;
        board.Transform.Position = park;
        board.curLevelId = level;
        int dataId = play.GetLevelIdToLoad(play.GetActualLevelId() + level - play.GetCurrentLevelId(), level);
        if (play.GetLevelData(dataId) == null)
        {
            // Past the last level there is no next board: it counts as loaded and stays empty.
            LogUtil.Warning($"LevelSceneUI: no level record for level {level}");
            EngineObject.Destroy(board.GameObject);
            if (board == nextBoard) nextBoard = null;
            else if (board == spareBoard) spareBoard = null;
            else if (board == current) current = null;
            CountLoaded();
            return;
        }
        board.Init(play, hud, hud.EnsureTargetView(), dataId);
        if (board.mainCamera != null)
        {
            board.mainCamera.CullingMask = LayerMask.AllBut("UI");
            // A board made ahead is not seen until its level starts (under the loading screen or the lobby): drawing
            // its pile as it drops cost a software renderer 30-45 ms a frame for a second. The level start turns it on.
            board.mainCamera.Enabled = false;
        }
    }

    void CountLoaded()
    {
        loadedBoardCount++;
        if (!allBoardsLoaded && loadedBoardCount == 3) allBoardsLoaded = true;
    }

    /// <summary>A board reports that its models are loaded.</summary>
    public void Finish(LevelSceneCtrl ctrl)
    {
        loadedBoardCount++;
        ctrl.GameObject.SetActive(false);
        if (ctrl == current) boardReady = true;
        ctrl.Transform.Position = Vector3.Zero;
        if (!allBoardsLoaded && loadedBoardCount == 3) allBoardsLoaded = true;
    }

    /// <summary>The board part of the level's end: the played board closes and a prepared one takes its place, at once
    /// when all three are loaded, else as soon as they are.</summary>
    public void BeginEnd()
    {
        current?.CloseScene();
        boardReady = false;
        current = null;
        if (loadedBoardCount >= 3) SwitchBoards();
        else switchWaitRoutine = hud.StartCoroutine(WaitBoardsLoadedRoutine());
    }

    internal IEnumerator WaitBoardsLoadedRoutine()
    {
        while (loadedBoardCount < 3) yield return null;
        switchWaitRoutine = null;
        SwitchBoards();
    }

    internal void SwitchBoards()
    {
        boardReady = true;
        // Normally unchanged by a loss, but the developer panel may have moved the level meanwhile.
        int level = hud.levelId = play.GetCurrentLevelId();
        if (hud.isWin)
        {
            current = nextBoard;
            spareBoard?.CloseScene();
            loadedBoardCount = 1;
            spareBoard = nextBoard = null;
            LoadBoard(LevelSceneUI.SpareBoardName, level, SetupSpareBoard);
            LoadBoard(LevelSceneUI.NextBoardName, level + 1, SetupNextBoard);
        }
        else
        {
            loadedBoardCount = 2;
            current = spareBoard;
            spareBoard = null;
            LoadBoard(LevelSceneUI.SpareBoardName, level, SetupSpareBoard);
            nextBoard?.DropExtraModels();
            current?.DropExtraModels();
        }
        if (current == null) boardReady = false;
        hud.isWin = false;
    }

    /// <summary>The played board is replaced by one of the developer's custom level (id -1); the other two stay.</summary>
    public void LoadCustomLevel()
    {
        boardReady = false;
        hud.guideCtrl.ResetTutorial();
        current?.CloseScene();
        current = null;
        loadedBoardCount = 2;
        hud.levelId = -1;
        LoadBoard(LevelSceneUI.MainBoardName, -1, SetupMainBoard);
    }

    public void RebuildAllBoards()
    {
        // A switch still waiting for the old boards would swap the new main board for a stale one.
        if (switchWaitRoutine != null) { hud.StopCoroutine(switchWaitRoutine); switchWaitRoutine = null; hud.isWin = false; }
        hud.guideCtrl.ResetTutorial();
        current?.CloseScene();
        boardReady = false;
        current = null;
        CloseMadeAhead();
        hud.LoadBoards();
    }

    /// <summary>The player's level was moved by hand: the boards made ahead are made again for it. A board being
    /// played stays; only the spare (for a retry) and the next are replaced.</summary>
    public void RebuildPreparedBoards()
    {
        if (!play.IsLeveling() || current is not { isSceneReady: true })
        {
            RebuildAllBoards();
            return;
        }
        CloseMadeAhead();
        loadedBoardCount = 1;
        int level = play.GetCurrentLevelId();
        LoadBoard(LevelSceneUI.SpareBoardName, level, SetupSpareBoard);
        LoadBoard(LevelSceneUI.NextBoardName, level + 1, SetupNextBoard);
    }

    void CloseMadeAhead()
    {
        nextBoard?.CloseScene();
        spareBoard?.CloseScene();
        nextBoard = spareBoard = null;
    }

    // ---- loading progress ----

    public float GetLoadProgress()
    {
        float sum = BoardProgress(current) + BoardProgress(spareBoard) + BoardProgress(nextBoard);
        float p = sum / 3f;
        if (p < 0.99999f) return p;
        if (!loadFinished) { loadFinished = true; finishRamp = 0f; }
        return 1f;
    }

    float BoardProgress(LevelSceneCtrl? b) =>
        b == null ? 0f : hud.FinishedBoards.Contains(b) ? 1f : Math.Clamp(b.modelLoadProgress, 0f, 0.99f);

    public bool IsLoadFinished() => loadFinished;
    public bool AllBoardsLoaded() => allBoardsLoaded;
    public float LoadFinishProgress() => finishRamp;

    /// <summary>The second after the load finished, ticked by the screen's frame.</summary>
    public void TickFinishRamp(float dt)
    {
        if (loadFinished && finishRamp < 1f) finishRamp = MathF.Min(1f, finishRamp + dt);
    }
}
