/*
 * Turns a radius, height and axis into a Jitter capsule, which Collider places with the bake
 * matrix and attaches to a body. Setters end in ShapeChanged, so an attached or active collider is
 * rebuilt at once. LocalBounds uses the unscaled values, while BuildShape applies the scale.
 */
using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>A capsule along one local axis (0 = X, 1 = Y, 2 = Z); height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    public override Bounds LocalBounds
    {
        get
        {
            var size = new Vector3(radius * 2);
            size = direction switch
            {
                0 => size with { X = MathF.Max(height, radius * 2) },
                2 => size with { Z = MathF.Max(height, radius * 2) },
                _ => size with { Y = MathF.Max(height, radius * 2) },
            };
            return new Bounds(center, size);
        }
    }

    internal override RigidBodyShape? BuildShape(Vector3 s, out Matrix4x4 bake)
    {
        var a = Vector3.Abs(s);
        float along = direction == 0 ? a.X : direction == 2 ? a.Z : a.Y;
        // The capsule must stay round, so the larger cross scale sets the radius.
        float across = direction == 0 ? MathF.Max(a.Y, a.Z) : direction == 2 ? MathF.Max(a.X, a.Y) : MathF.Max(a.X, a.Z);
        float r = radius * across;
        // Length excludes the caps: radius 0.5 and height 2 along Y give 1 at unit scale, but 0, a
        // sphere, when X is scaled by 2.
        float len = MathF.Max(0, height * along - 2 * r);
        // Jitter's capsule stands on Y; turn it onto the chosen axis.
        var turn = direction switch
        {
            0 => Matrix4x4.CreateRotationZ(MathF.PI / 2),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2),
            _ => Matrix4x4.Identity,
        };
        // Turn before moving, or the centre would be rotated too.
        bake = turn * Matrix4x4.CreateTranslation(center * s);
        return r > 0 ? new CapsuleShape(r, len) : null;
    }
}
