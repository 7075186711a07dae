using System.Numerics;

namespace Engine.Physics;

/// <summary>Scene queries and settings of the 3D physics.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>Multiplies the velocity a force gives over one step (force × step / mass); tuning knob for feel.</summary>
    public static float ForceScale { get; set; } = 1f;

    /// <summary>Multiplies material bounciness before it reaches the solver.</summary>
    public static float BouncinessScale { get; set; } = 1f;

    /// <summary>Bodies slower than this (units per second) do not bounce off what they touch.</summary>
    public static float BounceThreshold { get; set; } = 2f;

    /// <summary>Seconds a body must stay slow before it sleeps, and what counts as slow. A pile sleeps as one island:
    /// in a tall pile a few models always rock a little at their contacts (turning at up to half a radian a second
    /// while they hardly move), and a stricter turning limit kept such a pile awake for twenty seconds and more.</summary>
    public static float SleepTime { get; set; } = 0.5f;
    public static float SleepLinearThreshold { get; set; } = 0.15f;
    public static float SleepAngularThreshold { get; set; } = 0.6f;

    /// <summary>Seconds a body against the box (the floor or a wall) must rest before it freezes on its own. In a deep
    /// pile the models against the box join into one island around the walls, which a single model still sliding keeps
    /// awake; after only the sleep time a model on the floor may still be sinking in by a few thousandths, and thawed
    /// later it slid off its one fresh contact.</summary>
    public static float BoxFreezeTime { get; set; } = 1f;

    /// <summary>How far (units) and how much (radians) a moving body may shift before the frozen bodies it touches are
    /// thawed, and how near counts as touching: well under what opens a visible gap under a frozen model.</summary>
    public static float NudgeDistance { get; set; } = 0.02f;
    public static float NudgeAngle { get; set; } = 0.05f;
    public static float TouchMargin { get; set; } = 0.05f;

    /// <summary>Angular drag a body gets on top of its own while it touches something. The physics library has no
    /// rolling or spinning friction, so a model spinning in place on a point or a thin end kept turning for ten to
    /// twenty seconds with only its own 0.05 to slow it, and kept its whole pile awake; in the air bodies keep their own.</summary>
    public static float TouchAngularDrag { get; set; } = 0.5f;

    /// <summary>Speed (units per second) from which bodies that ask for continuous collision detection get it:
    /// at 8 a body moves 0.16 units a step, well under the thinnest model, so slower ones cannot pass through.</summary>
    public static float CcdThreshold { get; set; } = 8f;

    /// <summary>Large scenes spread their step over Jitter's worker threads; the step still returns before anything
    /// else runs, so game code only ever sees the main thread. Off by default because the threaded solver does not
    /// give the same pile twice; tests and replays need that, a busy machine often runs it slower anyway. (Even one
    /// thread gives the same pile only within one process: the broad phase's pair order is seeded per process.)</summary>
    public static bool MultiThreaded { get; set; }

    /// <summary>Extra contact points on flat faces. Off: the persistent contacts already hold a resting pile, and
    /// building a full manifold for every touching pair each step was a third of a woken pile's cost.</summary>
    public static bool AuxiliaryContacts { get; set; } = false;

    /// <summary>Solver work per step; new scenes take these. Two substeps of six iterations cost what one of ten did and
    /// hold a deep pile far better: under several hundred models the bottom ones, carrying the whole pile, kept creeping
    /// at a few tenths of a unit a second with one substep (more iterations barely helped), which kept the pile awake
    /// and set off late avalanches. Small piles settle as before.</summary>
    public static int Substeps { get; set; } = 2;
    public static int SolverIterations { get; set; } = 6;
    public static int RelaxIterations { get; set; } = 2;

    /// <summary>When false the fixed step does not simulate (tools call <see cref="Simulate"/>).</summary>
    public static bool AutoSimulation { get; set; } = true;

    static PhysicsSystem System => PhysicsSystem.Of(World.Current);

    /// <summary>Gravity of every scene of the current world (scenes made later take it too).</summary>
    public static Vector3 Gravity
    {
        get => System.DefaultScene.Gravity;
        set { foreach (var s in System.Scenes) s.Gravity = value; }
    }

    public static void Simulate(float dt) => System.Simulate(dt);

    /// <summary>Pushes transform moves into the simulation at once (ray casts do this themselves).</summary>
    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>The nearest enabled collider on <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        var sys = System;
        sys.SyncTransforms();
        hit = default;
        bool any = false;
        var scenes = sys.Scenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Raycast(ray, maxDistance, layerMask, out var h) && (!any || h.Distance < hit.Distance))
            {
                hit = h;
                any = true;
            }
        }
        return any;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, maxDistance, layerMask, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), maxDistance, layerMask, out hit);
}
