/*
 * Drives the level screen frame by frame through a rig and checks its boards, clock, target bar
 * and pause. The screen holds three boards: the main one being played, a spare of the same level
 * for a retry and one of the next level for a win. GameOver settles the level number, and the
 * "game.again" or "enter_home" event then makes the screen switch boards. Loading and switching
 * take several frames, so the tests run the host until a condition holds before they look at the
 * result.
 */
using Engine;
using Game.Tests.MainGame;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.MainGame;

namespace Game.Tests.Level;

public class HudFlowTests : IDisposable
{
    readonly HudRig rig = new();
    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_unread_support_reply_shows_the_red_dot_until_it_is_read()
    {
        var hud = rig.Open();
        var dot = hud.GetNode("HelpShiftRedDot")!;
        Assert.False(dot.ActiveSelf);
        // The unread count is static and outlives the rig, so the finally block has to reset it
        // for the tests that follow.
        try
        {
            // The desk's answer comes in on the bus, as its callback brings it.
            Quarrybell.Platform.SupportDeskManager.OnUnreadCount(2);
            Assert.True(dot.ActiveSelf);
            Quarrybell.Platform.SupportDeskManager.OnUnreadCount(0);
            Assert.False(dot.ActiveSelf);
        }
        finally { Quarrybell.Platform.SupportDeskManager.ResetForTests(); }
    }

