/*
 * Image effects that register with ImageEffects while enabled and do their work in OnRenderImage.
 * The base class supplies the material and sets its blur direction; both subclasses alternate a
 * vertical and a horizontal pass between two reduced textures. GaussianBlur borrows its textures
 * for one call and writes the result to the destination. TestBlurRender keeps its textures between
 * calls and leaves the blurred region in targetImage for others to read.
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
    /// Made on first use and then kept, so changing shader afterwards has no effect. A null result
    /// is not kept, and the next access tries again.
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

/// <summary>Blurs the whole camera picture at a reduced size.</summary>
public sealed class GaussianBlur : PostEffectBase
{
    public float BlurRadius = 1f;
    public int downSample = 2;
    public int iteration = 1;

    public override void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics)
    {
        var mat = _Material;
        if (mat == null) return;
        // Each shift halves the size: with downSample 2, a 1920 by 1080 source gives 480 by 270.
        var a = graphics.GetTemporary(source.Width >> downSample, source.Height >> downSample);
        var b = graphics.GetTemporary(source.Width >> downSample, source.Height >> downSample);
        graphics.Blit(source, a);
        for (int i = 0; i < iteration; i++)
        {
            // Both passes share one material, so the offsets must be set before each Blit. Every
            // round ends with its result back in a, and zero iterations give just the reduced
            // picture.
            SetOffsets(mat, 0, BlurRadius);
            graphics.Blit(a, b, mat);
            SetOffsets(mat, BlurRadius, 0);
            graphics.Blit(b, a, mat);
        }
        graphics.Blit(a, destination);
        graphics.ReleaseTemporary(a);
        graphics.ReleaseTemporary(b);
    }
}

/// <summary>Blurs one screen region into a kept texture while the camera picture passes through unchanged.</summary>
public sealed class TestBlurRender : PostEffectBase
{
    public static TestBlurRender? Instance;

    public float BlurRadius = 1f;
    public int downSample = 1;
    public int iteration = 1;
    public RenderTexture? targetImage;
    public bool renderLock = true;
    public Vector2 regionScale;
    public Vector2 regionOffset;
    RenderTexture? work;

    /// <summary>
    /// The last instance to wake takes over the static reference.
    /// </summary>
    protected override void Awake() => Instance = this;

    public void SetBlurRegion(Engine.RectTransform littleRectTransform, Engine.RectTransform? bigRectTransform = null)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        littleRectTransform.GetWorldCorners(corners);
        var c = ToScreenCorners(corners.ToArray(), true);
        float w = Screen.Width, h = Screen.Height;
        // Uses opposite corners 0 and 2 as fractions of the screen. On a 1000 by 500 screen,
        // corners (250, 100) and (750, 300) give scale (0.5, 0.4) and offset (0.25, 0.2).
        regionScale = new Vector2((c[2].X - c[0].X) / w, (c[2].Y - c[0].Y) / h);
        regionOffset = new Vector2(c[0].X / w, c[0].Y / h);
    }

    /// <summary>World points to screen points, through the main camera or this object's own; UI corners of an overlay
    /// canvas are screen points already.</summary>
    public Vector3[] ToScreenCorners(Vector3[] bounds, bool isMainCamera)
    {
        var cam = isMainCamera ? Camera.Main : GameObject.GetComponent<Camera>();
        return bounds.Select(p => cam != null ? cam.WorldToScreenPoint(p) : p).ToArray();
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture destination, IImageEffectGraphics graphics)
    {
        // Comes first, so the camera picture gets through whether or not the region is blurred.
        graphics.Blit(source, destination);
        var mat = _Material;
        if (mat != null && !renderLock)
        {
            int w = source.Width >> downSample, h = source.Height >> downSample;
            // Taken once and reused, so a new downSample or source size has no effect until a
            // locked call has released both textures.
            work ??= graphics.GetTemporary(w, h);
            targetImage ??= graphics.GetTemporary(w, h);
            graphics.Blit(source, targetImage, regionScale, regionOffset);
            // The loop reads from work and ends in work, so the region is copied there first and
            // the result copied back afterwards.
            graphics.Blit(targetImage, work);
            for (int i = 0; i < iteration; i++)
            {
                SetOffsets(mat, 0, BlurRadius);
                graphics.Blit(work, targetImage, mat);
                SetOffsets(mat, BlurRadius, 0);
                graphics.Blit(targetImage, work, mat);
            }
            graphics.Blit(work, targetImage);
        }
        else
        {
            // Locking gives both textures back, so readers must not hold on to an earlier
            // targetImage. Clearing the fields makes the next unlocked call take new ones.
            if (work != null) graphics.ReleaseTemporary(work);
            if (targetImage != null) graphics.ReleaseTemporary(targetImage);
            work = targetImage = null;
        }
    }
}
