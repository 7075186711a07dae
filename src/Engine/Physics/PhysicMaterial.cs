using System.Numerics;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>Bounciness and friction of a surface; the solver combines the values of the two bodies in contact.</summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "PhysicMaterial") { Name = name; }
    public string Name { get; set; }
    public float Bounciness { get; set; }
    public float DynamicFriction { get; set; } = 0.6f;
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>The material of colliders that were given none.</summary>
    public static readonly PhysicMaterial Default = new("Default");
}
