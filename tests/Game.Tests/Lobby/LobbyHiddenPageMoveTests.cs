using Engine;
using Game.Tests.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.Team;
using Quarrybell.Lobby;
using Xunit;

namespace Game.Tests.Lobby;

/// <summary>The leaderboard, team and tournament pages are made in the lobby's spare frames: a move to one before that
/// makes it on the spot and slides it in as a lobby page, as a move to one made already does.</summary>
public sealed class LobbyHiddenPageMoveTests : LobbyTestBase
{
    void RunSpareFrames()
    {
        LobbyPageNavigator.Instance.BuildPagesInSpareTime(Host.World.Service<IdleWork>());
        Host.RunIdleWork();
    }

    [Theory]
    // the tab, whether the spare frames have made the pages before the move
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_move_to_a_hidden_page_slides_it_in_on_its_frame_as_a_kept_lobby_page(int tab, bool madeFirst)
    {
        EnterFromLoading();
        var pages = LobbyPageNavigator.Instance;
        var id = pages.GetPageId(tab);
        if (madeFirst) RunSpareFrames();
        Assert.Equal(madeFirst, Ui.GetView(id) != null);
        int selected = Count("navigator_selected"), ends = 0;

        Nav.MoveTo(tab, null, () => ends++);
        var page = Assert.IsAssignableFrom<LobbyPageBase>(pages.CurrentPage);
        Assert.Same(Ui.GetView(id), page);
        Assert.Same(page, pages.GetCachedPage(id));
        Assert.True(pages.IsMoving);
        Assert.Equal(selected + 1, Count("navigator_selected"));
        Assert.Equal(id, (UIViewId)Last("navigator_selected").Body!);
        Assert.True(page.GameObject.ActiveSelf);
        Assert.True(page.GameObject.RectTransform!.AnchoredPosition.X != 0f, "the page did not start its slide");

        Host.RunSeconds(0.3f);
        Assert.False(pages.IsMoving);
        Assert.Equal(1, ends);
        Assert.Equal(id, (UIViewId)Last("navigator_move_complete").Body!);
        Assert.Equal(0f, page.GameObject.RectTransform!.AnchoredPosition.X, 3);
        Assert.False(Lobby.GameObject.ActiveSelf);
        // The bar stays where it is, as for a lobby page (a shop page takes it into its own layer).
        Assert.Same(Ui.MainUI, Nav.Transform.Parent);
        Assert.Same(Ui.MainUI.GetChild(Ui.MainUI.ChildCount - 1), Nav.Transform);

        // The spare frames leave the page on screen as it is; the way home pauses it rather than closing it.
        RunSpareFrames();
        Assert.True(pages.AreAllPagesLoaded());
        Assert.Same(page, pages.CurrentPage);
        Assert.True(page.GameObject.ActiveSelf);
        Nav.MoveTo(pages.MainIndex, null, null);
        Host.RunSeconds(0.3f);
        Assert.Same(page, Ui.GetView(id));
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(Lobby.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hidden_page_without_a_screen_is_logged_once_and_no_move_goes_to_it()
    {
        EnterFromLoading();
        var pages = LobbyPageNavigator.Instance;
        using var log = new LogCapture();
        Engine.Assets.Templates.Unregister(TeamMain.TemplateName);
        try
        {
            int tab = pages.GetPageIndex(UIViewId.Teams_Main);
            Nav.MoveTo(tab, null, null);
            Assert.False(pages.IsMoving);
            Assert.Equal(UIViewId.Lobby, pages.GetCurrentPageId());
            Assert.False(Nav.mButtons[tab].IsOn);
            RunSpareFrames();
            Assert.Null(Ui.GetView(UIViewId.Teams_Main));
            Assert.NotNull(Ui.GetView(UIViewId.Leaderboard_Main));
            Assert.NotNull(Ui.GetView(UIViewId.EliteTournament_Main));
            Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("lobby page has no screen: Teams_Main")));
        }
        finally { TeamMain.RegisterTemplate(); }
    }
}
