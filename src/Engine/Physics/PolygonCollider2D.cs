using System.Numerics;

namespace Engine.Physics;

/// <summary>A polygon given by its points in local space (any winding; self-crossing outlines use the even-odd rule).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] Points
    {
        get => points;
        set => points = value is { Length: >= 3 } ? (Vector2[])value.Clone() : throw new ArgumentException("A polygon needs three points or more.");
    }

    public override Vector2[] WorldPath() => ToWorld(points);
}
