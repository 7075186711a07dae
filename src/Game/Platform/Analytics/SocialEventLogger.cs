using UlvoSdk.Utils;

namespace Quarrybell.Platform;

/// <summary>The social network's event logger; sends nothing.</summary>
public static class SocialEventLogger
{
    public static void LogEvent(string name, Dictionary<string, string>? fields = null) { }
}
