/*
 * Works in two passes: the first finds how far the vertices reach along the chosen axis, the
 * second places each vertex between 0 and 1 in that range and writes back the gradient's colour
 * there, rounded to steps of 1/255.
 */
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Recolours every vertex of its graphic from a gradient along x or y; the graphic's own colour is replaced.</summary>
public class GradientUI : Behaviour, IMeshModifier
{
    public enum Type { Vertical = 0, Horizontal = 1 }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public ColorGradient gradient = new((0, Color.White), (1, Color.White));

    public void ModifyMesh(VertexHelper vh)
    {
        var verts = vh.Vertices;
        if (!IsActiveAndEnabled || verts.Count == 0) return;
        bool vertical = GradientType == Type.Vertical;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in verts)
        {
            float c = vertical ? v.Position.Y : v.Position.X;
            min = MathF.Min(min, c);
            max = MathF.Max(max, c);
        }
        float span = max - min;
        for (int i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            float c = vertical ? v.Position.Y : v.Position.X;
            // A zero span puts every vertex at 0 instead of dividing by zero. With y from 10 to 30
            // and Offset 0.25, a vertex at 20 samples 0.5 - 0.25 = 0.25.
            float t = (span > 0 ? (c - min) / span : 0) - Offset;
            v.Color = Quantise(gradient.Evaluate(t));
            verts[i] = v;
        }
    }

    static Color Quantise(Color c) => new(Q(c.R), Q(c.G), Q(c.B), Q(c.A));
    static float Q(float v) => MathF.Round(Math.Clamp(v, 0, 1) * 255) / 255f;
}
