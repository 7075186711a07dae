/*
 * Samples a curve of any degree through Bezier, and evaluates the quadratic and cubic cases
 * directly as weighted sums of their control points.
 */
using System.Numerics;

namespace UlvoSdk.Utils;

public static class BezierTool
{
    /// <summary><paramref name="createPointCount"/> points along the curve, ends included; 2 anchors or a count of 3 or
    /// less give the anchors themselves.</summary>
    public static Vector3[] SamplePoints(List<Vector3>? PointsPositions, int createPointCount)
    {
        if (PointsPositions == null) return Array.Empty<Vector3>();
        if (createPointCount > 3 && PointsPositions.Count > 2)
        {
            var curve = new Bezier(PointsPositions);
            var result = new Vector3[createPointCount];
            // Dividing by the count less one puts the last sample at t 1: five points use 0, 0.25,
            // 0.5, 0.75 and 1.
            for (int i = 0; i < createPointCount; i++) result[i] = curve.GetPoint(i / (float)(createPointCount - 1));
            return result;
        }
        return PointsPositions.ToArray();
    }

    public static Vector3 Quadratic(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1 - t;
        // The weights add up to 1, at t 0.5 they are 0.25, 0.5 and 0.25; t is not clamped here.
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 Cubic(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}
