/*
 * Plays complete start-ups without a window through StartupRun and checks what they leave behind:
 * the hub's controllers, the events sent, the loading bar and the saved records. A test builds its
 * own run, arranges remote settings or saved state, then either calls RunToHandOver for the full
 * path or steps the host until the launch reaches a named phase. The order matters, since settings
 * put in after the phase that reads them would have no effect. Tests with a second session read
 * their first values into locals, then call Restart or Kill and run to the hand-over again.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.HalloweenMerge;

namespace Game.Tests.Startup;

public class StartupScenarioTests
{
    /// <summary>
    /// Expected creation order, compared element by element with the hub's CreatedControllers, so
    /// adding, removing or moving a controller means editing this list. It holds 48 names, and the
    /// forced update test checks that same number separately.
    /// </summary>
    static readonly string[] ControllerOrder =
    {
        "CollectionCtrl", "EasterBoostCtrl", "WeekendBoostCtrl", "IndependenceDayBoostCtrl", "LaborDayBoostCtrl", "HalloweenBoostCtrl",
        "BlackFiveBoostCtrl", "ChristmasBoostCtrl", "ForceRvCtrl", "DailyRewardCtrl", "BoxCtrl", "CloverTreasureCtrl", "EndlessOfferCtrl",
        "EasterEndlessOfferCtrl", "DwarfEndlessDealCtrl", "UltraThunderCtrl", "ChristmasGiveDayCtrl", "PlayerSettingCtrl", "OneOffEventCtrl",
        "PigCtrl", "MatchPassCtrl", "SpaceRaceCtrl", "AlienEscapeCtrl", "LivesCtrl", "UserBackCtrl", "StarRushCtrl", "CliffDuelCtrl",
        "EasterHuntCtrl", "BallonPuzzleCtrl", "SupportMessageCtrl", "EliteTournamentCtrl", "LeaderBoardCtrl", "TeamMainCtrl", "FarmFrenzyCtrl",
        "TeamGiftCtrl", "TeamColorCtrl", "FossilFrenzyCtrl", "ChristmasGiftBoxCtrl", "ChristmasTreeCtrl", "GoldenPassCtrl", "ShopCtrl",
        "WoodlandTrekCtrl", "MergeCtrl", "ClimbTowerCtrl", "HalloweenMergeCtrl", "SpookyWheelCtrl", "ThanksGivingWheelCtrl", "GalleryPaintingCtrl",
    };

    /// <summary>
    /// Drops the preload event so that the exact comparisons of entry events do not depend on
    /// whether or when the preload finished during loading. The order of the remaining events is
    /// kept.
    /// </summary>
    static List<string> EntryEvents(StartupRun run) => run.EventNames.Where(n => n != "preload_finished_in_loading").ToList();

    [Fact]
    public void The_first_scene_makes_its_loading_screen_and_the_reward_tip_from_templates_it_never_registers_itself()
    {
        using var run = new StartupRun();
        var tips = Quarrybell.UI.UIManager.Instance!.TipsUI!;
        var tip = Quarrybell.UI.GameRewardsTip.Instance;
        Assert.NotNull(tip);
        Assert.Same(tips, tip!.Transform.Parent);
        Assert.Equal(Quarrybell.UI.ViewTemplates.RewardTemplates.RewardTip, tip.GameObject.Name);
        // No frame has been stepped by this test, so the phase shows that the loading screen and
        // the tip already exist while the launch is still at this early stage.
        Assert.Equal("loading framework root", run.Launch.Phase);
        Assert.True(Engine.Assets.Templates.IsRegistered(global::GameMain.GameMainObject.ObjectName));
    }

    [Fact]
    public void A_new_player_reaches_the_first_level_with_the_three_start_boosters_after_every_controller_in_order()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase + "\n" + run.Log.All());
        // A new player goes straight into the level, so enter_home must be absent. The list is
        // compared whole, and an extra or reordered event fails too.
        Assert.Equal(new[] { "enter_scene", "leave.home", "enter_maingame" }, EntryEvents(run));
        Assert.Equal("NoMask", run.Events.Single(e => e.Name == "leave.home").Type);
        // The dictionaries are compared by content, so a missing or additional booster fails as
        // well as a value other than 0.
        Assert.Equal(new Dictionary<int, int> { [13001] = 0, [13005] = 0, [13003] = 0 }, run.Hub.MainLevelPlayCtrl.GetPreBoosters());

        Assert.Equal(ControllerOrder, run.Hub.CreatedControllers);
        // Plain classes, not of the controller base: they reach the hub through its instance later.
        Assert.Equal(new[] { "UserBackCtrl", "SupportMessageCtrl", "TeamMainCtrl" }, run.Hub.CreatedWithoutHub);
        // Only the presence of these keys is checked, so further save modules can be registered
        // without touching the test. Renaming one of the listed keys fails here.
        var keys = SaveLoadMgr.Instance.Modules.Select(m => m.SaveContentKey).ToHashSet();
        foreach (var key in new[] { "AppService", "GDPR", "PropertySave", "collection.save", "golden_pass.save", "IAPSave", "mini.game.pig.save.data",
                     "halloween_merge.save", "leves.save", "OneOffSave", "PlayerSettingSave", "MainPlay", "ADSSave" })
            Assert.Contains(key, keys);
        var halloween = run.Hub.HalloweenMergeCtrl!;
        Assert.Equal((202, 201, -1, 1), (halloween.SecondCoinId, halloween.FirstCoinId, halloween.Data.buyTimeBubbleCoordinate, halloween.PurchaseLimit));
        Assert.True(run.Hub.IsBooted && run.Hub.IsGameLoaded && run.Hub.NotifyCtrl != null && run.Hub.PreloadCtrl != null);
        // The start coins and hearts, once.
        Assert.True(run.Hub.PlayerPropertyCtrl!.GetItemCount(ItemUtils.Coin, false) > 0);
    }

    [Theory]
    // level table set of the remote settings -> reported set
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    public void The_start_up_applies_the_install_group_tuning_and_reports_the_group_and_the_level_table_set(string levelSet, int reported)
    {
        // The remote values below are set after the run is built but before it is stepped to the
        // hand-over, which is when the start-up picks them up.
        using var run = new StartupRun(loginCap: 0.5f);
        run.Remote.LevelConfigSet = levelSet;
        run.Remote.Variants["HotFixConfig1"] = new System.Text.Json.Nodes.JsonArray(
            new System.Text.Json.Nodes.JsonObject { ["Key"] = "ABTestGroup", ["Value"] = "A" },
            new System.Text.Json.Nodes.JsonObject { ["Key"] = "Instance_ID", ["Value"] = "organic-1" });
        // The tracker is static and may hold events of earlier tests. Without this clearing,
        // Assert.Single below could count a group event that this run did not send.
        Quarrybell.Platform.AnalyticsTracker.Clear();
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        var group = Assert.Single(Quarrybell.Platform.AnalyticsTracker.Events, e => e.name == "abtest_group");
        Assert.Equal("A", group.parameters["group_id"]);
        Assert.Equal("organic-1", group.parameters["instance_id"]);
        // The setting arrives as text, while the reported user property is compared as a number:
        // "1" has to come out as 1.
        Assert.Equal(reported, Quarrybell.Platform.AnalyticsTracker.UserProperties["level_config_set"]);
    }

    /// <summary>
    /// Samples the bar's target once per frame and stores it only when it differs from the last
    /// stored value: frames with 0.25, 0.25, 0.55 give the list 0.25, 0.55. A target that is set
    /// and replaced between two samples is not seen. The returned list keeps filling while the run
    /// is stepped, so call this before RunToHandOver and read the list afterwards.
    /// </summary>
    static List<float> RecordTargets(StartupRun run)
    {
        var targets = new List<float>();
        var bar = run.Launch.loadingProcessItem;
        run.Host.World.AddSystem(Engine.FramePhase.PreRender, 1001, () => { if (targets.Count == 0 || targets[^1] != bar.Target) targets.Add(bar.Target); });
        return targets;
    }

    [Theory]
    // idle items the host runs after each frame: as the window does, or spare time that never comes
    [InlineData(4)]
    [InlineData(0)]
    public void A_first_start_builds_and_copies_the_main_loads_screens_in_spare_frames_and_the_main_load_takes_those_copies(int itemsPerFrame)
    {
        // The baseline start-up runs without the idle pump. Its results are declared outside the
        // using block so that they outlive the run and can be compared with the second one at the
        // end.
        List<string> plainTexts, plainEvents;
        List<float> plainTargets;
        using (var plain = new StartupRun(loginCap: 0.5f))
        {
            plainTargets = RecordTargets(plain);
            Assert.True(plain.RunToHandOver());
            (plainTexts, plainEvents) = (plain.BarTexts.ToList(), plain.EventNames);
        }

        // Whether a copy made ahead was waiting in the last frame before each screen opened.
        var readyBeforeOpening = new Dictionary<UIViewId, bool>();
        // The pump is handed in as beforeScene, so spare-frame work is switched on before the
        // scene's start-up begins and no early frame is missed.
        using var run = new StartupRun(loginCap: 0.5f, beforeScene: () =>
        {
            var world = Engine.World.Current;
            var idle = world.Service<Engine.IdleWork>();
            idle.RunsInSpareFrames = true;
            world.AddSystem(Engine.FramePhase.PreRender, 2000, () =>
            {
                // The entry of a screen is overwritten in each frame while it has no view, and
                // stays as it is once the view exists. What remains is the state of the last frame
                // before opening. A UI that does not exist yet also counts as not opened.
                foreach (var id in GameCtrl.StartupScreens)
                    if (GameServices.Of(world).UI?.GetView(id) == null) readyBeforeOpening[id] = Engine.Assets.Templates.HasCopyReady(id.ToString());
                // Idle items run after the check above, so a copy finished here is first noticed
                // in the next frame. With itemsPerFrame at 0 the first condition fails at once and
                // RunNext is not called, which plays a device without spare time.
                for (int i = 0; i < itemsPerFrame && idle.RunNext(); i++) { }
            });
        });
        var targets = RecordTargets(run);
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        // The lobby's hidden pages are made in the spare frames after the hand-over.
        run.Host.RunIdleWork();
        foreach (var id in GameCtrl.StartupScreens)
        {
            Assert.NotNull(run.Ui.GetView(id));
            // With 4 items a frame a copy must have been waiting for each screen; with 0 none may
            // have been, yet the view must still have opened. The lookup throws if a screen was
            // already open at the first sample.
            Assert.Equal(itemsPerFrame > 0, readyBeforeOpening[id]);
        }
        // No other copy is made of a screen opened once.
        Assert.DoesNotContain(GameCtrl.StartupScreens, id => Engine.Assets.Templates.HasCopyReady(id.ToString()));
        // The start-up itself went as without the spare frames: the same targets, bar texts and events; a main load
        // that waited for the screens did so while the bar was behind.
        Assert.Equal(plainTargets, targets);
        // Bar texts and events must match the baseline in both cases, so building ahead may change
        // when work is done but not what the player sees or what is reported.
        Assert.Equal(plainTexts, run.BarTexts);
        Assert.Equal(plainEvents, run.EventNames);
    }

    [Fact]
    public void A_returning_player_enters_the_lobby_and_the_app_record_counts_both_runs()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver());
        var first = run.Hub.AppService!.GetRecord()!;
        // After the first start the open counters stand at 1 while launchCount is still 0. After
        // the restart below they are 2 and 1, so launchCount trails openCount by one in both
        // checks.
        Assert.Equal((1, 1, 1, 1, 0), (first.openCount, first.todayOpenCount, first.localTodayOpenCount, first.playday, first.launchCount));
        Assert.True(run.Hub.AppService.IsNewInstall);
        int installTime = first.installUtcTime;
        var visitor = first.visitorId;
        // Stands in for playing past the first level. IsNeedSave marks the module as changed, so
        // that the flag is written and the next session sends the player to the lobby instead of
        // the level.
        run.Hub.MainLevelPlayCtrl.SaveData.IsEnterLevel2 = true;
        run.Hub.MainLevelPlayCtrl.IsNeedSave = true;

        run.Restart(TimeSpan.FromMinutes(5));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        Assert.Equal(new[] { "enter_scene", "enter_home" }, EntryEvents(run));
        Assert.Equal(true, run.Events.Single(e => e.Name == "enter_home").Body);
        var second = run.Hub.AppService!.GetRecord()!;
        Assert.Equal((2, 2, 2, 1, 1), (second.openCount, second.todayOpenCount, second.localTodayOpenCount, second.playday, second.launchCount));
        Assert.Equal((installTime, visitor), (second.installUtcTime, second.visitorId));
        Assert.False(run.Hub.AppService.IsNewInstall);
        // The restart gap of 5 minutes is 300 seconds between the end of the old session and the
        // beginning of the new one; the upper bound leaves 20 seconds for the start-up's own time.
        Assert.InRange(second.sessionBegUtcTime - second.sessionEndUtcTime, 300, 320);
        // The main road's dialogs are built in spare frames once the lobby is up (the start-up pays for none of them),
        // so their first opening only copies them.
        Assert.Contains(UIViewId.PreLevelStart, Quarrybell.Startup.LaunchView.WarmDialogs);
        // The order of these three checks carries the proof: nothing is built at the hand-over,
        // then the idle work runs, then each dialog is built. Running idle work earlier would make
        // the first check fail.
        Assert.All(Quarrybell.Startup.LaunchView.WarmDialogs, id => Assert.False(Engine.Assets.Templates.IsBuilt(id.ToString()), id + " was built by the start-up"));
        // The returned number must be larger than the number of warm dialogs, so the queue has to
        // hold other work besides them.
        Assert.True(run.Host.RunIdleWork() > Quarrybell.Startup.LaunchView.WarmDialogs.Count);
        Assert.All(Quarrybell.Startup.LaunchView.WarmDialogs, id => Assert.True(Engine.Assets.Templates.IsBuilt(id.ToString()), id + " was not built ahead"));
    }

    [Fact]
    public void A_start_ended_by_a_kill_keeps_the_device_id_the_server_knows_the_player_by()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        Assert.True(run.RunToHandOver());
        var id = run.Hub.AppService!.GetDeviceID();
        Assert.NotEmpty(id);

        // Unlike the returning player test, this one marks nothing for saving and ends the run
        // with Kill. The same id afterwards shows that it was stored before the process ended.
        run.Kill(TimeSpan.FromMinutes(5));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase);
        Assert.Equal(id, run.Hub.AppService!.GetDeviceID());
    }

    [Fact]
    public void Without_a_server_the_start_up_goes_on_offline_without_waiting_out_the_login_cap()
    {
        using var run = new StartupRun();
        // Consent may or may not be asked for on the way, so either phase ends the wait, and the
        // dialog is only tapped if it is the one that was reached.
        Assert.True(run.Host.RunUntil(() => run.Launch.Phase == "main load" || run.Launch.Phase == "waiting for consent", 120f));
        if (run.Launch.Phase == "waiting for consent") run.TapNode(run.Launch.TermsNotice!.OKButton!.GameObject);
        // Taken after the consent tap, so the measured time covers the main load with its login
        // attempt and not the wait for an answer.
        double loadStart = Engine.Time.RealtimeSinceStartupAsDouble;
        Assert.True(run.RunToHandOver());
        Assert.InRange(Engine.Time.RealtimeSinceStartupAsDouble - loadStart, 0.0, 6.0);
        // Finished and logged in are separate states: an attempt that failed still counts as
        // finished, and that lets the load go on offline.
        Assert.True(run.Hub.IsLoginFinished);
        Assert.False(run.Hub.IsLoggedIn);
    }

    [Fact]
    public void A_forced_update_shows_its_dialog_once_and_stays_on_the_loading_screen()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        run.Remote.MinimumVersion = "99.0.0";
        Assert.True(run.Host.RunUntil(() => run.Launch.Phase == "forced update", 60f), "phase " + run.Launch.Phase);
        // Twenty more seconds give the launch time to show the dialog again or to move on, so the
        // single event and the unchanged phase below mean something.
        run.Host.RunSeconds(20f);
        Assert.Equal("forced update", run.Launch.Phase);
        Assert.Single(run.Events, e => e.Name == "popup_force_update");
        Assert.DoesNotContain(run.Events, e => e.Name == "enter_scene");
        Assert.True(run.Launch.forceUpdateDialog!.ActiveInHierarchy);
        Assert.True(run.Launch.GameObject.ActiveInHierarchy);
        Assert.False(run.Hub.IsBooted);
        // Controllers are created before the version check stops the boot, so the full number
        // exists although IsBooted is still false. Keep it equal to the length of ControllerOrder.
        Assert.Equal(48, run.Hub.CreatedControllers.Count);
    }

    [Theory]
    [InlineData("1", GdprState.NotSet, true)]
    [InlineData("0", GdprState.NotSet, false)]
    [InlineData("1", GdprState.Accept, false)]
    [InlineData("1", GdprState.Refuse, false)]
    public void The_privacy_dialog_shows_only_with_the_remote_switch_on_and_no_answer_yet(string remoteSwitch, GdprState stored, bool shown)
    {
        using var run = new StartupRun(loginCap: 0.5f, beforeScene: () =>
        {
            // The stored answer is written as a save file ahead of the scene, with the enum as its
            // number. For NotSet no file is written, which is the state of a player who has not
            // answered yet.
            if (stored != GdprState.NotSet) SaveLoadMgr.Instance.WriteFile("GDPR", "{\"state\":" + (int)stored + "}");
        });
        Assert.True(run.Host.RunUntil(() => GameServices.Of(run.Host.World).Hub?.IsBooted == true, 60f));
        // The switch is applied once the hub is booted and before the launch chooses between
        // loading and the dialog. The wait on the next line ends at whichever of the two comes
        // first.
        HotFixConfigStore.ApplyOtaConfigs(new Dictionary<string, HotFixConfig> { ["GDPR_IsEnable"] = new() { Key = "GDPR_IsEnable", Value = remoteSwitch } });
        Assert.True(run.Host.RunUntil(() => run.Launch.IsLoadingStarted || run.Launch.TermsNotice!.GameObject.ActiveSelf, 10f));
        Assert.Equal(shown, run.Launch.TermsNotice!.GameObject.ActiveSelf);
        Assert.Equal(!shown, run.Launch.IsLoadingStarted);
        if (shown)
        {
            // Two seconds without a tap show that loading really waits for the answer and does not
            // merely start a little later.
            run.Host.RunSeconds(2f);
            Assert.False(run.Launch.IsLoadingStarted);
            run.TapNode(run.Launch.TermsNotice.OKButton!.GameObject);
            Assert.Equal(GdprState.Accept, run.Hub.GdprCtrl!.GetState());
            Assert.True(run.Hub.GdprCtrl.IsNeedSave);
            Assert.False(run.Launch.TermsNotice.GameObject.ActiveSelf);
        }
        // The helper is told not to accept consent itself, so the only answer in this run is the
        // tap above, and a dialog that came up unexpectedly would not be hidden by it.
        Assert.True(run.RunToHandOver(acceptConsent: false));
        Assert.Equal(shown ? 1 : 0, run.Launch.ConsentDialogsShown);
        // Only a shown dialog changes the state. With the switch at "0" and nothing stored it
        // stays NotSet, and a stored Accept or Refuse is kept.
        Assert.Equal(stored == GdprState.NotSet && shown ? GdprState.Accept : stored, run.Hub.GdprCtrl!.GetState());
    }

    [Fact]
    public void The_bar_follows_the_start_up_targets_and_shows_100_percent_once_at_the_end()
    {
        using var run = new StartupRun(loginCap: 0.5f);
        var targets = new List<float>();
        var bar = run.Launch.loadingProcessItem;
        run.Host.World.AddSystem(Engine.FramePhase.PreRender, 1001, () => { if (targets.Count == 0 || targets[^1] != bar.Target) targets.Add(bar.Target); });
        Assert.True(run.RunToHandOver());
        // Rounded instead of cut, because a float times 100 can land just below the whole number
        // and would then lose one percent.
        var percent = targets.Select(t => (int)Math.Round(t * 100)).ToList();
        // The fixed steps of the loading screen, the boot and the main load, in order.
        int at = 0;
        // Looks for the steps as an ordered subsequence, so other targets may lie between them.
        // Each search starts at the previous match: 55 is found, then 50 after it, then the second
        // 55 after that. The target therefore does step back once.
        foreach (var step in new[] { 12, 25, 55, 50, 55, 60, 61, 62, 100 })
        {
            int found = percent.IndexOf(step, at);
            Assert.True(found >= 0, $"target {step}% missing after position {at} in {string.Join(",", percent)}");
            at = found;
        }
        // While the remote configuration is awaited the boot reports between 25 and 45.
        Assert.Contains(percent, p => p > 25 && p <= 45);
        Assert.Equal("100%", run.BarTexts[^1]);
        Assert.Single(run.BarTexts, t => t == "100%");
        var shownNumbers = run.BarTexts.Select(t => int.Parse(t.TrimEnd('%'))).ToList();
        // Comparing the list with its sorted self proves that the displayed number does not fall,
        // even though the target drops from 55 to 50 on the way.
        Assert.Equal(shownNumbers.OrderBy(n => n), shownNumbers);
        Assert.Equal(1, run.Events.Count(e => e.Name == "enter_scene"));
    }
}
