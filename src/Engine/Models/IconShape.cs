using System.Numerics;
using Engine.Rendering;
using static Engine.Rendering.ProceduralMesh;

namespace Engine.Models;

/// <summary>A flat shape of an icon, in icon space 0..1 from the bottom-left: kind, centre, size along its own
/// axes, turn in degrees (counter-clockwise) and colour.</summary>
public readonly record struct IconShape(IconShapeKind Kind, Vector2 Center, Vector2 Size, float Rotation, Color Color);
