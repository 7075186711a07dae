/*
 * Tests services that surround play: the ad rules in AdsCtrl, the analytics loggers with the file
 * they write, the names for buys and login days, and the support desk's unread count. The
 * constructor sets the feature and hot-fix values, puts a fresh StandInAdService in place of the
 * shared one, and starts an AdsCtrl for the hub. Tests that read the analytics file call
 * GameAnalytics.Init first, then parse the lines in the test's folder. Much of this state is
 * static, so Dispose restores or resets it before the base class cleans up.
 */
using System.Text.Json;
using Quarrybell.DevTools;
using Quarrybell.Platform;
using Quarrybell.Player;
using Game.Tests.Player;
using Game.Tests.Config;
using Engine;

namespace Game.Tests.Platform;

/// <summary>Ads on the desktop stand-in under their rules, the analytics lines in the data folder, and the support
/// desk's unread count, as their callers use them.</summary>
public class PlatformServicesTests : PlayerTestBase
{
    /// <summary>
    /// The hub reads this through CurrentLevelSource, so assigning it moves the player to another
    /// level at once.
    /// </summary>
    int level = 30;
    readonly AdsCtrl ads;
    readonly StandInAdService standIn = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the service that was in
    /// place before the swap.
    /// </summary>
    readonly StandInAdService previous = PlatformManager.Ads;

