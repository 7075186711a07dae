/*
 * Sets the 2D gravity from the device's acceleration. Each FixedUpdate computes a vector and
 * writes it to DeviceMotion.Gravity2D, which GetTiltDirection later reads back. OverrideGravity
 * replaces the tilt with the default gravity, and Update counts its time down.
 */
using System.Numerics;
using Engine;

namespace UlvoSdk.Utils;

/// <summary>Rewrites the 2D gravity on every physics step from the device's tilt; can force the plain downward
/// gravity for a while, or turn it upside down.</summary>
public sealed class AccelerationMgr : ComponentSingleton<AccelerationMgr>, ISingletonFactory<AccelerationMgr>
{
    public static AccelerationMgr Create() => new();

    public const float TIME_DURATION_DEFAULT_GRAVITY = 2.5f;
    public const float DEFAULT_GRAVITY_SCALE = 9.81f;
    const float TiltScaleBase = 0.7f;
    const float SmoothAngleLimit = 145f;
    static readonly Vector3 Down = new(0, -1, 0);

    /// <summary>
    /// The share of the way SmoothTowardDown turns the vector towards Down: 0 leaves it, 1 gives
    /// Down.
    /// </summary>
    public float acceleY = 0.5f;
    /// <summary>
    /// Threshold, not a factor: a sideways acceleration smaller than this is removed.
    /// </summary>
    public float acceleX = 10f;
    public Vector3 sidewaysAxis = new(1, 0, 0);
    readonly Vector3 defaultGravity = new(0, -DEFAULT_GRAVITY_SCALE, 0);
    /// <summary>
    /// CancelOverride leaves this as it is, so it also flips tilt gravity until OverrideGravity
    /// sets it again.
    /// </summary>
    bool upsideDown;
    bool overrideOn;
    float overrideLeft;

    public bool DeviceAccelerationEnable { get; set; } = true;
    public bool IsOverriding => overrideOn;

    public void Init() => LogUtil.LogFormat("gravity<{0},{1}>", DeviceMotion.Gravity2D.X, DeviceMotion.Gravity2D.Y);

    public void OverrideGravity(float duration, bool isUpsideDown)
    {
        overrideOn = true;
        overrideLeft = duration;
        upsideDown = isUpsideDown;
    }

    public void CancelOverride()
    {
        overrideOn = false;
        overrideLeft = 0;
    }

    public Vector3 ComputeGravity()
    {
        var g = defaultGravity;
        if (DeviceAccelerationEnable && !overrideOn)
        {
            var a = DeviceMotion.Acceleration;
            // With the default axis this zeroes X: (0.3, -0.8, 0) becomes (0, -0.8, 0), is
            // smoothed to (0, -0.9, 0) and gives a gravity of about -8.83 in Y.
            if (MathF.Abs(a.X) < acceleX) a -= a.X * sidewaysAxis;
            a = SmoothTowardDown(a);
            g = a * DEFAULT_GRAVITY_SCALE;
        }
        return upsideDown ? -g : g;
    }

    Vector3 SmoothTowardDown(Vector3 v)
    {
        float lengths = v.Length() * Down.Length();
        // A zero vector counts as angle 0, which avoids dividing by zero; the clamp keeps rounding
        // from pushing Acos into NaN.
        float angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(v, Down) / lengths, -1f, 1f)) * 180f / MathF.PI;
        // Beyond 145 degrees the vector points nearly straight up and is kept unsmoothed.
        return angle <= SmoothAngleLimit ? Slerp(v, Down, acceleY) : v;
    }

    // Spherical interpolation of direction and length, as the engine's vector slerp does.
    static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var da = from / la;
        var db = to / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        var rel = db - da * dot;
        // Parallel or opposite directions leave no plane to turn in, so the direction stays and
        // only the length is blended.
        var dir = rel.LengthSquared() < 1e-12f ? da : da * MathF.Cos(theta) + Vector3.Normalize(rel) * MathF.Sin(theta);
        return dir * (la + (lb - la) * t);
    }

    public void ApplyGravity()
    {
        var g = ComputeGravity();
        DeviceMotion.Gravity2D = new Vector2(g.X, g.Y);
    }

    public TiltDirection GetTiltDirection()
    {
        // Reads the gravity last applied, so an upside-down flip also swaps left and right.
        float x = DeviceMotion.Gravity2D.X;
        if (MathF.Abs(x) < 3.35f) return TiltDirection.None;
        return x > 0 ? TiltDirection.Right : TiltDirection.Left;
    }

    /// <summary>
    /// Uses the raw acceleration, so overrides do not affect it; a Y of 1 or -1 gives 1.0.
    /// </summary>
    public float GetTiltScale() => TiltScaleBase + MathF.Abs(DeviceMotion.Acceleration.Y) * 0.3f;

    protected override void FixedUpdate() => ApplyGravity();

    protected override void Update()
    {
        // An override started with a duration of zero or less is never counted down and holds
        // until CancelOverride.
        if (!overrideOn || overrideLeft <= 0) return;
        overrideLeft -= Time.DeltaTime;
        if (overrideLeft < 0) CancelOverride();
    }
}
