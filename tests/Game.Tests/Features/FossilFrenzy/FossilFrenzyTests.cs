using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

/// <summary>A started fossil dig on the replaceable clock: small fossil and map tables, a season running since 100 s,
/// and the dig's events recorded.</summary>
public abstract class FossilDigTestBase : ResultTestBase
{
    public const int Day = 86400, Activity = 5 * Day, CoolDown = 300;
    // A 4 x 4 map: a 1 x 1 fossil at A1, a 2 x 1 fossil at C1..D1, dynamite standing at A3..A4, a double cell at D4.
    public const string Map1 = "1|id=1,col=0,row=0,dir=0;id=2,col=2,row=0,dir=0;id=999,col=0,row=2,dir=0|x=3,y=3";
    protected int Origin;
    protected FossilFrenzyCtrl Dig = null!;
    protected readonly List<(string Name, object? Body)> DigEvents = new();
    readonly Recorder recorder;

    protected FossilDigTestBase()
    {
        Origin = Now - 100;
        Settings("0,1,1,1,1");
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilConfigAddress, ConfigJson.ToJson(new List<FossilConfig>
        {
            new() { ID = 1, type = 1, Size = "1,1" }, new() { ID = 2, type = 2, Size = "2,1" }, new() { ID = 3, type = 3, Size = "2,2" },
            new() { ID = 999, type = 99, Size = "1,2", IsBomb = 1 },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, ConfigJson.ToJson(new List<FossilMapConfig>
        {
            new() { ID = 1, MapSize = "4,4", FossilPlanA = "1,2", FossilPlanB = "1,2", FossilPlanC = "1,2", BombCount = 1, Reward = "10001:100", Reward2 = "10001:50" },
            new() { ID = 2, MapSize = "4,4", FossilPlanA = "1,3", FossilPlanB = "1,3", FossilPlanC = "1,3", BombCount = 1, DoubleObstacleFactor = 10, Reward = "10001:200", Reward2 = "10001:80" },
        }));
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Props.HandOver = new HubItemHandOver(Hub);
        recorder = new Recorder(DigEvents);
        Quarrybell.GameMain.Event.AddObserver(recorder);
        Dig = StartDig();
    }

    public override void Dispose()
    {
        RedDotManager.Instance.SetCount(FossilFrenzyCtrl.RedDotKey, 0);
        base.Dispose();
    }

    protected void Settings(string gemFactors, int enableLevel = 1)
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("FossilFrenzy_EnableLevel", enableLevel.ToString()) }).ToArray());
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("FossilFrenzy_EnableSession", Origin.ToString()), ("FossilFrenzy_ActivityTotalTime", Activity.ToString()),
            ("FossilFrenzy_CoolDownTime", (Activity + CoolDown).ToString()), ("FossilFrenzy_Shovel_Time", "40"),
            ("FossilFrenzy_Gem_CoinReward", "30,40,60,150"), ("FossilFrenzy_Gem_Factor", gemFactors) }).ToArray());
    }

    protected FossilFrenzyCtrl StartDig()
    {
        var d = new FossilFrenzyCtrl { Rng = new Random(7) };
        Hub.FossilFrenzyCtrl = d;
        d.Init(Hub);
        d.OnEnterScene();
        return d;
    }

    /// <summary>The current map replaced by the fixed one, with shovels to spend.</summary>
    protected void LoadMap1(int shovels = 20)
    {
        Dig.DebugLoadMap(Map1);
        Dig.DebugSetShovelCount(shovels);
        DigEvents.Clear();
    }

    protected int Coins => Props.GetItemCount(ItemUtils.Coin, true);

    sealed class Recorder : IEventObserver
    {
        readonly List<(string, object?)> sink;
        public Recorder(List<(string, object?)> sink) { this.sink = sink; }
        public List<string>? GetEventNames() => new()
        {
            FossilFrenzyCtrl.DigEvent, FossilFrenzyCtrl.BombEvent, FossilFrenzyCtrl.MapCompleteEvent, FossilFrenzyCtrl.StatusChangedEvent,
            FossilFrenzyCtrl.BombCountChangedEvent,
        };
        public void OnEvent(EventMessage message) => sink.Add((message.Name, message.Body));
    }
}

