using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>A number picked between two bounds for every new particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float v) => new(v, v);
    public float Pick(Random rng) => Min + (Max - Min) * (float)rng.NextDouble();
}
