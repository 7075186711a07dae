using System.Numerics;

namespace Engine.Physics;

/// <summary>A flat outline in its object's XY plane for point and ray queries (no simulation). Enabled and on an active
/// object it is found; otherwise not.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    /// <summary>Corners of the outline in world XY, in order round it.</summary>
    public abstract Vector2[] WorldPath();

    public bool OverlapPoint(Vector2 worldPoint) => Physics2D.Inside(WorldPath(), worldPoint);

    protected internal override void OnEnable() => Physics2D.Registry(GameObject.World).Add(this);
    protected internal override void OnDisable() => Physics2D.Registry(GameObject.World).Remove(this);

    protected Vector2[] ToWorld(ReadOnlySpan<Vector2> local)
    {
        var m = Transform.LocalToWorldMatrix;
        var r = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(local[i] + Offset, 0), m);
            r[i] = new Vector2(p.X, p.Y);
        }
        return r;
    }
}
