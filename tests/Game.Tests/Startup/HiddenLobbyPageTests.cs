using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Startup;
using Xunit;

namespace Game.Tests.Startup;

/// <summary>The start-up hands over with the lobby page and its bar; the leaderboard, team and tournament pages are made
/// in the spare frames after it, before the rest of the lobby's warm-up, paused, and stacked as when the start-up made
/// them: first in their layer, in the row's order, under what was opened there since.</summary>
public sealed class HiddenLobbyPageTests
{
    static readonly UIViewId[] Hidden = { UIViewId.Leaderboard_Main, UIViewId.Teams_Main, UIViewId.EliteTournament_Main };

    [Theory]
    // the page a move made before the spare frames came (None: no move)
    [InlineData(UIViewId.None)]
    [InlineData(UIViewId.Teams_Main)]
    [InlineData(UIViewId.EliteTournament_Main)]
    public void The_hidden_pages_are_made_after_the_hand_over_paused_and_stacked_as_before(UIViewId movedTo)
    {
        using var run = new StartupRun(loginCap: 0.5f);
        run.Restart(TimeSpan.FromMinutes(5)); // a returning player's start goes to the lobby
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        var ui = run.Ui;
        var pages = LobbyPageNavigator.Instance;
        Assert.NotNull(ui.GetView(UIViewId.Lobby_Navigator));
        Assert.Equal(UIViewId.Lobby, pages.GetCurrentPageId());
        Assert.All(Hidden, id => Assert.Null(ui.GetView(id)));

        if (movedTo != UIViewId.None)
        {
            Quarrybell.GameMain.Event.FireEvent("navigator_move_to", new NavigatorMoveParams(movedTo), "");
            run.Host.RunSeconds(0.4f);
            Assert.Equal(movedTo, pages.GetCurrentPageId());
            Quarrybell.GameMain.Event.FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Lobby), "");
            run.Host.RunSeconds(0.4f);
            Assert.Equal(UIViewId.Lobby, pages.GetCurrentPageId());
        }
        // A dialog over the lobby before the spare frames come: the open views count the pages to be made already.
        ui.Show(UIViewId.LobbySetting);
        run.Host.Step();
        Assert.NotNull(ui.GetView(UIViewId.LobbySetting));
        Assert.False(ui.IsBelowOpenViewLimit());

        var idle = run.Host.World.Service<IdleWork>();
        while (Hidden.Any(id => ui.GetView(id) == null) && idle.RunNext()) { }
        Assert.Equal(0, ScreenWarmup.LobbyWarmupItemsRun(run.Host.World));
        Assert.True(pages.AreAllPagesLoaded());
        foreach (var id in Hidden)
        {
            var page = ui.GetView(id)!;
            Assert.False(page.GameObject.ActiveSelf, id + " is not paused");
            Assert.Same(pages.GetCachedPage(id), page);
        }
        var dialogs = Enumerable.Range(0, ui.DialogUI.ChildCount).Select(i => ui.DialogUI.GetChild(i).GameObject.Name).ToList();
        Assert.Equal(Hidden.Select(id => id.ToString()), dialogs.Take(3));
        Assert.Contains(nameof(UIViewId.LobbySetting), dialogs);
        Assert.Equal(nameof(UIViewId.Lobby_Navigator), ui.MainUI.GetChild(ui.MainUI.ChildCount - 1).GameObject.Name);
        Assert.False(ui.IsBelowOpenViewLimit());
        Assert.Equal(UIViewId.Lobby, pages.GetCurrentPageId());
        Assert.True(ui.GetView(UIViewId.Lobby)!.GameObject.ActiveSelf);
    }
}
