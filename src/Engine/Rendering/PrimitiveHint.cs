using System.Numerics;

namespace Engine.Rendering;

/// <summary>A primitive that describes a mesh exactly (in mesh space): kind, centre and size (full extents).</summary>
public readonly record struct PrimitiveHint(PrimitiveKind Kind, Vector3 Center, Vector3 Size);
