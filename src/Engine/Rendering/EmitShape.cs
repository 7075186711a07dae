using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Where new particles start and which way they fly: out of a point, a sphere or its upper half, a cone
/// round +Y, a ring in the XY plane, or a box (flying up).</summary>
public enum EmitShape { Point, Sphere, Hemisphere, Cone, Circle, Box }
