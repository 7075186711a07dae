/*
 * Checks the lobby buttons that sell fossil dig and Halloween merge offers. The constructor
 * prepares config, both controllers and the lobby, with the dig already running and the merge not
 * yet opened. Each test calls Set to bring one event into a state and Entrance to find that
 * offer's button. One test then drives the button through lobby runs; the other taps it, lets the
 * event's time run out under the open dialog and closes it. The host clock ends the events, so
 * item counts are set before it moves.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.HalloweenMerge;

namespace Game.Tests.Lobby;

/// <summary>The offer buttons of the fossil dig (bombs, pickaxes) and of the Halloween merge (pumpkins party): shown
/// with a countdown while their event runs and with a label while it finishes, never popping by themselves.</summary>
public sealed class LobbyEventOfferEntranceTests : LobbyTestBase
{
    const int Day = 86400, Activity = 5 * Day;
    /// <summary>
    /// The fixed seed gives the dig the same random sequence on each run, so a failure can be
    /// repeated.
    /// </summary>
    readonly FossilFrenzyCtrl dig = new() { Rng = new Random(7) };
    readonly HalloweenMergeCtrl merge = new();

    public LobbyEventOfferEntranceTests()
    {
        int now = TimeUtil.GetUtcDtSec();
        // The session starts 100 s before now, so the dig is running as soon as the lobby opens.
        // Moving the clock by Activity puts it 100 s past the end of its activity time, yet still
        // under the cool-down value of Activity + 300.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(new[]
        {
            ("FossilFrenzy_EnableSession", (now - 100).ToString()), ("FossilFrenzy_ActivityTotalTime", Activity.ToString()),
            ("FossilFrenzy_CoolDownTime", (Activity + 300).ToString()), ("FossilFrenzy_Shovel_Time", "40"), ("HalloweenMerge_PurchaseAvailable", "1"),
        }).ToArray());
        SetHotFix(BaseHotFix.Concat(new[] { ("FossilFrenzy_EnableLevel", "1"), ("HalloweenMerge_EnableLevel", "1") }).ToArray());
        // One small map, so the dig has a schedule.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilConfigAddress, ConfigJson.ToJson(new List<FossilConfig> { new() { ID = 1, type = 1, Size = "1,1" } }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, ConfigJson.ToJson(new List<FossilMapConfig>
        { new() { ID = 1, MapSize = "3,3", FossilPlanA = "1", FossilPlanB = "1", FossilPlanC = "1", BombCount = 0, Reward = "10001:60", Reward2 = "10001:30" } }));
        Hub.FossilFrenzyCtrl = dig;
        dig.Init(Hub);
        dig.OnEnterScene();
        merge.Init(Hub);
        Hub.HalloweenMergeCtrl = merge;
        // Entered last, so that the lobby opens with the config and both controllers in place.
        EnterFromLoading();
    }

    public enum Offer { Bomb, Pickaxe, Pumpkins }
    /// <summary>
    /// Off is a merge not opened, or a dig whose time ran out with no shovels; BoughtOut is an open
    /// merge whose offer has been purchased. Both expect a hidden button.
    /// </summary>
    public enum State { Off, Running, Finishing, BoughtOut }

    EventOfferEntrance Entrance(Offer offer)
    {
        var all = Lobby.GameObject.GetComponentsInChildren<EventOfferEntrance>(includeInactive: true);
        // The bomb arm compares the exact type because OfType would also accept instances of
        // derived classes, and Single throws on a second match.
        return offer switch
        {
            Offer.Bomb => all.Single(e => e.GetType() == typeof(LobbyFossilBombOfferEntrance)),
            Offer.Pickaxe => all.OfType<LobbyPickaxeOfferEntrance>().Single(),
            _ => all.OfType<LobbyHalloweenMergeOfferEntrance>().Single(),
        };
    }

    static UIViewId DialogOf(Offer offer) => offer switch
    {
        Offer.Bomb => UIViewId.FossilFrenzyBombOfferMain, Offer.Pickaxe => UIViewId.FossilFrenzyPickaxeOfferMain, _ => UIViewId.PumpkinsPartyMain,
    };

    void OpenMerge()
    {
        Hub.DevEvents.Find("Halloween merge")!.Open();
        CloseStartDialogs();
    }

    /// <summary>The events' own start dialogs, which their lobby buttons pop, are closed so the offer buttons can be tapped.</summary>
    void CloseStartDialogs()
    {
        foreach (var id in new[] { UIViewId.HalloweenMerge_Start, UIViewId.FossilFrenzy_Start }) Ui.GetView(id)?.CloseImmediately();
        Host.RunFrames(2);
    }

    /// <summary>Time over with shovels or pumpkins left: the event finishes; without them it ends.</summary>
    void Set(Offer offer, State state)
    {
        if (offer == Offer.Pumpkins)
        {
            if (state == State.Off) return;
            OpenMerge();
            if (state == State.BoughtOut) merge.RecordOfferPurchase();
            // Running and BoughtOut end here with the merge still open; only Finishing goes on to
            // leave pumpkins behind and close the event.
            if (state != State.Finishing) return;
            merge.SetPumpkins(5);
            Hub.DevEvents.Find("Halloween merge")!.Close();
            return;
        }
        if (state == State.Running) return;
        // Shovels are set before the state check below, because they decide its result once the
        // time is over: 3 left gives Finishing, 0 gives the ended event.
        dig.DebugSetShovelCount(state == State.Finishing ? 3 : 0);
        Host.Clock.Advance(TimeSpan.FromSeconds(Activity));
        dig.CheckActivityState();
    }

    [Theory]
    [InlineData(Offer.Bomb, State.Running)]
    [InlineData(Offer.Bomb, State.Finishing)]
    [InlineData(Offer.Bomb, State.Off)]
    [InlineData(Offer.Pickaxe, State.Running)]
    [InlineData(Offer.Pickaxe, State.Finishing)]
    [InlineData(Offer.Pumpkins, State.Running)]
    [InlineData(Offer.Pumpkins, State.Finishing)]
    [InlineData(Offer.Pumpkins, State.Off)]
    [InlineData(Offer.Pumpkins, State.BoughtOut)]
    public void An_event_offer_shows_while_its_event_runs_or_finishes_and_never_pops(Offer offer, State state)
    {
        Set(offer, state);
        var e = Entrance(offer);
        foreach (bool fromLoading in new[] { true, false })
        {
            var run = new OneByOneRunData { IsFromLoading = fromLoading };
            e.SetRunData(run);
            Assert.False(e.MustPop(run));
            int next = 0;
            // No frame runs before next is checked, so the step has to hand the run on inside the
            // call, exactly once, whether or not the run comes from loading.
            e.RunStep(run, () => next++);
            Assert.Equal(1, next);
        }
        Host.RunFrames(2);
        var phase = state switch { State.Running => EventOfferEntrance.Phase.Running, State.Finishing => EventOfferEntrance.Phase.Finishing, _ => EventOfferEntrance.Phase.Hidden };
        Assert.Equal(phase, e.ShownPhase);
        Assert.Equal(phase != EventOfferEntrance.Phase.Hidden, e.GameObject.ActiveInHierarchy);
        Assert.Null(Ui.GetView(DialogOf(offer)));
        if (phase == EventOfferEntrance.Phase.Hidden) return;
        Assert.Equal(phase == EventOfferEntrance.Phase.Running, e.timeTxt!.GameObject.ActiveSelf);
        Assert.Equal(phase == EventOfferEntrance.Phase.Finishing, e.labelTxt!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Offer.Bomb)]
    [InlineData(Offer.Pickaxe)]
    [InlineData(Offer.Pumpkins)]
    public void An_offer_closed_after_its_events_time_ran_out_settles_the_event_before_the_button_refreshes(Offer offer)
    {
        Set(offer, State.Running);
        var e = Entrance(offer);
        e.SetRunData(new OneByOneRunData());
        Assert.Equal(EventOfferEntrance.Phase.Running, e.ShownPhase);
        CloseStartDialogs();
        var face = e.Transform.Find("Button")!.GameObject;
        var c = face.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        Host.RunFrames(2);
        var dialog = Ui.GetView(DialogOf(offer));
        Assert.NotNull(dialog);

        // While the offer is open the event's time runs out with shovels or pumpkins left.
        if (offer == Offer.Pumpkins) merge.SetPumpkins(5);
        else dig.DebugSetShovelCount(3);
        Host.Clock.Advance(TimeSpan.FromDays(offer == Offer.Pumpkins ? 20 : 5));
        // After the clock moves, the test calls neither CheckActivityState nor SetRunData itself,
        // so the event's new state and the refreshed button have to come from this close and the
        // frames run after it.
        dialog!.Close();
        Host.RunSeconds(0.6f);
        Assert.True(offer == Offer.Pumpkins ? merge.IsActivityFinishing : dig.CurrentState == FossilFrenzyState.Finishing);
        Assert.Equal(EventOfferEntrance.Phase.Finishing, e.ShownPhase);
        Assert.True(e.labelTxt!.GameObject.ActiveSelf);
    }
}
