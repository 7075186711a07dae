namespace Quarrybell.Analytics;

/// <summary>Sends tracked events; each goes to <see cref="Tracked"/>, where the analytics service subscribes.</summary>
public static class AnalyticsTracker
{
    public static event Action<string, IReadOnlyDictionary<string, object?>>? Tracked;

    public static void Track(string name, IReadOnlyDictionary<string, object?> fields)
    {
        try { Tracked?.Invoke(name, fields); }
        catch (Exception e) { Engine.Debug.LogException(e); }
    }

    /// <summary>A development event: sent as "dev_" and the name, without parameters.</summary>
    public static void TrackDev(string name) => Track(string.Format("dev_{0}", name), new Dictionary<string, object?>());

    public static void TrackEditProfile(string nickName, string nicknameEdited, int avatar, int avatarEdited, int frame, int frameEdited)
        => Track("edit_profile", new Dictionary<string, object?>
        {
            ["nickName"] = nickName,
            ["nickname_edited"] = nicknameEdited,
            ["avatar"] = avatar,
            ["avatar_edited"] = avatarEdited,
            ["frame"] = frame,
            ["frame_edited"] = frameEdited,
        });
}
