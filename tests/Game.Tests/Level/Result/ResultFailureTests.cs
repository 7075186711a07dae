/*
 * Drives lost and abandoned levels through their dialogs, clicking nodes by name and running the
 * host forward until pages have turned and views have closed. Tests of the continue dialog start
 * from Lose, which sees the failure banner through to that dialog; tests of the quit dialog begin
 * a level and open it directly. Outcomes are read from the item counts, the posted flow messages,
 * the analytics and the interstitials recorded by Services. What the player owns and which events
 * run decide the pages and offers, so tests set Services before the dialog opens.
 */
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.Level;

/// <summary>
/// Item ids used throughout: 10001 is coins, 11001 is lives and 11002 is unlimited lives.
/// </summary>
public class ResultFailureTests : ResultTestBase
{
    /// <summary>
    /// Kind 1 is running out of space and leads to LevelStuck; kind 2 is running out of time and
    /// leads to LevelTimeOut. The loss is not final on return: the caller still continues or gives
    /// up.
    /// </summary>
    LevelSceneContinueDialog Lose(int kind)
    {
        BeginLevel(coins: 30);
        // Begun from a start dialog: the player had a life, and the start put it on the attempt.
        Props.SetItemCount(11001, 1);
        // The loss page lists a life among the losses when the attempt took one, so without this
        // call it would show the coins alone.
        Ctrl.SpendLifeForLevel(Props);
        if (kind == 1) Ctrl.tempData.level_stuck_time++;
        else Ctrl.tempData.level_timeout_time++;
        Manager.Show(UIViewId.LevelStuckBanner, kind);
        Host.Step();
        Assert.True(IsOpen(UIViewId.LevelStuckBanner));
        // The two checks bracket the banner's own closing: still open after 1.6 seconds, gone 0.2
        // seconds later. The extra step below lets the continue dialog take its place.
        Host.RunSeconds(1.6f);
        Assert.True(IsOpen(UIViewId.LevelStuckBanner));
        Host.RunSeconds(0.2f);
        Assert.False(IsOpen(UIViewId.LevelStuckBanner));
        var id = kind == 1 ? UIViewId.LevelStuck : UIViewId.LevelTimeOut;
        Host.Step();
        return Assert.IsAssignableFrom<LevelSceneContinueDialog>(Manager.GetView(id));
    }

