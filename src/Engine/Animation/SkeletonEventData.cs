using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>A named event inside a skeletal animation.</summary>
public sealed class SkeletonEventData
{
    public SkeletonEventData(string name, float time, string? text = null)
    {
        Name = name;
        Time = time;
        String = text;
    }

    public string Name { get; }
    /// <summary>Seconds from the animation's start.</summary>
    public float Time { get; }
    public string? String { get; }
}
