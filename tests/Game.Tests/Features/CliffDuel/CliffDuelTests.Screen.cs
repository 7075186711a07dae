/*
 * Opens the duel's dialogs on the virtual clock and checks what the player sees and can tap: the
 * first-visit guide, the search, settling on opening, the clock row, the play button and the
 * rules. A test first brings the controller into the wanted state, then opens the screen, which
 * takes its look from it. OpenDuel registers the views and marks the guide as seen, so the guide
 * tests open and close once through it, clear IsGuided and open the dialog directly. Frames or
 * seconds are run before the asserts so that closings, delays and animations have passed.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

public partial class CliffDuelTests
{
    [Theory]
    [InlineData(false)]
    // The tutorial's cover is taken away before it is tapped: the screen's buttons must work again.
    [InlineData(true)]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_close_button_then_closes_the_duel(bool coverHidden)
    {
        int closed = 0;
        // This first opening registers the views and is closed at once. Its close action counts 1,
        // and the tap on the close button at the end makes the expected 2.
        var main = OpenDuel(() => closed++);
        Assert.True(duel.IsGuided);
        main.CloseImmediately();
        Host.RunFrames(2);
        duel.IsGuided = false;
        // OpenDuel would set IsGuided again and the guide would never start, so the dialog is
        // opened directly.
        main = Open<CliffDuelMainDialog>(UIViewId.CliffDuelMain, new PopCliffDuelData { closeAction = () => closed++ });
        Host.RunSeconds(CliffDuelMainDialog.TutorialDelay + 0.1f);
        Assert.True(main.IsTutorialShown);
        if (coverHidden) main.GetNode("Tutorial")!.SetActive(false);
        int taps = Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, main.Guard!, () => !main.IsTutorialShown, unseen: coverHidden ? 1 : 0);
        // One tap ends the guide while its cover is there. With the cover hidden the guide must
        // end without a counted tap.
        Assert.Equal(coverHidden ? 0 : 1, taps);
        // The guide's tap also opens the rules, which must be closed before the main dialog's
        // close button is tapped. In the hidden-cover case there are no rules to close.
        if (!coverHidden)
        {
            var faq = Manager.GetView(UIViewId.CliffDuel_FAQ) ?? throw new InvalidOperationException("the tutorial opened no rules");
            Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, faq.GetNode("CloseOk")!);
            Host.RunSeconds(0.6f);
            Assert.False(IsOpen(UIViewId.CliffDuel_FAQ));
        }
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, main.GetNode("CloseButton")!);
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.CliffDuelMain));
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_help_button_the_tutorial_points_at_shows_above_its_cover_and_a_tap_on_it_goes_on_to_the_rules()
    {
        var main = OpenDuel();
        main.CloseImmediately();
        Host.RunFrames(2);
        duel.IsGuided = false;
        main = Open<CliffDuelMainDialog>(UIViewId.CliffDuelMain, new PopCliffDuelData());
        Host.RunSeconds(CliffDuelMainDialog.TutorialDelay + 0.1f);
        Assert.True(main.IsTutorialShown);
        var help = main.GetNode("FAQButton")!;
        // A higher sibling index is drawn later and so lies on top. The button is lifted over the
        // cover only while the guide runs, and the last assert checks that it goes back below.
        Assert.True(help.Transform.GetSiblingIndex() > main.GetNode("Tutorial")!.Transform.GetSiblingIndex(), "the help button lies under the cover");
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, help);
        Host.RunSeconds(0.3f);
        Assert.False(main.IsTutorialShown);
        Assert.True(IsOpen(UIViewId.CliffDuel_FAQ));
        Assert.True(help.Transform.GetSiblingIndex() < main.GetNode("Tutorial")!.Transform.GetSiblingIndex(), "the help button stayed lifted");
    }

    [Theory]
    [InlineData(false)] // waiting to join
    [InlineData(true)]  // a duel running against a found bot
    public void The_player_and_opponent_pictures_are_named_before_the_screen_opens(bool running)
    {
        Game.Tests.UI.OpeningPictures.WithAvatarRecords(() => AssertPicturesNamedAhead(running));
    }

    /// <summary>
    /// Opens the screen once to register its views and, for the running case, to join through the
    /// button. The names announced ahead must be read after that screen is closed and before the
    /// next one opens, or they would not show what was known beforehand.
    /// </summary>
    void AssertPicturesNamedAhead(bool running)
    {
        EnterScene();
        var screen = OpenDuel();
        if (running)
        {
            Click(screen, "JoinButton");
            // Runs past the whole search, so the opponent is found and has a picture by the time
            // the screen opens again.
            Host.RunSeconds(duel.SearchSeconds + 4f);
        }
        screen.CloseImmediately();
        Host.RunFrames(2);
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.CliffDuelMain));
        screen = Open<CliffDuelMainDialog>(UIViewId.CliffDuelMain, new PopCliffDuelData());
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, screen, nameof(UIViewId.CliffDuelMain));
    }

    [Fact]
    public void The_screen_joins_free_first_searches_for_the_bot_and_shows_the_running_duel()
    {
        EnterScene();
        int closed = 0;
        var screen = OpenDuel(() => closed++);
        Assert.True(screen.GetNode("FreeRound")!.ActiveSelf);
        Assert.False(screen.GetNode("PaidRound")!.ActiveSelf);
        int coins = Coins;
        Click(screen, "JoinButton");
        Assert.Equal(coins, Coins);
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
        // The button goes dead as soon as the join succeeds, so it cannot be pressed again while
        // the search plays.
        Assert.False(screen.GetNode("JoinButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Host.RunSeconds(2.5f);
        // After 2.5 seconds the countdown has dropped by exactly one from its start value.
        Assert.Equal(CliffDuelMainDialog.SearchCountdownStart - 1, screen.SearchValue);
        // Together with the 2.5 seconds above this is SearchSeconds + 4, past the search and the
        // change to the score view.
        Host.RunSeconds(duel.SearchSeconds + 1.5f);
        Assert.True(screen.scoreView!.GameObject.ActiveSelf);
        Assert.Equal(duel.BotName, screen.botNameTxt!.Text);
        Assert.True(screen.GetNode("GetScoreButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Click(screen, "GetScoreButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The rows are a win worth 100, a tie in a paid duel that returns the fee of 60, a tie in the
    /// free duel and a loss. The last two pay nothing, so no confirmation may appear.
    /// </summary>
    [Theory]
    // player, bot, paid duel -> confirmation shown, coins paid
    [InlineData(30, 10, false, true, 100)]
    [InlineData(10, 10, true, true, 60)]
    [InlineData(10, 10, false, false, 0)]
    [InlineData(5, 10, true, false, 0)]
    public void A_finished_duel_settles_when_the_screen_opens_and_confirms_only_what_was_paid(int player, int bot, bool paid, bool confirm, int paidCoins)
    {
        JoinAndStartClock();
        // The join above left the count at 1, the free duel. Setting 2 makes the running duel a
        // paid one without taking a fee.
        if (paid) duel.Data.joinCount = 2;
        duel.PlayerScore = player;
        duel.BotScore = bot;
        duel.CurrentState = CliffDuelState.Finishing;
        int coins = Coins;
        var screen = OpenDuel();
        Assert.NotEqual(CliffDuelState.Finishing, duel.CurrentState);
        Assert.Equal(coins + paidCoins, Coins);
        // The coins are already in at this point, while the confirmation follows within the next
        // seconds. The coin check is repeated after it to show that it pays nothing more.
        Assert.False(IsOpen(UIViewId.PaidRewardConfirm));
        Host.RunSeconds(4f);
        Assert.Equal(confirm, IsOpen(UIViewId.PaidRewardConfirm));
        Assert.Equal(coins + paidCoins, Coins);
        Assert.True(screen.GetNode("PaidRound")!.ActiveSelf);
        Assert.True(screen.GetNode("JoinButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Theory]
    [InlineData(CliffDuelState.Participate)]
    [InlineData(CliffDuelState.Activity)]
    [InlineData(CliffDuelState.Finishing)]
    public void The_clock_row_reads_the_windows_time_from_the_first_frame_in_every_state(CliffDuelState state)
    {
        if (state == CliffDuelState.Participate) EnterScene();
        else JoinAndStartClock();
        if (state == CliffDuelState.Finishing) duel.CurrentState = CliffDuelState.Finishing;
        var screen = OpenDuel();
        // Only one frame is run, so a row that waits for its first one-second update would fail
        // here.
        Host.RunFrames(1);
        var time = screen.timeTxt!.GetComponent<Engine.UI.Label>()!;
        Assert.True(time.GameObject.ActiveInHierarchy);
        // Matches minutes and seconds such as 4:59, or hours as well such as 1:02:03.
        Assert.Matches(@"^\d+:\d\d(:\d\d)?$", time.Text);
    }

    [Fact]
    public void The_first_play_of_a_duel_leaves_for_the_hearts_and_the_second_opens_the_level_start()
    {
        JoinAndStartClock();
        // OpenDuel does not register the level start view, so it is added here for the second
        // click to open.
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.PreLevelStart, ViewType = 1, ViewPath = nameof(UIViewId.PreLevelStart), WithBlackMask = true, ReceiveEvent = true,
            AddressOverride = Engine.Assets.AssetCatalog.GetAddress(nameof(UIViewId.PreLevelStart)),
        });
        Assert.True(duel.IsFirstClickDuelInActivity);
        var screen = OpenDuel(() => duel.IsFirstClickDuelInActivity = false);  // the lobby button's close: the hearts, once
        Click(screen, "GetScoreButton");
        Host.RunSeconds(1f);
        Assert.False(IsOpen(UIViewId.PreLevelStart));
        // The close action above has cleared the first-click flag, so this time the same button
        // leads on to the level start.
        screen = OpenDuel();
        Click(screen, "GetScoreButton");
        Host.RunSeconds(1f);
        Assert.False(IsOpen(UIViewId.CliffDuelMain));
        Assert.True(IsOpen(UIViewId.PreLevelStart));
    }

    [Fact]
    public void The_rules_give_the_configured_length_of_a_duel()
    {
        // The 300-second session becomes 5 minutes, which fills the minutes text as 5m, and that
        // in turn fills the rule line.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TextBindConfigAddress, """
            [{"TextKey": "CliffDuel_FAQ_Step_1", "en": "The duel lasts {0}."}, {"TextKey": "Common_TimeMinutes", "en": "{0}m"}]
            """);
        Quarrybell.UI.TextConfigMgr.Instance.Init(null);
        try
        {
            EnterScene();
            OpenDuel();
            var rules = Open<CliffDuelFaqDialog>(UIViewId.CliffDuel_FAQ, null);
            Host.RunFrames(1);
            Assert.Equal("The duel lasts 5m.", rules.GetNode(CliffDuelFaqDialog.LengthLine)!.GetComponent<Engine.UI.Label>()!.Text);
        }
        finally
        {
            // The text table is shared by the whole test process, so it is emptied and reset even
            // when the assert fails; otherwise later tests would read these two texts.
            ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TextBindConfigAddress, "[]");
            Quarrybell.UI.TextConfigMgr.Instance.Init(null);
            Quarrybell.UI.TextConfigMgr.Instance.ResetForTests();
        }
    }
}
