/*
 * Compares the text of a countdown label with the time computed from the clock and the feature's
 * UTC end. For each case the test sets the device's zone, and Open starts the feature with a known
 * end, shows its screen and returns the label together with that end. The Start and
 * OpenWeekendBoost helpers replace settings and create or refresh controllers, and they run before
 * the lobby is entered through Show or EnterFromLoading. Their ends lie more than an hour ahead,
 * which the test itself asserts.
 */
using Engine;
using Engine.UI;
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.FarmFrenzy;
using Quarrybell.Features.Pig;
using Quarrybell.Features.Shop;
using Game.Tests.Features.FarmFrenzy;
using Game.Tests.Features.Shop;
using Quarrybell.Features.CoinBoost;
using Quarrybell.Kits.CoinBoosts;

namespace Game.Tests.UI;

/// <summary>Each feature's countdown screen opened on a device east and west of UTC (a half-hour zone among them): the
/// time left it shows is the time left to the end its controller keeps in UTC seconds.</summary>
public sealed class CountdownScreenZoneTests : ShopViewTestBase
{
    const int Day = 86400;
    /// <summary>
    /// One zone behind UTC and one ahead of it, the second with a half hour, so an error in either
    /// direction or in the minutes becomes visible.
    /// </summary>
    static readonly TimeSpan[] Zones = { new(-5, 0, 0), new(5, 30, 0) };

    public enum Screen { CloverMain, CloverStart, PiggyMain, PiggyCompact, HolidaySale, CoinBoostButton, FarmFrenzyBasket, DailySale }

    /// <summary>
    /// Pairs each screen with each zone index, 8 times 2 cases. A new enum member is picked up here
    /// by itself, but it also needs a branch in Open.
    /// </summary>
    public static TheoryData<Screen, int> Cases()
    {
        var data = new TheoryData<Screen, int>();
        foreach (var s in Enum.GetValues<Screen>())
            for (int z = 0; z < Zones.Length; z++) data.Add(s, z);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_countdown_screen_shows_the_real_time_left_in_any_zone(Screen screen, int zone)
    {
        // Set before the feature is started, so the controller's calculation of the end and the
        // screen's display both happen in the tested zone.
        Host.Clock.LocalOffset = Zones[zone];
        var (label, endUtc) = Open(screen);
        // Not a whole number of minutes, so a zone of half an hour shows too.
        Host.RunSeconds(2.2f);
        // Computed after the wait and rounded down to whole seconds, from the same clock the game
        // uses, so no real time enters the comparison.
        long left = (long)Math.Floor((TimeUtil.SecToUtcDateTime(endUtc) - Clock.UtcNow).TotalSeconds);
        Assert.True(left > 3600, "the end must be more than an hour away for the clock format to show it whole");
        // The label shows the left time of its last tick, up to a second old.
        var shown = Strip(label.Text);
        // Accepts two neighbouring values: with 9000 seconds left, the text for 9000 or for 9001
        // passes. A zone error would be off by at least half an hour.
        Assert.Contains(shown, new[] { left, left + 1 }.Select(s => TextCountDownComponent.FormatLeftTime(TimeSpan.FromSeconds(s))));
    }

    /// <summary>The time part of a label that may carry a prefix ("Ends in 03:04:05").</summary>
    static string Strip(string text) => text.Contains(' ') && !text.Contains('d') ? text[(text.LastIndexOf(' ') + 1)..] : text;

    (Label label, long endUtc) Open(Screen screen)
    {
        // Each branch starts its feature before showing the screen, because the screen reads the
        // running controller when it opens.
        switch (screen)
        {
            case Screen.CloverMain:
            case Screen.CloverStart:
            {
                var clover = StartClover();
                long end = TimeUtil.DateTimeToSec(clover.GetCurrentRoundEndDate());
                return screen == Screen.CloverMain
                    ? (LabelOf(Show(UIViewId.TreasureEventMain, null), "TimeCountText"), end)
                    : (LabelOf(Show(UIViewId.CloverTreasureStartDialog, null), "CountDownText"), end);
            }
            case Screen.PiggyMain:
            case Screen.PiggyCompact:
            {
                // The cycle lasts three hours, so after the 100 minutes below 80 minutes remain,
                // still above the hour the test asks for.
                var pig = StartPig();
                // Late in the cycle, where a zone east of UTC closed the dialog at once.
                Host.Clock.Advance(TimeSpan.FromMinutes(100));
                var param = new MiniGamePigUIData { ShownCoins = pig.GetCoinCount(false) };
                return screen == Screen.PiggyMain
                    ? (LabelOf(Show(UIViewId.IAP_PiggyMain, param), "TimeText"), pig.Data.endTime)
                    : (LabelOf(Show(UIViewId.MiniGamePiggyMainUI, param), "TimeRetain"), pig.Data.endTime);
            }
            case Screen.HolidaySale:
            {
                long end = OpenWeekendBoost();
                return (LabelOf(Show(UIViewId.WeekendOfferMain, new EasterBoostUIParam()), "TimerText"), end);
            }
            case Screen.CoinBoostButton:
            {
                long end = OpenWeekendBoost();
                EnterFromLoading();
                // Inactive objects are included in the search because the entrance may still be
                // hidden; it is then given its run data and must report itself shown.
                var button = Lobby.GameObject.GetComponentsInChildren<LobbyWeekendBoostEntrance>(includeInactive: true).Single();
                button.SetRunData(new OneByOneRunData());
                Assert.True(button.IsShown);
                return (button.timeTxt!, end);
            }
            case Screen.FarmFrenzyBasket:
            {
                var farm = StartFarm();
                var d = (FarmFrenzyDialog)Show(UIViewId.FarmFrenzyMain, (Action<bool>)(_ => { }));
                return (d.m_cases[0].m_cdText!, farm.ActivityEndTime);
            }
            case Screen.DailySale:
            {
                // Set before the daily sale is started, as part of the state that the sale begins
                // from.
                Shop.SaveData.isPurchaseOncePack = true;
                Shop.StartDailySale();
                // The expected end is worked out here from the current second and the configured
                // duration instead of being read back from the shop, so a wrong end in the shop
                // would show up too.
                long end = TimeUtil.GetUtcDtSec() + FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.DailySale_Duration);
                return (LabelOf(Show(UIViewId.BlossomDealMain, (Action<ShopItemData?>)(_ => { })), "DownCount"), end);
            }
        }
        // Reached when a Screen value has no branch above, so a forgotten case fails loudly.
        throw new ArgumentOutOfRangeException(nameof(screen));
    }

