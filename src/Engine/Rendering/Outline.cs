using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>A coloured rim around the renderers of its object and their children, drawn as a pushed-out back-face hull.
/// Width is in the component's own units: 0.06 world units each, so the cell outline (0.736) is a rim of a few pixels on the board.</summary>
public sealed class Outline : Behaviour
{
    public OutlineMode OutlineMode { get; set; } = OutlineMode.OutlineAll;
    public Color OutlineColor { get; set; } = Color.White;
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>World units the hull is pushed out per unit of width.</summary>
    public const float WorldUnitsPerWidth = 0.06f;

    public float WorldWidth => OutlineWidth * WorldUnitsPerWidth;

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Outlines.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Outlines.Remove(this);
}
