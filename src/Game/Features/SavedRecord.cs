using UlvoSdk.Utils;

namespace Quarrybell.Features;

/// <summary>Checks a feature's saved JSON record for a cloud download: a text that does not read as the record throws,
/// so the download is refused whole.</summary>
public static class SavedRecord
{
    public static T? Parse<T>(string content) where T : class => string.IsNullOrWhiteSpace(content) ? null : JsonHelper.FromJson<T>(content);
}
