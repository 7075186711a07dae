using System.Numerics;
using Engine;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>The whole road of a player, headless: start-up, the first level won by taps, the lobby, a level started
/// from the play button and lost, the continue refused, home, and a second start-up that finds the progress.</summary>
public sealed class MainRoadTests
{
    internal static LevelSceneUI Hud() => GameObject.FindObjectOfType<LevelSceneUI>(true) ?? throw new InvalidOperationException("no level HUD");


    internal static bool PopupRunEnded(LobbyView lobby) => lobby.GameObject.ActiveInHierarchy && !OneByOneMgr.Instance.IsRunning && !lobby.LevelButtonsLocked;

    /// <summary>Which step a hung run waits on, or why none started.</summary>
    internal static string PopupRunState(LobbyView lobby) => OneByOneMgr.Instance.DescribePending()
        + (lobby.GameObject.ActiveInHierarchy ? "" : ", the lobby page is hidden (a hidden page runs none of its delayed refreshes)")
        + (lobby.LevelButtonsLocked ? ", the level buttons are locked" : "");

    internal static void TapAt(StartupRun run, Vector2 p)
    {
        run.Host.Tap(p);
        run.Host.RunFrames(2);
    }

    static bool OverHud(Vector2 p)
    {
        var hits = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current.RaycastAll(p, hits);
        return hits.Count > 0;
    }

