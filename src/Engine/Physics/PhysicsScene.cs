using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

internal static class J
{
    public static JVector V(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion Q(JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));

    /// <summary>Linear part of a row-vector matrix as Jitter's column-vector matrix.</summary>
    public static JMatrix M(Matrix4x4 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
}

/// <summary>One simulated space: a Jitter world whose origin and axes are those of a root transform
/// (a board), so several boards simulate side by side without meeting. Bodies and colliders below the
/// root join it; everything else joins the world's default scene at the origin.</summary>
public sealed class PhysicsScene : IDisposable
{
    internal readonly JWorld World;
    internal readonly List<Rigidbody> Bodies = new();
    internal readonly List<Collider> StaticColliders = new();
    internal readonly Dictionary<RigidBodyShape, Collider> ShapeOwners = new();
    readonly EmptyWorldSteps emptySteps = new();
    readonly DynamicTree.RayCastFilterPre rayFilter;
    int rayMask;

    internal PhysicsScene(Transform? space)
    {
        Space = space;
        World = new JWorld();
        World.Gravity = J.V(Physics.DefaultGravity);
        World.AllowDeactivation = true;
        World.SubstepCount = Physics.Substeps;
        World.EnableAuxiliaryContactPoints = Physics.AuxiliaryContacts;
        World.SolverIterations = (Physics.SolverIterations, Physics.RelaxIterations);
        rayFilter = proxy => proxy is RigidBodyShape s && ShapeOwners.TryGetValue(s, out var c) && (rayMask & (1 << c.GameObject.Layer)) != 0;
    }

    /// <summary>The transform whose space this scene simulates in; none for the default scene.</summary>
    public Transform? Space { get; }

    public bool IsDisposed { get; private set; }

    public Vector3 Gravity { get => J.V(World.Gravity); set => World.Gravity = J.V(value); }

    public int BodyCount => Bodies.Count;



    // ---- space conversions (position and rotation only: boards are not scaled) ----

    internal (Vector3 pos, Quaternion rot) ToLocal(Vector3 worldPos, Quaternion worldRot)
    {
        if (Space == null) return (worldPos, worldRot);
        var inv = Quaternion.Inverse(Space.WorldRotation);
        return (Vector3.Transform(worldPos - Space.Position, inv), Quaternion.Normalize(inv * worldRot));
    }

    internal (Vector3 pos, Quaternion rot) ToWorld(Vector3 localPos, Quaternion localRot)
    {
        if (Space == null) return (localPos, localRot);
        var r = Space.WorldRotation;
        return (Space.Position + Vector3.Transform(localPos, r), Quaternion.Normalize(r * localRot));
    }

    internal Vector3 DirToLocal(Vector3 d) => Space == null ? d : Vector3.Transform(d, Quaternion.Inverse(Space.WorldRotation));
    internal Vector3 DirToWorld(Vector3 d) => Space == null ? d : Vector3.Transform(d, Space.WorldRotation);

    // ---- stepping ----

    /// <summary>Carries moves that game code made to transforms into the simulation.</summary>
    internal void PushTransforms()
    {
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].PushTransform();
        for (int i = 0; i < StaticColliders.Count; i++) StaticColliders[i].PushStaticPose();
    }

    /// <summary>When set, each step adds where its time went (tuning tools).</summary>
    public PhysicsStepProfile? Profile { get; set; }

