using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    // ---- frozen ----

    bool frozen;

    /// <summary>Held still as an unmoving body once it has rested for the sleep time. The library sleeps whole islands,
    /// and a pile is one island: a tap's gap or one model still tipping over kept every model of it awake. A frozen body
    /// still holds up and stops what moves against it; whatever moves or is taken away near it thaws it.</summary>
    internal bool IsFrozen => frozen;

    internal void Freeze()
    {
        if (Body == null || frozen || isKinematic) return;
        frozen = true;
        ccdOn = false;
        Body.EnableCcd = false;
        bouncing = false;
        Body.Restitution = 0;
        Body.MotionType = MotionType.Static;
        Scene!.FrozenCount++;
    }

    /// <summary>Something it touched was taken away or moved: it must prove it rests again.</summary>
    internal void Disturb()
    {
        if (frozen) { Thaw(); return; }
        if (Body == null || isKinematic) return;
        Body.SetActivationState(true);
        Stir();
    }

    internal void Thaw()
    {
        if (!frozen || Body == null) return;
        frozen = false;
        Scene!.FrozenCount--;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // The library finds a woken body's contacts with unmoving ones (the floor, frozen neighbours) only in the step
        // after the one that wakes it: without its weight for that step it does not sink into them and bounce back.
        thawing = true;
        Body.AffectedByGravity = false;
        UpdateMass();
        dampedStep = -1;
        Stir();
        nudgeWatched = false;
    }

    JVector heldVelocity;
    bool held, thawing;
    int heldSteps;

    /// <summary>Pushed out of the frozen state, it has not yet got the rest of its push (see <see cref="PushFromRest"/>).</summary>
    internal bool IsHeld => held;

    /// <summary>Speed (units per second) a pushed frozen body gets in its first steps; the rest of the push waits.</summary>
    internal const float FirstStepSpeed = 2f;

    /// <summary>Steps a pushed frozen body waits for the rest of its push.</summary>
    const int HeldSteps = 3;

    /// <summary>Thaws a frozen body that is pushed, and holds back what the push gives beyond <see cref="FirstStepSpeed"/>
    /// for three steps: a frozen body has no contacts, and the library finds a thawed one's only at the end of its first
    /// step, a point per pair and step. Sent off at full speed with a single fresh point against the floor, a wall or
    /// a neighbour, a thin model spun up to 30 radians a second and sank into the floor by the wall (and flung its
    /// neighbours over the walls); while a body is held the scene builds every pair's full set of points (see
    /// <see cref="PhysicsScene.Step"/>). What of the rest goes into the box is taken away, as the solver takes away a
    /// slow push into what a resting body lies on.</summary>
    void PushFromRest(JVector velocity)
    {
        Thaw();
        float speed = velocity.Length(), cap = FirstStepSpeed;
        var now = speed > cap ? velocity * (cap / speed) : velocity;
        Body!.Velocity = now;
        heldVelocity = velocity - now;
        held = speed > cap;
        Body.SetActivationState(true);
        Stir();
    }

    JVector nudgePos;
    JQuaternion nudgeRot;
    bool nudgeWatched;

    /// <summary>Thaws the frozen bodies near this one each time it has moved a little: a model that slides, rolls or
    /// drops away from a frozen one must not leave it hanging, and one that lands on it must move it.</summary>
    void WakeWhatItNudges()
    {
        var p = Body!.Position;
        var q = Body.Orientation;
        if (nudgeWatched)
        {
            float dot = MathF.Min(1f, MathF.Abs(q.X * nudgeRot.X + q.Y * nudgeRot.Y + q.Z * nudgeRot.Z + q.W * nudgeRot.W));
            if ((p - nudgePos).LengthSquared() <= Physics.NudgeDistance * Physics.NudgeDistance && 2f * MathF.Acos(dot) <= Physics.NudgeAngle) return;
            // Its contacts, not its box: a pile's boxes overlap four times as many neighbours as touch. It moves at most
            // the library's contact break distance before this, so a contact it is leaving is still there.
            foreach (var c in Body.Contacts)
                if ((c.Body1 == Body ? c.Body2 : c.Body1).Tag is Rigidbody { frozen: true } other) other.Thaw();
        }
        nudgeWatched = true;
        nudgePos = p;
        nudgeRot = q;
    }

    internal void AfterStep(float dt)
    {
        if (Body == null || isKinematic) { RestTime = 0; restWatched = false; nudgeWatched = false; return; }
        if (frozen) return;
        if (thawing && Body.IsActive)
        {
            thawing = false;
            Body.AffectedByGravity = useGravity;
            heldSteps = 0;
        }
        bool released = false;
        if (held && Body.IsActive && ++heldSteps >= HeldSteps)
        {
            Body.Velocity += Scene!.AgainstTheBox(Body, heldVelocity, dt);
            held = false;
            released = true;
        }
        if (releaseWatch > 0) KeepReleasedAwake(dt);
        // A sleeper woken by its island keeps its count: the island sleeps again at once unless something moves, instead
        // of keeping a whole pile awake for another sleep time each time one model near it is woken.
        if (!Body.IsActive) return;
        WatchRest(dt);
        WakeWhatItNudges();
        UpdateCcd();
        // Slow contacts do not bounce, so a pile comes to rest instead of buzzing.
        // A push does not bounce off what the body lies on in its first step, as one given to a sleeping body does not.
        bool fast = bounciness > 0 && !released && Body.Velocity.LengthSquared() >= Physics.BounceThreshold * Physics.BounceThreshold;
        if (fast != bouncing)
        {
            bouncing = fast;
            Body.Restitution = fast ? bounciness : 0f;
        }
        var (p, r) = Scene!.ToWorld(J.V(Body.Position), J.Q(Body.Orientation));
        var t = Transform;
        // A collider checked before this move needs no new check for it: every ray cast and step checks them all,
        // and in a woken pile that was a shape's place worked out again for every body, step and ray.
        bool checkedBefore = Colliders.Count == 1 && Colliders[0].PoseChecked;
        t.SetPositionAndRotation(p, r);
        pulledVersion = t.Version;
        if (checkedBefore) Colliders[0].AcceptBodyMove();
    }
}
