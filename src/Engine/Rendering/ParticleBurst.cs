using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>A burst: <see cref="Count"/> particles at <see cref="Time"/> seconds into each run.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
