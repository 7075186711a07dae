/*
 * Adds a shifted, coloured copy of a graphic's geometry when its mesh passes through ModifyMesh;
 * enabling or disabling the component marks the graphic's vertices dirty so the copy appears or
 * goes.
 */
using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A darker copy of the graphic's mesh, offset (a drop shadow).</summary>
public class Shadow : Behaviour, IMeshModifier
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 EffectDistance { get; set; } = new(1, -1);
    public bool UseGraphicAlpha { get; set; } = true;

    protected internal override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();
    protected internal override void OnDisable() => GetComponent<Graphic>()?.SetVerticesDirty();

    public virtual void ModifyMesh(VertexHelper vh) => vh.AddShiftedCopyBelow(EffectDistance, EffectColor, UseGraphicAlpha);
}
