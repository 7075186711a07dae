/*
 * Builds a running fossil dig for the tests that derive from it. The constructor fixes the season
 * start, writes the settings, installs small tables, adds an event recorder and starts the
 * controller last, so that each step finds what it reads already in place. Tests act on Dig,
 * usually after LoadMap1 has swapped in a known map, and read what it fired from DigEvents.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Features.FossilFrenzy;

namespace Game.Tests.Features.FossilFrenzy;

/// <summary>A started fossil dig on the replaceable clock: small fossil and map tables, a season running since 100 s,
/// and the dig's events recorded.</summary>
public abstract class FossilDigTestBase : ResultTestBase
{
    /// <summary>
    /// CoolDown is added to Activity in Settings, so the cool-down setting written there is 432,300
    /// s and not 300.
    /// </summary>
    public const int Day = 86400, Activity = 5 * Day, CoolDown = 300;
    // A 4 x 4 map: a 1 x 1 fossil at A1, a 2 x 1 fossil at C1..D1, dynamite standing at A3..A4, a double cell at D4.
    public const string Map1 = "1|id=1,col=0,row=0,dir=0;id=2,col=2,row=0,dir=0;id=999,col=0,row=2,dir=0|x=3,y=3";
    /// <summary>
    /// Settings writes this out as the session start, so it must be assigned before Settings is
    /// called.
    /// </summary>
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
        // The three plans of a row are the same, so whichever is chosen, map 1 buries fossils 1
        // and 2 and map 2 fossils 1 and 3. The rewards differ (100 and 200 coins), which lets a
        // test tell whose chest it got.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.FossilMapConfigAddress, ConfigJson.ToJson(new List<FossilMapConfig>
        {
            new() { ID = 1, MapSize = "4,4", FossilPlanA = "1,2", FossilPlanB = "1,2", FossilPlanC = "1,2", BombCount = 1, Reward = "10001:100", Reward2 = "10001:50" },
            new() { ID = 2, MapSize = "4,4", FossilPlanA = "1,3", FossilPlanB = "1,3", FossilPlanC = "1,3", BombCount = 1, DoubleObstacleFactor = 10, Reward = "10001:200", Reward2 = "10001:80" },
        }));
        // The field is not public, so it is set by its literal name: renaming it in GameCtrl still
        // compiles, but GetField then returns null and every derived test throws here.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Props.HandOver = new HubItemHandOver(Hub);
        recorder = new Recorder(DigEvents);
        // Added before StartDig, so events fired while the controller starts are recorded too.
        Quarrybell.GameMain.Event.AddObserver(recorder);
        Dig = StartDig();
    }

    public override void Dispose()
    {
        // The red dot count lives in a shared instance, which would carry it over into the next
        // test.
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
        // A fixed seed makes the random draws repeat from run to run.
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
        // Cleared last, so whatever loading the map or setting the shovels fired is dropped and a
        // test sees just what its own digs cause.
        DigEvents.Clear();
    }

    protected int Coins => Props.GetItemCount(ItemUtils.Coin, true);

    sealed class Recorder : IEventObserver
    {
        /// <summary>
        /// The same list object as DigEvents, so clearing that also empties what was recorded here.
        /// </summary>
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
