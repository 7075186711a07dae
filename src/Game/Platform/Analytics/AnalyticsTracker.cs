namespace Quarrybell.Platform;

/// <summary>No analytics service on the desktop: events are written to the debug log and kept for inspection.</summary>
public static class AnalyticsTracker
{
    static readonly List<(string name, Dictionary<string, object> parameters)> events = new();

    public static IReadOnlyList<(string name, Dictionary<string, object> parameters)> Events => events;

    public static void LogEvent(string name, Dictionary<string, object>? parameters = null)
    {
        parameters ??= new Dictionary<string, object>();
        events.Add((name, parameters));
        Engine.Debug.Log("[analytics] " + name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    public static void Track(string name, Dictionary<string, object>? parameters = null) => LogEvent(name, parameters);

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

    internal static void Clear() => events.Clear();
}
