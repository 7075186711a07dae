/*
 * Supplies Collider with a Jitter box built from a local centre and size; setting either one
 * rebuilds the shape if the collider is attached or active.
 */
using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    public override Bounds LocalBounds => new(center, size);

    internal override RigidBodyShape? BuildShape(Vector3 s, out Matrix4x4 bake)
    {
        bake = Matrix4x4.CreateTranslation(center * s);
        var full = Vector3.Abs(size * s);
        // A mirrored scale gives the same box, but one zero side yields null and Attach leaves the
        // collider unattached.
        if (full.X <= 0 || full.Y <= 0 || full.Z <= 0) return null;
        return new BoxShape(full.X, full.Y, full.Z);
    }
}
