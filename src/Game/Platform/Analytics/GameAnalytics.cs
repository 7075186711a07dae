using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.Features.AlienEscape;

namespace Quarrybell.Platform;

/// <summary>The game's analytics events of grants, spends and settings; they go out through <see cref="AnalyticsTracker"/>.</summary>
public static class GameAnalytics
{
    static void Log(string name, params (string key, object value)[] fields)
    {
        try { AnalyticsTracker.LogEvent(name, fields.ToDictionary(f => f.key, f => f.value)); }
        catch (Exception e) { Engine.Debug.LogException(e); }
    }

    /// <summary>The count after the gain is the hub's inventory's.</summary>
    public static void LogItemGot(GameCtrl? hub, int id, int count, ItemSource source)
    {
        var after = hub?.PlayerPropertyCtrl?.GetItemCount(id, true) ?? 0;
        Log("item_got", ("resource_id", id), ("get_count", count), ("get_type", source.ToString()), ("count_after_get", after));
    }

    public static void LogCoinGain(int id, int count, int countAfter, ItemSource source, string levelType)
        => Log("resource_got", ("resource_id", id.ToString()), ("get_count", count), ("count_after_get", countAfter),
            ("get_type", source.ToString()), ("level_type", levelType));

    /// <summary><paramref name="buyKind"/> is the name of what the coins bought.</summary>
    public static void LogResourceUse(int id, int count, string buyKind)
        => Log("resource_use", ("resource_id", id), ("use_type", buyKind), ("use_count", count));

    /// <summary>A dialog that sells for coins was shown, with what it sells and its price.</summary>
    public static void LogPayWindow(string itemType, int coinPrice) => Log("Pay_window", ("item_type", itemType), ("coin_price", coinPrice));

    /// <summary>An offer or shop view opened; the position names where from.</summary>
    public static void LogIapPopup(string position) => Log("iap_popup", ("position", position));

    public static void LogSettingSwitch(string setting, bool on) { }

    /// <summary>What coins bought, for the spend reports: lives, boosters, or nothing named.</summary>
    public static BuyKind GetBuyKind(int itemId) => ItemUtils.GetItemKind(itemId) switch
    {
        (int)ItemKind.eHeart => BuyKind.buy_heart,
        (int)ItemKind.eBoosterInLevel or (int)ItemKind.eBoosterOutsideLevel => BuyKind.buy_booster,
        _ => BuyKind.None,
    };

    /// <summary>First-time properties of the game's own (first payment ...); this service keeps none.</summary>
    public static void UserSetOnce(string key, object value) { }

    /// <summary>The user properties the service keeps, as far as this game sets them.</summary>
    public static IReadOnlyDictionary<string, object> GetUserProperties(GameCtrl? hub)
    {
        var props = new Dictionary<string, object> { ["level_config_set"] = Config.LevelOtaConfigApplier.LevelConfigSet };
        if (hub?.AlienEscapeCtrl is { } escape)
        {
            props["alien_escape_stage"] = escape.GetTotalProgress();
            props["alien_escape_status"] = escape.AnalyticsStatus;
        }
        return props;
    }

    /// <summary>Properties the service attaches to every event; the level controller supplies them.</summary>
    public static IReadOnlyDictionary<string, object> GetSuperProperties(Level.MainLevelPlayCtrl? level)
    {
        try { return level?.AnalyticsSuperProperties() ?? new Dictionary<string, object>(); }
        catch (Exception e) { Engine.Debug.LogException(e); return new Dictionary<string, object>(); }
    }

    /// <summary>The attribution service's hook for a won level number.</summary>
    public static event Action<int>? LevelWon;

    public static void OnLevelWon(int levelNumber)
    {
        try { LevelWon?.Invoke(levelNumber); }
        catch (Exception e) { Engine.Debug.LogException(e); }
    }

    /// <summary>The first time a tutorial step is reached: the "guide" event, remembered in the one-off flags.</summary>
    public static void LogGuideStepOnce(GameCtrl? hub, NewbieGuideStep step)
    {
        var flags = hub?.OneOffEventCtrl;
        if (flags != null)
        {
            if (flags.IsNewbieStepDone(step)) return;
            flags.SetNewbieStepDone(step, 1);
        }
        Log("guide", ("step", (int)step));
    }

    // ---- start-up and lifecycle ----

    /// <summary>Sets up analytics; the recorder becomes the hub's implementation object.</summary>
    public static void Init(GameCtrl hub)
    {
        hub.LogImplement = AnalyticsRecorder.Install();
        // The recorder is ready at once: events cached before it go out now.
        AnalyticsEventLogger.IsReady = true;
    }

    public static void OnControllersReady(GameCtrl hub)
    {
        AnalyticsTracker.TrackDev("log_controller_init");
        LogGuideStepOnce(hub, NewbieGuideStep.guide_first_init_log);
    }

    /// <summary>The app-launch report; the launch time is then the app service's last launch.</summary>
    public static void OnAppLaunch(GameCtrl hub)
    {
        var app = hub.AppService;
        AnalyticsTracker.TrackDev("app_launch");
        Log("app_launch", ("launch_source", NotificationCtrl.LaunchedFromNotification ? "notification" : "normal"),
            ("launch_time", app?.GetRecord()?.appLaunchtcTime ?? 0), ("first_launch", app?.IsNewInstall ?? false));
        if (app?.IsNewInstall == true) LogGuideStepOnce(hub, NewbieGuideStep.guide_first_launch);
        app?.CommitLaunchTime();
    }

    /// <summary>A restart of the game flow without a process restart.</summary>
    public static void FakeReboot(GameCtrl hub)
    {
        hub.AppService?.RecordAppLaunch();
        OnAppLaunch(hub);
    }

    public static void OnFirstFinishedLoading(GameCtrl? hub)
    {
        if (hub == null || hub.IsOneOffEventTriggered(OneOffEventType.FirstFinishedLoading)) return;
        hub.SetOneOffEventTriggered(OneOffEventType.FirstFinishedLoading, 1);
        Log("first_finished_loading");
    }

    public static void TrackInterstitialRequest(InterstitialPlacement placement) => Log("inter_request", ("placement", placement.ToString()));
    public static void TrackRewardedRequest(RewardedPlacement placement) => Log("rv_request", ("placement", placement.ToString()));
    public static void TrackAppResume() => Log("app_resume");

    /// <summary>The user snapshot properties; an error on the way is logged and swallowed.</summary>
    public static void SendUserSnapshot(GameCtrl? hub)
    {
        try
        {
            var rec = hub?.AppService?.GetRecord();
            Log("user_snapshot", ("level", hub?.GetCurrentLevelId() ?? 0), ("coins", hub?.PlayerPropertyCtrl?.GetItemCount(ItemUtils.Coin, true) ?? 0),
                ("open_count", rec?.openCount ?? 0), ("play_day", rec?.playday ?? 0));
        }
        catch (Exception e) { UlvoSdk.Utils.LogUtil.Error(e.Message); }
    }
}
