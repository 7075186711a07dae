/*
 * Turns each frame's touch or mouse input into OnPress, OnDrag and OnRelease, which find the cell
 * under the pointer with RaycastCell and share selectedCell and lastSelectedCell. Press and drag
 * only select; a release clicks the cell and hands it to Grids as a falling group. Guide steps
 * below 4 limit picks to the cell whose guideId equals the step. GameOver records the result but
 * opens nothing: Update then asks End each frame until ShowLevelEnd may run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Config.Data;

namespace Quarrybell.Level;

// The frame loop: taps into picks, and the end of the level.
public partial class LevelSceneCtrl
{
    public const float RayLength = 1000f;
    /// <summary>
    /// Keeps the Grids.IsIdle delegate after its first use, so the wait for the end view does not
    /// create a new one every frame.
    /// </summary>
    Func<bool>? barIdle;
    GameServices? services;

    /// <summary>The hub of the board's world for the frame loop: the world's services are looked up once, their hub
    /// is read every frame (a hub made after the board is still seen).</summary>
    GameCtrl? FrameHub => (services ??= GameServices.Of(GameObject.World)).Hub;

    protected override void Update()
    {
        if (DevTools.DebugOptions.IsHoldingBoard(FrameHub)) return;
        // One busy cell stops the whole frame: no input is read, no enter task ticks and the end
        // view has to wait.
        if (!isSceneReady || HasShowUIFlag(EmUIStatus.NotClickCell) || busyCells.Count > 0) return;
        enterLevelTaskMgr.Tick(Time.DeltaTime);
        if (isGameOver)
        {
            // Once the game is over no input is read. The question is repeated each frame, because
            // the slot bar may still be working and groups may still be flying.
            if (End.EndViewMayOpen(barIdle ??= Grids.IsIdle, flyingGroups.Count)) ShowLevelEnd();
            return;
        }
        // The mouse is read only when there is no touch, and the return below keeps GetTouch(0)
        // from being asked for a touch that does not exist.
        if (Input.TouchCount == 0)
        {
            var p = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
            if (Input.GetMouseButtonDown(0)) OnPress(p.X, p.Y);
            else if (Input.GetMouseButton(0)) OnDrag(p.X, p.Y);
            else if (Input.GetMouseButtonUp(0)) OnRelease(p.X, p.Y);
            return;
        }
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            // The finger that began the touch is remembered; moves and ends from another finger
            // are ignored.
            case TouchPhase.Began: touchFingerId = touch.FingerId; OnPress(touch.Position.X, touch.Position.Y); break;
            case TouchPhase.Moved: if (touch.FingerId == touchFingerId) OnDrag(touch.Position.X, touch.Position.Y); break;
            case TouchPhase.Ended:
                if (touch.FingerId == touchFingerId) { touchFingerId = 0; OnRelease(touch.Position.X, touch.Position.Y); }
                break;
            case TouchPhase.Canceled:
                // A touch cancelled by the system undoes the selection without a click, so no cell
                // is picked.
                if (selectedCell != null) { selectedCell.Cancel(); selectedCell = lastSelectedCell = null; }
                break;
        }
    }

    static bool IsPointerOverUI() =>
        World.Current.TryGetService<EventSystem>(out var es) && es != null && es.IsPointerOverGameObject();

    public LevelSceneCell? RaycastCell(float x, float y)
    {
        if (IsPointerOverUI() || mainCamera == null) return null;
        var ray = mainCamera.ScreenPointToRay(new Vector2(x, y));
        // A hit on the BallUILayer blocks the pick, even when a cell lies on the same ray.
        if (Physics.Raycast(ray, RayLength, 1 << BallUILayer, out _)) return null;
        int step = GuideStep;
        // In these guide steps the ray meets only the guide layer, so cells left on the normal
        // layer cannot be picked. Step 16 is not among them and uses the normal layer.
        int mask = step is 14 or 15 or 17 or 18 or 19 or 20 or 21 ? 1 << CellGuideLayer : 1 << CellLayer;
        if (!Physics.Raycast(ray, RayLength, mask, out var hit)) return null;
        return hit.GameObject.GetComponentInParent<LevelSceneCell>(true);
    }

    public void OnPress(float x, float y)
    {
        selectedCell = RaycastCell(x, y);
        // Pressing empty board with nothing selected before ends here too, as null equals null,
        // and so leaves a paused timer paused.
        if (selectedCell == lastSelectedCell) return;
        mainGameUI.SetTimerPaused(false);
        int step = GuideStep;
        if (step < 4)
        {
            if (selectedCell != null && selectedCell.guideId == step) selectedCell.Select();
            return;
        }
        selectedCell?.Select();
        if (step == 13 && mainGameUI.guideCtrl != null) mainGameUI.guideCtrl.CurrentStep = LevelSceneGuideCtrl.NoStep;
    }

    public void OnDrag(float x, float y)
    {
        lastSelectedCell = selectedCell;
        selectedCell = RaycastCell(x, y);
        if (selectedCell == null)
        {
            lastSelectedCell?.Cancel();
            lastSelectedCell = null;
            return;
        }
        if (selectedCell == lastSelectedCell) return;
        mainGameUI.SetTimerPaused(false);
        int step = GuideStep;
        // From step 4 on, the selection follows the pointer to whichever cell it meets; up to step
        // 3 it moves only to the cell of the current step.
        if (step > 3 || selectedCell.guideId == step)
        {
            lastSelectedCell?.Cancel();
            selectedCell.Select();
        }
    }

    public void OnRelease(float x, float y)
    {
        lastSelectedCell = selectedCell;
        // The ray is cast again, so the cell under the pointer at release is the one clicked, even
        // if the press began on another.
        selectedCell = RaycastCell(x, y);
        var cell = selectedCell;
        if (cell == null)
        {
            lastSelectedCell?.Cancel();
            selectedCell = lastSelectedCell = null;
            return;
        }
        if (cell != lastSelectedCell)
        {
            lastSelectedCell?.Cancel();
            mainGameUI.SetTimerPaused(false);
        }
        var guide = mainGameUI.guideCtrl;
        int step = GuideStep;
        if (step < 4)
        {
            if (cell.guideId != step) { selectedCell = lastSelectedCell = null; return; }
            // Releasing on cell 1 in step 1 moves the guide to step 2; cell 3 is the last of this
            // series and hides the mask instead.
            if (cell.guideId == 3) guide?.HideGuideMask();
            else if (guide != null) guide.CurrentStep = cell.guideId + 1;
        }
        else if (step is 5 or 6) guide?.HideGuideHand();
        else if (step == 14 && cell.IsMysteryBoxState) guide?.FinishMysteryBoxGuide();
        else if (step == 15 && cell.CellType == EmLevelSceneCellType.Capsule) guide?.FinishCapsuleGuide();
        else if ((step is 19 or 20) && cell.CellType == EmLevelSceneCellType.KEY) guide?.FinishKeyGuide();
        else if (step == 21 && cell.CellType == EmLevelSceneCellType.Pick) guide?.FinishPickGuide();
        cell.Click(true, true);
        // IsCanMove is read after Click, so it reflects what the click did to the cell.
        if (cell.IsCanMove) Grids.AddGroup(new FallingGroup(cell), true);
        selectedCell = lastSelectedCell = null;
    }

    // ---- end of level ----

    public void GameOver(int state)
    {
        // When Decide refuses the state, nothing below runs: no counter rises, the timer is left
        // alone and no event is fired.
        if (!End.Decide(state)) return;
        mainGameUI.isWin = state == PlayStateWin;
        mainGameUI.SetTimerPaused(true);
        var t = mainLevelPlayCtrl.tempData;
        t.slot_model = Grids.GetSlotModels();
        if (LevelEndRule.IsLoss(state))
        {
            // A stuck loss raises both the level's stuck count and the controller's StuckTime, a
            // timeout only its own count. Both raise PlayRvPassedStuckTime.
            bool stuck = LevelEndRule.IsStuck(state);
            if (stuck)
            {
                t.level_stuck_time++;
                mainLevelPlayCtrl.StuckTime++;
            }
            else t.level_timeout_time++;
            mainLevelPlayCtrl.PlayRvPassedStuckTime++;
            mainLevelPlayCtrl.TrackLevelFail(stuck);
        }
        if (mainGameUI.isWin) mainLevelPlayCtrl.WinLevel();
        GameMain.Event?.FireEvent("game_over", (object)state);
    }

    public void CheckWin()
    {
        if (!LevelEndRule.IsWon(GetRemainingTargetCount())) return;
        GameOver(PlayStateWin);
        var g = mainGameUI.guideCtrl;
        // A win during steps 4 to 6 would otherwise leave that guide step open behind the end of
        // the level.
        if (g != null && g.CurrentStep is 4 or 5 or 6) g.EndGuideStep(g.CurrentStep);
    }

    public void ShowLevelEnd()
    {
        if (playState == PlayStateWin)
        {
            mainLevelPlayCtrl.SetRewarding(true);
            var hub = this.Hub;
            if (hub is { IsBooted: true }) hub.HideBanner();
            // Autoplay goes home without a finish view or a combo record. On reaching endId it
            // switches itself off, yet still fires the event for this last level.
            if (mainGameUI.isAutoPlay)
            {
                if (mainGameUI.endId == mainGameUI.levelId) mainGameUI.isAutoPlay = false;
                GameMain.Event?.FireEvent("enter_home");
            }
            else
            {
                // The best combo ever is the player's record; a better one from this level replaces it.
                var t = mainLevelPlayCtrl.tempData;
                if (hub?.PlayerInfoCtrl is { } info && t.max_combo > info.MaxCombo) info.MaxCombo = t.max_combo;
                mainGameUI.OpenView(UIViewId.LevelFinish, null);
            }
        }
        else if (playState is PlayStateTimeOut or PlayStateOutOfSpace)
        {
            mainLevelPlayCtrl.SetRewarding(true);
            mainGameUI.OpenView(UIViewId.LevelStuckBanner, (object)playState);
        }
        // Reached on every path, including autoplay, where no view is opened.
        End.EndViewOpened();
    }

    /// <summary>A continue from the HUD: play goes on.</summary>
    public void Revive()
    {
        End.Continue();
    }

    public void UnlockGrid(int lockId)
    {
        if (SlotBar.Unlock(lockId)) Grids.SyncLocks();
    }
}
