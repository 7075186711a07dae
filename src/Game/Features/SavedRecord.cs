using UlvoSdk.Utils;

namespace Quarrybell.Features;

/// <summary>Reads a feature's saved JSON record: an empty text is a new record, and so is one that does not read
/// (logged), so a damaged save never stops the game.</summary>
public static class SavedRecord
{
    public static T Read<T>(string content, string what) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(content)) return new T();
        try { return JsonHelper.FromJson<T>(content) ?? new T(); }
        catch (System.Text.Json.JsonException e)
        {
            LogUtil.Error(what + " save unreadable, read as a new record: " + e.Message);
            return new T();
        }
    }

    public static T? Parse<T>(string content) where T : class => string.IsNullOrWhiteSpace(content) ? null : JsonHelper.FromJson<T>(content);
}
