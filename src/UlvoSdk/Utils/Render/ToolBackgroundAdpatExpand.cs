/*
 * Sizes a background so that it covers the screen in canvas units while keeping the image's
 * aspect. Start takes the design size from the parent scaler or the image and must run before Fit
 * can do anything, since it also sets rect. Update calls Fit again later, so a changed screen size
 * is picked up.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Background that expands past the design size on relatively taller or wider screens.</summary>
public sealed class ToolBackgroundAdpatExpand : Behaviour
{
    public float imageWidth = 1024;
    public float imageHeight = 1024;
    float designWidth, designHeight;
    RectTransform? rect;
    float timer;

    public Vector2 DesignSize => new(designWidth, designHeight);

    protected override void Start()
    {
        rect = Transform as RectTransform;
        var scaler = GameObject.GetComponentInParent<CanvasScaler>(includeInactive: true);
        // With a scaler the design follows its reference resolution; without one, the image's own size.
        var design = scaler?.ReferenceResolution ?? new Vector2(imageWidth, imageHeight);
        designWidth = design.X;
        designHeight = design.Y;
        LogUtil.Log(design);
        Fit();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > 1f) Fit();
    }

    public void Fit()
    {
        if (rect == null) return;
        // Above 1 the screen is relatively taller than the design, below 1 wider. Design 1920x1080
        // on a 1200x900 screen gives 1.333, so the height becomes 1082 * 1.333, about 1442.7.
        float r = designWidth * Screen.Height / (designHeight * Screen.Width);
        // A zero screen width or design height ends here and leaves the old size.
        if (float.IsNaN(r) || float.IsInfinity(r)) return;
        if (MathF.Abs(r - 1) < 0.00001f) rect.SizeDelta = new Vector2(designWidth, designHeight);
        else if (r > 1)
        {
            float h = (designHeight + 2) * r;
            rect.SizeDelta = new Vector2(h * imageWidth / imageHeight, h);
        }
        else if (r < 1)
        {
            float w = (designWidth + 2) / r;
            rect.SizeDelta = new Vector2(w, imageHeight * w / imageWidth);
        }
    }
}
