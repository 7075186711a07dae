using Engine;

namespace Quarrybell.Config;

/// <summary>The log lines of the data layer, in the "[category]: message" form of the kit's logger.</summary>
internal static class ConfigLog
{
    const string Category = "default";

    /// <summary>Info lines are written only while the data layer's debug lines are on.</summary>
    public static bool InfoEnabled { get; set; } = true;

    public static void Log(string message)
    {
        if (InfoEnabled) Debug.Log(message);
    }

    public static void Warning(string message) => Debug.LogWarning($"[{Category}]: {message}");
    public static void Error(string message) => Debug.LogError($"[{Category}]: {message}");
}
