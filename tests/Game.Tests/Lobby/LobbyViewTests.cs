/*
 * Checks what the lobby shows at start-up, during a running level and on its level button. The
 * base constructor has already opened the pages, so the first test inspects that state before it
 * enters the lobby. The "Frame" node stands for the visible lobby: it is off until the player
 * comes home and has to stay off while a level runs.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

public sealed class LobbyViewTests : LobbyTestBase
{
    [Fact]
    public void Start_up_opens_every_page_and_the_navigator_with_the_lobby_shown()
    {
        var pages = LobbyPageNavigator.Instance;
        Assert.Equal(2, pages.MainIndex);
        Assert.Equal(UIViewId.Lobby, pages.GetCurrentPageId());
        Assert.NotNull(Ui.GetView(UIViewId.Lobby_Navigator));
        Assert.True(Lobby.GameObject.ActiveSelf);
        // The hidden pages are made in the lobby's spare frames.
        pages.BuildPagesInSpareTime(Host.World.Service<Engine.IdleWork>());
        // Runs the queued page building now, so that the hidden team page exists when it is looked
        // up next.
        Host.RunIdleWork();
        Assert.False(Ui.GetView(UIViewId.Teams_Main)!.GameObject.ActiveSelf);
        // The lobby's object is active from the start, but its content appears with the entry
        // below.
        Assert.False(Node(Lobby, "Frame").ActiveSelf);
        EnterFromLoading();
        Assert.True(Node(Lobby, "Frame").ActiveSelf);
        Assert.Equal(1, Count("end_one_by_one"));
        Assert.False(Lobby.LevelButtonsLocked);
        Assert.False(pages.IsHomeMaskShown());
    }

    [Theory]
    [InlineData(false)] // a new player's first level, before the lobby was ever shown
    [InlineData(true)]  // a level started from the lobby
    public void A_lobby_refresh_while_a_level_runs_leaves_the_level_on_screen(bool fromLobby)
    {
        if (fromLobby)
        {
            EnterFromLoading();
            Post("leave.home", null, "now");
            Host.RunFrames(2);
        }
        LoadCurrent();
        Ctrl.OnLevelEntered(false);
        // One run is already recorded if the lobby was entered first and none if not, so the check
        // compares with this value.
        int runs = Count("before_one_by_one");
        Lobby.Refresh(false);
        // Long enough for a delayed refresh to have started its run, had it not been held back.
        Host.RunSeconds(1.5f);
        Assert.False(Node(Lobby, "Frame").ActiveSelf);
        Assert.Equal(runs, Count("before_one_by_one"));

        // The way home refreshes it, even before the level's flag is down.
        Post("enter_home", null);
        Host.RunSeconds(0.5f);
        Assert.True(Node(Lobby, "Frame").ActiveSelf);
    }

    [Fact]
    public void The_home_page_shows_the_level_number_once_on_its_button()
    {
        EnterFromLoading();
        // Builds the expected text from the same key and level number, so the test does not depend
        // on the wording.
        string level = Quarrybell.UI.UIServices.GetText("InLevel_TopUI_Level", Ctrl.GetCurrentLevelId().ToString());
        var shown = Node(Lobby, "Frame").GetComponentsInChildren<Engine.UI.Label>()
            .Where(l => l.Text == level).ToList();
        // Fails both when the number is missing and when a second label repeats it.
        var only = Assert.Single(shown);
        // The ending fits the normal, hard and super hard buttons alike, so the level's difficulty
        // does not matter.
        Assert.EndsWith("LevelButton", only.Transform.Parent!.GameObject.Name);
    }
}
