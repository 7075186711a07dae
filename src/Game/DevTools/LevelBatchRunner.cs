using System.Collections;
using Engine;
using Quarrybell.Level;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.DevTools;

/// <summary>The developers' level batches on the level screen: a range of levels won by hints one after another, or
/// shown and photographed one after another, and the hand-written custom level. Its routines run on the screen.</summary>
public sealed class LevelBatchRunner
{
    public const string ScreenshotFolder = "LevelScreenShot";

    readonly LevelSceneUI hud;

    public LevelBatchRunner(LevelSceneUI hud) => this.hud = hud;

    public bool IsAutoPlay { get; set; }
    public bool IsScreenShot { get; set; }
    /// <summary>The last level of the running batch.</summary>
    public int EndId { get; set; }

    /// <summary>A screenshot batch asked for on the command line; it starts once the first level is shown.</summary>
    public static (int From, int To)? PendingScreenshotBatch { get; set; }

    /// <summary>Where a batch picture of a level goes: the player's data folder.</summary>
    public static string ScreenshotPath(int level) => Path.Combine(Application.PersistentDataPath, ScreenshotFolder, level + ".png");

    /// <summary>Called each frame: starts the command line's batch once the first board is ready.</summary>
    public void StartPendingBatch()
    {
        if (PendingScreenshotBatch is not { } batch || !hud.IsBoardReady || hud.match3DCtrl is not { isSceneReady: true } || hud.PlayCtrl is not { } play) return;
        PendingScreenshotBatch = null;
        if (!hud.IsDebugBuild) { LogUtil.Warning("LevelSceneUI: the screenshot batch runs only in debug builds"); return; }
        play.DebugScreenshotLevels(batch.From, batch.To);
    }

    /// <summary>A level of the batch is shown: it is played or photographed.</summary>
    public void OnLevelShown()
    {
        if (IsAutoPlay) hud.StartCoroutine(AutoPlayRoutine());
        else if (IsScreenShot) hud.StartCoroutine(ScreenshotRoutine());
    }

    /// <summary>Answers the developer events of the screen's bus; others pass.</summary>
    public void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "changeLevelLeftTime_RUVorurov":
                if (hud.IsDebugBuild && message.Body is int v) hud.DebugSetLeftSeconds(v);
                break;
            case "enter_maingame_RUVorurov":
                if (hud.IsDebugBuild) DebugRestartLevel();
                break;
        }
    }

    IEnumerator AutoPlayRoutine()
    {
        yield return new WaitForSeconds(1f);
        while (!hud.IsGameOver())
        {
            hud.UseBooster(LevelSceneUI.Hint);
            yield return null;
        }
    }

    /// <summary>Plays the developer's hand-written level (id -1) on a board of its own.</summary>
    public void DebugRestartLevel()
    {
        if (hud.PlayCtrl?.GetLevelData(-1) == null)
        {
            LogUtil.Warning("LevelSceneUI: no developer custom level to restart into");
            return;
        }
        if (hud.Boards is not { } boards) return;
        boards.LoadCustomLevel();
        hud.StartLevel(false);
    }

    /// <summary>Starts a batch from the player's current level (set to the start by the caller) up to endId.</summary>
    public bool DebugStartLevelRange(int startId, int endId)
    {
        if (startId <= 0 || endId < startId) return false;
        EndId = endId;
        hud.RebuildAllBoards();
        hud.StartLevel(false);
        return true;
    }

    public void DebugAutoPlayLevels(int startId, int endId)
    {
        IsAutoPlay = DebugStartLevelRange(startId, endId);
        if (IsAutoPlay) hud.Properties?.SetItemCount(LevelSceneUI.Hint, 10000000);
    }

    public void DebugScreenshotLevels(int startId, int endId) => IsScreenShot = DebugStartLevelRange(startId, endId);

    IEnumerator ScreenshotRoutine()
    {
        yield return new WaitForSeconds(2f);
        yield return CaptureScreenRoutine();
        hud.isWin = true;
        hud.PlayCtrl?.WinLevel();
        hud.FireEvent("enter_home");
        if (hud.levelId == EndId) IsScreenShot = false;
    }

    IEnumerator CaptureScreenRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        // The desktop host writes the whole window at the end of the frame; headless there is no picture.
        CaptureScreen.Capture?.Invoke(ScreenshotPath(hud.levelId));
        yield return WaitForEndOfFrame.Instance;
    }
}
