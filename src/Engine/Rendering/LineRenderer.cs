/*
 * Keeps a polyline's points in one array and gives them out in world space, along with their
 * bounds. UseWorldSpace decides whether the transform applies, so WorldPositions and Bounds must
 * branch on it alike.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A polyline of points with a width and colour (aiming lines, beams).</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = Array.Empty<Vector3>();

    public LineRenderer()
    {
        ShadowCastingMode = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>Points are world positions unless <see cref="UseWorldSpace"/> is false.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => positions.Length;
        // Keeps the leading points and adds new ones at zero; a count of -3 becomes 0.
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    /// <summary>
    /// Never grows the array, so PositionCount must already exceed the index.
    /// </summary>
    public void SetPosition(int index, Vector3 p) => positions[index] = p;
    public Vector3 GetPosition(int index) => positions[index];
    /// <summary>
    /// Cloned so later edits to the caller's array don't move the line.
    /// </summary>
    public void SetPositions(Vector3[] points) => positions = (Vector3[])points.Clone();

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        if (UseWorldSpace) return (Vector3[])positions.Clone();
        var m = Transform.LocalToWorldMatrix;
        return positions.Select(p => Vector3.Transform(p, m)).ToArray();
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (positions.Length == 0) return default;
            // Seeded with a real point; starting from a default box would pull in the origin.
            var b = new Bounds(positions[0], Vector3.Zero);
            foreach (var p in positions) b.Encapsulate(p);
            return b;
        }
    }

    /// <summary>
    /// World points make LocalBounds world-space already, so transforming it would misplace the
    /// box.
    /// </summary>
    public override Bounds Bounds => UseWorldSpace ? LocalBounds : TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);
}
