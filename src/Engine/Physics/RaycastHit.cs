using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray cast hit: the collider, its object, the point, the surface normal and the distance.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>The collider's own object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The body's transform when the collider has a body, else the collider's (as engines report it).</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
}
