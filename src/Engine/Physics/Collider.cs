using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>A shape in the physics scene. Enabled, it collides and is found by ray casts; disabled (or on an
/// inactive object) it leaves both. It belongs to the nearest <see cref="Rigidbody"/> above it, or stands still.</summary>
public abstract class Collider : Behaviour
{
    PhysicMaterial? material;
    RigidBodyShape? shape;
    RigidBodyShape? baseShape;
    JBody? staticBody;
    PhysicsScene? scene;
    Rigidbody? body;
    int poseVersion = -1;
    Matrix4x4 relative = Matrix4x4.Identity;

    public PhysicMaterial? SharedMaterial
    {
        get => material;
        set { material = value; ApplyMaterial(); }
    }

    public PhysicMaterial? Material { get => SharedMaterial; set => SharedMaterial = value; }

    /// <summary>Kept for game code; triggers are not simulated here.</summary>
    public bool IsTrigger { get; set; }

    public Rigidbody? AttachedRigidbody => body;

    internal bool IsAttached => shape != null;

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds => Renderer.TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>Box around the shape in the collider's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The shape in the collider's own space, unscaled; null when it has no volume.</summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 lossyScale, out Matrix4x4 bake);

    /// <summary>True when the source of the shape changed behind the collider's back (an edited mesh).</summary>
    internal virtual bool IsShapeOutdated => false;

    /// <summary>Shape parameters changed: rebuild it.</summary>
    protected void ShapeChanged()
    {
        if (!IsAttached && !IsActiveAndEnabled) return;
        Detach();
        if (IsActiveAndEnabled) Attach();
    }

    protected internal override void OnEnable() => Attach();
    protected internal override void OnDisable() => Detach();
    protected internal override void OnDestroy() => Detach();

    internal Rigidbody? FindBody(Rigidbody? excluding = null)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb != excluding && !rb.IsLeaving && rb.Body != null) return rb;
        }
        return null;
    }

    internal void Rehome()
    {
        if (!IsAttached) return;
        Detach();
        Attach();
    }

    internal void Attach(Rigidbody? excluding = null)
    {
        if (IsAttached) return;
        var rb = FindBody(excluding);
        scene = rb?.Scene ?? PhysicsSystem.Of(GameObject.World).SceneFor(Transform);
        relative = RelativeMatrix(rb);
        var lossy = ScaleOf(relative);
        baseShape = BuildShape(lossy, out var bake);
        if (baseShape == null) return;
        shape = Wrap(baseShape, bake * RemoveScale(relative, lossy));
        scene.ShapeOwners[shape] = this;
        poseVersion = Transform.Version;
        if (rb != null)
        {
            body = rb;
            rb.AddShape(this, shape);
        }
        else
        {
            var b = scene.World.CreateRigidBody();
            b.Tag = this;
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            b.MotionType = MotionType.Static;
            staticBody = b;
            scene.StaticColliders.Add(this);
            PushStaticPose(force: true);
        }
        ApplyMaterial();
    }

    internal void Detach()
    {
        if (shape == null || scene == null) return;
        scene.ShapeOwners.Remove(shape);
        if (body != null) body.RemoveShape(this, shape);
        if (staticBody != null)
        {
            if (!scene.IsDisposed) scene.World.Remove(staticBody);
            scene.StaticColliders.Remove(this);
        }
        shape = null;
        baseShape = null;
        staticBody = null;
        body = null;
        scene = null;
    }

    /// <summary>Pose of this collider relative to its body, or just its scale for a static collider (whose body
    /// carries position and rotation). Built from local matrices so that boards far from the origin lose no precision.</summary>
    Matrix4x4 RelativeMatrix(Rigidbody? rb)
    {
        if (rb == null) return Matrix4x4.CreateScale(Transform.LossyScale);
        var m = Matrix4x4.Identity;
        for (var t = Transform; t != null && t != rb.Transform; t = t.Parent) m *= t.LocalMatrix;
        return m * Matrix4x4.CreateScale(rb.Transform.LossyScale);
    }

    static Vector3 ScaleOf(Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    static Matrix4x4 RemoveScale(Matrix4x4 m, Vector3 s)
    {
        var r = m;
        if (s.X > 1e-9f) { r.M11 /= s.X; r.M12 /= s.X; r.M13 /= s.X; }
        if (s.Y > 1e-9f) { r.M21 /= s.Y; r.M22 /= s.Y; r.M23 /= s.Y; }
        if (s.Z > 1e-9f) { r.M31 /= s.Z; r.M32 /= s.Z; r.M33 /= s.Z; }
        return r;
    }

    static RigidBodyShape Wrap(RigidBodyShape s, Matrix4x4 m)
    {
        if (m.IsIdentity) return s;
        var lin = J.M(m);
        var tr = J.V(m.Translation);
        return new TransformedShape(s, tr, lin);
    }

    /// <summary>Rebuilds the shape when the collider moved, turned or scaled relative to its body.</summary>
    internal void CheckPose()
    {
        if (shape == null) return;
        if (IsShapeOutdated) { Detach(); Attach(); return; }
        if (Transform.Version == poseVersion) return;
        poseVersion = Transform.Version;
        var now = RelativeMatrix(body);
        if (Near(now, relative)) return;
        Detach();
        Attach();
    }

    /// <summary>True when the pose this collider was built for is the one its transform has now.</summary>
    internal bool PoseChecked => Transform.Version == poseVersion;

    /// <summary>Takes the transform's new version as checked: its body moved it, which leaves the collider's place on
    /// the body (the local poses below the body and the body's scale) as it was.</summary>
    internal void AcceptBodyMove() => poseVersion = Transform.Version;

    internal void PushStaticPose(bool force = false)
    {
        if (staticBody == null || scene == null) return;
        if (!force && Transform.Version == poseVersion) return;
        if (!force)
        {
            // A scale change alters the shape itself.
            var now = RelativeMatrix(null);
            if (!Near(now, relative)) { Detach(); Attach(); return; }
        }
        poseVersion = Transform.Version;
        var (p, r) = scene.ToLocal(Transform.Position, Transform.WorldRotation);
        staticBody.Position = J.V(p);
        staticBody.Orientation = J.Q(r);
    }

    static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if (MathF.Abs(a[i, j] - b[i, j]) > 1e-4f) return false;
        return true;
    }

    void ApplyMaterial()
    {
        var m = material ?? PhysicMaterial.Default;
        var b = staticBody ?? body?.Body;
        if (b == null) return;
        float bounce = Math.Clamp(m.Bounciness * Physics.BouncinessScale, 0f, 1f);
        if (body != null) body.Bounciness = bounce;
        else b.Restitution = bounce;
        b.Friction = MathF.Max(0f, m.DynamicFriction);
    }

    /// <summary>The point on the collider nearest to <paramref name="point"/> (the point itself when inside),
    /// measured on the world-space box.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var b = Bounds;
        return Vector3.Clamp(point, b.Min, b.Max);
    }

    /// <summary>Casts a ray at this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (shape == null || scene == null) return false;
        var (o, _) = scene.ToLocal(ray.Origin, Quaternion.Identity);
        var d = scene.DirToLocal(ray.Direction);
        var jo = J.V(o);
        var jd = J.V(d);
        if (!shape.RayCast(jo, jd, out var normal, out var lambda) || lambda > maxDistance) return false;
        hit = new RaycastHit(this, ray.Origin + ray.Direction * lambda, scene.DirToWorld(J.V(normal)), lambda);
        return true;
    }
}
