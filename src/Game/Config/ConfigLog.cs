using Engine;
using UlvoSdk.Utils;

namespace Quarrybell.Config;

/// <summary>The data layer's log lines, through the kit's logger ("[default]: message").</summary>
internal static class ConfigLog
{
    /// <summary>Info line of the "default" tag: written only while that tag is enabled.</summary>
    public static void Log(string message) => LogUtil.Log(message);

    /// <summary>A line of our own that is always written: start-up milestones.</summary>
    public static void Report(string message) => Debug.Log(message);

    public static void Warning(string message) => LogUtil.Warning(message);
    public static void Error(string message) => LogUtil.Error(message);
}
