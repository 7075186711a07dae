using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>Four offset copies around the mesh (an outline).</summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(VertexHelper vh)
    {
        var d = EffectDistance;
        // Copies go after the original vertices (so character quads keep their places) and draw first.
        foreach (var o in new[] { new Vector2(d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), new Vector2(-d.X, -d.Y) })
            vh.AddShiftedCopyBelow(o, EffectColor, UseGraphicAlpha, copyOf: vh.OriginalVertCount);
    }
}
