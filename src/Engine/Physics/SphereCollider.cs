/*
 * Describes a ball by local centre and radius, reports each change through ShapeChanged, and
 * builds the physics shape with its offset for a given scale.
 */
using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    public override Bounds LocalBounds => new(center, new Vector3(radius * 2));

    internal override RigidBodyShape? BuildShape(Vector3 s, out Matrix4x4 bake)
    {
        bake = Matrix4x4.CreateTranslation(center * s);
        // A sphere cannot stretch, so the largest absolute axis scale wins: radius 0.5 at scale
        // (1, -3, 2) gives 1.5.
        float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        // A zero or negative radius, or zero scale, yields no shape.
        return r > 0 ? new SphereShape(r) : null;
    }
}
