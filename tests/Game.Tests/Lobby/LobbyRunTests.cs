/*
 * Drives the lobby through coming home, leaving, playing and switching tabs, and checks the pop-up
 * run, the pending items and the page slides. The tests post the same named events the game
 * listens to, let simulated time pass with Host.RunSeconds or RunFrames, and then read the views,
 * the item counts and the events recorded by the base class. Most start with EnterFromLoading,
 * which already completes one pop-up run, so event counts include that first one. The exact waits
 * matter, as several checks fall between two steps of the run.
 */
using Quarrybell.Features.CloverTreasure;
using System.Numerics;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.Team;

namespace Game.Tests.Lobby;

public sealed partial class LobbyRunTests : LobbyTestBase
{
    [Fact]
    public void Coming_back_from_a_level_flies_pending_coins_in_and_commits_them_after_the_two_waits()
    {
        // No coin multiplier left over from another test's level.
        Quarrybell.Startup.GameRoot.WinMultiplier = 0;
        EnterFromLoading();
        // The count is read without pending items, so it must stay the same until the 40 added as
        // temporary are committed.
        int coins = Props.GetItemCount(10001, false);
        Props.AddItem(10001, 40, ItemSource.use_coin, isTemp: true);
        // Leaving and entering without the body true that EnterFromLoading sends is what makes
        // this a return from a level.
        Post("leave.home", null, "NoMask");
        Post("enter_home");
        Assert.True(Lobby.havePlayedLevel);
        Assert.True(Lobby.LevelButtonsLocked);
        // At 0.9 seconds nothing may be committed yet; at 1.1 seconds the number must be up.
        Host.RunSeconds(0.9f);
        Assert.Equal(coins, Props.GetItemCount(10001, false));
        // With the coin flight a "+40" pops up over the lobby.
        Host.RunSeconds(0.2f);
        var number = FlyItemManager.Instance!.Transform.Find("CoinFly_Count(Clone)")?.Find("Node/CountText");
        Assert.Equal("+40", number?.GameObject.GetComponent<Engine.UI.Label>()!.Text);
        Host.RunSeconds(10f);
        Assert.Equal(0, Props.GetTempCount(10001));
        Assert.Equal(coins + 40, Props.GetItemCount(10001, false));
        Assert.Equal(0, Props.GetTempCount(10001));
        // One run ended on entering from loading, the second on coming back.
        Assert.Equal(2, Count("end_one_by_one"));
        Assert.Equal((coins + 40).ToString(), Lobby.GetComponentInChildrenOf<CoinBar>()!.coinNumText!.Text);
        Assert.False(Log.Has(Engine.LogType.Error, "CoinFly_Count"));
    }

