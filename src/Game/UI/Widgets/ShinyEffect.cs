using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Sweeps a highlight band across an image or a sprite through a "Shiny" shader: the object gets its own material
/// copy, the shader learns where the sprite sits in its texture, and the band's values go onto the material.</summary>
public sealed class ShinyEffect : Behaviour, IMaterialModifier
{
    public const string SpriteRectProperty = "_SpriteText_Rect";

    public float m_Location;
    public float m_Width = 0.25f;
    public float m_Softness = 1;
    public float m_Brightness = 1;
    public float m_Rotation;
    public float m_Highlight = 1;
    public float m_HighlightThreshold;
    public float m_HighlightSoftFactor;
    public Color m_ShinyColor = Color.White;

    Material? effectMaterial;
    Material? modifiedMaterial;
    Image? image;
    SpriteRenderer? spriteRenderer;
    Vector4 spriteUvRect;

    /// <summary>The object's own material copy, or null when its shader is not a shine shader.</summary>
    public Material? EffectMaterial => effectMaterial;
    public Vector4 SpriteUvRect => spriteUvRect;

    static bool IsShiny(Material? m) => m != null && m.Shader.Contains("Shiny", StringComparison.Ordinal);

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
        Sprite? sprite = null;
        if (spriteRenderer != null)
        {
            sprite = string.IsNullOrEmpty(spriteRenderer.Sprite) ? null : Sprite.Get(spriteRenderer.Sprite);
            effectMaterial = new Material(spriteRenderer.SharedMaterial);
            spriteRenderer.SharedMaterial = effectMaterial;
        }
        if (image != null)
        {
            sprite = image.Sprite;
            // Each object gets its own copy, so two images that shared a material sweep independently.
            effectMaterial = image.Material == null ? null : new Material(image.Material);
            image.Material = effectMaterial;
        }
        if (sprite == null || effectMaterial == null) return;
        if (!IsShiny(effectMaterial)) { effectMaterial = null; return; }
        var uv = sprite.OuterUV;
        Span<Vector2> corners = stackalloc Vector2[] { new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y) };
        spriteUvRect = UvRectOf(corners);
        effectMaterial.SetVector(SpriteRectProperty, spriteUvRect);
        ApplyProperties(effectMaterial);
    }

    /// <summary>(min u, min v, width, height) of a sprite's texture coordinates.</summary>
    public static Vector4 UvRectOf(ReadOnlySpan<Vector2> uvs)
    {
        Vector2 min = Vector2.One, max = Vector2.Zero;
        foreach (var p in uvs) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void ApplyProperties(Material m)
    {
        m.SetFloat("_ShinyLocation", m_Location);
        m.SetFloat("_ShinyWidth", m_Width);
        m.SetFloat("_ShinySoftness", m_Softness);
        m.SetFloat("_ShinyBrightness", m_Brightness);
        m.SetFloat("_ShinyRotation", m_Rotation);
        m.SetFloat("_ShinyHighlight", m_Highlight);
        m.SetFloat("_HighlightThreshold", m_HighlightThreshold);
        m.SetFloat("_HighlightSoftFactor", m_HighlightSoftFactor);
        m.SetColor("_ShinyColor", m_ShinyColor);
    }

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        baseMaterial.SetVector(SpriteRectProperty, spriteUvRect);
        ApplyProperties(baseMaterial);
        modifiedMaterial = baseMaterial;
        return baseMaterial;
    }

    /// <summary>Puts the band's current values on the materials in use (after they were animated).</summary>
    public void Refresh()
    {
        if (IsShiny(modifiedMaterial)) ApplyProperties(modifiedMaterial!);
        if (modifiedMaterial == null && IsShiny(effectMaterial)) ApplyProperties(effectMaterial!);
    }
}