/// <summary>The fossil dig's cycle, shovels from won levels, map generation and dig rules, driven through the
/// controller's own calls.</summary>
public class FossilFrenzyTests : FossilDigTestBase
{
    // ---- schedule ----

    [Theory]
    // seconds after the origin -> state, end of the activity and of the cool-down after the origin
    [InlineData(100, FossilFrenzyState.Activity, Activity, Activity + CoolDown)]
    [InlineData(Activity + 100, FossilFrenzyState.CoolDowning, Activity, Activity + CoolDown)]
    [InlineData(Activity + 400, FossilFrenzyState.Activity, 2 * Activity + CoolDown, 2 * Activity + 2 * CoolDown)]
    [InlineData(0, FossilFrenzyState.None, 0, 0)]
    public void The_cycle_places_now_in_activity_or_cool_down(int sinceOrigin, FossilFrenzyState state, int end, int coolDownEnd)
    {
        Origin = Now - sinceOrigin;
        Settings("0,1,1,1,1");
        var d = StartDig();
        Assert.Equal(state, d.CurrentState);
        if (state == FossilFrenzyState.None) return;
        Assert.Equal((Origin + end, Origin + coolDownEnd), (d.Data.endTime, d.Data.coolDownEndTime));
        Assert.Equal(state == FossilFrenzyState.CoolDowning, DigEvents.Any(e => e.Name == FossilFrenzyCtrl.StatusChangedEvent));
        if (state == FossilFrenzyState.Activity) Assert.Equal((1, 1, 4), (d.MapID, d.Data.season, d.Data.gemCountList!.Count));
    }

