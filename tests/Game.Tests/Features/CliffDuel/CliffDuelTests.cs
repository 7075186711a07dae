/*
 * Builds the fixture for the cliff duel tests: feature settings, bot and name tables, coins and a
 * controller hooked into the hub. The constructor puts the configuration in place first and starts
 * the controller last; tests that need another schedule call Settings and then Start again. From
 * there EnterScene opens the window, Tick moves the clock, JoinAndStartClock leads to a running
 * duel and OpenDuel shows its screen. Dispose takes the recorder off the shared event bus.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Features.CliffDuel;

namespace Game.Tests.Features.CliffDuel;

/// <summary>The cliff duel on the replaceable clock: windows, joining, the bot's minutes, level scores and settling.</summary>
public partial class CliffDuelTests : ResultTestBase
{
    /// <summary>
    /// P, C and Session are seconds: a window of 1000 and a cool-down of 500 make a cycle of 1500,
    /// and a duel lasts 300. Coin and Lives are item ids.
    /// </summary>
    const int P = 1000, C = 500, Session = 300, Coin = 10001, Lives = 11002;
    CliffDuelCtrl duel = null!;
    readonly Game.Tests.UI.EventRecorder bus = new(CliffDuelCtrl.BotScoreChangedEvent, CliffDuelCtrl.FinishedEvent);

    public CliffDuelTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("CliffDuel_EnableLevel", "1") }).ToArray());
        // A start 100 seconds ago leaves 900 seconds of the first window.
        Settings(startTime: Now - 100);
        // Tier 1 and 2 bots; the tier-2 pair steps at minutes 1 and 3.
        InstallBots(new CliffDuelBotConfig { BotTier = 1, BotID = 1, ScoreTime = "1", BotScore = "5" },
            new CliffDuelBotConfig { BotTier = 2, BotID = 2, ScoreTime = "1,3", BotScore = "40,90" },
            new CliffDuelBotConfig { BotTier = 2, BotID = 3, ScoreTime = "1,3", BotScore = "40,90" });
        // The field is private, so it is set by reflection. If it is renamed, GetField returns
        // null and every test fails here.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Hub.ResultServices = new LevelResultServices(Hub) { PlayCtrl = Ctrl };
        Quarrybell.GameMain.Event.AddObserver(bus);
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DefaultNameConfigAddress,
            ConfigJson.ToJson(new List<DefaultNameConfig> { new() { FirstName = "Ann", LastName = "Oak" } }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushNameConfigAddress,
            ConfigJson.ToJson(new List<StarRushNameConfig> { new() { Names = "Rex" }, new() { Names = "Ivy" } }));
        AvatarConfigMgr.ResetNamesForTests();
        // Reading Instance is done for its effect: the timer singleton exists before the
        // controller starts.
        _ = UlvoSdk.Utils.Timer.TimeUpdateMgr.Instance;
        Host.Step();
        Props.AddItem(Coin, 300, ItemSource.cliff_duel);
        duel = Start();
    }

    public override void Dispose()
    {
        // The event bus is static and outlives the test, so a recorder left on it would go on
        // receiving later tests' events.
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

    /// <summary>
    /// The fixed seed makes the random choices repeat from run to run. Saved data is loaded before
    /// Init, and the hub gets the controller only once it is ready.
    /// </summary>
    CliffDuelCtrl Start(string saved = "")
    {
        var d = new CliffDuelCtrl(new Random(7));
        d.Load(saved);
        d.Init(Hub);
        Hub.CliffDuelCtrl = d;
        return d;
    }

    void EnterScene() => Quarrybell.GameMain.Event.FireEvent("enter_scene", null, "");
    /// <summary>
    /// Waiting only moves the clock; the frames after it let the controller notice the new time.
    /// </summary>
    void Tick(int seconds) { Wait(seconds); Host.RunFrames(3); }
    int Coins => Props.GetItemCount(Coin, false);

    void JoinAndStartClock()
    {
        EnterScene();
        Assert.True(duel.TryJoin());
        // Skips the opponent search, so the session's 300 seconds start from here.
        Tick(duel.Data.scrollTime);
    }

    /// <summary>
    /// Registers the views on each call, so a test can open the screen without other setup. It
    /// marks the guide as seen, because the guide's cover would otherwise take the taps.
    /// </summary>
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
}
