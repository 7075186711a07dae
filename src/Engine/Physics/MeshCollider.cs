using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>A collider shaped like a mesh. Only convex use is simulated, and never at the render mesh's detail:
/// <see cref="ColliderShapes"/> turns the mesh into a primitive or a small hull.</summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    int meshVersion;
    bool convex = true;

    public Mesh? SharedMesh
    {
        get => mesh;
        set { mesh = value; meshVersion = value?.Version ?? 0; ShapeChanged(); }
    }

    /// <summary>Non-convex mesh colliders are treated as convex too (the board only uses convex ones).</summary>
    public bool Convex { get => convex; set => convex = value; }

    public override Bounds LocalBounds => mesh?.Bounds ?? default;

    internal override RigidBodyShape? BuildShape(Vector3 s, out Matrix4x4 bake)
    {
        bake = Matrix4x4.Identity;
        if (mesh == null) return null;
        meshVersion = mesh.Version;
        return ColliderShapes.ForMesh(mesh, s, out bake);
    }

    internal override bool IsShapeOutdated => mesh != null && mesh.Version != meshVersion;
}
