using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>What a player sees of the screens, checked for pieces cut by the window's edges or spilling out of their
/// boxes. Every visible graphic (an image with colour, a label with text) must lie inside the screen; a label's
/// glyphs must lie inside the label's box; a child laid out by a row or column must lie inside that row or column.
/// Badges and red dots may stick out of their buttons (only rows and label boxes are parents here) but not out of
/// the screen. Meant to leave the screen, and so left out: fly items and effects ("Fly", "Fx", "Eff_", "Glow",
/// "Shine"), the pick-up counters that slide in from the edge
/// ("CollectItem"), content under a mask (scroll lists clip it), a backdrop that covers the whole screen, and a picture
/// that takes no taps and spans the screen's width or height (sky, hills: art that bleeds off the edges).</summary>
public static class ScreenLayoutAudit
{
    const float Slack = 2f;
    static readonly string[] StickOut = { "Fly", "Fx", "Eff_", "Glow", "Shine", "CollectItem" };

    public static List<string> Faults(IEnumerable<GameObject> roots, float width, float height)
    {
        var faults = new List<string>();
        foreach (var root in roots)
            if (root.ActiveInHierarchy) Walk(root, width, height, faults);
        return faults;
    }

    static void Walk(GameObject go, float w, float h, List<string> faults)
    {
        if (!go.ActiveSelf) return;
        if (IsExempt(go)) return;
        if (go.GetComponent<CanvasGroup>() is { Alpha: < 0.01f }) return;
        if (go.RectTransform is { } rt && Visible(go) is { } g)
        {
            var r = WorldRect(rt);
            if (g is Label label) r = GlyphRect(label, rt, faults);
            // A picture behind everything (no taps) may run past the edges it spans: sky, hills, dim veils.
            bool backdrop = g is Image { RaycastTarget: false } && (r.Width >= w - 1 || r.Height >= h - 1) || r.Width >= w - 1 && r.Height >= h - 1;
            if (!backdrop && r.Width > 0.5f && (r.XMin < -Slack || r.YMin < -Slack || r.XMax > w + Slack || r.YMax > h + Slack))
                faults.Add($"{Path(go)} ({Describe(g)}) at {Fmt(r)} leaves the {w}x{h} screen");
            if (go.Transform.Parent?.GameObject is { } parent && parent.GetComponent<HorizontalOrVerticalLayoutGroup>() != null && parent.RectTransform is { } prt)
            {
                var pr = WorldRect(prt);
                var own = WorldRect(rt);
                if (own.XMin < pr.XMin - Slack || own.XMax > pr.XMax + Slack || own.YMin < pr.YMin - Slack || own.YMax > pr.YMax + Slack)
                    faults.Add($"{Path(go)} at {Fmt(own)} spills out of its row {Fmt(pr)}");
            }
        }
        if (go.GetComponent<RectMask>() != null) return;
        foreach (var child in go.Transform.Children.ToArray()) Walk(child.GameObject, w, h, faults);
    }

    static bool IsExempt(GameObject go) => StickOut.Any(s => go.Name.Contains(s, StringComparison.Ordinal));

    static Graphic? Visible(GameObject go)
    {
        var g = go.GetComponent<Graphic>();
        if (g == null || !g.Enabled || g.Color.A * g.Alpha < 0.02f) return null;
        if (g is Label l && string.IsNullOrWhiteSpace(l.Text)) return null;
        return g;
    }

    /// <summary>The glyphs of a label in screen space; a label whose glyphs leave its own box is a fault too.</summary>
    static Rect GlyphRect(Label label, RectTransform rt, List<string> faults)
    {
        var box = WorldRect(rt);
        var local = label.TextBounds;
        if (local.Width <= 0) return box;
        var m = label.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        var r = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        float slack = MathF.Max(Slack, label.FontSizeUsed * 0.25f * Scale(rt));
        if (r.XMin < box.XMin - slack || r.XMax > box.XMax + slack || r.YMin < box.YMin - slack || r.YMax > box.YMax + slack)
            faults.Add($"{Path(label.GameObject)} text \"{Short(label.Text)}\" at {Fmt(r)} spills out of its box {Fmt(box)}");
        return r;
    }

    static float Scale(RectTransform rt) => rt.LocalToWorldMatrix.M11 is var s and > 0 ? s : 1;

    public static Rect WorldRect(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static string Describe(Graphic g) => g is Label l ? "text \"" + Short(l.Text) + "\"" : g.GetType().Name;
    static string Short(string s) => (s.Length > 30 ? s[..30] + "…" : s).Replace("\n", " ");
    static string Fmt(Rect r) => $"[{r.XMin:0},{r.YMin:0} .. {r.XMax:0},{r.YMax:0}]";

    static string Path(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t != null && parts.Count < 5; t = t.Parent) parts.Insert(0, t.GameObject.Name);
        return string.Join("/", parts);
    }
}
