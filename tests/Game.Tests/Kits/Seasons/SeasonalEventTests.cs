/*
 * Runs the seasonal events against a movable clock: Christmas tree, gift box, give day, Easter
 * hunt, gallery and two wheels. The constructor places each event's window relative to the start
 * time, writes the reward tables and starts the player's properties, so that rewards can be read
 * as coin differences. A test starts its controllers with Started, moves the clock or plays
 * levels, and calls the controller's own refresh where the change must be noticed. Results that
 * come from the success dialog go through Hub.ResultServices, which needs the controller set on
 * the hub first. One recorder collects the status and end events for the whole test.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.GalleryPainting;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.ThanksGivingWheel;

namespace Game.Tests.Kits.Seasons;

/// <summary>The seasonal events as the lobby, the level flow and the shops use them, on the level flow's own hooks.</summary>
public class SeasonalEventTests : LevelProgressTestBase
{
    const long Day = 86400;
    static readonly long T0 = new DateTimeOffset(Start).ToUnixTimeSeconds();
    /// <summary>
    /// Holds the messages of all controllers in a test, so counts taken from it are sums over them
    /// and not per event.
    /// </summary>
    readonly Game.Tests.UI.EventRecorder bus = new(SeasonalEventCtrl<ScheduledSeasonData>.StatusChangedEvent, ChristmasTreeCtrl.ClaimEvent,
        SpookyWheelCtrl.ActivityEndEvent, ThanksGivingWheelCtrl.ActivityEndEvent);
    IEnumerable<EventMessage> seen => bus.Messages;
    PlayerPropertyCtrl props = null!;

    /// <summary>
    /// Gives "from,to" in unix seconds, in days from the start: Window(-1, 2) opened a day ago and
    /// ends in two, and Window(1, 3) has yet to open.
    /// </summary>
    static string Window(long fromDays, long toDays) => $"{T0 + fromDays * Day},{T0 + toDays * Day}";

    /// <summary>
    /// All settings and tables are written before any controller is made. The recorder is added
    /// here too, so the first openings are heard.
    /// </summary>
    public SeasonalEventTests()
    {
        SetFeatures(BaseFeatures.Concat(new[]
        {
            ("ChristmasTree_EnableSession", Window(-1, 2)), ("ChristmasTree_PurchaseCount", "3"), ("ChristmasTree_Reward", "10001:3000"),
            ("ChristmasBox_EnableSession", Window(-1, 2)),
            ("ChristmasGiveaway_ClaimStartDate", (T0 + 2 * Day).ToString()), ("ChristmasGiveaway_PreviewDays", "3"),
            ("ChristmasGiveaway_ClaimDays", "7"), ("ChristmasGiveaway_Rewards", "10001:100;10001:150"), ("ChristmasGiveaway_UnlockLevel", "1"),
            ("EasterHunt_EnableSession", Window(-1, 30)), ("EasterHunt_ActivityTotalTime", (3 * Day).ToString()),
            ("EasterHunt_EggSpawnWeigh", "1"), ("EasterHunt_EggPairSpawnWeigh", "0.5"),
            ("Gallery_EnableSession", Window(-1, 2)), ("Gallery_CrayonSpawnWeigh", "1"),
            ("SpookySpin_EnableSession", Window(1, 3)), ("ThanksgivingWheel_EnableSession", Window(1, 3)),
        }).ToArray());
        SetHotFix(BaseHotFix.Concat(new[]
        {
            ("ChristmasTree_EnableLevel", "1"), ("ChristmasBox_EnableLevel", "1"), ("EasterHunt_EnableLevel", "1"), ("Gallery_EnableLevel", "1"),
            ("Gallery_CrayonPairSpawnWeigh", "0"), ("SpookySpin_EnableLevel", "1"), ("ThanksgivingWheel_EnableLevel", "1"),
        }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ChristmasBoxConfigAddress, ConfigJson.ToJson(new List<ChristmasBoxConfig>
        {
            new() { TierID = 1, RewardID = "10001:100", IAPTier = 0 }, new() { TierID = 2, RewardID = "10001:200", IAPTier = 1 },
        }));
        // Stage 1 needs 3 eggs, which one triple fills, and stage 2 needs 30, which the tests
        // never reach. The number in the model name is what GetEggIndex looks up.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.EasterHuntConfigAddress, ConfigJson.ToJson(new List<EasterHuntConfig>
        {
            new() { ID = 1, ModelName = "P_2002_EggBlue", IconName = "EasterEgg_1", Progress = 3, Reward = "10001:100" },
            new() { ID = 2, ModelName = "P_2003_EggPink", IconName = "EasterEgg_2", Progress = 30, Reward = "10001:200" },
        }));
        // The parts of a chapter add up: "3,3" takes 6 crayons, as does "6".
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GalleryPaintingConfigAddress, ConfigJson.ToJson(new List<GalleryPaintingConfig>
        {
            new() { Chapter = "1", Proportion = "3,3", Reward = "10001:500" }, new() { Chapter = "2", Proportion = "6", Reward = "10001:1000" },
        }));
        // Private and found by name, so a renamed field fails here at run time. Without it the hub
        // has no level controller.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        // The coin's entry comes before the properties start, as the rewards are paid in item
        // 10001.
        PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = 10001 } });
        props = StartProperties();
        Quarrybell.GameMain.Event.AddObserver(bus);
    }

    /// <summary>
    /// Runs Init but does not put the controller on the hub; a test that goes through
    /// Hub.ResultServices has to do that itself.
    /// </summary>
    T Started<T>(T ctrl) where T : FeatureCtrlBase { ctrl.Init(Hub); return ctrl; }
    int Coins => props.GetItemCount(ItemUtils.Coin, false);
    static int RedDot(string name) => RedDotManager.Instance.FindNode(name)!.Count;
    /// <summary>
    /// The body tells opening from closing: true is open. The sender is not looked at.
    /// </summary>
    int StatusChanges(bool open) => seen.Count(e => e.Name == "activity_status_changed" && Equals(e.Body, open));

    [Fact]
    public void The_tree_and_the_gift_box_open_in_their_window_count_won_levels_and_pay_once()
    {
        var tree = Started(new ChristmasTreeCtrl());
        var box = Started(new ChristmasGiftBoxCtrl());
        // Both open at start-up inside their window.
        box.CheckOnEnterScene();
        tree.CheckOnEnterScene();
        Assert.True(tree.IsActivityOpen && box.IsActivityOpen);
        Assert.True(tree.IsNeedPopup);
        // One opening for the tree and one for the box.
        Assert.Equal(2, StatusChanges(true));
        // The window ends at 12:00 UTC; the controller gives it as the device's local time.
        Assert.Equal(new DateTime(2026, 6, 3, 12, 0, 0) + Host.Clock.LocalOffset, tree.GetEndTime());
        Assert.Equal(1, RedDot(ChristmasGiftBoxCtrl.RedDot));

        // Five won levels through the level flow pop the box once.
        for (int i = 0; i < 5; i++) Play(win: true);
        Assert.True(box.IsCanPoped);
        Assert.True(tree.IsNeedPlayEntranceAnim);
        box.MarkPoped();
        Assert.False(box.IsCanPoped);
        // This sixth win comes after MarkPoped and must not count towards another pop.
        Play(win: true);
        Assert.Equal(0, box.LevelPassCount);

        // The first tier has IAPTier 0 and is free. The second has 1, so a plain claim is refused
        // until bought is true, and with two tiers that finishes the box.
        Assert.True(box.ClaimCurrentGift());
        Assert.False(box.ClaimCurrentGift());
        Assert.True(box.ClaimCurrentGift(bought: true));
        Assert.True(box.IsFinished);

        // Cleared by hand, so that the flag seen below can come from the full tree alone.
        tree.IsNeedPopup = false;
        // Progress stops at MaxProgress, however much is added.
        tree.AddProgress(5);
        Assert.Equal(tree.MaxProgress, tree.Progress);
        tree.CheckOnEnterScene();
        Assert.True(tree.IsNeedPopup);
        // Read after the box has paid, so the difference is the tree's 3000 alone.
        int coins = Coins;
        Assert.True(tree.Claim());
        Assert.False(tree.Claim());
        Assert.Equal(coins + 3000, Coins);
        Assert.Contains(seen, e => e.Name == ChristmasTreeCtrl.ClaimEvent);

        Wait((int)(3 * Day));
        Assert.False(tree.RefreshSchedule());
        Assert.False(tree.IsActivityOpen);
        // The box's window is over as well, but just the tree was refreshed, so one closing is
        // expected.
        Assert.Equal(1, StatusChanges(false));
    }

    [Fact]
    public void The_give_day_previews_then_opens_a_gift_a_day()
    {
        var give = Started(new ChristmasGiveDayCtrl());
        Assert.True(give.RefreshState());
        Assert.Equal(ChristmasGiveDayState.Preview, give.ActivityState);
        // Claims start two days from now and the preview lasts three, so it began a day ago and
        // this is its second day.
        Assert.Equal(2, give.GetCurrentDayNumber());
        Assert.Equal(0, RedDot(ChristmasGiveDayCtrl.RedDot));

        // Two days reach the claim start, and the extra hour puts the clock inside the first gift
        // day.
        Wait((int)(2 * Day + 3600));
        give.RefreshState();
        Assert.Equal(ChristmasGiveDayState.Normal, give.ActivityState);
        Assert.Equal(1, give.GetOpenDays());
        Assert.Equal(1, RedDot(ChristmasGiveDayCtrl.RedDot));
        // The first entry of the day does not ask for the pop-up and the second does, until
        // MarkDaySeen clears it.
        give.OnEnterHome();
        Assert.False(give.NeedPopup);
        give.OnEnterHome();
        Assert.True(give.NeedPopup);
        give.MarkDaySeen();
        Assert.False(give.NeedPopup);

        int coins = Coins;
        Assert.True(give.ClaimToday());
        Assert.False(give.ClaimToday());
        // Day one pays the first reward of the list, 100, and the refused second claim adds
        // nothing.
        Assert.Equal(coins + 100, Coins);
        Assert.Equal(0, RedDot(ChristmasGiveDayCtrl.RedDot));

        // Claims ran from day 2 to day 9, and the clock is now past day 22. The day number falls
        // to 0 while the open days stay at their limit of 7.
        Wait((int)(20 * Day));
        Assert.False(give.RefreshState());
        Assert.Equal(0, give.GetCurrentDayNumber());
        Assert.Equal(7, give.GetOpenDays());
    }

    [Fact]
    public void The_easter_hunt_drops_eggs_in_triples_fills_stages_and_finishes_while_a_reward_waits()
    {
        // A fixed seed keeps the draws the same on each run.
        var hunt = Started(new EasterHuntCtrl { Rng = new Random(5) });
        Assert.Equal(EasterHuntState.Activity, hunt.CurrentState);
        Assert.Equal(1, hunt.GetEggIndex(2002));
        Assert.Equal("EasterEgg_2", hunt.GetEggIcon(2003));
        // A model that is no egg gives 0, which is why the stage IDs can start at 1.
        Assert.Equal(0, hunt.GetEggIndex(1101));
        for (int i = 0; i < 20; i++)
        {
            var eggs = hunt.GetLevelEggModels();
            Assert.Single(eggs);
            // Eggs must come in multiples of three, for a level clears its objects by threes.
            Assert.All(eggs, e => Assert.True(e.Key is 2002 or 2003 && e.Value % 3 == 0 && e.Value > 0));
        }

        // The success dialog hands the level's eggs over.
        Hub.EasterHuntCtrl = hunt;
        // The keys are stage IDs, not model numbers. Three of stage 1 fill it, and one of stage 2
        // leaves it at 1 of 30.
        Hub.ResultServices.AddEggs(new Dictionary<int, int> { [1] = 3, [2] = 1 });
        Assert.Equal(new[] { "EasterEgg_1", "EasterEgg_1", "EasterEgg_1", "EasterEgg_2" }, hunt.GetNewEggIcons());
        // A full stage drops no more of its egg.
        Assert.All(Enumerable.Range(0, 10).Select(_ => hunt.GetLevelEggModels()), e => Assert.DoesNotContain(2002, e.Keys));

        // The hunt's own three days are over though its calendar window runs to day 30. It goes to
        // Finishing and not to None, because stage 1 is full and unclaimed.
        Wait((int)(3 * Day));
        hunt.RefreshCycle();
        Assert.Equal(EasterHuntState.Finishing, hunt.CurrentState);
        Assert.Empty(hunt.GetLevelEggModels());
        int coins = Coins;
        Assert.True(hunt.ClaimStage(1));
        Assert.Equal(coins + 100, Coins);
        // Taking the last waiting reward is what ends it.
        Assert.Equal(EasterHuntState.None, hunt.CurrentState);
        // The same start does not open a second hunt.
        hunt.RefreshCycle();
        Assert.Equal(EasterHuntState.None, hunt.CurrentState);

        // Forced open, it ends on its own second tick once its time is over.
        Hub.DevEvents.Find("Easter hunt")!.Open();
        Assert.Equal(EasterHuntState.Activity, hunt.CurrentState);
        Wait((int)(3 * Day + 5));
        // No refresh is called here; running the host is what lets the tick notice the time.
        Host.RunSeconds(3);
        Assert.Equal(EasterHuntState.None, hunt.CurrentState);
    }

    [Fact]
    public void The_gallery_runs_in_its_window_counts_three_crayons_a_triple_and_pays_each_painted_chapter()
    {
        var gallery = Started(new GalleryPaintingCtrl { Rng = new Random(1) });
        gallery.CheckOnEnterScene();
        Assert.True(gallery.IsInActivity());
        // The spawn weight is 1 and the pair weight 0, so a level gets one triple of one crayon.
        var crayons = gallery.GetLevelCrayonModels();
        Assert.True(crayons.Single().Value == 3 && GalleryPaintingCtrl.CrayonModels.Contains(crayons.Single().Key));

        Hub.GalleryPaintingCtrl = gallery;
        // The argument counts triples: 3 of them are 9 crayons.
        Hub.ResultServices.AddCrayons(3);
        Assert.Equal(9, gallery.GetCrayonCount());
        Assert.Equal(9, gallery.NewCrayons);
        int coins = Coins;
        // Entering the scene settles the count: 9 less the 6 of chapter 1 leaves 3 for chapter 2,
        // and chapter 1 pays its 500.
        gallery.CheckOnEnterScene();
        Assert.Equal(0, gallery.NewCrayons);
        Assert.Equal(2, gallery.CurrentChaptorId);
        Assert.Equal(3, gallery.GetCrayonCount());
        Assert.Equal(coins + 500, Coins);
        // One more triple gives 3 + 3 = 6, which completes chapter 2, the last one.
        gallery.AddCrayons(1);
        gallery.CheckState();
        Assert.True(gallery.IsAllFinished);
        Assert.Empty(gallery.GetLevelCrayonModels());

        gallery.TrackCrayonMatch(2022);
        Assert.Equal(2022, LastAnalytics("gallery_match")["crayon_id"]);
    }

    /// <summary>
    /// Static data is read without a test instance and so without a hub. Names are passed, and the
    /// test makes the controller.
    /// </summary>
    public static TheoryData<string> Wheels => new() { "spooky", "thanksgiving" };

    [Theory, MemberData(nameof(Wheels))]
    public void A_wheel_starts_in_its_window_earns_spins_on_wins_finishes_then_ends_with_its_event(string which)
    {
        WheelEventCtrl wheel = which == "spooky" ? Started(new SpookyWheelCtrl()) : Started(new ThanksGivingWheelCtrl());
        if (which == "spooky") Hub.SpookyWheelCtrl = (SpookyWheelCtrl)wheel; else Hub.ThanksGivingWheelCtrl = (ThanksGivingWheelCtrl)wheel;
        // A win as the success dialog hands it to the seasonal events; a loss through the level flow.
        void Win() { Play(win: true); Hub.ResultServices.SeasonalLevelPassed(); }
        string end = which == "spooky" ? SpookyWheelCtrl.ActivityEndEvent : ThanksGivingWheelCtrl.ActivityEndEvent;
        // The window opens a day from now, so this win neither starts the wheel nor earns a spin.
        Win();
        Assert.Equal(WheelEventState.None, wheel.CurrentState);

        Wait((int)Day);
        // A lost level is enough to start the wheel, but it earns nothing: the two wins below make
        // exactly 2 spins.
        Play(win: false);
        Assert.Equal(WheelEventState.Activity, wheel.CurrentState);
        Win();
        Win();
        Assert.Equal(2, wheel.Spins);
        Assert.True(wheel.UseSpin());

        // The clock is now at day 4, past the end at day 3, with one spin left. The wheel stays in
        // Finishing and holds back its end event until the next level is played.
        Wait((int)(3 * Day));
        wheel.CheckOnEnterScene();
        Assert.Equal(WheelEventState.Finishing, wheel.CurrentState);
        Assert.DoesNotContain(seen, e => e.Name == end);
        Play(win: false);
        Assert.Equal(WheelEventState.None, wheel.CurrentState);
        Assert.Single(seen, e => e.Name == end);

        // The developer opens and closes it at once, whatever the calendar says.
        var entry = Hub.DevEvents.Find(which == "spooky" ? "Spooky wheel" : "Thanksgiving wheel")!;
        entry.Open();
        Assert.Equal(WheelEventState.Activity, wheel.CurrentState);
        entry.Close();
        Assert.Equal(WheelEventState.None, wheel.CurrentState);
        // The forced round sends its own end event, the second after the calendar's.
        Assert.Equal(2, seen.Count(e => e.Name == end));
    }

    [Fact]
    public void Every_seasonal_event_opens_and_closes_from_the_developer_registry()
    {
        var tree = Started(new ChristmasTreeCtrl());
        var give = Started(new ChristmasGiveDayCtrl());
        var hunt = Started(new EasterHuntCtrl());
        var gallery = Started(new GalleryPaintingCtrl());
        // Day 40 lies past all the windows, the Easter hunt's being the longest at 30. Each
        // controller is then refreshed, so that the openings below owe nothing to the calendar.
        Wait((int)(40 * Day));
        tree.RefreshSchedule();
        hunt.RefreshCycle();
        gallery.CheckState();
        give.RefreshState();
        // One false assertion over the joined conditions requires all four to be closed.
        Assert.False(tree.IsActivityOpen || hunt.IsInActivity || gallery.IsInActivity() || give.ActivityState != ChristmasGiveDayState.Closed);

        foreach (var name in new[] { "Christmas tree", "Easter hunt", "Gallery painting", "Christmas give day" }) Hub.DevEvents.Find(name)!.Open();
        Assert.True(tree.IsActivityOpen);
        Assert.True(hunt.IsInActivity);
        Assert.True(gallery.IsInActivity());
        // A forced give day goes straight to Normal and skips the preview.
        Assert.Equal(ChristmasGiveDayState.Normal, give.ActivityState);
        Assert.StartsWith("open (forced)", Quarrybell.DevTools.DevEventRegistry.StateOf(Hub.DevEvents.Find("Christmas tree")!));

        foreach (var name in new[] { "Christmas tree", "Easter hunt", "Gallery painting", "Christmas give day" }) Hub.DevEvents.Find(name)!.Close();
        Assert.False(tree.IsActivityOpen);
        Assert.False(hunt.IsInActivity);
        Assert.False(gallery.IsInActivity());
        Assert.Equal(ChristmasGiveDayState.Closed, give.ActivityState);
    }
}