    public PlatformServicesTests()
    {
        // The tests lean on these numbers: banners from level 20, interstitials from level 10 and
        // at level 3, 60 s between two and 2 a day.
        SetFeatures(("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("BannerAds_IsEnable", "1"), ("BannerAds_EnableLevel", "20"));
        SetHotFix(("InterstitialAds_IsEnable", "1"), ("InterstitialAds_EnableLevel", "10"), ("InterstitialAds_SpecialEnableLevel", "3"),
            ("InterstitialAds_CDInSecond", "60"), ("daily_inter_limit", "2"), ("RVAds_LevelCompleteEnableDeal", "25"), ("enable_rv_onlyineasy", "1"));
        PlatformManager.Ads = standIn;
        Hub.CurrentLevelSource = () => level;
        StartProperties();
        ads = new AdsCtrl { SoundPause = null };
        ads.Init(Hub);
    }

    public override void Dispose()
    {
        PlatformManager.Ads = previous;
        SupportDeskManager.ResetForTests();
        AppEventLogger.ResetForTests();
        AnalyticsEventLogger.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void Interstitials_follow_the_level_gate_the_cool_down_the_daily_limit_and_the_ad_removal()
    {
        // Level 5 is under the gate of 10 and refused, while level 3 passes: the special level
        // counts as an exact match, not as a lower gate.
        level = 5;
        Assert.False(ads.CanShowInterstitial(InterstitialPlacement.inv_levelpass));
        level = 3;
        Assert.True(ads.CanShowInterstitial(InterstitialPlacement.inv_levelpass));
        level = 30;
        ads.ShowInterstitial(InterstitialPlacement.inv_fail, null, null);
        Assert.Equal(new[] { "inv_fail" }, standIn.InterstitialPlacements);
        // The cool-down is shared: a show at inv_fail also holds back inv_levelpass.
        Assert.False(ads.CanShowInterstitial(InterstitialPlacement.inv_levelpass));
        Wait(61);
        Assert.True(ads.IsInterstitialReady(InterstitialPlacement.inv_levelpass));
        ads.ShowInterstitial(InterstitialPlacement.inv_levelpass, null, null);
        // The cool-down is over again, so the refusal comes from the daily limit of 2.
        Wait(61);
        Assert.False(ads.CanShowInterstitial(InterstitialPlacement.inv_levelpass));
        // A new day lifts the daily limit; the bought ad removal shuts them for good.
        Wait(86400);
        Assert.True(ads.CanShowInterstitial(InterstitialPlacement.inv_levelpass));
        Hub.PlayerPropertyCtrl!.SetItemCount(AdsCtrl.RemoveAdsItem, 1);
        Assert.False(ads.CanShowInterstitial(InterstitialPlacement.inv_levelpass));

        // Owning the removal item shuts interstitials but leaves these answers open. With
        // enable_rv_onlyineasy on, the argument decides: true passes, false does not.
        Assert.True(ads.IsRvAllowed(true));
        Assert.False(ads.IsRvAllowed(false));
        Assert.True(ads.IsLevelCompleteRvEnabled());
    }

    [Fact]
    public void The_banner_follows_its_rules_and_the_stand_in_has_no_fill_unless_told()
    {
        Assert.True(ads.CanShowBanner());
        ads.ShowBanner();
        // The request goes out, but without a fill no banner is loaded and the height stays 0.
        Assert.Equal(1, standIn.BannerRequests);
        Assert.False(ads.IsBannerLoaded());
        Assert.Equal(0f, ads.GetBannerHeight());

        standIn.BannerFill = true;
        // Shows are not counted: after two of them a single hide is enough.
        ads.ShowBanner();
        ads.ShowBanner();
        Assert.True(ads.IsBannerShowing());
        Assert.Equal(120f, ads.GetBannerHeight());
        ads.HideBanner();
        Assert.False(ads.IsBannerShowing());

        // Level 10 is under the banner gate of 20. Back at 30 the gate is open again, so the last
        // refusal is due to IsNoAds.
        level = 10;
        Assert.False(ads.CanShowBanner());
        Assert.Equal(0f, ads.GetBannerHeight());
        level = 30;
        var door = new BackDoorCtrl();
        door.Init(Hub);
        door.IsNoAds = true;
        Assert.False(ads.CanShowBanner());
    }

    [Fact]
    public void Only_the_latest_analytics_events_are_kept_in_memory_while_the_file_gets_every_one()
    {
        GameAnalytics.Init(Hub);
        const int sent = 2500;
        for (int i = 0; i < sent; i++) AnalyticsTracker.LogEvent("probe", new Dictionary<string, object> { ["n"] = i });
        // Other events may share the list, so the probes are picked out for the order check, while
        // the limit is checked on the whole list. If 900 probes are kept, they must be n = 1600 to
        // 2499.
        var kept = AnalyticsTracker.Events.Where(e => e.name == "probe").Select(e => (int)e.parameters["n"]).ToList();
        Assert.InRange(AnalyticsTracker.Events.Count, AnalyticsTracker.KeptEvents * 3 / 4, AnalyticsTracker.KeptEvents);
        // The newest ones, in order, none missing between them.
        Assert.Equal(Enumerable.Range(sent - kept.Count, kept.Count), kept);
        var written = File.ReadAllLines(Path.Combine(Dir, AnalyticsRecorder.FileName)).Count(l => l.Contains("\"probe\""));
        Assert.Equal(sent, written);
    }

    [Theory]
    [InlineData("[analytics] loading ")]
    [InlineData("[analytics] probe n=3, name=Ann, none=, at=1.5", "n", 3, "name", "Ann", "none", null, "at", 1.5)]
    public void An_event_is_logged_with_its_parameters_in_their_order(string expected, params object?[] pairs)
    {
        using var log = new LogCapture();
        var parameters = new Dictionary<string, object>();
        for (int i = 0; i < pairs.Length; i += 2) parameters[(string)pairs[i]!] = pairs[i + 1]!;
        // The event name is the second word of the expected line. With no parameters the line
        // still ends in a space.
        AnalyticsTracker.LogEvent(expected.Split(' ')[1], parameters);
        Assert.Contains(log.Lines, l => l.Type == LogType.Log && l.Message == expected);
    }

    [Fact]
    public void Analytics_events_become_json_lines_in_the_data_folder_and_user_properties_keep_their_first_value()
    {
        GameAnalytics.Init(Hub);
        AnalyticsTracker.TrackEventStart("12", "star_rush");
        AnalyticsTracker.TrackEventEnd("12", "star_rush");
        AnalyticsTracker.TrackManualUpdate("settings");
        AnalyticsTracker.UserSetOnce("first_pay", 1);
        AnalyticsTracker.UserSetOnce("first_pay", 2);
        Assert.Equal(1, AnalyticsTracker.UserProperties["first_pay"]);

        var lines = File.ReadAllLines(Path.Combine(Dir, AnalyticsRecorder.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var start = lines.Single(l => l.GetProperty("event").GetString() == "event_start");
        Assert.Equal("star_rush", start.GetProperty("params").GetProperty("event_name").GetString());
        Assert.Equal("12", start.GetProperty("params").GetProperty("season_id").GetString());
        Assert.Contains(lines, l => l.GetProperty("event").GetString() == "event_end");
        Assert.Equal("settings", lines.Single(l => l.GetProperty("event").GetString() == "manual_update").GetProperty("params").GetProperty("click_position").GetString());

        // The second service holds events until it is ready, then sends them first.
        var sent = new List<string>();
        // Held in a variable so that the same delegate can be removed again; Logged is static and
        // would otherwise keep feeding this list in later tests.
        Action<string, IReadOnlyDictionary<string, string>?> listen = (n, _) => sent.Add(n);
        AppEventLogger.Logged += listen;
        AppEventLogger.LogEvent("a");
        AppEventLogger.LogEvent("b");
        Assert.Empty(sent);
        AppEventLogger.IsReady = true;
        AppEventLogger.LogEvent("c");
        Assert.Equal(new[] { "a", "b", "c" }, sent);
        AppEventLogger.Logged -= listen;
    }

    [Fact]
    public void Text_events_become_json_lines_with_their_texts_in_the_order_given()
    {
        GameAnalytics.Init(Hub);
        AnalyticsEventLogger.LogEvent("iap_popup", new Dictionary<string, string> { ["position"] = "out_of_coins", ["quote"] = "a\"b", ["n"] = "3" });
        AnalyticsEventLogger.LogEvent("bare");
        var lines = File.ReadAllLines(Path.Combine(Dir, AnalyticsRecorder.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var popup = lines.Single(l => l.GetProperty("event").GetString() == "iap_popup").GetProperty("params");
        // EnumerateObject walks the members as they stand in the text, so this compares their
        // order too.
        Assert.Equal(new[] { ("position", "out_of_coins"), ("quote", "a\"b"), ("n", "3") },
            popup.EnumerateObject().Select(p => (p.Name, p.Value.GetString())));
        Assert.Empty(lines.Single(l => l.GetProperty("event").GetString() == "bare").GetProperty("params").EnumerateObject());
    }

    // The line is written by hand; it must read as the serializer would have written the same dictionary.
    [Theory]
    [InlineData("level_start", "level=12;coins=-3")]
    [InlineData("", "")]
    [InlineData("名前 \"q\" <b>&amp;'+", "键=值 ✓;tab=a\tb;quote=\"x\";html=<i>&'+;emoji=😀")]
    public void An_analytics_line_is_the_json_the_serializer_writes_for_the_same_event(string name, string pairs)
    {
        var fields = new Dictionary<string, object>();
        foreach (var pair in pairs.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            // Text that parses as a whole number is stored as an int, so both value types go
            // through the writer.
            fields[kv[0]] = int.TryParse(kv[1], out var n) ? n : kv[1];
        }
        // Values are turned into text first, so 12 must appear quoted; the empty case gives
        // {"event":"","utc_ms":1767139200123,"params":{}}. The serializer's default encoder
        // escapes non-ASCII letters and characters such as <, & and +, and the hand-written line
        // has to do the same.
        var expected = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["event"] = name,
            ["utc_ms"] = 1767139200123L,
            ["params"] = fields.ToDictionary(f => f.Key, f => f.Value.ToString()),
        });
        Assert.Equal(expected, AnalyticsRecorder.Line(name, 1767139200123L, fields));
    }

    /// <summary>
    /// Items 12001 and 13003 share one kind, and an item with no kind gives None instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(11001, BuyKind.buy_heart)]
    [InlineData(12001, BuyKind.buy_booster)]
    [InlineData(13003, BuyKind.buy_booster)]
    [InlineData(10001, BuyKind.None)]
    public void Spends_name_what_the_coins_bought(int item, BuyKind kind) => Assert.Equal(kind, GameAnalytics.GetBuyKind(item));

    /// <summary>
    /// A day with no event of its own gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "Login_Day2")]
    [InlineData(7, "Login_Day7")]
    [InlineData(8, "")]
    [InlineData(14, "Login_Day14")]
    [InlineData(30, "Login_Day30")]
    public void Login_day_events_exist_for_the_days_that_have_one(int day, string name) => Assert.Equal(name, LoginDayEvents.GetEventName(day));

    [Fact]
    public void The_support_desk_answers_its_unread_count_a_frame_later_with_its_update_event()
    {
        var bus = new Game.Tests.UI.EventRecorder(SupportDeskManager.MessageUpdateEvent);
        Quarrybell.GameMain.Event.AddObserver(bus);
        SupportDeskManager.unreadCount = 4;
        SupportDeskManager.RequestUnreadMessageCount();
        // The old count stands until the answer arrives, so a caller has to wait for the event
        // instead of reading the count right after asking.
        Assert.Equal(4, SupportDeskManager.unreadCount);
        Host.RunFrames(3);
        Assert.Equal(0, SupportDeskManager.unreadCount);
        Assert.Single(bus.Messages);
    }
}
