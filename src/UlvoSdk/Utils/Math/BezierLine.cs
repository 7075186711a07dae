/*
 * Holds two end points and finds the point at a fraction between them; Bezier reduces lists of
 * these lines until one remains.
 */
using System.Numerics;

namespace UlvoSdk.Utils;

/// <summary>One straight segment; the building block of a curve's evaluation.</summary>
public struct BezierLine
{
    public BezierLine(Vector3 start, Vector3 end) { StartPoint = start; EndPoint = end; }

    public Vector3 StartPoint { get; set; }
    public Vector3 EndPoint { get; set; }

    /// <summary>
    /// From X 0 to X 10, t 0.25 gives 2.5 and t 2 gives 10.
    /// </summary>
    public readonly Vector3 GetPoint(float t) => StartPoint + Math.Clamp(t, 0f, 1f) * (EndPoint - StartPoint);

    public readonly bool IsEndpoint(Vector3 point) => Bezier.Same(point, StartPoint) || Bezier.Same(point, EndPoint);
}