    [Fact]
    public void Every_way_home_asks_the_support_desk_and_a_way_back_from_a_level_counts_a_give_away_visit()
    {
        // The claim time began an hour ago and lasts seven days with no preview, so the give-away
        // is open now, and level 1 unlocks it.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(new[]
        {
            ("ChristmasGiveaway_ClaimStartDate", (Now - 3600).ToString()), ("ChristmasGiveaway_PreviewDays", "0"),
            ("ChristmasGiveaway_ClaimDays", "7"), ("ChristmasGiveaway_Rewards", "10001:100"), ("ChristmasGiveaway_UnlockLevel", "1"),
        }).ToArray());
        var give = new Quarrybell.Features.ChristmasGiveDay.ChristmasGiveDayCtrl();
        give.Init(Hub);
        Hub.ChristmasGiveDayCtrl = give;
        Assert.True(give.RefreshState());
        // The request counter is static and may carry over from other tests, so it is compared
        // with this starting value.
        int asked = Quarrybell.Platform.SupportDeskManager.UnreadRequests;

        // The start of the app is no visit of the give-away's day.
        EnterFromLoading();
        Assert.Equal(asked + 1, Quarrybell.Platform.SupportDeskManager.UnreadRequests);
        Assert.Equal((0, 0), (give.ReturnDays, give.HomeEnters));

        // Both visits fall on one day: the first gives (1, 1), the second (1, 2). The support desk
        // has then been asked three times, counting the start.
        for (int visit = 1; visit <= 2; visit++)
        {
            Post("leave.home", null, "NoMask");
            Post("enter_home");
            Host.RunSeconds(0.5f);
            Assert.Equal(asked + 1 + visit, Quarrybell.Platform.SupportDeskManager.UnreadRequests);
            Assert.Equal((1, visit), (give.ReturnDays, give.HomeEnters));
        }
        // The second visit of a day with its gift waiting is the one that pops the give-away.
        Assert.True(give.NeedPopup);
    }

    [Fact]
    public void Leaving_home_during_the_waits_drops_the_pending_refresh()
    {
        EnterFromLoading();
        Post("leave.home", null, "NoMask");
        Post("enter_home");
        Host.RunSeconds(0.1f);
        Post("leave.home", null, "NoMask");
        Host.RunSeconds(2f);
        // The one recorded start belongs to EnterFromLoading. Two seconds outlast the waits, so a
        // refresh still pending would have shown up as a second one.
        Assert.Equal(1, Count("before_one_by_one"));
        Assert.False(Node(Lobby, "Frame").ActiveSelf);
    }

    [Fact]
    public void Play_during_the_top_bar_step_stops_the_run_and_commits_what_is_pending()
    {
        EnterFromLoading();
        Props.AddItem(10001, 25, ItemSource.use_coin, isTemp: true);
        Props.AddItem(13001, 2, ItemSource.use_coin, isTemp: true);
        Post("enter_home");
        // This moment lies after the waits but before the run's end; the next assertion guards
        // that, as otherwise there would be no run to stop.
        Host.RunSeconds(1.05f);
        Assert.True(OneByOneMgr.Instance.IsRunning);
        // No frame runs between the click and the checks, so stopping the run and committing both
        // items must happen within the call.
        Lobby.OnClickPlay();
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Assert.Equal(0, Props.GetTempCount(10001));
        Assert.Equal(0, Props.GetTempCount(13001));
        Host.RunSeconds(0.5f);
        Assert.NotNull(StartDialog);
    }

    /// <summary>
    /// The lobby is tab 2, so tab 0 comes in from negative x and tab 3 from positive x.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_tab_slides_its_page_in_from_its_side_and_back_home(int tab, bool fromLeft)
    {
        EnterFromLoading();
        var pages = LobbyPageNavigator.Instance;
        Nav.MoveTo(tab, null, null);
        // One frame is enough to start the slide but not to finish it, so the page's starting side
        // can still be read.
        Host.RunFrames(1);
        Assert.True(pages.IsMoving);
        var page = pages.CurrentPage!;
        Assert.Equal(fromLeft, page.GameObject.RectTransform!.AnchoredPosition.X < 0);
        Host.RunSeconds(0.3f);
        Assert.False(pages.IsMoving);
        Assert.Equal(pages.GetPageId(tab), pages.GetCurrentPageId());
        Assert.Equal(0f, page.GameObject.RectTransform!.AnchoredPosition.X, 3);
        Assert.False(Lobby.GameObject.ActiveSelf);
        Assert.True(Nav.mButtons[tab].IsOn);
        Assert.False(Nav.mButtons[2].IsOn);
        Assert.Equal(pages.GetPageId(tab), (UIViewId)Last("navigator_move_complete").Body!);

        Nav.MoveTo(2, null, null);
        Host.RunSeconds(0.3f);
        Assert.Equal(UIViewId.Lobby, pages.GetCurrentPageId());
        Assert.True(Lobby.GameObject.ActiveSelf);
        // The shop is made for each visit and closed when left; cached pages are only paused.
        Assert.Equal(tab != 0, Ui.GetView(pages.GetPageId(tab)) != null);
    }

    [Theory]
    // page the player is on (tab), pop-up run finished -> the quit dialog opens
    [InlineData(2, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void Escape_on_the_lobby_page_offers_to_quit_once_the_pop_ups_are_done(int tab, bool popupsDone, bool opens)
    {
        EnterFromLoading();
        Host.RunSeconds(2f);
        Assert.True(Nav.PopupsFinished);
        // Announces a new run without ever ending it, which takes back the finished state asserted
        // just above.
        if (!popupsDone) Post("before_one_by_one");
        Nav.MoveTo(tab, null, null);
        Host.RunSeconds(0.4f);
        Host.Key(Engine.KeyCode.Escape);
        Host.RunFrames(2);
        Assert.Equal(opens, Ui.GetView(UIViewId.QuitGame) != null);
    }

    [Fact]
    public void The_current_tab_runs_both_callbacks_at_once_and_requests_during_a_slide_are_dropped()
    {
        EnterFromLoading();
        var calls = new List<string>();
        Nav.MoveTo(2, () => calls.Add("start"), () => calls.Add("end"));
        // No frame has run since the call, so both callbacks must come synchronously and in this
        // order.
        Assert.Equal(new[] { "start", "end" }, calls);
        Nav.MoveTo(1, null, null);
        // Asked for while the slide to tab 1 is under way. It is neither followed nor queued, so
        // tab 1's page is the one left at the end.
        Nav.MoveTo(4, null, null);
        Host.RunSeconds(0.3f);
        Assert.Equal(UIViewId.Leaderboard_Main, LobbyPageNavigator.Instance.GetCurrentPageId());
    }

    [Fact]
    public void The_net_wait_overlay_shows_and_hides_on_the_team_connection_events()
    {
        EnterFromLoading();
        var wait = CommonLoadingView.Of(Ui);
        Assert.NotNull(wait);
        Assert.False(wait!.GameObject.ActiveSelf);
        // Events are matched by their text, so the spelling here has to stay the same as the
        // listener's.
        Post("team.rquest.connecting");
        Assert.True(wait.GameObject.ActiveInHierarchy);
        Post("team.close.connecting");
        Assert.False(wait.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_shop_page_slides_back_to_the_lobby()
    {
        EnterFromLoading();
        // The page is requested by its view id through an event instead of by tab index through
        // the navigator.
        Post("navigator_move_to", new NavigatorMoveParams(UIViewId.IAP_CoinShop));
        Host.RunSeconds(0.4f);
        var shop = Ui.GetView(UIViewId.IAP_CoinShop)!;
        // As a lobby page the shop has no close button: the navigator's home tab leaves it.
        Assert.False(Node(shop, "CloseButton").ActiveSelf);
        // Taps the middle of the home tab, halfway between its lower left and upper right corners,
        // so the way back goes through real input.
        var home = Nav.mButtons[2].GameObject.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((home[0].X + home[2].X) / 2, (home[0].Y + home[2].Y) / 2));
        Host.RunSeconds(0.4f);
        Assert.Equal(UIViewId.Lobby, LobbyPageNavigator.Instance.GetCurrentPageId());
        Assert.Null(Ui.GetView(UIViewId.IAP_CoinShop));
        Assert.True(Lobby.GameObject.ActiveSelf);
    }
}

static class ViewLookup
{
    /// <summary>
    /// Hidden children are searched too, and the result is null when none has the component, which
    /// callers rule out with "!".
    /// </summary>
    public static T? GetComponentInChildrenOf<T>(this Quarrybell.UI.UIViewBase view) where T : class =>
        view.GameObject.GetComponentInChildren<T>(includeInactive: true);
}
