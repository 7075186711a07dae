using System.Numerics;

namespace Engine.UI;

/// <summary>A whole picture in a rectangle, shown through a texture-coordinate rectangle (no slicing or filling).</summary>
public class RawImage : Graphic
{
    Sprite? texture;
    Rect uvRect = new(0, 0, 1, 1);

    public Sprite? Texture { get => texture; set { if (texture == value) return; texture = value; SetVerticesDirty(); } }
    /// <summary>The part of the picture shown, in its 0..1 space.</summary>
    public Rect UvRect { get => uvRect; set { if (uvRect == value) return; uvRect = value; SetVerticesDirty(); } }
    public override Sprite? MainSprite => texture;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, uvRect.Min, uvRect.Max, Color);
    }
}
