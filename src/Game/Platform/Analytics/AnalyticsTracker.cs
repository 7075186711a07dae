namespace Quarrybell.Platform;

/// <summary>No analytics service on the desktop: events are written to the debug log and kept for inspection.</summary>
public static class AnalyticsTracker
{
    static readonly List<(string name, Dictionary<string, object> parameters)> events = new();

    /// <summary>The latest events sent, oldest first (at most <see cref="KeptEvents"/>; the recorder has them all).</summary>
    public static IReadOnlyList<(string name, Dictionary<string, object> parameters)> Events => events;

    /// <summary>How many events are kept for inspection. A play session sends hundreds an hour; kept without end they
    /// were the heap's steadiest growth.</summary>
    public const int KeptEvents = 1000;

    /// <summary>Every event as it is sent (the recorder writes them to the data folder).</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>>? Logged;

    public static void LogEvent(string name, Dictionary<string, object>? parameters = null)
    {
        parameters ??= new Dictionary<string, object>();
        // Dropped a quarter at a time, so a long session does not shift the list on every event.
        if (events.Count >= KeptEvents) events.RemoveRange(0, KeptEvents / 4);
        events.Add((name, parameters));
        try { Logged?.Invoke(name, parameters); }
        catch (Exception e) { Engine.Debug.LogException(e); }
        Engine.Debug.Log(DebugLine(name, parameters));
    }

    // A plain loop: the boot's one frame sends the first event of a run, and a query's enumerators ran cold there.
    static string DebugLine(string name, Dictionary<string, object> parameters)
    {
        var line = new System.Text.StringBuilder("[analytics] ").Append(name).Append(' ');
        bool first = true;
        foreach (var (key, value) in parameters)
        {
            if (!first) line.Append(", ");
            line.Append(key).Append('=').Append(value);
            first = false;
        }
        return line.ToString();
    }

    public static void Track(string name, Dictionary<string, object>? parameters = null) => LogEvent(name, parameters);

    /// <summary>A development event: sent as "dev_" and the name, without parameters.</summary>
    public static void TrackDev(string name) => LogEvent(string.Format("dev_{0}", name));

    /// <summary>"event_start" of a season of an event.</summary>
    public static void TrackEventStart(string seasonId, string eventName) =>
        Track("event_start", new Dictionary<string, object> { ["season_id"] = seasonId, ["event_name"] = eventName });

    /// <summary>"event_end" of a season of an event.</summary>
    public static void TrackEventEnd(string seasonId, string eventName) =>
        Track("event_end", new Dictionary<string, object> { ["season_id"] = seasonId, ["event_name"] = eventName });

    /// <summary>"manual_update": where the player asked for the store's update.</summary>
    public static void TrackManualUpdate(string clickPosition) =>
        Track("manual_update", new Dictionary<string, object> { ["click_position"] = clickPosition });

    /// <summary>"edit_profile": the name, avatar and frame before and after an edit.</summary>
    public static void TrackEditProfile(string nickName, string nicknameEdited, int avatar, int avatarEdited, int frame, int frameEdited)
        => Track("edit_profile", new Dictionary<string, object>
        {
            ["nickName"] = nickName,
            ["nickname_edited"] = nicknameEdited,
            ["avatar"] = avatar,
            ["avatar_edited"] = avatarEdited,
            ["frame"] = frame,
            ["frame_edited"] = frameEdited,
        });

    /// <summary>The log channel of analytics lines (shown when the channel is on).</summary>
    public const string LogChannel = "analytics";

    static readonly Dictionary<string, object> userProperties = new();

    /// <summary>User properties as the service keeps them: the first value set for a key.</summary>
    public static IReadOnlyDictionary<string, object> UserProperties => userProperties;

    public static void UserSetOnce(string key, object value)
    {
        if (!userProperties.TryAdd(key, value)) return;
        UlvoSdk.Utils.LogUtil.Log(LogChannel, string.Format("setOnceKey:{0}, value:{1}\n", key, value));
    }

    /// <summary>A user property that follows the game's state: the latest value replaces the earlier one.</summary>
    public static void UserSet(string key, object value)
    {
        userProperties[key] = value;
        Engine.Debug.Log("[analytics] user property " + key + "=" + value);
    }

    internal static void Clear()
    {
        events.Clear();
        userProperties.Clear();
    }
}
