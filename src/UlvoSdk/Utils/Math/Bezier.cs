using System.Numerics;

namespace UlvoSdk.Utils;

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
