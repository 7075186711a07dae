using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The tallest band of a panel that nothing shown covers: the gaps between what it draws, seen from the side,
/// and its top and bottom edges. Glows behind the content do not count as content.</summary>
public static class PanelBands
{
    static readonly string[] Backdrops = { "Shine", "Glow", "Spot" };

    public static (float Height, float Top, float Bottom) LargestEmptyBand(RectTransform panel)
    {
        var box = ScreenLayoutAudit.WorldRect(panel);
        var spans = new List<(float lo, float hi)>();
        foreach (var g in panel.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (g.GameObject == panel.GameObject || !g.Enabled || g.Color.A * g.Alpha < 0.02f) continue;
            if (Backdrops.Any(b => g.GameObject.Name.Contains(b, StringComparison.Ordinal))) continue;
            if (g.GameObject.RectTransform is not { } rt) continue;
            var r = ScreenLayoutAudit.WorldRect(rt);
            if (g is Label label)
            {
                if (string.IsNullOrWhiteSpace(label.Text) || label.TextBounds.Height <= 0) continue;
                var m = label.Transform.LocalToWorldMatrix;
                float a = Vector3.Transform(new Vector3(0, label.TextBounds.YMin, 0), m).Y, b = Vector3.Transform(new Vector3(0, label.TextBounds.YMax, 0), m).Y;
                r = Rect.MinMax(r.XMin, MathF.Min(a, b), r.XMax, MathF.Max(a, b));
            }
            float lo = MathF.Max(r.YMin, box.YMin), hi = MathF.Min(r.YMax, box.YMax);
            // What a mask clips shows only inside it: a list's rows past its window draw nothing.
            for (var t = g.Transform.Parent; t != null && t != panel.Transform; t = t.Parent)
                if (t.GameObject.GetComponent<RectMask>() != null && t.GameObject.RectTransform is { } mask)
                {
                    var m = ScreenLayoutAudit.WorldRect(mask);
                    lo = MathF.Max(lo, m.YMin);
                    hi = MathF.Min(hi, m.YMax);
                }
            spans.Add((lo, hi));
        }
        var best = (Height: 0f, Top: box.YMax, Bottom: box.YMax);
        float reached = box.YMin;
        foreach (var (lo, hi) in spans.Where(s => s.hi > s.lo).OrderBy(s => s.lo).Append((box.YMax, box.YMax)))
        {
            if (lo - reached > best.Height) best = (lo - reached, lo, reached);
            reached = MathF.Max(reached, hi);
        }
        return best;
    }
}
