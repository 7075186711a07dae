using System.Numerics;

namespace Engine.Rendering;

/// <summary>The simple solid a mesh was generated as; colliders use it instead of a hull when it is known.</summary>
public enum PrimitiveKind { None, Box, Sphere, Cylinder, Cone, Capsule, Torus }