    [Fact]
    public void The_screen_makes_its_main_board_as_it_opens_and_the_spare_and_next_boards_on_the_two_frames_after()
    {
        rig.F.Manager.Show(UIViewId.LevelScene2D);
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.LevelScene2D) != null, 3f));
        var hud = (LevelSceneUI)rig.F.Manager.GetView(UIViewId.LevelScene2D)!;
        var made = new List<(bool Main, bool Spare, bool Next)>();
        // The first sample is taken before any step, so it shows what opening alone has made; the
        // other two follow one frame apart.
        for (int frame = 0; frame < 3; frame++)
        {
            if (frame > 0) rig.F.Host.Step();
            made.Add((hud.match3DCtrl != null, hud.SpareBoard != null, hud.NextBoard != null));
        }
        Assert.Equal(new[] { (true, false, false), (true, true, false), (true, true, true) }, made);
        Assert.True(rig.F.Host.RunUntil(() => hud.AllBoardsLoaded(), 10f));
        // The save stands at level 5: main and spare both hold 5, and the next board holds 6.
        Assert.Equal((5, 5, 6), (hud.match3DCtrl!.curLevelId, hud.SpareBoard!.curLevelId, hud.NextBoard!.curLevelId));
        Assert.Equal(1f, hud.GetLoadProgress());
    }

    // Only the board being played is drawn: the ones made ahead load and settle unseen (under the loading screen,
    // the lobby or the level being played), and a camera of theirs would draw the whole pile every frame.
    [Fact]
    public void Boards_made_ahead_are_drawn_only_once_their_level_starts()
    {
        rig.F.Manager.Show(UIViewId.LevelScene2D);
        Assert.True(rig.F.Host.RunUntil(() => rig.F.Manager.GetView(UIViewId.LevelScene2D) != null, 3f));
        // The screen is opened by hand here to watch it from its first frame, so the rig is given
        // the HUD before rig.Enter is called.
        var hud = rig.Hud = (LevelSceneUI)rig.F.Manager.GetView(UIViewId.LevelScene2D)!;
        var drawnWhileLoading = new HashSet<string>();
        // While this is null, Watch counts a camera of any board as wrong; once a level starts,
        // that board's camera is the one allowed.
        LevelSceneCtrl? shown = null;
        void Watch()
        {
            foreach (var c in DrawnBoardCameras())
                if (c != shown?.mainCamera) drawnWhileLoading.Add(c.Transform.Parent!.GameObject.Name);
        }
        // Watch sits inside the wait condition so that it samples on every check. A look at the
        // end alone would miss a camera that was on for a few frames.
        Assert.True(rig.F.Host.RunUntil(() => { Watch(); return hud.AllBoardsLoaded(); }, 10f));
        Assert.Empty(drawnWhileLoading);

        shown = rig.Enter();
        Assert.Equal(new[] { shown.mainCamera }, DrawnBoardCameras());

        // A win: the next board takes over while a new spare and next are made behind it.
        var played = shown;
        played.GameOver(LevelSceneCtrl.PlayStateWin);
        Quarrybell.GameMain.Event.FireEvent("game.again");
        Assert.True(rig.F.Host.RunUntil(() =>
        {
            // The switch is noted before Watch runs, so the new board's camera is not reported in
            // the very check where it takes over.
            if (hud.match3DCtrl is { isSceneReady: true } now && now != played) shown = now;
            Watch();
            // Three loaded boards alone would not prove the switch, as the old three could still
            // be counted; the shown board must have changed too.
            return hud.LoadedBoardCount == 3 && shown != played;
        }, 10f));
        Assert.Empty(drawnWhileLoading);
        Assert.Equal(new[] { shown.mainCamera }, DrawnBoardCameras());
    }

    /// <summary>
    /// A camera counts as a board's when its parent object carries a LevelSceneCtrl; this leaves
    /// other cameras, such as one for the UI, out of the list.
    /// </summary>
    static List<Engine.Rendering.Camera> DrawnBoardCameras() =>
        Engine.Rendering.RenderRegistry.Of(World.Current).CamerasInDrawOrder().Where(c => c.Transform.Parent?.GameObject.GetComponent<LevelSceneCtrl>() != null).ToList();

    [Fact]
    public void A_level_starts_on_the_prepared_board_with_its_targets_and_a_standing_clock()
    {
        var hud = rig.Open();
        Assert.Equal(1f, hud.GetLoadProgress());
        Assert.True(hud.IsLoadFinished());
        Assert.False(hud.GetNode("Frame")!.ActiveSelf);
        var main = hud.match3DCtrl!;
        Assert.Equal((5, 5, 6), (main.curLevelId, hud.SpareBoard!.curLevelId, hud.NextBoard!.curLevelId));

        var board = rig.Enter();
        Assert.Same(main, board);
        Assert.True(hud.GetNode("Frame")!.ActiveSelf);
        Assert.Equal(EmUIStatus.None, board.IsShowUI);
        Assert.True(hud.IsTimerPaused, "the clock stands until the first touch");
        Assert.Equal(2, hud.TopTargetUI!.ShownSlots.Count);
        Assert.Equal(3, hud.TopTargetUI.GetCount(TestPlayCtrl.Model('A')));
        Assert.Equal(LevelSceneUI.GoalBackgroundWidth(2),
            hud.Transform.Find("Frame/LevelScene2D_TopUI/Frame/GoalItemBG")!.GameObject.RectTransform!.SizeDelta.X);
        Assert.Equal("5", hud.GetNode("LevelIDText")!.GetComponent<Engine.UI.Label>()!.Text);

        // The gate is already None, so it is set to another value and back to bring about the
        // change that starts the clock.
        board.IsShowUI = EmUIStatus.NotClickCell;
        board.IsShowUI = EmUIStatus.None;
        Assert.False(hud.IsTimerPaused);
        rig.F.Host.RunSeconds(3.2f);
        Assert.InRange(hud.GetLeftSeconds(), 295, 297);
        board.IsShowUI = EmUIStatus.All;
        Assert.True(hud.IsTimerPaused);
        // Read after the gate closed, so any later difference would mean that the clock ran on
        // while paused.
        int stood = hud.LeftSeconds;
        rig.F.Host.RunSeconds(2f);
        Assert.Equal(stood, hud.GetLeftSeconds());
    }

    [Fact]
    public void The_goal_frame_closes_in_with_the_slots_as_targets_finish()
    {
        var hud = rig.Open();
        rig.Enter();
        var frame = hud.Transform.Find("Frame/LevelScene2D_TopUI/Frame/GoalItemBG")!.GameObject;
        var bar = hud.TopTargetUI!;
        rig.F.Host.RunSeconds(1f);
        int first = TestPlayCtrl.Model('A');
        // Adding the negative of the current count brings it to exactly zero, whatever amount the
        // level asks for.
        bar.AddTargetCount(first, -bar.GetCount(first));
        bar.RefreshTarget(first);
        rig.F.Host.RunSeconds(1.6f);
        Assert.Equal(LevelSceneUI.GoalBackgroundWidth(1), frame.RectTransform!.SizeDelta.X);
        Assert.True(frame.ActiveSelf);
        // Single also checks the setup: it throws unless exactly one target is left after the
        // first is finished.
        int last = bar.GetLeftTargetModels().Single();
        bar.AddTargetCount(last, -bar.GetCount(last));
        bar.RefreshTarget(last);
        rig.F.Host.RunSeconds(1.6f);
        Assert.False(frame.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_end_the_next_board_serves_a_win_and_the_spare_board_a_retry(bool won)
    {
        var hud = rig.Open();
        rig.Enter();
        // Both boards are remembered before the end, because the switch gives the HUD's board
        // properties new values.
        var spare = hud.SpareBoard;
        var next = hud.NextBoard;
        var played = hud.match3DCtrl!;
        played.GameOver(won ? LevelSceneCtrl.PlayStateWin : LevelSceneCtrl.PlayStateOutOfSpace);
        Assert.Equal(won ? 6 : 5, rig.Play.GetCurrentLevelId());

        Quarrybell.GameMain.Event.FireEvent("game.again");
        Assert.True(rig.F.Host.RunUntil(() => hud.match3DCtrl != played && hud.match3DCtrl is { isSceneReady: true }, 5f), "no board took over");
        Assert.True(played.IsDestroyed);
        Assert.Same(won ? next : spare, hud.match3DCtrl);
        Assert.Equal(won ? 6 : 5, hud.levelId);
        Assert.True(rig.F.Host.RunUntil(() => hud.LoadedBoardCount == 3, 5f));
        // After a win the boards stand at 6, 6 and 7, and the old spare, made for level 5, is of
        // no use and must be destroyed. After a loss they stand at 5, 5 and 6: only the spare is
        // made anew, and the next board is kept.
        Assert.Equal(5 + (won ? 1 : 0), hud.SpareBoard!.curLevelId);
        Assert.Equal(won ? 7 : 6, hud.NextBoard!.curLevelId);
        if (won) Assert.True(spare!.IsDestroyed);
        else Assert.Same(next, hud.NextBoard);
    }

    // The level is moved by hand while a won level is left before the boards made for it have loaded: the
    // switch that waited for them must not swap a stale next board in over the ones made for the new level.
    [Fact]
    public void A_level_moved_while_the_boards_still_load_is_the_one_prepared()
    {
        var hud = rig.Open();
        var played = rig.Enter();
        // Starts the prepared boards over, so that the win just below finds them still loading.
        hud.RebuildPreparedBoards();
        played.GameOver(LevelSceneCtrl.PlayStateWin);
        Quarrybell.GameMain.Event.FireEvent("enter_home");
        rig.F.Host.RunSeconds(0.3f);
        // Guards the setup: with all boards loaded by now, no switch would be waiting and the rest
        // would prove nothing.
        Assert.True(hud.LoadedBoardCount < 3, "the boards loaded before the level was left");
        // The win had moved the save to level 6; this puts it back to 5, which makes the boards
        // under way stale.
        rig.Play.DebugSetLevel(5);
        hud.RebuildPreparedBoards();
        Assert.True(rig.F.Host.RunUntil(() => hud.LoadedBoardCount == 3, 5f));
        // The extra second gives a leftover switch time to act after the boards have loaded;
        // without it the check could pass too early.
        rig.F.Host.RunSeconds(1f);
        Assert.Equal((5, 5, 6), (hud.match3DCtrl!.curLevelId, hud.SpareBoard!.curLevelId, hud.NextBoard!.curLevelId));
        Assert.Equal(5, hud.levelId);
    }

    [Fact]
    public void Pause_opens_from_the_button_the_back_key_and_an_app_pause_but_not_over_a_gate()
    {
        var hud = rig.Open();
        var board = rig.Enter();
        rig.F.UseScreen(UIViewId.LevelPause, Game.Tests.UI.TestScreens.Plain, layer: 1);
        Game.Tests.UI.TestScreens.Register();
        // All three ways to pause are tried while this gate is up, and none may open the dialog.
        board.IsShowUI = EmUIStatus.NotClickUI;
        hud.ClickPause();
        rig.F.Host.Pause();
        rig.F.Host.Key(KeyCode.Escape);
        Assert.False(rig.F.Manager.IsInOpenSet(UIViewId.LevelPause));

        board.IsShowUI = EmUIStatus.None;
        rig.F.Host.Pause();
        Assert.True(rig.F.Manager.IsInOpenSet(UIViewId.LevelPause));
        Assert.Equal(EmUIStatus.All, board.IsShowUI);
        Assert.True(hud.IsTimerPaused);
        Assert.Contains(Quarrybell.Platform.AnalyticsTracker.Events, e => e.name == "OnPause");
        // The dialog is in the open set at once, but its view is fetched only after two frames
        // have run.
        rig.F.Host.RunFrames(2);
        var dialog = rig.F.Manager.GetView(UIViewId.LevelPause)!;
        dialog.CloseNow();
        // Opening the pause set the gate to All. It has to be None again before the back key is
        // tried, as that is the state in which a pause is allowed.
        hud.RestoreInput();
        Assert.Equal(EmUIStatus.None, board.IsShowUI);
        rig.F.Host.Key(KeyCode.Escape);
        Assert.True(rig.F.Manager.IsInOpenSet(UIViewId.LevelPause));
    }
}
