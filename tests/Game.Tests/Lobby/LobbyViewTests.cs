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
        Assert.False(Ui.GetView(UIViewId.Teams_Main)!.GameObject.ActiveSelf);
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
        int runs = Count("before_one_by_one");
        Lobby.Refresh(false);
        Host.RunSeconds(1.5f);
        Assert.False(Node(Lobby, "Frame").ActiveSelf);
        Assert.Equal(runs, Count("before_one_by_one"));

        // The way home refreshes it, even before the level's flag is down.
        Post("enter_home", null);
        Host.RunSeconds(0.5f);
        Assert.True(Node(Lobby, "Frame").ActiveSelf);
    }
}
