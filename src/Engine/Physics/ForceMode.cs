/*
 * Declares a four-way choice, without logic.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Force is zero, hence the default value.
/// </summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
