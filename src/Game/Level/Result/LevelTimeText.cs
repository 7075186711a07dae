using Quarrybell.Config;

namespace Quarrybell.Level;

public static class LevelTimeText
{
    /// <summary>"hh:mm:ss" from one hour on, "mm:ss" below, "00:00" when negative.</summary>
    public static string FormatDuration(TimeSpan span)
    {
        if (span < TimeSpan.Zero) return "00:00";
        return span.TotalSeconds >= 3600
            ? $"{(int)span.TotalHours:00}:{span.Minutes:00}:{span.Seconds:00}"
            : $"{span.Minutes:00}:{span.Seconds:00}";
    }
}
