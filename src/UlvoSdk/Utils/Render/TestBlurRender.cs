/*
 * Copies the camera picture through, then cuts a screen region out of it and blurs that into
 * targetImage for others to show. SetBlurRegion turns a UI rectangle into the scale and offset
 * that OnRenderImage cuts with, so it belongs before renderLock is cleared. The two textures live
 * across frames and are given up on a locked frame.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace UlvoSdk.Utils;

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

    protected override void Awake() => Instance = this;

    public void SetBlurRegion(Engine.RectTransform littleRectTransform, Engine.RectTransform? bigRectTransform = null)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        littleRectTransform.GetWorldCorners(corners);
        var c = ToScreenCorners(corners.ToArray(), true);
        float w = Screen.Width, h = Screen.Height;
        // Corners 0 and 2 are taken as opposite ends, as fractions of the screen. On 1920x1080,
        // corners (480, 270) and (1440, 810) give scale (0.5, 0.5) and offset (0.25, 0.25).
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
        graphics.Blit(source, destination);
        var mat = _Material;
        if (mat != null && !renderLock)
        {
            int w = source.Width >> downSample, h = source.Height >> downSample;
            // Allocated once and reused, so a new downSample value takes effect only after a
            // locked frame has released both textures.
            work ??= graphics.GetTemporary(w, h);
            targetImage ??= graphics.GetTemporary(w, h);
            graphics.Blit(source, targetImage, regionScale, regionOffset);
            graphics.Blit(targetImage, work);
            for (int i = 0; i < iteration; i++)
            {
                SetOffsets(mat, 0, BlurRadius);
                graphics.Blit(work, targetImage, mat);
                SetOffsets(mat, BlurRadius, 0);
                graphics.Blit(targetImage, work, mat);
            }
            // The rounds end in work, but readers look at targetImage, so the result is copied
            // back.
            graphics.Blit(work, targetImage);
        }
        else
        {
            if (work != null) graphics.ReleaseTemporary(work);
            if (targetImage != null) graphics.ReleaseTemporary(targetImage);
            // Clearing both fields keeps the next locked frame from releasing them twice and makes
            // the next unlocked one allocate again.
            work = targetImage = null;
        }
    }
}