    [Fact]
    public void Without_maps_or_a_cycle_origin_the_dig_stays_closed()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, "[]");
        Assert.Equal(FossilFrenzyState.None, StartDig().CurrentState);
        Origin = 0;
        Settings("0,1,1,1,1");
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, ConfigJson.ToJson(new List<FossilMapConfig>
        {
            new() { ID = 1, MapSize = "4,4", FossilPlanA = "1", FossilPlanB = "1", FossilPlanC = "1", Reward = "10001:1", Reward2 = "10001:1" },
        }));
        Assert.Equal(FossilFrenzyState.None, StartDig().CurrentState);
    }

    [Fact]
    public void A_player_below_the_unlock_level_never_starts_a_season()
    {
        Settings("0,1,1,1,1", enableLevel: 500);
        var d = StartDig();
        Wait(3 * Day);
        d.CheckActivityState();
        Assert.Equal(FossilFrenzyState.None, d.CurrentState);
        Assert.Empty(d.GetLevelPickItems());
    }

    [Fact]
    public void The_panel_opens_a_season_below_the_unlock_level_without_changing_the_level_rule_and_closing_restores_it()
    {
        Settings("0,1,1,1,1", enableLevel: 500);
        var d = StartDig();
        var panel = Hub.DevEvents.Find("Fossil dig")!;
        panel.Open();
        Assert.Equal((FossilFrenzyState.Activity, 500), (d.CurrentState, d.EnableLevel));
        // The opening is a saved hold: the next run keeps the season.
        d = StartDig();
        d.CheckActivityState();
        Assert.True(d.IsInActivity());

        panel.Close();
        Wait(3 * Day);
        d = StartDig();
        d.CheckActivityState();
        Assert.Equal(500, d.EnableLevel);
        Assert.Empty(d.GetLevelPickItems());
        Assert.NotEqual(FossilFrenzyState.Activity, d.CurrentState);
    }

    [Fact]
    public void A_season_placed_on_a_clock_set_forward_ends_once_the_clock_is_right_again()
    {
        Wait(40 * Day);
        Dig.CheckActivityState();
        Assert.Equal(FossilFrenzyState.Activity, Dig.CurrentState);
        Wait(-40 * Day);
        Dig.CheckActivityState();
        Assert.InRange((Dig.GetEndLocalTime() - Engine.Clock.Now).TotalSeconds, 0, Activity);
    }

    [Fact]
    public void An_ended_season_with_shovels_finishes_until_they_are_spent_and_the_next_start_ends_it()
    {
        LoadMap1(shovels: 2);
        Assert.Equal(new Dictionary<int, int> { [2053] = 3 }, Dig.GetLevelPickItems());
        Wait(Activity);
        BeginLevel();                                        // the next level notices the end
        Assert.Equal(FossilFrenzyState.Finishing, Dig.CurrentState);
        Assert.Empty(Dig.GetLevelPickItems());
        Dig.OnLevelPassed(3, 10);
        Assert.Equal(2, Dig.ShovelCount);                    // a finishing season grants nothing
        Dig.DigCell(1, 1);
        Dig.CheckActivityState();
        Assert.Equal(FossilFrenzyState.Finishing, Dig.CurrentState);
        Dig.DigCell(1, 2);
        Dig.CheckActivityState();
        Assert.Equal(FossilFrenzyState.CoolDowning, Dig.CurrentState);
        Assert.Empty(Dig.GetLevelPickItems());

        // A season that finished with shovels left ends at the next start of the game, and its shovels with it.
        Wait(CoolDown);
        Dig.CheckActivityState();
        Dig.DebugSetShovelCount(4);
        Wait(Activity);
        Dig.CheckActivityState();
        Assert.Equal(FossilFrenzyState.Finishing, Dig.CurrentState);
        Dig.OnEnterScene();
        Assert.Equal(FossilFrenzyState.CoolDowning, Dig.CurrentState);
        Wait(CoolDown);
        Dig.OnEnterScene();
        Assert.Equal((FossilFrenzyState.Activity, 0, 0), (Dig.CurrentState, Dig.ShovelCount, Dig.BombCount));
    }

    // ---- shovels, dynamite and levels ----

    [Fact]
    public void The_picks_of_a_won_level_become_shovels_and_every_fifth_win_of_a_day_asks_for_the_dig()
    {
        Dig.IsNeedPopup = false;
        new LevelResultServices(Hub).FossilLevelPassed(3, 12);
        Assert.Equal((3, 3, 0), (Dig.ShovelCount, Dig.PassLevelAddShovelCount, Dig.TempShovelCount));
        var gain = LastAnalytics("fossil_frenzy_pickaxe");
        Assert.Equal((3, 3, 0), ((int)gain["pickaxe_count"], (int)gain["pickaxe_count_total"], (int)gain["got_type"]));
        for (int i = 0; i < 3; i++) Dig.OnLevelPassed(0, 12);
        Assert.False(Dig.IsNeedPopup);
        Dig.OnLevelPassed(0, 12);
        Assert.True(Dig.IsNeedPopup);                         // the fifth win of the day
        Assert.Equal(0, Dig.Data.passedLevelCount);
        Wait(Day);
        Dig.OnLevelPassed(0, 12);
        Assert.Equal(1, Dig.Data.passedLevelCount);
    }

    [Fact]
    public void Granted_items_reach_the_dig_saved_or_temporary_and_temporary_ones_go_first()
    {
        Props.AddItem(FossilFrenzyCtrl.ShovelItem, 5, ItemSource.fossil_frenzy_offer1);
        Props.AddItem(FossilFrenzyCtrl.ShovelItem, 2, ItemSource.fossil_frenzy_map, true);
        Props.AddItem(FossilFrenzyCtrl.BombItem, 3, ItemSource.fossil_frenzy_offer2);
        Props.AddItem(FossilFrenzyCtrl.BombItem, 1, ItemSource.guide, true);
        Assert.Equal((5, 2, 3, 1), (Dig.Data.score, Dig.Data.tempScore, Dig.Data.bomb, Dig.Data.tempBomb));
        Assert.Single(DigEvents, e => e.Name == FossilFrenzyCtrl.BombCountChangedEvent);   // temporary dynamite waits for the lobby
        Assert.Equal(1, (int)LastAnalytics("fossil_frenzy_pickaxe")["got_type"]);
        Dig.ConsumeShovel();
        Assert.Equal((5, 1), (Dig.Data.score, Dig.Data.tempScore));
        Assert.True(Dig.ConsumeBomb());
        Assert.Equal((3, 0), (Dig.Data.bomb, Dig.Data.tempBomb));
        Dig.CommitTempShovels();
        Assert.Equal((6, 0), (Dig.Data.score, Dig.Data.tempScore));
        Dig.DebugSetBombCount(0);
        Assert.False(Dig.ConsumeBomb());
    }

    [Theory]
    [InlineData(5, 3, 2, 0, 2)]
    [InlineData(5, 3, 6, 1, 5)]
    [InlineData(5, 3, 10, 3, 7)]
    [InlineData(5, 3, -4, 0, 0)]
    public void The_panel_sets_the_shovel_count_exactly(int score, int temp, int n, int tempAfter, int scoreAfter)
    {
        Dig.Data.score = score;
        Dig.Data.tempScore = temp;
        Dig.DebugSetShovelCount(n);
        Assert.Equal((tempAfter, scoreAfter), (Dig.Data.tempScore, Dig.Data.score));
    }

    [Fact]
    public void The_dig_keeps_its_season_in_its_save_key()
    {
        LoadMap1();
        Dig.DigCell(3, 3);
        Dig.HaveShowGuide = true;
        string text = Dig.SaveContent;
        Assert.Contains("\"gridDataList\":[[{\"maxLife\":1,\"currentLife\":1}", text);
        Assert.Contains("{\"maxLife\":2,\"currentLife\":1}]],", text);
        Assert.Contains("\"mapEncode\":\"" + Map1 + "\"", text);
        var again = new FossilFrenzyCtrl();
        Assert.True(again.Load(text));
        Assert.Equal(text, again.SaveContent);
        Assert.Equal((1, 19, true), (again.GetCellLife(3, 3), again.ShovelCount, again.HaveShowGuide));
        Assert.True(new FossilFrenzyCtrl().Load(""));
        Assert.Null(again.Parse("  "));
    }

    // ---- map generation and code ----

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_generated_map_holds_its_plan_without_overlaps_and_its_code_restores_it(int seed)
    {
        Dig.Rng = new Random(seed);
        Dig.DebugSetMap(2);
        var fossils = Dig.OriginFossilsList;
        Assert.Equal(new[] { 1, 3, 999 }, fossils.Select(f => f.id).OrderBy(i => i));
        var cells = new HashSet<(int, int)>();
        foreach (var f in fossils)
        {
            var r = Dig.GetFossilRect(f.id, f.col, f.row, f.direction);
            Assert.InRange(r.MinCol, 0, 3);
            Assert.InRange(r.MaxRow, 0, 3);
            for (int c = r.MinCol; c <= r.MaxCol; c++)
                for (int w = r.MinRow; w <= r.MaxRow; w++)
                    Assert.True(cells.Add((c, w)), "fossils overlap at " + FossilFrenzyCtrl.GetCellLabel(c, w));
        }
        Assert.Equal(2, Enumerable.Range(0, 16).Count(i => Dig.GetCellLife(i / 4, i % 4) == 2));   // ceil(16 x 0.1)
        var grid = Dig.SaveContent;

        var (mapId, decoded, doubles) = FossilFrenzyCtrl.DecodeMap(Dig.MapEncode);
        Assert.Equal(2, mapId);
        Assert.Equal(fossils.Select(f => (f.id, f.col, f.row, f.direction)), decoded.Select(f => (f.id, f.col, f.row, f.direction)));
        Assert.Equal(2, doubles.Count);
        Dig.DebugLoadMap(Dig.MapEncode);
        Assert.Equal(grid, Dig.SaveContent);
        Assert.Equal("fossil_frenzy_map_create", Analytics.Last(a => a.Name.StartsWith("fossil_frenzy_map")).Name);
    }

    [Fact]
    public void A_crowded_map_places_what_fits_logs_the_rest_and_stays_playable()
    {
        var placed = Dig.PlaceFossils(2, 2, new List<int> { 3, 1, 1 });
        Assert.Equal(new[] { 3 }, placed.Entries.Select(e => e.placement.FossilId));
        Assert.True(Log.Has(Engine.LogType.Error, "化石 1 无法放置"));

        // A board filled to the last cell still takes every fossil, through the first free places when random tries miss.
        var full = Dig.PlaceFossils(2, 3, new List<int> { 1, 1, 1, 1, 2 });
        Assert.Equal(5, full.Count);
        var occupied = new HashSet<(int, int)>();
        foreach (var ((col, row), p) in full.Entries)
        {
            var r = Dig.GetFossilRect(p.FossilId, col, row, p.Direction);
            for (int c = r.MinCol; c <= r.MaxCol; c++)
                for (int w = r.MinRow; w <= r.MaxRow; w++)
                    Assert.True(occupied.Add((c, w)));
        }
    }

    [Fact]
    public void Map_codes_read_and_write_as_the_format_says()
    {
        var code = FossilFrenzyCtrl.EncodeMap(3, new[] { new OriginMapFossilData { id = 5, col = 1, row = 2, direction = 1 } }, new[] { (0, 4) });
        Assert.Equal("3|id=5,col=1,row=2,dir=1|x=0,y=4", code);
        Assert.Equal("3||", FossilFrenzyCtrl.EncodeMap(3, Array.Empty<OriginMapFossilData>(), Array.Empty<(int, int)>()));
        var empty = FossilFrenzyCtrl.DecodeMap("3||");
        Assert.Equal((3, 0, 0), (empty.mapId, empty.fossils.Count, empty.doubles.Count));
        var partial = FossilFrenzyCtrl.DecodeMap("1|id=2,row=3,bad|y=1");
        Assert.Equal((2, 0, 3, 0), (partial.fossils[0].id, partial.fossils[0].col, partial.fossils[0].row, partial.fossils[0].direction));
        Assert.Equal((0, 1), partial.doubles[0]);
        Assert.Equal(FossilFrenzyCtrl.BadCodeMessage, Assert.Throws<FormatException>(() => FossilFrenzyCtrl.DecodeMap("3|id=1")).Message);
        // A pasted code that does not fit the tables leaves the saved map alone.
        string before = Dig.MapEncode;
        Assert.Throws<FormatException>(() => Dig.DebugLoadMap("1|id=2,col=3,row=0,dir=0|"));
        Assert.Throws<FormatException>(() => Dig.DebugLoadMap("9||"));
        Assert.Equal(before, Dig.MapEncode);
        Assert.Equal("C1", FossilFrenzyCtrl.GetCellLabel(2, 0));
        Assert.Equal(new CellRect(3, 4, 3, 5), Dig.GetFossilRect(2, 3, 4, 1));
    }

    // ---- dig rules ----

    [Fact]
    public void Digging_out_the_last_reward_fossil_completes_the_map_pays_it_and_builds_the_next()
    {
        Settings("100,0,0,0,0");
        Dig.LoadConfig();
        LoadMap1();
        int coins = Coins;
        var first = Dig.DigCell(0, 0)!;
        Assert.Equal((1, false), (first.fossil!.id, first.mapComplete));
        Dig.DigCell(2, 0);
        Assert.Equal(2, Dig.Data.costShovel_reward);
        DigEvents.Clear();
        var last = Dig.DigCell(3, 0)!;

        Assert.Equal(new[] { FossilFrenzyCtrl.DigEvent, FossilFrenzyCtrl.MapCompleteEvent }, DigEvents.Select(e => e.Name));
        Assert.Equal((2, true), (last.fossil!.id, last.mapComplete));
        Assert.Equal((2, 0, 0), (Dig.MapID, Dig.Data.costShovel_total, Dig.Data.round));
        Assert.Equal(3, Dig.OriginFossilsList.Count);
        Assert.Equal(coins + 100, Coins);                   // an earlier map's chest is credited at once
        var dig = LastAnalytics("fossil_frenzy_dig");
        Assert.Equal((1, 3, "D1", 17), ((int)dig["map_id"], (int)dig["dig_type"], (string)dig["dig_coord"], (int)dig["pickaxe_count_total"]));
        Assert.Equal(3, (int)LastAnalytics("fossil_frenzy_map_complete")["pickaxes_count"]);

        // The last map of a round pays as temporary items and the next round pays the second lists.
        int temp = Props.GetTempCount(ItemUtils.Coin);
        foreach (var f in Dig.LeftFossilItemDatas.Where(f => !Dig.IsBombFossil(f.id)).ToList())
        {
            var r = Dig.GetFossilItemRect(f);
            for (int c = r.MinCol; c <= r.MaxCol; c++)
                for (int w = r.MinRow; w <= r.MaxRow; w++)
                    while (!Dig.IsCellDug(c, w)) Dig.DigCell(c, w);
        }
        Assert.Equal((1, 1, 1), (Dig.MapID, Dig.Data.round, Dig.Round));
        Assert.Equal(temp + 200, Props.GetTempCount(ItemUtils.Coin));
        Assert.Equal(50, Assert.Single(Dig.GetCurrentMapRewards()).count);
    }

    [Fact]
    public void A_dig_without_a_shovel_or_on_a_dug_cell_does_nothing()
    {
        LoadMap1(shovels: 1);
        Assert.NotNull(Dig.DigCell(1, 1));
        Assert.Null(Dig.DigCell(1, 2));                      // no shovel left
        Dig.DebugSetShovelCount(3);
        Assert.Null(Dig.DigCell(1, 1));                      // already dug
        Assert.Null(Dig.DigCell(9, 0));
        Assert.Equal((3, 1), (Dig.ShovelCount, Dig.Data.costShovel_total));
        Assert.Single(DigEvents, e => e.Name == FossilFrenzyCtrl.DigEvent);
    }

    [Fact]
    public void A_double_cell_cracks_first_and_a_cell_of_an_uncovered_fossil_never_gives_a_gem()
    {
        Settings("0,1,0,0,0");                               // every open dig finds a gem of type 0
        Dig.LoadConfig();
        LoadMap1();
        var crack = Dig.DigCell(3, 3)!;
        Assert.Equal((1, -1), (crack.life, crack.gemIndex));
        Assert.Equal(2, (int)LastAnalytics("fossil_frenzy_dig")["dig_type"]);
        var open = Dig.DigCell(3, 3)!;
        Assert.Equal((0, 0), (open.life, open.gemIndex));
        Assert.Equal(1, (int)LastAnalytics("fossil_frenzy_dig")["dig_type"]);
        Dig.DigCell(0, 0);                                   // uncovers the 1 x 1 fossil
        Assert.False(Dig.IsInsideAnyOriginFossil(1, 1));
        Assert.True(Dig.IsInsideAnyOriginFossil(0, 0));
        Assert.Equal(1, Dig.GetGemCount(0));
    }

    [Fact]
    public void The_third_gem_pays_its_coins_resets_its_row_and_waits_for_the_dialog()
    {
        Settings("0,1,0,0,0");
        Dig.LoadConfig();
        LoadMap1();
        int temp = Props.GetTempCount(ItemUtils.Coin);
        Assert.Equal(0, Dig.DigCell(1, 0)!.gemIndex);
        Assert.Equal(0, Dig.DigCell(1, 1)!.gemIndex);
        Assert.Equal(-1, Dig.DigCell(2, 1)!.gemIndex);       // two in flight fill the row's room
        Dig.ConsumePendingGem(0);                            // the dialog landed them
        Dig.ConsumePendingGem(0);
        Assert.Equal(0, Dig.DigCell(1, 2)!.gemIndex);
        Assert.Equal((0, 1, true), (Dig.GetGemCount(0), Dig.GetPendingGemCount(0), Dig.IsAddGemReward));
        Assert.Equal(temp + 30, Props.GetTempCount(ItemUtils.Coin));
        Assert.Equal(1, Dig.Data.gemTypeRewardCount![0]);
        Assert.False(Dig.GetGemQuota().ContainsKey(0));      // the row is shown again first
        Assert.Equal(-1, Dig.DigCell(2, 2)!.gemIndex);
        Dig.ConsumePendingGem(0);
        Dig.ConsumePendingGem(0);                            // never below 0
        Assert.Equal((0, 3), (Dig.GetPendingGemCount(0), Dig.GetGemQuota()[0]));
    }

    [Fact]
    public void Gem_weights_leave_room_for_finding_nothing()
    {
        Settings("100,10,10,10,10");
        Dig.LoadConfig();
        Dig.Rng = new Random(11);
        int none = 0, n = 14000;
        for (int i = 0; i < n; i++) if (Dig.PickGemType(new[] { 0, 1, 2, 3 }) < 0) none++;
        Assert.InRange(none / (double)n, 100 / 140.0 - 0.02, 100 / 140.0 + 0.02);
        Assert.Equal(-1, Dig.PickGemType(Array.Empty<int>()));
    }

    [Fact]
    public void A_blast_is_clamped_to_the_map_uncovers_fossils_and_finds_at_most_one_gem_without_gem_progress()
    {
        LoadMap1();
        Assert.Equal(new CellRect(-1, 0, 1, 1), Dig.GetBombArea(0, 0, 0));
        Assert.Equal(new CellRect(1, -1, 2, 1), Dig.GetBombArea(1, 0, 1));
        var blast = Dig.DetonateBomb(true, 0, 0, 0);
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, blast.cells.Select(c => (c.col, c.row)));
        Assert.Equal(1, blast.cells.Count(c => c.gemIndex >= 0));
        Assert.Equal(1, blast.cells.Single(c => c.fossil != null).fossil!.id);
        var log = LastAnalytics("fossil_frenzy_dynamite");
        Assert.Equal(("A1", "X", "1,1,1,1", 1), ((string)log["dynamite_coord"], (string)log["dynamite_direction"], (string)log["dynamite_before"], (int)log["dynamite_type"]));
        Assert.Equal(20, Dig.ShovelCount);                   // blasts leave the shovels alone

        // With gem progress a blast may find several; a blast on a dug area digs nothing.
        var second = Dig.DetonateBomb(true, 1, 2, 0);
        Assert.True(second.cells.Count(c => c.gemIndex >= 0) >= 2);
        Assert.True(Dig.IsBombAreaCleared(0, 0, 0));
        Assert.Empty(Dig.DetonateBomb(true, 0, 0, 0).cells);
    }

    [Fact]
    public void A_map_whose_only_covered_fossils_are_dynamite_is_complete()
    {
        Settings("100,0,0,0,0");
        Dig.LoadConfig();
        LoadMap1();
        Dig.DigCell(0, 2);                                   // half of the dynamite: it stays buried
        var blast = Dig.DetonateBomb(true, 2, 0, 0);         // C1..D1 and B1, B2 .. D2
        Assert.Equal(2, blast.cells.Single(c => c.fossil != null).fossil!.id);
        Assert.False(blast.mapComplete);
        var done = Dig.DigCell(0, 0)!;
        Assert.True(done.mapComplete);
        Assert.Equal(2, Dig.MapID);
        Assert.Contains(DigEvents, e => e.Name == FossilFrenzyCtrl.MapCompleteEvent);
    }
}
