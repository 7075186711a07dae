using System.Numerics;

namespace Engine.Physics;

/// <summary>What a 2D query hit: the collider, the point and normal in world XY, the distance and its fraction of the cast.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider != null;
    public Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit2D h) => h.Hit;
}
