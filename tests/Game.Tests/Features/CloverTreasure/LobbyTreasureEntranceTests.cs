/*
 * Drives the treasure bar in the lobby through the lobby's one-by-one run, in which a step either
 * hands on by calling its next callback or holds the run. A test first sets up the controller and
 * the clovers, then calls SetRunData, which draws the bar's state before the run, and then Step,
 * which plays it. The nexts counter shows whether and when the run was handed on. Host frames and
 * seconds move the animation, so the checks between those calls depend on their order.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Startup;
using Quarrybell.Features.CloverTreasure;
using Game.Tests.Lobby;

namespace Game.Tests.Features.CloverTreasure;

/// <summary>The clover treasure bar of the lobby: one looping season of three rewards of 10 clovers each; when the
/// home run pops its rounds and rewards, and how the clovers of a win fill the bar.</summary>
public sealed class LobbyTreasureEntranceTests : LobbyTestBase
{
    const int Clover = CloverTreasureCtrl.Clover, Target = 10;
    readonly CloverTreasureCtrl clover = new();

    public LobbyTreasureEntranceTests()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Append(("CloverTreasure_EnableLevel", "1")).ToArray());
        // Starting the only season ten weeks back puts the test clock exactly on a week boundary,
        // so a new round has its full week ahead.
        long start = new DateTimeOffset(Start).ToUnixTimeSeconds() - 10 * CloverTreasureCtrl.SeasonSeconds;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventSessionConfigAddress, ConfigJson.ToJson(new List<TreasureEventSessionConfig>
        { new() { Season = 1, IsLoop = 1, SpecialSeasonStartTime = (int)start, ItemIcon = "Clover_A" } }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 3)
            .Select(lv => new TreasureEventConfig { Season = 1, RewardLevel = lv, RewardType = 10001, RewardCount = 100 * lv, TargetCloverNum = Target }).ToList()));
        // The one-off events record the treasure's unlock, which the first test resets and reads,
        // and they are on the hub before the treasure controller and the lobby start.
        Hub.OneOffEventCtrl = new OneOffEventCtrl();
        Hub.OneOffEventCtrl.Init(Hub);
        clover.Init(Hub);
        Hub.CloverTreasureCtrl = clover;
        EnterFromLoading();
        // The multiplier is on a shared instance, so a value left by another test is cleared here.
        GameRoot.Instance.CloverMultiple = 0;
    }

    /// <summary>
    /// Looks the view up on each use and includes inactive objects; Single fails if the lobby has
    /// none or more than one.
    /// </summary>
    LobbyTreasureView View => Lobby.GameObject.GetComponentsInChildren<LobbyTreasureView>(includeInactive: true).Single();
    static OneByOneRunData Run(bool fromLoading) => new() { IsFromLoading = fromLoading };
    float BarX => View.progressBar!.LocalPosition.X;
    /// <summary>
    /// Bar position for a clover count: 0 gives -BarTravel, 5 gives half of that and 10 gives 0,
    /// the full bar.
    /// </summary>
    static float XOf(int count) => count / (float)Target * LobbyTreasureView.BarTravel - LobbyTreasureView.BarTravel;
    int nexts;

    /// <summary>
    /// Resets the counter, so nexts counts only the hand-ons since the latest step; the two frames
    /// let dialogs and callbacks come through.
    /// </summary>
    void Step(OneByOneRunData run)
    {
        nexts = 0;
        View.RunStep(run, () => nexts++);
        Host.RunFrames(2);
    }

    /// <summary>Clovers of a won level: pending until the bar shows them.</summary>
    void Win(int clovers)
    {
        // The clovers go in as temporary items first, and then the controller counts them towards
        // the level, as after a real win.
        Props.AddItem(Clover, clovers, ItemSource.level_pass, true, "other");
        clover.AddClovers(clovers, false);
    }

    public enum Round { FirstUnlock, Running, Over, AllClaimed }

    [Theory]
    // round, from loading -> pops, opens the start dialog
    [InlineData(Round.FirstUnlock, false, false, false)]
    [InlineData(Round.Running, false, false, false)]
    [InlineData(Round.Over, false, true, true)]
    [InlineData(Round.Over, true, true, false)]
    [InlineData(Round.AllClaimed, false, false, false)]
    public void A_new_round_starts_at_the_unlock_quietly_and_later_rounds_with_their_start_dialog_but_not_from_loading(Round round, bool fromLoading,
        bool pops, bool dialog)
    {
        // The unlock mark is taken back and the round end emptied, which is the state of a player
        // who has just reached the feature.
        if (round == Round.FirstUnlock)
        {
            Hub.OneOffEventCtrl!.SetTriggered(OneOffEventType.UnlockClover, 0);
            clover.Data.currentRoundEndDate = DateTime.MinValue;
        }
        else clover.StartNewRound();
        // Eight days is longer than a week's round, so it is over whatever moment of the week it
        // began.
        if (round == Round.Over) Host.Clock.Advance(TimeSpan.FromDays(8));
        // Level 4 is one past the three rewards; the 3 clovers won on top must not make the step
        // pop.
        if (round == Round.AllClaimed) { clover.SetRewardLevel(4); Win(3); }
        var run = Run(fromLoading);
        View.SetRunData(run);
        // Asked before Step, because running the step starts the round and so changes the answer.
        Assert.Equal(pops, View.MustPop(run));
        Step(run);
        Assert.Equal(dialog, Ui.GetView(UIViewId.CloverTreasureStartDialog) != null);
        // Whatever the path, a round is running afterwards, even where no dialog announced it.
        Assert.True(clover.GetCurrentRoundEndDate() > UlvoSdk.Utils.Timer.TimeUtil.GetCurUtcDateTime());
        Assert.True(Hub.IsOneOffEventTriggered(OneOffEventType.UnlockClover));
        Assert.Equal(round == Round.AllClaimed, View.rightImg!.ActiveSelf);
        if (!dialog) { Assert.Equal(1, nexts); return; }
        // The open dialog holds the run; only closing it calls next, and just once.
        Assert.Equal(0, nexts);
        Ui.GetView(UIViewId.CloverTreasureStartDialog)!.CloseImmediately();
        Host.RunFrames(2);
        Assert.Equal(1, nexts);
    }

    /// <summary>
    /// With the multiplier at 2 the bar waits FlyDelayDoubled seconds longer for the flight before
    /// it starts to move.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, LobbyTreasureView.FlyDelayDoubled)]
    public void Clovers_of_a_win_fly_in_and_the_bar_runs_to_their_count(int multiplier, float flyDelay)
    {
        clover.StartNewRound();
        // Two clovers are owned and four more are temporary, so the bar must start at 2/10 and end
        // at 6/10.
        Props.SetItemCount(Clover, 2);
        Win(4);
        GameRoot.Instance.CloverMultiple = multiplier;
        var run = Run(false);
        View.SetRunData(run);
        // The season's clover picture, and the bar waiting for the flight: it shows the clovers held before the win.
        Host.RunFrames(2);
        Assert.Equal("Clover_A", View.GetNode("TreasureEventIcon")!.GetComponent<Engine.UI.Image>()!.SpriteName);
        Assert.Equal(XOf(2), BarX, 1);
        Assert.Equal("2/10", View.progressText!.Text);
        Step(run);
        // The step uses up what it shows: the multiplier is back at 0 and the temporary clovers
        // are committed, so a second run would not replay the flight.
        Assert.Equal((4, multiplier), View.LastFlight);
        Assert.Equal(0, GameRoot.Instance.CloverMultiple);
        Assert.Equal(0, Props.GetTempCount(Clover));
        // Halfway through the run the bar is strictly between both counts and the run is not
        // handed on yet; that waits for the bar's end.
        Host.RunSeconds(flyDelay + LobbyTreasureView.BarSeconds / 2);
        Assert.InRange(BarX, XOf(2) + 1, XOf(6) - 1);
        Assert.Equal(0, nexts);
        Host.RunSeconds(LobbyTreasureView.BarSeconds);
        Assert.Equal(XOf(6), BarX, 1);
        Assert.Equal("6/10", View.progressText.Text);
        Assert.Equal(1, nexts);

        // From loading the bar shows the count at once.
        Win(1);
        View.SetRunData(Run(true));
        Assert.Equal(XOf(7), BarX, 1);
    }

    [Fact]
    public void Clovers_that_fill_the_bar_pay_its_reward_then_the_bar_restarts_with_the_carried_clovers_and_the_lobby_refreshes()
    {
        clover.StartNewRound();
        Props.SetItemCount(Clover, 8);
        // 8 + 4 = 12 clovers pass the target of 10, so one level is reached and 2 carry over.
        Win(4);
        var run = Run(false);
        View.SetRunData(run);
        Assert.True(View.MustPop(run));
        Step(run);
        // The reward is booked as soon as the step begins, before any animation, so closing the
        // game midway cannot lose or repeat it.
        Assert.Equal(100, Props.GetTempCount(10001));
        Assert.False(clover.IsLevelUp);
        Host.RunSeconds(LobbyTreasureView.BarSeconds + 0.1f);
        Assert.Equal(0f, BarX, 1);
        Assert.Equal("10/10", View.progressText!.Text);
        var dialog = Ui.GetView(UIViewId.FreeRewardConfirm);
        Assert.NotNull(dialog);

        // Counted before the tap, so the later comparison sees only refreshes caused by
        // collecting.
        int refreshes = Count("before_one_by_one");
        Tap(dialog!, "CollectButton");
        Assert.Equal("2/10", View.progressText.Text);
        // Restarted from the left end, on its way to the carried-over count.
        Assert.InRange(BarX, XOf(0), XOf(2) - 1);
        Host.RunSeconds(LobbyTreasureView.BarSeconds + 0.1f);
        Assert.Equal(XOf(2), BarX, 1);
        // The controller has moved on to the second level, which pays 200.
        Assert.Equal(200, clover.GetCurrentReward()!.count);
        // The granted reward refreshes the lobby instead of handing the run on; the next run finds nothing to pay.
        Assert.Equal(0, nexts);
        Assert.True(Count("before_one_by_one") > refreshes);
        Assert.False(View.MustPop(Run(false)));
    }
}
