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
        Events = events.OrderBy(e => e.Time).ToArray();
        Fired = Events.Select(e => new SkeletonEvent(e)).ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<SkeletonEventData> Events { get; }
}
