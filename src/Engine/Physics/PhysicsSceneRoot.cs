using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>Marks a transform as the root of its own physics scene (one per board).</summary>
public sealed class PhysicsSceneRoot : Behaviour
{
    PhysicsScene? scene;

    public PhysicsScene Scene => scene ??= PhysicsSystem.Of(GameObject.World).CreateScene(Transform);

    protected internal override void Awake()
    {
        _ = Scene;
        // Bodies made below before the root existed move over.
        foreach (var rb in GetComponentsInChildren<Rigidbody>(true)) rb.Rehome();
        foreach (var c in GetComponentsInChildren<Collider>(true)) if (c.AttachedRigidbody == null) c.Rehome();
    }

    protected internal override void OnDestroy()
    {
        if (scene == null) return;
        PhysicsSystem.Of(GameObject.World).RemoveScene(scene);
        scene = null;
    }
}
