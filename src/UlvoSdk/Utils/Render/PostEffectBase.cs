/*
 * Registers an effect with ImageEffects while it is enabled and supplies its material. Derived
 * classes draw in OnRenderImage, where they read _Material and call SetOffsets before a blur pass.
 * The material is null when the shader name is empty or unsupported, so they must check it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace UlvoSdk.Utils;

/// <summary>Owns an effect's shader and the material made from it.</summary>
public abstract class PostEffectBase : Behaviour, IImageEffect
{
    /// <summary>The two-pass separable blur the desktop renderer offers.</summary>
    public const string BlurShader = "Hidden/SeparableBlur";
    public const string OffsetsProperty = "_offsets";

    public string? shader = BlurShader;
    Material? material;

    /// <summary>
    /// Made on first read and then kept, so a later change of shader does not replace it. A null
    /// result is not kept, and the next read tries again.
    /// </summary>
    public Material? _Material => material ??= CreateMaterial(shader);

    public static Material? CreateMaterial(string? shaderName)
    {
        if (string.IsNullOrEmpty(shaderName) || !ImageEffects.SupportedShaders.Contains(shaderName)) return null;
        return new Material(shaderName) { Shader = shaderName };
    }

    protected static void SetOffsets(Material m, float x, float y)
    {
        m.SetFloat(OffsetsProperty + ".x", x);
        m.SetFloat(OffsetsProperty + ".y", y);
    }

    public bool EffectActive => IsActiveAndEnabled;

    protected override void OnEnable() => ImageEffects.Current.Add(this);
    protected override void OnDisable() => ImageEffects.Current.Remove(this);

    public abstract void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics);
}
