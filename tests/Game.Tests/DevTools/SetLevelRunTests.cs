using Engine;
using Engine.UI;
using Game.Tests.Lobby;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Xunit;

namespace Game.Tests.DevTools;

/// <summary>The panel's "Set level" in the real game: the boards the level screen made ahead are made again, so the
/// next level started is the one set, whether it was set during a level or in the lobby.</summary>
public sealed class SetLevelRunTests
{

    static void AssertBoardOf(StartupRun run, int level)
    {
        var board = MainRoadTests.Hud().Board!;
        var record = run.Hub.MainLevelPlayCtrl.GetLevelData(level)!;
        Assert.Equal(level, board.curLevelId);
        Assert.Equal(record.Difficulty, board.levelData.Difficulty);
        Assert.Equal(record.ModelCounts.OrderBy(p => p.Key), board.levelData.ModelCounts.OrderBy(p => p.Key));
    }

    [Fact]
    public void The_level_set_during_a_level_and_in_the_lobby_is_the_board_played_next()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        var hud = MainRoadTests.Hud();
        Assert.True(run.Host.RunUntil(() => hud.Board is { playState: 0 } b && b.AllCells().Any(c => c.isScene), 20f), "level 1 never started");
        BackDoorEntry.Enter(run.Hub);
        var commands = run.Hub.DebugOptions!.Commands;

        // During level 1: its win goes on to the level after the one set.
        Assert.True(commands.SetLevel("11").Ok);
        var level1 = MainRoadTests.PlayBoard(run, () => hud.Board!, win: true);
        Assert.True(run.Host.RunUntil(() => run.Hub.UI!.GetView(UIViewId.LevelFinish) != null, 10f), "no success dialog");
        run.Host.RunSeconds(3f);
        MainRoadTests.TapView(run, run.Hub.UI!.GetView(UIViewId.LevelFinish)!, "ContinueButton");
        Assert.True(run.Host.RunUntil(() => hud.Board != level1 && hud.Board is { isSceneReady: true }, 10f), "level 12 did not start");
        AssertBoardOf(run, 12);

        // In the lobby: its label and the board behind the play button follow.
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        var lobby = run.Hub.UI!.GetViewAs<LobbyView>(UIViewId.Lobby)!;
        // The lobby's pop-ups of level 12 are closed as they come.
        for (int i = 0; i < 20 && !MainRoadTests.PopupRunEnded(lobby); i++)
        {
            run.Host.RunSeconds(1.5f);
            foreach (var id in Enum.GetValues<UIViewId>())
                if (id is not (UIViewId.None or UIViewId.Lobby or UIViewId.Lobby_Navigator or UIViewId.LevelScene2D or UIViewId.LevelLoadingMask)
                    && run.Hub.UI!.GetView(id) is { } v && v.GameObject.ActiveInHierarchy) v.Close();
        }
        Assert.True(MainRoadTests.PopupRunEnded(lobby), MainRoadTests.PopupRunState(lobby));
        Assert.True(commands.SetLevel("22").Ok);
        Assert.Contains("22", lobby.GetNode("LevelIDText_1")!.GetComponent<Label>()!.Text);
        MainRoadTests.StartLevelFromLobby(run, lobby);
        Assert.True(run.Host.RunUntil(() => hud.IsBoardReady && hud.Board is { isSceneReady: true } b && b.curLevelId == 22, 20f),
            $"level 22 did not start (board of level {hud.Board?.curLevelId})");
        AssertBoardOf(run, 22);
    }
}
