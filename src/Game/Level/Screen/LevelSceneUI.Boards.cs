using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.DevTools;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

// The boards as the screen sees them: the level flow's board set, the developers' batches, and the one board of a
// screen made without its template.
public partial class LevelSceneUI
{
    public bool isAutoPlay { get => DevBatch.IsAutoPlay; set => DevBatch.IsAutoPlay = value; }
    public bool isScreenShot { get => DevBatch.IsScreenShot; set => DevBatch.IsScreenShot = value; }
    public int endId { get => DevBatch.EndId; set => DevBatch.EndId = value; }

    public MainLevelPlayCtrl? PlayCtrl => playCtrl;
    /// <summary>The level flow's boards for this screen; null until it initialises, and on a hand-made screen.</summary>
    public LevelBoardSet? Boards => boardSet;
    /// <summary>The current board; null between levels.</summary>
    public LevelSceneCtrl? match3DCtrl => boardSet != null ? boardSet.Current : hostedBoard;
    public LevelSceneCtrl? SpareBoard => boardSet?.Spare;
    public LevelSceneCtrl? NextBoard => boardSet?.Next;
    public int LoadedBoardCount => boardSet?.LoadedBoardCount ?? 0;
    public bool IsBoardReady => boardSet?.IsBoardReady ?? false;

    /// <summary>The current board, for callers that knew the single-board HUD.</summary>
    public LevelSceneCtrl? Board => match3DCtrl;
    public LevelSceneTargetView? TargetView => TopTargetUI;

    internal LevelSceneTargetView EnsureTargetView()
    {
        if (TopTargetUI != null) return TopTargetUI;
        var go = new GameObject("TopUI", Transform, rect: true);
        TopTargetUI = go.AddComponent<LevelSceneTargetView>();
        return TopTargetUI;
    }

    /// <summary>Where the boards are made: the main scene object.</summary>
    internal static Transform? BoardParent() => MainSceneNode();

    public void LoadBoards() => LoadBoards(staged: false);

    /// <summary>Opens the level flow's board set for this screen at the first load, and loads its boards.</summary>
    void LoadBoards(bool staged)
    {
        playCtrl = Hub?.MainLevelPlayCtrl ?? playCtrl;
        if (playCtrl == null) { LogUtil.Error("LevelSceneUI: no level controller to load boards for"); return; }
        (boardSet ??= playCtrl.OpenBoards(this)).LoadBoards(staged);
    }

    /// <summary>A board has closed: it is no longer one of the screen's boards, so nothing here keeps it (and its cells)
    /// alive.</summary>
    public void BoardClosed(LevelSceneCtrl ctrl)
    {
        FinishedBoards.Remove(ctrl);
        guideCtrl?.ForgetGuideCellsOf(ctrl.Transform);
    }

    /// <summary>A board reports that its models are loaded.</summary>
    public void Finish(LevelSceneCtrl ctrl)
    {
        if (!FinishedBoards.Contains(ctrl)) FinishedBoards.Add(ctrl);
        if (ctrl == hostedBoard) return;
        boardSet?.Finish(ctrl);
    }

    // ---- loading progress (the board set's) ----

    public float GetLoadProgress() => boardSet?.GetLoadProgress() ?? 0f;
    public bool IsLoadFinished() => boardSet?.IsLoadFinished() ?? false;
    /// <summary>The start-up's name for <see cref="IsLoadFinished"/>.</summary>
    public bool IsReady => IsLoadFinished();
    public bool AllBoardsLoaded() => boardSet?.AllBoardsLoaded() ?? false;
    public float LoadFinishProgress() => boardSet?.LoadFinishProgress() ?? 0f;
    public bool IsGameOver() => match3DCtrl?.isGameOver ?? false;
    public Dictionary<int, int>? DicMysteryBoxes => match3DCtrl?.DicMysteryBoxes;

    /// <summary>The player's level was moved by hand: the boards made ahead are made again for it.</summary>
    public void RebuildPreparedBoards() => boardSet?.RebuildPreparedBoards();

    internal void RebuildAllBoards()
    {
        if (boardSet != null) boardSet.RebuildAllBoards();
        else LoadBoards();
    }

    // ---- developer batches (the runner's) ----

    public const string ScreenshotFolder = LevelBatchRunner.ScreenshotFolder;

    /// <summary>A screenshot batch asked for on the command line; it starts once the first level is shown.</summary>
    public static (int From, int To)? PendingScreenshotBatch
    {
        get => LevelBatchRunner.PendingScreenshotBatch;
        set => LevelBatchRunner.PendingScreenshotBatch = value;
    }

    public static string ScreenshotPath(int level) => LevelBatchRunner.ScreenshotPath(level);
    public void DebugRestartLevel() => DevBatch.DebugRestartLevel();
    public bool DebugStartLevelRange(int startId, int endId) => DevBatch.DebugStartLevelRange(startId, endId);
    public void DebugAutoPlayLevels(int startId, int endId) => DevBatch.DebugAutoPlayLevels(startId, endId);
    public void DebugScreenshotLevels(int startId, int endId) => DevBatch.DebugScreenshotLevels(startId, endId);

    // ---- a screen without its template (LevelBoardHost) ----

    readonly Dictionary<string, GameObject> localNodes = new();

    protected override GameObject? FindNode(string name) => base.FindNode(name) ?? localNodes.GetValueOrDefault(name);

    /// <summary>A named child of a HUD made without its screen, so the clock still counts.</summary>
    internal GameObject AddLocalNode(string name)
    {
        var go = new GameObject(name, Transform, rect: true);
        go.AddComponent<UIViewComponent>();
        localNodes[name] = go;
        return go;
    }

    /// <summary>The host's level takes the screen: its controller, number and a fresh play record.</summary>
    internal void HostLevel(MainLevelPlayCtrl play, int level)
    {
        playCtrl = play;
        levelId = level;
        isWin = false;
        play.tempData = new MainPlayTempData { LevelId = level, real_level_id = level };
    }

    /// <summary>The host's board is the current one; its preload is not one of the three boards' loads.</summary>
    internal void HostBoard(LevelSceneCtrl board) => hostedBoard = board;

    void EndHostedBoard()
    {
        hostedBoard?.CloseScene();
        hostedBoard = null;
    }
}
