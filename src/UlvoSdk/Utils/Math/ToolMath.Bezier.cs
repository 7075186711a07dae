/*
 * Produces the points of curved paths. Anchors given as fractions of a rectangle are first mapped
 * to positions, then either sampled into an array by BezierTool or wrapped in a Bezier for later
 * evaluation. FlyPathControlPoints returns only control points, which still need sampling to
 * become a smooth path, while FixedFlyPath returns points already sampled.
 */
using System.Numerics;

namespace UlvoSdk.Utils;

public static partial class ToolMath
{
    public static Vector3[] SampleCurve(List<Vector3>? PointsPositions, int createPointCount) => BezierTool.SamplePoints(PointsPositions, createPointCount);

    public static Bezier MakeCurve(List<Vector3> PointsPositions, int createPointCount = 0) => new(PointsPositions);

    /// <summary>Points given in the unit square, placed in the rectangle from start to end (z 0).</summary>
    public static List<Vector3> MapPointsToRect(Vector3 startPosition, Vector3 endPosition, List<Vector3>? pointsPositions)
    {
        var list = new List<Vector3>();
        if (pointsPositions == null) return list;
        // With start (10, 20) and end (110, 220), the point (0.5, 0.25) becomes (60, 70, 0).
        // Fractions outside 0 to 1 are not clamped and land outside the rectangle.
        foreach (var p in pointsPositions)
            list.Add(new Vector3(startPosition.X + (endPosition.X - startPosition.X) * p.X, startPosition.Y + (endPosition.Y - startPosition.Y) * p.Y, 0));
        return list;
    }

    public static Vector3[] SampleCurveInRect(Vector3 start, Vector3 end, List<Vector3>? points, int count) => SampleCurve(MapPointsToRect(start, end, points), count);

    /// <summary>
    /// Null points become an empty list, which the Bezier constructor rejects with an
    /// ArgumentException; SampleCurveInRect returns an empty array for the same input.
    /// </summary>
    public static Bezier MakeCurveInRect(Vector3 start, Vector3 end, List<Vector3>? points, int count) => MakeCurve(MapPointsToRect(start, end, points));

    /// <summary>Swings out sideways toward the target and away from it vertically before arriving.</summary>
    public static Vector3[] FlyPathControlPoints(Vector3 startPos, Vector3 targetPos, float offsetLen, CurveType curveType)
    {
        var points = new List<Vector3> { startPos };
        // A target straight above or below counts as lying to the left.
        float sx = targetPos.X - startPos.X > 0 ? 1 : -1;
        float a = sx * offsetLen;
        float x1 = startPos.X + a;
        if (curveType == CurveType.ScoreCenter)
        {
            // The height is drawn between the start's Y and that Y plus offsetLen, so this shape
            // differs from call to call unless SetSeed fixes the draws.
            points.Add(new Vector3(x1, startPos.Y + (float)random.NextDouble() * offsetLen, 0));
        }
        else
        {
            float sy = targetPos.Y - startPos.Y > 0 ? 1 : -1;
            float b = sy * offsetLen;
            float y1 = startPos.Y - b;
            points.Add(new Vector3(x1, y1, 0));
            // From (0, 0) to (10, 10) with offset 2, these two shapes give (0, 0), (2, -2), (8,
            // 12), (10, 10); DailyPuzzleGoal leaves out the third point.
            if (curveType is CurveType.ScoreRight or CurveType.Bonus) points.Add(new Vector3(targetPos.X - a, targetPos.Y + b, 0));
        }
        points.Add(targetPos);
        return points.ToArray();
    }

    /// <summary>20 points of a fixed swoop into the target; the size arguments do not change it.</summary>
    public static Vector3[] FixedFlyPath(Vector3 startPos, Vector3 targetPos, float width = 0, float height = 0, float offsetX = 0, float offsetY = 0) =>
        SampleCurve(new List<Vector3>
        {
            new(startPos.X, startPos.Y, 0), new(startPos.X, targetPos.Y, 0), new(targetPos.X, targetPos.Y - 3, 0),
            new(targetPos.X - 2.25f, targetPos.Y - 1.5f, 0), new(targetPos.X - 1.5f, targetPos.Y + 0.75f, 0), new(targetPos.X, targetPos.Y, 0),
        }, 20);
}