    internal void Step(float dt)
    {
        var profile = Profile;
        long started = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0, lap = started;
        PushTransforms();
        profile?.Lap(0, ref lap);
        bool held = false;
        for (int i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].BeforeStep(dt);
            held |= Bodies[i].IsHeld;
        }
        // A body pushed out of the frozen state has no contacts: while it waits for its push, every pair gets its full
        // set of points at once instead of one a step (the cost of a step of a woken pile, only then).
        World.EnableAuxiliaryContactPoints = Physics.AuxiliaryContacts || held;
        profile?.Lap(1, ref lap);
        // Jitter spreads big steps over its worker threads and returns when done: callers stay on one thread.
        emptySteps.Step(World, dt, Physics.MultiThreaded && Bodies.Count >= 32, mayCount: profile == null);
        profile?.Lap(-1, ref lap);
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].AfterStep(dt);
        profile?.Lap(2, ref lap);
        FreezeRestingBodies(dt);
        profile?.Lap(3, ref lap);
        profile?.AddStep(World, Bodies.Count, started);
    }

    /// <summary>Bodies held still as static ones (see <see cref="Rigidbody.IsFrozen"/>).</summary>
    internal int FrozenCount;

    /// <summary>Freezes every body that has rested for the sleep time (see <see cref="Rigidbody.RestTime"/>), each on its
    /// own: the rest of its pile may still be moving. One against the box waits longer (see <see cref="Physics.BoxFreezeTime"/>).</summary>
    void FreezeRestingBodies(float dt)
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (rb.RestTime >= Physics.SleepTime && rb.Body is { IsActive: true } b && MayFreeze(b, rb.RestTime)) rb.Freeze();
        }
        SleepRestingIslands();
    }

    /// <summary>Everything it touches has rested too: frozen under a model still moving, it would stop the model as a
    /// wall would.</summary>
    static bool MayFreeze(JBody b, float rested)
    {
        foreach (var c in b.Contacts)
        {
            var other = c.Body1 == b ? c.Body2 : c.Body1;
            if (other.Tag is Collider) { if (rested < Physics.BoxFreezeTime) return false; continue; }
            if (other.Tag is Rigidbody { IsFrozen: false } o && other.IsActive && (o.IsKinematic || o.RestTime < Physics.SleepTime)) return false;
        }
        return true;
    }

    readonly HashSet<Island> judged = new();

    /// <summary>Puts to sleep every awake island whose bodies have all rested for the sleep time. Islands holding a
    /// kinematic or foreign body are left to the solver's own rule.</summary>
    void SleepRestingIslands()
    {
        judged.Clear();
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            if (rb.Body is not { IsActive: true } b || rb.IsFrozen || rb.RestTime < Physics.SleepTime) continue;
            var island = b.Island;
            if (!judged.Add(island)) continue;
            bool resting = true;
            foreach (var other in island.Bodies)
                if (other.Tag is not Rigidbody o || o.IsKinematic || o.RestTime < Physics.SleepTime) { resting = false; break; }
            if (resting) World.ForceSleepIsland(island);
        }
    }

    readonly List<IDynamicTreeProxy> near = new();

    /// <summary>What is left of <paramref name="velocity"/> once the static colliders within reach of <paramref name="body"/>
    /// in its first steps (see <see cref="Rigidbody.FirstStepSpeed"/>) have stopped it: its part into each, seen from the
    /// body's centre, taken away.</summary>
    internal JVector AgainstTheBox(JBody body, JVector velocity, float dt)
    {
        Query(body, 2f * Rigidbody.FirstStepSpeed * dt + Physics.TouchMargin);
        var p = body.Position;
        for (int i = 0; i < near.Count; i++)
        {
            if (near[i] is not RigidBodyShape { RigidBody.Tag: Collider } wall) continue;
            var box = wall.WorldBoundingBox;
            var closest = new JVector(Math.Clamp(p.X, box.Min.X, box.Max.X), Math.Clamp(p.Y, box.Min.Y, box.Max.Y), Math.Clamp(p.Z, box.Min.Z, box.Max.Z));
            var n = p - closest;
            float length = n.Length();
            if (length < 1e-6f) continue;
            n *= 1f / length;
            float into = JVector.Dot(velocity, n);
            if (into < 0) velocity -= into * n;
        }
        near.Clear();
        return velocity;
    }

    void Query(JBody body, float margin)
    {
        near.Clear();
        if (body.Shapes.Count == 0) return;
        var box = body.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < body.Shapes.Count; i++) box = JBoundingBox.CreateMerged(box, body.Shapes[i].WorldBoundingBox);
        var m = new JVector(margin);
        World.DynamicTree.Query(near, new JBoundingBox(box.Min - m, box.Max + m));
    }

    /// <summary>Thaws or wakes the bodies whose boxes come within a touch of <paramref name="body"/>'s.</summary>
    internal void ThawAround(JBody body)
    {
        Query(body, Physics.TouchMargin);
        for (int i = 0; i < near.Count; i++)
            if (near[i] is RigidBodyShape { RigidBody.Tag: Rigidbody rb } && rb.Body != body) rb.Disturb();
        near.Clear();
    }

    // ---- queries ----

    internal bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var (o, _) = ToLocal(ray.Origin, Quaternion.Identity);
        var d = DirToLocal(ray.Direction);
        rayMask = layerMask;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!World.DynamicTree.RayCast(J.V(o), J.V(d), max, rayFilter, null, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || !ShapeOwners.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit(collider, ray.Origin + ray.Direction * lambda, DirToWorld(J.V(normal)), lambda);
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        World.Dispose();
    }
}
