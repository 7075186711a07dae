using System.Numerics;
using Engine;

namespace UlvoSdk.Utils;

/// <summary>Stand-ins for what a phone has and the desktop lacks: the accelerometer (in units of standard gravity;
/// the desktop reports a phone held upright) and the 2D physics gravity that tilt drives.</summary>
public static class DeviceMotion
{
    public static Vector3 Acceleration { get; set; } = new(0, -1, 0);
    public static Vector2 Gravity2D { get; set; } = new(0, -9.81f);
}
