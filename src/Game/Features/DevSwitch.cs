using System.Globalization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features;

/// <summary>A developer's hold on an event's schedule: forced open from now, forced closed, or following its
/// configuration. Held for the run only, so a restart always follows the configuration again.</summary>
public sealed class DevSwitch
{
    /// <summary>True forced open, false forced closed, null when the schedule decides.</summary>
    public bool? Forced { get; private set; }

    /// <summary>UTC seconds when it was forced open.</summary>
    public long OpenedAt { get; private set; }

    public void ForceOpen() { Forced = true; OpenedAt = TimeUtil.GetUtcDtSec(); }
    public void ForceClose() => Forced = false;
    public void Release() => Forced = null;

    /// <summary>The state line of the developer panel.</summary>
    public string Describe(bool open, string detail = "") =>
        (open ? "open" : "closed") + (Forced != null ? " (forced)" : "") + (detail.Length > 0 ? ", " + detail : "");
}

/// <summary>Season windows written as "start,end;start,end..." in UTC seconds.</summary>
public static class ScheduleWindows
{
    public static List<(long start, long end)> Parse(string? text)
    {
        var list = new List<(long, long)>();
        if (string.IsNullOrWhiteSpace(text)) return list;
        foreach (var piece in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var p = piece.Split(',');
            if (p.Length == 2 && long.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                && long.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var e) && e > s)
                list.Add((s, e));
        }
        return list;
    }
}
