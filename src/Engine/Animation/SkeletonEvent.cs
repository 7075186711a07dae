using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>An event as it fires: its data and the track time it fired at.</summary>
public sealed class SkeletonEvent
{
    internal SkeletonEvent(SkeletonEventData data) { Data = data; }
    public SkeletonEventData Data { get; }
    public string Name => Data.Name;
    public float Time => Data.Time;
}
