using System.Numerics;
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Bends its label along a curve: every character is lifted by the curve's value at its place across the text
/// and turned to follow the curve's slope (arched banners and titles). Re-bent only when the text, curve or scale changed.</summary>
public sealed class CurveTextComponent : Behaviour
{
    /// <summary>Baseline height over the text's width: time 0 at the left edge of the text, 1 at the right edge.</summary>
    public AnimationCurve VertexCurve = new(new Keyframe(0, 0, 2.5f, 2.5f), new Keyframe(0.5f, 1, 0, 0), new Keyframe(1, 0, -2.5f, -2.5f));
    public float CurveScale = 1;

    Vector3 lastParentScale;
    Label? textComponent;
    float lastCurveScale;
    AnimationCurve? lastCurve;
    int lastMeshVersion = -1;

    protected override void Awake() => textComponent = GetComponent<Label>();

    protected override void Start()
    {
        VertexCurve.PreWrapMode = WrapMode.Clamp;
        VertexCurve.PostWrapMode = WrapMode.Clamp;
        if (textComponent != null) textComponent.HavePropertiesChanged = true;
        lastCurveScale = CurveScale;
        if (Transform.Parent is { } p) lastParentScale = p.LocalScale;
        lastCurve = CopyCurve(VertexCurve);
        WarpText();
    }

    protected override void Update() => WarpText();

    public static AnimationCurve CopyCurve(AnimationCurve curve) => new(curve.Keys);

    /// <summary>Only the key count and the first key's value are compared: cheap enough to run every frame.</summary>
    public static bool IsSameCurve(AnimationCurve curve1, AnimationCurve curve2) =>
        curve1.Length == curve2.Length && (curve1.Length == 0 || curve1[0].Value == curve2[0].Value);

    public void WarpText()
    {
        var label = textComponent;
        if (lastCurve == null || label == null || label.IsDestroyed) return;
        // A mesh rebuilt since the last bend (new size or colour) lost the bend, as a changed text does.
        label.GetMesh();
        bool warp = label.HavePropertiesChanged || CurveScale != lastCurveScale || !IsSameCurve(lastCurve, VertexCurve)
            || label.MeshVersion != lastMeshVersion;
        var parent = Transform.Parent;
        if (!warp && (parent == null || Vector3.DistanceSquared(parent.LocalScale, lastParentScale) < 1e-10f)) return;
        if (parent != null) lastParentScale = parent.LocalScale;
        lastCurveScale = CurveScale;
        lastCurve = CopyCurve(VertexCurve);

        label.ForceMeshUpdate();
        lastMeshVersion = label.MeshVersion;
        var chars = label.Characters;
        if (chars.Count == 0) return;
        var bounds = label.TextBounds;
        float minX = bounds.XMin, maxX = bounds.XMax;
        // A text without width has no place along the curve.
        if (maxX <= minX) return;
        var verts = label.GetMesh().Vertices;
        foreach (var ch in chars)
        {
            int vi = ch.VertexIndex;
            float midX = (verts[vi].Position.X + verts[vi + 2].Position.X) / 2;
            var offset = new Vector3(midX, ch.Baseline, 0);
            float x0 = (midX - minX) / (maxX - minX), x1 = x0 + 0.0001f;
            float y0 = VertexCurve.Evaluate(x0) * CurveScale * 10, y1 = VertexCurve.Evaluate(x1) * CurveScale * 10;
            var tangent = new Vector3(x1 * (maxX - minX) + minX - midX, y1 - y0, 0);
            tangent = tangent.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(tangent);
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(tangent, Vector3.UnitX), -1, 1)) * 57.29578f;
            float rotation = tangent.Y > 0 ? angle : 360 - angle;
            var matrix = Matrix4x4.CreateRotationZ(rotation * 0.017453292f) * Matrix4x4.CreateTranslation(0, y0, 0);
            for (int k = 0; k < 4; k++)
            {
                var v = verts[vi + k];
                v.Position = Vector3.Transform(v.Position - offset, matrix) + offset;
                verts[vi + k] = v;
            }
        }
    }
}
