/*
 * Checks when the lobby button of the Halloween merge event shows, what its badge and bubble say,
 * and what its step in the lobby's one-by-one run opens. The constructor writes features, the
 * hotfix switch and the two tables first, then initialises one controller that the tests and the
 * lobby share through the hub. A test enters the lobby, directly or through Settle, which lets the
 * lobby's own run end before it sets the flags of a case. After that the entrance is driven by
 * hand: SetRunData refreshes it, then MustPop, RunStep or PopStep play its part in the run.
 */
using Game.Tests.Lobby;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Game.Tests.Features;
using Quarrybell.Features.HalloweenMerge;

namespace Game.Tests.Features.HalloweenMerge;

/// <summary>The Halloween merge button in the lobby and its step in the home pop-up run.</summary>
public sealed class HalloweenMergeLobbyTests : LobbyTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so flags and counts left on this
    /// controller do not reach the next one.
    /// </summary>
    readonly HalloweenMergeCtrl merge = new();

    public HalloweenMergeLobbyTests()
    {
        // The session value is a start and an end in seconds: opened 60 seconds ago, closing in 5
        // days. Wait(6 * 86400) in the tests therefore lands a day past the end.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(new[]
        {
            ("HalloweenMerge_EnableSession", $"{Now - 60},{Now + 5 * 86400}"), ("HalloweenMerge_Pumpkin", "5"), ("HalloweenMerge_PurchaseAvailable", "1"),
        }).ToArray());
        SetHotFix(BaseHotFix.Concat(new[] { ("HalloweenMerge_EnableLevel", "1") }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HalloweenMergeItemConfigAddress, HalloweenMergeTestBase.ShippedTableText("HalloweenMergeItemConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.HalloweenMergeLayoutConfigAddress, HalloweenMergeTestBase.ShippedTableText("HalloweenMergeLayoutConfigDataList"));
        // The hub must hold the controller before the lobby is entered, and Init comes last so
        // that it runs with features and tables in place.
        Hub.HalloweenMergeCtrl = merge;
        merge.Init(Hub);
    }

    /// <summary>
    /// Looked up again on each use, inactive objects included, because tests also read the entrance
    /// while its own object is hidden.
    /// </summary>
    LobbyHalloweenMergeEntrance Entrance => Lobby.GameObject.GetComponentInChildren<LobbyHalloweenMergeEntrance>(includeInactive: true)!;

    [Fact]
    public void An_open_season_shows_the_button_and_pops_the_start_dialog_on_every_entry_until_joined_then_the_run_goes_on()
    {
        EnterFromLoading();
        Assert.True(merge.IsActivityOpen);
        Assert.True(Entrance.GameObject.ActiveSelf);
        Assert.True(Host.RunUntil(() => Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start) != null, 5f), "no start dialog");
        // The run is held while the dialog is open; its end is counted only after the close below.
        Assert.Equal(0, Count("end_one_by_one"));
        Host.RunSeconds(0.5f);
        Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start)!.CloseImmediately();
        Assert.True(Host.RunUntil(() => Count("end_one_by_one") == 1, 5f), "the run stopped at the start dialog");
        Assert.True(merge.IsPoppedToday());

        // No daily cap: the guide pumpkin is still due, so the same day brings the start dialog up again.
        merge.IsNeedPopup = true;
        EnterFromLoading();
        Host.RunSeconds(1f);
        Assert.NotNull(Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start));
    }

    [Fact]
    public void Without_a_season_the_button_stays_hidden_and_nothing_pops()
    {
        // The wait alone passes the end of the window; the state is then checked again before the
        // lobby is entered, so the button is built on the new state.
        Wait(6 * 86400);
        merge.CheckActivityState(0);
        EnterFromLoading();
        Host.RunSeconds(1f);
        Assert.False(Entrance.GameObject.ActiveSelf);
        Assert.Null(Ui.GetViewAs<HalloweenMergeStartDialog>(UIViewId.HalloweenMerge_Start));
        // A hidden entrance must not hold up the run, which still ends exactly once.
        Assert.Equal(1, Count("end_one_by_one"));
    }

    public enum Window { Open, Finishing, Closed }
    public enum Opens { Nothing, Start, Main }

    /// <summary>A lobby whose own run is over, the event then put into the window state and flags of a case.</summary>
    void Settle(Window window, bool needPopup, bool firstPoped, bool guided, bool guidePumpkin)
    {
        // With these flags an open event has nothing to pop (the first row of the theory below),
        // so the lobby's own run can end and leave the entrance to the test.
        merge.CheckActivityState(1);
        (merge.FirstPoped, merge.HaveGuided, merge.HaveAddGuidePumpkin, merge.IsNeedPopup) = (true, true, true, false);
        EnterFromLoading();
        Assert.True(Host.RunUntil(() => Count("end_one_by_one") == 1, 5f), "the lobby's own run did not end");
        if (window != Window.Open)
        {
            // Pumpkins left over are what the finishing state is tested with: three are set before
            // the check, which then reports finishing. Closed is reached from there by one more
            // check with 0.
            Wait(6 * 86400);
            merge.PumpkinCount = 3;
            merge.CheckActivityState(1);
            Assert.True(merge.IsActivityFinishing);
            if (window == Window.Closed) merge.CheckActivityState(0);
        }
        (merge.IsNeedPopup, merge.FirstPoped, merge.HaveGuided, merge.HaveAddGuidePumpkin) = (needPopup, firstPoped, guided, guidePumpkin);
    }

    /// <summary>
    /// In an open window one cause is enough to pop. Start opens when the first pop is still to
    /// come or the guide pumpkin was not given; otherwise a requested pop-up or a missing guide
    /// opens Main. Once the window is over, no flag opens anything.
    /// </summary>
    [Theory]
    // window, popup asked, first popped, guided, guide pumpkin, from loading -> shown, countdown, pops, opens
    [InlineData(Window.Open, false, true, true, true, false, true, true, false, Opens.Nothing)]
    [InlineData(Window.Open, true, true, true, true, false, true, true, true, Opens.Main)]
    [InlineData(Window.Open, true, true, true, true, true, true, true, true, Opens.Main)]
    [InlineData(Window.Open, false, false, true, true, false, true, true, true, Opens.Start)]
    [InlineData(Window.Open, false, true, false, true, false, true, true, true, Opens.Main)]
    [InlineData(Window.Open, false, true, true, false, true, true, true, true, Opens.Start)]
    [InlineData(Window.Open, false, false, false, false, true, true, true, true, Opens.Start)]
    [InlineData(Window.Finishing, true, false, false, false, false, true, false, false, Opens.Nothing)]
    [InlineData(Window.Finishing, false, true, true, true, true, true, false, false, Opens.Nothing)]
    [InlineData(Window.Closed, true, false, false, false, false, false, false, false, Opens.Nothing)]
    public void Window_and_flags_decide_what_the_button_shows_and_what_its_step_opens(Window window, bool needPopup, bool firstPoped,
        bool guided, bool guidePumpkin, bool fromLoading, bool shown, bool countdown, bool pops, Opens opens)
    {
        Settle(window, needPopup, firstPoped, guided, guidePumpkin);
        var data = new OneByOneRunData { IsFromLoading = fromLoading };
        Entrance.SetRunData(data);
        Assert.Equal(shown, Entrance.GameObject.ActiveSelf);
        // The countdown changes with time, so the label is only compared with the finished text,
        // and not read at all when the button is hidden.
        if (shown) Assert.Equal(countdown, Entrance.timeTxt!.Text != UIServices.GetText("SpaceRace_Finished"));
        Assert.Equal(pops, Entrance.MustPop(data));

        // Records the step's callback. With nothing to open it must have come within three frames;
        // with a screen open it must still be waiting.
        bool went = false;
        Entrance.RunStep(data, () => went = true);
        Host.RunFrames(3);
        var start = Ui.GetView(UIViewId.HalloweenMerge_Start);
        var main = Ui.GetView(UIViewId.HalloweenMergeMain);
        Assert.Equal(opens, start != null ? Opens.Start : main != null ? Opens.Main : Opens.Nothing);
        Assert.Equal(opens == Opens.Nothing, went);
        if (opens == Opens.Nothing) return;
        // The opened screen is the run's step: it goes on once the screen has closed, the pop-up asked for is spent.
        Assert.False(merge.IsNeedPopup);
        Assert.True(merge.FirstPoped);
        (start ?? main)!.CloseImmediately();
        Host.RunFrames(3);
        Assert.True(went);
    }

    [Fact]
    public void Won_pumpkins_fly_in_before_the_badge_takes_them_and_a_refresh_from_loading_shows_them_at_once()
    {
        Settle(Window.Open, false, true, true, true);
        merge.PumpkinCount = 3;
        // A win's share as the level flow hands it out: the record first, then the pumpkins, then the animation asked for.
        merge.LevelAddCountRecord = 5;
        merge.AddPumpkins(5, Quarrybell.Player.ItemSource.level_pass);
        merge.IsNeedShowEntranceAddAnim = true;
        var badge = Entrance.redDotNumTxt!;
        // The controller already holds 3 + 5 = 8, but the badge holds back the recorded share: 8 -
        // 5 = 3.
        Assert.Equal("3", badge.Text);

        // A pending animation is neither played nor spent by a refresh from loading, and the badge shows all.
        var loading = new OneByOneRunData { IsFromLoading = true };
        Entrance.SetRunData(loading);
        Assert.Equal("8", badge.Text);
        bool went = false;
        Entrance.PopStep(() => went = true);
        // No frame has run since PopStep, so the callback came from inside the call.
        Assert.True(went);
        Assert.True(merge.IsNeedShowEntranceAddAnim);

        // Seven pumpkins of one win play the five-pumpkin flight.
        merge.LevelAddCountRecord = 7;
        merge.SetPumpkins(8);
        // Again the held total less the record: 8 - 7 = 1.
        Assert.Equal("1", badge.Text);
        Entrance.SetRunData(new OneByOneRunData { IsFromLoading = false });
        went = false;
        Entrance.PopStep(() => went = true);
        Host.RunFrames(1);
        Assert.Equal("Five", Entrance.m_animator!.GetCurrentAnimatorStateInfo(0).Name);
        // Request and record are both spent as the flight starts, not when it lands, so a second
        // step could not play it again.
        Assert.False(merge.IsNeedShowEntranceAddAnim);
        Assert.Equal(0, merge.LevelAddCountRecord);
        // Counted from the first frame, the badge still reads 1 after 0.8 s and 8 after 1.2 s; the
        // run goes on later still, by 1.8 s.
        Host.RunSeconds(0.8f);
        Assert.Equal("1", badge.Text);
        Host.RunSeconds(0.4f);
        Assert.Equal("8", badge.Text);
        Assert.False(went);
        Host.RunSeconds(0.6f);
        Assert.True(went);
    }

    /// <summary>
    /// 99 is the last count the small badge takes. At 150 its text stays at the 7 written before,
    /// because only the big badge is shown.
    /// </summary>
    [Theory]
    [InlineData(150, true, false, "7")]
    [InlineData(99, false, true, "99")]
    [InlineData(1, false, true, "1")]
    public void Above_99_only_the_big_badge_shows(int count, bool big, bool small, string text)
    {
        Settle(Window.Open, false, true, true, true);
        merge.SetPumpkins(7);
        merge.SetPumpkins(count);
        Assert.True(Entrance.redDot!.ActiveSelf);
        Assert.Equal(big, Entrance.redDotBigNumTxt!.ActiveSelf);
        Assert.Equal(small, Entrance.redDotNumTxt!.GameObject.ActiveSelf);
        Assert.Equal(text, Entrance.redDotNumTxt.Text);
        merge.SetPumpkins(0);
        Assert.False(Entrance.redDot.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_that_ended_during_the_level_shows_the_last_chance_bubble_once(bool fromLoading)
    {
        Settle(Window.Open, false, true, true, true);
        // The window counts as open when the level began, so the wait below puts its end inside
        // the level.
        merge.OpenAtLevelStart = true;
        Wait(6 * 86400);
        merge.PumpkinCount = 3;
        // The refresh after the level finds the window over and asks for the bubble.
        Entrance.SetRunData(new OneByOneRunData { IsFromLoading = false });
        Assert.True(merge.IsActivityFinishing);
        Assert.True(merge.IsNeedShowEntranceBubble);
        var data = new OneByOneRunData { IsFromLoading = fromLoading };
        // From loading the entrance does not ask for a turn, yet a step played directly shows the
        // bubble in both cases.
        Assert.Equal(!fromLoading, Entrance.MustPop(data));
        Entrance.SetRunData(data);

        bool went = false;
        Entrance.PopStep(() => went = true);
        Host.RunFrames(3);
        var tip = GameRewardsTip.Instance!;
        Assert.True(tip.Showing);
        Assert.Equal(LobbyHalloweenMergeEntrance.BubbleKey, tip.descriptionText!.Text);
        // Spent on showing, which is why the second PopStep below calls back at once and shows
        // nothing.
        Assert.False(merge.IsNeedShowEntranceBubble);
        // The run does not wait for the bubble to go: it moves on within 2.1 s, while the bubble
        // stays up and is gone 3 s later.
        Host.RunSeconds(2.1f);
        Assert.True(went);
        Assert.True(Entrance.IsBubbleShown);
        Host.RunSeconds(3f);
        Assert.False(tip.Showing);
        Assert.False(Entrance.IsBubbleShown);

        went = false;
        Entrance.PopStep(() => went = true);
        Assert.True(went);
        Assert.False(tip.Showing);
    }
}
