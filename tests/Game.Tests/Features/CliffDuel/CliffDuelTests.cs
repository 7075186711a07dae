using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

/// <summary>The cliff duel on the replaceable clock: windows, joining, the bot's minutes, level scores and settling.</summary>
public class CliffDuelTests : ResultTestBase
{
    const int P = 1000, C = 500, Session = 300, Coin = 10001, Lives = 11002;
    CliffDuelCtrl duel = null!;
    readonly Game.Tests.UI.EventRecorder bus = new(CliffDuelCtrl.BotScoreChangedEvent, CliffDuelCtrl.FinishedEvent);

    public CliffDuelTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("CliffDuel_EnableLevel", "1") }).ToArray());
        Settings(startTime: Now - 100);
        // Tier 1 and 2 bots; the tier-2 pair steps at minutes 1 and 3.
        InstallBots(new CliffDuelBotConfig { BotTier = 1, BotID = 1, ScoreTime = "1", BotScore = "5" },
            new CliffDuelBotConfig { BotTier = 2, BotID = 2, ScoreTime = "1,3", BotScore = "40,90" },
            new CliffDuelBotConfig { BotTier = 2, BotID = 3, ScoreTime = "1,3", BotScore = "40,90" });
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Hub.ResultServices = new LevelResultServices(Hub) { PlayCtrl = Ctrl };
        Quarrybell.GameMain.Event.AddObserver(bus);
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DefaultNameConfigAddress,
            ConfigJson.ToJson(new List<DefaultNameConfig> { new() { FirstName = "Ann", LastName = "Oak" } }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushNameConfigAddress,
            ConfigJson.ToJson(new List<StarRushNameConfig> { new() { Names = "Rex" }, new() { Names = "Ivy" } }));
        AvatarConfigMgr.ResetNamesForTests();
        _ = UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance;
        Host.Step();
        Props.AddItem(Coin, 300, ItemSource.cliff_duel);
        duel = Start();
    }

    public override void Dispose()
    {
        Quarrybell.GameMain.Event.RemoveObserver(bus);
        AvatarConfigMgr.ResetNamesForTests();
        base.Dispose();
    }

    void Settings(int startTime) => SetFeatures(BaseFeatures.Concat(new[]
    {
        ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
        ("CliffDuel_StartTime", startTime.ToString()), ("CliffDuel_ParticipateTotalTime", P.ToString()),
        ("CliffDuel_CoolDownTime", C.ToString()), ("CliffDuel_DuelSession", Session.ToString()), ("CliffDuel_InitialBotTier", "2"),
        ("CliffDuel_BotTierUp", "1"), ("CliffDuel_BotTierDown", "1"),
    }).ToArray());

    static void InstallBots(params CliffDuelBotConfig[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CliffDuelBotConfigAddress, ConfigJson.ToJson(rows.ToList()));

    CliffDuelCtrl Start(string saved = "")
    {
        var d = new CliffDuelCtrl(new Random(7));
        d.Load(saved);
        d.Init(Hub);
        Hub.CliffDuelCtrl = d;
        return d;
    }

    void EnterScene() => Quarrybell.GameMain.Event.FireEvent("enter_scene", null, "");
    void Tick(int seconds) { Wait(seconds); Host.RunFrames(3); }
    int Coins => Props.GetItemCount(Coin, false);

    void JoinAndStartClock()
    {
        EnterScene();
        Assert.True(duel.TryJoin());
        Tick(duel.Data.scrollTime);
    }

    [Theory]
    // start relative to now -> state, window end relative to now, seasons started
    [InlineData(100, CliffDuelState.None, 0, 0)]           // before the start nothing opens
    [InlineData(-100, CliffDuelState.Participate, 900, 1)]
    [InlineData(-1200, CliffDuelState.Cooldown, -200, 0)]  // in the cool-down of the first cycle
    [InlineData(-1600, CliffDuelState.Participate, 900, 1)] // the second cycle's window
    public void The_window_is_worked_out_from_the_cycle_start(int start, CliffDuelState state, int endFromNow, int seasons)
    {
        Settings(Now + start);
        duel = Start();
        EnterScene();
        Assert.Equal(state, duel.CurrentState);
        if (state != CliffDuelState.None) Assert.Equal(Now + endFromNow, duel.Data.participateEndTime);
        Assert.Equal(seasons, duel.Data.season);
        Tick(1);
        Assert.Equal(state, duel.CurrentState);
    }

    [Fact]
    public void A_window_placed_on_a_clock_set_forward_is_not_kept_once_the_clock_is_right_again()
    {
        EnterScene();
        Tick(40 * 86400);
        Tick(1);
        Tick(1);
        Assert.True(duel.Data.cooldownEndTime > Now);
        Tick(-40 * 86400);
        Tick(1);
        Tick(1);
        Assert.InRange(duel.Data.participateEndTime - Now, -C, P);
        Assert.InRange(duel.Data.cooldownEndTime - Now, 0, P + C);
    }

    [Fact]
    public void A_duel_just_joined_runs_through_its_opponent_search_and_its_session()
    {
        EnterScene();
        Assert.True(duel.TryJoin());
        Tick(1);
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
        Tick(duel.Data.scrollTime + Session - 2);
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
    }

    [Fact]
    public void A_long_pause_brings_the_window_up_to_date_in_one_step_and_one_season()
    {
        EnterScene();
        Assert.Equal((CliffDuelState.Participate, 1), (duel.CurrentState, duel.Data.season));
        Tick(P);
        Assert.Equal(CliffDuelState.Cooldown, duel.CurrentState);
        // Forty cycles later (plus 100 s into a window) the next tick lands in the current window at once.
        Tick(40 * (P + C) - P + 100 + 100);
        Assert.Equal((CliffDuelState.Participate, 2), (duel.CurrentState, duel.Data.season));
        Assert.Equal(Now + P - 300, duel.Data.participateEndTime);
        Assert.Equal(2, Analytics.Count(e => e.Name == "event_start"));
    }

    [Fact]
    public void The_first_duel_is_free_later_ones_cost_the_fee_and_short_coins_refuse_the_join()
    {
        EnterScene();
        int before = Coins, lives = Props.GetInfiniteCount(Lives, true);
        Assert.True(duel.IsFirstParticipate);
        Assert.True(duel.TryJoin());
        Assert.Equal(before, Coins);
        Assert.Equal(lives + CliffDuelCtrl.ParticipateSendLife, Props.GetInfiniteCount(Lives, true));
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);
        Assert.Contains(duel.Data.botId, new[] { 2, 3 });  // a bot of the window's starting tier
        Assert.Equal(duel.Data.startTime + Session, duel.EndTimeUtc);
        Assert.Equal(duel.AvatarIds[5], duel.BotAvatarId);
        Assert.Equal(Enumerable.Range(2, 12), duel.AvatarIds.OrderBy(a => a));
        Assert.False(duel.TryJoin());   // no second join during a duel

        Tick(duel.Data.scrollTime + Session);
        Assert.Equal(CliffDuelState.Finishing, duel.CurrentState);
        Assert.NotNull(duel.Settle());
        Assert.True(duel.TryJoin());
        Assert.Equal(before - CliffDuelCtrl.ParticipateCoin, Coins);

        Tick(duel.Data.scrollTime + Session);
        duel.Settle();
        Props.UseItem(Coin, Coins - 59, "test");
        Assert.False(duel.TryJoin());
        Assert.Equal(59, Coins);
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
    }

    [Theory]
    // owned, temporary: the fee takes owned coins first, then the ones not yet flown into the counter
    [InlineData(30, 40, true)]
    [InlineData(30, 20, false)]
    public void A_paid_join_takes_the_fee_from_owned_and_temporary_coins_and_short_coins_ask_the_shop_for_the_duel(int owned, int temp, bool joins)
    {
        EnterScene();
        Assert.True(duel.TryJoin());
        Tick(duel.Data.scrollTime + Session);
        duel.Settle();
        Props.UseItem(Coin, Props.GetItemCount(Coin, false) - owned, "test");
        Props.CommitTempItem(Coin);
        Props.AddItem(Coin, temp, ItemSource.cliff_duel, true);
        var shops = new List<string>();
        Props.OutOfCoins += shops.Add;
        Assert.Equal(joins, duel.TryJoin());
        Assert.Equal(joins ? (0, owned + temp - CliffDuelCtrl.ParticipateCoin) : (owned, temp), (Props.GetItemCount(Coin, false), Props.GetTempCount(Coin)));
        Assert.Equal(joins ? Array.Empty<string>() : new[] { "cliff_duel" }, shops);
    }

    [Fact]
    public void The_panel_opens_the_duel_below_its_unlock_level_for_play_and_closing_puts_the_level_rule_back()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("CliffDuel_EnableLevel", "50") }).ToArray());
        duel.RefreshEnableLevel();
        Assert.False(duel.IsUnlocked);
        var panel = Hub.DevEvents.Find("Cliff duel")!;
        panel.Open();
        Assert.Equal((CliffDuelState.Participate, 50), (duel.CurrentState, duel.EnableLevel));
        Assert.True(duel.TryJoin());   // the free duel, as the screen's button asks for it
        Assert.Equal(CliffDuelState.Activity, duel.CurrentState);

        panel.Close();
        Assert.False(duel.IsUnlocked);
    }

    [Fact]
    public void The_bot_steps_at_its_minutes_one_step_a_tick_and_the_duel_ends_on_time()
    {
        JoinAndStartClock();
        Tick(59);
        Assert.Equal(0, duel.BotScore);
        Tick(1);
        Assert.Equal(40, duel.BotScore);
        Tick(60);
        Assert.Equal(40, duel.BotScore);
        // Minute 3 is passed by a long jump: one step, then nothing more to take.
        Tick(100);
        Assert.Equal(90, duel.BotScore);
        Assert.Equal(2, bus.Messages.Count(m => m.Name == CliffDuelCtrl.BotScoreChangedEvent));
        Tick(Session);
        Assert.Equal(CliffDuelState.Finishing, duel.CurrentState);
        Assert.Equal(1, bus.Messages.Count(m => m.Name == CliffDuelCtrl.FinishedEvent));
    }

    [Fact]
    public void Won_levels_score_by_their_starts_during_the_duel_through_the_level_flow()
    {
        BeginLevel();   // started before the join: never counted
        JoinAndStartClock();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal((CliffDuelCtrl.ThirdTryScore, 0), (duel.PlayerScore, duel.PlayerPreScore));

        BeginLevel();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal((12, 2), (duel.PlayerScore, duel.PlayerPreScore));

        BeginLevel();
        Ctrl.LoseLevel();
        Ctrl.QuitLevel();
        BeginLevel();
        var dialog = Win();
        // The success dialog's panel reads the real duel.
        Assert.True(dialog.GetNode("CliffScore")!.ActiveSelf);
        Assert.Equal(duel.BotName, dialog.cliffScoreView!.botGetScoreAvatar!.m_txtName!.Text);
        dialog.CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal(17, duel.PlayerScore);

        for (int i = 0; i < 2; i++) { BeginLevel(); Ctrl.LoseLevel(); Ctrl.QuitLevel(); }
        BeginLevel();
        Win().CloseImmediately();
        Assert.Equal(19, duel.PlayerScore);
    }

    [Theory]
    // player score, bot score, paid duel -> result, coins, bot tier after (from 2; max 2)
    [InlineData(0, 0, false, 1, 0, 2)]    // tie in the free duel: no refund
    [InlineData(0, 0, true, 1, 60, 2)]    // tie in a paid duel: the fee back
    [InlineData(30, 20, false, 0, 100, 2)] // a win at the top tier stays there
    [InlineData(10, 20, true, 2, 0, 1)]
    public void Settling_pays_by_the_result_moves_the_tier_and_is_refused_twice(int player, int bot, bool paid, int result, int coins, int tier)
    {
        EnterScene();
        if (paid) { duel.TryJoin(); Tick(duel.Data.scrollTime + Session); duel.Settle(); }
        Assert.True(duel.TryJoin());
        Tick(duel.Data.scrollTime + Session);
        (duel.PlayerScore, duel.BotScore) = (player, bot);
        int before = Coins;
        Assert.Equal(new CliffDuelSettlement(result, coins), duel.Settle());
        Assert.Equal(before + coins, Coins);
        Assert.Equal(tier, duel.Data.botDifficulty);
        Assert.Null(duel.Settle());
        Assert.Equal(before + coins, Coins);
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
    }

    [Fact]
    public void A_loss_at_tier_one_stays_and_a_duel_past_the_window_settles_into_the_cool_down()
    {
        EnterScene();
        duel.Data.botDifficulty = 1;
        duel.TryJoin();
        Tick(P);   // the window closes during the duel, which runs on
        Tick(1);
        Assert.Equal(CliffDuelState.Finishing, duel.CurrentState);
        duel.BotScore = 1;
        Assert.Equal(2, duel.Settle()!.Value.FinishState);
        Assert.Equal((CliffDuelState.Cooldown, 1, 0), (duel.CurrentState, duel.Data.botDifficulty, duel.CliffDuelStage));
    }

    [Fact]
    public void The_record_round_trips_and_start_up_catches_the_bot_up_or_restarts_a_cut_search()
    {
        JoinAndStartClock();
        BeginLevel();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        var text = StoredText(SaveKeys.CliffDuel);
        Assert.Contains("\"botDifficulty\"", text);

        // Closed for ten minutes: both steps are applied at once and the duel waits to be settled.
        Wait(600);
        var back = Start(text);
        Assert.Equal((duel.PlayerScore, duel.BotName, duel.Data.botId), (back.PlayerScore, back.BotName, back.Data.botId));
        Assert.Equal(1, back.GetLevelPlayCount(Ctrl.GetCurrentLevelId() - 1));
        back.OnEnterScene();
        Assert.Equal((CliffDuelState.Finishing, 90, 2), (back.CurrentState, back.BotScore, back.Data.botTimeIndex));

        // Closed during the search animation: the duel clock starts at the next start-up.
        duel = back;
        duel.Settle();
        duel.TryJoin();
        UlvoSdk.SaveLoad.SaveLoadMgr.Instance.SaveAll();
        Wait(2);
        var again = Start();
        again.OnEnterScene();
        Assert.Equal((Now, Now + Session, CliffDuelState.Activity), (again.Data.startTime, again.EndTimeUtc, again.CurrentState));
    }

    [Fact]
    public void A_broken_bot_table_keeps_the_duel_closed_and_says_why()
    {
        InstallBots(new CliffDuelBotConfig { BotTier = 1, BotID = 1, ScoreTime = "1,3", BotScore = "4" });
        duel = Start();
        EnterScene();
        Assert.Equal(CliffDuelState.None, duel.CurrentState);
        Assert.False(duel.TryJoin());
        Assert.True(Log.Has(Engine.LogType.Error, "CliffDuel closed: bot 1"));
    }

    [Theory]
    [InlineData(CliffDuelState.Participate, -2)]
    [InlineData(CliffDuelState.Cooldown, -1)]
    [InlineData(CliffDuelState.None, -1)]
    [InlineData(CliffDuelState.Activity, 2)]
    public void The_bot_status_property_follows_the_state(CliffDuelState state, int status)
    {
        duel.CurrentState = state;
        Assert.Equal(status, duel.CliffDuelBotStatus);
    }

    [Theory]
    [InlineData(false)]
    // The tutorial's cover is taken away before it is tapped: the screen's buttons must work again.
    [InlineData(true)]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_close_button_then_closes_the_duel(bool coverHidden)
    {
        int closed = 0;
        var main = OpenDuel(() => closed++);
        Assert.True(duel.IsGuided);
        main.CloseImmediately();
        Host.RunFrames(2);
        duel.IsGuided = false;
        main = Open<CliffDuelMainDialog>(UIViewId.CliffDuelMain, new PopCliffDuelData { closeAction = () => closed++ });
        Host.RunSeconds(CliffDuelMainDialog.TutorialDelay + 0.1f);
        Assert.True(main.IsTutorialShown);
        if (coverHidden) main.GetNode("Tutorial")!.SetActive(false);
        int taps = Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, main.Guard!, () => !main.IsTutorialShown, unseen: coverHidden ? 1 : 0);
        Assert.Equal(coverHidden ? 0 : 1, taps);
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

    void AssertPicturesNamedAhead(bool running)
    {
        EnterScene();
        var screen = OpenDuel();
        if (running)
        {
            Click(screen, "JoinButton");
            Host.RunSeconds(duel.SearchSeconds + 4f);
        }
        screen.CloseImmediately();
        Host.RunFrames(2);
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.CliffDuelMain));
        screen = Open<CliffDuelMainDialog>(UIViewId.CliffDuelMain, new PopCliffDuelData());
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, screen, nameof(UIViewId.CliffDuelMain));
    }

    CliffDuelMainDialog OpenDuel(Action? closed = null)
    {
        foreach (var id in new[] { UIViewId.CliffDuelMain, UIViewId.CliffDuel_FAQ, UIViewId.PaidRewardConfirm })
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 1, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
        duel.IsGuided = true;
        return Open<CliffDuelMainDialog>(UIViewId.CliffDuelMain, new PopCliffDuelData { closeAction = closed });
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
        Assert.False(screen.GetNode("JoinButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Host.RunSeconds(2.5f);
        Assert.Equal(CliffDuelMainDialog.SearchCountdownStart - 1, screen.SearchValue);
        Host.RunSeconds(duel.SearchSeconds + 1.5f);
        Assert.True(screen.scoreView!.GameObject.ActiveSelf);
        Assert.Equal(duel.BotName, screen.botNameTxt!.Text);
        Assert.True(screen.GetNode("GetScoreButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Click(screen, "GetScoreButton");
        Host.RunSeconds(0.5f);
        Assert.Equal(1, closed);
    }

    [Theory]
    // player, bot, paid duel -> confirmation shown, coins paid
    [InlineData(30, 10, false, true, 100)]
    [InlineData(10, 10, true, true, 60)]
    [InlineData(10, 10, false, false, 0)]
    [InlineData(5, 10, true, false, 0)]
    public void A_finished_duel_settles_when_the_screen_opens_and_confirms_only_what_was_paid(int player, int bot, bool paid, bool confirm, int paidCoins)
    {
        JoinAndStartClock();
        if (paid) duel.Data.joinCount = 2;
        duel.PlayerScore = player;
        duel.BotScore = bot;
        duel.CurrentState = CliffDuelState.Finishing;
        int coins = Coins;
        var screen = OpenDuel();
        Assert.NotEqual(CliffDuelState.Finishing, duel.CurrentState);
        Assert.Equal(coins + paidCoins, Coins);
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
        Host.RunFrames(1);
        var time = screen.timeTxt!.GetComponent<Engine.UI.Label>()!;
        Assert.True(time.GameObject.ActiveInHierarchy);
        Assert.Matches(@"^\d+:\d\d(:\d\d)?$", time.Text);
    }

    [Fact]
    public void The_first_play_of_a_duel_leaves_for_the_hearts_and_the_second_opens_the_level_start()
    {
        JoinAndStartClock();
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
        screen = OpenDuel();
        Click(screen, "GetScoreButton");
        Host.RunSeconds(1f);
        Assert.False(IsOpen(UIViewId.CliffDuelMain));
        Assert.True(IsOpen(UIViewId.PreLevelStart));
    }

    [Fact]
    public void The_rules_give_the_configured_length_of_a_duel()
    {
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
            ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TextBindConfigAddress, "[]");
            Quarrybell.UI.TextConfigMgr.Instance.Init(null);
            Quarrybell.UI.TextConfigMgr.Instance.ResetForTests();
        }
    }

    [Fact]
    public void Join_refuses_without_a_connection_or_a_window_and_short_coins_spend_nothing()
    {
        EnterScene();
        duel.Data.joinCount = 1;
        var screen = OpenDuel();
        screen.checkInternetIcon!.SetActive(true);
        Click(screen, "JoinButton");
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
        screen.checkInternetIcon.SetActive(false);
        Props.SetItemCount(Coin, 10);
        Click(screen, "JoinButton");
        Assert.Equal(CliffDuelState.Participate, duel.CurrentState);
        Assert.Equal(10, Coins);
        duel.CurrentState = CliffDuelState.Cooldown;
        Props.SetItemCount(Coin, 300);
        Click(screen, "JoinButton");
        Assert.Equal(CliffDuelState.Cooldown, duel.CurrentState);
        Assert.Equal(300, Coins);
    }
}
