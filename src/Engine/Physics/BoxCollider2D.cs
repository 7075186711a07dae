/*
 * Gives Collider2D a rectangle centred on Offset, its corners counter-clockwise in local space for
 * a positive Size.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Vector2[] WorldPath()
    {
        var h = Size * 0.5f;
        return ToWorld(stackalloc Vector2[] { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) });
    }
}
