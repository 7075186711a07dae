using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>The one directional light of a scene. Shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Light that reaches surfaces facing away, as a fraction of full light.</summary>
    public float Ambient { get; set; } = 0.45f;
    public bool Shadows { get; set; } = true;
    /// <summary>Darkness of the blob shadows, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.35f;
    public int CullingMask { get; set; } = LayerMask.Everything;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Lights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Lights.Remove(this);
}
