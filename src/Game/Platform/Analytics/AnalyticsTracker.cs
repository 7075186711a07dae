namespace Quarrybell.Platform;

/// <summary>No analytics service on the desktop: events are written to the debug log and kept for inspection.</summary>
public static class AnalyticsTracker
{
    static readonly List<(string name, Dictionary<string, object> parameters)> events = new();

    public static IReadOnlyList<(string name, Dictionary<string, object> parameters)> Events => events;

    /// <summary>Every event as it is sent (the recorder writes them to the data folder).</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>>? Logged;

    public static void LogEvent(string name, Dictionary<string, object>? parameters = null)
    {
        parameters ??= new Dictionary<string, object>();
        events.Add((name, parameters));
        try { Logged?.Invoke(name, parameters); }
        catch (Exception e) { Engine.Debug.LogException(e); }
        Engine.Debug.Log("[analytics] " + name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    public static void Track(string name, Dictionary<string, object>? parameters = null) => LogEvent(name, parameters);

    /// <summary>A development event: sent as "dev_" and the name, without parameters.</summary>
    public static void TrackDev(string name) => LogEvent(string.Format("dev_{0}", name));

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

    static readonly Dictionary<string, object> userProperties = new();

    /// <summary>User properties as the service keeps them: the first value set for a key.</summary>
    public static IReadOnlyDictionary<string, object> UserProperties => userProperties;

    public static void UserSetOnce(string key, object value)
    {
        if (!userProperties.TryAdd(key, value)) return;
        Engine.Debug.Log("[analytics] user property " + key + "=" + value);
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
