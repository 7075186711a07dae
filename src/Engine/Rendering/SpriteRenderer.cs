using System.Numerics;

namespace Engine.Rendering;

/// <summary>A flat picture standing in 3D space, facing the camera's way (its transform's -Z faces the viewer).</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public SpriteRenderer()
    {
        ShadowCastingMode = ShadowCastingMode.Off;
        ReceiveShadows = false;
    }

    /// <summary>Name of the picture; the drawing side looks it up, an unknown name draws a plain quad.</summary>
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Point of the picture at the transform's origin, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds LocalBounds =>
        new(new Vector3((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y, 0), new Vector3(Size.X, Size.Y, 0));

    public override Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);

    /// <summary>The four corners in world space: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector3[] WorldCorners()
    {
        var m = Transform.LocalToWorldMatrix;
        float x0 = -Pivot.X * Size.X, y0 = -Pivot.Y * Size.Y, x1 = x0 + Size.X, y1 = y0 + Size.Y;
        return new[]
        {
            Vector3.Transform(new Vector3(x0, y0, 0), m), Vector3.Transform(new Vector3(x1, y0, 0), m),
            Vector3.Transform(new Vector3(x1, y1, 0), m), Vector3.Transform(new Vector3(x0, y1, 0), m),
        };
    }
}
