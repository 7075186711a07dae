using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>Puts its object under simulation. Colliders on the object and its children (down to the next
/// body) are its shapes. The transform follows the body after each step; moving the transform by hand
/// moves the body (a teleport).</summary>
public sealed partial class Rigidbody : Behaviour
{
    float mass = 1f, drag, angularDrag = 0.05f;
    bool isKinematic, useGravity = true;
    CollisionDetectionMode ccd = CollisionDetectionMode.Discrete;
    internal JBody? Body;
    internal PhysicsScene? Scene;
    internal readonly List<Collider> Colliders = new();
    int pulledVersion = -1;
    bool leaving;
    Vector3 pendingVelocity, pendingAngular;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(1e-4f, value); UpdateMass(); }
    }

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag · dt).</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0, value); }
    public float AngularDrag { get => angularDrag; set => angularDrag = MathF.Max(0, value); }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null && !thawing) Body.AffectedByGravity = value; }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => ccd;
        set { ccd = value; UpdateCcd(); }
    }

    /// <summary>A kinematic body does not move by itself; it follows its transform and pushes others.
    /// Switching either way keeps the pose; switching to kinematic stops it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            // Held or let go, it no longer holds up or rests on what it did: what lies against it wakes.
            Scene!.ThawAround(Body);
            Thaw();
            thawing = false;
            Body.AffectedByGravity = useGravity;
            PushTransform(force: true);
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
            held = false;
            if (!value) UpdateMass();
            Body.SetActivationState(true);
            releaseWatch = value ? 0 : Physics.SleepTime;
            Stir();
        }
    }

    /// <summary>The scene it simulates in (none while disabled).</summary>
    public PhysicsScene? PhysicsScene => Scene;

    /// <summary>World-space velocity.</summary>
    public Vector3 Velocity
    {
        get => Body == null ? pendingVelocity : Scene!.DirToWorld(J.V(held ? Body.Velocity + heldVelocity : Body.Velocity));
        set
        {
            if (Body == null) { pendingVelocity = value; return; }
            if (isKinematic || frozen && value == Vector3.Zero) return;
            if (frozen || held) { PushFromRest(J.V(Scene!.DirToLocal(value))); return; }
            Body.Velocity = J.V(Scene!.DirToLocal(value));
            if (value != Vector3.Zero) { Body.SetActivationState(true); Stir(); }
            UpdateCcd();
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body == null ? pendingAngular : Scene!.DirToWorld(J.V(Body.AngularVelocity));
        set
        {
            if (Body == null) { pendingAngular = value; return; }
            if (isKinematic || frozen && value == Vector3.Zero) return;
            Thaw();
            Body.AngularVelocity = J.V(Scene!.DirToLocal(value));
            if (value != Vector3.Zero) { Body.SetActivationState(true); Stir(); }
        }
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.WorldRotation;

    public bool IsSleeping() => Body != null && (frozen || !Body.IsActive);
    public void Sleep() { releaseWatch = 0; Body?.SetActivationState(false); }
    public void WakeUp() { Thaw(); Body?.SetActivationState(true); Stir(); }

    /// <summary>Pushes the body. A force acts over one fixed step (force × step / mass of velocity);
    /// an impulse at once (impulse / mass).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic) return;
        float dt = Time.FixedDeltaTime * Physics.ForceScale;
        var dv = mode switch
        {
            ForceMode.Force => force * dt / mass,
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        if (frozen || held) { PushFromRest(Body.Velocity + (held ? heldVelocity : JVector.Zero) + J.V(Scene!.DirToLocal(dv))); return; }
        Body.Velocity += J.V(Scene!.DirToLocal(dv));
        Body.SetActivationState(true);
        Stir();
        UpdateCcd();
    }

    /// <summary>Turns the body; like <see cref="AddForce"/>, scaled by the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic) return;
        Thaw();
        var local = J.V(Scene!.DirToLocal(torque));
        float dt = mode is ForceMode.Force or ForceMode.Acceleration ? Time.FixedDeltaTime * Physics.ForceScale : 1f;
        var dw = mode is ForceMode.Force or ForceMode.Impulse
            ? Jitter2.LinearMath.JVector.Transform(local, Body.Data.InverseInertiaWorld) * dt
            : local * dt;
        Body.AngularVelocity += dw;
        Body.SetActivationState(true);
        Stir();
    }

    /// <summary>Moves the body to a pose at once (kinematic bodies: the next step).</summary>
    public void MovePosition(Vector3 position) { Transform.Position = position; PushTransform(); }
    public void MoveRotation(Quaternion rotation) { Transform.WorldRotation = rotation; PushTransform(); }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        Scene = PhysicsSystem.Of(GameObject.World).SceneFor(Transform);
        var b = Scene.World.CreateRigidBody();
        b.Tag = this;
        frozen = thawing = held = false;
        nudgeWatched = false;
        b.Damping = (0f, 0f);
        dampedStep = -1;
        b.AffectedByGravity = useGravity;
        b.DeactivationTime = TimeSpan.FromSeconds(Physics.SleepTime);
        b.DeactivationThreshold = (Physics.SleepAngularThreshold, Physics.SleepLinearThreshold);
        Body = b;
        Scene.Bodies.Add(this);
        PushTransform(force: true);
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Colliders that were static (or on a body above) now belong to this body.
        foreach (var c in GetComponentsInChildren<Collider>(true))
            if (c.IsAttached && c.FindBody() == this) c.Rehome();
        UpdateMass();
        if (!isKinematic)
        {
            b.Velocity = Jitter2.LinearMath.JVector.Zero + J.V(Scene.DirToLocal(pendingVelocity));
            b.AngularVelocity = J.V(Scene.DirToLocal(pendingAngular));
        }
    }

    protected internal override void OnDisable() => Leave();

    protected internal override void OnDestroy() => Leave();

    void Leave()
    {
        if (Body == null || Scene == null) return;
        pendingVelocity = Velocity;
        pendingAngular = AngularVelocity;
        held = false;
        leaving = true;
        if (!Scene.IsDisposed) Scene.ThawAround(Body);
        frozen = false;
        var mine = Colliders.ToArray();
        foreach (var c in mine) c.Detach();
        if (!Scene.IsDisposed) Scene.World.Remove(Body);
        Scene.Bodies.Remove(this);
        Body = null;
        Scene = null;
        // Colliders still enabled stay in the world without a body (static), as they would in the editor.
        foreach (var c in mine) if (c.IsActiveAndEnabled && !c.IsDestroying) c.Attach(excluding: this);
        leaving = false;
    }

    internal bool IsLeaving => leaving || IsDestroying || !IsActiveAndEnabled;

    /// <summary>Moves the body into the scene it belongs to now (after a scene root appeared above it).</summary>
    internal void Rehome()
    {
        if (Body == null) return;
        var target = PhysicsSystem.Of(GameObject.World).SceneFor(Transform);
        if (target == Scene) return;
        Leave();
        OnEnable();
    }

    internal void AddShape(Collider c, RigidBodyShape shape)
    {
        Thaw();
        Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (!Colliders.Contains(c)) Colliders.Add(c);
        UpdateMass();
    }

    internal void RemoveShape(Collider c, RigidBodyShape shape)
    {
        if (Body != null && !Scene!.IsDisposed && Body.Shapes.Contains(shape))
        {
            // What it held up or leaned on wakes.
            Scene.ThawAround(Body);
            Thaw();
            Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        Colliders.Remove(c);
        UpdateMass();
    }

    void UpdateMass()
    {
        if (Body == null || isKinematic) return;
        try { Body.SetMassInertia(mass); }
        catch (InvalidOperationException) { Body.SetMassInertia(Jitter2.LinearMath.JSymmetricMatrix.Identity, mass, false); }
    }

    // ---- transform sync ----

    /// <summary>Teleports the body to its transform when game code moved the transform.</summary>
    internal void PushTransform(bool force = false)
    {
        if (Body == null) return;
        var t = Transform;
        if (!force && t.Version == pulledVersion)
        {
            CheckColliderPoses();
            return;
        }
        var (p, r) = Scene!.ToLocal(t.Position, t.WorldRotation);
        var jp = J.V(p);
        var jr = J.Q(r);
        var co = Body.Orientation;
        bool shift = force || (jp - Body.Position).LengthSquared() > 1e-10f;
        bool turn = force || MathF.Abs(MathF.Abs(jr.X * co.X + jr.Y * co.Y + jr.Z * co.Z + jr.W * co.W) - 1f) > 1e-7f;
        if (shift || turn)
        {
            // Moved by hand: what it left and what it lands in both wake.
            if (!force) { Scene.ThawAround(Body); Thaw(); }
            if (shift) Body.Position = jp;
            if (turn) Body.Orientation = jr;
            if (!force) Scene.ThawAround(Body);
            Stir();
        }
        pulledVersion = t.Version;
        CheckColliderPoses();
    }

    void CheckColliderPoses()
    {
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].CheckPose();
    }

    /// <summary>Restitution of the body's material; it only acts at impact speeds (see <see cref="Physics.BounceThreshold"/>).</summary>
    internal float Bounciness
    {
        get => bounciness;
        set { bounciness = value; bouncing = false; if (Body != null) Body.Restitution = 0; }
    }

    float bounciness;
    bool bouncing;

    bool ccdOn;

    /// <summary>Continuous collision detection is costly, so a body that asks for it gets it while it moves fast
    /// enough to pass through something in one step.</summary>
    void UpdateCcd()
    {
        if (Body == null) return;
        bool want = ccd != CollisionDetectionMode.Discrete && !isKinematic && !frozen &&
                    Body.Velocity.LengthSquared() >= Physics.CcdThreshold * Physics.CcdThreshold;
        if (want == ccdOn) return;
        ccdOn = want;
        Body.EnableCcd = want;
    }

    float releaseWatch;

    /// <summary>A kinematic body held still counts toward sleep, and waking a body still awake does not restart the
    /// count: let go just as it runs out, the body went to sleep in mid-air before it had moved. A sleeper woken
    /// starts afresh, so for one sleep time after the release a body found asleep is woken once.</summary>
    void KeepReleasedAwake(float dt)
    {
        releaseWatch -= dt;
        if (Body!.IsActive || frozen) return;
        Body.SetActivationState(true);
        releaseWatch = 0;
    }

    float dampedDrag = -1, dampedAngular = -1, dampedStep = -1;

    /// <summary>Hands the drag to the solver as its per-step damping (the angular one raised while the body touches
    /// something, see <see cref="Physics.TouchAngularDrag"/>). Writing the velocity after each step instead would
    /// count as a push and keep the whole pile awake.</summary>
    internal void BeforeStep(float dt)
    {
        if (Body == null || frozen) return;
        float turnDrag = Body.Contacts.Count > 0 ? angularDrag + Physics.TouchAngularDrag : angularDrag;
        if (drag == dampedDrag && turnDrag == dampedAngular && dt == dampedStep) return;
        dampedDrag = drag;
        dampedAngular = turnDrag;
        dampedStep = dt;
        // v / (1 + drag · dt) is v · (1 - drag · dt / (1 + drag · dt)).
        Body.Damping = (drag * dt / (1f + drag * dt), turnDrag * dt / (1f + turnDrag * dt));
    }

    // ---- rest ----

    JVector restPos;
    JQuaternion restRot;
    bool restWatched;

    /// <summary>Seconds this body has stayed near one pose (see <see cref="Physics.SleepTime"/>): less than the sleep
    /// speeds times the sleep time away, in place and in turn. Reset whenever it is woken, pushed or moved by hand.</summary>
    internal float RestTime { get; private set; }

    void Stir()
    {
        RestTime = 0;
        restWatched = false;
    }

    /// <summary>Judges rest by how far the body got over the sleep time, not by its speed in one step: a resting model
    /// in a deep pile is kicked now and then for a single step (a contact point found anew, pushed out of a hundredth
    /// of a unit), which resets the solver's own sleep count and so keeps a whole pile awake while nothing moves.</summary>
    void WatchRest(float dt)
    {
        var p = Body!.Position;
        var q = Body.Orientation;
        if (!restWatched)
        {
            restWatched = true;
            restPos = p;
            restRot = q;
            RestTime = 0;
            return;
        }
        float reach = Physics.SleepLinearThreshold * Physics.SleepTime, turn = Physics.SleepAngularThreshold * Physics.SleepTime;
        float dot = MathF.Min(1f, MathF.Abs(q.X * restRot.X + q.Y * restRot.Y + q.Z * restRot.Z + q.W * restRot.W));
        if ((p - restPos).LengthSquared() > reach * reach || 2f * MathF.Acos(dot) > turn)
        {
            restPos = p;
            restRot = q;
            RestTime = 0;
            return;
        }
        RestTime += dt;
    }
}