    [Theory]
    // failure kind, how the player continues, the "game_revive" body
    [InlineData(1, "coins", new[] { true, true, false, false })]
    [InlineData(1, "video", new[] { true, false, false, false })]
    [InlineData(1, "LevelBundleBuySuccess", new[] { true, true, false, true })]
    [InlineData(1, "PassQuickBuySuccess", new[] { true, true, true, false })]
    [InlineData(2, "coins", new[] { false, true })]
    [InlineData(2, "video", new[] { false, false })]
    [InlineData(2, "LevelBundleBuySuccess", new[] { false, true, true })]
    public void A_continue_closes_the_dialog_and_posts_its_revive_body(int kind, string how, bool[] body)
    {
        // The video setting and the ready flag come before Lose, because the dialog is opened
        // inside it.
        SetHotFix(BaseHotFix.Select(r => r.Item1 == "LevelRVEnablePopupTime" ? (r.Item1, "0") : r).ToArray());
        Services.VideoReady = true;
        var dialog = Lose(kind);
        Props.SetItemCount(10001, 500);
        // Baselines are read after the balance is set, so the later checks see just what the
        // continue changed: the price of 100 for coins, nothing for the other ways, and one more
        // continue for either.
        int coins = Props.GetItemCount(10001, true), continues = Ctrl.ContinueCount;
        Assert.Equal(100, dialog.ContinuePrice);
        // Coins and video go through the dialog's own buttons; the remaining values of how are
        // themselves names of purchase events, fired directly in place of a real purchase.
        if (how == "coins") Click(dialog, kind == 1 ? "ClearSpaceButton" : "ExtraTimeButton");
        else if (how == "video")
        {
            // While the video offer shows, the quit button is hidden.
            Assert.True(dialog.GetNode("AdContent")!.ActiveSelf);
            Assert.False(dialog.GetNode("QuitLevelButton")!.ActiveSelf);
            Click(dialog, "VideoButton");
        }
        else Quarrybell.GameMain.Event.FireEvent(how);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(kind == 1 ? UIViewId.LevelStuck : UIViewId.LevelTimeOut));
        // The first flag tells out of space (true) from timeout (false), and the second is false
        // for a video. Purchases set a later flag: for kind 1 the pass sets the third and the
        // bundle the fourth, while for kind 2 the bundle adds a third. Length and order are both
        // part of the expected body.
        Assert.Equal(body, Assert.IsType<List<bool>>(FlowBody("game_revive")));
        Assert.Equal(how == "coins" ? coins - 100 : coins, Props.GetItemCount(10001, true));
        Assert.Equal(continues + 1, Ctrl.ContinueCount);
        // With the close as the last message, the revive body must have been posted before it.
        Assert.Equal("ui_close", FlowNames().Last());
    }

    /// <summary>Which offers the dialog may show (the level bundle, the quick pass, the one-time offer) and the cards
    /// that show, left to right: they stand about the banner's middle, a card alone centred.</summary>
    [Theory]
    [InlineData(1, true, false, false, "LevelBundle")]
    [InlineData(2, true, false, false, "LevelBundle")]
    [InlineData(2, false, true, false, "PassBuy")]
    [InlineData(1, false, false, true, "OneTimeOffer")]
    [InlineData(2, true, false, true, "LevelBundle,OneTimeOffer")]
    [InlineData(1, false, true, true, "PassBuy,OneTimeOffer")]
    public void The_shown_offers_stand_about_the_middle_of_their_banner(int kind, bool bundle, bool pass, bool once, string cards)
    {
        // The bundle is switched off by moving its first level to 1000, far beyond the level
        // played here.
        SetHotFix(BaseHotFix.Concat(new[] { ("LevelOffer_Enanle_Level", bundle ? "1" : "1000"), ("IAPFirst_Recharge_Entrance_EnableLevel", "1") }).ToArray());
        Services.QuickPass = pass;
        Services.Toss = false;
        // Inverted on purpose: a pack already bought is no longer offered.
        Services.OncePackBought = !once;
        Services.Group = 1;
        var dialog = Lose(kind);
        Host.RunFrames(2);
        var banner = dialog.GetNode("OfferBanner")!.RectTransform!.GetWorldCorners();
        // Corners 0 and 2 lie opposite each other, so the mean of their X is the centre.
        float middle = (banner[0].X + banner[2].X) / 2;
        var shown = new[] { "LevelBundle", "PassBuy", "OneTimeOffer" }.Where(n => dialog.GetNode(n)!.ActiveSelf).ToList();
        Assert.Equal(cards, string.Join(",", shown));
        var rects = shown.Select(n => dialog.GetNode(n)!.RectTransform!.GetWorldCorners()).ToList();
        // Signed distances are summed: a lone card must give 0 by itself, and two cards at -150
        // and +150 cancel out.
        float offCentre = rects.Sum(c => (c[0].X + c[2].X) / 2 - middle);
        Assert.True(Math.Abs(offCentre) < 1f, $"the cards stand {offCentre:0} px off the banner's middle");
        // Two cards stacked on the middle would also sum to 0, so the left one must end before the
        // right one begins.
        if (rects.Count == 2) Assert.True(rects[0][2].X <= rects[1][0].X, "the two cards overlap");
    }

    [Fact]
    public void Too_few_coins_open_the_out_of_coins_dialog_over_the_continue_dialog_and_the_button_works_again()
    {
        // The shop dialog has to be listening before the click that needs it.
        Quarrybell.Features.Shop.QuickShopDialog.Listen(Hub);
        var dialog = Lose(1);
        // 50 coins fall short of the price of 100, so the click must leave the continue dialog
        // open beneath the shop.
        Props.SetItemCount(10001, 50);
        Click(dialog, "ClearSpaceButton");
        Assert.True(IsOpen(UIViewId.LevelStuck));
        var shop = Assert.IsType<Quarrybell.Features.Shop.QuickShopDialog>(Manager.GetView(UIViewId.IAP_OutOfCoin));
        Click(shop, "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.IAP_OutOfCoin));
        Assert.True(IsOpen(UIViewId.LevelStuck));
        // 150 coins cover the price and leave 50. Clicking the same button again shows that the
        // refused try did not lock it.
        Props.SetItemCount(10001, 150);
        Click(dialog, "ClearSpaceButton");
        Assert.False(IsOpen(UIViewId.LevelStuck));
        Assert.Equal(50, Props.GetOwnedCount(10001));
    }

    [Fact]
    public void Refusing_turns_to_the_loss_pages_then_ends_the_level_with_the_try_again_dialog()
    {
        // The streak counts from level 3 on: three wins give the lost attempt a streak of 1.
        for (int i = 0; i < 3; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        var dialog = Lose(2);
        Click(dialog, "QuitLevelButton");
        Assert.True(IsOpen(UIViewId.LevelTimeOut));
        // The first refusal turns to the loss page; the level is not given up yet.
        Assert.Equal(2, dialog.Page);
        Assert.True(dialog.GetNode("LossPage")!.ActiveSelf);
        var pages = dialog.ActivityIcons!;
        Assert.Equal(new[] { LevelActivityType.Streak, LevelActivityType.Reward }, pages.StepTypes);
        Assert.Equal(LevelActivityType.Streak, pages.CurrentPage);
        Click(dialog, "CloseBtn");
        Host.RunSeconds(0.5f);
        Assert.Equal(LevelActivityType.Reward, pages.CurrentPage);
        // The life and the coins won so far.
        Assert.Equal(new[] { 10001, 11001 }, pages.RewardViews.Select(v => v.Item!.id));
        // Both read as losses, with one sign.
        Assert.Equal(pages.RewardViews.Select(v => "-" + v.Item!.count), pages.RewardViews.Select(v => v.countText!.Text));
        // Turning pages shows no interstitial; it comes with the close on the last page.
        Assert.Empty(Services.Interstitials);
        Click(dialog, "CloseBtn");
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "inv_fail" }, Services.Interstitials);
        Assert.False(IsOpen(UIViewId.LevelTimeOut));
        var again = Assert.IsType<TryAgainDialog>(Manager.GetView(UIViewId.PlayAgain));
        // The dialog still holds the lost streak of 1 although the controller's running streak is
        // already back to 0.
        Assert.Equal(1, again.LostStreak);
        Assert.Equal(0, Ctrl.GetRunningCombo());
        Assert.Equal("timeout", LastAnalytics("level_end")["end_type"]);
        Assert.DoesNotContain("game_revive", FlowNames());
    }

    /// <summary>Begins the new record on "game.again", as the level HUD does inside that post.</summary>
    sealed class HudStandIn(Action begin) : UlvoSdk.Event.IEventObserver
    {
        public List<string>? GetEventNames() => new() { "game.again" };
        public void OnEvent(UlvoSdk.Event.EventMessage message) => begin();
    }

    [Theory]
    // levels won first, how the attempt began, lives it took, whether quitting it warns of a life
    [InlineData(3, "try again", 1, true)]
    [InlineData(3, "try again with unlimited lives", 0, false)]
    [InlineData(0, "level 1's continue", 0, false)]
    public void Quitting_warns_of_a_life_only_when_its_start_took_one_and_costs_nothing_more(int wins, string start, int taken, bool warned)
    {
        for (int i = 0; i < wins; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        // The 12 coins give the new attempt something to lose, so the quit dialog has a reward
        // page even when no life was taken.
        Quarrybell.GameMain.Event.AddObserver(new HudStandIn(() => BeginLevel(coins: 12)));
        if (start.Contains("unlimited")) Props.AddItem(11002, 600, ItemSource.use_coin);
        Props.SetItemCount(11001, 3);
        BeginLevel();
        if (start.StartsWith("try again"))
        {
            Ctrl.LoseLevel();
            Click(Open<TryAgainDialog>(UIViewId.PlayAgain, 0), "PlayButton");
        }
        else Click(Win(), "ContinueButton");
        Host.RunSeconds(0.5f);
        Assert.Contains("game.again", FlowNames());
        // A plain retry leaves 2 of the 3 lives; unlimited lives and level 1's continue leave all
        // 3. The same count is checked again after quitting, which must take no second life.
        Assert.Equal(3 - taken, Props.GetItemCount(11001, true));

        var quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData());
        Assert.Equal(LevelActivityType.Reward, quit.m_activityIcons!.CurrentPage);
        Assert.Equal(warned ? new[] { 10001, 11001 } : new[] { 10001 }, quit.m_activityIcons.RewardViews.Select(v => v.Item!.id));
        Click(quit, "QuitLevelButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.QuitLevel));
        Assert.Equal(3 - taken, Props.GetItemCount(11001, true));
    }

    [Fact]
    public void A_second_loss_reopens_the_pooled_dialogs_with_one_answer_per_tap()
    {
        BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel();
        // Handlers added again on reopening would first show in the second round. The index
        // doubles as the number of interstitials expected before giving up: 0, then 1.
        for (int loss = 0; loss < 2; loss++)
        {
            var dialog = Lose(1);
            // One tap turns to the loss page (a doubled handler would also give up at once).
            Click(dialog, "QuitLevelButton");
            Assert.Equal(2, dialog.Page);
            Assert.Equal(loss, Services.Interstitials.Count);
            Click(dialog, "CloseBtn");
            Host.RunSeconds(0.5f);
            Assert.Equal(loss + 1, Services.Interstitials.Count);
            var again = Assert.IsType<TryAgainDialog>(Manager.GetView(UIViewId.PlayAgain));
            Click(again, "CloseButton");
            Host.RunSeconds(0.5f);
            Assert.False(IsOpen(UIViewId.PlayAgain));
            // Ends the attempt in the controller, so that the next round can begin a level afresh.
            Ctrl.QuitLevel();
        }
        // One post per loss; a doubled close handler on the try-again dialog would raise the
        // count.
        Assert.Equal(2, FlowNames().Count(n => n == "enter_home"));
    }

    [Fact]
    public void Three_event_pages_hide_the_rest_and_titles_follow_their_counts()
    {
        Services.Pumpkins = 2; Services.Crowns = 1; Services.Merge = true; Services.Fossil = true;
        var dialog = Lose(1);
        // The dialog collected its pages when it opened, before this pickaxe was counted, so they
        // are reset and collected again.
        Ctrl.tempData.pick_get = 1;
        var pages = dialog.ActivityIcons!;
        pages.ResetPages();
        pages.CollectActivities();
        // All five pages are collected; the limit of three applies while turning them, which is
        // why Pick and Reward are listed here but not reached.
        Assert.Equal(new[] { LevelActivityType.HalloweenMerge, LevelActivityType.EliteTournament, LevelActivityType.Merge, LevelActivityType.Pick, LevelActivityType.Reward },
            pages.StepTypes);
        Click(dialog, "QuitLevelButton");
        Assert.StartsWith("HalloweenMerge_QuitLevel", pages.Title);
        Click(dialog, "CloseBtn"); Host.RunSeconds(0.5f);
        // A single crown takes the title without a count; the quit test below has 3 crowns and
        // expects EliteTournament_QuitLevel1.
        Assert.StartsWith("EliteTournament_QuitLevel2", pages.Title);
        Click(dialog, "CloseBtn"); Host.RunSeconds(0.5f);
        Assert.Equal(LevelActivityType.Merge, pages.CurrentPage);
        // Merge is the third event page, so the next close gives the level up instead of turning
        // to Pick.
        Assert.False(pages.HasNextActivity());
        Click(dialog, "CloseBtn");
        Host.RunSeconds(0.5f);
        Assert.True(IsOpen(UIViewId.PlayAgain));
    }

    [Fact]
    public void Quitting_with_four_events_running_is_one_dialog_of_three_pages_then_the_level_is_left()
    {
        Services.Pumpkins = 2; Services.Crowns = 3; Services.Merge = true; Services.Fossil = true;
        BeginLevel(picks: 2);
        var quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData());
        var pages = quit.m_activityIcons!;
        // The first page is noted before any click, and the loop adds a page after a click that
        // did not quit. Three pages therefore take three clicks, the last of which leaves.
        var seen = new List<(LevelActivityType?, string)> { (pages.CurrentPage, pages.Title) };
        while (!quit.Quitting)
        {
            Click(quit, "QuitLevelButton");
            Host.RunSeconds(0.5f);
            if (!quit.Quitting) seen.Add((pages.CurrentPage, pages.Title));
            // Pages must turn inside the same dialog instance, not by opening another.
            Assert.True(quit.Quitting || ReferenceEquals(quit, Manager.GetView(UIViewId.QuitLevel)), "a second quit dialog opened");
        }
        Assert.Equal(new LevelActivityType?[] { LevelActivityType.HalloweenMerge, LevelActivityType.EliteTournament, LevelActivityType.Merge },
            seen.Select(p => p.Item1));
        Assert.StartsWith("EliteTournament_QuitLevel1", seen[1].Item2);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.QuitLevel));
        // One interstitial covers the whole walk through the pages, under a different name from
        // the "inv_fail" of a lost level.
        Assert.Equal(new[] { "inv_levelquit" }, Services.Interstitials);
    }

    /// <summary>
    /// One pickaxe has a title of its own, without a number in the sentence; from the count of 2
    /// the other title is expected. The page's Count label shows the number in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, "FossilFrenzy_QuitLevel_2")]
    [InlineData(2, "FossilFrenzy_QuitLevel")]
    public void The_pickaxe_page_title_depends_on_the_count(int picks, string title)
    {
        Services.Fossil = true;
        BeginLevel(picks: picks);
        var quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData());
        Assert.Equal(LevelActivityType.Pick, quit.m_activityIcons!.CurrentPage);
        Assert.StartsWith(title, quit.m_activityIcons.Title);
        Assert.Equal(picks.ToString(), quit.m_activityIcons.PageObject(LevelActivityType.Pick)!.Transform.Find("Count")!.GameObject.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void The_quit_dialog_leaves_the_level_after_its_pages_and_its_close_button_resumes()
    {
        int resumed = 0;
        BeginLevel(coins: 5);
        // The counter records calls of closeAction, which stands for resuming the level.
        var quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData { closeAction = () => resumed++ });
        Click(quit, "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(1, resumed);
        Assert.DoesNotContain("enter_home", FlowNames());

        // Reopened after a resume, the dialog must start at its first page again and not be marked
        // as quitting.
        quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData { closeAction = () => resumed++ });
        Assert.Equal(LevelActivityType.Reward, quit.m_activityIcons!.CurrentPage);
        Assert.Same(quit, Manager.GetView(UIViewId.QuitLevel));
        Click(quit, "QuitLevelButton");
        // Quitting is set within the click itself, while closing the dialog and going home are
        // checked after the wait.
        Assert.True(quit.Quitting);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.QuitLevel));
        // Still 1 from the earlier close: leaving the level must not also resume it.
        Assert.Equal(1, resumed);
        Assert.Equal(new[] { "inv_levelquit" }, Services.Interstitials);
        Assert.Equal("quit", LastAnalytics("level_end")["end_type"]);
        Assert.Contains("enter_home", FlowNames());
    }
}
