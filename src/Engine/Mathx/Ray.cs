/*
 * Pairs an origin with a unit direction, so the distance given to GetPoint is in world length.
 */
using System.Numerics;

namespace Engine;

/// <summary>A half-line with a normalised direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        // A zero vector cannot be normalised, so it becomes +Z.
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
    public override string ToString() => $"Origin: {Origin}, Dir: {Direction}";
}
