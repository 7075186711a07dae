/*
 * Finds the first key at or after t and blends from the key before it, which relies on Keys
 * staying sorted by time.
 */
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Colour keys along 0..1; colours between keys blend linearly, outside the keys the end colours hold.</summary>
public sealed class ColorGradient
{
    public readonly List<(float time, Color color)> Keys = new();

    public ColorGradient(params (float time, Color color)[] keys)
    {
        Keys.AddRange(keys.OrderBy(k => k.time));
    }

    public Color Evaluate(float t)
    {
        if (Keys.Count == 0) return Color.White;
        if (t <= Keys[0].time) return Keys[0].color;
        for (int i = 1; i < Keys.Count; i++)
        {
            var (t1, c1) = Keys[i];
            if (t > t1) continue;
            var (t0, c0) = Keys[i - 1];
            // With keys at 0.2 and 0.6, t = 0.3 blends by 0.25.
            return Color.Lerp(c0, c1, t1 <= t0 ? 1 : (t - t0) / (t1 - t0));
        }
        return Keys[^1].color;
    }
}