    static Vector2 ScreenPoint(LevelSceneCtrl board, LevelSceneCellBase cell)
    {
        var p = board.mainCamera.WorldToScreenPoint(cell.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps the lobby's level button, then the start dialog's play button.</summary>
    internal static void StartLevelFromLobby(StartupRun run, LobbyView lobby)
    {
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelLoadingMask) == null, 5f), "the loading cover stays");
        var button = new[] { "NormalLevelButton", "HardLevelButton", "SuperHardLevelButton" }.First(n => lobby.GetNode(n)!.ActiveSelf);
        TapView(run, lobby, button);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.PreLevelStart) != null, 5f), "no start dialog");
        run.Host.RunSeconds(1.6f);
        TapView(run, run.Hub.UI!.GetView(UIViewId.PreLevelStart)!, "PlayButton");
    }

    /// <summary>A new player's road from the hand-over to level 2: level 1 won by taps and its success dialog continued.</summary>
    internal static LevelSceneUI WinFirstLevel(StartupRun run)
    {
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        var hud = Hud();
        Assert.True(run.Host.RunUntil(() => hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f), "level 1 never started");
        run.Host.RunSeconds(2f);
        PlayBoard(run, () => hud.Board!, win: true);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelFinish) != null, 10f), "no success dialog");
        run.Host.RunSeconds(3f);
        TapView(run, run.Hub.UI!.GetView(UIViewId.LevelFinish)!, "ContinueButton");
        Assert.True(run.Host.RunUntil(() => run.Hub.MainLevelPlayCtrl.IsLeveling(), 10f), "level 2 did not start");
        run.Host.RunSeconds(2f);
        return hud;
    }

    internal static void TapView(StartupRun run, UIViewBase view, string name)
    {
        var node = view.GetNode(name) ?? throw new InvalidOperationException("no " + name + " on " + view.ViewID);
        run.TapNode(node);
        run.Host.RunFrames(2);
    }

    /// <summary>Taps cells on the board until it ends: matching ones to win, three models never twice to lose.</summary>
    internal static LevelSceneCtrl PlayBoard(StartupRun run, Func<LevelSceneCtrl> current, bool win)
    {
        var board = current();
        int taps = 0;
        string stop = "the tap limit was reached";
        for (; taps < 80 && board.playState == 0; taps++)
        {
            board = current();
            Assert.True(run.Host.RunUntil(() => board.AllCells().Where(c => c.isScene).All(c => c.IsStable) || board.playState != 0, 10f),
                "the board's models never came to rest: " + BoardState(run, board, taps));
            if (board.playState != 0) { stop = "the board ended"; break; }
            var inBar = board.Grids.slotCells.Select(c => c.ModelId).ToList();
            var onBoard = board.AllCells().Where(c => c.isScene && !c.isWaitMatch).ToList();
            // Only models a tap on their centre reaches: a tap on a hidden one takes whatever lies over it, and to lose,
            // a stray match on the way can leave a pile that only clears. The board's own test for the HUD looks where
            // the pointer last was, so the HUD is looked for at the model's centre here.
            var reachable = onBoard.Where(c => ScreenPoint(board, c) is var p && !OverHud(p) && board.RaycastCell(p.X, p.Y) == c).ToList();
            if (reachable.Count > 0) onBoard = reachable;
            var pick = win
                ? onBoard.OrderByDescending(c => inBar.Count(m => m == c.ModelId)).ThenBy(c => c.ModelId).FirstOrDefault()
                : onBoard.FirstOrDefault(c => !inBar.Contains(c.ModelId)) ?? onBoard.FirstOrDefault(c => inBar.Count(m => m == c.ModelId) < 2);
            if (pick == null) { stop = "no model was left to tap"; break; }
            TapAt(run, ScreenPoint(board, pick));
            run.Host.RunSeconds(0.6f);
        }
        Assert.True(run.Host.RunUntil(() => current().playState != 0, 10f), "the board did not end (" + stop + "): " + BoardState(run, current(), taps));
        return current();
    }

    static string BoardState(StartupRun run, LevelSceneCtrl board, int taps)
    {
        var bar = string.Join(",", board.Grids.slotCells.Select(c => c.ModelId));
        var scene = board.AllCells().Where(c => c.isScene).ToList();
        var views = string.Join(",", Enum.GetValues<UIViewId>().Where(id => id != UIViewId.None && run.Hub.UI!.GetView(id) is { } v && v.GameObject.ActiveInHierarchy));
        return string.Format("{0} taps, play state {1}, bar [{2}] of {3} slots, {4} models on the board ({5} waiting to match, {6} moving), views shown: {7}",
            taps, board.playState, bar, board.Grids.grids.Length, scene.Count, scene.Count(c => c.isWaitMatch), scene.Count(c => !c.IsStable), views);
    }

    [Fact]
    public void A_player_wins_level_1_starts_level_2_from_the_lobby_loses_it_goes_home_and_finds_the_progress_after_a_restart()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);

        // Level 1 straight from the start-up, won by taps.
        var hud = Hud();
        Assert.True(run.Host.RunUntil(() => hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f), "level 1 never started");
        var level1 = PlayBoard(run, () => hud.Board!, win: true);
        Assert.Equal(3, level1.playState);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelFinish) != null, 10f), "no success dialog");
        Assert.Equal(2, run.Hub.MainLevelPlayCtrl.GetCurrentLevelId());

        // The first win goes on to level 2 at once; leaving it as the quit-level dialog does reaches the lobby.
        run.Host.RunSeconds(3f);
        var finish = run.Hub.UI!.GetView(UIViewId.LevelFinish)!;
        TapView(run, finish, "ContinueButton");
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelFinish) == null, 10f));
        // What the quit-level dialog does: home while the level runs.
        Assert.True(run.Host.RunUntil(() => run.Hub.MainLevelPlayCtrl.IsLeveling(), 10f), "level 2 did not start");
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        Assert.True(run.Host.RunUntil(() => PopupRunEnded(lobby), 10f), "the pop-up run did not end: " + PopupRunState(lobby));
        Assert.True(lobby.GetNode("Frame")!.ActiveSelf);
        int hearts = run.Hub.PlayerPropertyCtrl!.GetItemCount(11001, true);

        // Level 2 from the play button and the start dialog: a life is spent.
        StartLevelFromLobby(run, lobby);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.PreLevelStart) == null, 5f));
        Assert.Equal(hearts - 1, run.Hub.PlayerPropertyCtrl.GetItemCount(11001, true));
        run.Host.RunSeconds(0.3f);
        Assert.False(lobby.GetNode("Frame")!.ActiveSelf);

        // Lost to a full slot bar. The start settles the boards (the spare and the next are swapped in) before the player taps.
        run.Host.RunSeconds(3f);
        Assert.True(run.Host.RunUntil(() => hud.IsBoardReady && hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f),
            "level 2 never started");
        PlayBoard(run, () => hud.Board!, win: false);
        Assert.True(run.Hub.UI!.GetView(UIViewId.LevelStuckBanner) != null || run.Hub.UI!.GetView(UIViewId.LevelStuck) != null, "no out-of-space banner");
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelStuck) != null, 10f), "no continue dialog");
        run.Host.RunSeconds(1f);
        // Refused twice (the offer, then the loss page), then the try-again dialog is closed: home.
        var stuck = run.Hub.UI!.GetView(UIViewId.LevelStuck)!;
        TapView(run, stuck, "CloseBtn");
        run.Host.RunSeconds(1f);
        TapView(run, stuck, stuck.GetNode("QuitLevelButton") is { ActiveInHierarchy: true } ? "QuitLevelButton" : "CloseBtn");
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.PlayAgain) != null, 10f), "no try-again dialog");
        run.Host.RunSeconds(1f);
        TapView(run, run.Hub.UI!.GetView(UIViewId.PlayAgain)!, "CloseButton");
        Assert.True(run.Host.RunUntil(() => lobby.GetNode("Frame")!.ActiveSelf && !OneByOneMgr.Instance.IsRunning
            && run.Hub.UI!.GetView(UIViewId.LevelLoadingMask) == null, 10f), "not home: " + PopupRunState(lobby));
        Assert.Equal(2, run.Hub.MainLevelPlayCtrl.GetCurrentLevelId());

        // A second start-up of the same data finds the progress: the lobby on level 2.
        run.Restart(TimeSpan.FromMinutes(1));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        Assert.Contains("enter_home", run.EventNames);
        Assert.Equal(2, run.Hub.MainLevelPlayCtrl.GetCurrentLevelId());
        // The second start-up's lobby is the one shown, and its pop-up run ends.
        var lobbyAgain = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        Assert.True(run.Host.RunUntil(() => PopupRunEnded(lobbyAgain), 10f), "the pop-up run after the restart did not end: " + PopupRunState(lobbyAgain));
    }
}
