using Quarrybell.Logic;
using Quarrybell.Player;

namespace Quarrybell.Platform;

/// <summary>The game's analytics events of grants, spends and settings; they go out through <see cref="AnalyticsTracker"/>.</summary>
public static class GameAnalytics
{
    static void Log(string name, params (string key, object value)[] fields)
    {
        try { AnalyticsTracker.LogEvent(name, fields.ToDictionary(f => f.key, f => f.value)); }
        catch (Exception e) { Engine.Debug.LogException(e); }
    }

    public static void LogItemGot(int id, int count, ItemSource source)
    {
        var after = GameCtrl.Instance?.PlayerPropertyCtrl?.GetItemCount(id, true) ?? 0;
        Log("item_got", ("resource_id", id), ("get_count", count), ("get_type", source.ToString()), ("count_after_get", after));
    }

    public static void LogCoinGain(int id, int count, int countAfter, ItemSource source, string levelType)
        => Log("resource_got", ("resource_id", id.ToString()), ("get_count", count), ("count_after_get", countAfter),
            ("get_type", source.ToString()), ("level_type", levelType));

    /// <summary><paramref name="buyKind"/> is the name of what the coins bought.</summary>
    public static void LogResourceUse(int id, int count, string buyKind)
        => Log("resource_use", ("resource_id", id), ("use_type", buyKind), ("use_count", count));

    public static void LogSettingSwitch(string setting, bool on) { }

    /// <summary>Properties the service attaches to every event; the level controller supplies them.</summary>
    public static Func<IReadOnlyDictionary<string, object>>? SuperProperties { get; set; }

    public static IReadOnlyDictionary<string, object> GetSuperProperties()
    {
        try { return SuperProperties?.Invoke() ?? new Dictionary<string, object>(); }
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
    public static void LogGuideStepOnce(NewbieGuideStep step)
    {
        var flags = GameCtrl.Instance?.OneOffEventCtrl;
        if (flags != null)
        {
            if (flags.IsNewbieStepDone(step)) return;
            flags.SetNewbieStepDone(step, 1);
        }
        Log("guide", ("step", (int)step));
    }
}
