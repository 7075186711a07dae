/*
 * Checks the rect transform helpers, the Bezier curves with the fly paths built by ToolMath, and
 * the fitting of panels to screens with notches, banners or odd shapes. The transform and screen
 * tests each own a HeadlessHost, which xUnit creates afresh for every test case and disposes after
 * it. The curve tests are plain arithmetic and need no host. Screen tests change the host's
 * ScreenState or the static platform name first, then run a frame or call the helper.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class ToolTransformTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes an object with a RectTransform, which is why the null-forgiving access below holds.
    /// </summary>
    static RectTransform Rect(Vector2 size, Vector2 pivot, Transform? parent = null)
    {
        var go = new GameObject("R", parent, rect: true);
        var r = go.RectTransform!;
        r.Pivot = pivot;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// The width grows by 100, and the pivot decides how that is shared: at 0.5 the left edge moves
    /// by -50 and the right by +50, at 0 the right edge takes all of it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -50f, 50f)]
    [InlineData(0f, 0f, 100f)]
    public void Resizing_keeps_the_pivot_in_place(float pivot, float minDx, float maxDx)
    {
        var r = Rect(new Vector2(100, 50), new Vector2(pivot, pivot));
        // Read before the resize, so the test compares edge movements and does not depend on where
        // the rect lies.
        var (min, max) = (r.OffsetMin, r.OffsetMax);
        ToolTransform.SetSize(r, new Vector2(200, 50));
        Assert.Equal(minDx, r.OffsetMin.X - min.X, 3);
        Assert.Equal(maxDx, r.OffsetMax.X - max.X, 3);
        Assert.Equal(new Vector2(200, 50), r.Rect.Size);
    }

    [Fact]
    public void Attaching_keeps_a_centred_size_and_fills_with_stretched_anchors()
    {
        var parent = Rect(new Vector2(300, 600), new Vector2(0.5f));
        var centred = Rect(new Vector2(80, 40), new Vector2(0.5f));
        // With both anchors on one point the parent's size plays no part, so 80 by 40 must survive
        // the attach.
        centred.AnchorMin = centred.AnchorMax = new Vector2(0.5f);
        ToolTransform.AttachAndReset(centred, parent);
        Assert.Equal(new Vector2(80, 40), centred.Rect.Size);

        var stretched = Rect(new Vector2(10, 10), new Vector2(0.5f));
        // Anchors on opposite corners make the size the parent's plus SizeDelta. Getting exactly
        // 300 by 600 shows that the delta of 10 was cleared; otherwise it would be 310 by 610.
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        ToolTransform.AttachAndReset(stretched, parent);
        Assert.Equal(new Vector2(300, 600), stretched.Rect.Size);
    }

    [Fact]
    public void Extensions_add_once_skip_inactive_parents_and_reuse_trigger_entries()
    {
        var top = new GameObject("Top");
        top.AddComponent<Canvas>();
        var mid = new GameObject("Mid", top.Transform);
        mid.AddComponent<Canvas>();
        var leaf = new GameObject("Leaf", mid.Transform);
        // Mid holds the nearest canvas but is now inactive: passing false skips it and finds
        // Top's, passing true accepts it.
        mid.SetActive(false);
        Assert.Same(top.GetComponent<Canvas>(), leaf.Transform.FindInParents<Canvas>(false));
        Assert.Same(mid.GetComponent<Canvas>(), leaf.Transform.FindInParents<Canvas>(true));

        var a = leaf.GetOrAddComponentOnObject<CanvasGroup>();
        Assert.Same(a, leaf.GetOrAddComponentOnObject<CanvasGroup>());
        Assert.Single(leaf.GetComponents<CanvasGroup>());

        var trigger = leaf.AddComponent<EventTrigger>();
        var e = trigger.GetTriggerEntry(EventTriggerType.PointerClick);
        // A second request for the same event type must return the first entry, or handlers would
        // be spread over duplicates.
        Assert.Same(e, trigger.GetTriggerEntry(EventTriggerType.PointerClick));
        Assert.Single(trigger.Triggers);

        var gone = new GameObject("Gone");
        // The call on a destroyed object must simply return; there is no assert because an
        // exception would fail the test.
        EngineObject.DestroyImmediate(gone);
        gone.SetActiveIfChanged(false);
    }
}

public class BezierTests
{
    /// <summary>
    /// With B as the control point the middle of the curve is A/4 + B/2 + C/4 = (1, 1, 0), so it
    /// passes below B.
    /// </summary>
    static readonly Vector3 A = new(0, 0, 0), B = new(1, 2, 0), C = new(2, 0, 0);

    [Fact]
    public void Curves_pass_from_the_first_anchor_to_the_last()
    {
        // Two anchors give a straight line: halfway from (0, 0, 0) to (2, 2, 0).
        Assert.Equal(new Vector3(1, 1, 0), new Bezier(new() { A, C with { Y = 2 } }).GetPoint(0.5f));
        var q = new Bezier(new() { A, B, C });
        Assert.Equal(new Vector3(1, 1, 0), q.GetPoint(0.5f));
        Assert.Equal(BezierTool.Quadratic(0.5f, A, B, C), q.GetPoint(0.5f));
        // Parameters outside 0 to 1 are held at the nearer end.
        Assert.Equal(A, q.GetPoint(-1));
        Assert.Equal(C, q.GetPoint(2));
    }

    [Fact]
    public void Anchor_edits_share_the_callers_list_and_keep_two_anchors()
    {
        var list = new List<Vector3> { A, B, C };
        // The curve works on this very list, so its edits show in the caller's count below.
        var curve = new Bezier(list);
        curve.InsertPoint(1, new Vector3(5, 5, 0));
        Assert.Equal(4, list.Count);
        // Index 4 equals the count. List.Insert would take that as an append, but the curve
        // refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.InsertPoint(4, A));
        // Both bounds throw the same type but different messages: one for an index at or past the
        // count, one for a negative index.
        var e = Assert.Throws<ArgumentException>(() => curve.SetPoint(4, A));
        Assert.Contains("取值必须x小于曲线顶点的个数", e.Message);
        Assert.Contains("取值必须大于0", Assert.Throws<ArgumentException>(() => curve.SetPoint(-1, A)).Message);
        // Two removals bring four anchors down to two, the fewest a curve may have; the next is
        // refused, and the constructor holds to the same minimum.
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
        // Asking for as many points as there are anchors returns the anchors: the middle one is B,
        // not the curve's (1, 1, 0).
        Assert.Equal(new[] { A, B, C }, BezierTool.SamplePoints(new() { A, B, C }, 3));
        Assert.Empty(BezierTool.SamplePoints(null, 5));
        var fly = ToolMath.FixedFlyPath(new Vector3(0, 0, 0), new Vector3(4, 8, 0));
        Assert.Equal(20, fly.Length);
        Assert.Equal(new Vector3(4, 8, 0), fly[^1]);
        var ctrl = ToolMath.FlyPathControlPoints(new Vector3(0, 0, 1), new Vector3(10, 10, 0), 2, CurveType.ScoreRight);
        // The inner points lie 2 inwards from the ends in x and 2 outwards in y: (0+2, 0-2) and
        // (10-2, 10+2). Their z is 0 even though the start has z 1.
        Assert.Equal(new[] { new Vector3(0, 0, 1), new Vector3(2, -2, 0), new Vector3(8, 12, 0), new Vector3(10, 10, 0) }, ctrl);
    }
}

public class ScreenAdaptTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up in the host's world, so values set here are what the code under test reads.
    /// </summary>
    ScreenState Screen => host.World.Service<ScreenState>();

    [Theory]
    [InlineData("Desktop", 0f)]
    [InlineData(ScreenInfo.IPhonePlatform, 68f)]
    public void The_notch_inset_is_kept_clear_and_the_home_bar_only_on_the_iphone(string platform, float bottom)
    {
        // The platform is static and outlives the host, so it is put back in the finally block;
        // otherwise later tests would run with it.
        var saved = Application.Platform;
        Application.Platform = platform;
        try
        {
            Screen.Width = 1125;
            Screen.Height = 2436;
            // The safe area leaves 102 px at the bottom and 2436 - 102 - 2202 = 132 px at the top.
            // At 1125 / 750 = 1.5 pixels per unit these are 68 and 88 units.
            Screen.SafeAreaOverride = new Rect(0, 102, 1125, 2202);
            var canvas = Canvas.Create();
            canvas.GameObject.AddComponent<CanvasScaler>();
            var panel = new GameObject("Panel", canvas.Transform, rect: true);
            panel.RectTransform!.StretchToParent();
            panel.AddComponent<SafeAdapt>();
            host.RunFrames(1);
            // A top inset is a negative OffsetMax. The bottom one is applied only in the iPhone
            // case, though both cases have the same safe area.
            Assert.Equal(-88f, panel.RectTransform.OffsetMax.Y, 2);
            Assert.Equal(bottom, panel.RectTransform.OffsetMin.Y, 2);
        }
        finally { Application.Platform = saved; }
    }

    [Fact]
    public void A_scaled_panel_fits_the_design_and_makes_room_for_a_banner()
    {
        var canvas = Canvas.Create();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var panel = new GameObject("Panel", canvas.Transform, rect: true);
        panel.RectTransform!.SizeDelta = new Vector2(750, 1334);
        var fit = panel.AddComponent<SafeAdaptForScale>();
        host.RunFrames(1);
        Assert.Equal(1f, fit.FitScale, 4);
        Assert.Equal(Vector2.Zero, panel.RectTransform.AnchoredPosition);
        fit.SetBanner(false, 100);
        Assert.Equal(100f, fit.BottomInset, 3);
        // The banner takes 100 units at the bottom, so the centre of the space left moves up by
        // half of that; the panel keeps its size.
        Assert.Equal(new Vector2(0, 50), panel.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(750, 1334), panel.RectTransform.Rect.Size);
    }

    /// <summary>
    /// The height is the screen's at a width of 750: 2400 * 750 / 1080 = 1666.667. For 1920 that
    /// gives 1333.33, and the result is held at 1334.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1666.667f)]
    [InlineData(1080, 1920, 1334f)]
    public void Design_height_follows_tall_screens(int w, int h, float expected)
    {
        Screen.Width = w;
        Screen.Height = h;
        Assert.Equal(expected, DPHelper.GetDesignHeight(), 2);
    }

    /// <summary>
    /// The factor goes in steps and not in proportion to the dpi: 50 dp are multiplied by 3, 1.5
    /// and 0.75 here.
    /// </summary>
    [Theory]
    [InlineData(420f, 150f)]
    [InlineData(160f, 75f)]
    [InlineData(100f, 37.5f)]
    public void Dp_become_pixels_by_the_density_bucket(float dpi, float expected)
    {
        Screen.Dpi = dpi;
        Assert.Equal(expected, DPHelper.DpToPixel(50));
    }
}
