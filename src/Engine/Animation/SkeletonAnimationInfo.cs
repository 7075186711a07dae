using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>A skeletal animation by name: its length and events (there is no bone data; see <see cref="SkeletonAnimation"/>).</summary>
public sealed class SkeletonAnimationInfo
{
    internal readonly SkeletonEvent[] Fired;

    public SkeletonAnimationInfo(string name, float duration, params SkeletonEventData[] events)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        var sorted = ByTime(events);
        Events = sorted;
        // A loop, not a query: a query made for these types at its first use costs a screen's first frame.
        Fired = new SkeletonEvent[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) Fired[i] = new SkeletonEvent(sorted[i]);
    }

    // In time order, ties kept as given. Sorted by hand: ordering by a float key makes the float comparer at its first
    // use, which the first screen with a skeleton paid for in the frame that opens it.
    static SkeletonEventData[] ByTime(SkeletonEventData[] events)
    {
        var sorted = (SkeletonEventData[])events.Clone();
        if (sorted.Length > 1) StableSort.InPlace<SkeletonEventData>(sorted, (a, b) => a.Time.CompareTo(b.Time));
        return sorted;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<SkeletonEventData> Events { get; }
}
