using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Features.StarRush;

namespace Game.Tests.Features.StarRush;

/// <summary>A star rush set up on the level flow: an hour's race in day windows, unlocked from level 1, 21 fixed and
/// 3 dynamic bots, and a reward table of two seasons (three places, then two).</summary>
public abstract class StarRushTestBase : ResultTestBase
{
    public static readonly (string, string)[] RaceFeatures =
    {
        ("StarRush_EnableLevel", "1"), ("StarRush_EventDuration", "3600"), ("StarRush_CoolDownTotalTime", "86400"),
        ("StarRush_ParticipateTotalTime", "86400"), ("StarRush_FirstEncounterBannedBot", "1,2"),
    };

    protected StarRushCtrl Rush = null!;

    protected StarRushTestBase()
    {
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500") })
            .Concat(RaceFeatures).ToArray());
        SetRaceTables();
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Hub.ResultServices = new LevelResultServices(Hub) { PlayCtrl = Ctrl };
        Props.HandOver = new HubItemHandOver(Hub);
        Rush = StartRush();
    }

    /// <summary>Fixed bot i scores i at minute 1 and 2i at minute 30; dynamic bots follow the player from minute 10.
    /// Without the two banned rows 19 fixed rows remain, enough for a race without dynamic bots.</summary>
    public static void SetRaceTables()
    {
        var bots = Enumerable.Range(1, 21).Select(i => new StarRushBotConfig
        {
            BotID = i, BotType = 1, BotTime = "1,30", FixedBotScore = $"{i},{2 * i}",
        }).Concat(Enumerable.Range(101, 3).Select(i => new StarRushBotConfig
        {
            BotID = i, BotType = 2, BotTime = "10,40", DynamicBotScoreCap = "150,150",
            DynamicBotMultiplier_Plus = "0.1,0.2#0.1,0.2", DynamicBotMultiplier_Minus = "0.1,0.3#0.1,0.3",
        })).ToList();
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushBotConfigAddress, ConfigJson.ToJson(bots));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushConfigAddress, ConfigJson.ToJson(new List<StarRushConfig>
        {
            new() { SeasonID = 1, Rank = 2, Rewards = "10001:50" }, new() { SeasonID = 1, Rank = 1, ChestReward = 1, Rewards = "10001:100,12001:1" },
            new() { SeasonID = 1, Rank = 3, Rewards = "10001:20" },
            new() { SeasonID = 2, Rank = 1, Rewards = "10001:200" }, new() { SeasonID = 2, Rank = 2, Rewards = "10001:70" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushNameConfigAddress,
            ConfigJson.ToJson(Enumerable.Range(1, 15).Select(i => new StarRushNameConfig { Names = "Bot" + i }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DefaultNameConfigAddress, ConfigJson.ToJson(new[] { "Ada", "Bo", "Cy", "Di" }
            .Select(n => new DefaultNameConfig { FirstName = n, LastName = n + "son" }).ToList()));
        Quarrybell.Player.AvatarConfigMgr.ResetNamesForTests();
    }

    public override void Dispose()
    {
        Rush.StopTicker();
        Quarrybell.Player.AvatarConfigMgr.ResetNamesForTests();
        base.Dispose();
    }

    protected StarRushCtrl StartRush()
    {
        var r = new StarRushCtrl { Random = new Random(7) };
        r.Init(Hub);
        Hub.StarRushCtrl = r;
        return r;
    }

    protected const int Origin = StarRushCtrl.PeriodOrigin;
    protected int PeriodIndex => (Now - Origin) / 86400;

    /// <summary>Moves the clock to the given second of the next period of the given parity.</summary>
    protected void GoToPeriod(bool even, int secondInto = 3600)
    {
        int k = PeriodIndex + 1;
        if ((k % 2 == 0) != even) k++;
        Wait(Origin + k * 86400 + secondInto - Now);
    }

    protected void PlayLevel(bool win, int stars = 3)
    {
        BeginLevel(coins: 5, secondsLeft: stars == 3 ? 80 : 10);
        if (win)
        {
            var d = Win();
            d.CloseImmediately();
        }
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    /// <summary>An open window, its first win and the join.</summary>
    protected void JoinAfterFirstWin()
    {
        GoToPeriod(even: true);
        PlayLevel(true);
        Assert.True(Rush.CanShowStartEntrance(false));
        Rush.JoinRace();
    }
}
