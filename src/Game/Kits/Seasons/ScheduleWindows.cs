/*
 * Turns a schedule text into windows in their written order, which matters because
 * SeasonalEventCtrl takes the first that holds now.
 */
using System.Globalization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Kits.Seasons;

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
            // A malformed or empty window is dropped without losing the others:
            // "100,200;300,300;x" gives only (100, 200).
            if (p.Length == 2 && long.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                && long.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var e) && e > s)
                list.Add((s, e));
        }
        return list;
    }
}
