/*
 * Checks the space race from its start through scoring, bots, ranking, stage rewards and cool-down
 * to its dialogs. The constructor installs settings and small tables, then wires one SpaceRaceCtrl
 * to the hub and to the level flow, so that Play, which runs a whole level, starts races and
 * scores points as a side effect. Tests move time with Wait or Host.Clock, and call
 * UpdateBotScores before reading the bots, whose points depend on elapsed minutes. The dialog
 * tests open their views through OpenSpace on the same race state.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Features.SpaceRace;

namespace Game.Tests.Features.SpaceRace;

/// <summary>The space race on the level flow and the test clock. Every stage's four bots score at the minutes of
/// their group: group g at 10g, 20g, 30g ... minutes.</summary>
public class SpaceRaceTests : ResultTestBase
{
    readonly SpaceRaceCtrl race;

    public SpaceRaceTests()
    {
        // The stage times are one, two and three days in seconds, and the cool-down is one day;
        // the waits and clock jumps in the tests are chosen against these numbers.
        SetFeatures(BaseFeatures.Concat(new[]
        {
            ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("SpaceRace_LobbyAccessShowTime", "259200"), ("SpaceRace_CoolDown", "86400"), ("SpaceRace_MoonStageTime", "86400"),
            ("SpaceRace_MarsStageTime", "172800"), ("SpaceRace_UranusStageTime", "259200"),
        }).ToArray());
        SetHotFix(BaseHotFix.Concat(new[] { ("SpaceRace_EnableLevel", "1") }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.SpaceRaceBotConfigAddress, ConfigJson.ToJson(
            (from stage in Enumerable.Range(1, 3) from g in Enumerable.Range(1, 4)
             select new SpaceRaceBotConfig
             {
                 // BotID holds the stage in its tens and the group in its units, so stage 2, group
                 // 3 is 23. BotScore lists twelve minutes, not points: group 2 gets 20, 40 and so
                 // on up to 240.
                 Stage = stage, Group = g, BotID = stage * 10 + g,
                 BotScore = string.Join(",", Enumerable.Range(1, 12).Select(k => 10 * g * k)),
             }).ToList()));
        // The stage-one reward differs by season, 10 coins in season 1 and 40 in season 4, so a
        // test can tell from the text which season's row was used.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.SpaceRaceConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 4)
            .Select(i => new SpaceRaceConfig { SeasonID = i, StageOneRewards = $"10001:{i}0", StageTwoRewards = "10001:200", StageThreeRewards = "10001:300" }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushNameConfigAddress,
            ConfigJson.ToJson(Enumerable.Range(1, 15).Select(i => new StarRushNameConfig { Names = "Bot" + i }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DefaultNameConfigAddress, ConfigJson.ToJson(new[] { "Ada", "Bo", "Cy", "Di" }
            .Select(n => new DefaultNameConfig { FirstName = n, LastName = n + "son" }).ToList()));
        // The names are reset once the new name tables are in place, and again in Dispose, so that
        // names from one test class do not carry over into another.
        AvatarConfigMgr.ResetNamesForTests();
        // The play controller is put into a private field by its name. If that field is renamed,
        // GetField returns null and every test here fails in the constructor.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Hub.ResultServices = new LevelResultServices(Hub) { PlayCtrl = Ctrl };
        Props.HandOver = new HubItemHandOver(Hub);
        // A fixed seed keeps the random choices the same from run to run.
        race = new SpaceRaceCtrl { Random = new Random(5) };
        race.Init(Hub);
        Hub.SpaceRaceCtrl = race;
    }

    public override void Dispose()
    {
        AvatarConfigMgr.ResetNamesForTests();
        base.Dispose();
    }

    /// <summary>
    /// Plays one level from entry to exit. A win closes the result view at once, and both outcomes
    /// go through QuitLevel, so the next call starts from a finished level.
    /// </summary>
    void Play(bool win)
    {
        BeginLevel(coins: 5);
        if (win) Win().CloseImmediately();
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    /// <summary>
    /// Takes the group from the last digit of the bot's id. Single throws if the current stage has
    /// no bot of that group or more than one.
    /// </summary>
    SpaceRaceBotData BotOfGroup(int g) => race.Data.botList!.Single(b => b.id % 10 == g);

    /// <summary>
    /// The player's one point puts the four scoreless bots on ranks 2 to 5. The loss then spoils
    /// the next win: the score stays at 1 and IsFirstWin is false, and only the win after that
    /// brings it to 2.
    /// </summary>
    [Fact]
    public void The_first_level_starts_a_race_and_a_win_after_a_lost_attempt_does_not_score()
    {
        Assert.False(race.HasTimeLeft());
        Play(true);
        Assert.True(race.HasTimeLeft());
        Assert.Equal((1, 1, 1), (race.Data.season, race.GetStage(), race.GetScore()));
        Assert.Equal(4, race.Data.botList!.Select(b => b.botName).Distinct().Count());
        Assert.Equal(new[] { 2, 3, 4, 5 }, race.Data.botList!.Select(b => b.rank).OrderBy(r => r));
        Play(false);
        Assert.True(Hub.ResultServices.SpaceRaceAtStake());
        Play(true);
        Assert.Equal(1, race.GetScore());
        Assert.False(race.IsFirstWin());
        Play(true);
        Assert.Equal(2, race.GetScore());
        Assert.True(race.IsFirstWin());
    }

    [Fact]
    public void A_race_started_on_a_clock_set_forward_ends_once_the_clock_is_right_and_the_next_follows_its_cool_down()
    {
        Host.Clock.Advance(TimeSpan.FromDays(40));
        Play(true);
        Assert.True(race.HasTimeLeft());
        // The race's start now lies 40 days in the future, and the race must count as ended
        // instead of running for 40 days more.
        Host.Clock.Advance(TimeSpan.FromDays(-40));
        Assert.False(race.HasTimeLeft());
        // One second more than the cool-down is enough for a new race, which takes the next
        // season.
        Host.Clock.Advance(TimeSpan.FromSeconds(race.CoolDown + 1));
        Assert.True(race.TryStartRace());
        Assert.Equal(2, race.Data.season);
    }

    /// <summary>
    /// Two hours back keeps the race, and the next win brings the score to 2. The second row goes
    /// back 262800 seconds, one hour more than the longest stage time of 259200, and the race is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(-2 * 3600, true)]
    [InlineData(-(259200 + 3600), false)]
    public void A_clock_set_back_by_less_than_a_race_keeps_the_joined_race_and_its_score(int bySeconds, bool kept)
    {
        Play(true);
        Host.Clock.Advance(TimeSpan.FromSeconds(bySeconds));
        Assert.Equal(kept, race.HasTimeLeft());
        if (!kept) return;
        Play(true);
        Assert.Equal((1, 1, 2), (race.Data.season, race.GetStage(), race.GetScore()));
    }

    [Fact]
    public void Bots_catch_up_on_passed_minutes_up_to_the_target_and_the_player_wins_the_stage_first()
    {
        Play(true);
        Wait(25 * 60);
        race.UpdateBotScores();
        // Group 1 passed minutes 10 and 20 at once; group 2 minute 20.
        Assert.Equal((2, 1, 20), (BotOfGroup(1).score, BotOfGroup(1).timeIndex, BotOfGroup(1).timeValue));
        Assert.Equal(1, BotOfGroup(2).score);
        // Only group 1 is ahead with 2 points. Group 2 also has 1, but got it at minute 20, later
        // than the player's.
        Assert.Equal(2, race.GetRank());
        Play(true);
        Play(true);
        Play(true);
        Assert.Equal(4, race.GetScore());
        Assert.Equal(1, race.GetRank());
        Assert.Equal("10001:10", race.GetCachedRewards());
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        race.CollectStage();
        Assert.Equal(coins + 10, Props.GetItemCount(ItemUtils.Coin, true));
        // Collecting moves on to stage 2, with the scores of player and bots back at zero and a
        // target of 7 instead of 4.
        Assert.Equal((2, 0, 7), (race.GetStage(), race.GetScore(), race.GetStageTargetScore()));
        Assert.All(race.Data.botList!, b => Assert.Equal(0, b.score));
        // Hours later every bot holds at most the target.
        Wait(20 * 3600);
        // After 1200 minutes even group 4, whose last minute is 480, has passed all twelve
        // entries, so without the cap the bots would hold 12 points.
        race.UpdateBotScores();
        Assert.All(race.Data.botList!, b => Assert.Equal(7, b.score));
        Assert.True(race.HasBotWonStage());
        race.IsPlayedFinished = true;
        Assert.True(race.IsOver);
        // Once the race is over, a win no longer scores.
        Play(true);
        Assert.Equal(0, race.GetScore());
    }

    /// <summary>
    /// Minute 30 is second 1800, so the rows lie just before, on and just after the bot's point. A
    /// tie in time goes to the player.
    /// </summary>
    [Theory]
    // player's third point (seconds into the stage) -> player's rank against a bot whose third point came at minute 30
    [InlineData(1799, 1)]
    [InlineData(1800, 1)]
    [InlineData(1801, 2)]
    public void At_equal_scores_the_earlier_point_ranks_first(int playerSecond, int rank)
    {
        Play(true);
        var bot = BotOfGroup(1);
        // The fourth minute is far off, so the bot holds exactly three points at the time of the
        // check.
        bot.timeList = new List<int> { 10, 20, 30, 1000 };
        Wait(30 * 60 + 5);
        race.DebugSetScore(3);
        // Set after the score, so that the row's value stands whatever DebugSetScore does to the
        // time.
        race.Data.achieveScoreTime = playerSecond;
        race.UpdateBotScores();
        Assert.Equal(3, bot.score);
        Assert.Equal(rank, race.GetRank());
        Assert.Equal(rank == 1 ? 2 : 1, bot.rank);
    }

    [Fact]
    public void Races_start_again_after_the_cool_down_and_cycle_through_four_seasons()
    {
        // A level entered starts a race; a lost one does not move the player's level.
        var seasons = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Play(false);
            seasons.Add(race.Data.season);
            Assert.True(race.HasTimeLeft());
            Wait(race.GetRemainingSeconds());
            Assert.True(race.HasEnded());
            // This level is entered during the cool-down and must not start a race; the wait of
            // 86400 seconds below then lets the next round start one.
            Play(false);
            Assert.False(race.HasTimeLeft());
            Wait(86400);
        }
        // The season wraps from 4 to 1 while seasonCount goes on to 5, and the reward text is
        // season 1's again.
        Assert.Equal(new[] { 1, 2, 3, 4, 1 }, seasons);
        Assert.Equal("10001:10", race.GetStageRewardsText());
        Assert.Equal(5, race.Data.seasonCount);
    }

    T OpenSpace<T>(UIViewId id, PopSpaceRaceData data) where T : Quarrybell.UI.UIViewBase
    {
        // All three views are registered, whichever is opened, because one dialog can open
        // another: the start dialog's button opens the main one.
        foreach (var v in new[] { UIViewId.SpaceRaceMain, UIViewId.SpaceRaceStart, UIViewId.SpaceRaceFAQ })
            Manager.SetViewInfo(new Quarrybell.UI.UIViewInfo
            {
                ViewID = v, ViewType = 1, ViewPath = v.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(v.ToString()),
            });
        return Open<T>(id, data);
    }

    [Fact]
    public void The_rockets_fly_from_the_last_shown_score_to_the_new_one()
    {
        Play(true);
        // The scores are written directly, so the rocket must go from 2 to 3 of 4 points: on a
        // track of 226 that is from 113 to 169.5.
        race.Data.preScore = 2;
        race.Data.score = 3;
        var dialog = OpenSpace<SpaceRaceMainDialog>(UIViewId.SpaceRaceMain, new PopSpaceRaceData { shopTip = true });
        var me = dialog.selfItem!;
        Assert.Equal(226f, me.TrackLength);
        Assert.Equal(226f * 2 / 4, me.RocketX, 1);
        Host.RunSeconds(1f);
        Assert.Equal(226f * 3 / 4, me.RocketX, 1);
        Assert.Equal("3", me.scoreTxt!.Text);
    }

    [Fact]
    public void A_won_stage_plays_once_and_collecting_grants_its_chest_and_opens_the_next_planet()
    {
        // Four wins reach the first stage's target.
        for (int i = 0; i < 4; i++) Play(true);
        Assert.True(race.IsStageTargetReached());
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        int closed = 0;
        var dialog = OpenSpace<SpaceRaceMainDialog>(UIViewId.SpaceRaceMain, new PopSpaceRaceData { closeAction = () => closed++ });
        // The stage counts as played as soon as the dialog opens, before its animation ends, while
        // the close button stays locked until the reward is collected and the next planet has
        // opened.
        Assert.True(race.IsPlayedFinished);
        Assert.False(dialog.GetNode("CloseButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Host.RunSeconds(2.8f);
        Assert.True(dialog.GetNode("RewardPanel")!.ActiveSelf);
        Click(dialog, "CollectButton");
        Assert.Equal(coins + 10, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.Equal(2, race.GetStage());
        Host.RunSeconds(3.5f);
        Assert.True(dialog.GetNode("CloseButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.False(dialog.GetNode("RewardPanel")!.ActiveSelf);
        Assert.Equal("0", dialog.selfItem!.scoreTxt!.Text);
        dialog.CloseImmediately();
        Assert.Equal(1, closed);
        // Closing runs the close action once and must not grant the chest a second time.
        Assert.Equal(coins + 10, Props.GetItemCount(ItemUtils.Coin, true));
    }

    /// <summary>The planets (grown while one opens, names under them) stay clear of the time row above and of the
    /// description below, and the description clears the first racer row.</summary>
    [Fact]
    public void The_planets_sit_between_the_time_row_and_the_description()
    {
        Play(true);
        var dialog = OpenSpace<SpaceRaceMainDialog>(UIViewId.SpaceRaceMain, new PopSpaceRaceData());
        Host.RunFrames(2);
        (float lo, float hi) Span(Engine.RectTransform rt) => (rt.LocalPosition.Y - rt.SizeDelta.Y / 2, rt.LocalPosition.Y + rt.SizeDelta.Y / 2);
        float planets = dialog.planetsNode!.LocalPosition.Y;
        var time = Span(dialog.timeRow!);
        var desc = Span(dialog.descRect!);
        var row = Span(dialog.selfItem!.GameObject.RectTransform!);
        // The row's span is relative to the list, so the list's own position is added before
        // comparing it with the description.
        float rowTop = dialog.GetNode("RankList")!.RectTransform!.LocalPosition.Y + row.hi;
        Assert.True(planets + SpaceRaceMainDialog.PlanetsReachUp < time.lo, $"planets reach {planets + SpaceRaceMainDialog.PlanetsReachUp:0}, time row starts at {time.lo:0}");
        Assert.True(planets - SpaceRaceMainDialog.PlanetsReachDown > desc.hi, $"planet names end at {planets - SpaceRaceMainDialog.PlanetsReachDown:0}, description ends at {desc.hi:0}");
        Assert.True(desc.lo > rowTop, $"description starts at {desc.lo:0}, first row ends at {rowTop:0}");
    }

    /// <summary>
    /// The close button is hidden only until the race has been started from this dialog; opened
    /// again afterwards, the dialog shows it.
    /// </summary>
    [Fact]
    public void The_first_start_dialog_can_only_be_left_by_starting()
    {
        Play(true);
        var start = OpenSpace<SpaceRaceStartDialog>(UIViewId.SpaceRaceStart, new PopSpaceRaceData());
        Assert.False(start.GetNode("CloseButton")!.ActiveSelf);
        Click(start, "StartButton");
        Assert.True(IsOpen(UIViewId.SpaceRaceMain));
        Manager.GetView(UIViewId.SpaceRaceMain)!.CloseImmediately();
        var again = OpenSpace<SpaceRaceStartDialog>(UIViewId.SpaceRaceStart, new PopSpaceRaceData());
        Assert.True(again.GetNode("CloseButton")!.ActiveSelf);
    }
}
