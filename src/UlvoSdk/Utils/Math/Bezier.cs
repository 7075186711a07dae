using System.Numerics;

namespace UlvoSdk.Utils;

/// <summary>One straight segment; the building block of a curve's evaluation.</summary>
public struct BezierLine
{
    public BezierLine(Vector3 start, Vector3 end) { StartPoint = start; EndPoint = end; }

    public Vector3 StartPoint { get; set; }
    public Vector3 EndPoint { get; set; }

    public readonly Vector3 GetPoint(float t) => StartPoint + Math.Clamp(t, 0f, 1f) * (EndPoint - StartPoint);

    public readonly bool IsEndpoint(Vector3 point) => Bezier.Same(point, StartPoint) || Bezier.Same(point, EndPoint);
}

/// <summary>A Bezier curve of any degree over a list of anchors, evaluated by repeated linear interpolation.
/// The curve holds the caller's list itself, so both see every change.</summary>
public sealed class Bezier
{
    const string TooFew = "实例化贝塞尔曲线至少需要2个点";
    const string OutOfRange = "索引超出范围";
    const string AtMinimum = "当前曲线锚点数量已经最低，不能移除锚点";
    const string NegativeIndex = "坐标索引参数错误（取值必须大于0）";
    const string IndexTooLarge = "坐标索引参数错误（取值必须x小于曲线顶点的个数）";

    List<Vector3> anchors;
    List<BezierLine>? segments;

    public Bezier(List<Vector3> points)
    {
        if (points == null || points.Count < 2) throw new ArgumentException(TooFew, nameof(points));
        anchors = points;
        Build();
    }

    public IReadOnlyList<Vector3> Anchors => anchors;

    internal static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    void Build()
    {
        segments = new List<BezierLine>(Math.Max(0, anchors.Count - 1));
        for (int i = 1; i < anchors.Count; i++) segments.Add(new BezierLine(anchors[i - 1], anchors[i]));
    }

    public void Rebuild(List<Vector3> points)
    {
        anchors = points;
        Build();
    }

    /// <summary>Inserts before the anchor at <paramref name="index"/>; appending at the end is refused.</summary>
    public void InsertPoint(int index, Vector3 point)
    {
        if (index < 0 || index >= anchors.Count) throw new ArgumentOutOfRangeException(nameof(index), OutOfRange);
        anchors.Insert(index, point);
        Build();
    }

    /// <summary>Removes the first anchor equal to the point, and any later equal one that is not its direct
    /// neighbour; the curve never drops below two anchors.</summary>
    public void RemovePoint(Vector3 point)
    {
        if (anchors.Count < 3) throw new InvalidOperationException(AtMinimum);
        for (int i = 0; i < anchors.Count && anchors.Count > 2; i++)
        {
            if (!Same(anchors[i], point)) continue;
            anchors.RemoveAt(i);
            Build();
        }
    }

    public void RemoveAt(int index)
    {
        if (anchors.Count <= 2) throw new InvalidOperationException(AtMinimum);
        anchors.RemoveAt(index);
        Build();
    }

    public void SetPoint(int ListIndex, Vector3 point)
    {
        if (ListIndex < 0) throw new ArgumentException(NegativeIndex, nameof(ListIndex));
        if (ListIndex >= anchors.Count) throw new ArgumentException(IndexTooLarge, nameof(ListIndex));
        anchors[ListIndex] = point;
        Build();
    }

    /// <summary>De Casteljau's construction at t, clamped to [0, 1].</summary>
    public Vector3 GetPoint(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (segments == null) throw new NullReferenceException("曲线锚点为空");
        var lines = segments;
        while (lines.Count > 1) lines = Reduce(lines, t);
        if (lines.Count == 1) return lines[0].GetPoint(t);
        throw new InvalidOperationException("Program Error : Current Line Count is:   " + lines.Count);
    }

    static List<BezierLine> Reduce(List<BezierLine> lines, float t)
    {
        var next = new List<BezierLine>(lines.Count - 1);
        for (int i = 0; i < lines.Count - 1; i++) next.Add(new BezierLine(lines[i].GetPoint(t), lines[i + 1].GetPoint(t)));
        return next;
    }
}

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
            for (int i = 0; i < createPointCount; i++) result[i] = curve.GetPoint(i / (float)(createPointCount - 1));
            return result;
        }
        return PointsPositions.ToArray();
    }

    public static Vector3 Quadratic(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 Cubic(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}

/// <summary>Shapes of the fly paths.</summary>
public enum CurveType { DailyPuzzleGoal = 0, ScoreRight = 1, ScoreCenter = 2, Bonus = 3 }

public static partial class ToolMath
{
    public static Vector3[] SampleCurve(List<Vector3>? PointsPositions, int createPointCount) => BezierTool.SamplePoints(PointsPositions, createPointCount);

    public static Bezier MakeCurve(List<Vector3> PointsPositions, int createPointCount = 0) => new(PointsPositions);

    /// <summary>Points given in the unit square, placed in the rectangle from start to end (z 0).</summary>
    public static List<Vector3> MapPointsToRect(Vector3 startPosition, Vector3 endPosition, List<Vector3>? pointsPositions)
    {
        var list = new List<Vector3>();
        if (pointsPositions == null) return list;
        foreach (var p in pointsPositions)
            list.Add(new Vector3(startPosition.X + (endPosition.X - startPosition.X) * p.X, startPosition.Y + (endPosition.Y - startPosition.Y) * p.Y, 0));
        return list;
    }

    public static Vector3[] SampleCurveInRect(Vector3 start, Vector3 end, List<Vector3>? points, int count) => SampleCurve(MapPointsToRect(start, end, points), count);

    public static Bezier MakeCurveInRect(Vector3 start, Vector3 end, List<Vector3>? points, int count) => MakeCurve(MapPointsToRect(start, end, points));

    /// <summary>Swings out sideways toward the target and away from it vertically before arriving.</summary>
    public static Vector3[] FlyPathControlPoints(Vector3 startPos, Vector3 targetPos, float offsetLen, CurveType curveType)
    {
        var points = new List<Vector3> { startPos };
        float sx = targetPos.X - startPos.X > 0 ? 1 : -1;
        float a = sx * offsetLen;
        float x1 = startPos.X + a;
        if (curveType == CurveType.ScoreCenter)
        {
            points.Add(new Vector3(x1, startPos.Y + (float)random.NextDouble() * offsetLen, 0));
        }
        else
        {
            float sy = targetPos.Y - startPos.Y > 0 ? 1 : -1;
            float b = sy * offsetLen;
            float y1 = startPos.Y - b;
            points.Add(new Vector3(x1, y1, 0));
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
