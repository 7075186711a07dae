/*
 * Checks the curve class and the helpers that sample curves and build flight paths, using anchors
 * whose results are easy to work out by hand. The curve works on the caller's own list, so edits
 * are checked through that list. Refused edits are checked by exception type and, in places, by
 * message text.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class BezierTests
{
    static readonly Vector3 A = new(0, 0, 0), B = new(1, 2, 0), C = new(2, 0, 0);

    [Fact]
    public void Curves_pass_from_the_first_anchor_to_the_last()
    {
        Assert.Equal(new Vector3(1, 1, 0), new Bezier(new() { A, C with { Y = 2 } }).GetPoint(0.5f));
        var q = new Bezier(new() { A, B, C });
        // At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 * 1 + 0.25 * 2 = 1 and y = 0.5
        // * 2 = 1.
        Assert.Equal(new Vector3(1, 1, 0), q.GetPoint(0.5f));
        Assert.Equal(BezierTool.Quadratic(0.5f, A, B, C), q.GetPoint(0.5f));
        // A t outside 0 to 1 is held at the nearer end.
        Assert.Equal(A, q.GetPoint(-1));
        Assert.Equal(C, q.GetPoint(2));
    }

    [Fact]
    public void Anchor_edits_share_the_callers_list_and_keep_two_anchors()
    {
        var list = new List<Vector3> { A, B, C };
        var curve = new Bezier(list);
        curve.InsertPoint(1, new Vector3(5, 5, 0));
        Assert.Equal(4, list.Count);
        // Index 4 equals the count; List.Insert would append there, but the curve refuses.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.InsertPoint(4, A));
        var e = Assert.Throws<ArgumentException>(() => curve.SetPoint(4, A));
        Assert.Contains("取值必须x小于曲线顶点的个数", e.Message);
        Assert.Contains("取值必须大于0", Assert.Throws<ArgumentException>(() => curve.SetPoint(-1, A)).Message);
        // Takes out the inserted point and then B, leaving the minimum of two anchors.
        curve.RemoveAt(1);
        curve.RemoveAt(1);
        Assert.Equal(2, list.Count);
        Assert.Equal("当前曲线锚点数量已经最低，不能移除锚点", Assert.Throws<InvalidOperationException>(() => curve.RemoveAt(0)).Message);
        Assert.Throws<ArgumentException>(() => new Bezier(new() { A }));
    }

    [Fact]
    public void Sampling_gives_the_count_with_the_end_anchors_or_the_anchors_themselves()
    {
        var pts = BezierTool.SamplePoints(new() { A, B, C }, 20);
        Assert.Equal(20, pts.Length);
        Assert.Equal(A, pts[0]);
        Assert.Equal(C, pts[^1]);
        // With as many samples as anchors, B itself comes back, not the curve's middle (1, 1, 0).
        Assert.Equal(new[] { A, B, C }, BezierTool.SamplePoints(new() { A, B, C }, 3));
        Assert.Empty(BezierTool.SamplePoints(null, 5));
        var fly = ToolMath.FixedFlyPath(new Vector3(0, 0, 0), new Vector3(4, 8, 0));
        Assert.Equal(20, fly.Length);
        Assert.Equal(new Vector3(4, 8, 0), fly[^1]);
        // The inner points lie 2 inside each end on x and 2 outside it on y, with z at 0.
        var ctrl = ToolMath.FlyPathControlPoints(new Vector3(0, 0, 1), new Vector3(10, 10, 0), 2, CurveType.ScoreRight);
        Assert.Equal(new[] { new Vector3(0, 0, 1), new Vector3(2, -2, 0), new Vector3(8, 12, 0), new Vector3(10, 10, 0) }, ctrl);
    }
}