    /// <summary>
    /// Enters the lobby, registers the view under its own id and opens it, then runs half a second
    /// so that the label gets its text. A view that closed itself in that time is gone from the
    /// manager, and the exception names it instead of letting a later lookup fail on null.
    /// </summary>
    UIViewBase Show(UIViewId id, object? param)
    {
        EnterFromLoading();
        Ui.SetViewInfo(new UIViewInfo
        {
            ViewID = id, ViewType = 1, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
            AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
        });
        Ui.Show(id, param);
        Host.RunSeconds(0.5f);
        return Ui.GetView(id) ?? throw new InvalidOperationException(id + " did not open (or closed at once)");
    }

    /// <summary>
    /// Turns both a missing node and a node without a label into an exception that names the node.
    /// </summary>
    static Label LabelOf(UIViewBase view, string node) =>
        view.GetNode(node)?.GetComponent<Label>() ?? throw new InvalidOperationException("no label " + node);

    CloverTreasureCtrl StartClover()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Append(("CloverTreasure_EnableLevel", "1")).ToArray());
        // Ten season lengths after this start falls 7 hours from now. The single season is marked
        // as looping, so the round running now is close to its end with 7 * 3600 = 25200 seconds
        // left.
        long first = TimeUtil.GetUtcDtSec() - 10 * CloverTreasureCtrl.SeasonSeconds + 7 * 3600;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventSessionConfigAddress, ConfigJson.ToJson(new List<TreasureEventSessionConfig>
        { new() { Season = 1, IsLoop = 1, SpecialSeasonStartTime = (int)first, ItemIcon = "Clover_A" } }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.TreasureEventConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 3)
            .Select(lv => new TreasureEventConfig { Season = 1, RewardLevel = lv, RewardType = 10001, RewardCount = 100 * lv, TargetCloverNum = 10 }).ToList()));
        // The controller is created only after the settings and both tables are in place, and
        // StartNewRound must succeed, since the caller reads the round's end right away.
        var clover = new CloverTreasureCtrl();
        clover.Init(Hub);
        Hub.CloverTreasureCtrl = clover;
        Assert.True(clover.StartNewRound());
        return clover;
    }

    MiniGamePigCtrl StartPig()
    {
        // Settings go in before the controller is built and initialised. The enable level of 1
        // keeps the player's level from blocking the cycle, and the duration of three hours fixes
        // the end used by the test.
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("Piggy_EnableLevel", "1")).ToArray());
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Concat(new[]
        {
            ("Piggy_Duration", (3 * 3600).ToString()), ("Piggy_Cooldown", "600"), ("Piggy_PurchasedCooldownLevels", "3"),
            ("Piggy_SavedCoins", "20"), ("Piggy_MaxCoins", "750"), ("Piggy_MinCoins", "250"),
        }).ToArray());
        var pig = new MiniGamePigCtrl();
        pig.Init(Hub);
        Hub.PigCtrl = pig;
        Assert.True(pig.StartNewMiniGameCycle());
        return pig;
    }

    /// <summary>The weekend coin boost, open for two and a half hours; today's pop-up spent so the lobby does not open the sale.</summary>
    long OpenWeekendBoost()
    {
        Hub.CurrentLevelSource = () => 30;
        long end = Now + 9000;
        // The shared shop settings already carry a session for this key, so it is filtered out
        // first and the key appears once. The new window began 60 seconds ago and ends in 9000.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures.Where(f => f.Item1 != "WeekendBoost_EnableSession"))
            .Append(("WeekendBoost_EnableSession", $"{Now - 60},{end}")).ToArray());
        // The order is needed: the changed settings are loaded, the state is refreshed from them,
        // and only then is today's pop-up marked as spent.
        Hub.WeekendBoostCtrl!.LoadConfig();
        Hub.WeekendBoostCtrl.RefreshNow();
        Hub.WeekendBoostCtrl.MarkPoppedNow();
        Assert.True(Hub.WeekendBoostCtrl.IsActivityOpen);
        return end;
    }

    FarmFrenzyCtrl StartFarm()
    {
        // The activity began a day ago and runs for a day plus 5000 seconds, so 5000 seconds are
        // left, above the 3600 that the test requires.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Concat(FarmFrenzyViewTests.Settings(Now - Day, Day + 5000)).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("FarmFrenzyBasket_EnableLevel", "1")).ToArray());
        FarmFrenzyViewTests.InstallBaskets();
        var farm = new FarmFrenzyCtrl();
        Hub.FarmFrenzyCtrl = farm;
        farm.Init(Hub);
        // Refresh brings the activity's state up to date with the settings and baskets installed
        // above; the check after it stops the test here if the activity is not open.
        farm.Refresh();
        Assert.True(farm.IsActivityOpen);
        return farm;
    }
}
