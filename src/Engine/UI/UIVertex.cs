using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>One vertex of a UI mesh. Positions are in the graphic's local space (the pivot at the origin).
/// UV0 is in the sprite's own 0..1 space; UV1 carries extra data (for text: codepoint and flags).</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Color Color;
    public Vector2 UV0;
    public Vector2 UV1;

    public UIVertex(Vector3 position, Color color, Vector2 uv0, Vector2 uv1 = default)
    {
        Position = position; Color = color; UV0 = uv0; UV1 = uv1;
    }
}
